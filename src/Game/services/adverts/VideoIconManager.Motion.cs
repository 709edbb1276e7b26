using System.Numerics;
using Gleamfall.Engine;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Rules;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Services;

/// <summary>
/// The button's slide and pulse, and the question it asks. Both motions are timelines the
/// button steps itself, built into arrays made once, so the button coming and going in the
/// middle of play makes nothing new; they play as a tween sequence would, frame for frame.
/// </summary>
public sealed partial class VideoIconManager
{
    private readonly MotionLeg[] _downLegs = new MotionLeg[16];
    private readonly MotionLeg[] _upLegs = new MotionLeg[2];
    private MotionLeg[]? _legs;
    private int _legCount;
    private float _motionLength;
    private double _motionTime;
    private long _motionBorn;

    private enum LegKind
    {
        MoveY,
        ScaleX,
        ScaleY,
        ResetScale,
    }

    public void StartDownMove()
    {
        StopMotion();
        VideoBtn.KillTweens();
        VideoBtn.Scale = Vector2.One;
        var x = VideoItem.Position.X;
        BeginMotion(_downLegs);
        Append(Move(x, endPos - 20, 0.6f));
        Append(Move(x, endPos, 0.15f) with { ShowsCountWhenDone = true });
        Squash(1.4f, 0.08f);
        Squash(1.3f, 0.1f);
        var wobble = _motionLength;
        Append(Stretch(LegKind.ScaleY, 1f, 1.2f, 0.12f));
        Append(Stretch(LegKind.ScaleY, 1.2f, 1f, 0.12f, loops: 3));
        Insert(wobble, Stretch(LegKind.ScaleX, 1f, 1.2f, 0.12f, delay: 0.12f));
        Insert(wobble + 0.24f, Stretch(LegKind.ScaleX, 1.2f, 1f, 0.12f, delay: 0.12f, loops: 3));
        Append(new MotionLeg(LegKind.ResetScale, default, default, 0, 0, 1));
    }

    public void MoveUp()
    {
        StopMotion();
        var x = VideoItem.Position.X;
        BeginMotion(_upLegs);
        Append(Move(x, endPos - 20, 0.2f));
        Append(Move(x, startPos, 0.6f));
    }

    /// <summary>Stops the motion where it stands, as killing its sequence would.</summary>
    private void StopMotion() => _legs = null;

    /// <summary>Stretches the button tall, back, wide, back.</summary>
    private void Squash(float to, float seconds)
    {
        Append(Stretch(LegKind.ScaleY, 1f, to, seconds));
        Append(Stretch(LegKind.ScaleY, to, 1f, seconds));
        Append(Stretch(LegKind.ScaleX, 1f, to, seconds));
        Append(Stretch(LegKind.ScaleX, to, 1f, seconds));
    }

    private static MotionLeg Move(float x, float y, float seconds) => new(LegKind.MoveY, new Vector2(x, y), default, seconds, 0, 1);

    private static MotionLeg Stretch(LegKind kind, float from, float to, float seconds, float delay = 0, int loops = 1) =>
        new(kind, new Vector2(to), new Vector2(from), seconds, delay, loops);

    private void BeginMotion(MotionLeg[] legs)
    {
        _legs = legs;
        _legCount = 0;
        _motionLength = 0;
        _motionTime = 0;

        // A motion started during a frame's update plays from the next frame, as a new tween
        // does; one started by input before the frame plays in it.
        _motionBorn = Runtime.Current.Clock.FrameCount;
    }

    private void Append(MotionLeg leg) => Insert(_motionLength, leg);

    private void Insert(float start, MotionLeg leg)
    {
        leg.Start = Math.Max(0, start);
        _legs![_legCount++] = leg;
        _motionLength = Math.Max(_motionLength, leg.Start + (leg.Delay + (leg.Seconds * leg.Loops)));
    }

    /// <summary>One frame of the motion, at the top of the button's update.</summary>
    private void StepMotion(float dt)
    {
        if (_legs is not { } legs || Runtime.Current.Clock.FrameCount == _motionBorn)
        {
            return;
        }

        _motionTime += dt;
        var local = _motionTime + EasedLeg.EndTolerance >= _motionLength
            ? _motionLength
            : Easing.Evaluate(Ease.Linear, (float)(_motionTime / _motionLength)) * _motionLength;
        for (var i = 0; i < _legCount && _legs == legs; i++)
        {
            ref var leg = ref legs[i];
            if (local + EasedLeg.EndTolerance >= leg.Start && leg.Seek(Math.Max(0, local - leg.Start), out var e, out var done))
            {
                Apply(ref leg, e);
                if (done && leg.ShowsCountWhenDone)
                {
                    CountNum.Active = isIconShow;
                }
            }
        }

        if (_legs == legs && local >= _motionLength)
        {
            _legs = null;
        }
    }

    private void Apply(ref MotionLeg leg, float e)
    {
        switch (leg.Kind)
        {
            case LegKind.MoveY:
                if (leg.Begin())
                {
                    leg.From = VideoItem.Position;
                }

                VideoItem.Position = (leg.From * (1 - e)) + (leg.To * e);
                break;
            case LegKind.ScaleX:
                VideoBtn.Scale = VideoBtn.Scale with { X = Easing.Lerp(leg.From.X, leg.To.X, e) };
                break;
            case LegKind.ScaleY:
                VideoBtn.Scale = VideoBtn.Scale with { Y = Easing.Lerp(leg.From.Y, leg.To.Y, e) };
                break;
            default:
                VideoBtn.Scale = Vector2.One;
                break;
        }
    }

    /// <summary>
    /// One part of a motion: a move of the button's slot, a stretch of the button along one axis
    /// (yoyo when it repeats), or setting the button square again; eased out, placed on the
    /// motion's timeline at <see cref="Start"/> after its own delay.
    /// </summary>
    private record struct MotionLeg(LegKind Kind, Vector2 To, Vector2 From, float Seconds, float Delay, int Loops)
    {
        private bool _begun;
        private bool _completed;

        public float Start { get; set; }

        /// <summary>The number shows once the slide down has landed.</summary>
        public bool ShowsCountWhenDone { get; init; }

        /// <summary>True the first time only: a move reads where it starts from when it begins.</summary>
        public bool Begin()
        {
            var first = !_begun;
            _begun = true;
            return first;
        }

        /// <summary>The eased progress at <paramref name="time"/> seconds from its place; false before its delay and once done.</summary>
        public bool Seek(double time, out float e, out bool done)
        {
            e = 0;
            done = false;
            if (time + EasedLeg.EndTolerance < Delay)
            {
                return false;
            }

            if (_completed)
            {
                return false;
            }

            var t = Math.Max(0, time - Delay);
            if (t + EasedLeg.EndTolerance >= (double)Seconds * Loops)
            {
                e = Easing.Evaluate(Ease.OutQuad, Loops % 2 == 0 ? 0 : 1);
                _completed = done = true;
                return true;
            }

            e = Easing.Evaluate(Ease.OutQuad, RoundProgress(t));
            return true;
        }

        private readonly float RoundProgress(double t)
        {
            if (Seconds <= 0)
            {
                return 1;
            }

            var round = (long)(t / Seconds);
            var local = (float)((t - (round * (double)Seconds)) / Seconds);
            return round % 2 == 1 ? 1 - local : local;
        }
    }

    private Node BuildTipPanel()
    {
        var tip = Add(PageParts.Fill(new Node("TipPanel")));
        tip.Anchor = new Vector2(0.5f, 0.5f);
        tip.Add(PageParts.Fill(new Button("Ima_Shade") { Color = new Color(0, 0, 0, 0.65f) }));
        var panel = tip.Add(new Image("Ima_Panel", Res.Sprite("Panel_Popup")) { Sliced = true, Size = new Vector2(430, 360) });
        PopupParts.Ribbon(panel, "Tex_Title", "video_tip_title", "Free Coins");
        var icon = panel.Add(new Image("Ima_Video", Res.Sprite("Icon_Video")) { Scale = new Vector2(1.6f) });
        icon.Position = new Vector2(-40, 70);
        var coin = panel.Add(new Image("Ima_Coin", Res.Sprite("Icon_Coin")) { Scale = new Vector2(1.6f) });
        coin.Position = new Vector2(40, 70);
        var body = PopupParts.Text(panel, "Tex_Content", "video_tip_content", "Watch a short video to get 60 coins?", new Vector2(360, 80), 24);
        body.Position = new Vector2(0, -10);
        var yes = PopupParts.CandyButton(panel, "Btn_Watch", "Btn_Big_Green", "video_tip_yes", "Watch", 170);
        yes.Position = new Vector2(95, -110);
        yes.Clicked += ConfirmPlay;
        var no = PopupParts.CandyButton(panel, "Btn_NoThanks", "Btn_Big_Grey", "video_tip_no", "No Thanks", 170);
        no.Position = new Vector2(-95, -110);
        no.Clicked += CancelPlay;
        return tip;
    }
}

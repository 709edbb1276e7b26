using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Services;

/// <summary>
/// The button's slide and pulse, and the question it asks. Both motions are sequences built once
/// with the button and restarted for each show and hide, so its coming and going in the middle of
/// play makes nothing new.
/// </summary>
public sealed partial class VideoIconManager
{
    private readonly Sequence _downMotion;
    private readonly Sequence _upMotion;

    public void StartDownMove()
    {
        StopMotion();
        VideoBtn.KillTweens();
        VideoBtn.Scale = Vector2.One;
        _downMotion.Restart();
    }

    public void MoveUp()
    {
        StopMotion();
        _upMotion.Restart();
    }

    /// <summary>Stops whichever motion plays where it stands.</summary>
    private void StopMotion()
    {
        _downMotion.Kill();
        _upMotion.Kill();
    }

    // The slot only ever slides up and down, so its column is read once, when the motion is built.
    private Sequence BuildDownMotion()
    {
        var x = VideoItem.Position.X;
        var s = Kept(VideoItem.CreateSequence());
        s.Append(VideoItem.AnchorMoveTo(new Vector2(x, endPos - 20), 0.6f));
        s.Append(VideoItem.AnchorMoveTo(new Vector2(x, endPos), 0.15f).OnComplete(() => CountNum.Active = isIconShow));
        Squash(s, 1.4f, 0.08f);
        Squash(s, 1.3f, 0.1f);
        var wobble = s.Duration;
        s.Append(ScaleY(1f, 1.2f, 0.12f));
        s.Append(ScaleY(1.2f, 1f, 0.12f).SetLoops(3, LoopType.Yoyo));
        s.Insert(wobble, ScaleX(1f, 1.2f, 0.12f).SetDelay(0.12f));
        s.Insert(wobble + 0.24f, ScaleX(1.2f, 1f, 0.12f).SetDelay(0.12f).SetLoops(3, LoopType.Yoyo));
        s.AppendCallback(() => VideoBtn.Scale = Vector2.One);
        return s;
    }

    private Sequence BuildUpMotion()
    {
        var x = VideoItem.Position.X;
        var s = Kept(VideoItem.CreateSequence());
        s.Append(VideoItem.AnchorMoveTo(new Vector2(x, endPos - 20), 0.2f));
        s.Append(VideoItem.AnchorMoveTo(new Vector2(x, startPos), 0.6f));
        return s;
    }

    /// <summary>A motion kept to be played again, standing still until it is first restarted.</summary>
    private static Sequence Kept(Sequence s)
    {
        s.SetAutoKill(false).Kill();
        return s;
    }

    /// <summary>Stretches the button tall, back, wide, back.</summary>
    private void Squash(Sequence s, float to, float seconds)
    {
        s.Append(ScaleY(1f, to, seconds));
        s.Append(ScaleY(to, 1f, seconds));
        s.Append(ScaleX(1f, to, seconds));
        s.Append(ScaleX(to, 1f, seconds));
    }

    private Tween ScaleY(float from, float to, float seconds) =>
        VideoBtn.TweenValue(from, to, seconds, v => VideoBtn.Scale = VideoBtn.Scale with { Y = v });

    private Tween ScaleX(float from, float to, float seconds) =>
        VideoBtn.TweenValue(from, to, seconds, v => VideoBtn.Scale = VideoBtn.Scale with { X = v });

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

using System.Globalization;
using Gleamfall.Board;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Rules;

/// <summary>
/// The level's budget meter: what has been spent of the moves or seconds, what is left, the
/// stars that follow from it, and the hurry cue when little is left. Other parts read and
/// write its fields directly, so it keeps them plain.
/// </summary>
public class GameTimeStepStar : Node
{
    public bool AorB;
    public int MainLimit;
    public int MainCountTime;
    public int MainCountStep;
    public Node? TimeBtn_Dig;
    public float startPos = 135;
    public float endPos = -200;
    public bool IsIntial;
    public bool IsPlaying;
    public TimeSpan TimePassSpan;
    public int TimeLeft;
    public TimeSpan TimeLeftSpan;
    public Label? Tex_MoveTime;

    /// <summary>The word beside the clock under a time budget, as "Moves" stands beside the moves left.</summary>
    public Label? Tex_TimeName;
    public Label? Tex_MoveTime_Dig;
    public Image? TimeBarUi;
    public Image? HurryImage;
    public Image? HurryPanelImage;
    public int MoveLeft;
    public Label? Tex_MoveLeft;
    public int StarCount;
    public readonly List<Node> Stars = [];
    public bool IsHurry;
    public TimeSpan hurryTime = TimeSpan.FromSeconds(1);
    public float hurryLimit = 10;

    // What the labels show now, so a frame in which nothing changed formats no text.
    private int _shownMoves = int.MinValue;
    private int _shownSeconds = int.MinValue;

    // What bonuses gave back, so the level end can tell what was really spent of how much.
    private int _grantedMoves;
    private int _grantedSeconds;

    // The delta of the frame being ticked: the clock counts the time its own update was given.
    private float _frameDelta;

    public GameTimeStepStar()
        : base("GameTimeStepStar")
    {
    }

    private static bool IsDigRun => GameModel.Instance.currentWorldNo == ConfigModel.DigMode;

    public void Initial(bool isTime, int mainLimit)
    {
        AorB = isTime;
        MainLimit = mainLimit;
        TimeStepStarIntial(0);
    }

    public void InitialFromLoad(int timeSpend, int mainLimit)
    {
        AorB = true;
        MainLimit = mainLimit;
        TimeStepStarIntial(timeSpend);
    }

    /// <summary>The moves or seconds spent in this attempt, bonuses included.</summary>
    public int Spent => AorB ? MainCountTime + _grantedSeconds : MainCountStep + _grantedMoves;

    /// <summary>The +5/+15 bonus: five moves or fifteen seconds back, never more than was spent.</summary>
    public void AddBonus()
    {
        var steps = Math.Max(0, MainCountStep - 5);

        // A dig run's descents can put the clock ahead of its limit (negative seconds spent); the bonus then gives nothing rather than taking that time away.
        var seconds = MainCountTime > 0 ? Math.Max(0, MainCountTime - 15) : MainCountTime;
        _grantedMoves += MainCountStep - steps;
        _grantedSeconds += MainCountTime - seconds;
        MainCountStep = steps;
        MainCountTime = seconds;
        TimePassSpan = TimeSpan.FromSeconds(MainCountTime);
    }

    public void AddLimitTime(int addTime)
    {
        TimePassSpan -= TimeSpan.FromSeconds(addTime);
        _grantedSeconds += addTime;
    }

    public void AddStep(int addMove)
    {
        MainCountStep -= addMove;
        _grantedMoves += addMove;
    }

    public void TimeStepStarRefresh()
    {
        if (AorB)
        {
            if (IsPlaying)
            {
                TimePassSpan += TimeSpan.FromSeconds(_frameDelta);
                MainCountTime = (int)Math.Round(TimePassSpan.TotalSeconds, MidpointRounding.ToEven);
            }

            if (MainCountTime > MainLimit)
            {
                MainCountTime = MainLimit;
            }

            TimeLeft = MainLimit - MainCountTime;
            TimeLeftSpan = TimeSpan.FromSeconds(TimeLeft);
            if (IsDigRun)
            {
                ShowClock(Tex_MoveTime_Dig);
                UpdateTimebar((float)(MainLimit - TimePassSpan.TotalSeconds));
            }
            else
            {
                ShowClock(Tex_MoveTime);
                ApplyStars(TimeLeft);
            }
        }
        else
        {
            if (MainCountStep > MainLimit)
            {
                MainCountStep = MainLimit;
            }

            MoveLeft = MainLimit - MainCountStep;
            if (MoveLeft != _shownMoves)
            {
                var gained = _shownMoves != int.MinValue && MoveLeft > _shownMoves;
                var old = Tex_MoveLeft?.Text ?? "";
                _shownMoves = MoveLeft;
                SetText(Tex_MoveLeft, NumberText.Of(MoveLeft));
                if (gained)
                {
                    PulseOf(Tex_MoveLeft)?.Play(old);
                }
            }

            ApplyStars(MoveLeft);
        }
    }

    public void UpdateTimebar(float timeRemaining)
    {
        var f = Math.Clamp(timeRemaining / MainLimit, 0f, 1f);
        if (TimeBarUi is not null)
        {
            TimeBarUi.FillAmount = f;
        }

        if (TimeBtn_Dig is not null)
        {
            TimeBtn_Dig.Position = TimeBtn_Dig.Position with { X = endPos + (f * (startPos - endPos)) };
        }
    }

    public void ShowTimebarHurry()
    {
        Flash(ref _hurryFlash, HurryImage, 1f);
        Flash(ref _hurryPanelFlash, HurryPanelImage, 0.8f);
    }

    protected override void OnUpdate(float dt) => Tick(dt);

    /// <summary>One frame of the clock; the dig bar runs it while the adventure bar that holds the meter is hidden.</summary>
    public void Tick(float dt)
    {
        _frameDelta = dt;
        if (IsIntial && IsPlaying)
        {
            TimeStepStarRefresh();
            Hurry(dt);
        }
    }

    /// <summary>The minutes and the seconds as two digits: 75 s reads 1:15. Each second's text is made once, as the clock shows it every second.</summary>
    internal static string ClockText(TimeSpan span)
    {
        var minutes = (int)span.TotalMinutes;
        var whole = (int)span.TotalSeconds;
        if (span < TimeSpan.Zero || whole >= ClockTexts.Length)
        {
            return Format(minutes, span.Seconds);
        }

        return ClockTexts[whole] ??= Format(minutes, span.Seconds);

        static string Format(int minutes, int seconds) =>
            string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", minutes, seconds);
    }

    // An hour of clock texts; longer budgets are formatted as they come.
    private static readonly string?[] ClockTexts = new string?[3600];

    // The red bar flashes every second of the hurry: one flash kept per bar, restarted each time.
    private Sequence? _hurryFlash;
    private Sequence? _hurryPanelFlash;

    private static void Flash(ref Sequence? flash, Image? image, float peak)
    {
        if (image is null)
        {
            return;
        }

        if (flash?.Target == image)
        {
            flash.Restart();
            return;
        }

        flash = image.CreateSequence().Append(image.FadeTo(peak, 0.5f)).Append(image.FadeTo(0f, 0.5f));
        flash.SetAutoKill(false);
    }

    private void ShowClock(Label? label)
    {
        if (TimeLeft != _shownSeconds)
        {
            // The clock only goes up when seconds are given back.
            var gained = _shownSeconds != int.MinValue && TimeLeft > _shownSeconds;
            var old = label?.Text ?? "";
            _shownSeconds = TimeLeft;
            SetText(label, ClockText(TimeLeftSpan));
            if (gained)
            {
                PulseOf(label)?.Play(old);
            }
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null && label.Text != text)
        {
            label.Text = text;
        }
    }

    private void TimeStepStarIntial(int spendTime)
    {
        MainCountTime = 0;
        MainCountStep = 0;
        _grantedMoves = 0;
        _grantedSeconds = 0;
        _shownMoves = int.MinValue;
        _shownSeconds = int.MinValue;
        IsIntial = true;
        IsPlaying = false;
        if (AorB)
        {
            TimePassSpan = TimeSpan.FromSeconds(spendTime);
            TimeLeft = MainLimit - spendTime;
            TimeLeftSpan = TimeSpan.FromSeconds(TimeLeft);
            if (IsDigRun)
            {
                SetText(Tex_MoveTime_Dig, ClockText(TimeLeftSpan));
                UpdateTimebar(TimeLeft);
            }
            else
            {
                SetText(Tex_MoveTime, ClockText(TimeLeftSpan));
            }

            MoveLeft = 0;
            if (Tex_MoveLeft is not null)
            {
                Tex_MoveLeft.Active = false;
                Tex_MoveLeft.Text = "0";
            }
        }
        else
        {
            TimePassSpan = TimeSpan.Zero;
            TimeLeft = 0;
            TimeLeftSpan = TimeSpan.Zero;
            SetText(Tex_MoveTime, LanguageService.Instance.GetFromFile("UI", "gameplay_moves", "Moves"));
            MoveLeft = MainLimit - MainCountStep;
            if (Tex_MoveLeft is not null)
            {
                Tex_MoveLeft.Active = true;
                Tex_MoveLeft.Text = NumberText.Of(MoveLeft);
            }
        }

        StarCount = 3;
        foreach (var star in Stars)
        {
            star.Active = true;
        }

        if (IsDigRun)
        {
            hurryLimit = ConfigModel.DigModeHurryLimit;
        }
    }

    /// <summary>The stars follow the share left: more than half is three, more than three tenths two, anything one.</summary>
    private void ApplyStars(int left)
    {
        StarCount = left > MainLimit / 2f ? 3 : left > 3f * MainLimit / 10f ? 2 : left > 0 ? 1 : 0;
        for (var i = 0; i < Stars.Count; i++)
        {
            Stars[i].Active = i < StarCount;
        }
    }

    /// <summary>The number that shows what is left: the dig clock, the clock, or the moves.</summary>
    private Label? LeftLabel => !AorB ? Tex_MoveLeft : IsDigRun ? Tex_MoveTime_Dig : Tex_MoveTime;

    private static CounterPulse? PulseOf(Label? label) => label is null ? null : CounterPulse.On(label);

    /// <summary>Puts the counters back to rest, for a new level.</summary>
    public void StopPulses()
    {
        foreach (var label in (Label?[])[Tex_MoveLeft, Tex_MoveTime, Tex_MoveTime_Dig])
        {
            if (PulseOf(label) is { } pulse)
            {
                pulse.Hurry = false;
                pulse.Stop();
            }
        }
    }

    private void Hurry(float dt)
    {
        IsHurry = false;
        var holds = AorB ? hurryLimit >= MainLimit - MainCountTime : MainLimit - MainCountStep <= 5;
        var pulse = PulseOf(LeftLabel);
        if (pulse is not null)
        {
            // Nothing left is no longer a hurry: the level is ending.
            pulse.Hurry = holds && (AorB ? TimeLeft > 0 : MoveLeft > 0);
        }

        if (holds)
        {
            IsHurry = true;
            hurryTime -= TimeSpan.FromSeconds(dt);
        }
        else
        {
            hurryTime = TimeSpan.FromSeconds(1);
        }

        if (hurryTime <= TimeSpan.Zero)
        {
            hurryTime = TimeSpan.FromSeconds(1);
            if (IsDigRun)
            {
                ShowTimebarHurry();
            }
            else
            {
                AudioManager.PlayOnShoot("hurry", 1f);
            }

            if (pulse is { Hurry: true })
            {
                pulse.Beat();
            }
        }
    }
}

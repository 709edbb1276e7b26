using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Language;

namespace Gleamfall.Rules;

/// <summary>The banner that states the level's goal and budget: it slides in from the right, stays a moment and slides back out.</summary>
public sealed class StartTip : Image
{
    public static readonly Vector2 ShowPosition = new(0, 16);
    public static readonly Vector2 UnShowPosition = new(480, 16);

    private const float SlideSeconds = 0.6f;
    private const float StaySeconds = 2.6f;
    private const string Table = "UI";

    /// <summary>Where the goal line sits when it is shown, and the main line above it.</summary>
    private const float GoalY = -25;
    private const float TipYWithGoal = 14;

    public StartTip(Label text, Label? goal = null)
        : base(nameof(StartTip))
    {
        Tex_Tip = Add(text);
        if (goal is not null)
        {
            Tex_Goal = Add(goal);
            Tex_Goal.Position = new Vector2(0, GoalY);
            Tex_Goal.Active = false;
        }

        Active = false;
        Position = UnShowPosition;
    }

    public Label Tex_Tip { get; }

    /// <summary>The second line on levels with pieces: where the pieces must go.</summary>
    public Label? Tex_Goal { get; }

    /// <summary>Shows "Collect all pieces within 20 moves" (or seconds); <paramref name="done"/> runs when the banner has left.</summary>
    public void Show(int mainLimit, bool isTime, Action done, bool withGoal = false)
    {
        var text = LanguageService.Instance;
        var unit = isTime ? text.GetFromFile(Table, "time", "seconds") : text.GetFromFile(Table, "move", "moves");
        Tex_Tip.Text = text.GetFromFile(Table, "gameplay_message", "Collect all pieces within {0} {1}", mainLimit, unit);
        var goal = withGoal && Tex_Goal is not null;
        Tex_Tip.Position = new Vector2(0, goal ? TipYWithGoal : 0);
        if (Tex_Goal is not null)
        {
            Tex_Goal.Active = goal;
            Tex_Goal.Text = text.GetFromFile(Table, "gameplay_bottom_row", "Bring every relic piece down to the bottom row!");
        }

        Active = true;
        Position = UnShowPosition;
        KillTweens();
        this.CreateSequence()
            .Append(this.AnchorMoveTo(ShowPosition, SlideSeconds))
            .AppendInterval(StaySeconds)
            .Append(this.AnchorMoveTo(UnShowPosition, SlideSeconds))
            .OnComplete(() =>
            {
                Active = false;
                done();
            });
    }
}

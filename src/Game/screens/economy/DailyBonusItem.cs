using Gleamfall.Engine.Scene;

namespace Gleamfall.Screens;

/// <summary>One day of the login streak: its label, what it pays, and whether it is today or still to come.</summary>
public sealed class DailyBonusItem() : Node(nameof(DailyBonusItem))
{
    /// <summary>The streak day, 1–5, fixed by the layout.</summary>
    public int Day;
    public Label? dayText;
    public Label? coinText;
    public Label? lifeText;

    /// <summary>The lives line, shown only on the days that pay lives.</summary>
    public Node? lifeGo;

    /// <summary>Marks today's reward.</summary>
    public Node? getGo;

    /// <summary>Veils the days still to come.</summary>
    public Node? maskGo;
}

using System.Text.Json;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>A running game's buttons and cells pressed where its own event lines say they are.</summary>
public static class RunningGameEvents
{
    /// <summary>Presses a point of the window's client area given in pixels, as the event lines give them.</summary>
    public static void PressPixel(this RunningGame game, (int X, int Y) pixel) =>
        game.Press(game.Layout.WindowToLayout(pixel.X, pixel.Y));

    /// <summary>Waits until the named button can be pressed in a settled layout after that frame, and presses its centre.</summary>
    public static JsonElement PressButton(this RunningGame game, string name, long after = -1)
    {
        var button = game.Events.WaitForButton(name, after);
        game.PressPixel(EventLines.Centre(button));
        return button;
    }

    /// <summary>The cell's centre in window pixels from the latest layout that shows the board.</summary>
    public static (int X, int Y) CellCentre(this RunningGame game, int row, int column)
    {
        var layout = game.Events.WaitFor("a layout with the board", e => EventLines.Is(e, "layout") && e.TryGetProperty("cells", out _));
        var cell = layout.GetProperty("cells").EnumerateArray().First(c => c.GetProperty("row").GetInt32() == row && c.GetProperty("column").GetInt32() == column);
        return EventLines.Centre(cell);
    }
}

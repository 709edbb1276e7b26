using System.Numerics;
using System.Text.Json;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>A running game's buttons and cells pressed where its own event lines say they are.</summary>
public static class RunningGameEvents
{
    /// <summary>Presses a point of the window's client area given in pixels, as the event lines give them.</summary>
    public static void PressPixel(this RunningGame game, (int X, int Y) pixel) =>
        game.Press(game.ToLayout(pixel));

    /// <summary>
    /// Waits until the named button can be pressed in a settled layout after that frame, and
    /// presses its centre as the latest such layout puts it (a page may settle in steps, as the
    /// store does when its video row comes).
    /// </summary>
    public static JsonElement PressButton(this RunningGame game, string name, long after = -1)
    {
        var button = game.LatestButton(name, after);
        game.PressPixel(EventLines.Centre(button));
        return button;
    }

    /// <summary>The named button's centre in layout units, from the latest settled layout after that frame in which it can be pressed.</summary>
    public static Vector2 ButtonPoint(this RunningGame game, string name, long after = -1) =>
        game.ToLayout(EventLines.Centre(game.LatestButton(name, after)));

    /// <summary>A point on the named button's face, a tenth of its width in from its left edge: clear of a caption in any language.</summary>
    public static Vector2 ButtonFace(this RunningGame game, string name, long after = -1)
    {
        var button = game.LatestButton(name, after);
        var (_, y) = EventLines.Centre(button);
        return game.ToLayout((button.GetProperty("x").GetInt32() + (button.GetProperty("w").GetInt32() / 10), y));
    }

    private static JsonElement LatestButton(this RunningGame game, string name, long after)
    {
        game.Events.WaitForButton(name, after);
        return game.Events.Read().Where(e => EventLines.Is(e, "layout") && EventLines.Frame(e) > after)
            .Select(e => Reachable(e, name, parent: null)).Last(b => b is not null)!.Value;
    }

    /// <summary>The same for one of several buttons of that name, told apart by the node that holds it (each prop slot is Btn_Prop in PropItem_N).</summary>
    public static Vector2 ButtonPoint(this RunningGame game, string name, string parent, long after = -1)
    {
        JsonElement? found = null;
        game.Events.WaitFor($"button {name} in {parent} reachable", e => EventLines.Is(e, "layout") && EventLines.Frame(e) > after && (found = Reachable(e, name, parent)) is not null);
        return game.ToLayout(EventLines.Centre(found!.Value));
    }

    /// <summary>
    /// The named button's centre in layout units from the first settled layout after that frame
    /// that shows it, whether or not it takes a press now (a locked level's button is drawn too).
    /// </summary>
    public static Vector2 ShownButtonPoint(this RunningGame game, string name, long after = -1)
    {
        JsonElement? found = null;
        game.Events.WaitFor($"button {name} shown", e => EventLines.Is(e, "layout") && EventLines.Frame(e) > after && (found = Named(e, name)) is not null);
        return game.ToLayout(EventLines.Centre(found!.Value));
    }

    /// <summary>The cell's centre in window pixels from the latest layout that shows the board.</summary>
    public static (int X, int Y) CellCentre(this RunningGame game, int row, int column)
    {
        var layout = game.Events.WaitFor("a layout with the board", e => EventLines.Is(e, "layout") && e.TryGetProperty("cells", out _));
        var cell = layout.GetProperty("cells").EnumerateArray().First(c => c.GetProperty("row").GetInt32() == row && c.GetProperty("column").GetInt32() == column);
        return EventLines.Centre(cell);
    }

    /// <summary>The centre of every cell in layout units, rows from the top, from the first layout that shows the board.</summary>
    public static Vector2[,] CellPoints(this RunningGame game, long after = -1)
    {
        var layout = game.Events.WaitFor("a layout with the board", e => EventLines.Is(e, "layout") && EventLines.Frame(e) > after && e.TryGetProperty("cells", out _));
        var points = new Vector2[8, 8];
        foreach (var cell in layout.GetProperty("cells").EnumerateArray())
        {
            points[cell.GetProperty("row").GetInt32(), cell.GetProperty("column").GetInt32()] = game.ToLayout(EventLines.Centre(cell));
        }

        return points;
    }

    /// <summary>
    /// Drags from one layout point to another until the game reports the board moving (or the
    /// level ending): under load a drag can be lost between two frames, and a player drags again.
    /// </summary>
    public static void DragUntilTaken(this RunningGame game, Vector2 from, Vector2 to, int attempts = 3)
    {
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            var before = game.Events.LastFrame();
            game.Drag(from, to, steps: 4);
            if (Tool.WaitUntil(() => game.Events.Read().Any(e => EventLines.Frame(e) > before && (EventLines.Is(e, "moving") || EventLines.Is(e, "end"))), TimeSpan.FromSeconds(10), 100))
            {
                return;
            }
        }
    }

    /// <summary>Waits for the level's play state to become <paramref name="state"/> after that frame.</summary>
    public static JsonElement WaitForState(this EventLines events, string state, long after = -1, TimeSpan? timeout = null) =>
        events.WaitFor($"the state {state}", e => EventLines.Is(e, "state") && e.GetProperty("state").GetString() == state && EventLines.Frame(e) > after, timeout);

    private static JsonElement? Named(JsonElement layout, string name) =>
        layout.GetProperty("buttons").EnumerateArray().Cast<JsonElement?>().FirstOrDefault(b => b!.Value.GetProperty("name").GetString() == name);

    private static JsonElement? Reachable(JsonElement layout, string name, string? parent) =>
        layout.GetProperty("buttons").EnumerateArray().Cast<JsonElement?>().FirstOrDefault(b =>
            b!.Value.GetProperty("name").GetString() == name && (parent is null || b.Value.GetProperty("parent").GetString() == parent)
            && b.Value.GetProperty("reachable").GetBoolean() && b.Value.GetProperty("enabled").GetBoolean());

    private static Vector2 ToLayout(this RunningGame game, (int X, int Y) pixel) => game.Layout.WindowToLayout(pixel.X, pixel.Y);
}

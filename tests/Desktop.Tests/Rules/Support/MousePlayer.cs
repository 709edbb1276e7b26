using System.Numerics;
using System.Text.Json;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Rules.Support;

/// <summary>
/// Plays a level with the real mouse: each time the game reports its board at rest, drags the
/// move the greedy player picks on that board, at the cell the game's layout names, until the
/// game reports the level's end.
/// </summary>
public static class MousePlayer
{
    /// <summary>Layout units a drag travels: past the cell's threshold, short of the next cell.</summary>
    private const float DragDistance = 30;

    /// <summary>How long one move may take to come to rest: a bound on a fault, generous for a loaded machine.</summary>
    private static readonly TimeSpan MoveTimeout = TimeSpan.FromSeconds(60);

    // Points on the completion banner's ribbon, clear of its words.
    private static readonly Vector2[] BannerRibbon = [new(-150, -40), new(-75, -40), new(75, -40), new(150, -40)];

    /// <summary>Plays up to <paramref name="moves"/> moves and a few more; returns the level's end line, or null when the level did not end.</summary>
    public static JsonElement? PlayToEnd(RunningGame game, int moves, long after = -1)
    {
        var events = game.Events;
        var cells = game.CellPoints(after);
        for (var move = 0; move < moves + 10; move++)
        {
            var next = events.WaitFor("the board at rest or the level's end", e => (EventLines.Is(e, "rest") || EventLines.Is(e, "end")) && EventLines.Frame(e) > after, MoveTimeout);
            if (EventLines.Is(next, "end"))
            {
                return next;
            }

            after = EventLines.Frame(next);

            // A board without a move is reshuffled by the game, which then rests again.
            if (MovePicker.Pick(Grid(next)) is { } m)
            {
                var from = cells[m.Row, m.Column];
                game.Drag(from, from + (new Vector2(m.Dc, -m.Dr) * DragDistance), steps: 4);
            }
        }

        return events.Read().Cast<JsonElement?>().FirstOrDefault(e => EventLines.Is(e!.Value, "end") && EventLines.Frame(e.Value) > after);
    }

    /// <summary>The board of a rest or end line as the greedy player sees it.</summary>
    public static int[,] Grid(JsonElement line) => MovePicker.Grid([.. line.GetProperty("board").EnumerateArray().Select(r => r.GetString()!)]);

    /// <summary>Whether a red ribbon crosses the board: the start banner, or the completion banner once play is over.</summary>
    public static bool IsBanner(Screenshot shot) => BannerRibbon.All(p => IsRibbonRed(shot.At(p, 4)));

    /// <summary>No part of a ribbon is over the board's middle row: a banner has not come in yet, or has left.</summary>
    public static bool IsClearOfBanners(Screenshot shot) => Enumerable.Range(-3, 7).All(i => !IsRibbonRed(shot.At(new Vector2(i * 70, -40), 4)));

    private static bool IsRibbonRed(Rgb c) => c.R > 170 && c.G < 120 && c.B < 120;
}

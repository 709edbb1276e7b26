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

    /// <summary>
    /// Plays up to <paramref name="moves"/> moves and a few more, from the first rest at or after
    /// frame <paramref name="since"/> (play begins at rest). A continue offer is declined. Returns
    /// the level's end line (null when the level did not end), and a kept screenshot of the
    /// completion banner when one crossed the board on the way (it passes before the end).
    /// </summary>
    public static Played PlayToEnd(RunningGame game, int moves, long since)
    {
        var events = game.Events;
        var cells = game.CellPoints();
        var after = since - 1;
        Screenshot? banner = null;
        for (var move = 0; move < moves + 10; move++)
        {
            JsonElement? next = null;
            var came = Tool.WaitUntil(
                () =>
                {
                    next = events.Read().Cast<JsonElement?>().FirstOrDefault(e => EventLines.Frame(e!.Value) > after && IsTurn(e.Value));
                    if (next is null && banner is null && game.Look() is var shot && IsBanner(shot))
                    {
                        banner = Keep(shot);
                    }

                    return next is not null;
                },
                MoveTimeout,
                100);
            if (!came)
            {
                throw new TimeoutException($"No rest, continue offer or end came after frame {after}.");
            }

            var line = next!.Value;
            after = EventLines.Frame(line);
            if (EventLines.Is(line, "end"))
            {
                return new Played(line, banner);
            }

            if (EventLines.Is(line, "page"))
            {
                game.PressButton("Btn_Close", after - 1);
                continue;
            }

            // A board without a move is reshuffled by the game, which then rests again.
            if (MovePicker.Pick(Grid(line)) is { } m)
            {
                var from = cells[m.Row, m.Column];
                game.DragUntilTaken(from, from + (new Vector2(m.Dc, -m.Dr) * DragDistance));
            }
        }

        return new Played(events.Read().Cast<JsonElement?>().FirstOrDefault(e => EventLines.Is(e!.Value, "end") && EventLines.Frame(e.Value) > after), banner);
    }

    /// <summary>
    /// Plays the level as <see cref="PlayToEnd"/> does and, while it is lost, retries it from the
    /// level end as a player would, up to <paramref name="attempts"/> plays; returns the last play.
    /// The greedy player reads the board the game deals in the window, which the headless search
    /// for a winning seed can only make likely to be won, not certain.
    /// </summary>
    public static Played PlayToWin(RunningGame game, int moves, long since, int attempts = 3)
    {
        var events = game.Events;
        var played = new Played(null, null);
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            played = PlayToEnd(game, moves, since);
            if (played.End is not { } lost || lost.GetProperty("result").GetString() == "won")
            {
                return played;
            }

            var shown = EventLines.Frame(events.WaitForPage("MissionEnd", after: EventLines.Frame(lost)));
            game.PressButton("Btn_Retry", shown);
            var level = events.WaitFor("the level played again", e => EventLines.Is(e, "level") && EventLines.Frame(e) > shown);
            since = EventLines.Frame(events.WaitFor("play begins again", e => EventLines.Is(e, "state") && e.GetProperty("state").GetString() == "Playing" && EventLines.Frame(e) > EventLines.Frame(level)));
        }

        return played;
    }

    /// <summary>The board of a rest or end line as the greedy player sees it.</summary>
    public static int[,] Grid(JsonElement line) => MovePicker.Grid([.. line.GetProperty("board").EnumerateArray().Select(r => r.GetString()!)]);

    /// <summary>Whether a red ribbon crosses the board: the start banner, or the completion banner once play is over.</summary>
    public static bool IsBanner(Screenshot shot) => BannerRibbon.All(p => IsRibbonRed(shot.At(p, 4)));

    /// <summary>No part of a ribbon is over the board's middle row: a banner has not come in yet, or has left.</summary>
    public static bool IsClearOfBanners(Screenshot shot) => Enumerable.Range(-3, 7).All(i => !IsRibbonRed(shot.At(new Vector2(i * 70, -40), 4)));

    // The board at rest, the continue offer (declined), or the level's end.
    private static bool IsTurn(JsonElement e) =>
        EventLines.Is(e, "rest") || EventLines.Is(e, "end") || (EventLines.Is(e, "page") && e.GetProperty("page").GetString() == "SaveLife" && e.GetProperty("shown").GetBoolean());

    private static Screenshot Keep(Screenshot shot)
    {
        var kept = Path.Combine(Path.GetTempPath(), $"gleamfall-banner-{Environment.ProcessId}.png");
        File.Copy(shot.Path, kept, overwrite: true);
        return new Screenshot(kept);
    }

    private static bool IsRibbonRed(Rgb c) => c.R > 170 && c.G < 120 && c.B < 120;
}

/// <summary>A level played with the mouse: its end line, and the completion banner if one was seen.</summary>
public sealed record Played(JsonElement? End, Screenshot? Banner);

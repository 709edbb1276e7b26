using System.Text.Json;
using Gleamfall.Desktop.Tests.Rules.Support;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Keyboard;

/// <summary>
/// Plays a level with the keys only: at each rest the game reports, steers the cursor with the
/// arrows to the jewel of the move the greedy player picks on the reported board, picks it with
/// Space and swaps it with the arrow of its way, until the level's end line.
/// </summary>
public sealed class KeyPlayer(RunningGame game)
{
    private static readonly TimeSpan MoveTimeout = TimeSpan.FromSeconds(60);

    // Where the cursor waits when a level opens (or opens again): row 4, column 3.
    private (int Row, int Column) _cursor = (4, 3);

    /// <summary>Plays from the first rest at or after frame <paramref name="since"/> (play begins at rest); the end line, or null when the level did not end.</summary>
    public JsonElement? PlayToEnd(int moves, long since)
    {
        var events = game.Events;
        var after = since - 1;
        for (var move = 0; move < moves + 10; move++)
        {
            JsonElement? next = null;
            if (!Tool.WaitUntil(() => (next = events.Read().Cast<JsonElement?>().FirstOrDefault(e => EventLines.Frame(e!.Value) > after && IsTurn(e.Value))) is not null, MoveTimeout, 100))
            {
                throw new TimeoutException($"No rest, continue offer or end came after frame {after}.");
            }

            var line = next!.Value;
            after = EventLines.Frame(line);
            if (EventLines.Is(line, "end"))
            {
                return line;
            }

            if (EventLines.Is(line, "page"))
            {
                // The continue offer: the back key declines it.
                game.Key("Escape");
                continue;
            }

            // A board without a move is reshuffled by the game, which then rests again.
            if (MovePicker.Pick(MousePlayer.Grid(line)) is { } m)
            {
                SteerTo(m.Row, m.Column);
                game.Key("space");
                game.Key(Arrow(m.Dr, m.Dc));
                _cursor = (m.Row + m.Dr, m.Column + m.Dc);
            }
        }

        return events.Read().Cast<JsonElement?>().FirstOrDefault(e => EventLines.Is(e!.Value, "end") && EventLines.Frame(e.Value) > after);
    }

    // The board at rest, the continue offer, or the level's end.
    private static bool IsTurn(JsonElement e) =>
        EventLines.Is(e, "rest") || EventLines.Is(e, "end") || (EventLines.Is(e, "page") && e.GetProperty("page").GetString() == "SaveLife" && e.GetProperty("shown").GetBoolean());

    private void SteerTo(int row, int column)
    {
        while (_cursor.Row != row || _cursor.Column != column)
        {
            var dr = Math.Sign(row - _cursor.Row);
            var dc = dr == 0 ? Math.Sign(column - _cursor.Column) : 0;
            game.Key(Arrow(dr, dc));
            _cursor = (_cursor.Row + dr, _cursor.Column + dc);
        }
    }

    private static string Arrow(int dr, int dc) => (dr, dc) switch
    {
        (-1, 0) => "Up",
        (1, 0) => "Down",
        (0, -1) => "Left",
        _ => "Right",
    };
}

using Gleamfall.Desktop.Tests.Rules.Support;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Keyboard;

/// <summary>
/// Plays a level with the keys only: reads the resting board off the screen, steers the cursor
/// to the jewel of the move the greedy player picks with the arrows, picks it with Space and
/// swaps it with the arrow of its way, until the completion banner shows.
/// </summary>
public sealed class KeyPlayer(RunningGame game, BoardReader reader)
{
    // Where the cursor waits when a level opens (or opens again): row 4, column 3.
    private (int Row, int Column) _cursor = (4, 3);

    public Screenshot? PlayToBanner(int moves)
    {
        for (var move = 0; move < moves + 10; move++)
        {
            var (grid, shot) = ReadRestingBoard();
            if (MousePlayer.IsBanner(shot))
            {
                return game.Screenshot("completion-banner");
            }

            // The mission end is up (the level was lost, or its banner already came and went): no more moves.
            if (PagePixels.IsPanelOpen(shot))
            {
                return game.Screenshot("mission-end");
            }

            if (MovePicker.Pick(grid) is not { } m)
            {
                Tool.WaitUntil(() => !Same(reader.Read(game.Look()), grid), TimeSpan.FromSeconds(2), pollMilliseconds: 100);
                continue;
            }

            SteerTo(m.Row, m.Column);
            game.Key("space");
            game.Key(Arrow(m.Dr, m.Dc));
            _cursor = (m.Row + m.Dr, m.Column + m.Dc);
            var bannerShown = false;
            Tool.WaitUntil(
                () => game.Look() is var s && ((bannerShown = MousePlayer.IsBanner(s)) || !Same(reader.Read(s), grid)),
                TimeSpan.FromSeconds(2),
                pollMilliseconds: 100);
            if (bannerShown)
            {
                return game.Screenshot("completion-banner");
            }
        }

        var last = game.WaitForScreen("last-banner", MousePlayer.IsBanner, TimeSpan.FromSeconds(8));
        return MousePlayer.IsBanner(last) ? last : null;
    }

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

    /// <summary>Looks until two pictures in a row read the same board, so nothing is moving.</summary>
    private (int[,] Grid, Screenshot Shot) ReadRestingBoard()
    {
        var shot = game.Look();
        var last = reader.Read(shot);
        for (var i = 0; i < 40 && !MousePlayer.IsBanner(shot) && !PagePixels.IsPanelOpen(shot); i++)
        {
            shot = game.Look();
            var now = reader.Read(shot);
            if (Same(now, last))
            {
                return (now, shot);
            }

            last = now;
        }

        return (last, shot);
    }

    private static bool Same(int[,] a, int[,] b) => a.Cast<int>().SequenceEqual(b.Cast<int>());
}

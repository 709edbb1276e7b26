using System.Numerics;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Rules.Support;

/// <summary>Plays a level with the real mouse: reads the resting board off the screen, drags the move the greedy player picks, until the completion banner shows.</summary>
public static class MousePlayer
{
    /// <summary>Layout units a drag travels: past the cell's threshold, short of the next cell.</summary>
    private const float DragDistance = 30;

    // Points on the completion banner's ribbon, clear of its words.
    private static readonly Vector2[] BannerRibbon = [new(-150, -40), new(-75, -40), new(75, -40), new(150, -40)];

    /// <summary>Plays up to <paramref name="moves"/> moves and more; returns a kept screenshot of the completion banner, or null when none showed.</summary>
    public static Screenshot? PlayToBanner(RunningGame game, BoardReader reader, int moves)
    {
        Screenshot? banner = null;
        for (var move = 0; move < moves + 10 && banner is null; move++)
        {
            var (grid, shot) = ReadRestingBoard(game, reader);
            if (IsBanner(shot))
            {
                banner = Keep(shot);
                break;
            }

            if (MovePicker.Pick(grid) is not { } m)
            {
                Thread.Sleep(500);
                continue;
            }

            var from = reader.Cell(m.Row, m.Column);
            game.Drag(from, from + (new Vector2(m.Dc, -m.Dr) * DragDistance), steps: 4);
            banner = WaitForBanner(game, TimeSpan.FromSeconds(1.2));
        }

        return banner ?? WaitForBanner(game, TimeSpan.FromSeconds(8));
    }

    /// <summary>Looks until two pictures a moment apart read the same board, so nothing is moving.</summary>
    private static (int[,] Grid, Screenshot Shot) ReadRestingBoard(RunningGame game, BoardReader reader)
    {
        var shot = game.Look();
        var last = reader.Read(shot);
        for (var i = 0; i < 20 && !IsBanner(shot); i++)
        {
            Thread.Sleep(250);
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

    private static Screenshot? WaitForBanner(RunningGame game, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        do
        {
            var shot = game.Look();
            if (IsBanner(shot))
            {
                return Keep(shot);
            }
        }
        while (DateTime.UtcNow < until);
        return null;
    }

    private static Screenshot Keep(Screenshot shot)
    {
        var kept = Path.Combine(Path.GetTempPath(), $"gleamfall-banner-{Environment.ProcessId}.png");
        File.Copy(shot.Path, kept, overwrite: true);
        return new Screenshot(kept);
    }

    /// <summary>Whether a red ribbon crosses the board: the start banner, or the completion banner once play is over.</summary>
    public static bool IsBanner(Screenshot shot) => BannerRibbon.All(p => IsRibbonRed(shot.At(p, 4)));

    /// <summary>No part of a ribbon is over the board's middle row: a banner has not come in yet, or has left.</summary>
    public static bool IsClearOfBanners(Screenshot shot) => Enumerable.Range(-3, 7).All(i => !IsRibbonRed(shot.At(new Vector2(i * 70, -40), 4)));

    private static bool IsRibbonRed(Rgb c) => c.R > 170 && c.G < 120 && c.B < 120;

    private static bool Same(int[,] a, int[,] b) => a.Cast<int>().SequenceEqual(b.Cast<int>());
}

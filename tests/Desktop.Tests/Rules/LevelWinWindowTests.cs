using System.Numerics;
using Gleamfall.Desktop.Tests.Rules.Support;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Rules;

/// <summary>A short level played to its win with the real mouse: the moves are read off the screen, the completion banner and the level end are looked at.</summary>
[Collection(PagesWindowCollection.Name)]
public sealed class LevelWinWindowTests(WindowSession session)
{
    private const int MoveBudget = 20;

    /// <summary>Layout units a drag travels: past the cell's threshold, short of the next cell.</summary>
    private const float DragDistance = 30;

    // Points on the completion banner's ribbon, clear of its words, and on the level end's next button.
    private static readonly Vector2[] BannerRibbon = [new(-150, -40), new(-75, -40), new(75, -40), new(150, -40)];
    private static readonly Vector2 NextButton = new(192, -175);
    private static readonly Vector2 RetryButton = new(-192, -175);

    [SkippableFact]
    public void The_first_level_played_with_the_mouse_ends_with_the_completion_banner_and_the_level_end()
    {
        var reader = BoardReader.ForLevel(1, 1);

        // A seed whose board this way of playing wins headless; in the window the moves are read off the screen.
        var seed = WinningSeed.Find(1, 1);
        using var game = session.Launch(nameof(The_first_level_played_with_the_mouse_ends_with_the_completion_banner_and_the_level_end), AudioSetup.IfAvailable, "--level", "1-1", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Thread.Sleep(4500);
        game.Screenshot("start");

        Screenshot? banner = null;
        for (var move = 0; move < MoveBudget + 10 && banner is null; move++)
        {
            var (grid, shot) = ReadRestingBoard(game, reader);
            if (IsBanner(shot))
            {
                banner = shot;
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

        banner ??= WaitForBanner(game, TimeSpan.FromSeconds(8));
        Assert.True(banner is not null, $"The level played with seed {seed} showed no completion banner.");
        File.Copy(banner!.Path, Path.Combine(Path.GetDirectoryName(game.Screenshot("after-banner").Path)!, "00-completion-banner.png"), overwrite: true);

        var end = game.WaitForScreen("level-end-won", s => PagePixels.IsPanelOpen(s) && PagePixels.IsGreen(s.At(NextButton, 6)), TimeSpan.FromSeconds(6));
        Assert.True(PagePixels.IsPanelOpen(end), "The level end should open after the banner.");
        Assert.True(PagePixels.IsGreen(end.At(NextButton, 6)), $"A won level offers the next one; the button shows {end.At(NextButton, 6)}.");
        Assert.True(PagePixels.IsOrange(end.At(RetryButton, 6)), $"A won level can be played again; the button shows {end.At(RetryButton, 6)}.");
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
                var kept = Path.Combine(Path.GetTempPath(), $"gleamfall-banner-{Environment.ProcessId}.png");
                File.Copy(shot.Path, kept, overwrite: true);
                return new Screenshot(kept);
            }
        }
        while (DateTime.UtcNow < until);
        return null;
    }

    private static bool IsBanner(Screenshot shot) => BannerRibbon.All(p => IsRibbonRed(shot.At(p, 4)));

    private static bool IsRibbonRed(Rgb c) => c.R > 170 && c.G < 120 && c.B < 120;

    private static bool Same(int[,] a, int[,] b) => a.Cast<int>().SequenceEqual(b.Cast<int>());
}

using System.Numerics;
using Gleamfall.Desktop.Tests.Rules.Support;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Rules;

/// <summary>A short level played to its win with the real mouse: the moves are read off the screen, the completion banner and the level end are looked at.</summary>
[Collection(PagesWindowCollection.Name)]
public sealed class LevelWinWindowTests(WindowSession session)
{
    private const int MoveBudget = 20;

    // Points on the level end's next and retry buttons, clear of their captions.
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

        var banner = MousePlayer.PlayToBanner(game, reader, MoveBudget);
        Assert.True(banner is not null, $"The level played with seed {seed} showed no completion banner.");
        File.Copy(banner!.Path, Path.Combine(Path.GetDirectoryName(game.Screenshot("after-banner").Path)!, "00-completion-banner.png"), overwrite: true);

        var end = game.WaitForScreen("level-end-won", s => PagePixels.IsPanelOpen(s) && PagePixels.IsGreen(s.At(NextButton, 6)), TimeSpan.FromSeconds(6));
        Assert.True(PagePixels.IsPanelOpen(end), "The level end should open after the banner.");
        Assert.True(PagePixels.IsGreen(end.At(NextButton, 6)), $"A won level offers the next one; the button shows {end.At(NextButton, 6)}.");
        Assert.True(PagePixels.IsOrange(end.At(RetryButton, 6)), $"A won level can be played again; the button shows {end.At(RetryButton, 6)}.");
    }
}

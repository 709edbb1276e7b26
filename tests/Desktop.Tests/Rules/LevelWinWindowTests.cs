using System.Globalization;
using Gleamfall.Desktop.Tests.Rules.Support;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Rules;

/// <summary>A short level played to its win with the real mouse: the moves are picked on the board the game reports at rest, the completion banner and the level end are looked at.</summary>
public sealed class LevelWinWindowTests(WindowSession session) : IClassFixture<WindowSession>
{
    private const int MoveBudget = 20;

    [SkippableFact]
    public void The_first_level_played_with_the_mouse_ends_with_the_completion_banner_and_the_level_end()
    {
        // A seed whose board this way of playing wins headless; in the window the mouse plays it.
        var seed = WinningSeed.Find(1, 1);
        using var game = session.Launch(nameof(The_first_level_played_with_the_mouse_ends_with_the_completion_banner_and_the_level_end), AudioSetup.IfAvailable, "--level", "1-1", "--seed", seed.ToString(CultureInfo.InvariantCulture));
        var playing = game.Events.WaitForState("Playing");
        game.Screenshot("start");

        var played = MousePlayer.PlayToWin(game, MoveBudget, EventLines.Frame(playing));
        Assert.True(played.End is not null, $"The level played with seed {seed} did not end.");
        var end = played.End.Value;
        Assert.Equal("won", end.GetProperty("result").GetString());
        Assert.True(played.Banner is not null, "The won level should show its completion banner before its end.");
        File.Copy(played.Banner.Path, Path.Combine(Path.GetDirectoryName(game.Screenshot("after-banner").Path)!, "00-completion-banner.png"), overwrite: true);

        var shown = game.Events.WaitForPage("MissionEnd", after: EventLines.Frame(end));
        var next = game.ButtonFace("Btn_Next", EventLines.Frame(shown));
        var retry = game.ButtonFace("Btn_Retry", EventLines.Frame(shown));
        var panel = game.WaitForScreen("level-end-won", s => PagePixels.IsPanelOpen(s) && PagePixels.IsGreen(s.At(next, 6)), TimeSpan.FromSeconds(10));
        Assert.True(PagePixels.IsPanelOpen(panel), "The level end should open after the banner.");
        Assert.True(PagePixels.IsGreen(panel.At(next, 6)), $"A won level offers the next one; the button shows {panel.At(next, 6)}.");
        Assert.True(PagePixels.IsOrange(panel.At(retry, 6)), $"A won level can be played again; the button shows {panel.At(retry, 6)}.");
    }
}

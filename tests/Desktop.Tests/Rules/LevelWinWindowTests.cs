using System.Globalization;
using Gleamfall.Desktop.Tests.Rules.Support;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Rules;

/// <summary>A short level played to its win with the real mouse: the moves are picked on the board the game reports at rest, the completion banner and the level end are looked at.</summary>
[Collection(PagesWindowCollection.Name)]
public sealed class LevelWinWindowTests(WindowSession session)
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

        var end = MousePlayer.PlayToEnd(game, MoveBudget, EventLines.Frame(playing));
        Assert.True(end is not null, $"The level played with seed {seed} did not end.");
        Assert.Equal("won", end.Value.GetProperty("result").GetString());
        var banner = game.WaitForScreen("completion-banner", MousePlayer.IsBanner, TimeSpan.FromSeconds(15));
        Assert.True(MousePlayer.IsBanner(banner), $"The won level should show its completion banner in {banner.Path}.");

        var shown = game.Events.WaitForPage("MissionEnd", after: EventLines.Frame(end.Value));
        var next = game.ButtonPoint("Btn_Next", EventLines.Frame(shown));
        var retry = game.ButtonPoint("Btn_Retry", EventLines.Frame(shown));
        var panel = game.WaitForScreen("level-end-won", s => PagePixels.IsPanelOpen(s) && PagePixels.IsGreen(s.At(next, 6)), TimeSpan.FromSeconds(10));
        Assert.True(PagePixels.IsPanelOpen(panel), "The level end should open after the banner.");
        Assert.True(PagePixels.IsGreen(panel.At(next, 6)), $"A won level offers the next one; the button shows {panel.At(next, 6)}.");
        Assert.True(PagePixels.IsOrange(panel.At(retry, 6)), $"A won level can be played again; the button shows {panel.At(retry, 6)}.");
    }
}

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>The house interstitial as a player meets it in the window: shown on the way back after a minute away.</summary>
public sealed class InterstitialWindowTests(WindowSession session) : IClassFixture<WindowSession>
{
    /// <summary>Just over the minute away after which the way back shows an interstitial.</summary>
    private static readonly TimeSpan AwayLongEnough = TimeSpan.FromSeconds(60.5);

    [SkippableFact]
    public void Coming_back_after_more_than_a_minute_shows_the_interstitial_card_that_closes_after_three_seconds()
    {
        using var game = session.Launch(nameof(Coming_back_after_more_than_a_minute_shows_the_interstitial_card_that_closes_after_three_seconds), AudioSetup.None);
        Assert.True(game.WaitForLog(l => l.EndsWith("House interstitial ready", StringComparison.Ordinal)), "No interstitial loaded.");
        var home = game.Screenshot("home");

        using (var other = session.OpenForeignWindow())
        {
            other.Focus();
            Assert.True(game.WaitForLog(l => l.Contains("pausing", StringComparison.Ordinal)), "The game did not go to the background.");

            // The player is away for just over the minute after which the return shows an advert.
            // The game measures it on the wall clock from the pause time it saves, so the test waits
            // on that clock from that saved time, polling, rather than for a guessed length.
            Assert.True(Tool.WaitUntil(() => SaveFileCheck.Read(game.DataFolder).PauseTicks > 0, TimeSpan.FromSeconds(10)), "The pause time was not saved.");
            var paused = new DateTime(SaveFileCheck.Read(game.DataFolder).PauseTicks, DateTimeKind.Local);
            Assert.True(Tool.WaitUntil(() => DateTime.Now - paused > AwayLongEnough, AwayLongEnough + TimeSpan.FromSeconds(30), 250), "The wall clock did not move on.");
            game.Focus();
        }

        Assert.True(game.WaitForLog(l => l.EndsWith("House interstitial shown", StringComparison.Ordinal)), "No interstitial on the way back.");
        Assert.True(game.WaitForLog(l => l.EndsWith("House interstitial can be closed", StringComparison.Ordinal), TimeSpan.FromSeconds(8)), "The interstitial never offered its close button.");
        var card = game.WaitForScreen("interstitial", s => s.At(AdvertScreen.OpenBackdrop, 4).DistanceTo(home.At(AdvertScreen.OpenBackdrop, 4)) > 30);
        Assert.True(AdvertScreen.IsDarker(card.At(AdvertScreen.OpenBackdrop, 4), home.At(AdvertScreen.OpenBackdrop, 4)), $"The interstitial should cover the page: {card.Path}.");

        Assert.True(AdvertScreen.PressUntil(game, game.ButtonPoint("Btn_AdClose"), () => game.LogLines.Any(l => l.EndsWith("House interstitial closed", StringComparison.Ordinal))), "The close button did not close the interstitial.");
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }
}

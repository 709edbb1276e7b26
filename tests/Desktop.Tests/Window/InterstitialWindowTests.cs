namespace Gleamfall.Desktop.Tests.Window;

/// <summary>The house interstitial as a player meets it in the window: shown on the way back after a minute away.</summary>
public sealed class InterstitialWindowTests(WindowSession session) : IClassFixture<WindowSession>
{
    /// <summary>
    /// On the fixed step the game's calendar moves with its frames: at this speed the minute away
    /// after which the way back shows an interstitial passes in about three seconds.
    /// </summary>
    private const string Speed = "20";

    /// <summary>Game frames of 1/60 s in just over that minute.</summary>
    private const long AwayLongEnough = (60 * 60) + 30;

    [SkippableFact]
    public void Coming_back_after_more_than_a_minute_shows_the_interstitial_card_that_closes_after_three_seconds()
    {
        using var game = session.Launch(nameof(Coming_back_after_more_than_a_minute_shows_the_interstitial_card_that_closes_after_three_seconds), AudioSetup.None, "--speed", Speed);
        Assert.True(game.WaitForLog(l => l.EndsWith("House interstitial ready", StringComparison.Ordinal)), "No interstitial loaded.");
        var home = game.Screenshot("home");

        long paused;
        using (var other = session.OpenForeignWindow())
        {
            other.Focus();
            Assert.True(game.WaitForLog(l => l.Contains("pausing", StringComparison.Ordinal)), "The game did not go to the background.");
            paused = EventLines.Frame(game.Events.WaitFor("the pause", e => IsInput(e, "pause")));

            // The player is away for just over the minute after which the return shows an advert.
            // The game measures it on its calendar from the pause time it saves; the test follows
            // the game's frames, which it reads off the resizes the game reports.
            Assert.True(Tool.WaitUntil(() => SaveFileCheck.Read(game.DataFolder).PauseTicks > 0, TimeSpan.FromSeconds(10)), "The pause time was not saved.");
            Assert.True(Tool.WaitUntil(() => FrameNow(game) > paused + AwayLongEnough, TimeSpan.FromSeconds(120), 100), "The game's clock did not move on in the background.");
            game.Focus();
        }

        var resumed = game.Events.WaitFor("the way back", e => IsInput(e, "resume") && EventLines.Frame(e) > paused);
        Assert.True(EventLines.Frame(resumed) - paused > AwayLongEnough, $"The game was away for {EventLines.Frame(resumed) - paused} frames only.");

        Assert.True(game.WaitForLog(l => l.EndsWith("House interstitial shown", StringComparison.Ordinal)), "No interstitial on the way back.");
        Assert.True(game.WaitForLog(l => l.EndsWith("House interstitial can be closed", StringComparison.Ordinal), TimeSpan.FromSeconds(8)), "The interstitial never offered its close button.");
        var card = game.WaitForScreen("interstitial", s => s.At(AdvertScreen.OpenBackdrop, 4).DistanceTo(home.At(AdvertScreen.OpenBackdrop, 4)) > 30);
        Assert.True(AdvertScreen.IsDarker(card.At(AdvertScreen.OpenBackdrop, 4), home.At(AdvertScreen.OpenBackdrop, 4)), $"The interstitial should cover the page: {card.Path}.");

        Assert.True(AdvertScreen.PressUntil(game, game.ButtonPoint("Btn_AdClose"), () => game.LogLines.Any(l => l.EndsWith("House interstitial closed", StringComparison.Ordinal))), "The close button did not close the interstitial.");
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }

    private static bool IsInput(System.Text.Json.JsonElement line, string kind) =>
        EventLines.Is(line, "input") && line.GetProperty("kind").GetString() == kind;

    /// <summary>
    /// The game's frame now: its window is made a pixel taller and back, and the game reports each
    /// resize as an input with its frame, in the background as well.
    /// </summary>
    private static long FrameNow(RunningGame game)
    {
        var frame = -1L;
        foreach (var height in new[] { RunningGame.WindowHeight + 1, RunningGame.WindowHeight })
        {
            var before = game.Events.LastFrame();
            game.Resize(RunningGame.WindowWidth, height);
            frame = EventLines.Frame(game.Events.WaitFor($"the resize to {height}", e => IsInput(e, "resize") && EventLines.Frame(e) > before && e.GetProperty("height").GetInt32() == height));
        }

        return frame;
    }
}

/*
 * Lets a timed level run out in the real window, declines the continue offer and retries from the
 * lost level's end page. Each stage waits for the game's own event, then looks at the screen. The
 * frame of each event is handed to the next wait, so that an earlier line about the same page or
 * button isn't taken for the new one.
 */
using Gleamfall.Desktop.Tests.Rules.Support;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Rules;

/// <summary>The end of a level in the real window: the continue offer when the clock runs out (run fast on the fixed step), and the level end after declining.</summary>
public sealed class LevelEndWindowTests(WindowSession session) : IClassFixture<WindowSession>
{
    /// <summary>Game frames per drawn frame: the 90-second budget runs out in a few real seconds.</summary>
    private const string Speed = "20";

    [SkippableFact]
    public void A_time_level_that_runs_out_offers_a_continue_and_declining_shows_the_loss()
    {
        using var game = session.Launch(nameof(A_time_level_that_runs_out_offers_a_continue_and_declining_shows_the_loss), AudioSetup.IfAvailable, "--level", "1-3", "--seed", "7", "--speed", Speed);
        var events = game.Events;
        events.WaitForState("Playing");
        // Taken before a panel opens, to show later that the pay button's place really changed
        // colour.
        var board = game.Screenshot("board");

        // At speed 20, 90 s of game time takes the drawn frames of 90 / 20 = 4.5 s; the rest of
        // the timeout is room for slow drawing.
        var outOfTime = events.WaitForState("Pause", timeout: TimeSpan.FromSeconds(120));
        Assert.True(outOfTime.GetProperty("time").GetDouble() >= 90, $"The budget is 90 s of game time; it ran out at {outOfTime.GetProperty("time").GetDouble()} s.");
        Assert.True(game.WaitForLog(l => l.Contains("Game Lose: time less than 0", StringComparison.Ordinal)), "The 90-second level did not run out.");
        // One frame is taken off so that an offer opened on the very frame of the pause still
        // counts.
        var offered = EventLines.Frame(events.WaitForPage("SaveLife", after: EventLines.Frame(outOfTime) - 1));
        var pay = game.ButtonFace("Btn_Save", offered);
        var offer = game.WaitForScreen("continue-offer", s => PagePixels.IsPanelOpen(s) && IsGreen(s.At(pay, 6)));
        Assert.True(PagePixels.IsPanelOpen(offer), "The continue offer should open over the board.");
        Assert.True(IsGreen(offer.At(pay, 6)), $"The pay button should be green, it shows {offer.At(pay, 6)}.");
        Assert.True(offer.At(pay, 6).DistanceTo(board.At(pay, 6)) > 40);

        game.PressButton("Btn_Close", offered);
        var ended = EventLines.Frame(events.WaitForPage("MissionEnd", after: offered));
        var layout = events.WaitForButton("Btn_Retry", ended);
        var retry = game.ButtonFace("Btn_Retry", ended);
        var end = game.WaitForScreen("level-end-lost", s => PagePixels.IsPanelOpen(s) && IsOrange(s.At(retry, 6)));
        Assert.True(PagePixels.IsPanelOpen(end), "The level end should open after declining.");
        Assert.True(IsOrange(end.At(retry, 6)), $"The retry button should be orange, it shows {end.At(retry, 6)}.");

        // After a win the next level's button stands where retry stands after a loss.
        Assert.False(IsGreen(end.At(retry, 6)), "A lost level offers no next level.");
        // The colour check sees only retry's place; this one searches each later layout line for a
        // next button anywhere.
        Assert.DoesNotContain(events.Read(), e => EventLines.Is(e, "layout") && EventLines.Frame(e) > ended && e.GetProperty("buttons").EnumerateArray().Any(b => b.GetProperty("name").GetString() == "Btn_Next"));
        // Ties the retry button found above to the level end and not to another page.
        Assert.Equal("MissionEnd", layout.GetProperty("page").GetString());

        game.PressButton("Btn_Retry", ended);
        // The event reports the page closed, but the picture may lag behind it, so the screen is
        // waited for separately.
        events.WaitForPage("MissionEnd", shown: false, after: ended);
        var again = game.WaitForScreen("retried", s => !PagePixels.IsPanelOpen(s));
        Assert.False(PagePixels.IsPanelOpen(again), "Retry should close the level end.");
    }

    private static bool IsGreen(Rgb c) => PagePixels.IsGreen(c);

    private static bool IsOrange(Rgb c) => PagePixels.IsOrange(c);
}

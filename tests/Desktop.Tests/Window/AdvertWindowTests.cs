using System.Numerics;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>The house adverts as a player meets them in the window: the video button's offer, the video and an interstitial.</summary>
[Collection(LifecycleWindowCollection.Name)]
public sealed class AdvertWindowTests(WindowSession session)
{
    // Layout points on the 480 × 800 canvas of the default window that are not buttons: the
    // buttons are pressed where the game's layout lines put them.
    private static readonly Vector2 PanelCentre = new(0, 0);
    private static readonly Vector2 OpenBackdrop = new(232, -250);

    /// <summary>Just over the minute away after which the way back shows an interstitial.</summary>
    private static readonly TimeSpan AwayLongEnough = TimeSpan.FromSeconds(60.5);

    [SkippableFact]
    public void The_video_button_offers_coins_and_the_video_counts_down_and_can_be_closed_early()
    {
        using var game = session.Launch(nameof(The_video_button_offers_coins_and_the_video_counts_down_and_can_be_closed_early), AudioSetup.None, "--level", "1-1");
        var board = game.WaitForScreen("board", s => s.DistinctColours() > 20);
        Assert.True(game.WaitForLog(l => l.EndsWith("Video button shown", StringComparison.Ordinal), TimeSpan.FromSeconds(25)), "The video button did not come.");

        // It waits above the top edge and slides in: its place is the first settled layout that has it inside the window.
        var shown = game.Events.WaitFor("the video button inside the window", e => EventLines.Is(e, "layout") && e.GetProperty("buttons").EnumerateArray().Any(b => b.GetProperty("name").GetString() == "VideoBtn" && b.GetProperty("y").GetInt32() >= 0));
        var videoButton = game.ButtonPoint("VideoBtn", EventLines.Frame(shown) - 1);

        var button = game.WaitForScreen("video-button", s => s.At(videoButton, 6).DistanceTo(board.At(videoButton, 6)) > 60);
        Assert.True(button.At(videoButton, 6).DistanceTo(board.At(videoButton, 6)) > 60, $"The video button should stand at the top right: {button.Path}.");
        PressUntil(game, videoButton, () => IsDarker(game.Look().At(OpenBackdrop, 4), board.At(OpenBackdrop, 4)));
        var offer = game.WaitForScreen("video-offer", s => s.At(OpenBackdrop, 4).DistanceTo(board.At(OpenBackdrop, 4)) > 40);
        Assert.True(IsDarker(offer.At(OpenBackdrop, 4), board.At(OpenBackdrop, 4)), $"The offer should shade the board: {offer.Path}.");

        Assert.True(PressUntil(game, game.ButtonPoint("Btn_Watch"), () => game.LogLines.Any(l => l.EndsWith("House video shown", StringComparison.Ordinal))), "Watch did not start the video.");
        var video = game.WaitForScreen("video-card", s => s.DistinctColours() > 20 && s.At(PanelCentre, 4).DistanceTo(offer.At(PanelCentre, 4)) > 40, TimeSpan.FromSeconds(8));
        Assert.True(IsDarker(video.At(OpenBackdrop, 4), board.At(OpenBackdrop, 4)), $"The video should cover the board: {video.Path}.");

        game.WaitForScreen("video-counting", s => s.At(new Vector2(-150, -205), 2).G > s.At(new Vector2(150, -205), 2).G + 40, TimeSpan.FromSeconds(4));
        Assert.True(PressUntil(game, game.ButtonPoint("Btn_VideoClose"), () => game.LogLines.Any(l => l.EndsWith("House video closed early", StringComparison.Ordinal))), "The video's close button did not close it.");
        Assert.DoesNotContain(game.LogLines, l => l.Contains("watched to its end", StringComparison.Ordinal));
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }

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
        var card = game.WaitForScreen("interstitial", s => s.At(OpenBackdrop, 4).DistanceTo(home.At(OpenBackdrop, 4)) > 30);
        Assert.True(IsDarker(card.At(OpenBackdrop, 4), home.At(OpenBackdrop, 4)), $"The interstitial should cover the page: {card.Path}.");

        Assert.True(PressUntil(game, game.ButtonPoint("Btn_AdClose"), () => game.LogLines.Any(l => l.EndsWith("House interstitial closed", StringComparison.Ordinal))), "The close button did not close the interstitial.");
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }

    /// <summary>
    /// Presses until the game answers: on a busy machine a frame can outlast the press, and the
    /// game then sees neither its start nor its end.
    /// </summary>
    private static bool PressUntil(RunningGame game, Vector2 point, Func<bool> answered)
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            game.Press(point);
            if (Tool.WaitUntil(answered, TimeSpan.FromSeconds(2)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsDarker(Rgb a, Rgb b) => a.R + a.G + a.B < b.R + b.G + b.B;
}

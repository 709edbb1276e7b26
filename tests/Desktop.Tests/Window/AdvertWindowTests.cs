using System.Numerics;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>The house adverts as a player meets them in the window: the video button's offer and the video.</summary>
public sealed class AdvertWindowTests(WindowSession session) : IClassFixture<WindowSession>
{
    // A layout point of the default window that is no button: the buttons are pressed where the
    // game's layout lines put them.
    private static readonly Vector2 PanelCentre = new(0, 0);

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
        AdvertScreen.PressUntil(game, videoButton, () => AdvertScreen.IsDarker(game.Look().At(AdvertScreen.OpenBackdrop, 4), board.At(AdvertScreen.OpenBackdrop, 4)));
        var offer = game.WaitForScreen("video-offer", s => s.At(AdvertScreen.OpenBackdrop, 4).DistanceTo(board.At(AdvertScreen.OpenBackdrop, 4)) > 40);
        Assert.True(AdvertScreen.IsDarker(offer.At(AdvertScreen.OpenBackdrop, 4), board.At(AdvertScreen.OpenBackdrop, 4)), $"The offer should shade the board: {offer.Path}.");

        Assert.True(AdvertScreen.PressUntil(game, game.ButtonPoint("Btn_Watch"), () => game.LogLines.Any(l => l.EndsWith("House video shown", StringComparison.Ordinal))), "Watch did not start the video.");
        var video = game.WaitForScreen("video-card", s => s.DistinctColours() > 20 && s.At(PanelCentre, 4).DistanceTo(offer.At(PanelCentre, 4)) > 40, TimeSpan.FromSeconds(8));
        Assert.True(AdvertScreen.IsDarker(video.At(AdvertScreen.OpenBackdrop, 4), board.At(AdvertScreen.OpenBackdrop, 4)), $"The video should cover the board: {video.Path}.");

        game.WaitForScreen("video-counting", s => s.At(new Vector2(-150, -205), 2).G > s.At(new Vector2(150, -205), 2).G + 40, TimeSpan.FromSeconds(4));
        Assert.True(AdvertScreen.PressUntil(game, game.ButtonPoint("Btn_VideoClose"), () => game.LogLines.Any(l => l.EndsWith("House video closed early", StringComparison.Ordinal))), "The video's close button did not close it.");
        Assert.DoesNotContain(game.LogLines, l => l.Contains("watched to its end", StringComparison.Ordinal));
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }
}

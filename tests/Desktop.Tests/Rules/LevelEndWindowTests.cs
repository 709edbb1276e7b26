using System.Numerics;
using Gleamfall.Desktop.Tests.Rules.Support;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Rules;

/// <summary>The end of a level in the real window: the continue offer when the clock runs out, and the level end after declining.</summary>
[Collection(PagesWindowCollection.Name)]
public sealed class LevelEndWindowTests(WindowSession session)
{
    // Points on the buttons (clear of their captions), in layout units: the offer's pay and close
    // buttons, and the level end's retry (on the right after a loss, where next is after a win).
    private static readonly Vector2 PayButton = new(-90, -170);
    private static readonly Vector2 CloseButton = new(201, 221);
    private static readonly Vector2 LostRetryButton = new(192, -175);
    private static readonly Vector2 NextButton = new(192, -175);

    [SkippableFact]
    public void A_time_level_that_runs_out_offers_a_continue_and_declining_shows_the_loss()
    {
        using var game = session.Launch(nameof(A_time_level_that_runs_out_offers_a_continue_and_declining_shows_the_loss), AudioSetup.IfAvailable, "--level", "1-3", "--seed", "7");
        var board = game.Screenshot("board");

        Assert.True(game.WaitForLog(l => l.Contains("Game Lose: time less than 0", StringComparison.Ordinal), TimeSpan.FromSeconds(130)), "The 90-second level did not run out.");
        var offer = game.WaitForScreen("continue-offer", s => PagePixels.IsPanelOpen(s) && IsGreen(s.At(PayButton, 6)));
        Assert.True(PagePixels.IsPanelOpen(offer), "The continue offer should open over the board.");
        Assert.True(IsGreen(offer.At(PayButton, 6)), $"The pay button should be green, it shows {offer.At(PayButton, 6)}.");
        Assert.True(offer.At(PayButton, 6).DistanceTo(board.At(PayButton, 6)) > 40);

        game.Press(CloseButton);
        var end = game.WaitForScreen("level-end-lost", s => PagePixels.IsPanelOpen(s) && IsOrange(s.At(LostRetryButton, 6)));
        Assert.True(PagePixels.IsPanelOpen(end), "The level end should open after declining.");
        Assert.True(IsOrange(end.At(LostRetryButton, 6)), $"The retry button should be orange, it shows {end.At(LostRetryButton, 6)}.");
        Assert.False(IsGreen(end.At(NextButton, 6)), "A lost level offers no next level.");

        game.Press(LostRetryButton);
        var again = game.WaitForScreen("retried", s => !PagePixels.IsPanelOpen(s));
        Assert.False(PagePixels.IsPanelOpen(again), "Retry should close the level end.");
    }

    private static bool IsGreen(Rgb c) => PagePixels.IsGreen(c);

    private static bool IsOrange(Rgb c) => PagePixels.IsOrange(c);
}

using Gleamfall.Desktop.Tests.Rules.Support;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// The greeting of a new island and the end of the game, each opened directly in the real window
/// in English and in Chinese: its picture and green button drawn, and the back key closing it.
/// </summary>
public sealed class GreetingWindowTests(WindowSession session) : IClassFixture<WindowSession>
{
    [SkippableTheory]
    [InlineData("NewIsland", "en")]
    [InlineData("NewIsland", "zh")]
    [InlineData("EndOfGame", "en")]
    [InlineData("EndOfGame", "zh")]
    public void The_island_and_adventure_greetings_are_drawn_in_both_languages(string page, string language)
    {
        using var game = session.Launch($"{nameof(The_island_and_adventure_greetings_are_drawn_in_both_languages)}-{page}-{language}", AudioSetup.IfAvailable, "--language", language, "--popup", page);

        // The first Home of a new install opens the daily bonus over the greeting: closed first.
        game.CloseDailyBonus();

        var shown = EventLines.Frame(game.Events.WaitForPage(page));
        var button = game.ButtonFace(page == "NewIsland" ? "Btn_Continue" : "Btn_Ok", shown);
        var (centre, size) = IslandPopups.Picture(page);
        var shot = game.WaitForScreen(page, s => PagePixels.IsGreen(s.At(button, 6)));
        Assert.True(PagePixels.IsGreen(shot.At(button, 6)), $"{page} should show its green button in {shot.Path}.");
        var drawn = shot.Count(centre, size, p => !PagePixels.IsCream(p));
        Assert.True(drawn > IslandPopups.PictureInk, $"{page} should show its picture; {drawn} pixels off the panel's cream in {shot.Path}.");
        if (page == "NewIsland")
        {
            var map = game.ButtonFace("Btn_Map", shown);
            Assert.True(IsBlue(shot.At(map, 6)), $"The new island offers the map too in {shot.Path}.");
        }

        game.Key("Escape");
        var closed = game.WaitForScreen("closed", s => !PagePixels.IsGreen(s.At(button, 6)));
        Assert.False(PagePixels.IsGreen(closed.At(button, 6)), $"The back key should close {page}.");
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }

    private static bool IsBlue(Rgb c) => c.B > c.R + 60 && c.B > 150;
}

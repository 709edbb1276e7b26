using System.Globalization;
using Gleamfall.Desktop.Tests.Rules.Support;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// A new player's first minutes with the real mouse: Home, the world map, island 1's level list,
/// level 1 played to its win, the mission end, and Next starting level 2. Each page is kept as a
/// screenshot (window-artifacts), in English and in Chinese, to be looked at side by side.
/// </summary>
[Collection(PagesWindowCollection.Name)]
public sealed class JourneyWindowTests(WindowSession session)
{
    private const int MoveBudget = 20;

    [SkippableTheory]
    [InlineData("en")]
    [InlineData("zh")]
    public void A_new_player_goes_from_home_to_level_1_wins_it_and_next_starts_level_2(string language)
    {
        var reader = BoardReader.ForLevel(1, 1);
        var seed = WinningSeed.FindForJourney();
        using var game = session.Launch($"{nameof(A_new_player_goes_from_home_to_level_1_wins_it_and_next_starts_level_2)}-{language}", AudioSetup.IfAvailable, "--language", language, "--seed", seed.ToString(CultureInfo.InvariantCulture));

        var home = game.Screenshot("home");
        PageChecks.AssertHomeIsDrawn(home);

        game.Press(HomePage.Start);
        Assert.True(game.WaitForLog(l => l.Contains(">>>>> isLand count: 8", StringComparison.Ordinal)), "Start should open the world map.");
        var map = game.WaitForScreen("map", s => IsMapOpen(s));
        Assert.True(IsMapOpen(map), $"The map should show island 1 open and island 2 under its cloud in {map.Path}.");

        game.Press(MapPage.Island(1));
        var list = game.WaitForScreen("level-list", s => PagePixels.IsGreen(s.At(LevelPage.Face(1), 4)) && IsGrey(s.At(LevelPage.Face(2), 4)));
        Assert.True(PagePixels.IsGreen(list.At(LevelPage.Face(1), 4)), $"Island 1's first mission should be open, green, in {list.Path}.");
        Assert.True(IsGrey(list.At(LevelPage.Face(2), 4)), $"The second mission should still be locked, grey, in {list.Path}.");

        game.Press(LevelPage.Mission(1));
        var goal = game.WaitForScreen("level-1-goal", MousePlayer.IsBanner, TimeSpan.FromSeconds(15));
        Assert.True(MousePlayer.IsBanner(goal), $"Level 1 should open with its goal across the board in {goal.Path}.");
        var board = game.WaitForScreen("level-1", s => MousePlayer.IsClearOfBanners(s) && BoardLook.Of(s).LooksLikeABoardAtRest(4), TimeSpan.FromSeconds(15));
        Assert.True(BoardLook.Of(board).LooksLikeABoardAtRest(4), $"Level 1 should be played on its board in {board.Path}.");

        // A red beam or a row of red jewels can pass for the banner: play on until the mission end really opens.
        Screenshot? end = null;
        for (var attempt = 0; attempt < 4 && end is null; attempt++)
        {
            var banner = MousePlayer.PlayToBanner(game, reader, MoveBudget);
            Assert.True(banner is not null, $"Level 1 played with seed {seed} showed no completion banner.");
            var shot = game.WaitForScreen("mission-end", IsMissionEnd, TimeSpan.FromSeconds(8));
            end = IsMissionEnd(shot) ? shot : null;
        }

        Assert.True(end is not null, $"Level 1 played with seed {seed} never reached its mission end.");
        Assert.True(PagePixels.IsPanelOpen(end) && PagePixels.IsGreen(end.At(MissionEndPage.Next, 6)), $"The mission end should offer Next after the win in {end.Path}.");
        Assert.True(PagePixels.IsOrange(end.At(MissionEndPage.Retry, 6)), $"A won level can be played again in {end.Path}.");
        Assert.True(game.WaitForLog(l => l.Contains("Money:", StringComparison.Ordinal)), "The stars should pay coins.");

        // The stars pop in over a second; the page is looked at once they have.
        game.WaitForScreen("mission-end-stars", s => IsGold(s.At(MissionEndPage.FirstStar, 4)), TimeSpan.FromSeconds(4));

        game.Press(MissionEndPage.Next);
        Assert.True(game.WaitForLog(l => l.Contains("Mission end: on to level 1-2", StringComparison.Ordinal)), "Next should go on to level 2.");
        var next = game.WaitForScreen("level-2", s => !PagePixels.IsPanelOpen(s) && MousePlayer.IsBanner(s), TimeSpan.FromSeconds(15));
        Assert.False(PagePixels.IsPanelOpen(next), $"Next should close the mission end in {next.Path}.");
        Assert.True(MousePlayer.IsBanner(next), $"Level 2 should start with its goal across the board in {next.Path}.");
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }

    // The greeting of a new island and the end of the game, opened directly to be looked at.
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

        var button = page == "NewIsland" ? IslandPopups.Continue : IslandPopups.Ok;
        var (centre, size) = IslandPopups.Picture(page);
        var shot = game.WaitForScreen(page, s => PagePixels.IsGreen(s.At(button, 6)));
        Assert.True(PagePixels.IsGreen(shot.At(button, 6)), $"{page} should show its green button in {shot.Path}.");
        var drawn = shot.Count(centre, size, p => !PagePixels.IsCream(p));
        Assert.True(drawn > IslandPopups.PictureInk, $"{page} should show its picture; {drawn} pixels off the panel's cream in {shot.Path}.");
        if (page == "NewIsland")
        {
            Assert.True(IsBlue(shot.At(IslandPopups.Map, 6)), $"The new island offers the map too in {shot.Path}.");
        }

        game.Key("Escape");
        var closed = game.WaitForScreen("closed", s => !PagePixels.IsGreen(s.At(button, 6)));
        Assert.False(PagePixels.IsGreen(closed.At(button, 6)), $"The back key should close {page}.");
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }

    private static bool IsMissionEnd(Screenshot s) => PagePixels.IsPanelOpen(s) && PagePixels.IsGreen(s.At(MissionEndPage.Next, 6));

    private static bool IsMapOpen(Screenshot s) =>
        IsSea(s.At(MapPage.OpenSea, 4)) && s.At(MapPage.Cloud(2), 4) is var cloud && cloud.R > 190 && cloud.G > 190 && cloud.B > 190;

    private static bool IsSea(Rgb c) => c.B > c.R + 60 && c.B > 150;

    private static bool IsGrey(Rgb c) => Math.Abs(c.R - c.G) < 20 && Math.Abs(c.G - c.B) < 25 && c.R is > 80 and < 200;

    private static bool IsGold(Rgb c) => c.R > 200 && c.G > 120 && c.B < 110;

    private static bool IsBlue(Rgb c) => c.B > c.R + 60 && c.B > 150;
}

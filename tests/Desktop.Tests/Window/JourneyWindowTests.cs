/*
 * Plays one long path through the real window, where each step needs the page the step before it
 * opened. A step presses a button, waits for the game's event or log line, then checks a
 * screenshot by colour at points taken from the layout lines. The frame of each page event is
 * handed on to later lookups, which ties them to that page and not to an earlier one. The derived
 * classes supply only the language and their own session.
 */
using System.Globalization;
using System.Numerics;
using Gleamfall.Desktop.Tests.Rules.Support;
using Gleamfall.Shell;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// A new player's first minutes with the real mouse, pressing where the game's layout lines put each button: Home, the world map, island 1's level list,
/// level 1 played to its win, the mission end, and Next starting level 2. Each page is kept as a
/// screenshot (window-artifacts), in English and in Chinese, to be looked at side by side.
/// </summary>
/// <remarks>One class for each language, so the two run side by side, each on its own display.</remarks>
public abstract class JourneyWindowTests(WindowSession session, string language)
{
    /// <summary>
    /// The limit handed to MousePlayer.PlayToWin for level 1.
    /// </summary>
    private const int MoveBudget = 20;

    [SkippableFact]
    public void A_new_player_goes_from_home_to_level_1_wins_it_and_next_starts_level_2()
    {
        // Found before the launch, because the game takes the seed on its command line; the same
        // number is named if the level does not end.
        var seed = WinningSeed.FindForJourney();
        using var game = session.Launch($"{nameof(A_new_player_goes_from_home_to_level_1_wins_it_and_next_starts_level_2)}-{language}", AudioSetup.IfAvailable, "--language", language, "--seed", seed.ToString(CultureInfo.InvariantCulture));
        var events = game.Events;

        var home = game.Screenshot("home");
        PageChecks.AssertHomeIsDrawn(home);

        game.PressButton("Btn_Start");
        Assert.True(game.WaitForLog(l => l.Contains(">>>>> isLand count: 8", StringComparison.Ordinal)), "Start should open the world map.");
        var mapShown = EventLines.Frame(events.WaitForPage(ConfigModel.Map));
        // The offset moves the probe from the island's centre to 35 left and 14 up, onto plain
        // cloud instead of the padlock.
        var cloud = game.ShownButtonPoint("Image_Island_2", mapShown) + MapPage.CloudOffset;
        var map = game.WaitForScreen("map", s => IsMapOpen(s, cloud));
        Assert.True(IsMapOpen(map, cloud), $"The map should show island 1 open and island 2 under its cloud in {map.Path}.");

        game.PressButton("Image_Island_1", mapShown);
        var listShown = EventLines.Frame(events.WaitForPage(ConfigModel.Level));
        var first = game.ShownButtonPoint("Btn_Level_1", listShown) + LevelPage.FaceOffset;
        var second = game.ShownButtonPoint("Btn_Level_2", listShown) + LevelPage.FaceOffset;
        // Both buttons are part of the condition, since the locked one tells a finished list from
        // a page that is merely green at the first point.
        var list = game.WaitForScreen("level-list", s => PagePixels.IsGreen(s.At(first, 4)) && IsGrey(s.At(second, 4)));
        Assert.True(PagePixels.IsGreen(list.At(first, 4)), $"Island 1's first mission should be open, green, in {list.Path}.");
        Assert.True(IsGrey(list.At(second, 4)), $"The second mission should still be locked, grey, in {list.Path}.");

        game.PressButton("Btn_Level_1", listShown);
        var level = EventLines.Frame(events.WaitFor("level 1-1", e => EventLines.Is(e, "level") && e.GetProperty("level").GetString() == "1-1"));
        var goal = game.WaitForScreen("level-1-goal", MousePlayer.IsBanner, TimeSpan.FromSeconds(15));
        Assert.True(MousePlayer.IsBanner(goal), $"Level 1 should open with its goal across the board in {goal.Path}.");
        // Looks for the state after the level's own frame; the frame found here is where the mouse
        // player starts from.
        var playing = EventLines.Frame(events.WaitForState("Playing", level));
        var cells = game.CellPoints(level);
        // The goal banner crosses the board at first, so the cells are judged only once it is
        // gone.
        var board = game.WaitForScreen("level-1", s => MousePlayer.IsClearOfBanners(s) && BoardLook.Of(s, cells).LooksLikeABoardAtRest(4), TimeSpan.FromSeconds(15));
        Assert.True(BoardLook.Of(board, cells).LooksLikeABoardAtRest(4), $"Level 1 should be played on its board in {board.Path}.");

        var played = MousePlayer.PlayToWin(game, MoveBudget, playing);
        // Checked first, because End is read through Value on the next line and would throw
        // without naming the seed.
        Assert.True(played.End is not null, $"Level 1 played with seed {seed} did not end.");
        var end = played.End.Value;
        Assert.Equal("won", end.GetProperty("result").GetString());
        Assert.True(played.Banner is not null, "Level 1 won should show its completion banner before its end.");
        // Only a mission end page shown after the frame of the end event counts.
        var endShown = EventLines.Frame(events.WaitForPage(ConfigModel.MissionEnd, after: EventLines.Frame(end)));
        var next = game.ButtonFace("Btn_Next", endShown);
        var retry = game.ButtonFace("Btn_Retry", endShown);
        var missionEnd = game.WaitForScreen("mission-end", s => PagePixels.IsPanelOpen(s) && PagePixels.IsGreen(s.At(next, 6)), TimeSpan.FromSeconds(10));
        Assert.True(PagePixels.IsPanelOpen(missionEnd) && PagePixels.IsGreen(missionEnd.At(next, 6)), $"The mission end should offer Next after the win in {missionEnd.Path}.");
        Assert.True(PagePixels.IsOrange(missionEnd.At(retry, 6)), $"A won level can be played again in {missionEnd.Path}.");
        Assert.True(game.WaitForLog(l => l.Contains("Money:", StringComparison.Ordinal)), "The stars should pay coins.");

        // The stars pop in over a second; the page is looked at once they have.
        game.WaitForScreen("mission-end-stars", s => IsGold(s.At(MissionEndPage.FirstStar, 4)), TimeSpan.FromSeconds(4));

        game.PressButton("Btn_Next", endShown);
        Assert.True(game.WaitForLog(l => l.Contains("Mission end: on to level 1-2", StringComparison.Ordinal)), "Next should go on to level 2.");
        events.WaitFor("level 1-2", e => EventLines.Is(e, "level") && e.GetProperty("level").GetString() == "1-2");
        // Both conditions are needed: the panel may close before the new goal appears, and a
        // banner alone would not prove the panel is gone.
        var nextLevel = game.WaitForScreen("level-2", s => !PagePixels.IsPanelOpen(s) && MousePlayer.IsBanner(s), TimeSpan.FromSeconds(15));
        Assert.False(PagePixels.IsPanelOpen(nextLevel), $"Next should close the mission end in {nextLevel.Path}.");
        Assert.True(MousePlayer.IsBanner(nextLevel), $"Level 2 should start with its goal across the board in {nextLevel.Path}.");
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }

    /// <summary>
    /// True when the open sea is blue and the cloud point is near white, with each channel above
    /// 190; a map without the cloud over island 2 fails.
    /// </summary>
    private static bool IsMapOpen(Screenshot s, Vector2 cloud) =>
        IsSea(s.At(MapPage.OpenSea, 4)) && s.At(cloud, 4) is var white && white.R > 190 && white.G > 190 && white.B > 190;

    /// <summary>
    /// Blue has to lead red by more than 60 and pass 150: red 40 with blue 200 is sea, red 100 with
    /// blue 155 is not.
    /// </summary>
    private static bool IsSea(Rgb c) => c.B > c.R + 60 && c.B > 150;

    /// <summary>
    /// Channels close together at middle brightness: 120, 125, 140 is grey, while a red of 80 or
    /// less, or 200 or more, is too dark or too light.
    /// </summary>
    private static bool IsGrey(Rgb c) => Math.Abs(c.R - c.G) < 20 && Math.Abs(c.G - c.B) < 25 && c.R is > 80 and < 200;

    /// <summary>
    /// The low blue limit keeps white and cream out, and the green limit keeps red out: 240, 190,
    /// 60 is gold, 240, 230, 200 is not.
    /// </summary>
    private static bool IsGold(Rgb c) => c.R > 200 && c.G > 120 && c.B < 110;
}

/// <summary>A new player's first minutes in English.</summary>
public sealed class EnglishJourneyWindowTests(WindowSession session) : JourneyWindowTests(session, "en"), IClassFixture<WindowSession>;

/// <summary>A new player's first minutes in Chinese.</summary>
public sealed class ChineseJourneyWindowTests(WindowSession session) : JourneyWindowTests(session, "zh"), IClassFixture<WindowSession>;

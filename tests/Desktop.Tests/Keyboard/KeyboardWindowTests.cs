using System.Globalization;
using Gleamfall.Desktop.Tests.Rules.Support;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Keyboard;

/// <summary>
/// The whole way with the keyboard only (xdotool key, the mouse never pressed): Home, the world
/// map, island 1's level list, level 1 played to its win, Next, then on level 2 the pause
/// pop-up, the settings page, back, and out to the map. Each step waits for the button the game
/// reports the focus ring on, and each page is kept as a screenshot, in English and in Chinese.
/// </summary>
/// <remarks>One class for each language, so the two run side by side, each on its own display.</remarks>
public abstract class KeyboardWindowTests(WindowSession session, string language)
{
    private const int MoveBudget = 20;

    /// <summary>
    /// Game frames per drawn frame: the cascades, banners and pages the keys wait on pass four
    /// times sooner, while each key is still held over several drawn frames.
    /// </summary>
    private const string Speed = "4";

    /// <summary>The left end of the settings page's Done button (clear of its word), under its six rows.</summary>
    private static readonly System.Numerics.Vector2 SettingsDone = new(-85, -262);

    [SkippableFact]
    public void The_keys_alone_win_a_level_and_walk_home_map_levels_pause_settings_and_back_to_the_map()
    {
        var seed = WinningSeed.FindForJourney();
        using var game = session.Launch($"{nameof(KeyboardWindowTests)}-{language}", AudioSetup.IfAvailable, "--language", language, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--speed", Speed);
        var log = new LogCursor(game);

        // Enter shows the ring on Home's main button; a second Enter presses it.
        game.Key("Return");
        log.WaitFor("Key focus: Btn_Start");
        game.Screenshot("home-focus");
        game.Key("Return");
        log.WaitFor(">>>>> isLand count: 8");
        log.WaitFor("Key focus: Image_Island_1");
        game.Screenshot("map-focus");

        game.Key("Return");
        log.WaitFor("Key focus: Btn_Level_1");
        game.Screenshot("level-list-focus");
        game.Key("Return");

        // The cells are where the game's layout line puts them; the screen is read there. The
        // moves are chosen on the board the game reports at each rest.
        var cells = game.CellPoints();
        var board = game.WaitForScreen("level-1", s => MousePlayer.IsClearOfBanners(s) && BoardLook.Of(s, cells).LooksLikeABoardAtRest(4), TimeSpan.FromSeconds(15));
        Assert.True(BoardLook.Of(board, cells).LooksLikeABoardAtRest(4), $"Level 1 should be played on its board in {board.Path}.");

        // A level lost (the greedy player's pick is not a plan) is tried again with Retry.
        var since = EventLines.Frame(game.Events.WaitForState("Playing"));
        var won = false;
        for (var attempt = 0; attempt < 4 && !won; attempt++)
        {
            var ended = new KeyPlayer(game).PlayToEnd(MoveBudget, since);
            Assert.True(ended is not null, $"Level 1 played with the keys and seed {seed} did not end.");
            won = ended.Value.GetProperty("result").GetString() == "won";
            if (won)
            {
                log.WaitFor("Key focus: Btn_Next", TimeSpan.FromSeconds(20));
                break;
            }

            log.WaitFor("Key focus: Btn_Retry", TimeSpan.FromSeconds(20));
            game.Screenshot("mission-end-lost");
            var lost = EventLines.Frame(ended.Value);
            game.Key("Return");
            var again = game.Events.WaitFor("the level played again", e => EventLines.Is(e, "level") && EventLines.Frame(e) > lost);
            since = EventLines.Frame(game.Events.WaitForState("Playing", EventLines.Frame(again)));
        }

        Assert.True(won, $"Level 1 played with the keys and seed {seed} never reached its mission end.");
        var end = game.WaitForScreen("mission-end-focus", PagePixels.IsPanelOpen);
        Assert.True(PagePixels.IsPanelOpen(end), $"The mission end should be open in {end.Path}.");
        game.Key("Return");
        log.WaitFor("Mission end: on to level 1-2");
        game.WaitForScreen("level-2", s => MousePlayer.IsClearOfBanners(s) && BoardLook.Of(s, cells).LooksLikeABoardAtRest(4), TimeSpan.FromSeconds(15));

        // On a level Tab takes the ring off the board to the page's buttons, the pause button first.
        game.Key("Tab");
        log.WaitFor("Key focus: Btn_Pause");
        game.Key("Return");
        log.WaitFor("Key focus: Btn_Resume");
        game.Screenshot("pause-focus");
        game.Key("Up");
        game.Key("Up");
        log.WaitFor("Key focus: Btn_Settings");
        game.Key("Return");
        log.WaitFor("Key focus: Btn_FullScreen");
        var settings = game.WaitForScreen("settings", s => PagePixels.IsGreen(s.At(SettingsDone, 6)));
        Assert.True(PagePixels.IsGreen(settings.At(SettingsDone, 6)), $"The settings page should show its green Done button in {settings.Path}.");

        game.Key("Escape");
        log.WaitFor("Key focus: Btn_Resume");
        game.Key("Down");
        game.Key("Down");
        log.WaitFor("Key focus: Btn_Exit");
        game.Key("Return");
        log.WaitFor(">>>>> isLand count: 8");
        log.WaitFor("Key focus: Image_Island_1");
        game.Screenshot("map-again");
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }

    /// <summary>Reads the game's log onwards from where the test last looked, so a line seen before does not count again.</summary>
    private sealed class LogCursor(RunningGame game)
    {
        private int _seen;

        public void WaitFor(string text, TimeSpan? timeout = null) =>
            Assert.True(TryWaitFor(text, timeout ?? TimeSpan.FromSeconds(10)), $"The game never logged \"{text}\" after line {_seen}; it logged:\n{string.Join('\n', game.LogLines.Skip(_seen))}");

        public bool TryWaitFor(string text, TimeSpan timeout)
        {
            var found = -1;
            game.WaitForLog(_ => (found = Find(text)) >= 0, timeout);
            if (found < 0)
            {
                return false;
            }

            _seen = found + 1;
            return true;
        }

        private int Find(string text)
        {
            var lines = game.LogLines;
            for (var i = _seen; i < lines.Count; i++)
            {
                if (lines[i].Contains(text, StringComparison.Ordinal))
                {
                    return i;
                }
            }

            return -1;
        }
    }
}

/// <summary>The whole way with the keys in English.</summary>
public sealed class EnglishKeyboardWindowTests(WindowSession session) : KeyboardWindowTests(session, "en"), IClassFixture<WindowSession>;

/// <summary>The whole way with the keys in Chinese.</summary>
public sealed class ChineseKeyboardWindowTests(WindowSession session) : KeyboardWindowTests(session, "zh"), IClassFixture<WindowSession>;

/*
 * Checks that the real game saves when it is ended or loses the focus, and that a second copy
 * started on its data folder leaves the save untouched. Each test launches its own game, acts on
 * it from outside through keys, signals, focus changes or another process, and then reads the log,
 * the exit code and the preference file. ReadPreferences is the shared check that the file exists
 * and parses.
 */
using System.Text.Json;

namespace Gleamfall.Desktop.Tests.Window;

public sealed class QuitAndSaveTests(WindowSession session) : IClassFixture<WindowSession>
{
    public enum Ending
    {
        BackKeyOnHome,
        CloseButton,
        Terminate,
        HangUp,
        QuitSignal,
    }

    [SkippableTheory]
    [InlineData(Ending.BackKeyOnHome)]
    [InlineData(Ending.CloseButton)]
    [InlineData(Ending.Terminate)]
    [InlineData(Ending.HangUp)]
    [InlineData(Ending.QuitSignal)]
    public void Every_way_of_ending_the_game_saves_it_and_leaves_a_whole_preference_file(Ending ending)
    {
        using var game = session.Launch($"{nameof(Every_way_of_ending_the_game_saves_it_and_leaves_a_whole_preference_file)}-{ending}");

        switch (ending)
        {
            case Ending.BackKeyOnHome:
                game.Key("Escape");
                break;
            case Ending.CloseButton:
                game.CloseWindow();
                break;
            case Ending.HangUp:
                game.Signal("HUP");
                break;
            case Ending.QuitSignal:
                game.Signal("QUIT");
                break;
            // Only Ending.Terminate arrives here, and is sent as SIGTERM.
            default:
                game.Terminate();
                break;
        }

        // Zero means the game handled the request itself. A process killed by an unhandled signal
        // reports 128 plus the signal's number, so SIGTERM (15) would give 143; one still running
        // at the timeout gives null.
        Assert.Equal(0, game.WaitForExit());
        var log = game.LogLines;
        var quit = log.ToList().FindIndex(l => l.Contains("Quitting", StringComparison.Ordinal));
        Assert.True(quit >= 0, $"The host should log its orderly quit. Log:\n{string.Join('\n', log)}");
        // Searched from the quit line onwards, so a save logged earlier in the run does not count.
        Assert.Contains(log.Skip(quit), l => l.EndsWith("Data Save", StringComparison.Ordinal));
        var values = ReadPreferences(game);
        Assert.Contains(values.Keys, k => k.EndsWith("UserModel", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.tmp"));
    }

    [SkippableFact]
    public void Losing_the_focus_saves_the_game_and_getting_it_back_plays_on()
    {
        using var game = session.Launch(nameof(Losing_the_focus_saves_the_game_and_getting_it_back_plays_on));
        using var other = session.OpenForeignWindow();

        other.Focus();

        Assert.True(game.WaitForLog(l => l.EndsWith("Data Save", StringComparison.Ordinal)), $"Losing the focus should save. Log:\n{string.Join('\n', game.LogLines)}");
        // Polled, as the log line alone does not show that the file is on disk. File.Exists comes
        // first because ReadPreferences asserts that the file is there, and a failed assertion
        // would end the wait instead of trying again.
        Assert.True(
            Tool.WaitUntil(() => File.Exists(game.PreferencesPath) && ReadPreferences(game).ContainsKey("GamePuaseTime"), TimeSpan.FromSeconds(5)),
            "The time the game went to the background should be stored.");
        Assert.Matches("^[0-9]+$", ReadPreferences(game)["GamePuaseTime"]);
        Assert.False(game.HasExited);

        game.Focus();

        Assert.True(game.WaitForLog(l => l.Contains("resuming", StringComparison.Ordinal)), "The game should notice it has the focus again.");
        // Opening a page shows that the game takes input again, which the log line alone would
        // not.
        PageChecks.PressOpensPage(game, "Btn_Start", "Map");
    }

    [SkippableFact]
    public void A_second_game_on_the_same_data_folder_says_the_game_is_running_and_leaves_the_save_alone()
    {
        using var game = session.Launch(nameof(A_second_game_on_the_same_data_folder_says_the_game_is_running_and_leaves_the_save_alone));
        // Null stands for a missing file, so a second copy that creates the file fails the
        // comparison just as one that changes its bytes does.
        byte[]? Saved() => File.Exists(game.PreferencesPath) ? File.ReadAllBytes(game.PreferencesPath) : null;
        var before = Saved();

        var (code, output) = game.RunSecondCopy(TimeSpan.FromSeconds(60));

        Assert.Equal(3, code);
        Assert.Contains("already running", output, StringComparison.Ordinal);
        Assert.Equal(before, Saved());
        Assert.False(game.HasExited);
    }

    private static Dictionary<string, string> ReadPreferences(RunningGame game)
    {
        Assert.True(File.Exists(game.PreferencesPath), $"No preference file was written. Log:\n{string.Join('\n', game.LogLines)}");
        // Parsing is the test of wholeness: text cut off in the middle throws a JsonException, as
        // does a value that is not a string.
        var values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(game.PreferencesPath));
        Assert.NotNull(values);
        return values;
    }
}

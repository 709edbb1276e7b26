/*
 * Drives one game through minimise, restore, a second minimise and a termination signal, following
 * each step through its log lines and the preferences file. The order matters: the signal has to
 * arrive while the game is minimised.
 */
using System.Text.Json;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>The game under a real window manager: minimised it pauses, saves and still hears a quit.</summary>
public sealed class WindowManagerTests(WindowSession session) : IClassFixture<WindowSession>
{
    [SkippableFact]
    public void Minimised_the_game_saves_comes_back_and_quits_with_a_save_on_a_signal()
    {
        session.UseWindowManager();
        using var game = session.Launch(nameof(Minimised_the_game_saves_comes_back_and_quits_with_a_save_on_a_signal));

        game.Minimise();

        Assert.True(game.WaitForLog(l => l.Contains("pausing", StringComparison.Ordinal)), $"Minimising should pause the game. Log:\n{string.Join('\n', game.LogLines)}");
        // Polled, because the pausing line can appear in the log before the file is written.
        Assert.True(Tool.WaitUntil(() => PauseTimeStored(game), TimeSpan.FromSeconds(5)), "Minimising should save, pause time included.");

        game.Restore();
        Assert.True(game.WaitForLog(l => l.Contains("resuming", StringComparison.Ordinal)), "The game should notice it is back.");
        PageChecks.PressOpensPage(game, "Btn_Start", "Map");

        game.Minimise();
        // The first pausing line is still in the log, so a plain wait for the word would succeed
        // at once; two are needed.
        Assert.True(Tool.WaitUntil(() => game.LogLines.Count(l => l.Contains("pausing", StringComparison.Ordinal)) >= 2, TimeSpan.FromSeconds(10)), "The second minimise should pause again.");
        game.Terminate();

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(10)));
        var log = game.LogLines.ToList();
        var quit = log.FindIndex(l => l.Contains("Quitting on a signal", StringComparison.Ordinal));
        Assert.True(quit >= 0, $"A signal while minimised should quit the game in order. Log:\n{string.Join('\n', log)}");
        // Searching from the quit line onwards keeps saves made by the earlier minimises from
        // counting.
        Assert.Contains(log.Skip(quit), l => l.EndsWith("Data Save", StringComparison.Ordinal));
    }

    private static bool PauseTimeStored(RunningGame game)
    {
        // No file yet means nothing has been saved, so the caller polls again.
        if (!File.Exists(game.PreferencesPath))
        {
            return false;
        }

        var values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(game.PreferencesPath));
        // The key has to match the stored spelling exactly; a file holding JSON null counts as not
        // stored.
        return values?.ContainsKey("GamePuaseTime") == true;
    }
}

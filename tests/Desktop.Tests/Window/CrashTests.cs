/*
 * Makes the game fail on purpose at frame 90 through an environment variable, then follows the
 * consequences in turn: the report file, the save, the message on screen and the exit code. The
 * game has to stay alive through the screen checks, and the test then closes the window itself to
 * end it.
 */
using Gleamfall.Desktop.Hosting;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>An error inside a frame: the game saves, leaves a report in the data folder and says where it is.</summary>
public sealed class CrashTests(WindowSession session) : IClassFixture<WindowSession>
{
    [SkippableFact]
    public void An_error_in_a_frame_saves_writes_a_report_with_the_last_log_lines_and_tells_the_player_where()
    {
        using var game = session.Launch(
            nameof(An_error_in_a_frame_saves_writes_a_report_with_the_last_log_lines_and_tells_the_player_where),
            new Dictionary<string, string?> { [DesktopHost.FailAtFrameVariable] = "90" });

        Assert.True(game.WaitForLog(l => l.Contains("Crash report written to", StringComparison.Ordinal), TimeSpan.FromSeconds(20)), $"No crash report was written. Log:\n{string.Join('\n', game.LogLines)}");
        var reports = Directory.GetFiles(game.DataFolder, CrashReport.Prefix + "*.txt");
        // Exactly one report is expected; a second one from the same failure would fail here.
        var report = File.ReadAllText(Assert.Single(reports));
        Assert.Contains("Failing at frame 90", report, StringComparison.Ordinal);
        Assert.Contains("Screen ratio", report, StringComparison.Ordinal);
        var log = game.LogLines.ToList();
        var stop = log.FindIndex(l => l.Contains("stopped on an error", StringComparison.Ordinal));
        Assert.Contains(log.Skip(stop), l => l.EndsWith("Data Save", StringComparison.Ordinal));
        Assert.True(File.Exists(game.PreferencesPath), "The save should have been written.");

        // The window now says what happened in light text on a dark screen.
        var shot = game.WaitForScreen("crash-screen", s => s.Count(new System.Numerics.Vector2(0, 300), new System.Numerics.Vector2(440, 160), p => p.IsNearWhite) > 200);
        Assert.True(shot.Count(new System.Numerics.Vector2(0, 300), new System.Numerics.Vector2(440, 160), p => p.IsNearWhite) > 200, $"The crash screen should show its message in {shot.Path}.");
        Assert.False(game.HasExited, "The message stays until the player closes the window.");

        game.CloseWindow();
        // Closing the window by hand still has to end in the crash exit code, not in that of a
        // normal exit.
        Assert.Equal(DesktopHost.Crashed, game.WaitForExit());
    }
}

using System.Globalization;
using Xunit.Abstractions;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// The real game killed (SIGKILL, no chance to clean up) at random moments while it saves as fast
/// as the focus can be taken from it: every next start must find a whole save holding at least
/// everything the file held before the kill. The rounds run here are few; set
/// GLEAMFALL_KILL_ROUNDS for a long run.
/// </summary>
[Collection(LifecycleWindowCollection.Name)]
public sealed class KillDuringSavesTests(WindowSession session, ITestOutputHelper output)
{
    public const string RoundsVariable = "GLEAMFALL_KILL_ROUNDS";
    private const int DefaultRounds = 8;

    [SkippableFact]
    public void Killed_at_random_moments_while_saving_the_game_always_starts_from_a_whole_save_with_nothing_lost()
    {
        var rounds = int.TryParse(Environment.GetEnvironmentVariable(RoundsVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var r) && r > 0 ? r : DefaultRounds;
        using var other = session.OpenForeignWindow();
        var data = Directory.CreateTempSubdirectory("gleamfall-kill-").FullName;
        var random = new Random(20261225);
        int intact = 0, fellBack = 0, lost = 0, killedAfterSaving = 0;
        var failures = new List<string>();
        try
        {
            for (var round = 1; round <= rounds; round++)
            {
                var before = SaveFileCheck.Read(data);
                using (var game = session.Launch($"{nameof(KillDuringSavesTests)}-{round}", new Dictionary<string, string?>(), AudioSetup.None, data))
                {
                    // Each focus loss is a save; the kill lands somewhere among them.
                    var deadline = DateTime.UtcNow + TimeSpan.FromMilliseconds(random.Next(50, 1500));
                    var seen = before;
                    while (DateTime.UtcNow < deadline)
                    {
                        other.Focus();
                        game.Focus();
                        seen = SaveFileCheck.Read(data);
                    }

                    game.Signal("KILL");
                    game.WaitForExit();
                    killedAfterSaving += seen.PauseTicks > before.PauseTicks ? 1 : 0;

                    var after = SaveFileCheck.Read(data);
                    intact += after.Intact ? 1 : 0;
                    fellBack += after.FellBack ? 1 : 0;
                    if (after.LaunchCount < seen.LaunchCount || after.PauseTicks < seen.PauseTicks)
                    {
                        lost++;
                        failures.Add($"round {round}: held {seen.LaunchCount}/{seen.PauseTicks} before the kill, {after.LaunchCount}/{after.PauseTicks} after");
                    }

                    if (!after.Intact)
                    {
                        failures.Add($"round {round}: {after.Problems}");
                    }
                }

                // Each round's log is kept with its artifacts; the next starts a new one.
                File.Delete(Path.Combine(data, "log.txt"));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        var figures = $"{rounds} rounds, {killedAfterSaving} killed after saving, {intact} loads intact, {fellBack} fell back to the backup, {lost} lost progress";
        output.WriteLine(figures);
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "window-artifacts", "kill-during-saves.txt"), figures + "\n" + string.Join('\n', failures));
        Assert.True(failures.Count == 0, $"{figures}:\n{string.Join('\n', failures)}");
        Assert.True(killedAfterSaving > 0, $"No kill came after a save: {figures}");
    }
}

using System.Globalization;
using Xunit.Abstractions;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// The real game killed (SIGKILL, no chance to clean up) at a random moment of a save, round after
/// round on one data folder: every next start must find a whole save holding at least everything
/// the file held before the kill. The rounds run here are few; set
/// GLEAMFALL_KILL_ROUNDS for a long run.
/// </summary>
public sealed class KillDuringSavesTests(WindowSession session, ITestOutputHelper output) : IClassFixture<WindowSession>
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
        int intact = 0, fellBack = 0, lost = 0, saves = 0, cutOff = 0;
        var failures = new List<string>();
        try
        {
            for (var round = 1; round <= rounds; round++)
            {
                using (var game = session.Launch($"{nameof(KillDuringSavesTests)}-{round}", new Dictionary<string, string?>(), AudioSetup.None, data))
                {
                    // Losing the focus starts a save; the kill comes a random 0 to 250 ms after the
                    // game says it began: while it serialises, writes, syncs or renames, or just after.
                    Assert.True(LoseFocus(game, other), $"round {round}: losing the focus did not save");
                    var seen = SaveFileCheck.Read(data);

                    // The random moment of the kill is what this test varies, not a wait for the game;
                    // a game that ended on its own by then is a fault the exit code shows.
                    var endedFirst = game.WaitForExit(TimeSpan.FromMilliseconds(random.Next(0, 251)));
                    Assert.True(endedFirst is null, $"round {round}: the game ended on its own ({endedFirst}) while saving");
                    game.Signal("KILL");
                    game.WaitForExit();
                    saves += Count(game, "Data Save");

                    var after = SaveFileCheck.Read(data);
                    cutOff += after.PauseTicks == seen.PauseTicks ? 1 : 0;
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

        var figures = $"{rounds} rounds, {saves} saves begun, {rounds - cutOff} killed after their save reached the disk, {cutOff} before, {intact} loads intact, {fellBack} fell back to the backup, {lost} lost progress";
        output.WriteLine(figures);
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "window-artifacts", "kill-during-saves.txt"), figures + "\n" + string.Join('\n', failures));
        Assert.True(failures.Count == 0, $"{figures}:\n{string.Join('\n', failures)}");
        Assert.True(saves >= rounds, $"Every round should have begun a save: {figures}");
    }

    private static int Count(RunningGame game, string ending) => game.LogLines.Count(l => l.EndsWith(ending, StringComparison.Ordinal));

    /// <summary>
    /// Takes the focus until the game starts a save. A game only counts a focus loss once it has
    /// had the focus, which right after it starts it may not have seen yet: then it is given back.
    /// </summary>
    private static bool LoseFocus(RunningGame game, ForeignWindow other)
    {
        var begun = Count(game, "Data Save");
        for (var attempt = 0; attempt < 20; attempt++)
        {
            other.Focus();
            if (Tool.WaitUntil(() => Count(game, "Data Save") > begun, TimeSpan.FromSeconds(2), 5))
            {
                return true;
            }

            game.Focus();
        }

        return false;
    }
}

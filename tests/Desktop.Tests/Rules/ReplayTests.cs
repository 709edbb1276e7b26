/*
 * Records a won level on the headless host, reads the recording back from its text and plays it
 * again, comparing the event lines of both runs. RecordWonLevel supplies the starting conditions,
 * the replay text and the lines; one test replays them unchanged, the other with a different seed.
 * Both run inside HeadlessGame.Exclusive because the game keeps its state in static instances.
 */
using Gleamfall.Board;
using Gleamfall.Desktop.Tests.Rules.Support;
using Gleamfall.Desktop.Tests.Window;
using Gleamfall.Engine.Replays;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Desktop.Tests.Rules;

/// <summary>A won level recorded on the headless host and replayed there from its file: the same game, line for line.</summary>
public sealed class ReplayTests
{
    /// <summary>
    /// A fixed clock, so a recording doesn't depend on the day the test runs.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 1, 9, 30, 0, DateTimeKind.Utc);

    [Fact]
    public void A_recorded_won_level_replays_to_the_same_result_stars_budget_and_board() => HeadlessGame.Exclusive(() =>
    {
        var (start, text, recorded) = RecordWonLevel();

        var (replay, problem) = ReplayText.Read(text);
        Assert.Null(problem);
        var (read, startProblem) = ReplayStart.From(replay!);
        Assert.Null(startProblem);
        // The start conditions must survive the trip through text, or the replay would begin from
        // another game.
        Assert.Equal(start, read);

        var replayed = new List<string>();
        GameEventLines? lines = null;
        // Play creates the host itself, so the listener can only be attached through the callback.
        // It is detached while the host is still alive.
        using (var game = GameHostReplay.Play(replay!, read!, host => lines = new GameEventLines(host.Runtime, replayed.Add)))
        {
            lines!.Dispose();
            Assert.True(GameModel.Instance.isPass, "The replayed level is won as the recorded one was");
            Assert.Equal(GameState.Complete, game.Board().curGameState);
        }

        // Fails on a missing end line as well as on a second one.
        var end = Assert.Single(recorded, line => line.Contains("\"event\":\"end\"", StringComparison.Ordinal));
        Assert.Contains("\"result\":\"won\"", end, StringComparison.Ordinal);
        Assert.Equal(end, Assert.Single(replayed, line => line.Contains("\"event\":\"end\"", StringComparison.Ordinal)));

        // Every page, state, input and layout on the way came at the same frame too.
        Assert.Equal(recorded, replayed);
    });

    [Fact]
    public void The_same_inputs_on_another_seed_part_ways() => HeadlessGame.Exclusive(() =>
    {
        var (start, text, recorded) = RecordWonLevel();
        var (replay, _) = ReplayText.Read(text);
        // Recorded seeds run from 1 to 30, so this gives 1001 to 1030, never a seed the search
        // tries.
        var other = start with { Launch = start.Launch with { Seed = start.Launch.Seed + 1000 } };

        var replayed = new List<string>();
        GameEventLines? lines = null;
        using (GameHostReplay.Play(replay!, other, host => lines = new GameEventLines(host.Runtime, replayed.Add)))
        {
            lines!.Dispose();
        }

        // On another board the same inputs may not finish the level. The result is then null,
        // which still differs from the recorded end.
        static string? End(List<string> all) => all.FirstOrDefault(line => line.Contains("\"event\":\"end\"", StringComparison.Ordinal));
        Assert.NotEqual(End(recorded), End(replayed));
    });

    /// <summary>Records level 1-1 played to a win from its launch, on the first seed this way of playing wins.</summary>
    private static (ReplayStart Start, string Text, List<string> Lines) RecordWonLevel()
    {
        for (var seed = 1; seed <= 30; seed++)
        {
            // Each seed gets a fresh save, text and list, so a failed attempt leaves nothing in
            // the next recording.
            var start = new ReplayStart(new LaunchOptions { Seed = seed, Level = "1-1" }, 480, 800, Start, TimeSpan.FromHours(1), FreshSave: true);
            var text = new StringWriter();
            var recorded = new List<string>();
            GameEventLines? lines = null;
            var (game, recorder) = GameHostReplay.Record(start, new ReplayWriter(text), host => lines = new GameEventLines(host.Runtime, recorded.Add));
            using (game)
            using (recorder)
            {
                // The greedy player starts only if play was reached within the limit; otherwise
                // the seed counts as not won.
                var won = game.StepUntil(() => GamePlayControllers.Instance?.curGameState == GameState.Playing, 10f) && WinningSeed.Plays(game, game.Board());
                game.StepSeconds(1);
                // Must come before the return, which reads the text while the recorder is not yet
                // disposed.
                recorder.End();
                lines!.Dispose();
                if (won)
                {
                    return (start, text.ToString(), recorded);
                }
            }
        }

        throw new InvalidOperationException("No seed from 1 to 30 lets the greedy player win level 1-1 from its launch.");
    }
}

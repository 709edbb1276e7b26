/*
 * Plays a level with the mouse in a window while recording it to a file, then replays that file
 * twice: on the headless host and in a second window. The end line of the first run is the
 * yardstick for both replays. The recording game has to exit before its file is read, and the
 * folder is kept until the last replay is over.
 */
using System.Globalization;
using Gleamfall.Desktop.Tests.Rules.Support;
using Gleamfall.Desktop.Tests.Window;
using Gleamfall.Engine.Replays;
using Gleamfall.Hosting;

namespace Gleamfall.Desktop.Tests.Rules;

/// <summary>A level played with the real mouse in the window and recorded, then replayed: on the headless host and in a window.</summary>
public sealed class ReplayWindowTests(WindowSession session) : IClassFixture<WindowSession>
{
    private const int MoveBudget = 20;

    [SkippableFact]
    public void A_level_recorded_in_the_window_replays_to_the_same_board_and_score_headless_and_in_a_window()
    {
        // A seed the headless player wins, so the mouse can be expected to win within its move
        // budget.
        var seed = WinningSeed.Find(1, 1);
        var folder = Directory.CreateTempSubdirectory("gleamfall-replay-").FullName;
        try
        {
            var file = Path.Combine(folder, "level.replay");
            string windowEnd;
            using (var game = session.Launch(nameof(A_level_recorded_in_the_window_replays_to_the_same_board_and_score_headless_and_in_a_window), AudioSetup.None, "--level", "1-1", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--record", file))
            {
                var playing = game.Events.WaitFor("play begins", e => EventLines.Is(e, "state") && e.GetProperty("state").GetString() == "Playing");
                var played = MousePlayer.PlayToEnd(game, MoveBudget, EventLines.Frame(playing));
                Assert.NotNull(played.Banner);
                Assert.NotNull(played.End);
                // Kept as raw text, because the game and its events are gone by the time it is
                // compared.
                windowEnd = played.End.Value.GetRawText();
                game.Screenshot("recorded-level-end");
                game.CloseWindow();
                // Waiting for the exit makes sure the recording is finished before it is read.
                Assert.Equal(0, game.WaitForExit());
            }

            Assert.Contains("\"result\":\"won\"", windowEnd, StringComparison.Ordinal);
            var (replay, problem) = ReplayText.Read(File.ReadAllText(file));
            Assert.True(problem is null, $"The recording reads whole: {problem}");
            // Without a recorded press the replays would prove nothing about the mouse.
            Assert.Contains(replay!.Inputs, i => i.Input.Kind == Engine.Input.InputKind.PointerDown);
            var (start, _) = ReplayStart.From(replay);
            Assert.Equal(seed, start!.Launch.Seed);

            var headless = new List<string>();
            // The headless game shares static state with other tests, so it takes its turn.
            HeadlessGame.Exclusive(() =>
            {
                GameEventLines? lines = null;
                using (GameHostReplay.Play(replay, start, host => lines = new GameEventLines(host.Runtime, headless.Add)))
                {
                    lines!.Dispose();
                }
            });

            // No end line gives null and fails the comparison below; two end lines throw here.
            var headlessEnd = headless.SingleOrDefault(l => l.Contains("\"event\":\"end\"", StringComparison.Ordinal));
            Assert.Equal(windowEnd, headlessEnd);

            // The same file played in a window ends the same way and quits at the recorded end.
            using var again = session.Launch(nameof(A_level_recorded_in_the_window_replays_to_the_same_board_and_score_headless_and_in_a_window) + "-replay", AudioSetup.None, "--replay", file, "--speed", "4");
            var replayedEnd = again.Events.WaitFor("the replayed level's end", e => EventLines.Is(e, "end"), TimeSpan.FromSeconds(60)).GetRawText();
            again.Screenshot("replayed-level-end");
            // The raw line includes its frame number, so even at speed 4 the level must end on the
            // same game frame.
            Assert.Equal(windowEnd, replayedEnd);
            Assert.Equal(0, again.WaitForExit(TimeSpan.FromSeconds(60)));
        }
        finally
        {
            // Runs after the second window's game is disposed, since that is declared inside the
            // try.
            Directory.Delete(folder, recursive: true);
        }
    }
}

/*
 * Gives the real executable replay files it should refuse or report as damaged, and checks its
 * exit code and output. In the cases here a file whose opening lines rule it out ends the game
 * with exit code 5, while damage further down is reported and the game still exits with 0. The
 * second test builds a sound replay with ReplayWriter and runs it twice, without and with the
 * level table it names.
 */
using Gleamfall.Engine.Replays;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>Replay files that are not whole, given to the real executable: said in the log, never a crash.</summary>
public sealed class ReplayFileTests(WindowSession session) : IClassFixture<WindowSession>
{
    private const string Start = "gleamfall-replay 1\nstart seed 7\nstart level 1-1\nstart canvas 540x900\nstart utc 2026-03-01T09:30:00.0000000Z\nstart offset 0\nstart save new\n";

    [SkippableTheory]
    [InlineData("no replay at all", "PNG\u0000\u0001 garbage", 5, "cannot be played: it is not a Gleamfall replay")]
    [InlineData("a replay from a newer game", "gleamfall-replay 9\nstart seed 1\n", 5, "cannot be played: it was written by a newer game")]
    [InlineData("a replay without its canvas", "gleamfall-replay 1\nstart seed 1\nend 10 00000000\n", 5, "cannot be played: it names no canvas size")]
    [InlineData("a replay cut short", Start + "0 m -240 400\n30 d 0 0\n3", 0, "is damaged: line 10 is damaged")]
    [InlineData("a replay with a garbled line", Start + "0 m -240 400\n30 d 0 zero\n40 u 0 0\nend 50 00000000\n", 0, "is damaged: line 9 is damaged")]
    public void A_damaged_or_foreign_replay_is_named_in_the_log_and_the_game_ends_cleanly(string what, string content, int exitCode, string said)
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("gleamfall-replay-file-").FullName, "run.replay");
        try
        {
            File.WriteAllText(file, content);
            var (code, output) = session.RunToEnd("--replay", file, "--frames", "600");

            Assert.True(code == exitCode, $"With {what} the game should exit with {exitCode}, not {code}. Output:\n{output}");
            Assert.Contains(said, output, StringComparison.Ordinal);
            Assert.DoesNotContain("stopped on an error", output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }

    [SkippableFact]
    public void A_replay_recorded_on_another_level_table_is_refused_and_plays_when_given_that_table()
    {
        var folder = Directory.CreateTempSubdirectory("gleamfall-replay-table-").FullName;
        try
        {
            // Recorded on the tests' own table, which the shipped game does not play.
            var file = Path.Combine(folder, "run.replay");
            // The block closes the writer before the game is started, so nothing is left in a
            // buffer when the file is read.
            using (var writer = new ReplayWriter(new StreamWriter(file)))
            {
                // The header is skipped because it is not a start entry and has no key and value
                // to pass on.
                foreach (var line in Start.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1))
                {
                    // Split into three parts at most: "start level 1-1" gives the key "level" and
                    // the value "1-1", and a value containing spaces would stay in one piece.
                    var parts = line.Split(' ', 3);
                    writer.WriteStart(parts[1], parts[2]);
                }

                // Ties the replay to the fixture table by a checksum of its text, so a change to
                // that file is picked up here without editing the test.
                writer.WriteStart("table", Crc32.Of(File.ReadAllText(FixtureLevels.File)));
                writer.WriteEnd(30);
            }

            // The same file is used for both runs, so the --level-table argument is the only
            // difference between refusal and playing to the end.
            var (refused, said) = session.RunToEnd("--replay", file, "--frames", "600");
            var (played, playing) = session.RunToEnd("--replay", file, "--level-table", FixtureLevels.File, "--frames", "600");

            Assert.True(refused == 5, $"On the shipped table the replay should be refused with exit code 5, not {refused}:\n{said}");
            Assert.Contains("cannot be played: it was recorded on another level table", said, StringComparison.Ordinal);
            Assert.True(played == 0, $"Given its table the replay should play to its end, not exit with {played}:\n{playing}");
            Assert.Contains("The replay ran to its end", playing, StringComparison.Ordinal);
            Assert.DoesNotContain("level table", playing, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

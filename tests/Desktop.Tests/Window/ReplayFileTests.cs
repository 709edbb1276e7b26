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
}

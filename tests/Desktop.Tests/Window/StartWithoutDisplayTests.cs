namespace Gleamfall.Desktop.Tests.Window;

public sealed class StartWithoutDisplayTests
{
    [Theory]
    [InlineData(null, "display")]
    [InlineData(":987", "DISPLAY=:987")]
    public void Without_a_display_the_executable_explains_in_one_line_and_fails(string? display, string named)
    {
        var (exitCode, output) = RunningGame.RunWithoutDisplay(TimeSpan.FromSeconds(30), display);

        // 2 is the game's own answer; a crash inside the window set-up would end with a signal instead.
        Assert.Equal(2, exitCode);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains(named, line, StringComparison.Ordinal);
    }
}

namespace Gleamfall.Desktop.Tests.Window;

public sealed class StartWithoutDisplayTests
{
    [Fact]
    public void Without_a_display_the_executable_explains_in_one_line_and_fails()
    {
        var (exitCode, output) = RunningGame.RunWithoutDisplay(TimeSpan.FromSeconds(30));

        Assert.NotEqual(0, exitCode);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains("display", line, StringComparison.OrdinalIgnoreCase);
    }
}

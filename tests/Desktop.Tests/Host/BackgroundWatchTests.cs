using Gleamfall.Desktop.Hosting;

namespace Gleamfall.Desktop.Tests.Host;

public sealed class BackgroundWatchTests
{
    // Each step is the window's state in one frame: F focused, U unfocused, M minimised (and unfocused).
    [Theory]
    [InlineData("UUUU", "----")]
    [InlineData("FFUF", "--BR")]
    [InlineData("UFUU", "--B-")]
    [InlineData("FMMF", "-B-R")]
    [InlineData("UMUF", "-BR-")]
    [InlineData("FUMUF", "-B--R")]
    public void The_game_goes_to_the_background_when_minimised_or_unfocused_after_having_had_the_focus(string states, string changes)
    {
        var watch = new BackgroundWatch();
        var seen = string.Concat(states.Select(s =>
            !watch.Update(focused: s == 'F', minimised: s == 'M') ? '-' : watch.InBackground ? 'B' : 'R'));

        Assert.Equal(changes, seen);
    }
}

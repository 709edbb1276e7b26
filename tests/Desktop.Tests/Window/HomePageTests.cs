/*
 * Launches the game once for each language and checks the window size, the drawn Home page and the
 * log, which shows the language that was really set.
 */
namespace Gleamfall.Desktop.Tests.Window;

public sealed class HomePageTests(WindowSession session) : IClassFixture<WindowSession>
{
    [SkippableTheory]
    [InlineData("en", "English")]
    [InlineData("zh", "Chinese")]
    [InlineData("zh-TW", "Traditional")]
    public void The_game_opens_a_window_of_the_asked_size_on_home_in_the_asked_language(string language, string languageName)
    {
        using var game = session.Launch($"{nameof(The_game_opens_a_window_of_the_asked_size_on_home_in_the_asked_language)}-{language}", AudioSetup.IfAvailable, "--language", language);

        var shot = game.Screenshot($"home-{language}");

        Assert.Equal((RunningGame.WindowWidth, RunningGame.WindowHeight), (shot.Width, shot.Height));
        PageChecks.AssertHomeIsDrawn(shot);
        // Matched at the line's end, after whatever the log puts in front, and by exact case: zh
        // has to give Chinese and zh-TW Traditional, so falling back from one to the other fails.
        Assert.Contains(game.LogLines, l => l.EndsWith($"Set Language: {languageName}", StringComparison.Ordinal));

        // A missing text, font or glyph is logged as a warning; the only one allowed is a machine without sound.
        Assert.DoesNotContain(game.LogLines, l => GameLog.IsError(l) || (GameLog.IsWarning(l) && !l.Contains("audio", StringComparison.OrdinalIgnoreCase)));
        Assert.False(game.HasExited);
    }
}

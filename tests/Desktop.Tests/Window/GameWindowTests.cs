/*
 * Drives the real game window from outside with mouse, keys and resizes, and judges it by
 * screenshots, log lines, the exit code and the files it leaves. Each test launches its own game
 * from the WindowSession it is given, under a name built from the test and its arguments, and
 * disposes it at the end. Most page changes are read at one probe point: its colour is taken
 * before the action and compared with later shots against FirstPage.SameColour.
 */
using System.Text.Json;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// Tests in one xUnit collection do not run side by side, so these take turns with the session.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests(WindowSession session)
{
    [SkippableFact]
    public void The_game_opens_a_window_of_the_asked_size_and_draws_its_first_page()
    {
        using var game = session.Launch(nameof(The_game_opens_a_window_of_the_asked_size_and_draws_its_first_page));

        var shot = game.Screenshot("first-page");

        Assert.Equal((RunningGame.WindowWidth, RunningGame.WindowHeight), (shot.Width, shot.Height));
        // The distance must exceed 12: a difference of exactly 12 still counts as the same colour,
        // 13 stands out.
        Assert.True(
            shot.At(FirstPage.OpenButton).DistanceTo(shot.At(FirstPage.SecondPageProbe)) > FirstPage.SameColour,
            $"The button ({shot.At(FirstPage.OpenButton)}) should stand out from the page ({shot.At(FirstPage.SecondPageProbe)}).");
        Assert.False(game.HasExited);
    }

    [SkippableFact]
    public void Pressing_the_button_opens_the_second_page_and_escape_goes_back()
    {
        using var game = session.Launch(nameof(Pressing_the_button_opens_the_second_page_and_escape_goes_back));
        // The baseline for both comparisons below, so it has to be taken before the press changes
        // the page.
        var first = game.Screenshot("before").At(FirstPage.SecondPageProbe);

        game.Press(FirstPage.OpenButton);
        var opened = game.WaitForScreen("second-page", s => s.At(FirstPage.SecondPageProbe).DistanceTo(first) > FirstPage.SameColour);
        Assert.True(
            opened.At(FirstPage.SecondPageProbe).DistanceTo(first) > FirstPage.SameColour,
            $"The second page should cover the probe point, which stayed {first}.");

        game.Key("Escape");
        // The same limit splits both waits, above 12 for opened and 12 or less for back, so no
        // colour fits neither.
        var back = game.WaitForScreen("back", s => s.At(FirstPage.SecondPageProbe).DistanceTo(first) <= FirstPage.SameColour);
        Assert.True(
            back.At(FirstPage.SecondPageProbe).DistanceTo(first) <= FirstPage.SameColour,
            $"Escape should return to the first page ({first}), the probe shows {back.At(FirstPage.SecondPageProbe)}.");
        // Escape on the first page ends the game, so the second page has to use up this key press
        // itself.
        Assert.False(game.HasExited, "Escape on the second page should not quit.");
    }

    // Wider than the widest shape is letterboxed at the sides, taller than the tallest at top and bottom.
    [SkippableTheory]
    [InlineData(800, 900)]
    [InlineData(400, 960)]
    [InlineData(300, 900)]
    public void After_a_resize_the_button_is_still_where_the_canvas_puts_it(int width, int height)
    {
        using var game = session.Launch($"{nameof(After_a_resize_the_button_is_still_where_the_canvas_puts_it)}-{width}x{height}");
        // The cases are about 0.89, 0.42 and 0.33 wide for each unit of height, from wide to very
        // narrow.
        game.Resize(width, height);
        // The baseline waits for a shot of the new size, because the same layout point falls on
        // another pixel once the window has changed.
        var first = game.WaitForScreen("resized", s => s.Width == width && s.Height == height).At(FirstPage.SecondPageProbe);

        game.Press(FirstPage.OpenButton);

        var opened = game.WaitForScreen("second-page", s => s.At(FirstPage.SecondPageProbe).DistanceTo(first) > FirstPage.SameColour);
        Assert.True(
            opened.At(FirstPage.SecondPageProbe).DistanceTo(first) > FirstPage.SameColour,
            $"A press on the button at {width}x{height} should open the second page; the probe stayed {first}.");
    }

    [SkippableFact]
    public void A_drag_that_starts_off_every_button_changes_nothing()
    {
        using var game = session.Launch(nameof(A_drag_that_starts_off_every_button_changes_nothing));
        var first = game.Screenshot("before").At(FirstPage.SecondPageProbe);

        // Ends on the button: a release there is not a click when the press began elsewhere.
        game.Drag(FirstPage.SecondPageProbe, FirstPage.OpenButton);
        // Nothing is expected to happen, so there is no condition to wait for; the pause gives a
        // wrongly opened page time to appear before the shot.
        Thread.Sleep(300);

        Assert.True(game.Screenshot("after-drag").At(FirstPage.SecondPageProbe).DistanceTo(first) <= FirstPage.SameColour);
    }

    [SkippableFact]
    public void Escape_on_the_first_page_quits_with_exit_code_zero()
    {
        using var game = session.Launch(nameof(Escape_on_the_first_page_quits_with_exit_code_zero));

        game.Key("Escape");

        Assert.Equal(0, game.WaitForExit());
    }

    public enum Ending
    {
        CloseButton,
        Terminate,
    }

    [SkippableTheory]
    [InlineData(Ending.CloseButton)]
    [InlineData(Ending.Terminate)]
    public void Ending_the_game_from_outside_quits_cleanly_and_leaves_a_whole_preference_file(Ending ending)
    {
        using var game = session.Launch($"{nameof(Ending_the_game_from_outside_quits_cleanly_and_leaves_a_whole_preference_file)}-{ending}");

        if (ending == Ending.CloseButton)
        {
            game.CloseWindow();
        }
        else
        {
            game.Terminate();
        }

        // The exit comes first, so that the log and the preference file are read once the game has
        // stopped writing them.
        Assert.Equal(0, game.WaitForExit());
        Assert.True(game.WaitForLog(l => l.Contains("Quitting", StringComparison.Ordinal)), "The host should log its orderly quit.");
        // Checked before reading, so that a missing file fails with the game's log instead of a
        // bare file exception.
        Assert.True(File.Exists(game.PreferencesPath), $"No preference file was written. Log:\n{string.Join('\n', game.LogLines)}");
        // The parse is the real check: a file cut off midway throws here. An empty object passes,
        // and the null check only catches a file holding the JSON word null.
        var values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(game.PreferencesPath));
        Assert.NotNull(values);
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.tmp"));
    }

    [SkippableTheory]
    [InlineData(AudioSetup.Required, 0)]
    [InlineData(AudioSetup.None, 1)]
    public void Without_an_audio_device_the_game_warns_once_and_plays_on_silent(AudioSetup audio, int audioWarnings)
    {
        using var game = session.Launch($"{nameof(Without_an_audio_device_the_game_warns_once_and_plays_on_silent)}-{audio}", audio);

        // Still drawing a second later: the missing device cost nothing but the sound.
        Thread.Sleep(1000);
        game.Screenshot("running");

        Assert.False(game.HasExited, $"The game ended. Output:\n{game.Output}");
        // An exact count, so a repeated warning fails as much as a missing one. A line counts only
        // when it is a warning and names audio in any casing; other warnings are not counted.
        Assert.Equal(audioWarnings, game.LogLines.Count(l => GameLog.IsWarning(l) && l.Contains("audio", StringComparison.OrdinalIgnoreCase)));
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }
}

/*
 * Runs the game once with an audio device and once without, and checks that the missing device
 * costs one audio warning and no error while Home still opens the map.
 */
namespace Gleamfall.Desktop.Tests.Window;

public sealed class AudioTests(WindowSession session) : IClassFixture<WindowSession>
{
    [SkippableTheory]
    [InlineData(AudioSetup.Required, 0)]
    [InlineData(AudioSetup.None, 1)]
    public void Without_an_audio_device_the_game_warns_once_and_plays_on_silent(AudioSetup audio, int audioWarnings)
    {
        // The setup is part of the launch name, which keeps the two cases apart.
        using var game = session.Launch($"{nameof(Without_an_audio_device_the_game_warns_once_and_plays_on_silent)}-{audio}", audio);

        // Home starts its music at once; without a device the game must still draw and take presses.
        PageChecks.PressOpensPage(game, "Btn_Start", "Map");

        Assert.False(game.HasExited, $"The game ended. Output:\n{game.Output}");
        Assert.Equal(audioWarnings, game.LogLines.Count(l => GameLog.IsWarning(l) && l.Contains("audio", StringComparison.OrdinalIgnoreCase)));
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }
}

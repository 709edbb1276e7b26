/*
 * Runs the game without a sound server, closes it and checks everything it wrote to the terminal
 * against the log line format. Both cases also bound how often the missing audio device is
 * reported.
 */
using System.Text.RegularExpressions;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>What the game writes on the terminal: its own log lines and nothing of the libraries under it.</summary>
public sealed partial class TerminalTests(WindowSession session) : IClassFixture<WindowSession>
{
    /// <summary>
    /// With ALSA still configured a device may or may not be found, so zero or one report passes;
    /// without the configuration exactly one is required.
    /// </summary>
    [SkippableTheory]
    [InlineData("no sound server", false, 0, 1)]
    [InlineData("no sound server and no ALSA configuration", true, 1, 1)]
    public void Without_a_sound_device_the_terminal_shows_only_our_own_lines(string setup, bool withoutAlsaConfiguration, int fewestAudioLines, int mostAudioLines)
    {
        // Setting PULSE_SERVER here also stops Launch from adding its own ALSA_CONFIG_PATH, which
        // is what keeps the first case different from the second.
        var environment = new Dictionary<string, string?> { ["PULSE_SERVER"] = "unix:/nonexistent/gleamfall-no-audio" };
        if (withoutAlsaConfiguration)
        {
            environment["ALSA_CONFIG_PATH"] = "/nonexistent/gleamfall-no-alsa.conf";
        }

        string output;
        using (var game = session.Launch($"{nameof(Without_a_sound_device_the_terminal_shows_only_our_own_lines)}-{withoutAlsaConfiguration}", environment, AudioSetup.None, null, "--popup", "Help"))
        {
            game.Events.WaitForPage("Help");
            game.CloseWindow();
            Assert.Equal(0, game.WaitForExit());
            // Read after the exit, so lines written during shutdown are checked too.
            output = game.Output;
        }

        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // An empty output would pass the format check below without proving anything.
        Assert.NotEmpty(lines);
        var foreign = lines.Where(l => !OurLine().IsMatch(l)).ToList();
        Assert.True(foreign.Count == 0, $"With {setup}, every line on the terminal is the game's own; these are not:\n{string.Join('\n', foreign)}");
        var audio = lines.Count(l => l.Contains("No audio device", StringComparison.Ordinal));
        Assert.InRange(audio, fewestAudioLines, mostAudioLines);
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[(info|warn|error)\] ")]
    private static partial Regex OurLine();
}

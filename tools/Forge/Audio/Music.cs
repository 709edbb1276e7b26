using System.Diagnostics;
using static Gleamfall.Forge.Audio.Synth;

namespace Gleamfall.Forge.Audio;

/// <summary>
/// The background loop: 28 bars in F major at 96 beats a minute (70 s) of pad, bass, a plucked
/// arpeggio, a soft shaker and a pentatonic tune, in seven four-bar phrases: an opening without
/// the tune, the tune's two halves, a bridge on other chords, the tune again, and a quiet close
/// that leads back to the opening. The tail that rings past the end is folded back onto the start
/// so the loop joins without a seam.
/// </summary>
public static class Music
{
    private const double Beat = 60.0 / 96;
    private const double Bar = Beat * 4;
    private const int Bars = 28;

    // Chords as semitones from A4, lowest first.
    private static readonly int[] F = [-16, -12, -9, -4];
    private static readonly int[] Dm = [-19, -16, -12, -7];
    private static readonly int[] Bb = [-23, -19, -16, -11];
    private static readonly int[] C = [-21, -17, -14, -9];
    private static readonly int[] Am = [-24, -21, -17, -12];

    // The tune: (beat within its four-bar phrase, note, beats held); pentatonic F G A C D.
    private static readonly (double Beat, int Note, double Length)[] PhraseA =
    [
        (0, 8, 1.5), (1.5, 10, 0.5), (2, 12, 2), (4, 15, 1), (5, 12, 1), (6, 10, 2),
        (8, 13, 1.5), (9.5, 12, 0.5), (10, 10, 1), (11, 8, 1), (12, 10, 3), (15, 12, 1),
    ];

    private static readonly (double Beat, int Note, double Length)[] PhraseB =
    [
        (0, 15, 1.5), (1.5, 17, 0.5), (2, 15, 1), (3, 12, 1), (4, 10, 2), (6, 12, 2),
        (8, 13, 1), (9, 12, 1), (10, 10, 1), (11, 12, 1), (12, 8, 4),
    ];

    // The bridge: the tune climbs over chords the rest of the loop does not use.
    private static readonly (double Beat, int Note, double Length)[] PhraseC =
    [
        (0, 17, 2), (2, 15, 1), (3, 12, 1), (4, 10, 2), (6, 8, 2),
        (8, 12, 1.5), (9.5, 10, 0.5), (10, 8, 1), (11, 5, 1), (12, 8, 2), (14, 10, 2),
    ];

    public static Wave Render()
    {
        var length = Bars * Bar;
        var w = new Wave(length + 4);
        int[][] home = [F, Dm, Bb, C];
        int[][] turn = [F, Am, Bb, C];
        int[][] bridge = [Dm, Bb, F, C];
        int[][] progression = [.. home, .. turn, .. home, .. bridge, .. home, .. turn, .. home];
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * Bar;
            var chord = progression[bar];

            // The close thins the arpeggio to quarter notes, so its return at the opening is a lift.
            var closing = bar >= Bars - 4;
            foreach (var n in chord.Skip(1))
            {
                var f = Note(n + 12);
                w.Add(start, Bar + 0.9, t => Pad(t, f, Bar + 0.9), 0.07);
            }

            var root = Note(chord[0] - 12);
            for (var half = 0; half < 2; half++)
            {
                w.Add(start + (half * 2 * Beat), 2 * Beat, t => ((0.8 * Sine(t, root)) + (0.2 * Triangle(t, root))) * Strike(t, 0.01, 0.5), 0.28);
            }

            int[] pattern = [0, 1, 2, 3, 2, 1, 2, 3];
            for (var e = 0; e < 8; e++)
            {
                if (closing && e % 2 == 1)
                {
                    continue;
                }

                var f = Note(chord[pattern[e]] + 24);
                w.Add(start + (e * Beat / 2), 1.2, t => Chime(t, f, 0.22), e % 2 == 0 ? 0.09 : 0.06);
            }

            var shaker = new NoiseBand(bar + 100, 3);
            for (var e = 0; e < 8; e++)
            {
                w.Add(start + (e * Beat / 2), 0.08, t => shaker.Next(9000) * Strike(t, 0.004, 0.018), e % 2 == 1 ? 0.05 : 0.025);
            }
        }

        (double Beat, int Note, double Length)[]?[] tunes = [null, PhraseA, PhraseB, PhraseC, PhraseA, PhraseB, null];
        for (var phrase = 0; phrase < tunes.Length; phrase++)
        {
            if (tunes[phrase] is not { } tune)
            {
                continue;
            }

            foreach (var (b, n, l) in tune)
            {
                var f = Note(n);
                var len = (l * Beat) + 0.35;
                w.Add((phrase * 4 * Bar) + (b * Beat), len, t => Lead(t, f, len), 0.16);
            }
        }

        var loop = new Wave(length);
        Array.Copy(w.Samples, loop.Samples, loop.Samples.Length);
        for (var i = loop.Samples.Length; i < w.Samples.Length; i++)
        {
            loop.Samples[i - loop.Samples.Length] += w.Samples[i];
        }

        loop.Finish(0.6, fadeEnds: false);
        return loop;
    }

    private static double Pad(double t, double f, double len) =>
        ((0.5 * Triangle(t, f * 0.998)) + (0.5 * Triangle(t, f * 1.003)) + (0.3 * Sine(t, f * 2))) * Swell(t, len, 0.45, 0.85);

    private static double Lead(double t, double f, double len)
    {
        var vibrato = 1 + (0.004 * Math.Sin(2 * Math.PI * 5 * t) * Math.Min(1, t * 3));
        return ((0.7 * Sine(t, f * vibrato)) + (0.3 * Triangle(t, f * vibrato))) * Swell(t, len, 0.03, 0.3) * (0.75 + (0.25 * Math.Exp(-t * 3)));
    }

    /// <summary>Writes the loop as Ogg Vorbis through oggenc (Debian's vorbis-tools).</summary>
    public static void WriteOgg(Wave loop, string path)
    {
        var wav = Path.Combine(Path.GetTempPath(), "gleamfall-music.wav");
        loop.WriteWav(wav);
        var psi = new ProcessStartInfo("oggenc") { RedirectStandardError = true };
        // A fixed stream serial keeps the file byte-identical between runs, so it changes only when the music does.
        foreach (var a in new[] { "-Q", "-q", "3", "--serial", "1", "-o", path, wav })
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi) ?? throw new InvalidOperationException("oggenc did not start");
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"oggenc failed: {err}");
        }

        File.Delete(wav);
    }
}

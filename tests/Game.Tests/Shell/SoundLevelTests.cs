using Gleamfall.Engine.Resources;
using NVorbis;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>
/// What can be checked of the sounds without ears: no effect clips, the effects of one loudness
/// class sit within a few dB of each other, no two effects share a spectrum, and the music's loop
/// joins its end to its start without a click.
/// </summary>
public sealed class SoundLevelTests
{
    /// <summary>Loudest 50 ms after a 150 Hz high-pass, in dB of full scale: the quietest and loudest an effect may be.</summary>
    private const double Softest = -16.5;
    private const double Loudest = -9;

    private static readonly string Audio = Path.Combine(FolderResourceSource.LocateAssets(), "audio");

    public static TheoryData<string> Effects => [.. EffectNames()];

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_stays_under_full_scale_and_within_the_loudness_band(string name)
    {
        var samples = ReadWav(Path.Combine(Audio, name + ".wav"));

        Assert.True(samples.Max(Math.Abs) < 0.95, $"{name} peaks at {Db(samples.Max(Math.Abs)):0.0} dB");
        var loudness = Loudness(samples);
        Assert.InRange(loudness, Softest, Loudest);
    }

    [Fact]
    public void No_two_effects_share_a_spectrum()
    {
        var spectra = EffectNames().ToDictionary(name => name, name => Spectrum(ReadWav(Path.Combine(Audio, name + ".wav"))));
        var names = spectra.Keys.ToList();
        for (var i = 0; i < names.Count; i++)
        {
            for (var j = i + 1; j < names.Count; j++)
            {
                var similarity = Cosine(spectra[names[i]], spectra[names[j]]);
                Assert.True(similarity < 0.995, $"{names[i]} and {names[j]} have the same spectrum ({similarity:0.0000})");
            }
        }
    }

    [Fact]
    public void The_music_loops_without_a_click()
    {
        using var reader = new VorbisReader(Path.Combine(Audio, "MainBgClip.ogg"));
        var samples = new float[reader.TotalSamples * reader.Channels];
        var read = reader.ReadSamples(samples, 0, samples.Length);
        var left = samples.Take(read).Where((_, i) => i % reader.Channels == 0).ToArray();

        // The step across the joint is no bigger than the steps the music takes anyway.
        var steps = new double[left.Length - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(left[i + 1] - left[i]);
        }

        Array.Sort(steps);
        var joint = Math.Abs(left[0] - left[^1]);
        Assert.True(joint <= steps[(int)(steps.Length * 0.99)], $"the loop jumps by {joint:0.0000}, more than 99 % of the music's own steps");
        Assert.True(samples.Take(read).Max(Math.Abs) < 0.99, "the music clips");
    }

    private static IEnumerable<string> EffectNames() => Directory.GetFiles(Audio, "*.wav").Select(path => Path.GetFileNameWithoutExtension(path)).Order();

    /// <summary>Our forge writes 16-bit mono PCM with a plain 44-byte header.</summary>
    private static double[] ReadWav(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        var count = BitConverter.ToInt32(bytes, 40) / 2;
        var samples = new double[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = BitConverter.ToInt16(bytes, 44 + (2 * i)) / 32768.0;
        }

        return samples;
    }

    private static double Loudness(double[] samples)
    {
        const int rate = 44100;
        var a = Math.Exp(-2 * Math.PI * 150 / rate);
        var window = Math.Min(rate / 20, samples.Length);
        double low = 0, sum = 0, best = 0;
        var weighted = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            low = (a * low) + ((1 - a) * samples[i]);
            weighted[i] = samples[i] - low;
            sum += weighted[i] * weighted[i];
            if (i >= window)
            {
                sum -= weighted[i - window] * weighted[i - window];
            }

            if (i >= window - 1)
            {
                best = Math.Max(best, sum / window);
            }
        }

        return 10 * Math.Log10(Math.Max(best, 1e-12));
    }

    /// <summary>Energy in 48 bands a sixth of an octave apart from 100 Hz, over the whole sound.</summary>
    private static double[] Spectrum(double[] samples)
    {
        const int rate = 44100;
        const int size = 2048;
        var bands = new double[48];
        for (var start = 0; start + size <= samples.Length || start == 0; start += size / 2)
        {
            for (var b = 0; b < bands.Length; b++)
            {
                // One Goertzel filter per band centre: enough to tell sounds apart, cheap enough for a test.
                var f = 100 * Math.Pow(2, b / 6.0);
                var w = 2 * Math.Cos(2 * Math.PI * f / rate);
                double s1 = 0, s2 = 0;
                for (var i = 0; i < size && start + i < samples.Length; i++)
                {
                    var s0 = samples[start + i] + (w * s1) - s2;
                    s2 = s1;
                    s1 = s0;
                }

                bands[b] += (s1 * s1) + (s2 * s2) - (w * s1 * s2);
            }

            if (start + size >= samples.Length)
            {
                break;
            }
        }

        return [.. bands.Select(e => Math.Log10(1e-9 + e))];
    }

    private static double Cosine(double[] a, double[] b)
    {
        var ma = a.Average();
        var mb = b.Average();
        double dot = 0, na = 0, nb = 0;
        for (var i = 0; i < a.Length; i++)
        {
            dot += (a[i] - ma) * (b[i] - mb);
            na += (a[i] - ma) * (a[i] - ma);
            nb += (b[i] - mb) * (b[i] - mb);
        }

        return dot / Math.Sqrt(na * nb);
    }

    private static double Db(double amplitude) => 20 * Math.Log10(amplitude);
}

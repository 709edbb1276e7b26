namespace Gleamfall.Forge.Audio;

/// <summary>A mono buffer of samples in −1..1 at 44.1 kHz, mixed into by the voices of a sound.</summary>
public sealed class Wave
{
    public const int Rate = 44100;

    public Wave(double seconds) => Samples = new float[(int)(seconds * Rate)];

    public float[] Samples { get; }

    public double Seconds => Samples.Length / (double)Rate;

    /// <summary>Adds a voice: <paramref name="voice"/> gets the time since <paramref name="start"/> and returns a sample.</summary>
    public void Add(double start, double length, Func<double, double> voice, double gain = 1)
    {
        var from = (int)(start * Rate);
        var count = (int)(length * Rate);

        // A voice cut off while still ringing would click: its last 5 ms always fade to silence.
        var tail = Math.Min(count / 2, Rate / 200);
        for (var i = 0; i < count && from + i < Samples.Length; i++)
        {
            var sample = voice(i / (double)Rate) * gain;
            if (i >= count - tail)
            {
                sample *= (count - i) / (double)tail;
            }

            if (from + i >= 0)
            {
                Samples[from + i] += (float)sample;
            }
        }
    }

    /// <summary>Scales to a common peak and softens the first and last milliseconds so no sound starts or ends on a click.</summary>
    public void Finish(double peak = 0.72, bool fadeEnds = true)
    {
        var max = Samples.Max(MathF.Abs);
        Scale(max > 0 ? peak / max : 1);
        if (fadeEnds)
        {
            FadeEnds();
        }
    }

    /// <summary>
    /// Scales to a loudness rather than a peak, so a short click and a held tone of the same class
    /// sound equally loud; a sharp attack that would pass the ceiling is held down by a limiter
    /// rather than turning the whole sound down. Then softens the ends as <see cref="Finish"/> does.
    /// </summary>
    /// <param name="loudnessDb">The loudest 50 ms of the sound, low rumble discounted, in dB of full scale.</param>
    /// <param name="ceiling">The highest sample allowed, below full scale so nothing clips.</param>
    public void Balance(double loudnessDb, double ceiling = 0.89)
    {
        if (Samples.Max(MathF.Abs) <= 0)
        {
            return;
        }

        // The limiter takes a little loudness back each time; a few rounds settle within a fraction of a dB.
        for (var round = 0; round < 4; round++)
        {
            var missing = loudnessDb - Loudness();
            if (Math.Abs(missing) < 0.3)
            {
                break;
            }

            Scale(Math.Pow(10, Math.Min(missing, MaxLift) / 20));
            Limit(ceiling);
        }

        FadeEnds();
    }

    /// <summary>The most a sound is lifted in one round, so a click is never made into a wall of distortion.</summary>
    private const double MaxLift = 12;

    /// <summary>
    /// Keeps every sample under the ceiling with a gain that dips just before a loud sample (1.5 ms
    /// ahead) and recovers over 40 ms, so the attack keeps its shape instead of being clipped flat.
    /// </summary>
    private void Limit(double ceiling)
    {
        var ahead = Rate * 3 / 2000;
        var needed = new double[Samples.Length];
        for (var i = 0; i < Samples.Length; i++)
        {
            var a = Math.Abs(Samples[i]);
            needed[i] = a > ceiling ? ceiling / a : 1;
        }

        var release = Math.Exp(-1.0 / (Rate * 0.04));
        var gain = 1.0;
        var window = new Queue<double>();
        var held = new double[Samples.Length];
        for (var i = Samples.Length - 1; i >= 0; i--)
        {
            // The lowest gain any sample within the next 1.5 ms asks for, looking backwards from the end.
            window.Enqueue(needed[i]);
            if (window.Count > ahead)
            {
                window.Dequeue();
            }

            held[i] = window.Min();
        }

        for (var i = 0; i < Samples.Length; i++)
        {
            gain = held[i] < gain ? held[i] : held[i] - ((held[i] - gain) * release);
            Samples[i] = (float)Math.Clamp(Samples[i] * gain, -ceiling, ceiling);
        }
    }

    /// <summary>The loudest 50 ms window's RMS in dB after a gentle high-pass: the ear hears little of what lies below 150 Hz.</summary>
    public double Loudness()
    {
        var window = Rate / 20;
        var a = Math.Exp(-2 * Math.PI * 150 / Rate);
        var weighted = new double[Samples.Length];
        double low = 0;
        for (var i = 0; i < Samples.Length; i++)
        {
            low = (a * low) + ((1 - a) * Samples[i]);
            weighted[i] = Samples[i] - low;
        }

        // Only whole windows count: a part-window at the start would read one loud sample as a loud sound.
        window = Math.Min(window, weighted.Length);
        double sum = 0, best = 0;
        for (var i = 0; i < weighted.Length; i++)
        {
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

    private void Scale(double k)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= (float)k;
        }
    }

    private void FadeEnds()
    {
        var fadeIn = Math.Min(Samples.Length / 4, Rate / 500);
        var fadeOut = Math.Min(Samples.Length / 4, Rate / 100);
        for (var i = 0; i < fadeIn; i++)
        {
            Samples[i] *= i / (float)fadeIn;
        }

        for (var i = 0; i < fadeOut; i++)
        {
            Samples[Samples.Length - 1 - i] *= i / (float)fadeOut;
        }
    }

    /// <summary>16-bit PCM mono WAV.</summary>
    public void WriteWav(string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        var dataBytes = Samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in Samples)
        {
            w.Write((short)Math.Clamp(Math.Round(s * 32767), -32768, 32767));
        }
    }
}

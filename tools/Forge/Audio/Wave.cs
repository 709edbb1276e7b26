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
        if (max > 0)
        {
            var k = (float)(peak / max);
            for (var i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= k;
            }
        }

        if (!fadeEnds)
        {
            return;
        }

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

namespace Gleamfall.Forge.Audio;

/// <summary>The building blocks of the game's sounds: tones, bells, noise and envelopes.</summary>
public static class Synth
{
    private const double Tau = Math.PI * 2;

    public static double Note(double semitonesFromA4) => 440 * Math.Pow(2, semitonesFromA4 / 12);

    /// <summary>Fast attack, exponential decay: the shape of anything struck or plucked.</summary>
    public static double Strike(double t, double attack, double decay) =>
        t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Attack, hold and release: the shape of a held pad note.</summary>
    public static double Swell(double t, double length, double attack, double release) =>
        t < attack ? Math.Sin(t / attack * Math.PI / 2) : t > length - release ? Math.Max(0, (length - t) / release) : 1;

    public static double Sine(double t, double f) => Math.Sin(Tau * f * t);

    public static double Triangle(double t, double f)
    {
        var p = (t * f) % 1;
        return p < 0.5 ? (4 * p) - 1 : 3 - (4 * p);
    }

    /// <summary>Phase of a tone whose pitch glides exponentially from f0 to f1 over the length.</summary>
    public static double Glide(double t, double f0, double f1, double length)
    {
        var k = Math.Log(f1 / f0) / length;
        var phase = Math.Abs(k) < 1e-9 ? f0 * t : f0 * (Math.Exp(k * t) - 1) / k;
        return Math.Sin(Tau * phase);
    }

    /// <summary>A frequency-modulated bell: a bright strike that mellows as it rings.</summary>
    public static double Bell(double t, double f, double decay, double ratio = 3.5, double index = 2.5)
    {
        var env = Strike(t, 0.002, decay);
        var mod = index * Math.Exp(-t / (decay * 0.4)) * Math.Sin(Tau * f * ratio * t);
        return env * Math.Sin((Tau * f * t) + mod);
    }

    /// <summary>A soft chime: a bell with its octave and a twelfth, for matches and rewards.</summary>
    public static double Chime(double t, double f, double decay) =>
        (0.7 * Bell(t, f, decay, 2, 1.2)) + (0.2 * Bell(t, f * 2, decay * 0.6, 3, 0.8)) + (0.1 * Bell(t, f * 3, decay * 0.4, 1, 0.3));

    /// <summary>White noise through a resonant band-pass whose centre is given over time.</summary>
    public sealed class NoiseBand(int seed, double q = 2)
    {
        private readonly Random _random = new(seed);
        private double _low;
        private double _band;

        public double Next(double centre)
        {
            var f = 2 * Math.Sin(Math.PI * Math.Min(centre, 18000) / Wave.Rate);
            var input = (_random.NextDouble() * 2) - 1;
            var high = input - _low - (_band / q);
            _band += f * high;
            _low += f * _band;
            return _band;
        }
    }

    /// <summary>One-pole low-pass noise: rumble for blasts and crumbles.</summary>
    public sealed class Rumble(int seed)
    {
        private readonly Random _random = new(seed);
        private double _y;

        public double Next(double cutoff)
        {
            var a = 1 - Math.Exp(-Tau * cutoff / Wave.Rate);
            _y += a * (((_random.NextDouble() * 2) - 1) - _y);
            return _y;
        }
    }
}

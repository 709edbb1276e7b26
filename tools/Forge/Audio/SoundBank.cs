/*
 * Builds the named effects as finished Wave buffers. All hands out name and wave pairs one at a
 * time; each recipe calls Make, which creates the buffer, lets the recipe mix its voices in with
 * Wave.Add, and then balances the loudness. Voices are functions of the time since their own
 * start, put together from the Synth tones, noises and envelopes. Noise sources and random
 * generators are created inside the recipe with fixed seeds, so each rendering starts from the
 * same state.
 */
using static Gleamfall.Forge.Audio.Synth;

namespace Gleamfall.Forge.Audio;

/// <summary>Every sound effect the game plays by name, each made from a few synthesised voices.</summary>
public static class SoundBank
{
    /// <summary>
    /// An iterator: a wave is rendered only when the caller reaches it, and a second enumeration
    /// renders it anew.
    /// </summary>
    public static IEnumerable<(string Name, Wave Wave)> All()
    {
        yield return ("btn", Pop(760, 520, 0.06));
        yield return ("btn_on", Pop(1040, 880, 0.05));
        yield return ("undo", Undo());
        yield return ("lock", Lock());
        yield return ("zhenghang", LineClear());
        yield return ("xuanfeng", Whirlwind());
        yield return ("wheel", FireWheel());
        yield return ("pickitem", Arpeggio([15, 19, 22], 0.06, 0.35));
        yield return ("loudou", Sandglass());
        yield return ("hurry", Hurry());
        yield return ("getcoin", Coin());
        yield return ("creat", Arpeggio([3, 7, 10, 15, 19], 0.05, 0.5));
        yield return ("baozha", Explosion());
        yield return ("addtime", AddTime());
        yield return ("Win", Fanfare());
        yield return ("UnlockNewMission", Unlock());
        yield return ("SameColor", Magic(0.9, 3));
        yield return ("magic", Magic(0.8, 7));
        yield return ("MissionFail", Fail());
        yield return ("JewelChange", Swoosh(0.22, 600, 2400, 11));
        yield return ("JewelFall", Fall());
        yield return ("wood", Wood());
        yield return ("Rock", Rock());
        yield return ("Gold", Gold());
        yield return ("Diamond", Arpeggio([27, 31, 34], 0.045, 0.5));
        yield return ("Treasure", Arpeggio([15, 19, 22, 27, 31], 0.07, 0.6));
        yield return ("hammer", Hammer());
        yield return ("arrow", Arrow());
        yield return ("axe", Axe());
        yield return ("sword", Sword());

        // Match chimes climb a pentatonic scale as a cascade goes deeper.
        int[] steps = [15, 17, 19, 22, 24];
        for (var i = 0; i < steps.Length; i++)
        {
            yield return ($"disppear{i + 1}", MatchChime(steps[i]));
        }
    }

    // Sounds heard many times a minute (presses, landings, matches) sit lower than the rare big
    // moments; each class is matched by loudness, not by peak, so a click is as loud as a chord.
    private const double Quiet = -15;
    private const double Medium = -13;
    /// <summary>
    /// Used when a recipe names no class. Quiet lies 5 dB below it, about 0.56 of the amplitude.
    /// </summary>
    private const double Loud = -10;

    private static Wave Make(double seconds, Action<Wave> build, double loudness = Loud)
    {
        var w = new Wave(seconds);
        build(w);
        // Balancing after the mix means the gains inside a recipe mainly set how its voices stand
        // against each other; to change how loud a whole sound is, change its class.
        w.Balance(loudness);
        return w;
    }

    /// <summary>
    /// The buffer is 20 ms longer than the voices, so the 10 ms fade that Balance puts on the end
    /// falls on silence and not on the tone.
    /// </summary>
    private static Wave Pop(double f0, double f1, double length) => Make(length + 0.02, w =>
    {
        w.Add(0, length, t => Glide(t, f0, f1, length) * Strike(t, 0.002, length / 4));
        w.Add(0, length, t => Glide(t, f0 * 2, f1 * 2, length) * Strike(t, 0.001, length / 8), 0.25);
    }, Quiet);

    /// <summary>
    /// The frequency passed in is multiplied by t inside the tone, so the pitch heard falls at
    /// twice the written slope: 330 - 1000t, from 330 Hz to 130 Hz at 0.2 s. The sine stays an
    /// octave below throughout.
    /// </summary>
    private static Wave Undo() => Make(0.22, w =>
        w.Add(0, 0.2, t => ((0.6 * Triangle(t, 330 - (t * 500))) + (0.4 * Sine(t, 165 - (t * 250)))) * Strike(t, 0.004, 0.06)));

    private static Wave Lock() => Make(0.45, w =>
    {
        // NoiseBand carries filter state from sample to sample, which works because Wave.Add calls
        // the voice once per sample in order. A second voice needs its own instance, or it would
        // start from the state the first one left.
        var n = new NoiseBand(3, 6);
        w.Add(0, 0.05, t => n.Next(3500) * Strike(t, 0.001, 0.012), 0.8);
        w.Add(0, 0.42, t => Bell(t, 1250, 0.09, 1.41, 3), 0.6);
        w.Add(0.06, 0.35, t => Bell(t, 1660, 0.07, 1.73, 2), 0.4);
    });

    private static Wave LineClear() => Make(0.6, w =>
    {
        var n = new NoiseBand(5, 3);
        w.Add(0, 0.55, t => n.Next(500 + (t * 9000)) * Swell(t, 0.55, 0.03, 0.35), 0.6);
        w.Add(0, 0.5, t => Glide(t, 300, 1800, 0.5) * Swell(t, 0.5, 0.01, 0.3), 0.35);
        w.Add(0.02, 0.5, t => Chime(t, Note(22), 0.2), 0.35);
    });

    private static Wave Whirlwind() => Make(1.3, w =>
    {
        var n = new NoiseBand(7, 4);
        // Two slow wobbles of different speed: the centre swings about 2.9 times a second (18 /
        // 2π) while it climbs, and the volume about 4.8 times, between 0.4 and 1.
        w.Add(0, 1.25, t => n.Next(500 + (350 * Math.Sin(t * 18)) + (t * 900)) * Swell(t, 1.25, 0.25, 0.5) * (0.7 + (0.3 * Math.Sin(t * 30))));
    });

    private static Wave FireWheel() => Make(0.9, w =>
    {
        var roar = new Rumble(9);
        var crackle = new Random(4);
        w.Add(0, 0.85, t => roar.Next(900) * 3 * Swell(t, 0.85, 0.05, 0.5));
        // Each sample has a 0.4 % chance of being a click, about 176 a second, of random height
        // and sign.
        w.Add(0, 0.85, t => (crackle.NextDouble() < 0.004 ? (crackle.NextDouble() * 2) - 1 : 0) * Swell(t, 0.85, 0.01, 0.4), 2);
        w.Add(0, 0.6, t => Glide(t, 200, 500, 0.6) * Swell(t, 0.6, 0.05, 0.3), 0.2);
    });

    private static Wave Sandglass() => Make(1.0, w =>
    {
        var grains = new NoiseBand(12, 1.5);
        var r = new Random(8);
        // Roughly three samples in ten pass at full strength and the rest at a fifth, which breaks
        // the hiss into grains.
        w.Add(0, 0.9, t => grains.Next(5000) * (r.NextDouble() < 0.3 ? 1 : 0.2) * Swell(t, 0.9, 0.1, 0.4), 0.5);
        w.Add(0.05, 0.9, t => Chime(t, Note(20), 0.35), 0.5);
        w.Add(0.25, 0.7, t => Chime(t, Note(27), 0.3), 0.35);
    });

    private static Wave Hurry() => Make(0.55, w =>
    {
        w.Add(0, 0.1, t => Bell(t, 1800, 0.02, 1.5, 1.5));
        w.Add(0.25, 0.1, t => Bell(t, 1350, 0.02, 1.5, 1.5));
    }, Medium);

    private static Wave Coin() => Make(0.45, w =>
    {
        w.Add(0, 0.08, t => ((0.6 * Sine(t, Note(14))) + (0.4 * Triangle(t, Note(14)))) * Strike(t, 0.002, 0.05));
        w.Add(0.07, 0.35, t => ((0.6 * Sine(t, Note(19))) + (0.4 * Triangle(t, Note(19)))) * Strike(t, 0.002, 0.12));
        w.Add(0.07, 0.35, t => Sine(t, Note(31)) * Strike(t, 0.002, 0.06), 0.15);
    });

    /// <summary>
    /// The last note starts at (count - 1) * step, so a whole step is left over at the end. For
    /// pickitem the buffer is 3 * 0.06 + 0.35 + 0.05 = 0.58 s and the last note ends at 0.52 s.
    /// Gains rise by 0.1 a note, here 0.6, 0.7, 0.8.
    /// </summary>
    private static Wave Arpeggio(int[] notes, double step, double ring) => Make((notes.Length * step) + ring + 0.05, w =>
    {
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Note(notes[i]);
            w.Add(i * step, ring + 0.05, t => Chime(t, f, ring * 0.45), 0.6 + (0.1 * i));
        }
    });

    private static Wave Explosion() => Make(0.9, w =>
    {
        var boom = new Rumble(21);
        var crack = new NoiseBand(22, 1);
        // The cutoff falls from 1700 Hz towards 200, so the blast darkens as it fades. The
        // low-pass takes away much of the noise's strength, hence the factor 4.
        w.Add(0, 0.85, t => boom.Next(200 + (1500 * Math.Exp(-t * 8))) * 4 * Strike(t, 0.003, 0.22));
        w.Add(0, 0.2, t => crack.Next(2500) * Strike(t, 0.001, 0.03), 0.7);
        w.Add(0, 0.5, t => Glide(t, 130, 38, 0.5) * Strike(t, 0.003, 0.14), 0.9);
    });

    private static Wave AddTime() => Make(0.8, w =>
    {
        w.Add(0, 0.7, t => Chime(t, Note(15), 0.25), 0.7);
        w.Add(0.09, 0.7, t => Chime(t, Note(22), 0.25), 0.7);
        var n = new NoiseBand(31, 8);
        w.Add(0.1, 0.5, t => n.Next(7000 + (t * 4000)) * Swell(t, 0.5, 0.05, 0.3), 0.15);
    });

    private static Wave Fanfare() => Make(2.2, w =>
    {
        (double At, int Note, double Len)[] tune = [(0, 3, 0.18), (0.18, 7, 0.18), (0.36, 10, 0.18), (0.54, 15, 0.9), (0.54, 10, 0.9), (0.54, 7, 0.9)];
        foreach (var (at, note, len) in tune)
        {
            var f = Note(note);
            w.Add(at, len + 0.6, t => ((0.5 * Triangle(t, f)) + (0.3 * Sine(t, f * 2)) + (0.2 * Sine(t, f * 3))) * Swell(t, len + 0.6, 0.01, 0.55) * (1 + (0.05 * Sine(t, 6))), 0.5);
        }

        // The last of these starts at 1.0 s and rings 1.2 s, filling the 2.2 s buffer exactly;
        // more notes or wider spacing need a longer buffer, as Wave.Add drops what runs past the
        // end.
        for (var i = 0; i < 6; i++)
        {
            var f = Note(27 + (i * 2));
            w.Add(0.6 + (i * 0.08), 1.2, t => Chime(t, f, 0.3), 0.25);
        }
    });

    private static Wave Unlock() => Make(1.2, w =>
    {
        int[] notes = [10, 12, 15, 17, 19, 22, 24, 27];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Note(notes[i]);
            w.Add(i * 0.05, 0.8, t => Chime(t, f, 0.3), 0.5);
        }

        w.Add(0.42, 0.75, t => Chime(t, Note(15), 0.4) + Chime(t, Note(22), 0.4), 0.5);
    });

    private static Wave Magic(double length, int seed) => Make(length + 0.1, w =>
    {
        var rng = new Random(seed);
        for (var i = 0; i < 14; i++)
        {
            var f = Note(15 + rng.Next(0, 20));
            // The fourteen starts spread over 13/18 of the length. At length 0.9 the last begins
            // at 0.65 s and would end at 1.05 s, past the 1.0 s buffer; the fade in Balance
            // softens that cut.
            w.Add(i * length / 18, 0.4, t => Chime(t, f, 0.12), 0.3);
        }

        w.Add(0, length, t => Glide(t, 400, 2400, length) * Swell(t, length, 0.1, 0.4) * (0.5 + (0.5 * Sine(t, 12))), 0.25);
    });

    private static Wave Fail() => Make(1.7, w =>
    {
        (double At, int Note, double Len)[] tune = [(0, 2, 0.3), (0.3, 1, 0.3), (0.6, 0, 0.3), (0.9, -1, 0.7)];
        foreach (var (at, note, len) in tune)
        {
            var f = Note(note - 12);
            w.Add(at, len + 0.1, t => ((0.7 * Triangle(t, f * (1 + (0.006 * Sine(t, 5))))) + (0.3 * Sine(t, f * 2))) * Swell(t, len + 0.1, 0.02, 0.2));
        }
    }, Medium);

    private static Wave Swoosh(double length, double f0, double f1, int seed) => Make(length + 0.02, w =>
    {
        var n = new NoiseBand(seed, 2.5);
        // Half a sine wave drives both factors: the centre goes from f0 up to f1 at the midpoint
        // and back, so JewelChange runs 600, 2400, 600 Hz, and the volume starts and ends at zero.
        w.Add(0, length, t => n.Next(f0 + ((f1 - f0) * Math.Sin(t / length * Math.PI))) * Math.Sin(t / length * Math.PI));
    }, Quiet);

    private static Wave Fall() => Make(0.14, w =>
    {
        w.Add(0, 0.12, t => Glide(t, 210, 95, 0.12) * Strike(t, 0.002, 0.03));
        w.Add(0, 0.05, t => Bell(t, 2400, 0.008, 1.3, 1), 0.15);
    }, Quiet);

    private static Wave Wood() => Make(0.3, w =>
    {
        var n = new NoiseBand(41, 3);
        w.Add(0, 0.12, t => n.Next(900) * Strike(t, 0.001, 0.03), 1);
        w.Add(0, 0.25, t => Bell(t, 420, 0.05, 2.3, 1.5), 0.5);
        w.Add(0.03, 0.2, t => Bell(t, 610, 0.04, 2.1, 1), 0.3);
    });

    private static Wave Rock() => Make(0.45, w =>
    {
        var r = new Rumble(51);
        var grit = new NoiseBand(52, 1.2);
        w.Add(0, 0.4, t => r.Next(500) * 4 * Strike(t, 0.002, 0.09));
        // About 33 times a second (210 / 2π) the volume dips to 0.2 of the envelope, which
        // roughens the noise.
        w.Add(0, 0.35, t => grit.Next(1800) * Strike(t, 0.002, 0.06) * (0.6 + (0.4 * Math.Sin(t * 210))), 0.5);
    });

    private static Wave Gold() => Make(0.6, w =>
    {
        w.Add(0, 0.5, t => Bell(t, 1900, 0.12, 2.76, 2), 0.5);
        w.Add(0.06, 0.5, t => Bell(t, 2530, 0.1, 2.76, 2), 0.4);
        var r = new Rumble(53);
        w.Add(0, 0.25, t => r.Next(400) * Strike(t, 0.002, 0.04), 0.3);
    });

    private static Wave Hammer() => Make(0.5, w =>
    {
        w.Add(0, 0.4, t => Glide(t, 160, 60, 0.4) * Strike(t, 0.002, 0.08));
        w.Add(0, 0.45, t => Bell(t, 820, 0.1, 1.41, 2.5), 0.35);
        var n = new NoiseBand(61, 2);
        w.Add(0, 0.08, t => n.Next(2000) * Strike(t, 0.001, 0.02), 0.6);
    });

    private static Wave Arrow() => Make(0.5, w =>
    {
        var n = new NoiseBand(71, 3);
        w.Add(0, 0.3, t => n.Next(1500 + (t * 6000)) * Math.Sin(t / 0.3 * Math.PI), 0.7);
        // The hit starts 20 ms before the flight noise has died away, so the two join without a
        // gap.
        w.Add(0.28, 0.2, t => Glide(t, 320, 140, 0.2) * Strike(t, 0.001, 0.04));
        w.Add(0.28, 0.2, t => Sine(t, 180 * (1 + (0.2 * Math.Sin(t * 220)))) * Strike(t, 0.002, 0.08), 0.3);
    });

    private static Wave Axe() => Make(0.5, w =>
    {
        var n = new NoiseBand(81, 2.5);
        w.Add(0, 0.28, t => n.Next(700 + (t * 2500)) * Math.Sin(t / 0.28 * Math.PI), 0.8);
        w.Add(0.26, 0.22, t => Bell(t, 380, 0.04, 2.3, 2), 0.8);
        var chop = new NoiseBand(82, 1.5);
        w.Add(0.26, 0.1, t => chop.Next(1200) * Strike(t, 0.001, 0.025), 0.8);
    });

    private static Wave Sword() => Make(0.7, w =>
    {
        var n = new NoiseBand(91, 4);
        w.Add(0, 0.25, t => n.Next(2500 + (t * 8000)) * Math.Sin(t / 0.25 * Math.PI), 0.6);
        w.Add(0.12, 0.55, t => Bell(t, 2900, 0.18, 1.5, 1.2) + (0.5 * Bell(t, 4350, 0.12, 1.3, 1)), 0.4);
    });

    private static Wave MatchChime(int note) => Make(0.55, w =>
    {
        var f = Note(note);
        w.Add(0, 0.5, t => Chime(t, f, 0.16), 0.8);
        w.Add(0.035, 0.45, t => Chime(t, f * 1.5, 0.12), 0.35);
        // The note doubles as the seed, so the noise differs from step to step yet repeats between
        // renderings.
        var n = new NoiseBand(note, 6);
        w.Add(0, 0.15, t => n.Next(8000) * Strike(t, 0.002, 0.04), 0.12);
    }, Medium);
}

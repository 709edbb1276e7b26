/*
 * Draws single animation frames and small particle pictures, with the moment in time given as t
 * from 0 to 1. Halos, arrows and the orb describe a loop, while the blast and the beam play once
 * and fade out. No state is kept between calls, and where randomness is used its seed comes from
 * the arguments, so the same arguments give the same picture. Coordinates are fixed in most of the
 * frames, so the caller's canvas must match: HaloSize for halos, 60 units for jewel overlays, 180
 * for the blast and 60 by 500 for the beam.
 */
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>Flip-book frames of special jewels, blasts and beams, and the small pictures particle bursts throw.</summary>
public static class Effects
{
    /// <summary>
    /// The halo methods centre on half of this, 38, and keep their shapes within a radius of 37, so
    /// a larger radius there needs a larger value here.
    /// </summary>
    public const float HaloSize = 76;

    /// <summary>The pulsing halo behind a bomb jewel, in the jewel's colour; t runs 0..1 over the loop.</summary>
    public static void BombHalo(SKCanvas c, SKColor colour, float t)
    {
        // Maps the sine to 0..1: 0.5 at t = 0, 1 at 0.25 and 0 at 0.75. It returns to its starting
        // value at t = 1, so the loop closes.
        var pulse = 0.5f + (0.5f * MathF.Sin(t * MathF.Tau));
        const float m = HaloSize / 2;
        // The pulse moves only the middle stop, from 0.6 to 0.7 of the radius. The glow swells
        // without its clear outer edge shifting.
        using var glow = Ink.Radial(new SKPoint(m, m), 36, [Ink.WithAlpha(Ink.Shade(colour, 0.6f), 0.95f), Ink.WithAlpha(colour, 0.6f), Ink.WithAlpha(colour, 0)], [0.35f, 0.6f + (0.1f * pulse), 1]);
        c.DrawCircle(m, m, 36, glow);
        using var ray = Ink.Fill(Ink.WithAlpha(Ink.Shade(colour, 0.7f), 0.55f));
        c.Save();
        // A quarter turn carries the eight-point star onto itself, so the last frame leads into
        // the first without a jump. Another number of points needs a turn that is a multiple of
        // its own step.
        c.RotateDegrees(t * 90, m, m);
        using var rays = Ink.Polygon(Ink.Star(m, m, 34 + (2 * pulse), 16, 8, 0));
        c.DrawPath(rays, ray);
        c.Restore();
        using var ring = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.5f + (0.4f * pulse)), 2);
        c.DrawCircle(m, m, 27 + (3 * pulse), ring);
    }

    /// <summary>The ground light behind a line-clearing jewel.</summary>
    public static void GroundLight(SKCanvas c, float t)
    {
        const float m = HaloSize / 2;
        var pulse = 0.5f + (0.5f * MathF.Sin(t * MathF.Tau));
        using var glow = Ink.Radial(new SKPoint(m, m), 36, Ink.Hex(0xFFFFFF, 170), Ink.Hex(0x9AE8FF, 120), Ink.Hex(0x40A0FF, 0));
        // The gradient keeps its radius of 36 while the circle grows from 25 to 35 around its
        // middle size of 30, so the pulse uncovers more of the outer fade.
        c.DrawCircle(m, m, 30 + (5 * pulse), glow);
        c.Save();
        // Sixty degrees is two steps of the twelve-point star, which brings it back to its
        // starting look at the end of the loop.
        c.RotateDegrees(t * 60, m, m);
        using var rays = Ink.Polygon(Ink.Star(m, m, 37, 12, 12, 0));
        using var rp = Ink.Fill(Ink.Hex(0xD8F6FF, (byte)(70 + (70 * pulse))));
        c.DrawPath(rays, rp);
        c.Restore();
    }

    /// <summary>Chevrons streaming over a line jewel: horizontal, vertical or both.</summary>
    public static void LineArrows(SKCanvas c, bool horizontal, bool vertical, float t)
    {
        // Draws the horizontal version only; the vertical one is the same drawing turned by 90
        // degrees about the centre of the 60-unit cell. With both flags set the two cross, and
        // with neither nothing is drawn.
        void Arrows(float rotation)
        {
            c.Save();
            c.RotateDegrees(rotation, 30, 30);
            using var band = Ink.Linear(new SKPoint(0, 22), new SKPoint(0, 38), Ink.Hex(0xB0F0FF, 0), Ink.Hex(0xE8FCFF, 190), Ink.Hex(0xB0F0FF, 0));
            c.DrawRect(0, 22, 60, 16, band);
            using var glow = Ink.Stroke(Ink.Hex(0x30B8FF, 200), 6.5f);
            using var chevron = Ink.Stroke(SKColors.White, 3.4f);
            for (var side = -1; side <= 1; side += 2)
            {
                for (var k = 0; k < 2; k++)
                {
                    // Over one loop the inner chevron travels 9 units, to where the outer one
                    // began, so the stream looks endless. At t = 0.5 the outer one has travelled
                    // 13.5, which puts it at x = 53.5 on the right with an alpha of about 0.39.
                    var travel = (k * 9) + (t * 9);
                    var x = 30 + (side * (10 + travel));
                    var alpha = 1 - (travel / 22);
                    // The paints are shared by the chevrons and recoloured for each, since the
                    // alpha depends on the distance travelled.
                    chevron.Color = Ink.WithAlpha(SKColors.White, alpha);
                    glow.Color = Ink.WithAlpha(Ink.Hex(0x30B8FF), 0.8f * alpha);
                    using var p = new SKPath();
                    // Multiplying by side mirrors the shape, so the points face outwards on both
                    // sides.
                    p.MoveTo(x - (side * 5), 23);
                    p.LineTo(x + (side * 2), 30);
                    p.LineTo(x - (side * 5), 37);
                    c.DrawPath(p, glow);
                    c.DrawPath(p, chevron);
                }
            }

            c.Restore();
        }

        if (horizontal)
        {
            Arrows(0);
        }

        if (vertical)
        {
            Arrows(90);
        }
    }

    /// <summary>The colour-clearing jewel: a rainbow orb whose bands turn as t advances.</summary>
    public static void RainbowOrb(SKCanvas c, float t)
    {
        using var sh = new SKPath();
        sh.AddCircle(30, 30, 24);
        Ink.Shadow(c, sh, 2.5f, 2.2f, 0.45f);
        // The first colour is repeated at the end so that the sweep closes without a visible seam.
        SKColor[] rainbow = [Ink.Hex(0xFF3A4A), Ink.Hex(0xFFB020), Ink.Hex(0xFFF040), Ink.Hex(0x3AD860), Ink.Hex(0x30A0FF), Ink.Hex(0xB050FF), Ink.Hex(0xFF3A4A)];
        using var sweep = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateSweepGradient(new SKPoint(30, 30), rainbow, null),
        };
        c.Save();
        c.RotateDegrees(t * 360, 30, 30);
        c.DrawCircle(30, 30, 24, sweep);
        // The turn ends here: the shading, rim and glint drawn next stay still, so the bands
        // appear to roll under a fixed light.
        c.Restore();
        using var depth = Ink.Radial(new SKPoint(26, 25), 26, [Ink.Hex(0xFFFFFF, 200), Ink.Hex(0xFFFFFF, 40), Ink.Hex(0x200830, 150)], [0, 0.5f, 1]);
        c.DrawCircle(30, 30, 24, depth);
        // The four-point star makes a quarter turn per loop and so ends looking as it began, while
        // the bands make a full one.
        using var core = Ink.Polygon(Ink.Star(30, 30, 11, 5, 4, (t * 90) - 90));
        using var cp = Ink.Fill(Ink.Hex(0xFFFFFF, 230));
        c.DrawPath(core, cp);
        using var rim = Ink.Stroke(Ink.Hex(0xFFFFFF, 200), 1.5f);
        c.DrawCircle(30, 30, 24, rim);
        Ink.Glint(c, 21, 19, 6);
    }

    public static void ChipGlow(SKCanvas c, float t)
    {
        const float m = HaloSize / 2;
        var pulse = 0.5f + (0.5f * MathF.Sin(t * MathF.Tau));
        // Here the pulse changes only opacity, from 100 to 160 for the glow and from 50 to 110 for
        // the rays. Both ranges fit the byte casts.
        using var glow = Ink.Radial(new SKPoint(m, m), 37, Ink.Hex(0xFFF0A0, 220), Ink.Hex(0xFFC040, (byte)(100 + (60 * pulse))), Ink.Hex(0xFF9000, 0));
        c.DrawCircle(m, m, 37, glow);
        c.Save();
        c.RotateDegrees(t * 45, m, m);
        using var rays = Ink.Polygon(Ink.Star(m, m, 37, 20, 6, 0));
        using var rp = Ink.Fill(Ink.Hex(0xFFFFFF, (byte)(50 + (60 * pulse))));
        c.DrawPath(rays, rp);
        c.Restore();
    }

    /// <summary>A blast over three by three cells: white flash, flame lobes, shock ring, smoke and flying sparks.</summary>
    public static void Explosion(SKCanvas c, float t)
    {
        const float m = 90;
        // The square root makes the blast spread quickly and then slow down: a quarter of the time
        // already gives half of the growth. A negative t would give NaN.
        var grow = MathF.Sqrt(t);
        // Stays at full strength until t = 0.375, then falls evenly to 0. At t = 0.5 it is 0.8,
        // and at t = 1 the whole frame has faded out.
        var fade = MathF.Min(1, (1 - t) * 1.6f);

        // The smoke is a hollow ring, clear up to half of its radius and densest at 0.8. Its
        // radius grows from 30 to 88, just inside the 90 available.
        using (var smoke = Ink.Radial(new SKPoint(m, m), 30 + (58 * grow), [Ink.Hex(0x3A2A2A, 0), Ink.WithAlpha(Ink.Hex(0x4A3A3A), 0.45f * fade), Ink.Hex(0x4A3A3A, 0)], [0.5f, 0.8f, 1]))
        {
            c.DrawCircle(m, m, 30 + (58 * grow), smoke);
        }

        var flame = 24 + (52 * grow);
        c.Save();
        c.RotateDegrees(t * 40, m, m);
        using (var lobes = Ink.Polygon(Ink.Star(m, m, flame, flame * 0.72f, 11, 0)))
        using (var fire = Ink.Radial(new SKPoint(m, m), flame, [Ink.WithAlpha(Ink.Hex(0xFFF6C0), fade), Ink.WithAlpha(Ink.Hex(0xFFC030), fade), Ink.WithAlpha(Ink.Hex(0xFF5A10), 0.9f * fade), Ink.WithAlpha(Ink.Hex(0xC02000), 0)], [0, 0.35f, 0.7f, 1]))
        {
            c.DrawPath(lobes, fire);
        }

        c.Restore();
        var core = 26 * (1 - t);
        // The added 1 keeps the gradient's radius above zero when the core has shrunk away at t =
        // 1.
        using (var flash = Ink.Radial(new SKPoint(m, m), core + 1, Ink.WithAlpha(SKColors.White, 1 - t), Ink.WithAlpha(Ink.Hex(0xFFF0A0), 0)))
        {
            c.DrawCircle(m, m, core + 1, flash);
        }

        using (var ring = Ink.Stroke(Ink.WithAlpha(Ink.Hex(0xFFF4D0), 0.8f * (1 - t)), 1 + (5 * (1 - t))))
        {
            // Shares the smoke's outer radius, so the shock ring rides on its edge; change both
            // expressions together.
            c.DrawCircle(m, m, 30 + (58 * grow), ring);
        }

        using var spark = Ink.Stroke(Ink.WithAlpha(Ink.Hex(0xFFF0A0), fade), 2.2f);
        for (var i = 0; i < 14; i++)
        {
            // The remainders of i break up the even spacing without random numbers: i % 3 nudges
            // the angle and i % 4 sets the reach. For i = 5 at t = 0.25, the reach factor is 0.833
            // and d is about 49. The farthest sparks end at 90, the picture's edge.
            var a = (i * MathF.Tau / 14) + ((i % 3) * 0.13f);
            var d = 20 + (70 * grow * (0.75f + (0.25f * (i % 4) / 3f)));
            var (sin, cos) = MathF.SinCos(a);
            c.DrawLine(m + (cos * d), m + (sin * d), m + (cos * (d - 10)), m + (sin * (d - 10)), spark);
        }
    }

    /// <summary>The line-clear beam, drawn upright across the whole board (the horizontal one is the same picture turned).</summary>
    public static void Beam(SKCanvas c, float t)
    {
        const float w = 60, h = 500;
        var fade = t < 0.3f ? 1 : 1 - ((t - 0.3f) / 0.7f);
        // This is half of the beam's width. It grows from 8 to 30 by t = 0.4 and then holds,
        // filling the 60-unit picture from side to side.
        var width = 8 + (22 * MathF.Sin(MathF.Min(1, t * 2.5f) * MathF.PI / 2));
        using var outer = Ink.Linear(new SKPoint((w / 2) - width, 0), new SKPoint((w / 2) + width, 0),
            [Ink.Hex(0x60C0FF, 0), Ink.WithAlpha(Ink.Hex(0x80D8FF), 0.85f * fade), Ink.WithAlpha(SKColors.White, fade), Ink.WithAlpha(Ink.Hex(0x80D8FF), 0.85f * fade), Ink.Hex(0x60C0FF, 0)],
            [0, 0.3f, 0.5f, 0.7f, 1]);
        using var ends = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, h), [Ink.Hex(0xFFFFFF, 0), Ink.Hex(0xFFFFFF), Ink.Hex(0xFFFFFF), Ink.Hex(0xFFFFFF, 0)], [0, 0.08f, 0.92f, 1]);
        using var layer = new SKPaint();
        // The beam gets its own layer because DstIn, used below, multiplies everything already
        // there by the mask's alpha. Without the layer it would also wipe out whatever the canvas
        // held before.
        c.SaveLayer(layer);
        c.DrawRect((w / 2) - width, 0, width * 2, h, outer);
        // Only the shader is borrowed from the ends paint, which therefore has to live until the
        // mask is drawn. It fades the first and last 8 percent, 40 units at each end.
        using var mask = new SKPaint { Shader = ends.Shader, BlendMode = SKBlendMode.DstIn };
        c.DrawRect(0, 0, w, h, mask);
        // Merges the masked beam back into the canvas. The sparks follow after it, so the fading
        // at the ends does not touch them.
        c.Restore();
        using var spark = Ink.Fill(Ink.WithAlpha(SKColors.White, fade));
        for (var i = 0; i < 14; i++)
        {
            var y = (i * 36) + (t * 30) + 12;
            // A sine of the index scatters the sparks within 0.8 of the half width, so they spread
            // as the beam widens and each keeps its relative place from frame to frame.
            var x = (w / 2) + (MathF.Sin(i * 2.3f) * width * 0.8f);
            using var s = Ink.Polygon(Ink.Star(x, y, 4, 1.3f, 4, 0));
            c.DrawPath(s, spark);
        }
    }

    /// <summary>
    /// The colour-clear bolt. The game pins it at its top-left corner and turns it so the diagonal
    /// (658.8 units, the side 465.9) points at the target, so the bolt runs corner to corner.
    /// </summary>
    public static void Bolt(SKCanvas c, float t, float side)
    {
        // The shape changes once per tenth of t: 0.42 and 0.48 both give seed 15 and the same
        // zigzag, and 0.5 gives a new one.
        var rng = new Random(11 + (int)(t * 10));
        var pts = new List<SKPoint>();
        const int steps = 18;
        for (var i = 0; i <= steps; i++)
        {
            var f = i / (float)steps;
            // The first and last points get no offset, so the bolt starts and ends exactly on the
            // corners. The others stray by up to 13 units.
            var off = i == 0 || i == steps ? 0 : ((float)rng.NextDouble() - 0.5f) * 26;
            // Adding to x and taking the same from y moves the point at right angles to the
            // diagonal; 0.7 is close to 1 / sqrt(2), so off is nearly the true distance.
            pts.Add(new SKPoint((f * side) + (off * 0.7f), (f * side) - (off * 0.7f)));
        }

        using var path = new SKPath();
        path.AddPoly([.. pts], false);
        using var glow = Ink.Stroke(Ink.Hex(0xD080FF, 110), 16);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        // The strokes go from widest to narrowest on one path, so the white core ends up on top of
        // the glow.
        c.DrawPath(path, glow);
        using var mid = Ink.Stroke(Ink.Hex(0xF0B8FF, 220), 6);
        c.DrawPath(path, mid);
        using var core = Ink.Stroke(SKColors.White, 2.4f);
        c.DrawPath(path, core);
    }

    public static void Shard(SKCanvas c, SKColor colour, int variant)
    {
        // The shapes fit a 16-unit square, which the gradient below spans corner to corner. Any
        // variant other than 0 or 1 gives the diamond.
        SKPoint[] pts = variant switch
        {
            0 => [new(3, 8), new(10, 1), new(15, 12)],
            1 => [new(2, 4), new(12, 2), new(15, 10), new(6, 15)],
            _ => [new(8, 1), new(15, 8), new(8, 15), new(1, 8)],
        };
        using var p = Ink.Polygon(pts);
        using var f = Ink.Linear(new SKPoint(0, 0), new SKPoint(16, 16), Ink.Shade(colour, 0.6f), colour, Ink.Shade(colour, -0.4f));
        c.DrawPath(p, f);
        using var e = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.7f), 0.6f);
        c.DrawPath(p, e);
    }

    public static void Chunk(SKCanvas c, SKColor light, SKColor dark, int variant, float size)
    {
        // Seeding from the variant gives each chunk its own shape that repeats on every run. The
        // variant also sets the corner count: 0 has five, 1 has six.
        var rng = new Random(variant * 7 + 3);
        var n = 5 + variant;
        // Each corner is shifted by up to 0.075 of the size on both axes, 3 units for a size of
        // 40. ToArray runs the query once, which matters because running it again would draw new
        // random numbers and give another outline.
        var pts = Ink.Regular(size / 2, size / 2, size * 0.45f, size * 0.4f, n, variant * 20)
            .Select(p => new SKPoint(p.X + (((float)rng.NextDouble() - 0.5f) * size * 0.15f), p.Y + (((float)rng.NextDouble() - 0.5f) * size * 0.15f))).ToArray();
        using var path = Ink.Polygon(pts);
        using var f = Ink.Linear(new SKPoint(0, 0), new SKPoint(size, size), light, dark);
        c.DrawPath(path, f);
        using var e = Ink.Stroke(Ink.Shade(dark, -0.4f), 0.8f);
        c.DrawPath(path, e);
    }

    public static void Splinter(SKCanvas c, int variant)
    {
        c.Save();
        // Variants 0, 1 and 2 lie at -30, 5 and 40 degrees. The variant also lowers one corner of
        // the right end, thinning it from 5 units to 4 and then 3.
        c.RotateDegrees(variant * 35 - 30, 9, 9);
        using var f = Ink.Linear(new SKPoint(0, 6), new SKPoint(0, 12), Ink.Hex(0xD9A060), Ink.Hex(0x8A5224));
        using var p = Ink.Polygon([new(1, 8), new(17, 6 + variant), new(16, 11), new(3, 11)]);
        c.DrawPath(p, f);
        using var e = Ink.Stroke(Ink.Hex(0x5A3212), 0.7f);
        c.DrawPath(p, e);
        c.Restore();
    }

    public static void Spark(SKCanvas c, float size, SKColor colour)
    {
        var m = size / 2;
        // The gradient's radius equals the circle's, so the colour has faded to nothing where the
        // circle stops and no rim shows.
        using var g = Ink.Radial(new SKPoint(m, m), m, Ink.WithAlpha(SKColors.White, 1), Ink.WithAlpha(colour, 0.7f), Ink.WithAlpha(colour, 0));
        c.DrawCircle(m, m, m, g);
        Ink.Glint(c, m, m, m * 0.9f);
    }

    public static void Glow(SKCanvas c, float size)
    {
        var m = size / 2;
        // Plain white, with the alpha falling from 230 to 0 at the edge, so the disc has no
        // visible border at any size.
        using var g = Ink.Radial(new SKPoint(m, m), m, Ink.Hex(0xFFFFFF, 230), Ink.Hex(0xFFFFFF, 90), Ink.Hex(0xFFFFFF, 0));
        c.DrawCircle(m, m, m, g);
    }
}

/*
 * Paints whole-page scenery onto a canvas the caller supplies, in a fixed 480 × 1020 coordinate
 * space and from back to front, so later shapes cover the lower edges of earlier ones. Island
 * builds the palette-driven seascape and calls Palm for its trees; Home reuses Island and adds
 * rays and a glow on top. Dig and Sea stand alone with their own colours. Scattered details come
 * from seeded Random objects, so the order of the draws is part of the picture: adding or removing
 * one shifts the details placed after it.
 */
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>
/// Full-screen backgrounds. They are 480 × 1020 units: the tallest screen the layout knows is about
/// 1040 units, and 1020 keeps one picture inside an atlas page; the page stretches it the last 2 %.
/// </summary>
public static class Backgrounds
{
    /// <summary>
    /// Many x positions below are literals chosen for this width, such as 490 for a shore running
    /// just past the right edge, so a change here does not move them.
    /// </summary>
    public const float Width = 480;
    public const float Height = 1020;

    /// <summary>
    /// SkyLow does double duty in Island: besides ending the sky's gradient, it is mixed into Land
    /// to haze the distant headlands and the distant palm.
    /// </summary>
    public sealed record Palette(SKColor SkyTop, SKColor SkyLow, SKColor Sun, SKColor SeaTop, SKColor SeaLow, SKColor Land, SKColor Sand);

    public static readonly Palette Day = new(Ink.Hex(0x2E8BE8), Ink.Hex(0xBDEBFF), Ink.Hex(0xFFF6C8), Ink.Hex(0x1FB4D8), Ink.Hex(0x0B5E9E), Ink.Hex(0x2FA04A), Ink.Hex(0xF5DDA0));
    public static readonly Palette Sunset = new(Ink.Hex(0x5A3AA8), Ink.Hex(0xFFB07A), Ink.Hex(0xFFE08A), Ink.Hex(0xE8806A), Ink.Hex(0x3A3A8A), Ink.Hex(0x3A5A4A), Ink.Hex(0xE8B890));
    /// <summary>
    /// Home is painted with this palette, so a change here alters that page too.
    /// </summary>
    public static readonly Palette Lagoon = new(Ink.Hex(0x18A8C8), Ink.Hex(0xD0FFF0), Ink.Hex(0xFFFFFF), Ink.Hex(0x30E0C8), Ink.Hex(0x0A7A9A), Ink.Hex(0x48B840), Ink.Hex(0xFFF0C0));
    public static readonly Palette Night = new(Ink.Hex(0x0A1440), Ink.Hex(0x3A4A9A), Ink.Hex(0xE8F0FF), Ink.Hex(0x2A4A9A), Ink.Hex(0x08163A), Ink.Hex(0x1A3A3A), Ink.Hex(0x8A88A0));

    /// <summary>An island scene; without <c>clouds</c> the sky is left clear (Home draws its own, which drift).</summary>
    public static void Island(SKCanvas c, Palette p, int seed, bool clouds = true)
    {
        const float horizon = Height * 0.42f;
        using (var sky = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, horizon), p.SkyTop, p.SkyLow))
        {
            // Two units too tall on purpose: the sea is painted later from the horizon down and
            // covers the overlap, leaving no seam.
            c.DrawRect(0, 0, Width, horizon + 2, sky);
        }

        using (var sun = Ink.Radial(new SKPoint(340, horizon - 120), 220, Ink.WithAlpha(p.Sun, 0.95f), Ink.WithAlpha(p.Sun, 0.35f), Ink.WithAlpha(p.Sun, 0)))
        {
            c.DrawCircle(340, horizon - 120, 220, sun);
        }

        using (var disc = Ink.Fill(Ink.WithAlpha(p.Sun, 0.9f)))
        {
            c.DrawCircle(340, horizon - 120, 38, disc);
        }

        // One generator feeds the clouds and then the glitter. The cloud loop draws its two
        // numbers per cloud even when nothing is painted, which is why the clouds test sits on the
        // inner loop: a seed gives the same glitter with or without clouds.
        var rng = new Random(seed);
        using var cloud = Ink.Blurred(new SKColor(255, 255, 255, 200), 6);
        for (var i = 0; i < 6; i++)
        {
            var cx = (float)rng.NextDouble() * Width;
            var cy = 60 + ((float)rng.NextDouble() * (horizon - 200));
            for (var k = 0; k < 4 && clouds; k++)
            {
                // Four overlapping puffs make a cloud, at x offsets −40, −14, 12 and 38; they
                // narrow to the right, and the odd ones are raised 10 units and are taller.
                c.DrawOval(cx + (k * 26) - 40, cy - ((k % 2) * 10), 34 - (k * 3), 16 + ((k % 2) * 6), cloud);
            }
        }

        using (var far = Ink.Fill(Ink.WithAlpha(Ink.Mix(p.Land, p.SkyLow, 0.55f), 1)))
        using (var farPath = new SKPath())
        {
            // Both headlands end 2 units below the horizon, where the sea then hides their flat
            // base; they must be drawn before it.
            farPath.MoveTo(-10, horizon + 2);
            farPath.CubicTo(40, horizon - 70, 120, horizon - 80, 170, horizon + 2);
            farPath.MoveTo(300, horizon + 2);
            farPath.CubicTo(340, horizon - 40, 420, horizon - 50, 490, horizon + 2);
            c.DrawPath(farPath, far);
        }

        using (var sea = Ink.Linear(new SKPoint(0, horizon), new SKPoint(0, Height), p.SeaTop, p.SeaLow))
        {
            c.DrawRect(0, horizon, Width, Height - horizon, sea);
        }

        using (var glitter = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.35f), 2))
        {
            for (var i = 0; i < 40; i++)
            {
                // The power of 1.6 pulls values towards zero, crowding strokes near the horizon: a
                // draw of 0.5 becomes about 0.33. Strokes also lengthen from about 8 units there
                // to 27 near the bottom, which gives depth.
                var y = horizon + 8 + ((float)Math.Pow(rng.NextDouble(), 1.6) * (Height - horizon - 40));
                var x = (float)rng.NextDouble() * Width;
                var len = 8 + ((y - horizon) / 30);
                c.DrawLine(x, y, x + len, y, glitter);
            }
        }

        // A near island with a palm in the lower corner, beneath where the board sits.
        using (var sand = Ink.Linear(new SKPoint(0, Height - 150), new SKPoint(0, Height), p.Sand, Ink.Shade(p.Sand, -0.25f)))
        using (var shore = new SKPath())
        {
            shore.MoveTo(-10, Height);
            shore.LineTo(-10, Height - 120);
            shore.CubicTo(120, Height - 170, 320, Height - 150, 490, Height - 90);
            shore.LineTo(490, Height);
            shore.Close();
            c.DrawPath(shore, sand);
        }

        // The foot is at y 890 while the sand's edge at this x is near 880, so the trunk starts
        // inside the beach.
        Palm(c, 60, Height - 130, p.Land);
        Palm(c, 420, horizon + 10, Ink.Mix(p.Land, p.SkyLow, 0.4f), 0.45f);
    }

    /// <summary>
    /// The point (x, y) is the foot of the trunk; the crown sits 220 units above it and 10 to the
    /// right, all multiplied by s.
    /// </summary>
    private static void Palm(SKCanvas c, float x, float y, SKColor leaf, float s = 1)
    {
        using var trunk = Ink.Stroke(Ink.Hex(0x8A5A2A), 10 * s);
        using var tp = new SKPath();
        tp.MoveTo(x, y);
        tp.QuadTo(x + (30 * s), y - (110 * s), x + (10 * s), y - (220 * s));
        c.DrawPath(tp, trunk);
        var top = new SKPoint(x + (10 * s), y - (220 * s));
        using var lp = Ink.Fill(leaf);
        for (var i = 0; i < 7; i++)
        {
            // Seven fronds fan from −170° to −2° in steps of 28°, up being negative. The extra 40
            // added to each end's y makes the outer ones droop below the crown, while the middle
            // one still ends about 20 above it.
            var a = (-170 + (i * 28)) * MathF.PI / 180;
            using var frond = new SKPath();
            var end = new SKPoint(top.X + (MathF.Cos(a) * 110 * s), top.Y + (MathF.Sin(a) * 60 * s) + (40 * s));
            frond.MoveTo(top);
            frond.QuadTo(Ink.Lerp(top, end, 0.5f) + new SKPoint(0, -30 * s), end);
            frond.QuadTo(Ink.Lerp(top, end, 0.5f) + new SKPoint(0, -5 * s), top);
            c.DrawPath(frond, lp);
        }
    }

    public static void Dig(SKCanvas c)
    {
        using var sky = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, 220), Ink.Hex(0x6FC8FF), Ink.Hex(0xC8ECFF));
        c.DrawRect(0, 0, Width, 220, sky);
        using var grass = Ink.Fill(Ink.Hex(0x4CB840));
        c.DrawRect(0, 200, Width, 30, grass);
        using var earth = Ink.Linear(new SKPoint(0, 220), new SKPoint(0, Height), Ink.Hex(0xA8764A), Ink.Hex(0x5A3A22), Ink.Hex(0x2E1C10));
        // Covers the lower part of the grass band, which leaves the strip from y 200 to 226
        // showing.
        c.DrawRect(0, 226, Width, Height - 226, earth);
        var rng = new Random(9);
        using var stone = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 70; i++)
        {
            var y = 240 + ((float)rng.NextDouble() * (Height - 250));
            stone.Color = Ink.Hex(0x000000, (byte)(30 + rng.Next(50)));
            c.DrawOval((float)rng.NextDouble() * Width, y, 6 + rng.Next(16), 4 + rng.Next(8), stone);
        }

        using var layer = Ink.Stroke(Ink.Hex(0x000000, 40), 3);
        for (var k = 1; k < 5; k++)
        {
            using var lp = new SKPath();
            var y = 226 + (k * 160);
            lp.MoveTo(0, y);
            lp.CubicTo(160, y - 20, 320, y + 20, 480, y - 5);
            c.DrawPath(lp, layer);
        }
    }

    public static void Home(SKCanvas c)
    {
        Island(c, Lagoon, 3, clouds: false);

        // Sun rays behind the title.
        c.Save();
        using var ray = Ink.Fill(Ink.Hex(0xFFFFFF, 34));
        for (var i = 0; i < 12; i++)
        {
            // The turns add up, 30° each about (240, 300), so twelve beams fill the circle. A beam
            // is 800 units long because the farthest page corner is about 759 from that point.
            c.RotateDegrees(30, 240, 300);
            using var beam = Ink.Polygon([new(240, 300), new(225, -500), new(255, -500)]);
            c.DrawPath(beam, ray);
        }

        c.Restore();
        using var glow = Ink.Radial(new SKPoint(240, 300), 260, Ink.Hex(0xFFFFFF, 130), Ink.Hex(0xFFFFFF, 0));
        c.DrawCircle(240, 300, 260, glow);

        // The clouds and the heap of jewels on the beach are drawn by the page, so they can move.
    }

    /// <summary>The world map: open sea seen from above, shallows and sand bars for the islands to sit on.</summary>
    public static void Sea(SKCanvas c)
    {
        using var sea = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, Height), Ink.Hex(0x0A5EA8), Ink.Hex(0x1AA8D8), Ink.Hex(0x0A6EB0));
        c.DrawRect(0, 0, Width, Height, sea);
        var rng = new Random(12);
        using var shallow = Ink.Blurred(Ink.Hex(0x6FE8E0, 90), 18);
        for (var i = 0; i < 7; i++)
        {
            // Fixed steps of 140 down the page, from y 80 to 920, keep the shallows spread out;
            // chance sets just x and the width.
            c.DrawOval(60 + ((float)rng.NextDouble() * 360), 80 + (i * 140), 90 + ((float)rng.NextDouble() * 40), 46, shallow);
        }

        using var wave = Ink.Stroke(Ink.Hex(0xFFFFFF, 60), 2.2f);
        for (var i = 0; i < 60; i++)
        {
            var x = (float)rng.NextDouble() * Width;
            var y = (float)rng.NextDouble() * Height;
            using var w = new SKPath();
            w.MoveTo(x, y);
            w.QuadTo(x + 7, y - 5, x + 14, y);
            w.QuadTo(x + 21, y - 5, x + 28, y);
            c.DrawPath(w, wave);
        }
    }
}

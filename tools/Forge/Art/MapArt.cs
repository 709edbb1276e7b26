/*
 * Paints the world map's scenery onto the caller's Skia canvas in fixed coordinates, so position
 * and scale must be set on the canvas beforehand. Island and Totem both take their hue from
 * Board.IslandHue, which keeps a world's land and pole in one colour family, and Island plants its
 * trees through Tree. Shapes go down back to front, so the order of draw calls decides what covers
 * what. Nothing is kept between calls; an island's uneven outline comes from a generator seeded
 * with its world number.
 */
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>The world map's pieces: islands, their totems, clouds over locked islands, fish and the dig entrance.</summary>
public static class MapArt
{
    /// <summary>
    /// The island drawing is laid out by hand for this area, centred on x = 110, half the width.
    /// Its coordinates are literals, so changing these constants does not rescale the picture.
    /// </summary>
    public const float IslandW = 220, IslandH = 160;

    public static void Island(SKCanvas c, int world)
    {
        var hue = Board.IslandHue(world);
        // Seeding from the world number gives a world the same coast and trees on every draw. The
        // coast takes the first 14 values and the trees the next three, so an extra draw in
        // between would move the trees.
        var rng = new Random(world * 13);
        using var shallow = Ink.Radial(new SKPoint(110, 100), 110, Ink.Hex(0x9FF5F0, 200), Ink.Hex(0x4AD8E0, 120), Ink.Hex(0x30B0E0, 0));
        c.DrawOval(110, 104, 108, 54, shallow);
        using var beach = new SKPath();
        var pts = new List<SKPoint>();
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.Tau / 14;
            // Varies the radius by up to 9% either way, from 0.91 to just under 1.09. The widest
            // point is about 110 + 88 * 1.09 = 206, still inside the 220-unit width.
            var r = 1 + (((float)rng.NextDouble() - 0.5f) * 0.18f);
            pts.Add(new SKPoint(110 + (MathF.Cos(a) * 88 * r), 100 + (MathF.Sin(a) * 40 * r)));
        }

        beach.AddPoly([.. pts], true);
        using var sand = Ink.Linear(new SKPoint(0, 60), new SKPoint(0, 142), Ink.Hex(0xFFF0C0), Ink.Hex(0xE8C47A));
        c.DrawPath(beach, sand);
        using var land = new SKPath();
        land.AddOval(new SKRect(38, 40, 182, 118));
        var green = SKColor.FromHsv(hue, 60, 75);
        using var lp = Ink.Linear(new SKPoint(0, 40), new SKPoint(0, 118), Ink.Shade(green, 0.3f), green, Ink.Shade(green, -0.35f));
        c.DrawPath(land, lp);
        using var hill = new SKPath();
        hill.MoveTo(60, 90);
        hill.CubicTo(80, 20, 130, 14, 160, 90);
        hill.Close();
        using var hp = Ink.Linear(new SKPoint(0, 24), new SKPoint(0, 90), Ink.Shade(green, 0.45f), Ink.Shade(green, -0.2f));
        c.DrawPath(hill, hp);
        for (var k = 0; k < 3; k++)
        {
            // Steps of 46 with a jitter below 10 keep the trees apart: they stand at 62–72,
            // 108–118 and 154–164.
            var x = 62 + (k * 46) + (float)rng.NextDouble() * 10;
            Tree(c, x, 86 + ((k % 2) * 10), Ink.Shade(green, -0.3f));
        }
    }

    /// <summary>
    /// (x, y) is the foot of the trunk. Five flat ovals fan around its top at -160, -125, -90, -55
    /// and -20 degrees; y grows downward, so negative angles point up.
    /// </summary>
    private static void Tree(SKCanvas c, float x, float y, SKColor leaf)
    {
        using var trunk = Ink.Stroke(Ink.Hex(0x7A4A22), 3);
        c.DrawLine(x, y, x + 2, y - 22, trunk);
        using var lp = Ink.Fill(leaf);
        for (var i = 0; i < 5; i++)
        {
            var a = (-160 + (i * 35)) * MathF.PI / 180;
            c.DrawOval(x + 2 + (MathF.Cos(a) * 10), y - 24 + (MathF.Sin(a) * 5), 11, 4, lp);
        }
    }

    /// <summary>An island's totem: a carved pole in the island's colour, shown big once the island is complete.</summary>
    public static void Totem(SKCanvas c, int world)
    {
        var colour = SKColor.FromHsv(Board.IslandHue(world), 65, 85);
        using var pole = Ink.Linear(new SKPoint(50, 0), new SKPoint(110, 0), Ink.Hex(0xE0A060), Ink.Hex(0x8A5224));
        using var e = Ink.Stroke(Ink.Hex(0x3A2008), 2);
        for (var k = 0; k < 3; k++)
        {
            // Faces are 66 high on a pitch of 70, so they start at 30, 100 and 170 with a gap of 4
            // between them.
            var top = 30 + (k * 70);
            var face = new SKRect(40, top, 120, top + 66);
            c.DrawRoundRect(face, 14, 14, pole);
            c.DrawRoundRect(face, 14, 14, e);
            // The middle face gets the full island colour and the outer two a darker shade.
            using var paint = Ink.Fill(k == 1 ? colour : Ink.Shade(colour, -0.2f));
            c.DrawCircle(64, top + 24, 9, paint);
            c.DrawCircle(96, top + 24, 9, paint);
            using var eye = Ink.Fill(Ink.Hex(0x1A1008));
            c.DrawCircle(64, top + 24, 4, eye);
            c.DrawCircle(96, top + 24, 4, eye);
            using var mouth = Ink.Stroke(Ink.Hex(0x1A1008), 4);
            c.DrawArc(new SKRect(62, top + 30, 98, top + 56), 20, 140, false, mouth);
        }

        using var wings = Ink.Linear(new SKPoint(0, 20), new SKPoint(0, 60), Ink.Shade(colour, 0.4f), Ink.Shade(colour, -0.3f));
        using var wl = Ink.Polygon([new(40, 40), new(4, 22), new(14, 56), new(40, 64)]);
        using var wr = Ink.Polygon([new(120, 40), new(156, 22), new(146, 56), new(120, 64)]);
        c.DrawPath(wl, wings);
        c.DrawPath(wr, wings);
        c.DrawPath(wl, e);
        c.DrawPath(wr, e);
        Gems.Draw(c, (world - 1) % 6);
        c.Save();
        c.Translate(50, -4);
        // Worlds count from 1, so world 1 uses gem 0 and world 7 comes round to gem 0 again.
        Gems.Draw(c, (world - 1) % 6);
        c.Restore();
    }

    public static void Cloud(SKCanvas c)
    {
        using var shade = Ink.Fill(Ink.Hex(0xC8D8EC));
        using var white = Ink.Fill(SKColors.White);
        (float X, float Y, float R)[] puffs = [(50, 70, 32), (90, 50, 40), (135, 62, 34), (170, 76, 24), (110, 84, 30)];
        // The shaded circles all go down before the white ones. Drawn puff by puff, a later puff's
        // shade would cut across the white of its neighbour. The 5-unit drop and the 2-unit
        // smaller white radius leave a shaded rim along the underside.
        foreach (var (x, y, r) in puffs)
        {
            c.DrawCircle(x, y + 5, r, shade);
        }

        foreach (var (x, y, r) in puffs)
        {
            c.DrawCircle(x, y, r - 2, white);
        }
    }

    public static void Fish(SKCanvas c, SKColor colour)
    {
        using var body = new SKPath();
        // The fish faces left: the eye sits near x = 17, and the tail starts at x = 50, just
        // inside the body, so no gap shows.
        body.MoveTo(8, 20);
        body.CubicTo(20, 4, 44, 4, 52, 20);
        body.CubicTo(44, 36, 20, 36, 8, 20);
        body.Close();
        using var bp = Ink.Linear(new SKPoint(0, 6), new SKPoint(0, 34), Ink.Shade(colour, 0.4f), colour, Ink.Shade(colour, -0.3f));
        c.DrawPath(body, bp);
        using var tail = Ink.Polygon([new(50, 20), new(62, 8), new(62, 32)]);
        c.DrawPath(tail, bp);
        using var stripe = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.7f), 2.5f);
        c.DrawLine(30, 9, 28, 31, stripe);
        using var eye = Ink.Fill(Ink.Hex(0x10141C));
        c.DrawCircle(17, 18, 2.5f, eye);
    }

    /// <summary>The dig entrance: a shovel in a mound of earth.</summary>
    public static void DigEntrance(SKCanvas c)
    {
        using var mound = Ink.Linear(new SKPoint(0, 70), new SKPoint(0, 120), Ink.Hex(0xB88A5A), Ink.Hex(0x6A4424));
        c.DrawOval(70, 104, 62, 22, mound);
        using var handle = Ink.Stroke(Ink.Hex(0x9A6A3A), 7);
        c.DrawLine(84, 12, 70, 78, handle);
        using var grip = Ink.Stroke(Ink.Hex(0x5A3A1A), 9);
        c.DrawLine(80, 10, 92, 14, grip);
        // Drawn after the handle, whose lower end at (70, 78) disappears under the blade's top
        // edge.
        using var blade = Ink.Polygon([new(56, 74), new(84, 80), new(76, 108), new(60, 110), new(50, 100)]);
        using var steel = Ink.Linear(new SKPoint(50, 74), new SKPoint(84, 110), Ink.Hex(0xF0F4FA), Ink.Hex(0x8894A4));
        c.DrawPath(blade, steel);
        using var e = Ink.Stroke(Ink.Hex(0x3A4450), 1.5f);
        c.DrawPath(blade, e);
        Gems.Draw(c, 1, Ink.Hex(0x2E7BFF));
    }
}

/*
 * Paints the board's pieces as vector art on a canvas the caller supplies, nearly all in a 60 × 60
 * cell whose origin is the top left corner; Frame instead takes its size as arguments. Each piece
 * is layered from back to front, typically a shadow, a body, clipped detail and then an outline,
 * so the order of the calls decides what stays visible. No state is kept between calls, and the
 * pieces that scatter details use fixed seeds, so the same arguments give the same picture. Wood
 * borrows Nail, and Chip takes its colour from IslandHue.
 */
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>What sits on the board besides jewels: blockers, overlays, chips, dig soils and the board itself.</summary>
public static class Board
{
    public static void Wood(SKCanvas c)
    {
        var box = new SKRect(4, 4, 56, 56);
        using var path = new SKPath();
        path.AddRoundRect(box, 6, 6);
        Ink.Shadow(c, path, 2, 2, 0.45f);
        using (var p = Ink.Linear(new SKPoint(0, 4), new SKPoint(0, 56), Ink.Hex(0xC98A4B), Ink.Hex(0x9A5E2C)))
        {
            c.DrawPath(path, p);
        }

        c.Save();
        // Grain and plank lines run to the box's sides, so the clip trims them at the rounded
        // corners. It is lifted before the frame is drawn, since half of that stroke lies outside
        // the path.
        c.ClipPath(path, antialias: true);
        using var grain = Ink.Stroke(Ink.Hex(0x7A4520, 120), 0.8f);
        for (var i = 0; i < 9; i++)
        {
            var y = 8 + (i * 5.6f);
            using var g = new SKPath();
            g.MoveTo(4, y);
            g.CubicTo(20, y + ((i % 3) - 1) * 2.5f, 38, y - ((i % 2) * 3), 56, y + 1);
            c.DrawPath(g, grain);
        }

        using var plank = Ink.Stroke(Ink.Hex(0x5E3416), 1.4f);
        // The joints at y 22 and 39 split the 52-unit box into three planks of 18, 17 and 17.
        c.DrawLine(4, 22, 56, 22, plank);
        c.DrawLine(4, 39, 56, 39, plank);
        using var knot = Ink.Stroke(Ink.Hex(0x6B3A18, 200), 1);
        c.DrawOval(40, 30, 4, 2.2f, knot);
        c.DrawOval(18, 13, 3, 1.6f, knot);
        c.Restore();

        using var frame = Ink.Stroke(Ink.Hex(0x5A3212), 2.2f);
        c.DrawPath(path, frame);
        using var hi = Ink.Stroke(Ink.Hex(0xF0C48A, 170), 1);
        c.DrawLine(8, 6.5f, 52, 6.5f, hi);
        foreach (var (x, y) in new[] { (9f, 9f), (51f, 9f), (9f, 51f), (51f, 51f) })
        {
            Nail(c, x, y);
        }
    }

    public static void Stone(SKCanvas c)
    {
        SKPoint[] pts = [new(10, 8), new(30, 4), new(50, 9), new(56, 28), new(52, 50), new(32, 57), new(10, 53), new(4, 30)];
        using var path = Ink.Polygon(pts);
        Ink.Shadow(c, path, 2.5f, 2, 0.5f);
        using (var p = Ink.Linear(new SKPoint(10, 6), new SKPoint(50, 56), Ink.Hex(0xB5BAC2), Ink.Hex(0x80868F), Ink.Hex(0x555A63)))
        {
            c.DrawPath(path, p);
        }

        c.Save();
        c.ClipPath(path, antialias: true);
        // The lit upper facet. The cracks below start from two of its corners, (28, 34) and (44,
        // 30), so moving those corners means moving the cracks as well.
        SKPoint[] top = [new(16, 14), new(32, 10), new(46, 15), new(44, 30), new(28, 34), new(14, 28)];
        using (var tp = Ink.Polygon(top))
        using (var tf = Ink.Linear(new SKPoint(16, 10), new SKPoint(44, 34), Ink.Hex(0xD2D6DC), Ink.Hex(0x9BA1AA)))
        {
            c.DrawPath(tp, tf);
        }

        using var crack = Ink.Stroke(Ink.Hex(0x3E424A), 1.2f);
        using var cp = new SKPath();
        cp.MoveTo(28, 34);
        cp.LineTo(24, 42);
        cp.LineTo(27, 48);
        // Goes back to the fork at (24, 42) so that a second branch leaves from the same point.
        cp.MoveTo(24, 42);
        cp.LineTo(16, 45);
        cp.MoveTo(44, 30);
        cp.LineTo(50, 38);
        c.DrawPath(cp, crack);
        using var speck = Ink.Fill(Ink.Hex(0x4A4F57, 150));
        foreach (var (x, y, r) in new[] { (38f, 44f, 1.4f), (45f, 48f, 1f), (12f, 38f, 1.2f), (34f, 22f, 0.9f) })
        {
            c.DrawCircle(x, y, r, speck);
        }

        c.Restore();
        using var edge = Ink.Stroke(Ink.Hex(0x3B3F46), 1.8f);
        c.DrawPath(path, edge);
    }

    public static void Lock(SKCanvas c)
    {
        // Two chains crossing the cell corner to corner, links alternating face-on and edge-on.
        using var ring = Ink.Stroke(Ink.Hex(0x6A7280), 3.2f);
        using var ringHi = Ink.Stroke(Ink.Hex(0xE8EDF3), 1.3f);
        using var edgeOn = Ink.Stroke(Ink.Hex(0xB8C0CC), 2.6f);
        foreach (var (from, to) in new[] { (new SKPoint(5, 5), new SKPoint(55, 55)), (new SKPoint(55, 5), new SKPoint(5, 55)) })
        {
            // Gives 45° for the first chain and 135° for the second; each link is turned by it to
            // lie along its diagonal.
            var angle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI;
            const int links = 8;
            for (var i = 0; i < links; i++)
            {
                // Dividing by links − 1 puts the first and last links exactly on the end points.
                // The diagonal is about 70.7 units, so links are 10.1 apart and a 10-unit ring
                // nearly fills its step. The float cast matters: integer division would leave
                // seven links on the first point.
                var p = Ink.Lerp(from, to, i / (float)(links - 1));
                // Saved and restored per link, because the rotation is about that link's own
                // centre and would otherwise add to the next one's.
                c.Save();
                c.RotateDegrees(angle, p.X, p.Y);
                if (i % 2 == 0)
                {
                    var r = new SKRect(p.X - 5, p.Y - 3.2f, p.X + 5, p.Y + 3.2f);
                    c.DrawOval(r, ring);
                    // Skia measures angles clockwise from the right, so 190° to 300° lights the
                    // ring's upper left before the link is turned.
                    c.DrawArc(r, 190, 110, false, ringHi);
                }
                else
                {
                    c.DrawLine(p.X - 4.5f, p.Y, p.X + 4.5f, p.Y, edgeOn);
                }

                c.Restore();
            }
        }

        using var shackle = Ink.Stroke(Ink.Hex(0x9AA3B0), 4);
        c.DrawArc(new SKRect(22, 17, 38, 35), 180, 180, false, shackle);
        // Painted after the chains, so the body hides the place where they cross at (30, 30).
        var body = new SKRect(18, 27, 42, 46);
        using var bp = new SKPath();
        bp.AddRoundRect(body, 4, 4);
        Ink.Shadow(c, bp, 1.5f, 1.5f, 0.5f);
        using (var gold = Ink.Linear(new SKPoint(0, 27), new SKPoint(0, 46), Ink.Hex(0xFFE27A), Ink.Hex(0xE3A21C), Ink.Hex(0xB06F0A)))
        {
            c.DrawPath(bp, gold);
        }

        using var edge = Ink.Stroke(Ink.Hex(0x7A4A06), 1.2f);
        c.DrawPath(bp, edge);
        using var hole = Ink.Fill(Ink.Hex(0x5A3404));
        c.DrawCircle(30, 34.5f, 2.6f, hole);
        c.DrawRect(29, 35, 2, 6, hole);
    }

    public static void Frozen(SKCanvas c)
    {
        var box = new SKRect(2, 2, 58, 58);
        using var path = new SKPath();
        path.AddRoundRect(box, 8, 8);
        // The fill is translucent, with alpha falling from 150 to 80 and rising to 130, so
        // whatever was drawn in the cell before this overlay shows through, clearest in the
        // middle.
        using (var ice = Ink.Linear(new SKPoint(2, 2), new SKPoint(58, 58), Ink.Hex(0xE8FAFF, 150), Ink.Hex(0x9ADCF5, 80), Ink.Hex(0x5FB4E6, 130)))
        {
            c.DrawPath(path, ice);
        }

        c.Save();
        c.ClipPath(path, antialias: true);
        using var band = Ink.Fill(Ink.WithAlpha(SKColors.White, 0.28f));
        // Both reflections lie at 45° and reach from side to side: x + y runs from 24 to 34 in
        // this one and from 82 to 88 in the next. Keep those sums when moving a corner, or the
        // bands stop being parallel.
        using var b1 = Ink.Polygon([new(2, 22), new(22, 2), new(32, 2), new(2, 32)]);
        c.DrawPath(b1, band);
        using var b2 = Ink.Polygon([new(24, 58), new(58, 24), new(58, 30), new(30, 58)]);
        c.DrawPath(b2, band);
        using var crack = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.8f), 0.8f);
        using var cp = new SKPath();
        cp.MoveTo(40, 8);
        cp.LineTo(36, 20);
        cp.LineTo(44, 28);
        cp.MoveTo(36, 20);
        cp.LineTo(27, 24);
        c.DrawPath(cp, crack);
        c.Restore();
        using var edge = Ink.Stroke(Ink.Hex(0xF4FDFF), 2);
        c.DrawPath(path, edge);
        using var outer = Ink.Stroke(Ink.Hex(0x4DA3D6, 200), 0.8f);
        // One unit outside the pale edge, with the radius also one larger, so the two outlines
        // stay concentric round the corners.
        c.DrawRoundRect(new SKRect(1, 1, 59, 59), 9, 9, outer);
        Ink.Glint(c, 12, 12, 5);
    }

    /// <summary>The countdown overlay: a ticking ring with room for the count written over it.</summary>
    public static void TimeLimitDot(SKCanvas c)
    {
        // A red danger ring round the cell and a badge in the lower right for the count (centre 16, −16 from the cell's centre).
        using var ring = Ink.Stroke(Ink.Hex(0xFF3A3A, 200), 2.4f);
        c.DrawRoundRect(new SKRect(2.5f, 2.5f, 57.5f, 57.5f), 9, 9, ring);
        using var glow = Ink.Stroke(Ink.Hex(0xFF8A6A, 90), 5);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        c.DrawRoundRect(new SKRect(3, 3, 57, 57), 9, 9, glow);
        using var shadow = Ink.Blurred(new SKColor(0, 0, 0, 110), 1.2f);
        // Set 1.5 units lower than the badge and painted first, so just a soft crescent shows
        // beneath it.
        c.DrawCircle(46, 47.5f, 12, shadow);
        using var face = Ink.Radial(new SKPoint(43, 42), 14, Ink.Hex(0xFF8A6A), Ink.Hex(0xE0262E), Ink.Hex(0xA0101A));
        c.DrawCircle(46, 46, 12, face);
        using var rim = Ink.Stroke(SKColors.White, 1.8f);
        // With half its 1.8 stroke the rim ends at 58.9, just inside the 60-unit cell; a larger
        // badge would spill over.
        c.DrawCircle(46, 46, 12, rim);
        using var fuse = Ink.Stroke(Ink.Hex(0xFFD45A), 1.6f);
        // A fixed third of a circle, clockwise from the top. It is decoration and does not shorten
        // as the count falls.
        c.DrawArc(new SKRect(36.5f, 36.5f, 55.5f, 55.5f), -90, 120, false, fuse);
    }

    /// <summary>The time bonus a special carries: a small stopwatch with a plus.</summary>
    public static void TimeLimitAddDot(SKCanvas c)
    {
        Ui.Clock(c, 30, 32, 15);
        using var plusBg = Ink.Fill(Ink.Hex(0x2FB24A));
        c.DrawCircle(45, 17, 8, plusBg);
        using var w = Ink.Stroke(SKColors.White, 2.6f);
        c.DrawLine(41, 17, 49, 17, w);
        c.DrawLine(45, 13, 45, 21, w);
    }

    public static void CoinDot(SKCanvas c) => Ui.Coin(c, 46, 46, 11);

    public static void Nail(SKCanvas c, float x, float y)
    {
        // The light sits half a unit up and left of the centre, so the near edge stays about
        // halfway through the gradient while the opposite edge reaches the dark end. That makes a
        // flat dot look domed.
        using var n = Ink.Radial(new SKPoint(x - 0.5f, y - 0.5f), 2.2f, Ink.Hex(0xE8E2D8), Ink.Hex(0x6B645C));
        c.DrawCircle(x, y, 1.8f, n);
    }

    /// <summary>A chip piece: one quarter of an island's relic disc, so two to four pieces make the goal.</summary>
    public static void Chip(SKCanvas c, int world, int piece)
    {
        // The world number changes just the inset's colour and the piece number just the rune;
        // plate, edge and glint are the same for all chips.
        var hue = IslandHue(world);
        var baseCol = SKColor.FromHsv(hue, 55, 85);
        using var plate = new SKPath();
        plate.AddRoundRect(new SKRect(6, 6, 54, 54), 10, 10);
        Ink.Shadow(c, plate, 2.5f, 2, 0.5f);
        using (var p = Ink.Linear(new SKPoint(0, 6), new SKPoint(0, 54), Ink.Hex(0xF6E1A6), Ink.Hex(0xC99A45)))
        {
            c.DrawPath(plate, p);
        }

        using var edge = Ink.Stroke(Ink.Hex(0x7A5418), 2);
        c.DrawPath(plate, edge);
        using (var inset = new SKPath())
        {
            inset.AddRoundRect(new SKRect(11, 11, 49, 49), 7, 7);
            using var ip = Ink.Linear(new SKPoint(0, 11), new SKPoint(0, 49), Ink.Shade(baseCol, 0.25f), Ink.Shade(baseCol, -0.35f));
            c.DrawPath(inset, ip);
        }

        // Each piece is a different rune so pieces of one level tell apart.
        using var rune = Ink.Stroke(Ink.Hex(0xFFF4C8), 3.2f);
        using var runeShadow = Ink.Stroke(Ink.Hex(0x3A2608, 140), 3.2f);
        using var path = new SKPath();
        switch (piece)
        {
            case 1:
                // The bar runs from y 16 to 44, so it sticks out 4 units at both ends of the
                // circle of radius 10.
                path.AddCircle(30, 30, 10);
                path.MoveTo(30, 16);
                path.LineTo(30, 44);
                break;
            case 2:
                path.MoveTo(18, 40);
                path.LineTo(30, 18);
                path.LineTo(42, 40);
                path.Close();
                break;
            case 3:
                path.AddPoly(Ink.Star(30, 30, 13, 6, 4, -90), true);
                break;
            // Catches piece 4 and also any number outside 1 to 3, so an unexpected piece still
            // gets a rune but looks the same as piece 4.
            default:
                path.MoveTo(19, 20);
                path.LineTo(41, 40);
                path.MoveTo(41, 20);
                path.LineTo(19, 40);
                path.AddCircle(30, 30, 5);
                break;
        }

        c.Save();
        // The same path is stroked twice, first dark and 1.2 units lower, then light in place,
        // which makes the rune look raised. The restore between them keeps the shift off the light
        // stroke.
        c.Translate(0, 1.2f);
        c.DrawPath(path, runeShadow);
        c.Restore();
        c.DrawPath(path, rune);
        Ink.Glint(c, 15, 14, 4, 0.8f);
    }

    /// <summary>
    /// Hue in degrees, as SKColor.FromHsv expects. Neighbouring worlds are at least 50° apart round
    /// the colour wheel, the closest being 1 and 2 at 140 and 190. Numbers outside 1 to 7 share
    /// 330.
    /// </summary>
    public static float IslandHue(int world) => world switch
    {
        1 => 140,
        2 => 190,
        3 => 40,
        4 => 280,
        5 => 10,
        6 => 210,
        7 => 90,
        _ => 330,
    };

    /// <summary>
    /// Soil darkens as layers rise, and three layers also get a rock. Values other than 2 and 3
    /// take the palest colours, though the number still feeds the seed and the pebble count.
    /// </summary>
    public static void Soil(SKCanvas c, int layers)
    {
        var (top, bottom) = layers switch
        {
            3 => (Ink.Hex(0x6A4A36), Ink.Hex(0x43291A)),
            2 => (Ink.Hex(0x8E6444), Ink.Hex(0x5F3E26)),
            _ => (Ink.Hex(0xB88A5A), Ink.Hex(0x8A613A)),
        };
        using var p = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, 60), top, bottom);
        c.DrawRect(0, 0, 60, 60, p);
        // The seed depends on the layer count alone, so cells of equal depth look identical and
        // losing a layer changes the pebbles: 22 at three layers, 18 at two, 14 at one.
        var rng = new Random(17 + layers);
        using var peb = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 10 + (layers * 4); i++)
        {
            var x = (float)rng.NextDouble() * 60;
            var y = (float)rng.NextDouble() * 60;
            var r = 1 + ((float)rng.NextDouble() * (layers == 3 ? 4 : 2.5f));
            // The shade runs from −0.35 to 0.15, so more pebbles are darker than the soil than
            // lighter.
            peb.Color = Ink.Shade(top, (float)rng.NextDouble() * 0.5f - 0.35f);
            c.DrawOval(x, y, r * 1.3f, r, peb);
        }

        using var edge = Ink.Stroke(Ink.WithAlpha(Ink.Shade(bottom, -0.3f), 0.5f), 1);
        // Inset by half the stroke's width, so the line stays wholly inside the cell and does not
        // paint on its neighbours.
        c.DrawRect(0.5f, 0.5f, 59, 59, edge);
        if (layers == 3)
        {
            using var rock = Ink.Linear(new SKPoint(18, 18), new SKPoint(42, 44), Ink.Hex(0x9A9CA3), Ink.Hex(0x55575D));
            using var rp = Ink.Polygon([new(18, 24), new(30, 15), new(44, 22), new(42, 40), new(26, 44), new(16, 36)]);
            c.DrawPath(rp, rock);
            using var re = Ink.Stroke(Ink.Hex(0x33343A), 1.2f);
            c.DrawPath(rp, re);
        }
    }

    /// <summary>The lip of grass and dark earth where soil meets an open cell; drawn as the top piece and turned for the sides.</summary>
    public static void SoilEdge(SKCanvas c)
    {
        // Fades to transparent at y 14, so the dark lip melts into the soil beneath instead of
        // ending in a line.
        using var earth = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, 14), Ink.Hex(0x3A2414), Ink.Hex(0x3A2414, 0));
        c.DrawRect(0, 2, 60, 12, earth);
        using var grass = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, 6), Ink.Hex(0x8AE05A), Ink.Hex(0x3A9A2A));
        using var blade = new SKPath();
        blade.MoveTo(0, 6);
        // Cuts 13 teeth, 5 units wide, with tips alternating between y 0.5 and 2 and valleys at y
        // 5. The bound includes 60, so the last tooth runs on to x 65 before the outline returns
        // along y 7.
        for (var x = 0; x <= 60; x += 5)
        {
            blade.LineTo(x + 2.5f, (x / 5) % 2 == 0 ? 0.5f : 2);
            blade.LineTo(x + 5, 5);
        }

        blade.LineTo(60, 7);
        blade.LineTo(0, 7);
        blade.Close();
        c.DrawPath(blade, grass);
    }

    /// <summary>Dims soil while a prop is aimed, so the player sees which cells a prop can take.</summary>
    public static void SoilMask(SKCanvas c)
    {
        using var dim = Ink.Fill(Ink.Hex(0x000000, 110));
        c.DrawRect(0, 0, 60, 60, dim);
        using var hatch = Ink.Stroke(Ink.Hex(0xFFFFFF, 28), 2);
        // Each line climbs 60 units to the right, so the loop has to begin a whole cell to the
        // left; from 0 it would leave the upper left half without hatching.
        for (var k = -60; k < 60; k += 10)
        {
            c.DrawLine(k, 60, k + 60, 0, hatch);
        }
    }

    public static void Lava(SKCanvas c, float phase = 0)
    {
        using var p = Ink.Radial(new SKPoint(30, 30), 42, Ink.Hex(0xFFE066), Ink.Hex(0xFF7A1A), Ink.Hex(0xB3200E));
        c.DrawRect(0, 0, 60, 60, p);
        using var crust = Ink.Fill(Ink.Hex(0x3A1408, 220));
        // The fixed seed puts the crusts in the same places for each phase, so frames drawn at
        // different phases differ by a small sideways slide and not by jumping patches.
        var rng = new Random(5);
        for (var i = 0; i < 6; i++)
        {
            var x = (float)rng.NextDouble() * 60;
            var y = (float)rng.NextDouble() * 60;
            // Phase 0 to 1 is one full swing, as 6.28 is about 2π: 0.25 moves the crusts 1.5 units
            // right, 0.75 the same distance left, and 1 ends practically where 0 began, so the
            // frames loop.
            c.DrawOval(x + (MathF.Sin(phase * 6.28f) * 1.5f), y, 6 + (i % 3 * 2), 4, crust);
        }

        using var glow = Ink.Stroke(Ink.Hex(0xFFF2A0, 160), 1.2f);
        c.DrawRect(0.6f, 0.6f, 58.8f, 58.8f, glow);
    }

    public static void GoldRock(SKCanvas c, int variant)
    {
        // Variant 1 has its own outline and any other number gets the second. The nuggets further
        // down repeat this test, and the two must agree or gold lands outside the rock.
        SKPoint[] pts = variant == 1
            ? [new(14, 22), new(28, 12), new(46, 18), new(50, 36), new(38, 48), new(18, 46), new(10, 34)]
            : [new(12, 28), new(22, 14), new(40, 12), new(50, 28), new(44, 46), new(24, 50)];
        using var path = Ink.Polygon(pts);
        Ink.Shadow(c, path, 2, 1.5f, 0.45f);
        using var rock = Ink.Linear(new SKPoint(12, 12), new SKPoint(48, 50), Ink.Hex(0x8F8A80), Ink.Hex(0x4C4842));
        c.DrawPath(path, rock);
        using var gold = Ink.Linear(new SKPoint(0, 14), new SKPoint(0, 48), Ink.Hex(0xFFF08A), Ink.Hex(0xE8A818));
        foreach (var (x, y, r) in variant == 1 ? new[] { (24f, 26f, 5f), (38f, 34f, 4f), (26f, 40f, 3f) } : [(30f, 24f, 6f), (22f, 38f, 3.5f), (40f, 36f, 4f)])
        {
            using var nug = Ink.Polygon(Ink.Regular(x, y, r, r * 0.8f, 5, 10));
            c.DrawPath(nug, gold);
            Ink.Glint(c, x - (r * 0.3f), y - (r * 0.3f), r * 0.6f, 0.9f);
        }

        using var edge = Ink.Stroke(Ink.Hex(0x2E2B27), 1.2f);
        c.DrawPath(path, edge);
    }

    public static void Cell(SKCanvas c, bool dark)
    {
        using var p = Ink.Fill(dark ? Ink.Hex(0x1B2A52, 150) : Ink.Hex(0x2B3E72, 150));
        // The one-unit inset leaves a 2-unit gap between adjacent cells, and the alpha of 150 lets
        // the background tint both shades.
        c.DrawRoundRect(new SKRect(1, 1, 59, 59), 5, 5, p);
        using var hi = Ink.Stroke(Ink.Hex(0xFFFFFF, 24), 1);
        c.DrawRoundRect(new SKRect(1.5f, 1.5f, 58.5f, 58.5f), 5, 5, hi);
    }

    /// <summary>The frame around the 8 × 8 board, sliced so it fits any board size; its centre is see-through glass.</summary>
    public static void Frame(SKCanvas c, float w, float h, SKColor rim, SKColor glass)
    {
        var outer = new SKRect(2, 2, w - 2, h - 2);
        using var shadow = new SKPath();
        shadow.AddRoundRect(outer, 18, 18);
        Ink.Shadow(c, shadow, 3, 4, 0.5f);
        using (var rp = Ink.Linear(new SKPoint(0, 2), new SKPoint(0, h - 2), Ink.Shade(rim, 0.45f), rim, Ink.Shade(rim, -0.35f)))
        {
            c.DrawRoundRect(outer, 18, 18, rp);
        }

        using var line = Ink.Stroke(Ink.Shade(rim, -0.55f), 2);
        c.DrawRoundRect(outer, 18, 18, line);
        // The rim is the 10-unit band between the two rectangles, so w and h must exceed 24 to
        // leave any centre. The inner corners curve until 22 units from the side, so slice margins
        // narrower than that would stretch them.
        var inner = new SKRect(12, 12, w - 12, h - 12);
        // Clear wipes pixels to transparent instead of painting over them. The rim and its shadow
        // were filled across the centre, and without this step they would show through translucent
        // glass. It also erases whatever the canvas already held there, so the frame has to be
        // drawn before any content inside it.
        using var clear = new SKPaint { BlendMode = SKBlendMode.Clear };
        c.DrawRoundRect(inner, 10, 10, clear);
        using var gp = Ink.Fill(glass);
        c.DrawRoundRect(inner, 10, 10, gp);
        using var innerLine = Ink.Stroke(Ink.Shade(rim, 0.6f), 1.5f);
        c.DrawRoundRect(inner, 10, 10, innerLine);
        using var bevel = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.5f), 1.2f);
        c.DrawRoundRect(new SKRect(4.5f, 4.5f, w - 4.5f, h - 4.5f), 16, 16, bevel);
    }
}

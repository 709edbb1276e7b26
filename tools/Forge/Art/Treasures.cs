/*
 * Draws the dig finds from a number alone: Draw splits it into a kind and a colour finish, then
 * calls that kind's method with the chosen metal and stone. The methods build their shapes from
 * shared helpers, MetalPaint and Edge for metal and Stone for round gems, while larger cut gems
 * come from Gems.Draw. Unknown reuses the goblet as a flat silhouette. Coordinates assume an
 * 80-unit square, so callers scale the canvas and not the arguments.
 */
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>
/// The 46 dig-mode finds: eight kinds of relic (crown, ring, goblet, amulet, old coin, vase, key,
/// cut gem), each kind in several metal and stone colourings, drawn on an 80-unit square.
/// </summary>
public static class Treasures
{
    /// <summary>
    /// Finds run from 1 to 46. Six finishes of eight kinds would make 48, so the last finish stops
    /// at the vase, and keys and cut gems come in five finishes.
    /// </summary>
    public const int Count = 46;
    public const float Size = 80;

    /// <summary>
    /// One entry serves eight consecutive numbers, so reordering the list recolours existing finds.
    /// Metals repeat, but no metal and stone pair does.
    /// </summary>
    private static readonly (uint Metal, uint Stone)[] Finishes =
    [
        (0xFFC83A, 0xE8223A), (0xD8DEE8, 0x2E7BFF), (0xFFC83A, 0x22C25A), (0xE89A5A, 0xA13CF0), (0xD8DEE8, 0xE8223A), (0xFFC83A, 0x30D8E0),
    ];

    public static void Draw(SKCanvas c, int number)
    {
        var i = number - 1;
        // The quotient picks the finish and the remainder the kind. Number 14 gives i = 13: 13 / 8
        // = 1 selects the second finish, and 13 % 8 = 5 selects the vase. The outer remainder
        // matters only for numbers above 48.
        var (metal, stone) = Finishes[(i / 8) % Finishes.Length];
        var m = Ink.Hex(metal);
        var s = Ink.Hex(stone);
        switch (i % 8)
        {
            case 0: Crown(c, m, s); break;
            case 1: Ring(c, m, s); break;
            case 2: Goblet(c, m, s); break;
            case 3: Amulet(c, m, s); break;
            case 4: OldCoin(c, m, i); break;
            // The colours are swapped on purpose of the signature: the body takes the stone colour
            // and the bands take the metal.
            case 5: Vase(c, s, m); break;
            case 6: Key(c, m, s); break;
            default:
                // Centres the gem, drawn on a 60-unit square, in the 80-unit one: (80 - 60) / 2 =
                // 10.
                c.Translate(10, 10);
                Gems.Draw(c, i % 6, s);
                break;
        }
    }

    /// <summary>The book's stand-in for a find not made yet: a dark relic shape with a question mark.</summary>
    public static void Unknown(SKCanvas c, SKTypeface face)
    {
        // SrcIn keeps the alpha of what was drawn and replaces its colour, so the goblet's
        // shading, rim and stone merge into one dark shape. The white passed to Goblet therefore
        // never shows.
        using var layer = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Ink.Hex(0x2A3050, 200), SKBlendMode.SrcIn) };
        c.SaveLayer(layer);
        Goblet(c, SKColors.White, SKColors.White);
        // Ends the layer before the question mark is drawn; inside it, the mark would take the
        // silhouette's colour and vanish.
        c.Restore();
        using var q = Ink.Fill(Ink.Hex(0xFFFFFF, 200));
        Ink.Text(c, "?", face, 40, 40, 52, q);
    }

    /// <summary>
    /// The top and bottom values should match the shape's vertical extent, so the full range from
    /// highlight to shadow falls on it. The amulet passes 28 and 72, the ends of its drop. The
    /// caller disposes the paint.
    /// </summary>
    private static SKPaint MetalPaint(SKColor m, float top, float bottom) =>
        Ink.Linear(new SKPoint(0, top), new SKPoint(0, bottom), Ink.Shade(m, 0.55f), m, Ink.Shade(m, -0.45f));

    private static SKPaint Edge(SKColor m) => Ink.Stroke(Ink.Shade(m, -0.6f), 1.5f);

    private static void Stone(SKCanvas c, float x, float y, float r, SKColor s)
    {
        // Offsets are fractions of r, so stones look alike at any size. For r = 6 the bright
        // centre moves 1.8 up and left, and the gradient's radius is 7.8.
        using var p = Ink.Radial(new SKPoint(x - (r * 0.3f), y - (r * 0.3f)), r * 1.3f, Ink.Shade(s, 0.6f), s, Ink.Shade(s, -0.5f));
        c.DrawCircle(x, y, r, p);
        Ink.Glint(c, x - (r * 0.35f), y - (r * 0.35f), r * 0.5f, 0.9f);
    }

    private static void Crown(SKCanvas c, SKColor m, SKColor s)
    {
        using var path = Ink.Polygon([new(12, 60), new(10, 24), new(26, 40), new(40, 16), new(54, 40), new(70, 24), new(68, 60)]);
        Ink.Shadow(c, path, 2, 2, 0.4f);
        using var p = MetalPaint(m, 16, 60);
        c.DrawPath(path, p);
        using var e = Edge(m);
        c.DrawPath(path, e);
        c.DrawRoundRect(new SKRect(10, 56, 70, 66), 3, 3, p);
        c.DrawRoundRect(new SKRect(10, 56, 70, 66), 3, 3, e);
        Stone(c, 40, 46, 6, s);
        Stone(c, 24, 50, 3.5f, s);
        Stone(c, 56, 50, 3.5f, s);
        foreach (var x in new[] { 10f, 40f, 70f })
        {
            // Sets a white bead one unit above each tall point: the middle tip is at y = 16 and
            // the outer ones at 24.
            Stone(c, x, x == 40 ? 15 : 23, 3, Ink.Hex(0xFFFFFF));
        }
    }

    private static void Ring(SKCanvas c, SKColor m, SKColor s)
    {
        using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Shader = SKShader.CreateLinearGradient(new SKPoint(14, 30), new SKPoint(66, 72), [Ink.Shade(m, 0.6f), m, Ink.Shade(m, -0.5f)], SKShaderTileMode.Clamp) };
        c.DrawOval(40, 50, 24, 20, band);
        using var e = Ink.Stroke(Ink.Shade(m, -0.6f), 1);
        // The band is an 8-unit stroke on radii 24 and 20. These two outlines, 4 units outside and
        // inside it, trace its edges and must change with the stroke width.
        c.DrawOval(40, 50, 28, 24, e);
        c.DrawOval(40, 50, 20, 16, e);
        using var setting = MetalPaint(m, 14, 34);
        c.DrawRoundRect(new SKRect(30, 22, 50, 34), 3, 3, setting);
        c.Save();
        c.Translate(26, 4);
        // Shrinks the 60-unit gem to 28 units. Since the move comes first, it is in 80-unit
        // coordinates and centres the gem on x = 40.
        c.Scale(28 / 60f);
        Gems.Draw(c, 2, s);
        c.Restore();
    }

    /// <summary>
    /// Bowl, stem and foot form one closed path, so a single shadow, gradient and outline cover
    /// them. Unknown depends on this shape too.
    /// </summary>
    private static void Goblet(SKCanvas c, SKColor m, SKColor s)
    {
        using var cup = new SKPath();
        cup.MoveTo(16, 12);
        cup.LineTo(64, 12);
        cup.CubicTo(64, 36, 52, 44, 44, 46);
        cup.LineTo(44, 60);
        cup.LineTo(56, 68);
        cup.LineTo(24, 68);
        cup.LineTo(36, 60);
        cup.LineTo(36, 46);
        cup.CubicTo(28, 44, 16, 36, 16, 12);
        cup.Close();
        Ink.Shadow(c, cup, 2, 2, 0.4f);
        using var p = Ink.Linear(new SKPoint(16, 0), new SKPoint(64, 0), Ink.Shade(m, 0.5f), m, Ink.Shade(m, -0.45f));
        c.DrawPath(cup, p);
        using var e = Edge(m);
        c.DrawPath(cup, e);
        using var rim = Ink.Fill(Ink.Shade(m, -0.3f));
        c.DrawOval(40, 13, 24, 3.5f, rim);
        Stone(c, 40, 28, 5, s);
    }

    private static void Amulet(SKCanvas c, SKColor m, SKColor s)
    {
        using var chain = Ink.Stroke(Ink.Shade(m, -0.2f), 2);
        using var cp = new SKPath();
        cp.MoveTo(14, 6);
        cp.QuadTo(40, 40, 66, 6);
        c.DrawPath(cp, chain);
        using var drop = Ink.Polygon(Ink.Regular(40, 50, 20, 22, 6, -90));
        Ink.Shadow(c, drop, 2, 2, 0.4f);
        using var p = MetalPaint(m, 28, 72);
        c.DrawPath(drop, p);
        using var e = Edge(m);
        c.DrawPath(drop, e);
        c.Save();
        // At half scale the gem is 30 units wide, so this corner puts its centre at (40, 50), the
        // middle of the drop.
        c.Translate(25, 35);
        c.Scale(0.5f);
        Gems.Draw(c, 5, s);
        c.Restore();
    }

    private static void OldCoin(SKCanvas c, SKColor m, int seed)
    {
        Ui.Coin(c, 40, 40, 28);
        using var mark = Ink.Stroke(Ink.Shade(m, -0.5f), 2);
        var star = Ink.Star(40, 40, 12, 5, 3 + (seed % 4), -90);
        using var path = Ink.Polygon(star);
        c.DrawPath(path, mark);
    }

    private static void Vase(SKCanvas c, SKColor body, SKColor m)
    {
        using var v = new SKPath();
        // The two sides mirror each other about x = 40, for example 47 and 33 at the neck; change
        // them in pairs.
        v.MoveTo(30, 10);
        v.LineTo(50, 10);
        v.LineTo(47, 20);
        v.CubicTo(68, 30, 68, 58, 52, 70);
        v.LineTo(28, 70);
        v.CubicTo(12, 58, 12, 30, 33, 20);
        v.Close();
        Ink.Shadow(c, v, 2, 2, 0.4f);
        using var p = Ink.Linear(new SKPoint(14, 0), new SKPoint(66, 0), Ink.Shade(body, 0.4f), body, Ink.Shade(body, -0.5f));
        c.DrawPath(v, p);
        using var band = Ink.Stroke(m, 3);
        c.DrawLine(20, 44, 60, 44, band);
        c.DrawLine(33, 20, 47, 20, band);
        using var e = Ink.Stroke(Ink.Shade(body, -0.6f), 1.5f);
        c.DrawPath(v, e);
        Ink.Glint(c, 28, 34, 5, 0.8f);
    }

    private static void Key(SKCanvas c, SKColor m, SKColor s)
    {
        c.Save();
        c.RotateDegrees(-35, 40, 40);
        using var p = MetalPaint(m, 30, 50);
        using var e = Edge(m);
        c.DrawRoundRect(new SKRect(30, 36, 74, 44), 2, 2, p);
        c.DrawRoundRect(new SKRect(30, 36, 74, 44), 2, 2, e);
        c.DrawRect(62, 44, 5, 9, p);
        c.DrawRect(68, 44, 5, 6, p);
        c.DrawCircle(22, 40, 14, p);
        c.DrawCircle(22, 40, 14, e);
        c.Restore();
        // Drawn after Restore so its highlight stays at the upper left and does not turn with the
        // key. The tilt carries the round head's centre to about (25, 50), so the stone sits
        // within it.
        Stone(c, 27, 47, 5, s);
    }
}

/*
 * Paints a jewel from a colour number and a tint. Draw picks the outline, the point its rings
 * shrink towards and the ring sizes, and Faceted then lays down shadow, backing, facets, table,
 * lines, glow, rim and glints. Later layers partly cover earlier ones, so their order is part of
 * the look. Ring points match by index from the outline inwards, which lets facets and lines join
 * one ring to the next.
 */
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>
/// The six jewels, one colour and one cut each so the board reads without colour: yellow
/// rhombus, blue teardrop, red round brilliant, green emerald octagon, purple trillion (a triangle pointing down),
/// white hexagon. Every cut is rings of facets lit from the upper left.
/// </summary>
public static class Gems
{
    public const float Size = 60;

    /// <summary>
    /// The position is the colour number that Outline and Draw switch on, so reordering entries
    /// would give a cut another colour.
    /// </summary>
    public static readonly (string Name, SKColor Color)[] Colours =
    [
        ("Yellow", Ink.Hex(0xFFBE0A)),
        ("Blue", Ink.Hex(0x1E6EFF)),
        ("Red", Ink.Hex(0xF01430)),
        ("Green", Ink.Hex(0x14BC4C)),
        ("Purple", Ink.Hex(0x9B2CF2)),
        ("White", Ink.Hex(0xD9E4F0)),
    ];

    /// <summary>
    /// Points from the stone to the light; y grows downwards, so two negative parts mean the upper
    /// left. Unit length keeps the dot product in Faceted between -1 and 1.
    /// </summary>
    private static readonly SKPoint LightDir = Normalise(new SKPoint(-0.55f, -0.85f));

    public static void Draw(SKCanvas c, int colour) => Draw(c, colour, Colours[colour].Color);

    /// <summary>
    /// The tint changes the colour but not the cut. Numbers outside 0 to 5 become the hexagon here,
    /// while the overload above throws on its array lookup.
    /// </summary>
    public static void Draw(SKCanvas c, int colour, SKColor tint)
    {
        var outline = Outline(colour);
        var centre = new SKPoint(30, colour switch { 1 => 33, 4 => 25, _ => 30 });
        // Each scale applies to the outline, not to the ring before it, so the values must fall;
        // the last one makes the table.
        var ringScales = colour switch
        {
            3 => new[] { 0.8f, 0.6f, 0.42f },
            2 => [0.7f, 0.47f],
            _ => [0.68f, 0.46f],
        };
        Faceted(c, outline, centre, ringScales, tint);
    }

    public static SKPoint[] Outline(int colour) => colour switch
    {
        0 => Rhombus(),
        1 => Teardrop(),
        2 => Ink.Regular(30, 30, 26.5f, 26.5f, 12, -90),
        3 => Octagon(21, 26, 8),
        4 => Trillion(),
        _ => Ink.Regular(30, 30, 27, 25, 6, 0),
    };

    /// <summary>Rings of facets between the girdle and the table, shaded by the way each facet faces.</summary>
    public static void Faceted(SKCanvas c, SKPoint[] outline, SKPoint centre, float[] ringScales, SKColor baseColor)
    {
        using var outlinePath = Ink.Polygon(outline);
        Ink.Shadow(c, outlinePath, 2.5f, 2.2f, 0.45f);

        var isWhite = baseColor.Red > 200 && baseColor.Blue > 200;
        var deep = isWhite ? Ink.Hex(0x6F88A8) : Ink.Shade(baseColor, -0.55f);
        using (var back = Ink.Fill(deep))
        {
            c.DrawPath(outlinePath, back);
        }

        var rings = new List<SKPoint[]> { outline };
        for (var r = 0; r < ringScales.Length; r++)
        {
            var s = ringScales[r];
            // Smaller rings slide further to the upper left: scale 0.68 moves by about (-0.38,
            // -0.51), scale 0.46 by (-0.65, -0.86).
            var shift = new SKPoint(-1.2f * (1 - s), -1.6f * (1 - s));
            rings.Add(outline.Select(p => new SKPoint(centre.X + ((p.X - centre.X) * s) + shift.X, centre.Y + ((p.Y - centre.Y) * s) + shift.Y)).ToArray());
        }

        c.Save();
        c.ClipPath(outlinePath, SKClipOperation.Intersect, true);
        for (var r = 0; r < rings.Count - 1; r++)
        {
            var outer = rings[r];
            var inner = rings[r + 1];
            var depth = r / (float)rings.Count;
            for (var i = 0; i < outer.Length; i++)
            {
                var j = (i + 1) % outer.Length;
                var mid = Ink.Lerp(outer[i], outer[j], 0.5f);
                var facing = Dot(Normalise(mid - centre), LightDir);
                var innerMid = Ink.Lerp(inner[i], inner[j], 0.5f);
                // In the outer ring, an even facet squarely facing the light gets 0.8 + 0 + 0.05 =
                // 0.85 and an odd one facing away gets -0.85. The alternating 0.05 separates
                // neighbours with similar angles.
                var lit = (0.8f * facing) + (0.15f * depth) + (i % 2 == 0 ? 0.05f : -0.05f);
                // Three triangles tile the four-sided gap between two rings, meeting at the middle
                // of the inner edge.
                FillFacet(c, [outer[i], outer[j], innerMid], baseColor, lit, isWhite);
                FillFacet(c, [outer[i], innerMid, inner[i]], baseColor, lit + 0.12f, isWhite);
                FillFacet(c, [outer[j], inner[j], innerMid], baseColor, lit - 0.1f, isWhite);
            }
        }

        var table = rings[^1];
        using (var tablePath = Ink.Polygon(table))
        {
            var b = tablePath.Bounds;
            using var tp = Ink.Linear(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                Ink.Shade(baseColor, 0.42f), Ink.Shade(baseColor, 0.08f), Ink.Shade(baseColor, -0.12f));
            c.DrawPath(tablePath, tp);
            using var sheen = Ink.Radial(new SKPoint(b.Left + (b.Width * 0.3f), b.Top + (b.Height * 0.25f)), b.Width * 0.6f,
                Ink.WithAlpha(SKColors.White, 0.55f), Ink.WithAlpha(SKColors.White, 0));
            c.DrawPath(tablePath, sheen);
        }

        using (var lines = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.22f), 0.5f))
        {
            for (var r = 1; r < rings.Count; r++)
            {
                using var ringPath = Ink.Polygon(rings[r]);
                c.DrawPath(ringPath, lines);
                for (var i = 0; i < outline.Length; i++)
                {
                    c.DrawLine(rings[r - 1][i], rings[r][i], lines);
                }
            }
        }

        // Light leaving through the lower pavilion: the warm "fire" that makes a gem look deep.
        var bounds = outlinePath.Bounds;
        // Set low and right, opposite the light. The outer colour is fully transparent, so filling
        // the whole outline changes nothing beyond the radius.
        using (var fire = Ink.Radial(new SKPoint(bounds.MidX + 6, bounds.Bottom - 6), bounds.Width * 0.5f,
            Ink.WithAlpha(Ink.Shade(baseColor, 0.5f), 0.55f), Ink.WithAlpha(baseColor, 0)))
        {
            c.DrawPath(outlinePath, fire);
        }

        // Volume: the whole stone a touch lighter at the top and darker at the bottom.
        using (var volume = Ink.Linear(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom),
            [Ink.WithAlpha(SKColors.White, 0.12f), Ink.WithAlpha(SKColors.White, 0), Ink.WithAlpha(SKColors.Black, 0.28f)], [0, 0.45f, 1]))
        {
            c.DrawPath(outlinePath, volume);
        }

        // The rim straddles the outline, so the clip must be lifted first or the outer half of the
        // stroke would be cut off.
        c.Restore();

        using (var rim = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1.6f,
            StrokeJoin = SKStrokeJoin.Round,
            Shader = SKShader.CreateLinearGradient(new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right, bounds.Bottom),
                [Ink.WithAlpha(SKColors.White, 0.95f), Ink.WithAlpha(Ink.Shade(baseColor, 0.2f), 0.8f), Ink.Shade(baseColor, -0.6f)],
                [0, 0.45f, 1], SKShaderTileMode.Clamp),
        })
        {
            c.DrawPath(outlinePath, rim);
        }

        var tb = Ink.Polygon(table).Bounds;
        Ink.Glint(c, tb.Left + (tb.Width * 0.28f), tb.Top + (tb.Height * 0.28f), 6f);
        Ink.Glint(c, bounds.Right - (bounds.Width * 0.28f), bounds.Bottom - (bounds.Height * 0.22f), 3f, 0.7f);
    }

    /// <summary>
    /// The order of corners matters: the gradient is darkest at the first one and lightest from the
    /// centroid onwards.
    /// </summary>
    private static void FillFacet(SKCanvas c, SKPoint[] tri, SKColor baseColor, float lit, bool isWhite)
    {
        // Highlights are capped sooner than shadows, so bright facets keep their hue: 0.85 ends as
        // 0.378 towards white, -0.95 as -0.765 towards black.
        var col = Ink.Shade(baseColor, Math.Clamp(lit, -0.85f, 0.42f) * 0.9f);
        if (isWhite && lit < 0)
        {
            // Dark facets of a white stone lean to blue instead of plain grey: lit -0.6 mixes in
            // 30 percent.
            col = Ink.Mix(col, Ink.Hex(0x7D9CC8), -lit * 0.5f);
        }

        using var path = Ink.Polygon(tri);
        var a = tri[0];
        var b = Ink.Centroid(tri);
        using var p = Ink.Linear(a, b, Ink.Shade(col, -0.12f), Ink.Shade(col, 0.1f));
        c.DrawPath(path, p);
    }

    private static SKPoint[] Rhombus()
    {
        SKPoint top = new(30, 2.5f), right = new(53, 30), bottom = new(30, 57.5f), left = new(7, 30);
        // Pushes the middle of a side outwards by o: the top right one moves from (41.5, 16.25) to
        // about (42.5, 15.1).
        SKPoint Bulge(SKPoint a, SKPoint b, float o)
        {
            var m = Ink.Lerp(a, b, 0.5f);
            var n = Normalise(m - new SKPoint(30, 30));
            return new SKPoint(m.X + (n.X * o), m.Y + (n.Y * o));
        }

        return [top, Bulge(top, right, 1.5f), right, Bulge(right, bottom, 1.5f), bottom, Bulge(bottom, left, 1.5f), left, Bulge(left, top, 1.5f)];
    }

    private static SKPoint[] Teardrop()
    {
        var pts = new List<SKPoint> { new(30, 3) };
        const float cx = 30, cy = 37, r = 20.5f;
        for (var i = 0; i <= 10; i++)
        {
            // Eleven points, 26.4 degrees apart, from -42 to 222. With y downwards they run from
            // the upper right round the bottom to the upper left, and the tip joins both ends.
            var a = (-42f + (264f * i / 10)) * MathF.PI / 180f;
            pts.Add(new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a))));
        }

        return [.. pts];
    }

    /// <summary>
    /// Takes half the width, half the height and the length cut off each corner: 21, 26 and 8 give
    /// x from 9 to 51 and a top edge from 17 to 43.
    /// </summary>
    private static SKPoint[] Octagon(float hw, float hh, float cut) =>
    [
        new(30 - hw + cut, 30 - hh), new(30 + hw - cut, 30 - hh), new(30 + hw, 30 - hh + cut), new(30 + hw, 30 + hh - cut),
        new(30 + hw - cut, 30 + hh), new(30 - hw + cut, 30 + hh), new(30 - hw, 30 + hh - cut), new(30 - hw, 30 - hh + cut),
    ];

    private static SKPoint[] Trillion()
    {
        // Three slightly bowed sides with rounded corners.
        SKPoint[] corners = [new(5, 8), new(55, 8), new(30, 56)];
        var centre = new SKPoint(30, 24);
        var pts = new List<SKPoint>();
        for (var k = 0; k < 3; k++)
        {
            var a = corners[k];
            var b = corners[(k + 1) % 3];
            // The corner itself is left out: a side runs from 8 to 92 percent, and the short edge
            // to the next side blunts the point.
            pts.Add(Ink.Lerp(a, b, 0.08f));
            for (var i = 1; i <= 3; i++)
            {
                var p = Ink.Lerp(a, b, 0.08f + (0.84f * i / 4));
                var n = Normalise(p - centre);
                // Gives 1.56, 2.2 and 1.56 at 29, 50 and 71 percent of the side.
                var bow = 2.2f * MathF.Sin(MathF.PI * i / 4);
                pts.Add(new SKPoint(p.X + (n.X * bow), p.Y + (n.Y * bow)));
            }

            pts.Add(Ink.Lerp(a, b, 0.92f));
        }

        return [.. pts];
    }

    private static float Dot(SKPoint a, SKPoint b) => (a.X * b.X) + (a.Y * b.Y);

    private static SKPoint Normalise(SKPoint p)
    {
        // The floor avoids dividing by zero; a zero vector comes back as (0, 0).
        var l = MathF.Max(0.0001f, MathF.Sqrt((p.X * p.X) + (p.Y * p.Y)));
        return new SKPoint(p.X / l, p.Y / l);
    }
}

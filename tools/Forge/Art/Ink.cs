/*
 * Builds the colours, paints and point lists that the pictures are made of, and draws a few
 * finished effects: shadow, glint and text. It holds no state. The paint and path builders return
 * new native objects that the caller must dispose, while the drawing methods dispose the ones they
 * make themselves.
 */
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>Small drawing helpers shared by every picture: gradients, shading, shadows and text.</summary>
public static class Ink
{
    /// <summary>
    /// Each cast keeps the low 8 bits of the shifted value: 0xFFBE0A shifted by 8 is 0xFFBE, which
    /// leaves 0xBE for green.
    /// </summary>
    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>
    /// Keep t between 0 and 1, as nothing here clamps it and a channel could leave the byte range.
    /// Fractions are cut off, not rounded.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    /// <summary>Lighter towards +1, darker towards −1: the shading of a facet that faces the light or away from it.</summary>
    public static SKColor Shade(SKColor c, float amount) =>
        amount >= 0 ? Mix(c, new SKColor(255, 255, 255, c.Alpha), amount) : Mix(c, new SKColor(0, 0, 0, c.Alpha), -amount);

    /// <summary>
    /// Replaces the colour's alpha instead of scaling it: 0.55 gives 140 whatever it was before.
    /// </summary>
    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255, 0, 255));

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) =>
        new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    /// <summary>
    /// Without stops the colours are spread evenly, so three sit at 0, 0.5 and 1. Clamp continues
    /// the end colours past both points.
    /// </summary>
    public static SKPaint Linear(SKPoint from, SKPoint to, params SKColor[] colors) =>
        new() { IsAntialias = true, Shader = SKShader.CreateLinearGradient(from, to, colors, SKShaderTileMode.Clamp) };

    public static SKPaint Linear(SKPoint from, SKPoint to, SKColor[] colors, float[] stops) =>
        new() { IsAntialias = true, Shader = SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp) };

    /// <summary>
    /// Clamp carries the last colour beyond the radius, so end on alpha 0 for a glow that fades
    /// out.
    /// </summary>
    public static SKPaint Radial(SKPoint centre, float radius, params SKColor[] colors) =>
        new() { IsAntialias = true, Shader = SKShader.CreateRadialGradient(centre, radius, colors, SKShaderTileMode.Clamp) };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colors, float[] stops) =>
        new() { IsAntialias = true, Shader = SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp) };

    public static SKPaint Blurred(SKColor c, float sigma) =>
        new() { Color = c, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma) };

    public static SKPath Polygon(IReadOnlyList<SKPoint> points)
    {
        var path = new SKPath();
        path.AddPoly([.. points], true);
        return path;
    }

    /// <summary>
    /// With y downwards the angles run clockwise, and -90 puts the first point at the top. Unequal
    /// radii stretch the shape.
    /// </summary>
    public static SKPoint[] Regular(float cx, float cy, float rx, float ry, int n, float startDeg)
    {
        var pts = new SKPoint[n];
        for (var i = 0; i < n; i++)
        {
            var a = (startDeg + (360f * i / n)) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + (rx * MathF.Cos(a)), cy + (ry * MathF.Sin(a)));
        }

        return pts;
    }

    public static SKPoint[] Star(float cx, float cy, float outer, float inner, int points, float startDeg)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Tips and notches alternate, so five points step by 36 degrees and startDeg aims the
            // first tip.
            var a = (startDeg + (180f * i / points)) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return pts;
    }

    /// <summary>A soft shadow of a shape, offset downwards, as under a lamp above the board.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dy, float sigma, float alpha)
    {
        // Alpha is not clamped here, so it must lie between 0 and 1: 0.45 gives 114.
        using var p = Blurred(new SKColor(0, 0, 0, (byte)(alpha * 255)), sigma);
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>A four-pointed glint: the bright catch-light of a polished surface.</summary>
    public static void Glint(SKCanvas c, float x, float y, float size, float alpha = 1)
    {
        using var glow = Radial(new SKPoint(x, y), size * 0.8f, WithAlpha(SKColors.White, 0.9f * alpha), WithAlpha(SKColors.White, 0));
        c.DrawCircle(x, y, size * 0.8f, glow);
        using var star = Fill(WithAlpha(SKColors.White, alpha));
        using var path = new SKPath();
        // Places the curves' control points close to the centre, which pinches the sides inwards;
        // a larger factor makes a fatter star.
        var w = size * 0.16f;
        path.MoveTo(x, y - size);
        path.QuadTo(x + w, y - w, x + size, y);
        path.QuadTo(x + w, y + w, x, y + size);
        path.QuadTo(x - w, y + w, x - size, y);
        path.QuadTo(x - w, y - w, x, y - size);
        c.DrawPath(path, star);
    }

    public static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));

    /// <summary>
    /// The mean of the corners, which is the true centre of a triangle but not of every polygon. An
    /// empty list throws.
    /// </summary>
    public static SKPoint Centroid(IReadOnlyList<SKPoint> pts) => new(pts.Average(p => p.X), pts.Average(p => p.Y));

    /// <summary>Text with an optional outline and a drop shadow, centred on (x, baseline).</summary>
    public static void Text(SKCanvas c, string text, SKTypeface face, float size, float x, float y, SKPaint fill, SKColor? outline = null, float outlineWidth = 0, float shadow = 0)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var width = font.MeasureText(text);
        var left = x - (width / 2);
        using var blob = SKTextBlob.Create(text, font);
        // There is no blob when the text yields no glyphs, as with an empty string, so nothing is
        // drawn.
        if (blob is null)
        {
            return;
        }

        if (shadow > 0)
        {
            using var sp = Blurred(new SKColor(0, 0, 0, 110), shadow * 0.5f);
            c.DrawText(blob, left, y + shadow, sp);
        }

        // The stroke is centred on the glyph edge and the fill then covers its inner half, so a
        // width of 4 shows about 2. Drawn after the fill, it would thin the letters.
        if (outline is { } o && outlineWidth > 0)
        {
            using var op = Stroke(o, outlineWidth);
            c.DrawText(blob, left, y, op);
        }

        c.DrawText(blob, left, y, fill);
    }
}

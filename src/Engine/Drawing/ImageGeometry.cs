using System.Numerics;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Drawing;

/// <summary>
/// Cuts an image into textured quads in its own coordinates: one for a plain picture, nine for a
/// sliced one, clipped to the visible part of a horizontal or vertical fill, or a fan of
/// triangles for a radial fill. Pure geometry, so it is the same whatever draws it.
/// </summary>
public static class ImageGeometry
{
    /// <summary>
    /// Writes the quads of <paramref name="image"/> into <paramref name="output"/> (cleared first).
    /// <paramref name="pageSize"/> is the sprite's page in pixels; without a sprite the whole
    /// texture (a white texel) is used.
    /// </summary>
    public static void Build(Image image, Vector2 pageSize, List<TexturedQuad> output)
    {
        output.Clear();
        var (min, max) = image.LocalRect;
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f || max.X <= min.X || max.Y <= min.Y)
        {
            return;
        }

        var (uvTopLeft, uvBottomRight) = SpriteUv(image.Sprite, pageSize);
        if (fill < 1f && image.FillMethod == FillMethod.Radial360)
        {
            AddRadial(min, max, uvTopLeft, uvBottomRight, fill, output);
            return;
        }

        if (image.Sliced && image.Sprite is { HasBorder: true } sprite)
        {
            AddSliced(sprite, pageSize, min, max, output);
        }
        else
        {
            output.Add(TexturedQuad.Rect(min, max, uvTopLeft, uvBottomRight));
        }

        if (fill < 1f)
        {
            ClipToFill(image, min, max, fill, output);
        }
    }

    /// <summary>
    /// The one rectangle a whole, unsliced picture is drawn as (what <see cref="Build"/> would give
    /// as its only quad), or null when the image needs <see cref="Build"/>: filled in part, sliced,
    /// or of no size. Most pictures of a frame are plain, and this spares them the list.
    /// </summary>
    public static PlainQuad? PlainRect(Image image, Vector2 pageSize)
    {
        var (min, max) = image.LocalRect;
        if (image.FillAmount < 1f || (image.Sliced && image.Sprite is { HasBorder: true }) || max.X <= min.X || max.Y <= min.Y)
        {
            return null;
        }

        var (uvTopLeft, uvBottomRight) = SpriteUv(image.Sprite, pageSize);
        return new PlainQuad(min, max, uvTopLeft, uvBottomRight);
    }

    /// <summary>Where a sprite sits on its page of <paramref name="pageSize"/> pixels, as texture coordinates; the whole texture without one.</summary>
    public static (Vector2 TopLeft, Vector2 BottomRight) SpriteUv(Sprite? sprite, Vector2 pageSize)
    {
        if (sprite is null || pageSize.X <= 0 || pageSize.Y <= 0)
        {
            return (Vector2.Zero, Vector2.One);
        }

        return (new Vector2(sprite.X, sprite.Y) / pageSize, new Vector2(sprite.X + sprite.Width, sprite.Y + sprite.Height) / pageSize);
    }

    private static void AddSliced(Sprite sprite, Vector2 pageSize, Vector2 min, Vector2 max, List<TexturedQuad> output)
    {
        var b = sprite.Border;
        var ppu = sprite.PixelsPerUnit;
        var size = max - min;

        // Borders keep their native size until the image is smaller than both together; then they share it.
        var horizontal = Math.Min(1f, size.X / Math.Max(1e-6f, (b.Left + b.Right) / ppu));
        var vertical = Math.Min(1f, size.Y / Math.Max(1e-6f, (b.Bottom + b.Top) / ppu));
        Span<float> xs = [min.X, min.X + (b.Left / ppu * horizontal), max.X - (b.Right / ppu * horizontal), max.X];
        Span<float> us = [sprite.X, sprite.X + b.Left, sprite.X + sprite.Width - b.Right, sprite.X + sprite.Width];
        Span<float> ys = [max.Y, max.Y - (b.Top / ppu * vertical), min.Y + (b.Bottom / ppu * vertical), min.Y];
        Span<float> vs = [sprite.Y, sprite.Y + b.Top, sprite.Y + sprite.Height - b.Bottom, sprite.Y + sprite.Height];

        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 1e-5f || ys[row] - ys[row + 1] <= 1e-5f)
                {
                    continue;
                }

                output.Add(TexturedQuad.Rect(
                    new Vector2(xs[col], ys[row + 1]),
                    new Vector2(xs[col + 1], ys[row]),
                    new Vector2(us[col], vs[row]) / pageSize,
                    new Vector2(us[col + 1], vs[row + 1]) / pageSize));
            }
        }
    }

    private static void ClipToFill(Image image, Vector2 min, Vector2 max, float fill, List<TexturedQuad> quads)
    {
        var horizontal = image.FillMethod == FillMethod.Horizontal;
        var lo = horizontal ? min.X : min.Y;
        var hi = horizontal ? max.X : max.Y;
        var span = (hi - lo) * fill;
        var (keepLo, keepHi) = image.FillFromEnd ? (hi - span, hi) : (lo, lo + span);

        for (var i = quads.Count - 1; i >= 0; i--)
        {
            if (ClipRect(quads[i], horizontal, keepLo, keepHi) is { } clipped)
            {
                quads[i] = clipped;
            }
            else
            {
                quads.RemoveAt(i);
            }
        }
    }

    /// <summary>Cuts an axis-aligned quad (as made by <see cref="TexturedQuad.Rect"/>) to a band along one axis.</summary>
    private static TexturedQuad? ClipRect(TexturedQuad q, bool horizontal, float keepLo, float keepHi)
    {
        var min = q.B.Position;
        var max = q.D.Position;
        var uvTopLeft = q.A.Uv;
        var uvBottomRight = q.C.Uv;
        if (horizontal)
        {
            var x0 = Math.Max(min.X, keepLo);
            var x1 = Math.Min(max.X, keepHi);
            if (x1 - x0 <= 1e-5f)
            {
                return null;
            }

            var u0 = Lerp(uvTopLeft.X, uvBottomRight.X, (x0 - min.X) / (max.X - min.X));
            var u1 = Lerp(uvTopLeft.X, uvBottomRight.X, (x1 - min.X) / (max.X - min.X));
            return TexturedQuad.Rect(new Vector2(x0, min.Y), new Vector2(x1, max.Y), uvTopLeft with { X = u0 }, uvBottomRight with { X = u1 });
        }

        var y0 = Math.Max(min.Y, keepLo);
        var y1 = Math.Min(max.Y, keepHi);
        if (y1 - y0 <= 1e-5f)
        {
            return null;
        }

        // v runs downwards: the top edge (max.Y) samples uvTopLeft.Y.
        var vTop = Lerp(uvTopLeft.Y, uvBottomRight.Y, (max.Y - y1) / (max.Y - min.Y));
        var vBottom = Lerp(uvTopLeft.Y, uvBottomRight.Y, (max.Y - y0) / (max.Y - min.Y));
        return TexturedQuad.Rect(new Vector2(min.X, y0), new Vector2(max.X, y1), uvTopLeft with { Y = vTop }, uvBottomRight with { Y = vBottom });
    }

    /// <summary>
    /// A clockwise sweep from twelve o'clock. Each triangle ends at a corner or the sweep's end, so
    /// between its two outer points the rectangle's edge is straight and the fan covers it exactly.
    /// </summary>
    private static void AddRadial(Vector2 min, Vector2 max, Vector2 uvTopLeft, Vector2 uvBottomRight, float fill, List<TexturedQuad> output)
    {
        var centre = Corner(min, max, uvTopLeft, uvBottomRight, Vector2.Zero);
        var end = fill * 360f;
        var from = 0f;
        while (from < end)
        {
            var to = Math.Min(end, (MathF.Floor((from + 45f) / 90f) * 90f) + 45f);
            output.Add(TexturedQuad.Triangle(
                centre,
                Corner(min, max, uvTopLeft, uvBottomRight, OnSquare(from)),
                Corner(min, max, uvTopLeft, uvBottomRight, OnSquare(to))));
            from = to;
        }
    }

    /// <summary>Where a ray at <paramref name="degrees"/> clockwise from up leaves the square [-1, 1]².</summary>
    private static Vector2 OnSquare(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(r), MathF.Cos(r));
        return d / Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
    }

    private static QuadCorner Corner(Vector2 min, Vector2 max, Vector2 uvTopLeft, Vector2 uvBottomRight, Vector2 unit)
    {
        var t = (unit + Vector2.One) / 2f;
        var position = min + ((max - min) * t);
        var uv = new Vector2(Lerp(uvTopLeft.X, uvBottomRight.X, t.X), Lerp(uvBottomRight.Y, uvTopLeft.Y, t.Y));
        return new QuadCorner(position, uv);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}

/// <summary>An axis-aligned picture rectangle in the node's coordinates and the texture rectangle it shows.</summary>
public readonly record struct PlainQuad(Vector2 Min, Vector2 Max, Vector2 UvTopLeft, Vector2 UvBottomRight);

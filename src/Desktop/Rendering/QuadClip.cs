using System.Numerics;
using Gleamfall.Engine.Drawing;

namespace Gleamfall.Desktop.Rendering;

/// <summary>An axis-aligned rectangle of window pixels, edges included.</summary>
public readonly record struct PixelRect(float X0, float Y0, float X1, float Y1)
{
    public static PixelRect From((int X, int Y, int W, int H) r) => new(r.X, r.Y, r.X + r.W, r.Y + r.H);

    public bool Contains(Vector2 p) => p.X >= X0 && p.X <= X1 && p.Y >= Y0 && p.Y <= Y1;
}

/// <summary>
/// Cuts a quad in window pixels to a clip rectangle, texture coordinates following, so clipping
/// costs no change of GPU state: one batch can carry every clip of a frame. Edges on whole pixels
/// cover exactly the pixels a scissor of the same rectangle would.
/// </summary>
public static class QuadClip
{
    /// <summary>The most corners a quad cut by four edges can have.</summary>
    public const int MaxCorners = 8;

    /// <summary>
    /// Writes the part of <paramref name="quad"/> (four corners going round) inside
    /// <paramref name="clip"/> as a convex polygon into <paramref name="output"/> and returns its
    /// corner count: 4 with the corners unchanged when all lie inside, 0 when nothing is left.
    /// </summary>
    public static int Clip(ReadOnlySpan<QuadCorner> quad, PixelRect clip, Span<QuadCorner> output)
    {
        if (clip.Contains(quad[0].Position) && clip.Contains(quad[1].Position) && clip.Contains(quad[2].Position) && clip.Contains(quad[3].Position))
        {
            quad.CopyTo(output);
            return 4;
        }

        // Wholly beyond one edge (a fragment fallen past the board, say): nothing is left to cut.
        if (Beyond(quad, clip))
        {
            return 0;
        }

        Span<QuadCorner> a = stackalloc QuadCorner[MaxCorners + 1];
        Span<QuadCorner> b = stackalloc QuadCorner[MaxCorners + 1];
        quad.CopyTo(a);
        var n = 4;
        n = Edge(a, n, b, 0, clip.X0, keepAbove: true);
        n = Edge(b, n, a, 0, clip.X1, keepAbove: false);
        n = Edge(a, n, b, 1, clip.Y0, keepAbove: true);
        n = Edge(b, n, a, 1, clip.Y1, keepAbove: false);
        n = WithoutRepeats(a, n);
        if (n < 3)
        {
            return 0;
        }

        a[..n].CopyTo(output);
        return n;
    }

    private static bool Beyond(ReadOnlySpan<QuadCorner> quad, PixelRect clip)
    {
        var (p, q, r, s) = (quad[0].Position, quad[1].Position, quad[2].Position, quad[3].Position);
        var min = Vector2.Min(Vector2.Min(p, q), Vector2.Min(r, s));
        var max = Vector2.Max(Vector2.Max(p, q), Vector2.Max(r, s));
        return max.X < clip.X0 || min.X > clip.X1 || max.Y < clip.Y0 || min.Y > clip.Y1;
    }

    // Corners on an edge come out twice; one of each is enough.
    private static int WithoutRepeats(Span<QuadCorner> polygon, int count)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            if (n == 0 || polygon[i].Position != polygon[n - 1].Position)
            {
                polygon[n++] = polygon[i];
            }
        }

        while (n > 1 && polygon[n - 1].Position == polygon[0].Position)
        {
            n--;
        }

        return n;
    }

    // One Sutherland-Hodgman pass against the line axis = limit.
    private static int Edge(ReadOnlySpan<QuadCorner> input, int count, Span<QuadCorner> output, int axis, float limit, bool keepAbove)
    {
        if (count == 0)
        {
            return 0;
        }

        var n = 0;
        var previous = input[count - 1];
        var previousIn = Inside(previous, axis, limit, keepAbove);
        for (var i = 0; i < count; i++)
        {
            var current = input[i];
            var currentIn = Inside(current, axis, limit, keepAbove);
            if (currentIn != previousIn && n < MaxCorners)
            {
                output[n++] = Cross(previous, current, axis, limit);
            }

            if (currentIn && n < MaxCorners)
            {
                output[n++] = current;
            }

            previous = current;
            previousIn = currentIn;
        }

        return n;
    }

    private static bool Inside(in QuadCorner c, int axis, float limit, bool keepAbove)
    {
        var v = axis == 0 ? c.Position.X : c.Position.Y;
        return keepAbove ? v >= limit : v <= limit;
    }

    private static QuadCorner Cross(in QuadCorner from, in QuadCorner to, int axis, float limit)
    {
        var a = axis == 0 ? from.Position.X : from.Position.Y;
        var b = axis == 0 ? to.Position.X : to.Position.Y;
        var t = (limit - a) / (b - a);
        var position = Vector2.Lerp(from.Position, to.Position, t);

        // The cut lies exactly on the edge, whatever the rounding of the blend.
        position = axis == 0 ? position with { X = limit } : position with { Y = limit };
        return new QuadCorner(position, Vector2.Lerp(from.Uv, to.Uv, t));
    }
}

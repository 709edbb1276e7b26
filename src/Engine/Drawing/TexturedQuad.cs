using System.Numerics;

namespace Gleamfall.Engine.Drawing;

/// <summary>A corner of a quad: a point in the node's own coordinates and where it samples its texture.</summary>
public readonly record struct QuadCorner(Vector2 Position, Vector2 Uv);

/// <summary>
/// Four corners going round the quad (top-left, bottom-left, bottom-right, top-right for a
/// rectangle); a triangle repeats its last corner, which is how the fan of a radial fill is drawn.
/// </summary>
public readonly record struct TexturedQuad(QuadCorner A, QuadCorner B, QuadCorner C, QuadCorner D)
{
    /// <summary>An axis-aligned rectangle; <paramref name="uvTopLeft"/> is sampled at (min.X, max.Y) since y points up.</summary>
    public static TexturedQuad Rect(Vector2 min, Vector2 max, Vector2 uvTopLeft, Vector2 uvBottomRight) => new(
        new QuadCorner(new Vector2(min.X, max.Y), uvTopLeft),
        new QuadCorner(min, new Vector2(uvTopLeft.X, uvBottomRight.Y)),
        new QuadCorner(new Vector2(max.X, min.Y), uvBottomRight),
        new QuadCorner(max, new Vector2(uvBottomRight.X, uvTopLeft.Y)));

    public static TexturedQuad Triangle(QuadCorner a, QuadCorner b, QuadCorner c) => new(a, b, c, c);
}

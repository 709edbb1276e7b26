using System.Numerics;
using Raylib_cs;

namespace Gleamfall.Desktop.Rendering;

/// <summary>
/// Sends quads to raylib's batch through rlgl with a full transform, so rotation, uneven scale,
/// mirroring and pivots come out exactly; raylib's own draw calls only know axis-aligned scale.
/// </summary>
public static class QuadWriter
{
    public static void Write(uint textureId, in Matrix3x2 toWindow, in TexturedQuad quad, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(quad.A, toWindow);
        Vertex(quad.B, toWindow);
        Vertex(quad.C, toWindow);
        Vertex(quad.D, toWindow);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad already in window pixels (text glyphs snapped to the pixel grid).</summary>
    public static void WriteWindowRect(uint textureId, Vector2 topLeft, Vector2 bottomRight, Vector2 uvTopLeft, Vector2 uvBottomRight, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvTopLeft.X, uvTopLeft.Y);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uvTopLeft.X, uvBottomRight.Y);
        Rlgl.Vertex2f(topLeft.X, bottomRight.Y);
        Rlgl.TexCoord2f(uvBottomRight.X, uvBottomRight.Y);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uvBottomRight.X, uvTopLeft.Y);
        Rlgl.Vertex2f(bottomRight.X, topLeft.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static Color ToRaylib(Engine.Scene.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    private static void Vertex(in QuadCorner corner, in Matrix3x2 toWindow)
    {
        var p = Vector2.Transform(corner.Position, toWindow);
        Rlgl.TexCoord2f(corner.Uv.X, corner.Uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}

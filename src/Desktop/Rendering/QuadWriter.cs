using System.Numerics;
using Raylib_cs;

namespace Gleamfall.Desktop.Rendering;

/// <summary>
/// Sends quads to raylib's batch through rlgl with a full transform, so rotation, uneven scale,
/// mirroring and pivots come out exactly; raylib's own draw calls only know axis-aligned scale.
/// Consecutive quads on one texture share one rlgl run, which keeps the calls per quad low.
/// </summary>
public sealed class QuadWriter
{
    private uint _texture;
    private bool _open;

    public void Write(uint textureId, in Matrix3x2 toWindow, in TexturedQuad quad, Color color)
    {
        Open(textureId, color);
        Vertex(quad.A, toWindow);
        Vertex(quad.B, toWindow);
        Vertex(quad.C, toWindow);
        Vertex(quad.D, toWindow);
    }

    /// <summary>A quad already in window pixels (text glyphs snapped to the pixel grid).</summary>
    public void WriteWindowRect(uint textureId, Vector2 topLeft, Vector2 bottomRight, Vector2 uvTopLeft, Vector2 uvBottomRight, Color color)
    {
        Open(textureId, color);
        Rlgl.TexCoord2f(uvTopLeft.X, uvTopLeft.Y);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uvTopLeft.X, uvBottomRight.Y);
        Rlgl.Vertex2f(topLeft.X, bottomRight.Y);
        Rlgl.TexCoord2f(uvBottomRight.X, uvBottomRight.Y);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uvBottomRight.X, uvTopLeft.Y);
        Rlgl.Vertex2f(bottomRight.X, topLeft.Y);
    }

    /// <summary>Ends the current run; needed before anything else touches raylib's state (scissor, end of frame).</summary>
    public void Close()
    {
        if (_open)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            _open = false;
        }
    }

    public static Color ToRaylib(Engine.Scene.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    private void Open(uint textureId, Color color)
    {
        if (!_open || textureId != _texture)
        {
            Close();
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            _texture = textureId;
            _open = true;
        }

        // A full batch is drawn and restarted with the same texture and mode, so the run goes on.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private static void Vertex(in QuadCorner corner, in Matrix3x2 toWindow)
    {
        var p = Vector2.Transform(corner.Position, toWindow);
        Rlgl.TexCoord2f(corner.Uv.X, corner.Uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}

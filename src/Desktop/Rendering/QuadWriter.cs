using System.Numerics;
using Raylib_cs;
using Gleamfall.Engine.Drawing;

namespace Gleamfall.Desktop.Rendering;

/// <summary>
/// Sends quads to raylib's batch through rlgl with a full transform, so rotation, uneven scale,
/// mirroring and pivots come out exactly; raylib's own draw calls only know axis-aligned scale.
/// Every quad is cut to <see cref="Clip"/> on the CPU, so clipping never ends a batch, and
/// consecutive quads on one texture share one rlgl run, which keeps the calls per quad low.
/// </summary>
public sealed class QuadWriter
{
    private uint _texture;
    private bool _open;

    /// <summary>Window pixels outside this rectangle are never drawn.</summary>
    public PixelRect Clip { get; set; } = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    public void Write(uint textureId, in Matrix3x2 toWindow, in TexturedQuad quad, Color color)
    {
        Span<QuadCorner> corners =
        [
            quad.A with { Position = Vector2.Transform(quad.A.Position, toWindow) },
            quad.B with { Position = Vector2.Transform(quad.B.Position, toWindow) },
            quad.C with { Position = Vector2.Transform(quad.C.Position, toWindow) },
            quad.D with { Position = Vector2.Transform(quad.D.Position, toWindow) },
        ];
        Emit(textureId, corners, color);
    }

    /// <summary>A quad already in window pixels (text glyphs snapped to the pixel grid).</summary>
    public void WriteWindowRect(uint textureId, Vector2 topLeft, Vector2 bottomRight, Vector2 uvTopLeft, Vector2 uvBottomRight, Color color)
    {
        Span<QuadCorner> corners =
        [
            new(topLeft, uvTopLeft),
            new(new Vector2(topLeft.X, bottomRight.Y), new Vector2(uvTopLeft.X, uvBottomRight.Y)),
            new(bottomRight, uvBottomRight),
            new(new Vector2(bottomRight.X, topLeft.Y), new Vector2(uvBottomRight.X, uvTopLeft.Y)),
        ];
        Emit(textureId, corners, color);
    }

    /// <summary>Ends the current run; needed before anything else touches raylib's state.</summary>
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

    private void Emit(uint textureId, Span<QuadCorner> corners, Color color)
    {
        Span<QuadCorner> cut = stackalloc QuadCorner[QuadClip.MaxCorners];
        var n = QuadClip.Clip(corners, Clip, cut);
        if (n == 0)
        {
            return;
        }

        Open(textureId);

        // The polygon goes out as a fan of quads from its first corner; an odd last triangle repeats a corner.
        for (var start = 1; start < n - 1; start += 2)
        {
            var last = Math.Min(start + 2, n - 1);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(cut[0]);
            Vertex(cut[start]);
            Vertex(cut[start + 1]);
            Vertex(cut[last]);
        }
    }

    private void Open(uint textureId)
    {
        if (!_open || textureId != _texture)
        {
            Close();
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            _texture = textureId;
            _open = true;
        }
    }

    private static void Vertex(in QuadCorner corner)
    {
        Rlgl.TexCoord2f(corner.Uv.X, corner.Uv.Y);
        Rlgl.Vertex2f(corner.Position.X, corner.Position.Y);
    }
}

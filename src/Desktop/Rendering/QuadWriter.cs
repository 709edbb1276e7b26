using System.Numerics;
using Raylib_cs;
using Gleamfall.Engine.Drawing;
using SpritePiece = Gleamfall.Engine.Scene.SpritePiece;

namespace Gleamfall.Desktop.Rendering;

/// <summary>
/// Gathers a frame's quads as triangles in window pixels with a full transform, so rotation,
/// uneven scale, mirroring and pivots come out exactly; raylib's own draw calls only know
/// axis-aligned scale. Every quad is cut to <see cref="Clip"/> on the CPU, so clipping never
/// splits the frame, and consecutive quads on one texture share one draw call when
/// <see cref="Submit"/> sends the frame to the GPU in one piece.
/// </summary>
public sealed class QuadWriter : IDisposable
{
    private readonly VertexBatch _batch = new();
    private readonly List<TextureRun> _runs = new(64);

    // Room for a frame of the busiest pages (a full board of specials, the map: five to six
    // thousand vertices), so opening one does not grow the buffer in the middle of play.
    private QuadVertex[] _vertices = new QuadVertex[8192];
    private int _count;
    private int _runStart;
    private uint _texture;
    private MaterialRun? _runShading;

    /// <summary>Window pixels outside this rectangle are never drawn.</summary>
    public PixelRect Clip { get; set; } = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    /// <summary>The vertices written since the last <see cref="Submit"/>, in draw order.</summary>
    public ReadOnlySpan<QuadVertex> Written => _vertices.AsSpan(0, _count);

    /// <summary>The shader the next quads are drawn with; null is raylib's default one.</summary>
    public MaterialRun? Shading { get; set; }

    /// <summary>The shaders of the materials the scene names.</summary>
    public MaterialShaders Materials { get; } = new();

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

    /// <summary>
    /// An axis-aligned rectangle of the node's own coordinates (<paramref name="uvTopLeft"/> sampled
    /// at (min.X, max.Y), since y points up), the same quad as <see cref="TexturedQuad.Rect"/> gives.
    /// A picture wholly inside the clip, as nearly all are, goes straight into the buffer.
    /// </summary>
    public void WriteRect(uint textureId, in Matrix3x2 toWindow, Vector2 min, Vector2 max, Vector2 uvTopLeft, Vector2 uvBottomRight, Color color)
    {
        var a = Vector2.Transform(new Vector2(min.X, max.Y), toWindow);
        var b = Vector2.Transform(min, toWindow);
        var c = Vector2.Transform(new Vector2(max.X, min.Y), toWindow);
        var d = Vector2.Transform(max, toWindow);
        var clip = Clip;
        if (!(clip.Contains(a) && clip.Contains(b) && clip.Contains(c) && clip.Contains(d)))
        {
            Span<QuadCorner> corners =
            [
                new(a, uvTopLeft),
                new(b, new Vector2(uvTopLeft.X, uvBottomRight.Y)),
                new(c, uvBottomRight),
                new(d, new Vector2(uvBottomRight.X, uvTopLeft.Y)),
            ];
            Emit(textureId, corners, color);
            return;
        }

        var v = Reserve(textureId, 6);
        var va = new QuadVertex(a.X, a.Y, uvTopLeft.X, uvTopLeft.Y, color.R, color.G, color.B, color.A);
        var vc = new QuadVertex(c.X, c.Y, uvBottomRight.X, uvBottomRight.Y, color.R, color.G, color.B, color.A);
        v[0] = va;
        v[1] = new QuadVertex(b.X, b.Y, uvTopLeft.X, uvBottomRight.Y, color.R, color.G, color.B, color.A);
        v[2] = vc;
        v[3] = va;
        v[4] = vc;
        v[5] = new QuadVertex(d.X, d.Y, uvBottomRight.X, uvTopLeft.Y, color.R, color.G, color.B, color.A);
    }

    /// <summary>
    /// One piece of a sprite cloud: its sprite at native size about the piece's centre, through the
    /// piece's own transform and then <paramref name="cloudToWindow"/>, as a child image would be drawn.
    /// </summary>
    public void WritePiece(uint textureId, Vector2 pageSize, in Matrix3x2 cloudToWindow, in SpritePiece piece, Color color)
    {
        var half = piece.HalfSize;
        if (half.X <= 0 || half.Y <= 0)
        {
            return;
        }

        var (uvTopLeft, uvBottomRight) = ImageGeometry.SpriteUv(piece.Sprite, pageSize);
        WriteRect(textureId, piece.LocalMatrix * cloudToWindow, -half, half, uvTopLeft, uvBottomRight, color);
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

    /// <summary>Ends the frame's last run of a texture.</summary>
    public void Close() => EndRun();

    /// <summary>Draws everything written since the last call, over what is on screen, and starts afresh.</summary>
    public void Submit()
    {
        EndRun();
        _batch.Draw(_vertices.AsSpan(0, _count), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_runs));
        _runs.Clear();
        _count = 0;
        _runStart = 0;
    }

    public void Dispose()
    {
        _batch.Dispose();
        Materials.Dispose();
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
        if (n < 3)
        {
            return;
        }

        // The polygon goes out as a fan of triangles from its first corner.
        var v = Reserve(textureId, (n - 2) * 3);
        var first = Vertex(cut[0], color);
        for (var i = 1; i < n - 1; i++)
        {
            var k = (i - 1) * 3;
            v[k] = first;
            v[k + 1] = Vertex(cut[i], color);
            v[k + 2] = Vertex(cut[i + 1], color);
        }
    }

    /// <summary>Room for <paramref name="vertices"/> more on <paramref name="textureId"/>, counted as written.</summary>
    private Span<QuadVertex> Reserve(uint textureId, int vertices)
    {
        if (textureId != _texture || Shading != _runShading)
        {
            EndRun();
            _texture = textureId;
            _runShading = Shading;
        }

        var needed = _count + vertices;
        if (needed > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(needed, _vertices.Length * 2));
        }

        var room = _vertices.AsSpan(_count, vertices);
        _count = needed;
        return room;
    }

    private void EndRun()
    {
        if (_count > _runStart)
        {
            _runs.Add(new TextureRun(_texture, _runStart, _count - _runStart, _runShading));
            _runStart = _count;
        }
    }

    private static QuadVertex Vertex(in QuadCorner corner, Color color) =>
        new(corner.Position.X, corner.Position.Y, corner.Uv.X, corner.Uv.Y, color.R, color.G, color.B, color.A);
}

using System.Numerics;
using Raylib_cs;

namespace Gleamfall.Desktop.Rendering;

/// <summary>
/// A frame's triangles in one vertex buffer of our own, drawn with raylib's default shader: the
/// whole frame goes to the GPU in one upload and one draw call per run of a texture, where
/// raylib's immediate mode would take a call for every coordinate of every vertex.
/// </summary>
public sealed unsafe class VertexBatch : IDisposable
{
    private uint _vao;
    private uint _vbo;
    private int _capacity;

    /// <summary>Uploads <paramref name="vertices"/> and draws each run as triangles with its texture, over whatever raylib drew so far.</summary>
    public void Draw(ReadOnlySpan<QuadVertex> vertices, ReadOnlySpan<TextureRun> runs)
    {
        if (vertices.IsEmpty)
        {
            return;
        }

        // Anything raylib itself has queued this frame is older, so it goes first.
        Rlgl.DrawRenderBatchActive();
        var locs = Rlgl.GetShaderLocsDefault();
        Reserve(vertices.Length, locs);
        Rlgl.EnableVertexArray(_vao);
        fixed (QuadVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(_vbo, data, vertices.Length * QuadVertex.Stride, 0);
        }

        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var slot = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        MaterialRun? shading = null;
        foreach (var run in runs)
        {
            if (run.Shading != shading)
            {
                shading = run.Shading;
                if (shading is null)
                {
                    Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
                }
                else
                {
                    shading.Apply(mvp);
                }
            }

            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArray(run.First, run.Count);
        }

        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (_vao != 0)
        {
            Rlgl.UnloadVertexBuffer(_vbo);
            Rlgl.UnloadVertexArray(_vao);
            _vao = 0;
            _vbo = 0;
        }
    }

    /// <summary>Makes the buffer hold at least this many vertices, growing it by doubling.</summary>
    private void Reserve(int vertices, int* locs)
    {
        if (vertices <= _capacity)
        {
            return;
        }

        Dispose();
        _capacity = Math.Max(vertices, Math.Max(1024, _capacity * 2));
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, _capacity * QuadVertex.Stride, true);
        Attribute((uint)locs[(int)ShaderLocationIndex.VertexPosition], 2, Rlgl.FLOAT, false, 0);
        Attribute((uint)locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, QuadVertex.UvOffset);
        Attribute((uint)locs[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, QuadVertex.ColorOffset);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint location, int components, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(location, components, type, normalized, QuadVertex.Stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }
}

/// <summary>Consecutive vertices drawn with one texture and one shader (null: raylib's default).</summary>
public readonly record struct TextureRun(uint Texture, int First, int Count, MaterialRun? Shading = null);

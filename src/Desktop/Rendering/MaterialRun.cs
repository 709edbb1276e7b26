using System.Numerics;
using Raylib_cs;
using Material = Gleamfall.Engine.Drawing.Material;

namespace Gleamfall.Desktop.Rendering;

/// <summary>
/// One material as the GPU draws it: its shader and the locations of its inputs, looked up once,
/// and the page its picture sits on, so a texture range becomes texture coordinates.
/// </summary>
public sealed unsafe class MaterialRun
{
    private readonly Material _material;
    private readonly Shader _shader;
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    private Vector2 _pageSize;

    internal MaterialRun(Material material, Shader shader)
    {
        _material = material;
        _shader = shader;
    }

    internal void Update(Vector2 pageSize) => _pageSize = pageSize;

    /// <summary>Makes the shader current with the frame's transform and the material's inputs.</summary>
    internal void Apply(in Matrix4x4 mvp)
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(_shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var slot = 0;
        Rlgl.SetUniform(_shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        foreach (var (name, value) in _material.Vectors)
        {
            Set(name, value);
        }

        foreach (var (name, sprite) in _material.TextureRanges)
        {
            var range = _pageSize.X > 0 && _pageSize.Y > 0
                ? new Vector4(sprite.X / _pageSize.X, sprite.Y / _pageSize.Y, (sprite.X + sprite.Width) / _pageSize.X, (sprite.Y + sprite.Height) / _pageSize.Y)
                : new Vector4(0, 0, 1, 1);
            Set(name, range);
        }
    }

    private void Set(string name, Vector4 value)
    {
        if (!_locations.TryGetValue(name, out var location))
        {
            location = Raylib.GetShaderLocation(_shader, name);
            _locations[name] = location;
        }

        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
        }
    }
}

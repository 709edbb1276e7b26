using System.Numerics;
using Gleamfall.Engine.Platform;
using Raylib_cs;
using Material = Gleamfall.Engine.Drawing.Material;

namespace Gleamfall.Desktop.Rendering;

/// <summary>
/// The Engine's materials on raylib shaders: each shader the game names is compiled on its first
/// use and kept, and each material gets one <see cref="MaterialRun"/> for good, so a steady frame
/// compiles, looks up and allocates nothing. A shader that is unknown or does not compile is
/// reported once and its pictures are drawn plainly.
/// </summary>
public sealed class MaterialShaders : IDisposable
{
    private static readonly Dictionary<string, (string Vertex, string Fragment)> Sources = new(StringComparer.Ordinal)
    {
        ["wave"] = (WaveShaderSource.Vertex, WaveShaderSource.Fragment),
    };

    private readonly Dictionary<string, Shader?> _shaders = new(StringComparer.Ordinal);
    private readonly Dictionary<Material, MaterialRun?> _runs = new(ReferenceEqualityComparer.Instance);

    /// <summary>The material's run with its inputs as they are now, or null to draw plainly.</summary>
    public MaterialRun? Prepare(Material material, Vector2 pageSize)
    {
        if (!_runs.TryGetValue(material, out var run))
        {
            run = Shader(material.Shader) is { } shader ? new MaterialRun(material, shader) : null;
            _runs[material] = run;
        }

        run?.Update(pageSize);
        return run;
    }

    public void Dispose()
    {
        foreach (var shader in _shaders.Values)
        {
            if (shader is { } loaded)
            {
                Raylib.UnloadShader(loaded);
            }
        }

        _shaders.Clear();
        _runs.Clear();
    }

    private Shader? Shader(string name)
    {
        if (_shaders.TryGetValue(name, out var known))
        {
            return known;
        }

        Shader? loaded = null;
        if (!Sources.TryGetValue(name, out var source))
        {
            Log.Warning($"No shader \"{name}\" in this renderer; its pictures are drawn plainly");
        }
        else if (Raylib.LoadShaderFromMemory(source.Vertex, source.Fragment) is var shader && Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
        {
            loaded = shader;
        }
        else
        {
            Log.Warning($"Shader \"{name}\" does not compile here; its pictures are drawn plainly");
        }

        _shaders[name] = loaded;
        return loaded;
    }
}

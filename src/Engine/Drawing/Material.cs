using System.Numerics;
using Gleamfall.Engine.Resources;

namespace Gleamfall.Engine.Drawing;

/// <summary>
/// A shader by name and its inputs, for an image a renderer should draw with more than its
/// plain texture (a wave over water). The Engine only carries the name and the values: a renderer
/// that knows the shader maps them onto it, one that does not draws the image plainly, and the
/// headless host draws nothing at all.
/// </summary>
public sealed class Material(string shader)
{
    /// <summary>The shader's name, as the renderers know it.</summary>
    public string Shader { get; } = shader;

    /// <summary>The vector inputs by name.</summary>
    public Dictionary<string, Vector4> Vectors { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Vector inputs that are the rectangle of a picture on its atlas page, by name: the shader
    /// gets them in the page's texture coordinates as (u, v) of one corner and then of the opposite
    /// one. Only a renderer knows how large the page is, so it works the figures out as it draws.
    /// </summary>
    public Dictionary<string, Sprite> TextureRanges { get; } = new(StringComparer.Ordinal);
}

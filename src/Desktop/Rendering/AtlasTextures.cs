using System.Numerics;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;
using Raylib_cs;

namespace Gleamfall.Desktop.Rendering;

/// <summary>
/// The atlas pages on the GPU, uploaded on first use. Pages are drawn smaller than they were
/// made (several atlas pixels per layout unit), so they get mipmaps and trilinear filtering.
/// </summary>
public sealed class AtlasTextures(IResourceSource resources) : IDisposable
{
    private readonly Dictionary<int, Texture2D?> _pages = [];

    /// <summary>Video memory of the pages uploaded so far, mip levels included.</summary>
    public long BytesOnGpu { get; private set; }

    /// <summary>The page's texture, or null (reported once) when it is missing or unreadable.</summary>
    public Texture2D? Page(int page)
    {
        if (_pages.TryGetValue(page, out var known))
        {
            return known;
        }

        Texture2D? loaded = null;
        if (resources.GetAtlasPagePath(page) is { } path && File.Exists(path))
        {
            var texture = Raylib.LoadTexture(path);
            if (Raylib.IsTextureValid(texture))
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
                loaded = texture;
                BytesOnGpu += BytesOf(texture);
            }
            else
            {
                Log.Warning($"Atlas page {page} could not be loaded from {path}");
            }
        }
        else
        {
            Log.Warning($"Atlas page {page} not found");
        }

        _pages[page] = loaded;
        return loaded;
    }

    /// <summary>RGBA8 pixels of every mip level of a texture.</summary>
    public static long BytesOf(Texture2D texture)
    {
        long bytes = 0;
        for (int level = 0, w = texture.Width, h = texture.Height; level < Math.Max(1, texture.Mipmaps); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += (long)w * h * 4;
        }

        return bytes;
    }

    public static Vector2 SizeOf(Texture2D texture) => new(texture.Width, texture.Height);

    public void Dispose()
    {
        foreach (var texture in _pages.Values)
        {
            if (texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }

        _pages.Clear();
    }
}

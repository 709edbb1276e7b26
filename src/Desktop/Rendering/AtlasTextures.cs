using System.Numerics;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;
using Raylib_cs;

namespace Gleamfall.Desktop.Rendering;

/// <summary>
/// The atlas pages on the GPU. Every page is read, decoded and given its mip levels on worker
/// threads from the moment this is made (before the window opens), so the main thread only
/// uploads a page, on its first use. Pages are drawn smaller than they were made (several atlas
/// pixels per layout unit), so they sample their mip levels with trilinear filtering.
/// </summary>
public sealed class AtlasTextures : IDisposable
{
    private readonly Dictionary<int, Texture2D?> _pages = [];
    private readonly Dictionary<int, Task<Image?>> _decoding = [];
    private readonly IResourceSource _resources;

    public AtlasTextures(IResourceSource resources)
    {
        _resources = resources;
        for (var page = 0; resources.GetAtlasPagePath(page) is { } path; page++)
        {
            _decoding[page] = Task.Run(() => Decode(path));
        }
    }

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
        if (Decoded(page) is { } image)
        {
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            if (Raylib.IsTextureValid(texture))
            {
                Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
                loaded = texture;
                BytesOnGpu += BytesOf(texture);
            }
            else
            {
                Log.Warning($"Atlas page {page} could not be uploaded");
            }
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
        foreach (var page in _decoding.Keys.ToList())
        {
            if (Decoded(page) is { } image)
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    /// <summary>The decoded page, waiting for its worker if it is not done yet; null (reported) when it cannot be had.</summary>
    private Image? Decoded(int page)
    {
        if (!_decoding.Remove(page, out var task))
        {
            Log.Warning($"Atlas page {page} not found");
            return null;
        }

        var image = task.GetAwaiter().GetResult();
        if (image is null)
        {
            Log.Warning($"Atlas page {page} could not be loaded from {_resources.GetAtlasPagePath(page)}");
        }

        return image;
    }

    // Runs on a worker: raylib's image functions only touch memory, never the GL context.
    private static Image? Decode(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            return null;
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageMipmaps(ref image);
        return image;
    }
}

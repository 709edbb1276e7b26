using Raylib_cs;

namespace Gleamfall.Desktop.Text;

/// <summary>
/// Grows the glyphs of a font texture by a radius: every pixel takes the highest coverage within
/// that distance, white, so a tint gives the outline its colour. Done once per font size and
/// radius, where drawing a ring of shifted copies would cost eight or sixteen quads per glyph
/// every frame. The growing runs on a worker: until it is done the ring stands in, so no
/// frame waits for it.
/// </summary>
public sealed unsafe class GlyphOutline
{
    private Task<Image?>? _growing;
    private Texture2D? _texture;
    private bool _failed;

    private GlyphOutline()
    {
    }

    /// <summary>Reads the font's pixels back (on the main thread, which owns the GL context) and starts growing them.</summary>
    public static GlyphOutline Start(Texture2D font, int radius)
    {
        var outline = new GlyphOutline();
        var image = Raylib.LoadImageFromTexture(font);
        if (!Raylib.IsImageValid(image))
        {
            outline._failed = true;
            return outline;
        }

        outline._growing = Task.Run(() => Grown(image, radius));
        return outline;
    }

    /// <summary>The outline's texture once it is grown and uploaded; null until then, or for good when it failed.</summary>
    public uint? TextureId()
    {
        if (_texture is { } ready)
        {
            return ready.Id;
        }

        if (_failed || _growing is not { IsCompleted: true } growing)
        {
            return null;
        }

        _growing = null;
        if (growing.Result is not { } image)
        {
            _failed = true;
            return null;
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture))
        {
            _failed = true;
            return null;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _texture = texture;
        return texture.Id;
    }

    public void Unload()
    {
        if (_texture is { } t)
        {
            Raylib.UnloadTexture(t);
            _texture = null;
        }

        // A worker still growing frees its pixels when it ends.
        if (_growing is { } growing)
        {
            _growing = null;
            growing.ContinueWith(static done =>
            {
                if (done.Result is { } image)
                {
                    Raylib.UnloadImage(image);
                }
            }, TaskScheduler.Default);
        }

        _failed = true;
    }

    /// <summary>Writes white pixels whose alpha is the most coverage within <paramref name="radius"/> (a disc) of each.</summary>
    public static void Grow(ReadOnlySpan<byte> coverage, int width, int height, int radius, Span<byte> rgba)
    {
        // Each row of the disc spans this many pixels either side of the centre column.
        Span<int> reach = stackalloc int[(2 * radius) + 1];
        for (var dy = -radius; dy <= radius; dy++)
        {
            reach[dy + radius] = (int)MathF.Floor(MathF.Sqrt((radius * radius) - (dy * dy) + 0.5f));
        }

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var most = 0;
                for (var dy = -radius; dy <= radius && most < 255; dy++)
                {
                    var row = y + dy;
                    if (row < 0 || row >= height)
                    {
                        continue;
                    }

                    var span = reach[dy + radius];
                    var line = coverage.Slice(row * width, width);
                    for (var cx = Math.Max(0, x - span); cx <= Math.Min(width - 1, x + span); cx++)
                    {
                        most = Math.Max(most, line[cx]);
                    }
                }

                var o = ((y * width) + x) * 4;
                rgba[o] = 255;
                rgba[o + 1] = 255;
                rgba[o + 2] = 255;
                rgba[o + 3] = (byte)most;
            }
        }
    }

    // On a worker: raylib's image functions only touch memory, never the GL context.
    private static Image? Grown(Image image, int radius)
    {
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);
            var coverage = new byte[image.Width * image.Height];
            for (var i = 0; i < coverage.Length; i++)
            {
                coverage[i] = pixels[(i * 4) + 3];
            }

            Grow(coverage, image.Width, image.Height, radius, pixels);
            return image;
        }
        catch (Exception)
        {
            Raylib.UnloadImage(image);
            return null;
        }
    }
}

using System.Buffers;
using Raylib_cs;

namespace Gleamfall.Desktop.Text;

/// <summary>
/// Grows the glyphs of a font texture by a radius: every pixel takes the highest coverage within
/// that distance, white, so a tint gives the outline its colour. Done once per font size and
/// radius, where drawing a ring of shifted copies would cost eight or sixteen quads per glyph
/// every frame. The growing runs on a pool worker: until it is done the ring stands in, so no
/// frame waits for it. One outline is a shell kept with its font size and used again when that
/// size is baked anew, queued to the pool as its own work item, so asking for an outline in play
/// allocates nothing.
/// </summary>
public sealed unsafe class GlyphOutline : IThreadPoolWorkItem
{
    // Hands the grown pixels over between the worker and the main thread.
    private readonly Lock _gate = new();

    // Bumped whenever the outline is let go, so pixels grown for an earlier font are thrown away.
    private int _ticket;

    // The job a worker is on (set by the main thread before queueing) and what it left behind.
    private int _jobTicket;
    private Image _image;
    private int _radius;
    private bool _busy;
    private bool _grown;
    private bool _growFailed;

    // The main thread's side: what it asked for, and the texture once it is uploaded.
    private bool _asked;
    private Texture2D _font;
    private int _askedRadius;
    private Texture2D? _texture;
    private bool _failed;

    /// <summary>Whether an outline has been asked for since the shell was last let go.</summary>
    public bool IsAsked => _asked;

    /// <summary>Asks for <paramref name="font"/> grown by <paramref name="radius"/>; its pixels are read back once a worker is free for them.</summary>
    public void Ask(Texture2D font, int radius)
    {
        _asked = true;
        _font = font;
        _askedRadius = radius;
        _failed = false;
    }

    /// <summary>The outline's texture once it is grown and uploaded; null until then, or for good when it failed.</summary>
    public uint? TextureId()
    {
        if (_texture is { } ready)
        {
            return ready.Id;
        }

        if (!_asked || _failed)
        {
            return null;
        }

        Image grown;
        lock (_gate)
        {
            if (_busy)
            {
                return null;
            }

            if (_growFailed && _jobTicket == _ticket)
            {
                _failed = true;
                return null;
            }

            if (!_grown || _jobTicket != _ticket)
            {
                Queue();
                return null;
            }

            grown = _image;
            _grown = false;
            _image = default;
        }

        var texture = Raylib.LoadTextureFromImage(grown);
        Raylib.UnloadImage(grown);
        if (!Raylib.IsTextureValid(texture))
        {
            _failed = true;
            return null;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _texture = texture;
        return texture.Id;
    }

    /// <summary>Lets the outline go with its font; a worker still growing it frees its pixels when it ends.</summary>
    public void Unload()
    {
        if (_texture is { } t)
        {
            Raylib.UnloadTexture(t);
            _texture = null;
        }

        lock (_gate)
        {
            _ticket++;
            if (_grown)
            {
                Raylib.UnloadImage(_image);
                _grown = false;
                _image = default;
            }
        }

        _asked = false;
        _failed = false;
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

    // Called under the gate with no worker on this shell: reads the font's pixels back (on the
    // main thread, which owns the GL context) and hands them to a worker.
    private void Queue()
    {
        if (_grown)
        {
            // Pixels grown for a font this shell no longer holds.
            Raylib.UnloadImage(_image);
            _grown = false;
            _image = default;
        }

        var image = Raylib.LoadImageFromTexture(_font);
        if (!Raylib.IsImageValid(image))
        {
            _failed = true;
            return;
        }

        _image = image;
        _radius = _askedRadius;
        _jobTicket = _ticket;
        _busy = true;
        _growFailed = false;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    // On a worker: raylib's image functions only touch memory, never the GL context.
    void IThreadPoolWorkItem.Execute()
    {
        Image image;
        int radius;
        lock (_gate)
        {
            image = _image;
            radius = _radius;
        }

        var grown = Grown(ref image, radius);
        lock (_gate)
        {
            if (grown && _jobTicket == _ticket)
            {
                _image = image;
                _grown = true;
            }
            else
            {
                Raylib.UnloadImage(image);
                _image = default;
                _grown = false;
                _growFailed = !grown;
            }

            _busy = false;
        }
    }

    private static bool Grown(ref Image image, int radius)
    {
        byte[]? coverage = null;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);
            var count = image.Width * image.Height;
            coverage = ArrayPool<byte>.Shared.Rent(count);
            for (var i = 0; i < count; i++)
            {
                coverage[i] = pixels[(i * 4) + 3];
            }

            Grow(coverage.AsSpan(0, count), image.Width, image.Height, radius, pixels);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
        finally
        {
            if (coverage is not null)
            {
                ArrayPool<byte>.Shared.Return(coverage);
            }
        }
    }
}

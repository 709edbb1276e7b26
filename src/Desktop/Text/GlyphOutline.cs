using Raylib_cs;

namespace Gleamfall.Desktop.Text;

/// <summary>
/// Grows the glyphs of a font texture by a radius: every pixel takes the highest coverage within
/// that distance, white, so a tint gives the outline its colour. Done once per font size and
/// radius, where drawing a ring of shifted copies would cost eight or sixteen quads per glyph
/// every frame.
/// </summary>
public static unsafe class GlyphOutline
{
    public static Texture2D? Bake(Texture2D font, int radius)
    {
        var image = Raylib.LoadImageFromTexture(font);
        if (!Raylib.IsImageValid(image))
        {
            return null;
        }

        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var width = image.Width;
            var height = image.Height;
            var pixels = new Span<byte>(image.Data, width * height * 4);
            var coverage = new byte[width * height];
            for (var i = 0; i < coverage.Length; i++)
            {
                coverage[i] = pixels[(i * 4) + 3];
            }

            Grow(coverage, width, height, radius, pixels);
            var texture = Raylib.LoadTextureFromImage(image);
            if (!Raylib.IsTextureValid(texture))
            {
                return null;
            }

            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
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
}

using System.Numerics;
using Gleamfall.Engine.Scene;
using StbImageSharp;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>An RGB colour read from a screenshot.</summary>
public readonly record struct Rgb(byte R, byte G, byte B)
{
    /// <summary>The largest difference of one channel, a plain measure of "looks different".</summary>
    public int DistanceTo(Rgb other) =>
        Math.Max(Math.Abs(R - other.R), Math.Max(Math.Abs(G - other.G), Math.Abs(B - other.B)));

    public bool IsNearWhite => Math.Min(R, Math.Min(G, B)) >= 230;

    public override string ToString() => $"#{R:x2}{G:x2}{B:x2}";
}

/// <summary>A capture of the game window, decoded, with its pixels addressed in layout units.</summary>
public sealed class Screenshot
{
    private readonly ImageResult _image;
    private readonly CanvasLayout _layout;

    public Screenshot(string path)
    {
        Path = path;
        _image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        _layout = CanvasLayout.For(_image.Width, _image.Height);
    }

    public string Path { get; }

    public int Width => _image.Width;

    public int Height => _image.Height;

    public Rgb Pixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = ((y * Width) + x) * 3;
        return new Rgb(_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
    }

    /// <summary>The mean colour of a small square around a layout point, so one antialiased pixel cannot decide a test.</summary>
    public Rgb At(Vector2 layoutPoint, int radius = 3)
    {
        var centre = _layout.LayoutToWindow(layoutPoint);
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -radius; dy <= radius; dy++)
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                var p = Pixel((int)centre.X + dx, (int)centre.Y + dy);
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        }

        return new Rgb((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }

    /// <summary>How many pixels of a box (centre and size in layout units) match, such as the light ink of a caption.</summary>
    public int Count(Vector2 layoutCentre, Vector2 layoutSize, Func<Rgb, bool> match)
    {
        var a = _layout.LayoutToWindow(layoutCentre - (layoutSize / 2));
        var b = _layout.LayoutToWindow(layoutCentre + (layoutSize / 2));
        var n = 0;
        for (var y = (int)MathF.Min(a.Y, b.Y); y < (int)MathF.Max(a.Y, b.Y); y++)
        {
            for (var x = (int)MathF.Min(a.X, b.X); x < (int)MathF.Max(a.X, b.X); x++)
            {
                n += match(Pixel(x, y)) ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>How many different colours a coarse grid over the window finds: 1 means nothing is drawn yet.</summary>
    public int DistinctColours(int step = 20)
    {
        var seen = new HashSet<Rgb>();
        for (var y = 0; y < Height; y += step)
        {
            for (var x = 0; x < Width; x += step)
            {
                seen.Add(Pixel(x, y));
            }
        }

        return seen.Count;
    }
}

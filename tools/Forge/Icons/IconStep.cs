using Gleamfall.Forge.Art;
using SkiaSharp;

namespace Gleamfall.Forge.Icons;

/// <summary>
/// Writes the application icon at the sizes desktops ask for: PNGs for the window and the Linux
/// launcher, and a Windows .ico holding PNG images (valid since Windows Vista).
/// </summary>
public static class IconStep
{
    public static readonly int[] PngSizes = [256, 64, 32];

    private static readonly int[] IcoSizes = [256, 48, 32, 16];

    public static void Run(string assets)
    {
        var folder = Path.Combine(assets, "icons");
        Directory.CreateDirectory(folder);
        foreach (var size in PngSizes)
        {
            File.WriteAllBytes(Path.Combine(folder, $"gleamfall-{size}.png"), Png(size));
        }

        File.WriteAllBytes(Path.Combine(folder, "gleamfall.ico"), Ico(IcoSizes.Select(s => (s, Png(s))).ToList()));
        Console.WriteLine($"icons: {string.Join(", ", PngSizes)} px and gleamfall.ico");
    }

    private static byte[] Png(int size)
    {
        using var bitmap = AppIcon.Draw(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>ICONDIR, one ICONDIRENTRY per image (0 in a size byte means 256), then the PNGs.</summary>
    private static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Count);
        var offset = 6 + (16 * images.Count);
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }

        foreach (var (_, png) in images)
        {
            w.Write(png);
        }

        w.Flush();
        return stream.ToArray();
    }
}

using System.Globalization;

namespace Gleamfall.Desktop.Hosting;

/// <summary>A window size in pixels, as written on the command line ("540x900").</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(540, 900);

    /// <summary>The smallest window the canvas still reads in; also the floor for a shrunk window.</summary>
    public static readonly WindowSize Minimum = new(240, 320);

    public static bool TryParse(string? text, out WindowSize size)
    {
        size = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var parts = text.Trim().Split('x', 'X', '×');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < Minimum.Width || h < Minimum.Height || w > 16384 || h > 16384)
        {
            return false;
        }

        size = new WindowSize(w, h);
        return true;
    }

    /// <summary>
    /// This size shrunk, keeping its shape, so it is never taller than <paramref name="maxHeight"/>
    /// (the screen less room for the title bar and panels).
    /// </summary>
    public WindowSize FitHeight(int maxHeight)
    {
        if (maxHeight <= 0 || Height <= maxHeight)
        {
            return this;
        }

        var h = Math.Max(Minimum.Height, maxHeight);
        var w = Math.Max(Minimum.Width, (int)Math.Round((double)Width * h / Height));
        return new WindowSize(w, h);
    }

    public override string ToString() => $"{Width}x{Height}";
}

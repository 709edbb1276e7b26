using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>
/// The application's icon: the red brilliant on a night-blue tile with a warm glow behind it, so
/// it reads at 16 px in a task bar as well as at 256 px in a launcher.
/// </summary>
public static class AppIcon
{
    public static SKBitmap Draw(int size)
    {
        var bitmap = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var c = new SKCanvas(bitmap);
        c.Clear(SKColors.Transparent);
        c.Scale(size / 64f);

        // The tile: rounded, lit from the top, with a thin light rim.
        var tile = new SKRect(2, 2, 62, 62);
        using (var fill = Ink.Linear(new SKPoint(0, 2), new SKPoint(0, 62), Ink.Hex(0x2B5FB8), Ink.Hex(0x101F4A)))
        {
            c.DrawRoundRect(tile, 13, 13, fill);
        }

        using (var glow = Ink.Radial(new SKPoint(32, 33), 26, Ink.Hex(0xFFC46B, 200), Ink.Hex(0xFF7A3D, 70), Ink.Hex(0xFF7A3D, 0)))
        {
            c.DrawRoundRect(tile, 13, 13, glow);
        }

        using (var rim = Ink.Stroke(Ink.Hex(0xBFD8FF, 120), 1.2f))
        {
            c.DrawRoundRect(new SKRect(2.6f, 2.6f, 61.4f, 61.4f), 12.4f, 12.4f, rim);
        }

        // The jewel is drawn on its own 60-unit grid; centre it a little high of the tile's middle.
        c.Save();
        c.Translate(32 - (30 * 0.78f), 31 - (30 * 0.78f));
        c.Scale(0.78f);
        Gems.Draw(c, 2);
        c.Restore();

        Ink.Glint(c, 22, 20, 7);
        Ink.Glint(c, 47, 44, 4, 0.8f);
        return bitmap;
    }
}

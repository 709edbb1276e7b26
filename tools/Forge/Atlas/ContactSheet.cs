/*
 * Lays the chosen sprites out in rows, ordered by name, and writes them as one PNG. Write works in
 * two passes, because the bitmap's height is known only once each picture has its place: the first
 * fills the placed list, the second draws from it.
 */
using SkiaSharp;

namespace Gleamfall.Forge.Atlas;

/// <summary>Every drawn picture on one sheet with its name, to look at what the forge made.</summary>
public static class ContactSheet
{
    public static void Write(SpriteSheet sheet, string path, Func<string, bool> filter, float scale = 0.5f, int width = 2400)
    {
        var sprites = sheet.Sprites.Values.Where(s => filter(s.Name)).OrderBy(s => s.Name, StringComparer.Ordinal).ToList();

        const int label = 14;
        var placed = new List<(DrawnSprite S, float X, float Y, float W, float H)>();
        float x = 8, y = 8, row = 0;
        foreach (var s in sprites)
        {
            float w = s.Bitmap.Width * scale, h = s.Bitmap.Height * scale;
            // Narrow pictures still take 90 pixels, to leave room for the name beneath.
            var cellW = MathF.Max(w, 90);
            if (x + cellW > width)
            {
                x = 8;
                y += row + label + 8;
                row = 0;
            }

            placed.Add((s, x, y, w, h));
            x += cellW + 8;
            row = MathF.Max(row, h);
        }

        // The last row has not been added to y yet, so it is counted here. With no sprite
        // matching, this gives 8 + 0 + 14 + 16 = 38 pixels, a small blank sheet.
        var height = (int)(y + row + label + 16);
        using var bmp = new SKBitmap(width, height);
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(58, 66, 84));
        using var font = new SKFont(SKTypeface.Default, 11);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var sampling = new SKPaint { IsAntialias = true };
        foreach (var (s, px, py, w, h) in placed)
        {
            c.DrawBitmap(s.Bitmap, new SKRect(px, py, px + w, py + h), sampling);
            c.DrawText(s.Name, px, py + h + 11, font, text);
        }

        using var data = bmp.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }
}

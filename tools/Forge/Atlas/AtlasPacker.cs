using System.Text.Json;
using System.Text.Json.Serialization;
using Gleamfall.Engine.Resources;
using SkiaSharp;

namespace Gleamfall.Forge.Atlas;

/// <summary>
/// Packs the drawn pictures onto pages in shelves, tallest first. Each picture gets a margin whose
/// pixels repeat its own edge, so bilinear filtering never pulls in a neighbour's colour.
/// </summary>
public static class AtlasPacker
{
    public const int PageSize = 2048;
    private const int Pad = 2;

    public static AtlasIndex Pack(SpriteSheet sheet, string textureDir)
    {
        var index = new AtlasIndex { PixelsPerUnit = SpriteSheet.PixelsPerUnit };
        var order = sheet.Sprites.Values
            .OrderByDescending(s => s.Bitmap.Height)
            .ThenByDescending(s => s.Bitmap.Width)
            .ThenBy(s => s.Name, StringComparer.Ordinal)
            .ToList();

        var pages = new List<List<(DrawnSprite Sprite, int X, int Y)>>();
        var current = new List<(DrawnSprite, int, int)>();
        int x = 0, y = 0, shelf = 0;
        foreach (var s in order)
        {
            int w = s.Bitmap.Width + 2 * Pad, h = s.Bitmap.Height + 2 * Pad;
            if (w > PageSize || h > PageSize)
            {
                throw new InvalidOperationException($"{s.Name} is larger than an atlas page");
            }

            if (x + w > PageSize)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            if (y + h > PageSize)
            {
                pages.Add(current);
                current = [];
                x = y = shelf = 0;
            }

            current.Add((s, x + Pad, y + Pad));
            x += w;
            shelf = Math.Max(shelf, h);
        }

        pages.Add(current);

        Directory.CreateDirectory(textureDir);
        foreach (var old in Directory.EnumerateFiles(textureDir, "atlas*.png"))
        {
            File.Delete(old);
        }

        for (var p = 0; p < pages.Count; p++)
        {
            var fileName = $"atlas{p}.png";
            index.Pages.Add(fileName);
            var usedHeight = pages[p].Max(e => e.Y + e.Sprite.Bitmap.Height + Pad);
            using var page = new SKBitmap(PageSize, usedHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var canvas = new SKCanvas(page))
            {
                canvas.Clear(SKColors.Transparent);
                foreach (var (s, sx, sy) in pages[p])
                {
                    Blit(canvas, s.Bitmap, sx, sy);
                    index.Sprites[s.Name] = new AtlasSprite { Page = p, X = sx, Y = sy, W = s.Bitmap.Width, H = s.Bitmap.Height, Border = s.Border };
                }
            }

            using var data = page.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(textureDir, fileName), data.ToArray());
        }

        foreach (var (alias, target) in sheet.Aliases.OrderBy(a => a.Key, StringComparer.Ordinal))
        {
            var t = index.Sprites[target];
            index.Sprites[alias] = new AtlasSprite { Page = t.Page, X = t.X, Y = t.Y, W = t.W, H = t.H, Border = t.Border };
        }

        foreach (var (name, frames) in sheet.Frames.OrderBy(f => f.Key, StringComparer.Ordinal))
        {
            index.Frames[name] = frames;
        }

        index.Sprites = index.Sprites.OrderBy(s => s.Key, StringComparer.Ordinal).ToDictionary();
        // Unsliced sprites carry no border at all rather than "border": null.
        var options = new JsonSerializerOptions(AtlasIndexJson.Default.Options) { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };
        File.WriteAllText(Path.Combine(textureDir, "atlas.json"), JsonSerializer.Serialize(index, options) + "\n");
        return index;
    }

    private static void Blit(SKCanvas canvas, SKBitmap b, int x, int y)
    {
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        int w = b.Width, h = b.Height;
        canvas.DrawBitmap(b, x, y, paint);

        // Edge extrusion: stretch the outermost row or column of pixels across the margin.
        void Strip(SKRect src, SKRect dst) => canvas.DrawBitmap(b, src, dst, paint);
        Strip(new SKRect(0, 0, w, 1), new SKRect(x, y - Pad, x + w, y));
        Strip(new SKRect(0, h - 1, w, h), new SKRect(x, y + h, x + w, y + h + Pad));
        Strip(new SKRect(0, 0, 1, h), new SKRect(x - Pad, y, x, y + h));
        Strip(new SKRect(w - 1, 0, w, h), new SKRect(x + w, y, x + w + Pad, y + h));
        Strip(new SKRect(0, 0, 1, 1), new SKRect(x - Pad, y - Pad, x, y));
        Strip(new SKRect(w - 1, 0, w, 1), new SKRect(x + w, y - Pad, x + w + Pad, y));
        Strip(new SKRect(0, h - 1, 1, h), new SKRect(x - Pad, y + h, x, y + h + Pad));
        Strip(new SKRect(w - 1, h - 1, w, h), new SKRect(x + w, y + h, x + w + Pad, y + h + Pad));
    }
}

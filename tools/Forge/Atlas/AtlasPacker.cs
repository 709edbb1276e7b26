/*
 * Turns a sheet of drawn sprites into PNG pages and an atlas.json index that says where each
 * sprite lies. Pack asks PackGroup for the pages of one group at a time; PackGroup tries many page
 * widths through Shelves and keeps the best by page count and then Area. Pack then paints the
 * chosen layouts with Blit and records the same coordinates in the index. A page's number is its
 * position in the combined list, and file names, sprite entries and companion lists all depend on
 * that order.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Gleamfall.Engine.Resources;
using SkiaSharp;

namespace Gleamfall.Forge.Atlas;

/// <summary>
/// Packs the drawn pictures group by group (<see cref="AtlasGroups"/>), so a shown page needs few
/// atlas pages, onto pages cut to what they hold. Each group is packed in shelves, tallest first,
/// at the page width that leaves the least unused area. Each picture gets a margin whose pixels
/// repeat its own edge, so bilinear filtering never pulls in a neighbour's colour.
/// </summary>
public static class AtlasPacker
{
    /// <summary>
    /// Upper limit for either side of a page, margins included; finished pages are usually cut
    /// smaller.
    /// </summary>
    public const int PageSize = 2048;
    private const int Pad = 2;
    private const int WidthStep = 16;

    /// <summary>
    /// Writes the pages and the index into the directory and returns the index. Atlas images
    /// already there are deleted first, so the directory should hold no other files matching that
    /// pattern.
    /// </summary>
    public static AtlasIndex Pack(SpriteSheet sheet, string textureDir)
    {
        var index = new AtlasIndex { PixelsPerUnit = SpriteSheet.PixelsPerUnit };
        var pages = sheet.Sprites.Values
            .GroupBy(s => AtlasGroups.Of(s.Name))
            .OrderBy(g => AtlasGroups.Order(g.Key))
            .SelectMany(g => PackGroup([.. g]).Select(entries => (Group: g.Key, Entries: entries)))
            .ToList();
        // Adds one entry per page, in page order, listing the page numbers of the companion
        // groups. It needs the complete list, since companions may come later: with board on page
        // 1, blasts on 2 and 3 and words on 4, page 1 gets 2, 3, 4.
        foreach (var (group, _) in pages)
        {
            index.Companions.Add([.. AtlasGroups.Companions(group).SelectMany(c => Enumerable.Range(0, pages.Count).Where(p => pages[p].Group == c))]);
        }


        Directory.CreateDirectory(textureDir);
        // A run that yields fewer pages than the last would otherwise leave stale images behind.
        foreach (var old in Directory.EnumerateFiles(textureDir, "atlas*.png"))
        {
            File.Delete(old);
        }

        for (var p = 0; p < pages.Count; p++)
        {
            var fileName = $"atlas{p}.png";
            index.Pages.Add(fileName);
            // Entry positions already include the left and top margin, so adding the picture's
            // size and one more margin gives the page's true extent.
            var usedWidth = pages[p].Entries.Max(e => e.X + e.Sprite.Bitmap.Width + Pad);
            var usedHeight = pages[p].Entries.Max(e => e.Y + e.Sprite.Bitmap.Height + Pad);
            using var page = new SKBitmap(usedWidth, usedHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var canvas = new SKCanvas(page))
            {
                canvas.Clear(SKColors.Transparent);
                foreach (var (s, sx, sy) in pages[p].Entries)
                {
                    Blit(canvas, s.Bitmap, sx, sy);
                    index.Sprites[s.Name] = new AtlasSprite
                    {
                        Page = p, X = sx, Y = sy, W = s.Bitmap.Width, H = s.Bitmap.Height, Border = s.Border,
                        PixelsPerUnit = s.PixelsPerUnit == index.PixelsPerUnit ? null : s.PixelsPerUnit,
                    };
                }
            }

            using var data = page.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(textureDir, fileName), data.ToArray());
        }

        // An alias shares its target's pixels, so it costs no atlas space. This has to follow the
        // page loop, because the target's place must already be known; an unknown target raises an
        // exception.
        foreach (var (alias, target) in sheet.Aliases.OrderBy(a => a.Key, StringComparer.Ordinal))
        {
            var t = index.Sprites[target];
            index.Sprites[alias] = new AtlasSprite { Page = t.Page, X = t.X, Y = t.Y, W = t.W, H = t.H, Border = t.Border, PixelsPerUnit = t.PixelsPerUnit };
        }

        foreach (var (name, frames) in sheet.Frames.OrderBy(f => f.Key, StringComparer.Ordinal))
        {
            index.Frames[name] = frames;
        }

        // Sorting by name keeps the written index independent of the packing order.
        index.Sprites = index.Sprites.OrderBy(s => s.Key, StringComparer.Ordinal).ToDictionary();
        // Unsliced sprites carry no border at all rather than "border": null.
        var options = new JsonSerializerOptions(AtlasIndexJson.Default.Options) { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };
        File.WriteAllText(Path.Combine(textureDir, "atlas.json"), JsonSerializer.Serialize(index, options) + "\n");
        return index;
    }

    /// <summary>The group's pages at the width that wastes least; a picture's place is its top left inside its margin.</summary>
    private static List<List<(DrawnSprite Sprite, int X, int Y)>> PackGroup(List<DrawnSprite> group)
    {
        // Shelves relies on this order: the first picture on a shelf is its tallest. Names break
        // ties, so equal sizes are placed the same way in each run.
        var order = group
            .OrderByDescending(s => s.Bitmap.Height)
            .ThenByDescending(s => s.Bitmap.Width)
            .ThenBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
        var widest = order.Max(s => s.Bitmap.Width) + (2 * Pad);
        if (widest > PageSize || order.Max(s => s.Bitmap.Height) + (2 * Pad) > PageSize)
        {
            throw new InvalidOperationException($"A picture of {AtlasGroups.Of(order[0].Name)} is larger than an atlas page");
        }

        // Tries widths from the widest picture upwards in steps of 16. The full width is added
        // separately because the steps can miss it: from 300 they end at 2044. Fewer pages win
        // first, then the smaller area.
        return Enumerable.Range(0, ((PageSize - widest) / WidthStep) + 1)
            .Select(k => Shelves(order, widest + (k * WidthStep)))
            .Append(Shelves(order, PageSize))
            .MinBy(p => (p.Count, Area(p)))!;
    }

    /// <summary>
    /// Fills rows from left to right. At width 100, padded pictures of 50x34, 50x24 and 40x20 give
    /// a first shelf with two, exactly full, and a second starting at y = 34.
    /// </summary>
    private static List<List<(DrawnSprite Sprite, int X, int Y)>> Shelves(List<DrawnSprite> order, int width)
    {
        var pages = new List<List<(DrawnSprite Sprite, int X, int Y)>>();
        var current = new List<(DrawnSprite, int, int)>();
        int x = 0, y = 0, shelf = 0;
        foreach (var s in order)
        {
            int w = s.Bitmap.Width + (2 * Pad), h = s.Bitmap.Height + (2 * Pad);
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            // Heights never increase along the order, so this can trigger only as a shelf begins.
            // A single picture is known to fit an empty page, so the page being closed holds
            // something, which the Max calls elsewhere require.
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
        return pages;
    }

    /// <summary>
    /// Sums the pages as they will be cut, not at full size, so a narrow layout is credited for the
    /// space it saves.
    /// </summary>
    private static long Area(List<List<(DrawnSprite Sprite, int X, int Y)>> pages) =>
        pages.Sum(p => (long)p.Max(e => e.X + e.Sprite.Bitmap.Width + Pad) * p.Max(e => e.Y + e.Sprite.Bitmap.Height + Pad));

    private static void Blit(SKCanvas canvas, SKBitmap b, int x, int y)
    {
        // Src replaces the destination pixels, alpha included, instead of blending with them, so
        // the page holds the sprite's exact transparency.
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        int w = b.Width, h = b.Height;
        canvas.DrawBitmap(b, x, y, paint);

        // Edge extrusion: stretch the outermost row or column of pixels across the margin.
        void Strip(SKRect src, SKRect dst) => canvas.DrawBitmap(b, src, dst, paint);
        Strip(new SKRect(0, 0, w, 1), new SKRect(x, y - Pad, x + w, y));
        Strip(new SKRect(0, h - 1, w, h), new SKRect(x, y + h, x + w, y + h + Pad));
        Strip(new SKRect(0, 0, 1, h), new SKRect(x - Pad, y, x, y + h));
        Strip(new SKRect(w - 1, 0, w, h), new SKRect(x + w, y, x + w + Pad, y + h));
        // The side strips leave the four corners of the margin empty; a single corner pixel is
        // stretched over each 2 by 2 square.
        Strip(new SKRect(0, 0, 1, 1), new SKRect(x - Pad, y - Pad, x, y));
        Strip(new SKRect(w - 1, 0, w, 1), new SKRect(x + w, y - Pad, x + w + Pad, y));
        Strip(new SKRect(0, h - 1, 1, h), new SKRect(x - Pad, y + h, x, y + h + Pad));
        Strip(new SKRect(w - 1, h - 1, w, h), new SKRect(x + w, y + h, x + w + Pad, y + h + Pad));
    }
}

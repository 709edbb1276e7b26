using SkiaSharp;

namespace Gleamfall.Forge.Atlas;

/// <summary>A drawn picture waiting to be packed; the border (left, bottom, right, top) is in atlas pixels.</summary>
public sealed record DrawnSprite(string Name, SKBitmap Bitmap, int[]? Border, float PixelsPerUnit = SpriteSheet.PixelsPerUnit);

/// <summary>
/// Everything the forge draws, by name. Pictures are drawn in layout units on a canvas scaled by
/// the atlas density, so art code never thinks in pixels.
/// </summary>
public sealed class SpriteSheet
{
    public const float PixelsPerUnit = 2;

    private readonly Dictionary<string, DrawnSprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _aliases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> _frames = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, DrawnSprite> Sprites => _sprites;

    public IReadOnlyDictionary<string, string> Aliases => _aliases;

    public IReadOnlyDictionary<string, string[]> Frames => _frames;

    /// <summary>
    /// Draws a picture of the given size in layout units; the border is in layout units too. A
    /// large picture that is only ever seen in motion may be drawn coarser than the atlas density.
    /// </summary>
    public string Draw(string name, float width, float height, Action<SKCanvas> paint, float[]? border = null, float pixelsPerUnit = PixelsPerUnit)
    {
        if (_sprites.ContainsKey(name) || _aliases.ContainsKey(name))
        {
            throw new InvalidOperationException($"Sprite drawn twice: {name}");
        }

        var bitmap = new SKBitmap((int)MathF.Ceiling(width * pixelsPerUnit), (int)MathF.Ceiling(height * pixelsPerUnit), SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(pixelsPerUnit);
            paint(canvas);
        }

        var pixelBorder = border?.Select(b => (int)MathF.Round(b * pixelsPerUnit)).ToArray();
        _sprites[name] = new DrawnSprite(name, bitmap, pixelBorder, pixelsPerUnit);
        return name;
    }

    /// <summary>Another name for a picture already drawn (many chip names share a few pictures).</summary>
    public void Alias(string name, string target)
    {
        if (!_sprites.ContainsKey(target))
        {
            throw new InvalidOperationException($"Alias {name} points at missing sprite {target}");
        }

        _aliases[name] = target;
    }

    public void FrameList(string name, params string[] spriteNames)
    {
        foreach (var s in spriteNames.Where(s => !_sprites.ContainsKey(s) && !_aliases.ContainsKey(s)))
        {
            throw new InvalidOperationException($"Frame list {name} names missing sprite {s}");
        }

        _frames[name] = spriteNames;
    }

    /// <summary>Draws <paramref name="count"/> frames named Name_0.. and lists them under the list name.</summary>
    public string[] DrawFrames(string listName, string frameBase, int count, float width, float height, Action<SKCanvas, float> paint, float pixelsPerUnit = PixelsPerUnit)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0 : i / (float)count;
            names[i] = Draw($"{frameBase}_{i}", width, height, c => paint(c, t), pixelsPerUnit: pixelsPerUnit);
        }

        FrameList(listName, names);
        return names;
    }
}

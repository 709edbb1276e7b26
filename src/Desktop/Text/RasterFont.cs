using System.Numerics;
using Raylib_cs;
using Gleamfall.Engine.Text;

namespace Gleamfall.Desktop.Text;

/// <summary>
/// One raylib font: a face baked at one pixel size, with its glyphs found by codepoint, and the
/// outlines of those glyphs baked on demand beside it.
/// </summary>
public sealed unsafe class RasterFont
{
    private readonly Font _font;
    private readonly Dictionary<int, int> _index;
    private readonly Dictionary<int, GlyphOutline> _outlines = [];

    private RasterFont(Font font, Dictionary<int, int> index, int generation)
    {
        _font = font;
        _index = index;
        Generation = generation;
        TextureSize = new Vector2(font.Texture.Width, font.Texture.Height);
    }

    public int Generation { get; }

    /// <summary>The frame this size was last drawn in.</summary>
    public long LastUsed { get; set; }

    public int PixelSize => _font.BaseSize;

    public uint TextureId => _font.Texture.Id;

    public Vector2 TextureSize { get; }

    public static RasterFont? Load(FontFile face, int pixelSize, int[] codepoints, int generation)
    {
        var font = Raylib.LoadFontFromMemory(face.IsOpenType ? ".otf" : ".ttf", face.Data, pixelSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Glyphs == null)
        {
            return null;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var index = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            index[font.Glyphs[i].Value] = i;
        }

        return new RasterFont(font, index, generation);
    }

    /// <summary>
    /// The glyph's bitmap box relative to the top of its line, in this font's pixels, padding
    /// included, and its rectangle on the font texture; false when the glyph was not baked.
    /// </summary>
    public bool TryGlyph(int codepoint, out Vector2 offset, out Rectangle source)
    {
        if (!_index.TryGetValue(codepoint, out var i))
        {
            offset = default;
            source = default;
            return false;
        }

        var pad = _font.GlyphPadding;
        var rec = _font.Recs[i];
        var info = _font.Glyphs[i];
        offset = new Vector2(info.OffsetX - pad, info.OffsetY - pad);
        source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
        return rec.Width > 0 && rec.Height > 0;
    }

    /// <summary>
    /// A texture laid out like the font's, each glyph grown by <paramref name="radius"/> pixels
    /// all round: drawn under the glyph through the same rectangles, it is the whole outline in
    /// one quad per glyph. Null when the radius does not fit the padding between glyphs, and
    /// while the outline is still being baked.
    /// </summary>
    public uint? OutlineTextureId(int radius)
    {
        if (radius < 1 || radius > _font.GlyphPadding)
        {
            return null;
        }

        if (!_outlines.TryGetValue(radius, out var outline))
        {
            outline = GlyphOutline.Start(_font.Texture, radius);
            _outlines[radius] = outline;
        }

        return outline.TextureId();
    }

    public void Unload()
    {
        foreach (var outline in _outlines.Values)
        {
            outline.Unload();
        }

        _outlines.Clear();
        Raylib.UnloadFont(_font);
    }
}

using System.Numerics;
using Raylib_cs;
using Gleamfall.Engine.Text;

namespace Gleamfall.Desktop.Text;

/// <summary>
/// One raylib font: a face baked at one pixel size, with its glyphs found by codepoint, and the
/// outlines of those glyphs baked on demand beside it. A font is a shell the glyph cache keeps
/// and bakes again at another size or with more characters, outline shells included, so baking
/// a size first met in play allocates nothing.
/// </summary>
public sealed unsafe class RasterFont
{
    /// <summary>
    /// The outline radii kept baked, in font pixels: raylib pads each glyph by four pixels, and an
    /// outline must fit the padding. A wider one is drawn as a ring of copies.
    /// </summary>
    private const int OutlineRadii = 4;

    private readonly GlyphOutline[] _outlines = new GlyphOutline[OutlineRadii];
    private Font _font;

    public RasterFont()
    {
        for (var i = 0; i < _outlines.Length; i++)
        {
            _outlines[i] = new GlyphOutline();
        }
    }

    /// <summary>Whether the shell holds a baked font.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The face's set of characters this size was baked with.</summary>
    public int Generation { get; private set; }

    /// <summary>The frame this size was last drawn in.</summary>
    public long LastUsed { get; set; }

    public int PixelSize => _font.BaseSize;

    public uint TextureId => _font.Texture.Id;

    public Vector2 TextureSize { get; private set; }

    /// <summary>
    /// Bakes <paramref name="face"/> at <paramref name="pixelSize"/> with <paramref name="codepoints"/>,
    /// which must be in ascending order (glyphs are found by a binary search); false when raylib
    /// could not, and the shell stays empty.
    /// </summary>
    public bool Load(FontFile face, int pixelSize, int[] codepoints, int generation)
    {
        Unload();
        var type = face.IsOpenType ? ".otf\0"u8 : ".ttf\0"u8;
        Font font;
        fixed (byte* fileType = type)
        fixed (byte* data = face.Data)
        fixed (int* wanted = codepoints)
        {
            font = Raylib.LoadFontFromMemory((sbyte*)fileType, data, face.Data.Length, pixelSize, wanted, codepoints.Length);
        }

        if (!Raylib.IsFontValid(font) || font.Glyphs == null)
        {
            return false;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _font = font;
        Generation = generation;
        TextureSize = new Vector2(font.Texture.Width, font.Texture.Height);
        IsLoaded = true;
        return true;
    }

    /// <summary>
    /// The glyph's bitmap box relative to the top of its line, in this font's pixels, padding
    /// included, and its rectangle on the font texture; false when the glyph was not baked.
    /// </summary>
    public bool TryGlyph(int codepoint, out Vector2 offset, out Rectangle source)
    {
        var i = IndexOf(codepoint);
        if (i < 0)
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
        if (radius < 1 || radius > _font.GlyphPadding || radius > OutlineRadii)
        {
            return null;
        }

        var outline = _outlines[radius - 1];
        if (!outline.IsAsked)
        {
            outline.Ask(_font.Texture, radius);
        }

        return outline.TextureId();
    }

    public void Unload()
    {
        if (!IsLoaded)
        {
            return;
        }

        foreach (var outline in _outlines)
        {
            outline.Unload();
        }

        Raylib.UnloadFont(_font);
        _font = default;
        IsLoaded = false;
    }

    // The glyphs come in the order of the codepoints they were baked from, which is ascending.
    private int IndexOf(int codepoint)
    {
        var glyphs = _font.Glyphs;
        int low = 0, high = _font.GlyphCount - 1;
        while (low <= high)
        {
            var mid = low + ((high - low) / 2);
            var value = glyphs[mid].Value;
            if (value == codepoint)
            {
                return mid;
            }

            if (value < codepoint)
            {
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return -1;
    }
}

using System.Buffers.Binary;

namespace Gleamfall.Engine.Text;

/// <summary>
/// What the text layout needs from a TrueType or OpenType face, read from its own tables: which
/// characters it has (cmap), how far each advances (hmtx), how pairs of them kern (kern) and where the baseline sits (hhea).
/// Reading these ourselves lets the fallback face be chosen per character and lets layout be
/// the same at every pixel size. Collections (.ttc) are refused, as the window's rasteriser cannot draw them.
/// </summary>
public sealed class FontFile : IFontMetrics
{
    private readonly Dictionary<int, int> _glyphOf;
    private readonly ushort[] _advances;
    private readonly Dictionary<uint, short> _kerning;

    private FontFile(string name, byte[] data, Dictionary<int, int> glyphOf, ushort[] advances, Dictionary<uint, short> kerning, short ascender, short descender)
    {
        Name = name;
        Data = data;
        _glyphOf = glyphOf;
        _advances = advances;
        _kerning = kerning;
        Ascender = ascender;
        Descender = descender;
    }

    public string Name { get; }

    /// <summary>The file's bytes, kept so glyphs can be rasterised again without reading the disk.</summary>
    public byte[] Data { get; }

    /// <summary>Ascent in font units (positive, above the baseline).</summary>
    public short Ascender { get; }

    /// <summary>Descent in font units (negative, below the baseline).</summary>
    public short Descender { get; }

    /// <summary>The part of a line's height (ascent minus descent) that lies above the baseline.</summary>
    public float AscentRatio => Ascender / (float)Math.Max(1, Ascender - Descender);

    public bool IsOpenType { get; private init; }

    public bool HasGlyph(int codepoint) => _glyphOf.ContainsKey(codepoint);

    /// <summary>Advance of a character as a fraction of the line height raylib sizes fonts by (ascent minus descent).</summary>
    public float Advance(int codepoint)
    {
        var glyph = _glyphOf.GetValueOrDefault(codepoint);
        if (_advances.Length == 0)
        {
            return 0.5f;
        }

        var units = _advances[Math.Min(glyph, _advances.Length - 1)];
        return units / (float)Math.Max(1, Ascender - Descender);
    }

    /// <summary>The adjustment between two characters set side by side, as a fraction of the line height.</summary>
    public float Kerning(int left, int right)
    {
        if (_kerning.Count == 0 || !_glyphOf.TryGetValue(left, out var a) || !_glyphOf.TryGetValue(right, out var b))
        {
            return 0;
        }

        return _kerning.TryGetValue(((uint)a << 16) | (uint)b, out var units) ? units / (float)Math.Max(1, Ascender - Descender) : 0;
    }

    public static FontFile Load(string name, string path) => Parse(name, File.ReadAllBytes(path));

    /// <exception cref="InvalidDataException">The bytes are not a single TrueType or OpenType face.</exception>
    public static FontFile Parse(string name, byte[] data)
    {
        var span = data.AsSpan();
        Require(span.Length >= 12, "too short for a font");
        var version = BinaryPrimitives.ReadUInt32BigEndian(span);
        Require(version != 0x74746366, "a font collection (.ttc); ship single faces"); // 'ttcf'
        Require(version is 0x00010000 or 0x4F54544F or 0x74727565, "not a TrueType or OpenType font"); // 1.0, 'OTTO', 'true'

        var tables = ReadTableDirectory(span);
        var hhea = Table(span, tables, "hhea", 36);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        var metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);

        var hmtx = Table(span, tables, "hmtx", metricCount * 4);
        var advances = new ushort[metricCount];
        for (var i = 0; i < metricCount; i++)
        {
            advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);
        }

        var glyphOf = CmapReader.Read(Table(span, tables, "cmap", 4));
        var kerning = tables.ContainsKey("kern") ? KernReader.Read(Table(span, tables, "kern", 4)) : [];
        return new FontFile(name, data, glyphOf, advances, kerning, ascender, descender) { IsOpenType = version == 0x4F54544F };
    }

    private static Dictionary<string, (int Offset, int Length)> ReadTableDirectory(ReadOnlySpan<byte> span)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        Require(span.Length >= 12 + (count * 16), "table directory cut short");
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = span.Slice(12 + (i * 16), 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset <= (uint)span.Length && length <= (uint)span.Length - offset)
            {
                tables[tag] = ((int)offset, (int)length);
            }
        }

        return tables;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> span, Dictionary<string, (int Offset, int Length)> tables, string tag, int minLength)
    {
        Require(tables.TryGetValue(tag, out var t), $"no '{tag}' table");
        Require(t.Length >= minLength, $"'{tag}' table cut short");
        return span.Slice(t.Offset, t.Length);
    }

    internal static void Require(bool condition, string problem)
    {
        if (!condition)
        {
            throw new InvalidDataException($"Unreadable font: {problem}");
        }
    }
}

/*
 * Writes font files byte by byte, in the big-endian order of the format, for the text tests to
 * parse. Make passes the result of Bytes to FontFile.Parse. Bytes numbers the glyphs once, and the
 * metrics, character map and kerning table all rely on that numbering; Sfnt then joins the tables
 * behind a directory. Checksums and binary-search hints are left at zero.
 */
using System.Buffers.Binary;
using System.Text;
using Gleamfall.Engine.Text;

namespace Gleamfall.Engine.Tests.Text;

/// <summary>
/// Builds a minimal sfnt in memory (cmap, hhea, hmtx) with chosen advances, so font reading and
/// layout can be checked against exact numbers. The line height is 1000 units (ascent 800, descent -200).
/// BMP characters go through a format 4 map that uses its glyph array; others need format 12.
/// </summary>
internal static class TinyFont
{
    public static FontFile Make(string name, IReadOnlyDictionary<int, int> advances, bool fullRange = false, IReadOnlyDictionary<(int Left, int Right), int>? kerning = null) =>
        FontFile.Parse(name, Bytes(advances, fullRange, kerning));

    /// <summary>
    /// Both characters of a kerning pair must be keys of advances, or the glyph lookup throws.
    /// Without fullRange, a character above 0xFFFF still gets a glyph and metrics but no map entry.
    /// </summary>
    public static byte[] Bytes(IReadOnlyDictionary<int, int> advances, bool fullRange, IReadOnlyDictionary<(int Left, int Right), int>? kerning = null)
    {
        // Both map formats need ascending character codes, and the same order fixes the glyph
        // numbers, starting at 1.
        var chars = advances.Keys.Order().ToArray();
        var glyphOf = chars.Select((c, i) => (c, g: i + 1)).ToDictionary(p => p.c, p => p.g);
        var hmtx = new List<byte>();
        // Glyph 0 is the missing-glyph box; its advance of 600 is what an unmapped character
        // reports, as 0.6. The zero after each advance is the side bearing.
        Add16(hmtx, 600);
        Add16(hmtx, 0);
        foreach (var c in chars)
        {
            Add16(hmtx, advances[c]);
            Add16(hmtx, 0);
        }

        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        // The number of advance and bearing pairs in hmtx, glyph 0 included, so it must match what
        // was written above.
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)(chars.Length + 1));

        var cmap = fullRange ? Format12Cmap(chars, glyphOf) : Format4Cmap(chars.Where(c => c <= 0xFFFF).ToArray(), glyphOf);
        return kerning is null
            ? Sfnt(("cmap", cmap), ("hhea", hhea), ("hmtx", [.. hmtx]))
            : Sfnt(("cmap", cmap), ("hhea", hhea), ("hmtx", [.. hmtx]), ("kern", KernTable(kerning, glyphOf)));
    }

    /// <summary>A version 0 'kern' table with one horizontal format 0 subtable, pairs sorted by glyph as the format wants.</summary>
    private static byte[] KernTable(IReadOnlyDictionary<(int Left, int Right), int> kerning, Dictionary<int, int> glyphOf)
    {
        // The left glyph fills the high 16 bits, so sorting by key sorts by left and then right
        // glyph: the pair (1, 2) becomes 0x00010002.
        var pairs = kerning.Select(p => (Key: ((uint)glyphOf[p.Key.Left] << 16) | (uint)glyphOf[p.Key.Right], p.Value)).OrderBy(p => p.Key).ToList();
        var t = new List<byte>();
        Add16(t, 0);
        Add16(t, 1);
        Add16(t, 0);
        // The subtable length covers 14 bytes of headers and 6 per pair, so one pair gives 20.
        Add16(t, 14 + (pairs.Count * 6));
        Add16(t, 0x0001);
        Add16(t, pairs.Count);
        Add16(t, 0);
        Add16(t, 0);
        Add16(t, 0);
        foreach (var (key, value) in pairs)
        {
            Add32(t, (int)key);
            Add16(t, value);
        }

        return [.. t];
    }

    private static byte[] Format4Cmap(int[] chars, Dictionary<int, int> glyphOf)
    {
        // One segment per character, each through the glyph array, then the closing 0xFFFF segment.
        var segments = chars.Length + 1;
        var t = new List<byte>();
        Add16(t, 4);
        Add16(t, 0);
        // Holds the place of the subtable length, which is written once the list is complete.
        Add16(t, 0);
        Add16(t, segments * 2);
        Add16(t, 0);
        Add16(t, 0);
        Add16(t, 0);
        foreach (var c in chars)
        {
            Add16(t, c);
        }

        Add16(t, 0xFFFF);
        Add16(t, 0);
        foreach (var c in chars)
        {
            Add16(t, c);
        }

        Add16(t, 0xFFFF);
        // The closing segment's delta of 1 takes 0xFFFF to 0 modulo 65536, the missing glyph.
        for (var i = 0; i < segments; i++)
        {
            Add16(t, i == segments - 1 ? 1 : 0);
        }

        // An offset counts from its own position. With 4 segments, entry 1 has 3 words to the end
        // of the offsets and then 1 word to its glyph: 4 words, or 8 bytes.
        for (var i = 0; i < segments; i++)
        {
            // From entry i to glyph i of the array that follows the offsets is always 2 × segments bytes.
            Add16(t, i == segments - 1 ? 0 : segments * 2);
        }

        foreach (var c in chars)
        {
            Add16(t, glyphOf[c]);
        }

        BinaryPrimitives.WriteUInt16BigEndian(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(t)[2..], (ushort)t.Count);
        return Wrap(3, 1, [.. t]);
    }

    /// <summary>
    /// Each character is a group of its own, with equal start and end codes. The length is a
    /// 16-byte header plus 12 per group, so 4 characters give 64.
    /// </summary>
    private static byte[] Format12Cmap(int[] chars, Dictionary<int, int> glyphOf)
    {
        var t = new List<byte>();
        Add16(t, 12);
        Add16(t, 0);
        Add32(t, 16 + (chars.Length * 12));
        Add32(t, 0);
        Add32(t, chars.Length);
        foreach (var c in chars)
        {
            Add32(t, c);
            Add32(t, c);
            Add32(t, glyphOf[c]);
        }

        return Wrap(3, 10, [.. t]);
    }

    private static byte[] Wrap(int platform, int encoding, byte[] subtable)
    {
        var t = new List<byte>();
        Add16(t, 0);
        Add16(t, 1);
        Add16(t, platform);
        Add16(t, encoding);
        // The subtable starts after the 4-byte header and one 8-byte encoding record.
        Add32(t, 12);
        t.AddRange(subtable);
        return [.. t];
    }

    private static byte[] Sfnt(params (string Tag, byte[] Data)[] tables)
    {
        var head = new List<byte>();
        Add32(head, 0x00010000);
        Add16(head, tables.Length);
        Add16(head, 0);
        Add16(head, 0);
        Add16(head, 0);
        // Offsets count from the start of the file, past the 12-byte header and 16 bytes per
        // table: three tables put the first at 60.
        var offset = 12 + (tables.Length * 16);
        var body = new List<byte>();
        foreach (var (tag, data) in tables)
        {
            head.AddRange(Encoding.ASCII.GetBytes(tag));
            Add32(head, 0);
            Add32(head, offset + body.Count);
            Add32(head, data.Length);
            body.AddRange(data);
            // Padding keeps the next table on a 4-byte boundary; the length recorded above leaves
            // it out.
            while (body.Count % 4 != 0)
            {
                body.Add(0);
            }
        }

        return [.. head, .. body];
    }

    /// <summary>
    /// Keeps the low 16 bits, high byte first, so negative values come out in two's complement:
    /// -100 becomes FF 9C.
    /// </summary>
    private static void Add16(List<byte> to, int value)
    {
        to.Add((byte)(value >> 8));
        to.Add((byte)value);
    }

    private static void Add32(List<byte> to, int value)
    {
        Add16(to, value >> 16);
        Add16(to, value & 0xFFFF);
    }
}

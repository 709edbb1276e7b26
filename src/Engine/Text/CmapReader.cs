/*
 * Turns the bytes of a cmap table into a dictionary in two stages. Read first walks the encoding
 * records and notes where the first usable format 12 and format 4 subtables start, then hands a
 * slice beginning at the chosen one to the matching reader. Both readers fill the dictionary they
 * are given, and where ranges overlap the later entry wins. Structural damage throws
 * InvalidDataException through FontFile.Require, while a single record or character that points
 * outside the data is skipped.
 */
using System.Buffers.Binary;

namespace Gleamfall.Engine.Text;

/// <summary>
/// Reads a font's character map into codepoint → glyph index, from the Unicode subtables a
/// rasteriser would use: the full-range one (format 12) when present, else the BMP one (format 4).
/// Characters that map to glyph 0 (the missing-glyph box) are left out.
/// </summary>
public static class CmapReader
{
    public static Dictionary<int, int> Read(ReadOnlySpan<byte> cmap)
    {
        // Needs at least 4 bytes, which FontFile.Parse ensures by asking for a cmap table of that
        // minimum length.
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int? full = null;
        int? bmp = null;
        for (var i = 0; i < count && 4 + (i * 8) + 8 <= cmap.Length; i++)
        {
            var record = cmap.Slice(4 + (i * 8), 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            // An offset of 0x80000000 or more has turned negative in the cast; the upper bound
            // leaves room for the format number read next.
            if (offset < 0 || offset + 2 > cmap.Length)
            {
                continue;
            }

            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }

            if (format == 12)
            {
                full ??= offset;
            }
            else if (format == 4)
            {
                bmp ??= offset;
            }
        }

        var map = new Dictionary<int, int>();
        if (full is { } f)
        {
            ReadFormat12(cmap[f..], map);
        }
        else if (bmp is { } b)
        {
            ReadFormat4(cmap[b..], map);
        }
        else
        {
            // Always throws here, so the return below is reached only after a subtable has been
            // read.
            FontFile.Require(false, "no Unicode character map");
        }

        return map;
    }

    private static void ReadFormat12(ReadOnlySpan<byte> table, Dictionary<int, int> map)
    {
        FontFile.Require(table.Length >= 16, "cmap format 12 cut short");
        var groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        // Dividing the room left avoids overflow from a huge group count: 40 bytes allow (40 - 16)
        // / 12 = 2 groups.
        FontFile.Require(groups <= (uint)(table.Length - 16) / 12, "cmap format 12 groups cut short");
        for (var i = 0; i < (int)groups; i++)
        {
            var g = table.Slice(16 + (i * 12), 12);
            var start = BinaryPrimitives.ReadUInt32BigEndian(g);
            // Capping at the last Unicode codepoint also ends the loop below: with an end of
            // 0xFFFFFFFF, c <= end would hold for every uint.
            var end = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(g[4..]), 0x10FFFFu);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(g[8..]);
            for (var c = start; c <= end; c++)
            {
                var id = glyph + (c - start);
                if (id != 0)
                {
                    map[(int)c] = (int)id;
                }
            }
        }
    }

    private static void ReadFormat4(ReadOnlySpan<byte> table, Dictionary<int, int> map)
    {
        FontFile.Require(table.Length >= 14, "cmap format 4 cut short");
        // The field stores twice the segment count. With 3 segments the arrays start at 14, 22, 28
        // and 34, the extra 2 before the starts being padding, and the table needs 40 bytes.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        FontFile.Require(table.Length >= rangeOffsets + (segments * 2), "cmap format 4 segments cut short");

        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + (s * 2))..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + (s * 2))..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + (s * 2))..]);
            var rangeAt = rangeOffsets + (s * 2);
            int range = BinaryPrimitives.ReadUInt16BigEndian(table[rangeAt..]);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                {
                    // The mask makes the sum wrap at 65536: 0xF001 with a delta of 0x1000 gives
                    // glyph 1.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from the idRangeOffset entry itself into glyphIdArray.
                    var at = rangeAt + range + ((c - start) * 2);
                    if (at + 2 > table.Length)
                    {
                        continue;
                    }

                    glyph = BinaryPrimitives.ReadUInt16BigEndian(table[at..]);
                    // A stored 0 means no glyph, so the delta must not turn it into a real one.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0)
                {
                    map[c] = glyph;
                }
            }
        }
    }
}

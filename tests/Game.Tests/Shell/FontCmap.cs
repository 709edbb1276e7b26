/*
 * Collects the code points that a font file maps to a real glyph, working on the raw bytes. Read
 * finds the cmap table in the font's directory, walks its encoding records and passes each Unicode
 * subtable to the reader for its format. The readers add to one shared set, so a character listed
 * in several subtables counts once, and glyph 0, the missing glyph, is left out.
 */
using System.Buffers.Binary;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>
/// The characters a TrueType or OpenType face has glyphs for, read from its Unicode cmap
/// subtables (formats 4 and 12), which is all a coverage check needs.
/// </summary>
internal static class FontCmap
{
    public static HashSet<int> Read(string path)
    {
        var font = File.ReadAllBytes(path);
        var cmap = FindTable(font, "cmap") ?? throw new InvalidDataException($"{path} has no cmap table");
        var covered = new HashSet<int>();
        var count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            // Records are 8 bytes each after a 4-byte header: platform, encoding, then an offset
            // counted from the start of cmap, not of the file.
            var record = cmap + 4 + (i * 8);
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }

            var sub = cmap + (int)U32(font, record + 4);
            // Subtables in other formats are passed over without an error and add nothing.
            switch (U16(font, sub))
            {
                case 4:
                    ReadFormat4(font, sub, covered);
                    break;
                case 12:
                    ReadFormat12(font, sub, covered);
                    break;
            }
        }

        return covered;
    }

    private static int? FindTable(byte[] font, string tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            // The directory starts after a 12-byte header, with 16 bytes per table: the tag first,
            // the file offset at byte 8.
            var entry = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(font, entry, 4) == tag)
            {
                return (int)U32(font, entry + 8);
            }
        }

        return null;
    }

    private static void ReadFormat4(byte[] font, int sub, HashSet<int> covered)
    {
        // The font stores twice the segment count, hence the halving.
        var segments = U16(font, sub + 6) / 2;
        var ends = sub + 14;
        // The extra 2 skips a padding word between the end and start codes.
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var offsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            var end = U16(font, ends + (s * 2));
            var start = U16(font, starts + (s * 2));
            var delta = (short)U16(font, deltas + (s * 2));
            var rangeOffset = U16(font, offsets + (s * 2));
            // Here c is a ushort, so in a segment ending at 0xFFFF it would wrap to 0 and loop
            // forever without the second condition.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph numbers wrap at 65536: character 65 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts bytes from its own entry in the array, with 2 bytes per
                    // character: offset 4 and the fourth character land 4 + 6 = 10 bytes past the
                    // entry.
                    var at = offsets + (s * 2) + rangeOffset + ((c - start) * 2);
                    glyph = U16(font, at);
                    // A 0 here means no glyph; adding the delta would make the character look
                    // covered.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0)
                {
                    covered.Add(c);
                }
            }
        }
    }

    private static void ReadFormat12(byte[] font, int sub, HashSet<int> covered)
    {
        var groups = U32(font, sub + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = sub + 16 + (g * 12);
            var start = U32(font, group);
            var end = U32(font, group + 4);
            var glyph = U32(font, group + 8);
            for (var c = start; c <= end; c++)
            {
                // Glyphs run on with the characters: a group from 0x4E00 at glyph 100 gives 0x4E02
                // glyph 102.
                if (glyph + (c - start) != 0)
                {
                    covered.Add((int)c);
                }
            }
        }
    }

    /// <summary>
    /// Font files are big-endian whatever the machine, so BitConverter would not do here.
    /// </summary>
    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}

using System.Buffers.Binary;

namespace Gleamfall.Engine.Text;

/// <summary>
/// Reads the pair adjustments of a font's 'kern' table (the horizontal format 0 subtables of its
/// Microsoft version), keyed by left glyph in the high half and right glyph in the low half.
/// Fonts that kern only through their layout tables get no pairs here and lay out unkerned.
/// </summary>
public static class KernReader
{
    private const int Horizontal = 1;
    private const int CrossStreamOrMinimum = 2 | 4;

    public static Dictionary<uint, short> Read(ReadOnlySpan<byte> kern)
    {
        var pairs = new Dictionary<uint, short>();
        if (kern.Length < 4 || BinaryPrimitives.ReadUInt16BigEndian(kern) != 0)
        {
            return pairs;
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(kern[2..]);
        var at = 4;
        for (var t = 0; t < count && at + 6 <= kern.Length; t++)
        {
            var length = BinaryPrimitives.ReadUInt16BigEndian(kern[(at + 2)..]);
            var coverage = BinaryPrimitives.ReadUInt16BigEndian(kern[(at + 4)..]);
            var format = coverage >> 8;
            if (format == 0 && (coverage & Horizontal) != 0 && (coverage & CrossStreamOrMinimum) == 0 && at + 14 <= kern.Length)
            {
                var n = BinaryPrimitives.ReadUInt16BigEndian(kern[(at + 6)..]);
                var first = at + 14;
                FontFile.Require(first + (n * 6) <= kern.Length, "kern pairs cut short");
                for (var i = 0; i < n; i++)
                {
                    var pair = kern.Slice(first + (i * 6), 6);
                    pairs[BinaryPrimitives.ReadUInt32BigEndian(pair)] = BinaryPrimitives.ReadInt16BigEndian(pair[4..]);
                }
            }

            // A subtable's 16-bit length overflows in big fonts; a lone subtable needs no length.
            if (length < 6)
            {
                break;
            }

            at += length;
        }

        return pairs;
    }
}

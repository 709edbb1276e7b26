/*
 * Checks what FontFile.Parse reads from the in-memory fonts of TinyFont: which characters have a
 * glyph, the advances and ascent, and the refusal of bad input. Expected values follow from the
 * 1000-unit line height, so an advance of 500 reads as 0.5.
 */
using Gleamfall.Engine.Text;

namespace Gleamfall.Engine.Tests.Text;

public sealed class FontFileTests
{
    /// <summary>
    /// The last key lies above 0xFFFF, so a format 4 map cannot hold it; the character map test
    /// expects it just when fullRange is true.
    /// </summary>
    private static readonly Dictionary<int, int> Advances = new() { ['A'] = 500, ['i'] = 250, ['中'] = 1000, [0x20BB7] = 900 };

    [Theory]
    [InlineData(false, new[] { 'A', 'i', '中' }, new[] { 'B', 'z' })]
    [InlineData(true, new[] { 'A', 'i', '中' }, new[] { 'B', 'z' })]
    public void The_character_map_knows_exactly_the_characters_the_face_has(bool fullRange, char[] present, char[] absent)
    {
        var face = TinyFont.Make("tiny", Advances, fullRange);

        Assert.All(present, c => Assert.True(face.HasGlyph(c), $"'{c}' should be found"));
        Assert.All(absent, c => Assert.False(face.HasGlyph(c), $"'{c}' should be missing"));
        Assert.Equal(fullRange, face.HasGlyph(0x20BB7));
    }

    [Fact]
    public void Advances_and_the_baseline_come_as_fractions_of_the_line_height()
    {
        var face = TinyFont.Make("tiny", Advances);

        Assert.Equal(0.5f, face.Advance('A'), 4);
        Assert.Equal(0.25f, face.Advance('i'), 4);
        Assert.Equal(1f, face.Advance('中'), 4);
        Assert.Equal(0.6f, face.Advance('Q'), 4); // a missing character advances like the missing-glyph box
        Assert.Equal(0.8f, face.AscentRatio, 4);
    }

    [Fact]
    public void A_collection_or_a_damaged_file_is_refused_with_a_reason()
    {
        var collection = "ttcf"u8.ToArray().Concat(new byte[64]).ToArray();
        // With three tables the header and directory take 12 + 3 × 16 = 60 bytes, so 40 bytes end
        // inside the second directory entry.
        var cut = TinyFont.Bytes(Advances, fullRange: false)[..40];

        Assert.Contains("collection", Assert.Throws<InvalidDataException>(() => FontFile.Parse("c", collection)).Message, StringComparison.Ordinal);
        Assert.Throws<InvalidDataException>(() => FontFile.Parse("cut", cut));
    }
}

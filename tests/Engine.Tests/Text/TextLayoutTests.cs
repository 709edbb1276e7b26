/*
 * Checks how marked-up text becomes placed glyphs. RichText.Parse turns the text into styled
 * characters, and TextLayout.Build places them using a label face, a fallback face, a font size, a
 * line spacing factor and a wrap width, where 0 means no wrapping. The synthetic fonts have round
 * advances, so positions and widths can be worked out by hand.
 */
using Gleamfall.Engine.Text;

namespace Gleamfall.Engine.Tests.Text;

public sealed class TextLayoutTests
{
    // With a 10-unit font every Latin letter is 5 units wide, a space 3, a CJK character 10.
    private static readonly FontFile Latin = TinyFont.Make("latin", "abcdefghijklmnopqrstuvwxyz".ToDictionary(c => (int)c, _ => 500).Concat([new(' ', 300), new('.', 500)]).ToDictionary());
    /// <summary>
    /// The 'a' here is 700 wide against 500 in Latin, so taking it from the wrong face would shift
    /// the glyphs after it.
    /// </summary>
    private static readonly FontFile Cjk = TinyFont.Make("cjk", "一二三四五六，。a".ToDictionary(c => (int)c, c => c == 'a' ? 700 : 1000));

    /// <summary>
    /// Rebuilds the text of each line from its Start and Count range in Glyphs, so spaces hanging
    /// at a line's end stay visible in the result.
    /// </summary>
    private static List<string> Lines(string text, float wrapWidth, FontFile? fallback = null)
    {
        var chars = new List<StyledChar>();
        RichText.Parse(text, chars);
        var layout = new TextLayout();
        layout.Build(chars, Latin, fallback ?? Cjk, 10, 1.2f, wrapWidth);
        return layout.Lines.Select(l => string.Concat(Enumerable.Range(l.Start, l.Count).Select(i => char.ConvertFromUtf32(layout.Glyphs[i].Codepoint)))).ToList();
    }

    /// <summary>
    /// At width 24, "aa aa" takes 10 + 3 + 10 = 23 and fits; the next space hangs past the edge
    /// without starting a line. At width 25, "一二" fits in 20 but the comma would reach 30, and
    /// since it may not open a line, 二 moves down with it.
    /// </summary>
    [Theory]
    [InlineData("aa aa aa", 0, new[] { "aa aa aa" })]
    [InlineData("aa aa aa", 24, new[] { "aa aa ", "aa" })]
    [InlineData("aa   aa", 12, new[] { "aa   ", "aa" })]
    [InlineData("abcdefgh", 20, new[] { "abcd", "efgh" })]
    [InlineData("ab\n\ncd", 0, new[] { "ab", "", "cd" })]
    [InlineData("一二三四", 25, new[] { "一二", "三四" })]
    [InlineData("一二，三四", 25, new[] { "一", "二，", "三四" })]
    [InlineData("ab一二", 22, new[] { "ab一", "二" })]
    public void Lines_break_at_newlines_spaces_and_between_cjk_characters(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void Pairs_the_face_kerns_sit_closer_in_their_face_only()
    {
        // A kerning of -100 is a tenth of the line height, so -1 unit at font size 10.
        var kerned = TinyFont.Make("kerned", new Dictionary<int, int> { ['a'] = 500, ['v'] = 500, [' '] = 300 }, kerning: new Dictionary<(int, int), int> { [('a', 'v')] = -100 });
        var chars = new List<StyledChar>();
        RichText.Parse("avav a一v", chars);
        var layout = new TextLayout();
        layout.Build(chars, kerned, Cjk, 10, 1, 0);

        // a v a v: each "av" pair one unit closer, "va" as set; nothing kerns across the fallback face.
        Assert.Equal([0f, 4f, 9f, 13f, 18f, 21f, 26f, 36f], layout.Glyphs.Select(g => g.X));
        Assert.Equal(-0.1f, kerned.Kerning('a', 'v'), 4);
        Assert.Equal(0f, kerned.Kerning('v', 'a'));
    }

    /// <summary>
    /// The text gives "aa aa ", "aa" and "aa": the first ran out of width, the second ended at the
    /// newline and the third at the end of the text.
    /// </summary>
    [Fact]
    public void Only_lines_that_ran_out_of_width_count_as_wrapped()
    {
        var chars = new List<StyledChar>();
        RichText.Parse("aa aa aa\naa", chars);
        var layout = new TextLayout();
        layout.Build(chars, Latin, Cjk, 10, 1, 24);

        Assert.Equal([true, false, false], layout.Lines.Select(l => l.Wrapped));
    }

    [Fact]
    public void A_line_measures_its_glyphs_without_the_trailing_spaces()
    {
        var chars = new List<StyledChar>();
        RichText.Parse("ab cd  \nab<b>cd</b>", chars);
        var layout = new TextLayout();
        layout.Build(chars, Latin, Cjk, 10, 1.5f, 0);

        Assert.Equal(23f, layout.Lines[0].Width, 3);
        // Four letters take 20 and each of the two bold ones adds BoldExtra times the font size.
        // The last assertion needs this line to stay within 23, so BoldExtra cannot exceed 0.15.
        Assert.Equal(20f + (2 * TextLayout.BoldExtra * 10), layout.Lines[1].Width, 3);
        Assert.Equal(25f, layout.Height, 3); // one line of 10, then a step of 15
        Assert.Equal(23f, layout.Width, 3); // the widest line
    }

    /// <summary>
    /// Neither face has '?', so it stays with the label face instead of being marked as fallback.
    /// </summary>
    [Fact]
    public void Each_character_takes_the_label_face_when_it_can_and_the_fallback_otherwise()
    {
        var chars = new List<StyledChar>();
        RichText.Parse("a一?", chars);
        var layout = new TextLayout();
        layout.Build(chars, Latin, Cjk, 10, 1, 0);

        Assert.Equal([false, true, false], layout.Glyphs.Select(g => g.Fallback));
        Assert.Equal([0f, 5f, 15f], layout.Glyphs.Select(g => g.X));
    }

    /// <summary>
    /// Italic and size tags are dropped without an effect on the bold flag, while a lone '&lt;' and
    /// the unknown &lt;q&gt; remain as ordinary text.
    /// </summary>
    [Theory]
    [InlineData("<b>x</b>y", "xy", new[] { true, false })]
    [InlineData("<color=#ff0000>r</color>g", "rg", new[] { false, false })]
    [InlineData("<i>a</i><size=40>b</size>", "ab", new[] { false, false })]
    [InlineData("1 < 2 <q>", "1 < 2 <q>", new[] { false, false, false, false, false, false, false, false, false })]
    public void Markup_sets_styles_and_leaves_no_tags_in_the_text(string text, string shown, bool[] bold)
    {
        var chars = new List<StyledChar>();
        RichText.Parse(text, chars);

        Assert.Equal(shown, string.Concat(chars.Select(c => (char)c.Codepoint)));
        Assert.Equal(bold, chars.Select(c => c.Bold));
    }

    [Fact]
    public void A_colour_run_tints_only_its_own_characters()
    {
        var chars = new List<StyledChar>();
        RichText.Parse("a<color=#ff000080>b</color>c", chars);

        Assert.Null(chars[0].Tint);
        // The last two hex digits are alpha: 0x80 is 128, or about 0.5. A null tint marks
        // characters outside a colour run.
        Assert.Equal(new Engine.Scene.Color(1, 0, 0, 128 / 255f), chars[1].Tint);
        Assert.Null(chars[2].Tint);
    }
}

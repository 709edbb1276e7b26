/*
 * Checks when a label's kept layout still counts as current. Laid builds a label and its layout
 * once; the tests then change a property and ask IsBuiltFor, which must notice the change without
 * being told. Properties that move glyphs must make the layout stale until Build runs again, while
 * colour, outline and position must not.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Text;

namespace Gleamfall.Engine.Tests.Text;

/// <summary>The layout a label keeps: current until something that moves its glyphs changes.</summary>
public sealed class LabelTypesetTests
{
    private static readonly FontFile Latin = TinyFont.Make("latin", "abcdefghijklmnopqrstuvwxyz0123456789+".ToDictionary(c => (int)c, _ => 500).Concat([new(' ', 300)]).ToDictionary());

    /// <summary>
    /// Each action has to set a value that differs from what Laid leaves on the label, or the
    /// layout would rightly stay current. The string names the change in the failure message.
    /// </summary>
    public static TheoryData<string, Action<Label>> Changes => new()
    {
        { "text", l => l.Text = "ab ab" },
        { "face", l => l.FontName = "other" },
        { "size", l => l.FontSize = 30 },
        { "box", l => l.Size = new Vector2(20, 40) },
        { "wrapping", l => l.WordWrap = false },
        { "shrinking", l => l.ShrinkToFit = true },
        { "line spacing", l => l.LineSpacing = 1.5f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_places_the_glyphs_asks_for_a_new_layout(string what, Action<Label> change)
    {
        var label = Laid();
        Assert.True(label.Typeset.IsBuiltFor(label));

        change(label);

        Assert.False(label.Typeset.IsBuiltFor(label), $"a new {what} kept the old layout");
        label.Typeset.Build(label, Latin, null);
        Assert.True(label.Typeset.IsBuiltFor(label));
    }

    [Fact]
    public void Colour_position_and_the_same_text_again_keep_the_layout()
    {
        var label = Laid();

        // Concat makes a new string object with equal content, so this fails if texts are compared
        // by reference.
        label.Text = string.Concat("ab", " abc");
        label.Color = Color.FromHex("#ff0000");
        label.Position = new Vector2(12, 3);
        label.OutlineWidth = 2;

        Assert.True(label.Typeset.IsBuiltFor(label));
    }

    [Fact]
    public void A_label_never_laid_out_has_no_layout_to_keep()
    {
        var label = new Label("Fresh", "ab");

        Assert.False(label.Typeset.IsBuiltFor(label));
        Assert.Null(label.Typeset.Primary);
    }

    /// <summary>
    /// Word wrap is on and the box is narrow, so changes to the box and to wrapping bear on the
    /// layout.
    /// </summary>
    private static Label Laid()
    {
        var label = new Label("Counter", "ab abc") { FontSize = 10, Size = new Vector2(40, 30), WordWrap = true };
        label.Typeset.Build(label, Latin, null);
        return label;
    }
}

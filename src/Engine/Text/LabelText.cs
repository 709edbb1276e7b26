using System.Numerics;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Text;

/// <summary>
/// Lays out a label as it will be shown: its markup read, wrapped at its width when it wraps, and
/// made smaller until it fits its box when it shrinks to fit. Every host lays labels out through
/// here, so what a headless test measures is what the window draws. Each label keeps one
/// (<see cref="Label.Typeset"/>), made with it, that remembers what it was last laid out from,
/// so a host lays a label out again only when it changed.
/// </summary>
public sealed class LabelText
{
    /// <summary>Tries before a shrinking label gives up, and the smallest fraction of its size it may reach.</summary>
    private const int ShrinkSteps = 24;
    private const float SmallestShrink = 0.2f;

    private readonly List<StyledChar> _chars;
    private Shape _built;

    /// <summary>A layout with room for <paramref name="glyphs"/> characters before it grows.</summary>
    public LabelText(int glyphs = 0)
    {
        _chars = new List<StyledChar>(glyphs);
        Layout = new TextLayout(glyphs);
    }

    public TextLayout Layout { get; }

    /// <summary>The face the layout was last built with; null before the first build.</summary>
    public IFontMetrics? Primary { get; private set; }

    /// <summary>The fallback face the layout was last built with.</summary>
    public IFontMetrics? Fallback { get; private set; }

    /// <summary>
    /// For a host that bakes glyphs per pixel size: the size the text was last drawn at, and for
    /// how many frames in a row before that, so text whose size is moving is told from text at rest.
    /// </summary>
    public int DrawnPixelSize { get; set; }

    /// <inheritdoc cref="DrawnPixelSize"/>
    public int SteadyFrames { get; set; }

    /// <summary>Whether the layout was last built from what <paramref name="label"/> shows now.</summary>
    public bool IsBuiltFor(Label label) => Primary is not null && _built == Shape.Of(label);

    /// <summary>
    /// Lays out <paramref name="label"/> with its own face and the fallback face; afterwards
    /// <see cref="TextLayout.Size"/> is the size the text is drawn at.
    /// </summary>
    public TextLayout Build(Label label, IFontMetrics primary, IFontMetrics? fallback)
    {
        _built = Shape.Of(label);
        Primary = primary;
        Fallback = fallback;
        RichText.Parse(label.FontSize > 0 ? label.Text : "", _chars);
        var wrapWidth = label.WordWrap ? label.Size.X : 0;
        var size = label.FontSize;
        Layout.Build(_chars, primary, fallback, size, label.LineSpacing, wrapWidth);
        if (label.ShrinkToFit)
        {
            for (var i = 0; i < ShrinkSteps && !Fits(Layout, label.Size) && size > label.FontSize * SmallestShrink; i++)
            {
                size *= label.WordWrap ? 0.93f : Math.Min(0.99f, FitFactor(Layout, label.Size));
                Layout.Build(_chars, primary, fallback, size, label.LineSpacing, wrapWidth);
            }
        }

        return Layout;
    }

    /// <summary>Whether a layout lies inside a box; a side of zero or less does not bound it.</summary>
    public static bool Fits(TextLayout layout, Vector2 box) =>
        (box.X <= 0 || layout.Width <= box.X + 0.01f) && (box.Y <= 0 || layout.Height <= box.Y + 0.01f);

    // Everything about a label that changes where its glyphs go.
    private readonly record struct Shape(string Text, string FontName, float FontSize, Vector2 Box, bool Wrap, bool Shrink, float LineSpacing)
    {
        public static Shape Of(Label label) =>
            new(label.Text, label.FontName, label.FontSize, label.Size, label.WordWrap, label.ShrinkToFit, label.LineSpacing);
    }

    private static float FitFactor(TextLayout layout, Vector2 box)
    {
        var f = 1f;
        if (box.X > 0 && layout.Width > box.X)
        {
            f = Math.Min(f, box.X / layout.Width);
        }

        if (box.Y > 0 && layout.Height > box.Y)
        {
            f = Math.Min(f, box.Y / layout.Height);
        }

        return f;
    }
}

using System.Numerics;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Text;

/// <summary>
/// Lays out a label as it will be shown: its markup read, wrapped at its width when it wraps, and
/// made smaller until it fits its box when it shrinks to fit. Every host lays labels out through
/// here, so what a headless test measures is what the window draws.
/// </summary>
public sealed class LabelText
{
    /// <summary>Tries before a shrinking label gives up, and the smallest fraction of its size it may reach.</summary>
    private const int ShrinkSteps = 24;
    private const float SmallestShrink = 0.2f;

    private readonly List<StyledChar> _chars = [];

    public TextLayout Layout { get; } = new();

    /// <summary>
    /// Lays out <paramref name="label"/> with its own face and the fallback face; afterwards
    /// <see cref="TextLayout.Size"/> is the size the text is drawn at.
    /// </summary>
    public TextLayout Build(Label label, IFontMetrics primary, IFontMetrics? fallback)
    {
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

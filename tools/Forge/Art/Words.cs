/*
 * Renders one line of text centred on a canvas, shrinking it when too wide, then stacks three
 * passes of the same letters: a broad white outline, a narrower coloured one and a gloss over the
 * upper part.
 */
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>The banner words (praise, shuffle, dig-mode calls): fat display letters with a candy gradient and outline.</summary>
public static class Words
{
    public static void Word(SKCanvas c, string text, SKTypeface face, float width, float height, SKColor top, SKColor bottom, SKColor outline)
    {
        var size = height * 0.62f;
        using (var probe = new SKFont(face, size))
        {
            var w = probe.MeasureText(text);
            if (w > width - 24)
            {
                // Text width grows in proportion to font size, so one correction is enough: at
                // width 300, a word measuring 345 at size 62 drops to 49.6 and fills the allowed
                // 276.
                size *= (width - 24) / w;
            }
        }

        var baseline = (height / 2) + (size * 0.36f);
        using var fill = Ink.Linear(new SKPoint(0, baseline - size), new SKPoint(0, baseline), [Ink.Shade(top, 0.5f), top, bottom], [0, 0.45f, 1]);
        // The wider white pass must come first; the narrower coloured outline then leaves a white
        // rim visible.
        Ink.Text(c, text, face, size, width / 2, baseline, fill, Ink.Hex(0xFFFFFF), size * 0.28f, size * 0.1f);
        Ink.Text(c, text, face, size, width / 2, baseline, fill, outline, size * 0.14f);
        using var gloss = Ink.Linear(new SKPoint(0, baseline - size), new SKPoint(0, baseline - (size * 0.45f)), Ink.WithAlpha(SKColors.White, 0.6f), Ink.WithAlpha(SKColors.White, 0));
        Ink.Text(c, text, face, size, width / 2, baseline, gloss);
    }
}

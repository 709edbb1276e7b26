namespace Gleamfall.Engine.Text;

/// <summary>
/// What laying out text needs to know of a font face, in units of its line height, so that a
/// layout is the same at every pixel size and on every host: a window that rasterises the face
/// and a headless test that only measures it get the same lines from the same file.
/// </summary>
public interface IFontMetrics
{
    string Name { get; }

    /// <summary>The part of a line's height (ascent minus descent) that lies above the baseline.</summary>
    float AscentRatio { get; }

    bool HasGlyph(int codepoint);

    /// <summary>How far the pen moves after a character, as a fraction of the line height.</summary>
    float Advance(int codepoint);

    /// <summary>How much closer (negative) or further apart two characters set side by side are, as a fraction of the line height.</summary>
    float Kerning(int left, int right);
}

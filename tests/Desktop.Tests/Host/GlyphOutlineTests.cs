/*
 * Grows two lone dots through GlyphOutline.Grow and compares each output pixel with a disc
 * computed from squared distances, at three radii.
 */
using Gleamfall.Desktop.Text;

namespace Gleamfall.Desktop.Tests.Host;

/// <summary>The baked outline of a font texture: every glyph grown by a disc, as the ring of copies it replaces drew it.</summary>
public sealed class GlyphOutlineTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_dot_grows_into_a_white_disc_of_the_radius_keeping_its_coverage(int radius)
    {
        const int size = 13;
        const int centre = 6;
        var coverage = new byte[size * size];
        coverage[(centre * size) + centre] = 200;
        // The corner dot checks clipping at the texture's edge. Even at radius 4 the discs stay
        // apart, since the dots are about 8.5 pixels from each other, so no pixel has two
        // candidate coverages.
        coverage[0] = 90;
        var rgba = new byte[size * size * 4];

        GlyphOutline.Grow(coverage, size, size, radius, rgba);

        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var o = ((y * size) + x) * 4;
                var fromDot = ((x - centre) * (x - centre)) + ((y - centre) * (y - centre)) <= radius * radius;
                var fromCorner = (x * x) + (y * y) <= radius * radius;
                byte expected = fromDot ? (byte)200 : fromCorner ? (byte)90 : (byte)0;
                Assert.True(expected == rgba[o + 3], $"alpha at ({x},{y}) is {rgba[o + 3]}, expected {expected}");
                // Colour must be white even where alpha is zero.
                Assert.Equal([255, 255, 255], rgba[o..(o + 3)]);
            }
        }
    }
}

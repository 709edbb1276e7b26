/*
 * Checks the quads ImageGeometry.Build makes for filled, sliced and empty images. Build collects
 * them for one Image against a fixed page size, and the tests compare covered area, corner
 * positions and texture coordinates. Corners run A top left, B bottom left, C bottom right, D top
 * right on an upright quad, with position Y pointing up and texture Y pointing down. Area is
 * summed over all quads, so a test need not know how a fill is divided.
 */
using System.Numerics;
using Gleamfall.Engine.Drawing;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Tests.Drawing;

public sealed class ImageGeometryTests
{
    private static readonly Vector2 Page = new(256, 128);

    /// <summary>
    /// Shoelace formula over the four corners. The absolute value makes the winding irrelevant, and
    /// a quad with two corners in one place is measured correctly as a triangle.
    /// </summary>
    private static float Area(TexturedQuad q)
    {
        static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
        var p = new[] { q.A.Position, q.B.Position, q.C.Position, q.D.Position };
        var sum = 0f;
        for (var i = 0; i < 4; i++)
        {
            sum += Cross(p[i], p[(i + 1) % 4]);
        }

        return MathF.Abs(sum) / 2f;
    }

    private static List<TexturedQuad> Build(Image image)
    {
        var quads = new List<TexturedQuad>();
        ImageGeometry.Build(image, Page, quads);
        return quads;
    }

    // The sweep is measured on the image's own square (corners at 45°): each eighth of a turn covers
    // an eighth of the picture; inside an eighth that starts on an edge's middle, tan(angle) / 8 of it.
    [Theory]
    [InlineData(FillMethod.Radial360, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.875f, 0.875f)]
    [InlineData(FillMethod.Radial360, 0.1f, 0.0908178f)]
    [InlineData(FillMethod.Radial360, 0.6f, 0.5908178f)]
    [InlineData(FillMethod.Horizontal, 0.25f, 0.25f)]
    [InlineData(FillMethod.Vertical, 0.6f, 0.6f)]
    public void A_fill_shows_its_share_of_a_non_square_image(FillMethod method, float fill, float share)
    {
        var image = new Image { Size = new Vector2(120, 40), FillMethod = method, FillAmount = fill };

        var quads = Build(image);

        // For a radial 0.1, the sweep is 36 degrees and tan(36°) / 8 is 0.0908178; 0.6 is a full
        // half plus that same piece.
        Assert.Equal(120 * 40 * share, quads.Sum(Area), 1);
        Assert.All(quads, quad => Assert.All(
            new[] { quad.A, quad.B, quad.C, quad.D },
            c => Assert.InRange(c.Position.X, -60.001f, 60.001f)));
    }

    [Fact]
    public void A_horizontal_fill_cuts_texture_coordinates_where_it_cuts_the_picture()
    {
        var sprite = new Sprite("s", 0, 64, 32, 100, 50) { PixelsPerUnit = 2 };
        var image = new Image("i", sprite) { FillAmount = 0.3f };

        var quad = Assert.Single(Build(image));

        // 100 by 50 pixels at 2 per unit make a 50 by 25 image, as no Size is given. A fill of 0.3
        // keeps 15 units, from x -25 to -10, and 30 of the 100 texture pixels.
        Near(new Vector2(-25, 12.5f), quad.A.Position);
        Near(new Vector2(-10, -12.5f), quad.C.Position);
        Near(new Vector2(64, 32) / Page, quad.A.Uv);
        Near(new Vector2(64 + 30, 32 + 50) / Page, quad.C.Uv);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_at_native_size_and_shares_them_when_too_small()
    {
        var sprite = new Sprite("panel", 0, 0, 0, 60, 60) { PixelsPerUnit = 2, Border = new SpriteBorder(10, 20, 10, 20) };
        var wide = Build(new Image("wide", sprite) { Sliced = true, Size = new Vector2(200, 100) });
        var narrow = Build(new Image("narrow", sprite) { Sliced = true, Size = new Vector2(5, 100) });

        Assert.Equal(9, wide.Count);
        var bottomLeft = wide.Single(q => q.B.Position == new Vector2(-100, -50));
        // Borders of 10 and 20 pixels at 2 per unit are 5 and 10 units, so this corner ends at
        // (-95, -40).
        Assert.Equal(new Vector2(-95, -40), Bounds(bottomLeft).Max);
        Assert.Equal(new Vector2(0, 60) / Page, bottomLeft.B.Uv); // the picture's bottom row is the page's lowest
        // With nine pieces, an area equal to the whole image shows that no gap or overlap changes
        // the total.
        Assert.Equal(200 * 100, wide.Sum(Area), 1);

        // Five units across cannot hold two 5-unit borders: each gets half, and the middle column goes.
        Assert.Equal(6, narrow.Count);
        Assert.Equal(5 * 100, narrow.Sum(Area), 1);
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Reads B as the lowest corner and D as the highest, which holds only for upright quads, as
    /// slices are.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(TexturedQuad quad) => (quad.B.Position, quad.D.Position);

    [Fact]
    public void Nothing_is_made_for_an_empty_fill_or_a_zero_size()
    {
        Assert.Empty(Build(new Image { Size = new Vector2(10, 10), FillAmount = 0 }));
        // One zero side is enough to give no quads, even with a height of 10.
        Assert.Empty(Build(new Image { Size = new Vector2(0, 10) }));
    }
}

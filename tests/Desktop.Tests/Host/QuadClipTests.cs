/*
 * Checks QuadClip.Clip against one fixed clip rectangle, with squares and a diamond whose cuts can
 * be worked out by hand. Each test hands it an array of QuadClip.MaxCorners; Clip fills the front
 * and returns the corner count, so only that many entries are read. Texture coordinates are
 * checked along with positions, because a cut corner must take the value interpolated at the cut.
 */
using System.Numerics;
using Gleamfall.Desktop.Rendering;
using Gleamfall.Engine.Drawing;

namespace Gleamfall.Desktop.Tests.Host;

/// <summary>Quads cut to a clip rectangle on the CPU: what is kept, where the cut lies and what it samples.</summary>
public sealed class QuadClipTests
{
    private static readonly PixelRect Clip = new(10, 20, 110, 220);

    // A 100 x 100 square with its texture running 0..1 each way, at (x, y).
    private static QuadCorner[] Square(float x, float y) =>
    [
        new(new Vector2(x, y), new Vector2(0, 0)),
        new(new Vector2(x, y + 100), new Vector2(0, 1)),
        new(new Vector2(x + 100, y + 100), new Vector2(1, 1)),
        new(new Vector2(x + 100, y), new Vector2(1, 0)),
    ];

    /// <summary>
    /// The squares at x = -90 and y = -80 end exactly on the clip's edges at 10 and 20: touching
    /// without area counts as outside. At x = -85 a strip 5 wide remains, still with four corners.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 4)]
    [InlineData(200, 20, 0)]
    [InlineData(10, 300, 0)]
    [InlineData(-85, 20, 4)]
    [InlineData(-95, 20, 0)]
    [InlineData(-90, 20, 0)]
    [InlineData(10, -80, 0)]
    public void A_quad_inside_is_kept_whole_and_one_outside_is_dropped(float x, float y, int corners)
    {
        var output = new QuadCorner[QuadClip.MaxCorners];

        var n = QuadClip.Clip(Square(x, y), Clip, output);

        Assert.Equal(corners, n);
        // The row at x = -85 also gives four corners, but cut ones, so only the uncut square is
        // compared, corner order included.
        if (n == 4 && x == 10)
        {
            Assert.Equal(Square(x, y), output[..4]);
        }
    }

    [Fact]
    public void A_quad_over_the_left_edge_is_cut_on_the_edge_and_samples_the_part_that_is_left()
    {
        var output = new QuadCorner[QuadClip.MaxCorners];

        var n = QuadClip.Clip(Square(-40, 50), Clip, output);

        Assert.Equal(4, n);
        var kept = output[..n];
        Assert.Equal(10, kept.Min(c => c.Position.X));
        Assert.Equal(60, kept.Max(c => c.Position.X));
        // The square runs from x = -40 to 60, so the cut at 10 lies 50 / 100 = 0.5 along its
        // texture.
        Assert.All(kept.Where(c => c.Position.X == 10), c => Assert.Equal(0.5f, c.Uv.X, 5));
        Assert.All(kept.Where(c => c.Position.X == 60), c => Assert.Equal(1f, c.Uv.X, 5));
    }

    [Fact]
    public void A_turned_quad_across_a_corner_keeps_a_convex_polygon_inside_with_its_texture_following()
    {
        // A diamond centred on the clip's top-left corner: only its lower-right quarter is inside.
        QuadCorner[] diamond =
        [
            new(new Vector2(10, -30), new Vector2(0.5f, 0)),
            new(new Vector2(-40, 20), new Vector2(0, 0.5f)),
            new(new Vector2(10, 70), new Vector2(0.5f, 1)),
            new(new Vector2(60, 20), new Vector2(1, 0.5f)),
        ];
        var output = new QuadCorner[QuadClip.MaxCorners];

        var n = QuadClip.Clip(diamond, Clip, output);

        // Corners (10, 70) and (60, 20) lie on clip edges and must come out once each; the third
        // is the diamond's centre, hence texture (0.5, 0.5).
        Assert.Equal(3, n);
        var kept = output[..n];
        Assert.All(kept, c => Assert.True(Clip.Contains(c.Position)));
        Assert.Contains(kept, c => c.Position == new Vector2(10, 20) && Vector2.Distance(c.Uv, new Vector2(0.5f, 0.5f)) < 1e-5f);
        Assert.Contains(kept, c => c.Position == new Vector2(10, 70));
        Assert.Contains(kept, c => c.Position == new Vector2(60, 20));
    }
}

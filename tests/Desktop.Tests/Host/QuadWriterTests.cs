/*
 * Compares the vertices QuadWriter produces by different routes for the same picture. The slower
 * route serves as the reference: ImageGeometry.Build with Write for whole images, and a child
 * Image with WriteRect for cloud pieces. Both writers in a test share clip, transform and tint, so
 * a difference can come only from the route. ImageGeometry.PlainRect decides whether an image may
 * take the short route at all, returning null when it may not, and has a test of its own.
 */
using System.Numerics;
using Gleamfall.Desktop.Rendering;
using Gleamfall.Engine.Drawing;
using Gleamfall.Engine.Resources;
using Image = Gleamfall.Engine.Scene.Image;
using Node = Gleamfall.Engine.Scene.Node;
using SpritePiece = Gleamfall.Engine.Scene.SpritePiece;

namespace Gleamfall.Desktop.Tests.Host;

/// <summary>The straight path for whole pictures writes exactly what the general quad path writes.</summary>
public sealed class QuadWriterTests
{
    private static readonly Raylib_cs.Color Tint = new(200, 150, 100, 50);

    // Turned, mirrored, unevenly scaled and moved, so every term of the transform counts.
    [Theory]
    [InlineData(200f, 300f, 0f, 1f, 1f, "inside")]
    [InlineData(200f, 300f, 33f, 1.5f, 0.5f, "inside")]
    [InlineData(200f, 300f, 180f, -1f, 2f, "inside")]
    [InlineData(5f, 300f, 20f, 1f, 1f, "across")]
    [InlineData(200f, 590f, -70f, 2f, 2f, "across")]
    [InlineData(-400f, 300f, 0f, 1f, 1f, "outside")]
    public void A_whole_picture_gives_the_vertices_of_its_general_quad_inside_and_across_the_clip(float x, float y, float degrees, float sx, float sy, string where)
    {
        // With row vectors the leftmost matrix applies first: scale, then turn, then move. Another
        // order would shift or skew the picture and the rows would no longer land where their last
        // argument says.
        var toWindow = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(x, y);
        var image = new Image("i", new Sprite("s", 0, 10, 20, 60, 40)) { Pivot = new Vector2(0.3f, 0.8f), Size = new Vector2(120, 80) };
        var page = new Vector2(256, 128);
        var rect = ImageGeometry.PlainRect(image, page);
        Assert.NotNull(rect);
        var general = new List<TexturedQuad>();
        // Build has to yield exactly one quad for a whole picture; Assert.Single below fails if it
        // yields none or several.
        ImageGeometry.Build(image, page, general);

        using var straight = new QuadWriter { Clip = new PixelRect(0, 0, 400, 600) };
        straight.WriteRect(7, toWindow, rect.Value.Min, rect.Value.Max, rect.Value.UvTopLeft, rect.Value.UvBottomRight, Tint);
        using var reference = new QuadWriter { Clip = straight.Clip };
        reference.Write(7, toWindow, Assert.Single(general), Tint);

        var written = reference.Written.ToArray();
        // Equality alone would also hold for two empty or two uncut outputs, so the reference is
        // first shown to do what the row claims. An uncut quad is two triangles, six vertices; a
        // cut one must have a vertex exactly on the left edge (x = 0) or the bottom edge (y =
        // 600).
        switch (where)
        {
            case "inside":
                Assert.Equal(6, written.Length);
                break;
            case "across":
                Assert.Contains(written, v => v.X == 0 || v.Y == 600);
                break;
            default:
                Assert.Empty(written);
                break;
        }

        // Compared vertex by vertex in order and without tolerance, so both routes must do their
        // arithmetic to the same result, not merely a close one.
        Assert.Equal(reference.Written.ToArray(), straight.Written.ToArray());
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Only_a_whole_unsliced_picture_of_some_size_takes_the_straight_path(float fill, bool sliced)
    {
        // The border matters only together with Sliced: the last assertion uses this same sprite
        // unsliced and gets a rectangle.
        var bordered = new Sprite("b", 0, 0, 0, 30, 30) { Border = new SpriteBorder(5, 5, 5, 5) };
        var image = new Image("i", bordered) { FillAmount = fill, Sliced = sliced };

        Assert.Null(ImageGeometry.PlainRect(image, new Vector2(64, 64)));
        // No sprite and a page of zero size: null is expected here, before anything could be
        // divided by the page size.
        Assert.Null(ImageGeometry.PlainRect(new Image("empty"), Vector2.Zero));
        Assert.NotNull(ImageGeometry.PlainRect(new Image("plain", bordered), new Vector2(64, 64)));
    }

    // A piece is drawn exactly as a child image of its sprite, centred, at native size, would be.
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, "inside")]
    [InlineData(40f, -25f, 37f, 0.6f, "inside")]
    [InlineData(-12f, 8f, -170f, 0.9f, "inside")]
    [InlineData(-175f, 0f, 15f, 1f, "across")]
    [InlineData(900f, 0f, 0f, 1f, "outside")]
    public void A_cloud_piece_gives_the_vertices_of_the_child_image_it_stands_for(float x, float y, float degrees, float scale, string where)
    {
        // The rows give positions in the cloud's own space. For x = -175 the centre lands at 200 -
        // 175 * 1.25 * cos(0.3), about -9, just left of the clip, so part of the piece reaches in;
        // x = 900 lands near 1275, far beyond the right edge at 400.
        var cloudToWindow = Matrix3x2.CreateScale(1.25f) * Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(200, 300);
        var sprite = new Sprite("s", 0, 10, 20, 60, 40);
        var page = new Vector2(256, 128);
        var piece = new SpritePiece { Sprite = sprite, Position = new Vector2(x, y), Rotation = degrees, Scale = scale, Shown = true };
        var cloud = new Node("cloud");
        var child = cloud.Add(new Image("child", sprite) { Position = piece.Position, Rotation = degrees, Scale = new Vector2(scale) });
        var rect = ImageGeometry.PlainRect(child, page)!.Value;

        using var pieces = new QuadWriter { Clip = new PixelRect(0, 0, 400, 600) };
        pieces.WritePiece(7, page, cloudToWindow, piece, Tint);
        using var images = new QuadWriter { Clip = pieces.Clip };
        // The child's matrix goes on the left so that its own turn and scale apply before the
        // cloud's. WritePiece is given only the piece and the cloud's matrix and has to arrive at
        // the same product.
        images.WriteRect(7, child.LocalMatrix * cloudToWindow, rect.Min, rect.Max, rect.UvTopLeft, rect.UvBottomRight, Tint);

        var written = pieces.Written.ToArray();
        Assert.Equal(images.Written.ToArray(), written);
        switch (where)
        {
            case "inside":
                Assert.Equal(6, written.Length);
                break;
            case "across":
                Assert.Contains(written, v => v.X == 0);
                break;
            default:
                Assert.Empty(written);
                break;
        }
    }
}

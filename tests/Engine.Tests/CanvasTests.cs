/*
 * Checks the fitting of a 480-wide canvas into windows of different shapes, the mapping between
 * layout points and pixels, and that a stage applies the same fitting on resize.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Tests;

public class CanvasTests
{
    /// <summary>
    /// A 400×1000 window would need a height of 1200 but gets 1041.6; at scale 400/480 that fills
    /// 868 pixels, leaving 66 above and below. An 800×800 window is held at 638.4 and gets side
    /// margins instead.
    /// </summary>
    [Theory]
    [InlineData(480, 800, 800f, 1f, 0f, 0f)]
    [InlineData(540, 900, 800f, 1.125f, 0f, 0f)]
    [InlineData(960, 1600, 800f, 2f, 0f, 0f)]
    [InlineData(800, 800, 638.4f, 1.2531328f, 99.2481f, 0f)]
    [InlineData(1920, 1080, 638.4f, 1.6917293f, 553.984985f, 0f)]
    [InlineData(400, 1000, 1041.6f, 0.8333333f, 0f, 66f)]
    [InlineData(1080, 2400, 1041.6f, 2.25f, 0f, 28.2f)]
    public void TheCanvasIs480WideAndFollowsTheWindowWithinThePhoneShapes(
        int windowW, int windowH, float height, float scale, float offsetX, float offsetY)
    {
        var c = CanvasLayout.For(windowW, windowH);

        Assert.Equal(480f, c.Width);
        Assert.Equal(height, c.Height, 3);
        Assert.True(c.Height * c.Scale <= windowH + 0.01f && c.Width * c.Scale <= windowW + 0.01f, "the canvas fits the window");
        Assert.Equal(scale, c.Scale, 4);
        Assert.Equal(offsetX, c.OffsetX, 1);
        Assert.Equal(offsetY, c.OffsetY, 1);
    }

    /// <summary>
    /// Layout points start at the canvas centre with y up, pixels at the window's top left with y
    /// down. At 400×1000 the bottom edge, y -520.8, lands on 66 + 868 = 934.
    /// </summary>
    [Theory]
    [InlineData(480, 800, 0f, 0f, 240f, 400f)]
    [InlineData(480, 800, -240f, 400f, 0f, 0f)]
    [InlineData(540, 900, 240f, -400f, 540f, 900f)]
    [InlineData(1920, 1080, -240f, 319.2f, 553.985f, 0f)]
    [InlineData(400, 1000, 0f, -520.8f, 200f, 934f)]
    public void LayoutPointsMapToWindowPixelsAndBack(int windowW, int windowH, float lx, float ly, float px, float py)
    {
        var c = CanvasLayout.For(windowW, windowH);

        var pixel = c.LayoutToWindow(new Vector2(lx, ly));
        var back = c.WindowToLayout(pixel.X, pixel.Y);

        Assert.Equal(px, pixel.X, 1);
        Assert.Equal(py, pixel.Y, 1);
        Assert.Equal(lx, back.X, 3);
        Assert.Equal(ly, back.Y, 3);
    }

    [Fact]
    public void TheStageRootTakesTheCanvasSizeOnResize()
    {
        // The first size gives a height of 638.4, so a root that ignored the resize would fail the
        // check for 800.
        var stage = new Stage(1920, 1080);
        stage.Resize(540, 900);

        Assert.Equal(new Vector2(480, 800), stage.Root.Size);
    }
}

using System.Numerics;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Desktop.Rendering;

/// <summary>The canvas's place in the window: layout units (y up, centred) to window pixels (y down).</summary>
public static class CanvasTransform
{
    public static Matrix3x2 LayoutToWindow(CanvasLayout layout) => new(
        layout.Scale, 0,
        0, -layout.Scale,
        layout.OffsetX + (layout.Width / 2f * layout.Scale),
        layout.OffsetY + (layout.Height / 2f * layout.Scale));

    /// <summary>The canvas rectangle in whole window pixels: x, y, width, height.</summary>
    public static (int X, int Y, int W, int H) CanvasPixels(CanvasLayout layout) =>
        PixelBounds(layout, new Vector2(-layout.Width / 2f, -layout.Height / 2f), new Vector2(layout.Width / 2f, layout.Height / 2f));

    /// <summary>A layout rectangle's pixels in the window, rounded outwards so nothing inside is cut.</summary>
    public static (int X, int Y, int W, int H) PixelBounds(CanvasLayout layout, Vector2 min, Vector2 max)
    {
        var a = layout.LayoutToWindow(new Vector2(min.X, max.Y));
        var b = layout.LayoutToWindow(new Vector2(max.X, min.Y));
        var x0 = (int)MathF.Floor(a.X);
        var y0 = (int)MathF.Floor(a.Y);
        var x1 = (int)MathF.Ceiling(b.X);
        var y1 = (int)MathF.Ceiling(b.Y);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}

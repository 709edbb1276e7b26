namespace Gleamfall.Engine.Scene;

/// <summary>
/// The canvas rule: the layout is 480 units wide and as tall as the window's shape allows within
/// the phone shapes the game was laid out for (height ÷ width 1.33 to 2.17); beyond those the
/// canvas is letterboxed. Also converts window pixels to layout coordinates.
/// </summary>
public readonly record struct CanvasLayout(float Width, float Height, float Scale, float OffsetX, float OffsetY)
{
    public const float LayoutWidth = 480f;
    public const float MinRatio = 1.33f;
    public const float MaxRatio = 2.17f;

    public static CanvasLayout For(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var ratio = Math.Clamp((float)h / w, MinRatio, MaxRatio);
        var height = LayoutWidth * ratio;
        var scale = Math.Min(w / LayoutWidth, h / height);
        return new CanvasLayout(LayoutWidth, height, scale, (w - (LayoutWidth * scale)) / 2f, (h - (height * scale)) / 2f);
    }

    /// <summary>A window pixel as a layout point (y up, origin at the canvas centre).</summary>
    public System.Numerics.Vector2 WindowToLayout(float px, float py) =>
        new(((px - OffsetX) / Scale) - (Width / 2f), (Height / 2f) - ((py - OffsetY) / Scale));

    /// <summary>A layout point as a window pixel.</summary>
    public System.Numerics.Vector2 LayoutToWindow(System.Numerics.Vector2 p) =>
        new(OffsetX + ((p.X + (Width / 2f)) * Scale), OffsetY + (((Height / 2f) - p.Y) * Scale));
}

using System.Numerics;
using Gleamfall.Engine;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Shell;

/// <summary>What a <see cref="ScreenMatch"/> fits to the screen.</summary>
public enum BgType
{
    BgImage = 0,
    BgCanvas = 1,
}

/// <summary>
/// Put on a background, it fits it to the window's shape when it starts and again whenever the
/// window changes: a picture is scaled uniformly relative to the 480 × 800 screen the layouts
/// were drawn for (never so little that it leaves its page uncovered), and a canvas gets the
/// width-or-height weight of its shape.
/// </summary>
public sealed class ScreenMatch(BgType type) : Node(nameof(ScreenMatch))
{
    private const float ReferenceWidth = 480f;
    private const float ReferenceHeight = 800f;

    private CanvasLayout _matchedTo;

    public BgType Type { get; set; } = type;

    public float DefaultMatch { get; set; }

    public float iPadMatch { get; set; } = 1f;

    /// <summary>The background picture scaled for BgImage; the parent when not set.</summary>
    public Node? ImageBg { get; set; }

    /// <summary>
    /// The width-or-height weight chosen for BgCanvas. The canvas here always spans 480 units
    /// across and lets its height follow the window, so the weight is kept for the layouts only.
    /// </summary>
    public float CanvasBg { get; private set; }

    /// <summary>The uniform scale of a background picture on a screen of that many pixels.</summary>
    public static float ImageScale(int width, int height)
    {
        var ratio = height / (float)Math.Max(1, width);
        return Helper.RatioTypeOf(ratio) == RatioType.Width
            ? width * ReferenceHeight / (height * ReferenceWidth)
            : height * ReferenceWidth / (width * ReferenceHeight);
    }

    /// <summary>
    /// The least uniform scale at which the picture covers its parent. The scale against the
    /// phone screen can fall short of it here, where a page keeps its full layout height on a
    /// wide window and so is wider than 480.
    /// </summary>
    public static float CoverScale(Node picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (picture.Parent is not { } parent || picture.Size.X <= 0 || picture.Size.Y <= 0)
        {
            return 0;
        }

        return Math.Max(parent.Size.X / picture.Size.X, parent.Size.Y / picture.Size.Y);
    }

    public void MatchScreen(BgType type)
    {
        var device = Runtime.Current.Device;
        switch (type)
        {
            case BgType.BgCanvas:
                CanvasBg = Helper.GetRatioType() == RatioType.Width ? iPadMatch : DefaultMatch;
                break;
            case BgType.BgImage:
                if ((ImageBg ?? Parent) is { } image)
                {
                    var scale = Math.Max(ImageScale(device.ScreenWidth, device.ScreenHeight), CoverScale(image));
                    image.Scale = new Vector2(scale, scale);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown background type");
        }
    }

    protected override void OnUpdate(float dt)
    {
        var layout = Runtime.Current.Stage.Layout;
        if (layout != _matchedTo)
        {
            _matchedTo = layout;
            MatchScreen(Type);
        }
    }
}

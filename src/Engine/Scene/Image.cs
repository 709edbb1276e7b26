using System.Numerics;
using Gleamfall.Engine.Drawing;
using Gleamfall.Engine.Resources;

namespace Gleamfall.Engine.Scene;

/// <summary>How an image is cut when its fill fraction is below one.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// A picture from the atlas (or, without a sprite, a plain rectangle of its colour), stretched
/// to the node's size; sliced sprites keep their borders; the fill fraction reveals part of it.
/// </summary>
public class Image : Node
{
    public Image(string name = "Image", Sprite? sprite = null)
        : base(name)
    {
        DrawsItself = true;
        Sprite = sprite;
        if (sprite is not null)
        {
            SetNativeSize();
        }
    }

    public Sprite? Sprite { get; set; }

    /// <summary>0..1: the part of the picture shown, cut by <see cref="FillMethod"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal and vertical fills start from the left or bottom unless this is set.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>Draw with the sprite's borders kept at native size (when it has borders).</summary>
    public bool Sliced { get; set; }

    public bool FlipX { get; set; }

    /// <summary>Draw nothing of its own (a sprite-less image is a rectangle otherwise).</summary>
    public bool Hidden { get; set; }

    /// <summary>A shader to draw the picture with; null draws it plainly.</summary>
    public Material? Material { get; set; }

    public void SetNativeSize()
    {
        if (Sprite is { } s)
        {
            Size = new Vector2(s.UnitWidth, s.UnitHeight);
        }
    }
}

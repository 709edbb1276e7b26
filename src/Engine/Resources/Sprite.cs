namespace Gleamfall.Engine.Resources;

/// <summary>
/// A named picture in a texture atlas: where it sits on which page, its size in layout units,
/// and the borders that stay unscaled when it is drawn sliced (panels, buttons).
/// </summary>
public sealed record Sprite(string Name, int Page, int X, int Y, int Width, int Height)
{
    /// <summary>Unscaled border widths (left, bottom, right, top) for sliced drawing; zero when none.</summary>
    public SpriteBorder Border { get; init; }

    /// <summary>Atlas pixels per layout unit (from the atlas index).</summary>
    public float PixelsPerUnit { get; init; } = 1;

    /// <summary>The size the sprite has in layout units when shown at its native size.</summary>
    public float UnitWidth => Width / PixelsPerUnit;

    public float UnitHeight => Height / PixelsPerUnit;

    public bool HasBorder => Border.Left + Border.Bottom + Border.Right + Border.Top > 0;
}

/// <summary>Border widths of a sliced sprite, in atlas pixels.</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top);

using System.Numerics;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Rules.Support;

/// <summary>How a window test tells the pop-ups of a level's end apart by the colours a player sees.</summary>
public static class PagePixels
{
    // Points inside the cream pop-up panel, clear of its text and buttons, in layout units.
    private static readonly Vector2[] PanelInside = [new(-180, 0), new(180, 0), new(-180, 150), new(180, 150)];

    public static bool IsPanelOpen(Screenshot shot) => PanelInside.All(p => IsCream(shot.At(p, 4)));

    public static bool IsCream(Rgb c) => c.R > 215 && c.G > 200 && c.B > 170 && c.R - c.B < 70;

    public static bool IsGreen(Rgb c) => c.G > c.R + 30 && c.G > c.B + 30;

    public static bool IsOrange(Rgb c) => c.R > 180 && c.R > c.G + 30 && c.G > c.B + 20;
}

using System.Numerics;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// Where the window tests find things on Home, the page the game opens with, and on the plain
/// pages its buttons lead to, in layout units (y up, origin at the canvas centre). When a page's
/// layout moves, this is the one place to follow it.
/// </summary>
public static class HomePage
{
    public static readonly Vector2 Play = new(0, 70);
    public static readonly Vector2 Map = new(0, -14);
    public static readonly Vector2 Store = new(0, -98);
    public static readonly Vector2 Help = new(0, -182);

    /// <summary>A button's caption box (the buttons are 220 × 72, the caption fills them).</summary>
    public static readonly Vector2 CaptionSize = new(160, 50);

    /// <summary>Left of a button's caption, on its face.</summary>
    public static readonly Vector2 FaceOffset = new(-88, 0);

    /// <summary>The six jewels of the emblem, left to right.</summary>
    public static readonly IReadOnlyList<Vector2> Jewels = [.. Enumerable.Range(0, 6).Select(i => new Vector2((i - 2.5f) * 66, 150))];

    /// <summary>
    /// Open backdrop near the right edge, between the emblem and the buttons: a full page covers
    /// it, and a pop-up's shade darkens it (the pop-up panel, 420 wide, stops short of it).
    /// </summary>
    public static readonly Vector2 Backdrop = new(225, 100);

    /// <summary>Colours closer than this (largest channel difference) count as the same.</summary>
    public const int SameColour = 12;

    public static IEnumerable<(string Name, Vector2 At)> Buttons =>
        [("Play", Play), ("Map", Map), ("Store", Store), ("Help", Help)];
}

/// <summary>The coin store pop-up: a 440 × 700 panel at the canvas centre.</summary>
public static class StorePopup
{
    /// <summary>The round close button in the panel's top right corner.</summary>
    public static readonly Vector2 Close = new(206, 336);
}

/// <summary>The world map: its home button at the left of the bar hanging from the top of the 800-high canvas.</summary>
public static class MapPage
{
    public static readonly Vector2 Home = new(-195, 370);
}

/// <summary>The game-play page: its 8 × 8 cells, 60 apart, at the 540 × 900 window's 800-high canvas.</summary>
public static class BoardPage
{
    public const int Size = 8;

    /// <summary>The first row clear of the goal banner that crosses the board as a level starts.</summary>
    public const int FirstClearRow = 4;

    /// <summary>Below a cell's centre: the jewel's own colour, clear of the sparkle drawn on its middle.</summary>
    public static readonly Vector2 JewelBody = new(0, -15);

    /// <summary>The centre of a cell, rows counted from the top.</summary>
    public static Vector2 Cell(int row, int column) => new(-211 + (60 * column), 206 - (60 * row));
}

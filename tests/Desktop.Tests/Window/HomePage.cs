using System.Numerics;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// Where the window tests find things on Home, the page the game opens with, and on the plain
/// pages its buttons lead to, in layout units (y up, origin at the canvas centre). When a page's
/// layout moves, this is the one place to follow it.
/// </summary>
public static class HomePage
{
    /// <summary>The start button, which leads to the world map; it breathes between 0.69 and 0.96 of 300 × 105.</summary>
    public static readonly Vector2 Start = new(0, 30);

    public static readonly Vector2 Map = Start;
    public static readonly Vector2 Help = new(-120, -95);
    public static readonly Vector2 Rate = new(0, -95);
    public static readonly Vector2 MoreGames = new(120, -95);
    public static readonly Vector2 Settings = new(-190, -290);

    /// <summary>The music and sound switches once the settings fan is open, above the settings button.</summary>
    public static readonly Vector2 Music = Settings + new Vector2(0, 76);
    public static readonly Vector2 Sound = Settings + new Vector2(0, 145);

    /// <summary>
    /// Open sky near the right edge, above the start button: a full page covers it, and a
    /// pop-up's shade darkens it (the pop-up panel, 420 wide, stops short of it).
    /// </summary>
    public static readonly Vector2 Backdrop = new(225, 100);

    /// <summary>Colours closer than this (largest channel difference) count as the same.</summary>
    public const int SameColour = 12;

    /// <summary>Each button: where its face shows its own colour (clear of its glyph), and the box its caption is written in.</summary>
    public static IEnumerable<(string Name, Vector2 Face, Vector2 Caption, Vector2 CaptionSize)> Buttons =>
    [
        ("Start", Start + new Vector2(-80, 0), Start, new Vector2(120, 40)),
        ("Help", Help + new Vector2(0, -30), Help + new Vector2(0, -56), new Vector2(100, 24)),
        ("Rate", Rate + new Vector2(0, -30), Rate + new Vector2(0, -56), new Vector2(100, 24)),
        ("More games", MoreGames + new Vector2(0, -30), MoreGames + new Vector2(0, -56), new Vector2(110, 24)),
    ];
}

/// <summary>The coin store pop-up: a 440 × 700 panel at the canvas centre.</summary>
public static class StorePopup
{
    /// <summary>The round close button in the panel's top right corner.</summary>
    public static readonly Vector2 Close = new(206, 336);
}

/// <summary>The help pop-up: a 440 × 620 panel at the canvas centre.</summary>
public static class HelpPopup
{
    /// <summary>The round close button in the panel's top right corner.</summary>
    public static readonly Vector2 Close = new(206, 296);
}

/// <summary>The world map: open water below the islands, and the cloud over a locked island.</summary>
public static class MapPage
{
    /// <summary>Open water between the first island and the dig entrance.</summary>
    public static readonly Vector2 OpenSea = new(0, -330);

    /// <summary>From an island's centre to its cloud while it is locked, clear of the padlock at its middle.</summary>
    public static readonly Vector2 CloudOffset = new(-35, 14);
}

/// <summary>The level list's mission buttons.</summary>
public static class LevelPage
{
    /// <summary>From a mission button's centre to its face, clear of its number, its word and its ring.</summary>
    public static readonly Vector2 FaceOffset = new(-18, -14);
}

/// <summary>The mission end pop-up in the middle of the page: its first star.</summary>
public static class MissionEndPage
{
    public static readonly Vector2 FirstStar = new(-124, 100);
}

/// <summary>The pop-ups that greet a new island and the end of the adventure.</summary>
public static class IslandPopups
{
    /// <summary>Pixels of a picture that must differ from the panel's cream for it to count as drawn.</summary>
    public const int PictureInk = 3000;

    /// <summary>The new island's picture, or the row of eight totems at the end.</summary>
    public static (Vector2 Centre, Vector2 Size) Picture(string page) =>
        page == "NewIsland" ? (new Vector2(0, 105), new Vector2(240, 170)) : (new Vector2(0, 70), new Vector2(370, 60));
}

/// <summary>The game-play page's 8 × 8 board, read at the cells the game's layout line names.</summary>
public static class BoardPage
{
    public const int Size = 8;

    /// <summary>The first row clear of the goal banner that crosses the board as a level starts.</summary>
    public const int FirstClearRow = 4;

    /// <summary>Below a cell's centre: the jewel's own colour, clear of the sparkle drawn on its middle.</summary>
    public static readonly Vector2 JewelBody = new(0, -15);
}

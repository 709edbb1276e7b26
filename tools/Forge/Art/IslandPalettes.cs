namespace Gleamfall.Forge.Art;

/// <summary>
/// The eight islands' skies and seas, one look each in the order the adventure visits them: a
/// bright day, a lagoon, a sunset, a misty jungle, a coral dawn, a volcano's ash, a frost
/// coast and a night sea. The dig has its own picture.
/// </summary>
public static class IslandPalettes
{
    public static readonly Backgrounds.Palette Jungle = new(Ink.Hex(0x2F7A5A), Ink.Hex(0xCDEBC0), Ink.Hex(0xFFF4B0), Ink.Hex(0x2AA88A), Ink.Hex(0x0E5A4A), Ink.Hex(0x1E7A2E), Ink.Hex(0xD8C890));
    public static readonly Backgrounds.Palette Coral = new(Ink.Hex(0xE86A9A), Ink.Hex(0xFFD8C0), Ink.Hex(0xFFF0E0), Ink.Hex(0x48D0D0), Ink.Hex(0x1A7AA0), Ink.Hex(0x5AB050), Ink.Hex(0xFFD0C0));
    public static readonly Backgrounds.Palette Volcano = new(Ink.Hex(0x3A2A3A), Ink.Hex(0xD8704A), Ink.Hex(0xFF9040), Ink.Hex(0x8A4A5A), Ink.Hex(0x2A1A2A), Ink.Hex(0x4A3030), Ink.Hex(0x9A7A6A));
    public static readonly Backgrounds.Palette Frost = new(Ink.Hex(0x7AA8D8), Ink.Hex(0xEAF6FF), Ink.Hex(0xFFFFFF), Ink.Hex(0x9AD0E8), Ink.Hex(0x3A6A9A), Ink.Hex(0x6A9AB0), Ink.Hex(0xDDE8F0));

    /// <summary>Sprite name, palette and cloud seed of each island, island 1 first.</summary>
    public static readonly (string Name, Backgrounds.Palette Palette, int Seed)[] Islands =
    [
        ("Bg_Island_Day", Backgrounds.Day, 1),
        ("Bg_Island_Lagoon", Backgrounds.Lagoon, 5),
        ("Bg_Island_Sunset", Backgrounds.Sunset, 2),
        ("Bg_Island_Jungle", Jungle, 11),
        ("Bg_Island_Coral", Coral, 13),
        ("Bg_Island_Volcano", Volcano, 17),
        ("Bg_Island_Frost", Frost, 19),
        ("Bg_Island_Night", Backgrounds.Night, 7),
    ];
}

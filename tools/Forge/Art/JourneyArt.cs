using Gleamfall.Forge.Atlas;
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>The pieces of the map, the level list and the home page that the shared interface set lacks.</summary>
public static class JourneyArt
{
    public const float StarBarW = 84, StarBarH = 28;

    public static void Register(SpriteSheet sheet)
    {
        sheet.Draw("Level_StarBar", StarBarW, StarBarH, c => StarBar(c, true));
        sheet.Draw("Level_StarBar_Empty", StarBarW, StarBarH, c => StarBar(c, false));
        sheet.Draw("Map_Trail_Stone", 22, 14, TrailStone);
        sheet.FrameList("IslandSprites", [.. Enumerable.Range(1, 8).Select(w => $"Island_{w}")]);
        sheet.Draw("Btn_Home", 64, 64, c =>
        {
            Ui.RoundButton(c, 64, Ui.Blue);
            House(c, 32, 31, 26);
        });
    }

    /// <summary>Three stars in a row, each in its own third, so a fill of 0.35 and 0.66 shows one and two whole.</summary>
    public static void StarBar(SKCanvas c, bool lit)
    {
        const float third = StarBarW / 3;
        for (var i = 0; i < 3; i++)
        {
            Ui.Star(c, (third * i) + (third / 2), StarBarH / 2, 11.5f, lit);
        }
    }

    /// <summary>A flat sandy stone, a step of the trail between two islands.</summary>
    public static void TrailStone(SKCanvas c)
    {
        using var shadow = Ink.Blurred(new SKColor(0, 40, 70, 90), 1.2f);
        c.DrawOval(11, 8.5f, 9, 4.5f, shadow);
        using var sand = Ink.Radial(new SKPoint(9, 5), 10, Ink.Hex(0xFFF0C8), Ink.Hex(0xE8C887), Ink.Hex(0xC9A060));
        c.DrawOval(11, 7, 9, 4.8f, sand);
    }

    /// <summary>A white house, the way home.</summary>
    public static void House(SKCanvas c, float x, float y, float s)
    {
        using var fill = Ink.Fill(SKColors.White);
        using var shade = Ink.Fill(new SKColor(0, 0, 0, 70));
        using var roof = Ink.Polygon([new(x - (s * 0.55f), y - (s * 0.02f)), new(x, y - (s * 0.5f)), new(x + (s * 0.55f), y - (s * 0.02f))]);
        var body = new SKRect(x - (s * 0.36f), y - (s * 0.05f), x + (s * 0.36f), y + (s * 0.45f));
        c.Save();
        c.Translate(0, s * 0.05f);
        c.DrawPath(roof, shade);
        c.DrawRect(body, shade);
        c.Restore();
        c.DrawPath(roof, fill);
        c.DrawRect(body, fill);
        using var door = Ink.Fill(Ink.Hex(0x2F6FB8));
        c.DrawRoundRect(new SKRect(x - (s * 0.11f), y + (s * 0.14f), x + (s * 0.11f), y + (s * 0.45f)), s * 0.04f, s * 0.04f, door);
    }
}

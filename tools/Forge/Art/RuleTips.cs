using Gleamfall.Forge.Atlas;
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>
/// The small pictures of the board's rules, shown in the first-time tips and on the help pages:
/// the same cells the board draws, arranged to show what happens.
/// </summary>
public static class RuleTips
{
    public const float Width = 240;
    public const float Height = 120;

    private const float CellSize = 48;

    public static void Add(SpriteSheet sheet, string assets)
    {
        var face = Path.Combine(assets, "fonts", "britannic_bold.ttf");
        sheet.Draw("Tip_Lock", Width, Height, SpreadingLock);
        sheet.Draw("Tip_TimeBomb", Width, Height, c =>
        {
            using var display = SKTypeface.FromFile(face) ?? SKTypeface.Default;
            TimeBomb(c, display);
        });
        sheet.Draw("Tip_Ice", Width, Height, Ice);
        sheet.Draw("Tip_Wall", Width, Height, Wall);
        sheet.Draw("Tip_BottomRow", Width, Height, BottomRow);
    }

    /// <summary>A locked jewel, an arrow, and the same pair with the lock spread to the neighbour.</summary>
    public static void SpreadingLock(SKCanvas c)
    {
        Backdrop(c);
        Cell(c, 8, 36, 1, Board.Lock);
        Cell(c, 56, 36, 3);
        Arrow(c, 120, 60);
        Cell(c, 138, 36, 1, Board.Lock);
        Cell(c, 186, 36, 3, Board.Lock);
        Sparkle(c, 226, 38);
    }

    /// <summary>A bomb reading 3, an arrow, and the same bomb at 0 with a warning glow.</summary>
    public static void TimeBomb(SKCanvas c, SKTypeface face)
    {
        Backdrop(c);
        Cell(c, 38, 36, 2, Board.TimeLimitDot);
        Count(c, face, 38, 36, "3");
        Arrow(c, 112, 60);
        using var danger = Ink.Radial(new SKPoint(178, 60), 40, Ink.Hex(0xFF4A3A, 150), Ink.Hex(0xFF4A3A, 0));
        c.DrawCircle(178, 60, 40, danger);
        Cell(c, 154, 36, 2, Board.TimeLimitDot);
        Count(c, face, 154, 36, "0");
    }

    /// <summary>A frozen jewel lined up with two of its colour, and the same jewel set free with its ice flying off.</summary>
    public static void Ice(SKCanvas c)
    {
        Backdrop(c);
        Cell(c, 8, 36, 4);
        Cell(c, 56, 36, 4, Board.Frozen);
        Cell(c, 104, 36, 4);
        Arrow(c, 170, 60);
        Cell(c, 188, 36, 4);
        using var shard = Ink.Fill(Ink.Hex(0xCFF2FF, 230));
        using var edge = Ink.Stroke(Ink.Hex(0x6ABCE6), 1);
        foreach (var (x, y, turn) in new[] { (190f, 26f, 20f), (232f, 30f, -30f), (190f, 94f, 50f), (232f, 92f, -10f) })
        {
            c.Save();
            c.RotateDegrees(turn, x, y);
            using var p = Ink.Polygon([new(x - 6, y + 4), new(x, y - 7), new(x + 6, y + 3)]);
            c.DrawPath(p, shard);
            c.DrawPath(p, edge);
            c.Restore();
        }

        // The line of three, underlined.
        using var line = Ink.Stroke(Ink.Hex(0xFFE27A, 220), 3);
        line.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(14, 92, 146, 92, line);
    }

    /// <summary>Two jewels either side of the wall, and a swap across it crossed out.</summary>
    public static void Wall(SKCanvas c)
    {
        Backdrop(c);
        Cell(c, 60, 36, 1);
        Cell(c, 132, 36, 4);
        using var wood = Ink.Linear(new SKPoint(114, 0), new SKPoint(126, 0), Ink.Hex(0x8A6038), Ink.Hex(0x6B4A2B), Ink.Hex(0x4A3018));
        c.DrawRoundRect(new SKRect(114, 10, 126, 110), 3, 3, wood);
        using var grain = Ink.Stroke(Ink.Hex(0x3A2410, 140), 1);
        c.DrawLine(118, 16, 118, 104, grain);
        using var swap = Ink.Stroke(Ink.Hex(0xFFFFFF, 230), 3);
        c.DrawArc(new SKRect(84, 4, 156, 40), 200, 140, false, swap);
        using var cross = Ink.Stroke(Ink.Hex(0xF0453A), 5);
        cross.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(110, 4, 130, 24, cross);
        c.DrawLine(130, 4, 110, 24, cross);
    }

    /// <summary>A piece on a little board going down to the glowing bottom row.</summary>
    public static void BottomRow(SKCanvas c)
    {
        Backdrop(c);
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                c.Save();
                c.Translate(24 + (column * 48), 10 + (row * 52));
                c.Scale(CellSize / 60f);
                Board.Cell(c, dark: (row + column) % 2 == 1);
                if (row == 1 && column != 2)
                {
                    Gems.Draw(c, (column * 2) % 6);
                }

                c.Restore();
            }
        }

        using var floor = Ink.Linear(new SKPoint(0, 62), new SKPoint(0, 112), Ink.Hex(0xFFD84A, 0), Ink.Hex(0xFFD84A, 150));
        c.DrawRoundRect(new SKRect(20, 62, 220, 112), 6, 6, floor);
        using var line = Ink.Stroke(Ink.Hex(0xFFE27A, 230), 2.5f);
        c.DrawLine(22, 112, 218, 112, line);
        c.Save();
        c.Translate(120, 10);
        c.Scale(CellSize / 60f);
        c.Translate(-(Effects.HaloSize - 60) / 2, -(Effects.HaloSize - 60) / 2);
        Effects.ChipGlow(c, 0);
        c.Translate((Effects.HaloSize - 60) / 2, (Effects.HaloSize - 60) / 2);
        Board.Chip(c, 1, 1);
        c.Restore();
        using var arrow = Ink.Stroke(Ink.Hex(0xFFFFFF, 240), 4);
        arrow.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(144, 64, 144, 100, arrow);
        c.DrawLine(135, 91, 144, 101, arrow);
        c.DrawLine(153, 91, 144, 101, arrow);
    }

    private static void Backdrop(SKCanvas c)
    {
        using var panel = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, Height), Ink.Hex(0x24366A, 235), Ink.Hex(0x142148, 235));
        c.DrawRoundRect(new SKRect(1, 1, Width - 1, Height - 1), 14, 14, panel);
        using var rim = Ink.Stroke(Ink.Hex(0x8FB4FF, 120), 1.5f);
        c.DrawRoundRect(new SKRect(1.5f, 1.5f, Width - 1.5f, Height - 1.5f), 14, 14, rim);
    }

    /// <summary>A board cell with a jewel of <paramref name="colour"/> at (x, y), and an overlay drawn over it.</summary>
    private static void Cell(SKCanvas c, float x, float y, int colour, Action<SKCanvas>? overlay = null)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(CellSize / 60f);
        Board.Cell(c, dark: false);
        Gems.Draw(c, colour);
        overlay?.Invoke(c);
        c.Restore();
    }

    private static void Count(SKCanvas c, SKTypeface face, float x, float y, string text)
    {
        var s = CellSize / 60f;
        using var white = Ink.Fill(SKColors.White);
        Ink.Text(c, text, face, 15, x + (46 * s), y + (46 * s) + 5, white, Ink.Hex(0x7A0A12), 2.5f);
    }

    private static void Arrow(SKCanvas c, float x, float y)
    {
        using var fill = Ink.Fill(Ink.Hex(0xFFE27A));
        using var path = Ink.Polygon([new(x - 10, y - 6), new(x + 2, y - 6), new(x + 2, y - 13), new(x + 14, y), new(x + 2, y + 13), new(x + 2, y + 6), new(x - 10, y + 6)]);
        c.DrawPath(path, fill);
        using var edge = Ink.Stroke(Ink.Hex(0x8A5A10), 1.2f);
        c.DrawPath(path, edge);
    }

    private static void Sparkle(SKCanvas c, float x, float y) => Ink.Glint(c, x, y, 9);
}

/*
 * Draws the store, bonus and help pictures and registers them on a sprite sheet. Add is the way
 * in: it gives the sheet a name, a size and a drawing method for each picture. The drawing methods
 * use fixed coordinates that suit the sizes given there, so a size and its method must change
 * together. Promo is the exception in shape: it takes the emblem as a callback, which lets one
 * tile design carry different pictures.
 */
using Gleamfall.Forge.Atlas;
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>The pictures of the store, the daily bonus and the small pop-ups: highlight frames, help pointers, mail and the maker's other games.</summary>
public static class EconomyArt
{
    public static void Add(SpriteSheet sheet)
    {
        // The 44-unit borders leave a 12-unit middle to stretch. The corner curves end about 26
        // units in, so they stay within the unstretched corners.
        sheet.Draw("Card_Glow", 100, 100, CardGlow, [44, 44, 44, 44]);
        sheet.Draw("Icon_Mail", 48, 48, Mail);
        sheet.Draw("Icon_Check", 48, 48, Check);
        sheet.Draw("Help_Hand", 64, 64, Hand);
        sheet.Draw("Help_Arrow", 64, 32, Arrow);
        // The inner canvas argument is the one Promo has already moved and scaled. The size passed
        // along must belong to the same drawing class, because Promo derives its scale from it.
        sheet.Draw("Promo_Dig", 96, 96, c => Promo(c, Ink.Hex(0x8A5A2A), Ink.Hex(0x3A220E), cc => Treasures.Draw(cc, 1), Treasures.Size));
        sheet.Draw("Promo_Gems", 96, 96, c => Promo(c, Ink.Hex(0x7A3AD0), Ink.Hex(0x2A0E6A), cc => Gems.Draw(cc, 4), Gems.Size));
    }

    /// <summary>A warm golden glow around a card: today's reward. Sliced, so it frames a card of any size.</summary>
    public static void CardGlow(SKCanvas c)
    {
        var rect = new SKRect(10, 10, 90, 90);
        using var ring = new SKPaint { Color = Ink.Hex(0xFFD23A, 230), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        c.DrawRoundRect(rect, 16, 16, ring);
        using var band = Ink.Linear(new SKPoint(0, 8), new SKPoint(0, 92), Ink.Hex(0xFFF3A0), Ink.Hex(0xFFB020), Ink.Hex(0xE07A10));
        // The gradient paint is switched from filling to stroking; left as a fill it would cover
        // the card inside the frame.
        band.Style = SKPaintStyle.Stroke;
        band.StrokeWidth = 4;
        c.DrawRoundRect(new SKRect(11, 11, 89, 89), 14, 14, band);
        using var hi = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.7f), 1.2f);
        // The highlight follows the band's inner edge: a 4-wide stroke centred on 11 reaches from
        // 9 to 13.
        c.DrawRoundRect(new SKRect(13, 13, 87, 87), 12, 12, hi);
    }

    public static void Mail(SKCanvas c)
    {
        var body = new SKRect(5, 12, 43, 38);
        using var sp = new SKPath();
        sp.AddRoundRect(body, 4, 4);
        Ink.Shadow(c, sp, 1.5f, 1.5f, 0.4f);
        using var fill = Ink.Linear(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), SKColors.White, Ink.Hex(0xDDE6F2));
        c.DrawPath(sp, fill);
        using var flap = Ink.Polygon([new(6, 13), new(24, 28), new(42, 13)]);
        using var flapFill = Ink.Fill(Ink.Hex(0xC7D4E6));
        c.DrawPath(flap, flapFill);
        using var line = Ink.Stroke(Ink.Hex(0x4A6A9A), 1.6f);
        // Both outlines come after both fills, so the flap's fill cannot hide the envelope's top
        // line.
        c.DrawPath(sp, line);
        c.DrawPath(flap, line);
        using var seal = Ink.Fill(Ui.Red);
        // Placed last, the seal covers the flap's point at (24, 28).
        c.DrawCircle(24, 27, 4, seal);
    }

    public static void Check(SKCanvas c)
    {
        using var disc = Ink.Linear(new SKPoint(0, 4), new SKPoint(0, 44), Ink.Shade(Ui.Green, 0.35f), Ui.Green, Ink.Shade(Ui.Green, -0.3f));
        using var sh = Ink.Blurred(new SKColor(0, 0, 0, 100), 1.5f);
        // The shadow is the disc's own circle moved 2 units down and blurred. It has to come
        // before the disc so that only its lower rim shows.
        c.DrawCircle(24, 26, 19, sh);
        c.DrawCircle(24, 24, 19, disc);
        using var edge = Ink.Stroke(Ink.Shade(Ui.Green, -0.55f), 1.5f);
        c.DrawCircle(24, 24, 19, edge);
        using var tick = Ink.Stroke(SKColors.White, 5.5f);
        // Round caps and joins keep the thick tick from ending in square corners or a sharp spike
        // at the bend.
        tick.StrokeCap = SKStrokeCap.Round;
        tick.StrokeJoin = SKStrokeJoin.Round;
        using var path = new SKPath();
        path.MoveTo(14, 25);
        path.LineTo(21, 32);
        path.LineTo(34, 17);
        c.DrawPath(path, tick);
    }

    /// <summary>A pointing hand in a white glove: where to press or drag on the help pages.</summary>
    public static void Hand(SKCanvas c)
    {
        using var path = new SKPath();
        // The outline runs clockwise: pointing finger, three folded fingers, the heel of the hand,
        // then the thumb; Close draws the finger's left side. The fingertip is near (28, 4), not
        // at the picture's centre, which matters when lining it up with a target.
        path.MoveTo(22, 6);
        path.CubicTo(26, 2, 31, 4, 31, 9);
        path.LineTo(31, 26);
        path.CubicTo(34, 23, 39, 24, 40, 28);
        path.CubicTo(43, 25, 48, 26, 49, 31);
        path.CubicTo(52, 28, 57, 30, 57, 35);
        path.LineTo(57, 46);
        path.CubicTo(57, 54, 51, 60, 43, 60);
        path.LineTo(33, 60);
        path.CubicTo(27, 60, 23, 57, 20, 52);
        path.LineTo(10, 38);
        path.CubicTo(7, 34, 12, 29, 16, 33);
        path.LineTo(22, 39);
        path.Close();
        Ink.Shadow(c, path, 2, 2, 0.45f);
        using var fill = Ink.Linear(new SKPoint(10, 4), new SKPoint(50, 60), SKColors.White, Ink.Hex(0xE4E9F2));
        c.DrawPath(path, fill);
        using var line = Ink.Stroke(Ink.Hex(0x3A4A66), 2);
        line.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, line);
        using var crease = Ink.Stroke(Ink.Hex(0x8A98B0), 1.4f);
        // The creases start where the folded fingers meet, near (40, 28) and (49, 31), so they
        // must move along with those path points.
        c.DrawLine(40, 29, 40, 38, crease);
        c.DrawLine(49, 33, 49, 40, crease);
        using var cuff = Ink.Fill(Ui.Blue);
        // The cuff is painted last to cover the outline's lower edge at y = 60.
        c.DrawRoundRect(new SKRect(26, 54, 50, 62), 3, 3, cuff);
    }

    /// <summary>A bold curved arrow pointing right, in the buttons' orange.</summary>
    public static void Arrow(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(4, 22);
        // The upper curve leads to the head, whose tip is at (60, 16), and the lower curve returns
        // to the tail. The shaft is 7 units thick at the head, from y = 12 to 19.
        path.QuadTo(24, 4, 44, 12);
        path.LineTo(42, 4);
        path.LineTo(60, 16);
        path.LineTo(40, 26);
        path.LineTo(42, 19);
        path.QuadTo(24, 13, 8, 27);
        path.Close();
        Ink.Shadow(c, path, 1.5f, 1.5f, 0.45f);
        using var fill = Ink.Linear(new SKPoint(0, 4), new SKPoint(0, 28), Ink.Shade(Ui.Orange, 0.4f), Ui.Orange, Ink.Shade(Ui.Orange, -0.25f));
        c.DrawPath(path, fill);
        using var edge = Ink.Stroke(Ink.Shade(Ui.Orange, -0.6f), 1.6f);
        edge.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, edge);
    }

    /// <summary>An app tile of another of the maker's games: a glossy rounded square with its emblem.</summary>
    public static void Promo(SKCanvas c, SKColor top, SKColor bottom, Action<SKCanvas> emblem, float emblemSize)
    {
        var tile = new SKRect(4, 4, 92, 92);
        using var sp = new SKPath();
        sp.AddRoundRect(tile, 20, 20);
        Ink.Shadow(c, sp, 2.5f, 2.5f, 0.5f);
        using var fill = Ink.Radial(new SKPoint(40, 30), 80, Ink.Shade(top, 0.4f), top, bottom);
        c.DrawPath(sp, fill);
        c.Save();
        c.Translate(16, 16);
        // Fits the emblem into 64 units starting at 16, so it is centred on the 96-unit tile. A
        // 60-unit emblem is scaled by about 1.07. The size must not be zero, as it is the divisor.
        c.Scale(64 / emblemSize);
        // The callback must balance its own Save and Restore calls; otherwise the Restore below
        // returns to the wrong state and the gloss lands out of place.
        emblem(c);
        c.Restore();
        using var gloss = Ink.Linear(new SKPoint(0, 4), new SKPoint(0, 48), Ink.WithAlpha(SKColors.White, 0.45f), Ink.WithAlpha(SKColors.White, 0));
        // Drawn over the emblem so that it looks to be under glass. The white fades out at y = 48,
        // where the shape ends, so no lower edge is seen.
        c.DrawRoundRect(new SKRect(8, 7, 88, 48), 16, 16, gloss);
        using var edge = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.8f), 2.5f);
        c.DrawPath(sp, edge);
    }
}

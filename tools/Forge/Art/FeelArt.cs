using Gleamfall.Forge.Atlas;
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>The board's answers: the ring round a picked jewel, the flash of a big event and the rays behind a won level.</summary>
public static class FeelArt
{
    public static void Add(SpriteSheet sheet)
    {
        sheet.Draw("Select_Ring", 70, 70, SelectRing);
        sheet.Draw("Board_Flash", 128, 128, BoardFlash);
        sheet.Draw("Win_Rays", 260, 260, WinRays);
    }

    /// <summary>A gold rounded ring with a soft glow outside and a thin bright edge inside, open in the middle.</summary>
    public static void SelectRing(SKCanvas c)
    {
        var rect = new SKRect(6, 6, 64, 64);
        using var glow = new SKPaint { Color = Ink.Hex(0xFFD84A, 200), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        c.DrawRoundRect(rect, 13, 13, glow);
        using var band = Ink.Linear(new SKPoint(0, 6), new SKPoint(0, 64), Ink.Hex(0xFFF6B8), Ink.Hex(0xFFC22E), Ink.Hex(0xE08A12));
        band.Style = SKPaintStyle.Stroke;
        band.StrokeWidth = 3.6f;
        c.DrawRoundRect(rect, 13, 13, band);
        using var inner = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.85f), 1.1f);
        c.DrawRoundRect(new SKRect(8.6f, 8.6f, 61.4f, 61.4f), 11, 11, inner);

        // Four sparkles at the corners, so the mark reads at a glance on any jewel.
        foreach (var (x, y) in new[] { (9f, 9f), (61f, 9f), (9f, 61f), (61f, 61f) })
        {
            Ink.Glint(c, x, y, 5.5f);
        }
    }

    /// <summary>White light with soft edges, stretched over the board for a moment.</summary>
    public static void BoardFlash(SKCanvas c)
    {
        using var light = Ink.Radial(new SKPoint(64, 64), 90, [Ink.Hex(0xFFFFFF, 255), Ink.Hex(0xFFF8E0, 210), Ink.Hex(0xFFF0C0, 0)], [0, 0.55f, 1]);
        c.DrawRect(0, 0, 128, 128, light);
    }

    /// <summary>Sixteen warm rays from a bright core, fading to nothing at the rim.</summary>
    public static void WinRays(SKCanvas c)
    {
        const float m = 130;
        c.Save();
        using var clip = new SKPath();
        clip.AddCircle(m, m, m);
        c.ClipPath(clip, antialias: true);
        using var ray = Ink.Radial(new SKPoint(m, m), m, [Ink.Hex(0xFFF4B0, 230), Ink.Hex(0xFFD040, 150), Ink.Hex(0xFF9A20, 0)], [0, 0.45f, 1]);
        for (var i = 0; i < 16; i++)
        {
            var a0 = (i * 22.5f) - 5.5f;
            var a1 = a0 + 11f;
            using var wedge = new SKPath();
            wedge.MoveTo(m, m);
            wedge.ArcTo(new SKRect(0, 0, 2 * m, 2 * m), a0, a1 - a0, false);
            wedge.Close();
            c.DrawPath(wedge, ray);
        }

        c.Restore();
        using var core = Ink.Radial(new SKPoint(m, m), 70, Ink.Hex(0xFFFFFF, 200), Ink.Hex(0xFFE680, 90), Ink.Hex(0xFFC040, 0));
        c.DrawCircle(m, m, 70, core);
    }
}

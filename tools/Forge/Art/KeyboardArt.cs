using Gleamfall.Forge.Atlas;
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>
/// What keyboard play and the settings page draw: the focus ring round a button, the cursor ring
/// over a board cell, the settings page's fan button, and the high-contrast marks, one bold shape
/// per jewel colour (dark with a white rim, so each reads on every jewel).
/// </summary>
public static class KeyboardArt
{
    public const float RingSize = 48;
    public const float RingBorder = 20;
    public const float CursorSize = 70;
    public const float MarkSize = 28;

    private static readonly SKColor MarkInk = Ink.Hex(0x141820);

    public static void Register(SpriteSheet sheet)
    {
        sheet.Draw("Focus_Ring", RingSize, RingSize, FocusRing, [RingBorder, RingBorder, RingBorder, RingBorder]);
        sheet.Draw("Board_Cursor", CursorSize, CursorSize, BoardCursor);
        sheet.Draw("Btn_Options", 64, 64, c =>
        {
            Ui.RoundButton(c, 64, Ui.Purple);
            Sliders(c, 32, 31, 30);
        });
        // The volume steps: minus and plus drawn rather than written, so every language's face shows them.
        sheet.Draw("Btn_Volume_Down", 48, 48, c =>
        {
            Ui.RoundButton(c, 48, Ui.Orange);
            Bar(c, 24, 23, 20, vertical: false);
        });
        sheet.Draw("Btn_Volume_Up", 48, 48, c =>
        {
            Ui.RoundButton(c, 48, Ui.Green);
            Bar(c, 24, 23, 20, vertical: false);
            Bar(c, 24, 23, 20, vertical: true);
        });
        string[] colours = ["Yellow", "Blue", "Red", "Green", "Purple", "White"];
        for (var i = 0; i < colours.Length; i++)
        {
            var shape = i;
            sheet.Draw($"Jewel_Mark_{colours[i]}", MarkSize, MarkSize, c => Mark(c, shape));
        }
    }

    /// <summary>A rounded frame: a dark outer line, a bright gold band and a thin white inner line.</summary>
    private static void FocusRing(SKCanvas c)
    {
        var rect = new SKRect(4, 4, RingSize - 4, RingSize - 4);
        using var glow = Ink.Blurred(Ink.WithAlpha(Ink.Hex(0xFFD23F), 0.7f), 2.5f);
        glow.Style = SKPaintStyle.Stroke;
        glow.StrokeWidth = 5;
        c.DrawRoundRect(rect, 14, 14, glow);
        using var dark = Ink.Stroke(Ink.Hex(0x2A1A00), 8);
        c.DrawRoundRect(rect, 14, 14, dark);
        using var gold = Ink.Stroke(Ink.Hex(0xFFD23F), 5f);
        c.DrawRoundRect(rect, 14, 14, gold);
        using var inner = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.85f), 1.2f);
        var innerRect = rect;
        innerRect.Inflate(-3.4f, -3.4f);
        c.DrawRoundRect(innerRect, 12, 12, inner);
    }

    /// <summary>Four corner brackets round a cell, white with a dark edge; the game tints it gold while a jewel is picked.</summary>
    private static void BoardCursor(SKCanvas c)
    {
        const float inset = 4, arm = 20, bend = 9;
        using var dark = Ink.Stroke(new SKColor(0, 0, 0, 170), 7.5f);
        using var white = Ink.Stroke(SKColors.White, 4.2f);
        dark.StrokeCap = white.StrokeCap = SKStrokeCap.Round;
        foreach (var (x, y, dx, dy) in new[] { (inset, inset, 1f, 1f), (CursorSize - inset, inset, -1f, 1f), (inset, CursorSize - inset, 1f, -1f), (CursorSize - inset, CursorSize - inset, -1f, -1f) })
        {
            using var bracket = new SKPath();
            bracket.MoveTo(x, y + (dy * arm));
            bracket.LineTo(x, y + (dy * bend));
            bracket.QuadTo(x, y, x + (dx * bend), y);
            bracket.LineTo(x + (dx * arm), y);
            c.DrawPath(bracket, dark);
            c.DrawPath(bracket, white);
        }

        using var faint = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.35f), 1.5f);
        c.DrawRoundRect(new SKRect(inset + 2, inset + 2, CursorSize - inset - 2, CursorSize - inset - 2), 10, 10, faint);
    }

    /// <summary>A thick white bar with a soft shadow, centred on (x, y).</summary>
    private static void Bar(SKCanvas c, float x, float y, float length, bool vertical)
    {
        var half = length / 2;
        var (dx, dy) = vertical ? (0f, half) : (half, 0f);
        using var shadow = Ink.Stroke(new SKColor(0, 0, 0, 70), 6);
        shadow.StrokeCap = SKStrokeCap.Round;
        using var ink = Ink.Stroke(SKColors.White, 6);
        ink.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(x - dx, y - dy + 1.5f, x + dx, y + dy + 1.5f, shadow);
        c.DrawLine(x - dx, y - dy, x + dx, y + dy, ink);
    }

    /// <summary>Three slider rails with their knobs: the settings page.</summary>
    private static void Sliders(SKCanvas c, float x, float y, float s)
    {
        using var rail = Ink.Stroke(SKColors.White, s * 0.1f);
        rail.StrokeCap = SKStrokeCap.Round;
        using var knob = Ink.Fill(SKColors.White);
        using var knobEdge = Ink.Stroke(Ink.Shade(Ui.Purple, -0.5f), s * 0.05f);
        float[] knobs = [0.25f, -0.2f, 0.1f];
        for (var i = 0; i < 3; i++)
        {
            var ry = y + ((i - 1) * s * 0.32f);
            c.DrawLine(x - (s * 0.42f), ry, x + (s * 0.42f), ry, rail);
            var kx = x + (knobs[i] * s);
            c.DrawCircle(kx, ry, s * 0.12f, knob);
            c.DrawCircle(kx, ry, s * 0.12f, knobEdge);
        }
    }

    /// <summary>The mark of one colour: diamond, circle, plus, square, triangle, star.</summary>
    private static void Mark(SKCanvas c, int shape)
    {
        const float m = MarkSize / 2;
        using var path = new SKPath();
        switch (shape)
        {
            case 0:
                path.AddPoly([new(m, 3), new(MarkSize - 3, m), new(m, MarkSize - 3), new(3, m)]);
                break;
            case 1:
                path.AddCircle(m, m, m - 4.5f);
                break;
            case 2:
                const float arm = 4.2f;
                path.AddPoly([
                    new(m - arm, 3.5f), new(m + arm, 3.5f), new(m + arm, m - arm), new(MarkSize - 3.5f, m - arm),
                    new(MarkSize - 3.5f, m + arm), new(m + arm, m + arm), new(m + arm, MarkSize - 3.5f), new(m - arm, MarkSize - 3.5f),
                    new(m - arm, m + arm), new(3.5f, m + arm), new(3.5f, m - arm), new(m - arm, m - arm),
                ]);
                break;
            case 3:
                path.AddRoundRect(new SKRect(5, 5, MarkSize - 5, MarkSize - 5), 2.5f, 2.5f);
                break;
            case 4:
                path.AddPoly([new(3.5f, 6), new(MarkSize - 3.5f, 6), new(m, MarkSize - 3.5f)]);
                break;
            default:
                var points = new SKPoint[10];
                for (var i = 0; i < 10; i++)
                {
                    var r = i % 2 == 0 ? m - 2.5f : (m - 2.5f) * 0.45f;
                    var a = (-MathF.PI / 2) + (i * MathF.PI / 5);
                    points[i] = new SKPoint(m + (r * MathF.Cos(a)), m + 1 + (r * MathF.Sin(a)));
                }

                path.AddPoly(points);
                break;
        }

        using var rim = Ink.Stroke(SKColors.White, 4.5f);
        rim.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, rim);
        using var fill = Ink.Fill(MarkInk);
        c.DrawPath(path, fill);
    }
}

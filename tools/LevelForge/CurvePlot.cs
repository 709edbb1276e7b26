/*
 * Draws the tuned levels as one PNG of fixed size. Write paints from back to front: island bands,
 * grid, the three curves, the dots, then the title, so the order of calls decides what stays
 * visible where they overlap. Its local functions X and Y turn a level index and a rate into
 * pixels, and Line receives both so that the curves share one scale. The horizontal scale has 160
 * slots, eight islands of twenty, so a partial run keeps each level in its usual place.
 */
using SkiaSharp;

namespace Gleamfall.LevelForge;

/// <summary>The win-rate curve as a picture: the target, the greedy bot's measured rate and the random floor, level by level, islands banded.</summary>
public static class CurvePlot
{
    private const int Width = 1600;
    private const int Height = 700;
    private const float Left = 80;
    private const float Right = 30;
    private const float Top = 60;
    private const float Bottom = 70;

    public static void Write(string path, string fontFile, IReadOnlyList<TunedLevel> levels)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xFA, 0xF8, 0xF2));
        using var face = SKTypeface.FromFile(fontFile);
        using var font = new SKFont(face, 16);
        using var titleFont = new SKFont(face, 22);
        using var ink = new SKPaint { Color = new SKColor(0x33, 0x33, 0x33), IsAntialias = true };

        var plotW = Width - Left - Right;
        var plotH = Height - Top - Bottom;
        // The half step centres a level in its slot. The plot is 1490 wide, a slot about 9.3, so
        // index 0 lands near 84.7 and index 159 near 1565.3.
        float X(int i) => Left + (plotW * (i + 0.5f) / 160f);
        // Pixels grow downwards, so the rate is flipped: 1 lands at 60, 0.5 at 345 and 0 at 630.
        float Y(double rate) => Top + (plotH * (1 - (float)rate));

        // Island bands, alternating shades, with the island's number at the foot.
        for (var w = 0; w < 8; w++)
        {
            using var band = new SKPaint { Color = w % 2 == 0 ? new SKColor(0xEE, 0xEA, 0xDD) : new SKColor(0xF6, 0xF3, 0xEA) };
            // An eighth of the plot is exactly twenty level slots, so a band's edge falls between
            // two islands' levels.
            canvas.DrawRect(Left + (plotW * w / 8f), Top, plotW / 8f, plotH, band);
            canvas.DrawText($"Island {w + 1}", Left + (plotW * (w + 0.5f) / 8f), Height - Bottom + 44, SKTextAlign.Center, font, ink);
        }

        using var grid = new SKPaint { Color = new SKColor(0xC8, 0xC2, 0xB0), StrokeWidth = 1, IsAntialias = true };
        for (var p = 0; p <= 10; p++)
        {
            var y = Y(p / 10.0);
            canvas.DrawLine(Left, y, Width - Right, y, grid);
            canvas.DrawText($"{p * 10} %", Left - 10, y + 5, SKTextAlign.Right, font, ink);
        }

        Line(canvas, levels, l => l.Target, new SKColor(0x9A, 0x94, 0x80), 3, true, X, Y);
        Line(canvas, levels, l => l.RandomWinRate, new SKColor(0xC8, 0x6A, 0x3A), 2, false, X, Y);
        Line(canvas, levels, l => l.WinRate, new SKColor(0x1F, 0x5F, 0xA8), 3, false, X, Y);
        using var dot = new SKPaint { Color = new SKColor(0x1F, 0x5F, 0xA8), IsAntialias = true };
        for (var i = 0; i < levels.Count; i++)
        {
            // A level with no neighbour to join adds only a starting point to its curve, which
            // strokes nothing; the dot still shows it.
            canvas.DrawCircle(X(levels[i].Record.Index), Y(levels[i].WinRate), 3.5f, dot);
        }

        canvas.DrawText("Win rate of the greedy bot per level (blue), target (grey, dashed), random player (orange)", Left, Top - 22, SKTextAlign.Left, titleFont, ink);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    private static void Line(SKCanvas canvas, IReadOnlyList<TunedLevel> levels, Func<TunedLevel, double> value, SKColor colour, float width, bool dashed, Func<int, float> x, Func<double, float> y)
    {
        using var paint = new SKPaint { Color = colour, StrokeWidth = width, IsAntialias = true, Style = SKPaintStyle.Stroke };
        using var effect = dashed ? SKPathEffect.CreateDash([10, 6], 0) : null;
        paint.PathEffect = effect;
        using var path = new SKPath();
        var started = false;
        // Sorted by index because the path joins points in the order they come, and the list may
        // arrive in another.
        foreach (var level in levels.OrderBy(l => l.Record.Index))
        {
            var v = value(level);
            // LevelTuner gives NaN as the random rate when no random plays were asked for. Such a
            // level leaves a gap, and the next one with a value starts a new stretch.
            if (double.IsNaN(v))
            {
                started = false;
                continue;
            }

            var point = new SKPoint(x(level.Record.Index), y(v));
            // Mission 1 also starts a new stretch, so 1-20 is not joined to 2-1.
            if (started && level.Record.Mission != 1)
            {
                path.LineTo(point);
            }
            else
            {
                path.MoveTo(point);
                started = true;
            }
        }

        canvas.DrawPath(path, paint);
    }
}

using Gleamfall.Forge.Atlas;
using SkiaSharp;

namespace Gleamfall.Forge.Art;

/// <summary>The moving parts of Home's lagoon: drifting clouds and the glitter that rolls over the sea.</summary>
public static class HomeArt
{
    public static void Add(SpriteSheet sheet)
    {
        for (var i = 0; i < 3; i++)
        {
            var variant = i;
            sheet.Draw($"Home_Cloud_{i}", 200, 80, c => Cloud(c, variant));
        }

        sheet.Draw("Home_Sea_Glitter", 480, 300, SeaGlitter);
    }

    /// <summary>A soft cumulus of overlapping puffs, flatter underneath; each variant puffs differently.</summary>
    public static void Cloud(SKCanvas c, int variant)
    {
        var rng = new Random(40 + variant);
        using var shade = Ink.Blurred(new SKColor(190, 225, 240, 150), 5);
        using var puff = Ink.Blurred(new SKColor(255, 255, 255, 235), 4);
        var puffs = 4 + variant;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var k = 0; k < puffs; k++)
            {
                var t = k / (float)(puffs - 1);
                var x = 30 + (t * 140);
                var lift = MathF.Sin(t * MathF.PI) * (18 + (rng.Next(0, 8) * (1 - pass)));
                var r = 16 + (MathF.Sin(t * MathF.PI) * 12);
                c.DrawOval(x, 52 - lift + (pass == 0 ? 4 : 0), r * 1.3f, r, pass == 0 ? shade : puff);
            }
        }

        using var foot = Ink.Blurred(new SKColor(255, 255, 255, 220), 4);
        c.DrawRoundRect(new SKRect(24, 48, 176, 66), 9, 9, foot);
    }

    /// <summary>Sun glitter on the water: short bright strokes, longer and thicker towards the viewer.</summary>
    public static void SeaGlitter(SKCanvas c)
    {
        var rng = new Random(77);
        using var stroke = Ink.Stroke(SKColors.White, 2);
        stroke.StrokeCap = SKStrokeCap.Round;
        for (var i = 0; i < 46; i++)
        {
            var depth = (float)Math.Pow(rng.NextDouble(), 1.3);
            var y = 6 + (depth * 288);
            var x = (float)rng.NextDouble() * 480;
            var len = 8 + (depth * 22);
            stroke.StrokeWidth = 1.4f + (depth * 1.6f);
            stroke.Color = Ink.WithAlpha(SKColors.White, 0.35f + (0.35f * (float)rng.NextDouble()));
            c.DrawLine(x, y, x + len, y, stroke);
        }
    }
}

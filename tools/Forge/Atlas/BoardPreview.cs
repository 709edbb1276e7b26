/*
 * Paints one fixed game screen from a finished SpriteSheet and saves it as a PNG. Write lays the
 * pieces from back to front: background, top bar, board, word, then props and the bottom button.
 * Each goes through the local function Put, which looks the picture up by name and turns layout
 * units into pixels. The sprites named here must therefore be drawn or aliased before Write is
 * called.
 */
using Gleamfall.Forge.Art;
using SkiaSharp;

namespace Gleamfall.Forge.Atlas;

/// <summary>
/// A mock game screen made of the drawn pictures (480 × 800 layout at atlas density), to judge the
/// pieces together the way the player sees them rather than one by one.
/// </summary>
public static class BoardPreview
{
    public static void Write(SpriteSheet sheet, string path)
    {
        const float s = SpriteSheet.PixelsPerUnit;
        using var bmp = new SKBitmap((int)(480 * s), (int)(800 * s));
        using var c = new SKCanvas(bmp);
        using var paint = new SKPaint { IsAntialias = true };
        // Positions are centres measured from the middle of the screen with y upwards, while the
        // canvas counts down from its top left corner. At 2 pixels a unit, Btn_Pause at (200, 360)
        // centres on pixel (880, 80). A name that is neither sprite nor alias throws at the
        // lookup.
        void Put(string name, float cx, float cy, float? w = null, float? h = null)
        {
            var sprite = sheet.Sprites[sheet.Aliases.GetValueOrDefault(name, name)];
            var bw = (w ?? (sprite.Bitmap.Width / s)) * s;
            var bh = (h ?? (sprite.Bitmap.Height / s)) * s;
            var left = ((cx + 240) * s) - (bw / 2);
            var top = ((400 - cy) * s) - (bh / 2);
            if (sprite.Border is { } b && (w is not null || h is not null))
            {
                // The border is stored left, bottom, right, top but the rectangle wants left, top,
                // right, bottom, so b[3] comes before b[1].
                var lattice = new SKRectI(b[0], b[3], sprite.Bitmap.Width - b[2], sprite.Bitmap.Height - b[1]);
                c.DrawBitmapNinePatch(sprite.Bitmap, lattice, new SKRect(left, top, left + bw, top + bh), paint);
                return;
            }

            c.DrawBitmap(sprite.Bitmap, new SKRect(left, top, left + bw, top + bh), paint);
        }

        Put("Bg_World1", 0, 0, 480, 1020);
        Put("TopBar", 0, 345, 480, 110);
        Put("Counter_Pill", -150, 370, 120, 36);
        Put("Icon_Coin", -200, 370);
        Put("Counter_Pill", 30, 370, 120, 36);
        Put("Icon_Heart", -20, 370);
        Put("Btn_Pause", 200, 360);
        Put("Bar_Back", 0, 322, 300, 28);
        Put("Bar_Fill", -40, 322, 220, 28);
        Put("Star_Small", -30, 322);
        Put("Star_Small", 60, 322);
        Put("Star_Small_Unlit", 140, 322);
        Put("BoardBg_Normal", -1, 18, 504, 504);
        var rng = new Random(3);
        for (var row = 0; row < 8; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                var (x, y) = (-211 + (60 * col), 228 - (60 * row));
                Put((row + col) % 2 == 0 ? "Board_Cell" : "Board_Cell_Dark", x, y);
                var cell = (row * 8) + col;
                // The colour is drawn for every cell, even those that ignore it, so editing one
                // case leaves the colours of the others as they were; the fixed seed repeats them
                // on each run.
                var colour = Gems.Colours[rng.Next(6)].Name;
                // Order within a case is stacking order: in cell 41 (row 5, column 1) the Diguang
                // picture lies under the jewel and the row-clear picture on top.
                switch (cell)
                {
                    case 9: Put("Jewel_Wood", x, y); break;
                    case 10: Put("Jewel_Stone", x, y); break;
                    case 40: Put($"Jewel_{colour}_Bomb_Buff_0", x, y); Put($"Jewel_{colour}", x, y); break;
                    case 41: Put("Jewel_Diguang_Buff_1", x, y); Put($"Jewel_{colour}", x, y); Put("Jewel_RowClear_Buff_2", x, y); break;
                    case 42: Put("Jewel_Diguang_Buff_3", x, y); Put($"Jewel_{colour}", x, y); Put("Jewel_ColumnClear_Buff_1", x, y); break;
                    case 43: Put("Jewel_Diguang_Buff_4", x, y); Put($"Jewel_{colour}", x, y); Put("Jewel_RCClear_Buff_3", x, y); break;
                    case 46: Put("Jewel_Special_Buff_3", x, y); break;
                    case 52: Put($"Jewel_{colour}", x, y); Put("Jewel_Lock_Dot", x, y); break;
                    case 53: Put($"Jewel_{colour}", x, y); Put("Jewel_Frozen_Dot", x, y); break;
                    case 50: Put($"Jewel_{colour}", x, y); Put("Jewel_TimeLimit_Dot", x, y); break;
                    case 51: Put($"Jewel_{colour}", x, y); Put("Jewel_Coin_Dot", x, y); break;
                    case 58: Put("Jewel_ChipBack_2", x, y); Put("1-1-1", x, y); break;
                    case 13: Put($"Jewel_{colour}", x, y); Put("Jewel_TimeLimitAdd_Dot", x, y); break;
                    default: Put($"Jewel_{colour}", x, y); break;
                }
            }
        }

        Put("Word_Excellent", 0, 105);
        for (var i = 0; i < 5; i++)
        {
            Put("Prop_Slot", -180 + (i * 90), -300);
            Put($"Prop_{Props.Names[i]}", -180 + (i * 90), -301);
        }

        Put("Btn_Big_Green", 0, -365, 220, 64);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }
}

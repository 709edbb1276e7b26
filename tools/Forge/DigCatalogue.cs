using Gleamfall.Forge.Art;
using Gleamfall.Forge.Atlas;
using SkiaSharp;

namespace Gleamfall.Forge;

/// <summary>The dig mode's page pictures: bar, book, mode cards and the titles drawn in each language.</summary>
public static class DigCatalogue
{
    public static void Build(SpriteSheet sheet, string assets)
    {
        sheet.Draw("TopBar_Dig", 120, 110, c => DigPages.TopBar(c, 120, 110), [30, 30, 30, 30]);
        sheet.Draw("Dig_DepthPlate", 104, 62, c => DigPages.DepthPlate(c, 104, 62));
        sheet.Draw("Btn_Book", 64, 64, c => DigPages.BookButton(c, 64));
        sheet.Draw("Btn_Book_Arrow", 64, 64, c => DigPages.ArrowButton(c, 64));
        sheet.Draw("Book_Spread", 470, 440, c => DigPages.Spread(c, 470, 440));
        sheet.Draw("Book_ItemFrame", 150, 150, c => DigPages.ItemFrame(c, 150));
        // A turn is over in a third of a second, so its frames are drawn at half size and shown doubled;
        // turning back plays the same frames in reverse.
        var turn = sheet.DrawFrames("Book_FlipRight_Sprites", "Book_Flip", 5, 235, 220, (c, t) =>
        {
            c.Scale(0.5f);
            DigPages.TurningPage(c, 470, 440, 0.1f + (t * 1.0f), true);
        });
        sheet.FrameList("Book_FlipLeft_Sprites", [.. turn.Reverse()]);

        using var display = SKTypeface.FromFile(Path.Combine(assets, "fonts", "britannic_bold.ttf")) ?? SKTypeface.Default;
        using var cjk = SKTypeface.FromFile(Path.Combine(assets, "fonts", "FZZongYi.otf")) ?? SKTypeface.Default;
        sheet.Draw("DigEnd_Title_EN", 380, 110, c => Words.Word(c, "Dig Over!", display, 380, 110, Ink.Hex(0xFFD23A), Ink.Hex(0xFF7A10), Ink.Hex(0x6A2A00)));
        sheet.Draw("DigEnd_Title_CN", 380, 110, c => Words.Word(c, "挖掘结束！", cjk, 380, 110, Ink.Hex(0xFFD23A), Ink.Hex(0xFF7A10), Ink.Hex(0x6A2A00)));
        sheet.Draw("DigFinal_EN", 420, 520, c => DigPages.FinalPage(c, 420, 520, "All 46 found!", "+10000", display));
        sheet.Draw("DigFinal_CN", 420, 520, c => DigPages.FinalPage(c, 420, 520, "宝藏全部集齐！", "+10000", cjk));
        sheet.Draw("Btn_Mode_Dig_EN", 360, 150, c => DigPages.ModeCard(c, 360, 150, true, "DIG", "Dig deep for treasure", display));
        sheet.Draw("Btn_Mode_Dig_CN", 360, 150, c => DigPages.ModeCard(c, 360, 150, true, "挖掘", "向下挖掘寻找宝藏", cjk));
        sheet.Draw("Btn_Mode_Zen_EN", 360, 150, c => DigPages.ModeCard(c, 360, 150, false, "ZEN", "Ninety calm seconds", display));
        sheet.Draw("Btn_Mode_Zen_CN", 360, 150, c => DigPages.ModeCard(c, 360, 150, false, "禅", "九十秒的宁静", cjk));
        sheet.Draw("Challenge_Bg_CN", 400, 420, c => ChallengeBackdrop(c, 400, 420, cjk));
    }

    /// <summary>The Chinese pop-up's backdrop: a scroll with the title written on it behind the two cards.</summary>
    private static void ChallengeBackdrop(SKCanvas c, float w, float h, SKTypeface cjk)
    {
        using var paper = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, h), Ink.Hex(0xFFF4DA), Ink.Hex(0xF0D8A8));
        c.DrawRoundRect(new SKRect(6, 6, w - 6, h - 6), 18, 18, paper);
        using var ink = Ink.Stroke(Ink.Hex(0xB8302A, 120), 3);
        c.DrawRoundRect(new SKRect(14, 14, w - 14, h - 14), 12, 12, ink);
        using var seal = Ink.Fill(Ink.Hex(0xB8302A, 60));
        Ink.Text(c, "挑战", cjk, 150, w / 2, (h / 2) + 52, seal);
    }
}

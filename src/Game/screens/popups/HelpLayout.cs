/*
 * Builds the help page and wires it to its HelpControllers, which does the paging. HelpPages draws
 * the pages into a stage node; the dots and the next button's caption are added here and kept on
 * the page, because HelpControllers.Select updates them. Next, mail and close call the
 * controller's own methods, while the rating button opens RateNormal.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The help pop-up: a picture and a few lines per page, the page dots, next, and the mail button.</summary>
public static class HelpLayout
{
    [PageLayout(ConfigModel.Help)]
    public static HelpControllers Build()
    {
        var page = new HelpControllers();
        var panel = PopupParts.Panel(page, new Vector2(440, 620));
        PopupParts.Ribbon(panel, "Tex_Title", "help_title", "How to Play");
        var stage = panel.Add(new Node("HelpPages") { Size = new Vector2(400, 420), Position = new Vector2(0, 40) });
        page.HelpList.AddRange(HelpPages.Build(stage));

        // Built as it opens, on its first page: the pictures got ready before it is shown are the ones it shows.
        page.Select(0);

        // The dots come after the Select(0) above, which found PageDots empty, so all stay unlit
        // until OnView selects page 0 again and lights the first.
        for (var i = 0; i < HelpControllers.PageCount; i++)
        {
            var dot = panel.Add(new Image("Ima_Dot" + i, Res.Sprite("Star_Small_Unlit")) { Size = new Vector2(24, 24) });
            // 2.5 is (6 - 1) / 2, which centres six dots: x runs from -75 to 75 in steps of 30.
            // Another PageCount needs another offset.
            dot.Position = new Vector2((i - 2.5f) * 30, -178);
            page.PageDots.Add(dot);
        }

        page.Btn_Next = PopupParts.CandyButton(panel, "Btn_Next", "Btn_Big_Green", "", "Next", 220);
        page.Btn_Next.Position = new Vector2(0, -242);
        page.Btn_Next.Clicked += page.OnNextBtnClick;
        // Select rewrites this caption as Next or Ok; if no label had this name, it would leave
        // the caption alone and still turn the pages.
        page.Btn_Text = page.Btn_Next.FindDeep<Label>("Tex_Caption");

        page.Btn_Mail = panel.Add(new Button("Btn_Mail", Res.Sprite("Btn_Round_Blue")) { Size = new Vector2(72, 72), Position = new Vector2(-150, -242) });
        page.Btn_Mail.Add(new Image("Ima_Mail", Res.Sprite("Icon_Mail")) { Size = new Vector2(46, 46) }).Position = new Vector2(0, 2);
        Rules.Button_Press.Attach(page.Btn_Mail);
        Rules.Button_Release.Attach(page.Btn_Mail);
        page.Btn_Mail.Clicked += page.OnMailBtnClick;

        var rate = panel.Add(new Button("Btn_Rate", Res.Sprite("Btn_Round_Orange")) { Size = new Vector2(72, 72), Position = new Vector2(150, -242) });
        rate.Add(new Image("Ima_Star", Res.Sprite("Star_Lit")) { Size = new Vector2(48, 48) }).Position = new Vector2(0, 2);
        Rules.Button_Press.Attach(rate);
        Rules.Button_Release.Attach(rate);
        rate.Clicked += () => page.Popup(ConfigModel.RateNormal);

        PopupParts.CloseButton(panel, "Btn_Close").Clicked += page.Close;
        return page;
    }
}

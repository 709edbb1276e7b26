using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The plain layout of a page that is not built yet: a full page or a panel over a shade.</summary>
public static class PlaceholderLayout
{
    private static readonly Color PageColor = Color.FromHex("#1d3557");
    private static readonly Color PanelColor = Color.FromHex("#2a4d7a");
    private static readonly Color ShadeColor = new(0, 0, 0, 0.6f);
    private static readonly Color PanelTitleColor = Color.FromHex("#6b3e12");

    public static BaseSceneController Build(PageEntry entry)
    {
        var page = new PlaceholderControllers(entry);
        Node frame;
        if (entry.Mode == PageMode.FullPage)
        {
            frame = page.Add(PageParts.Fill(new Image("Ima_Bg") { Color = PageColor }));
        }
        else
        {
            // The shade takes the presses meant for the page below, as a modal panel should.
            page.Add(PageParts.Fill(new Button("Ima_Shade") { Color = ShadeColor }));
            var panel = Res.Sprite("Panel_Popup");
            frame = page.Add(new Image("Ima_Panel", panel) { Color = panel is null ? PanelColor : Color.White, Size = new Vector2(420, 360), Sliced = true });
        }

        page.Tex_Title = frame.Add(PageParts.Title("Tex_Title", "UI", "page_" + entry.Name, entry.Name));
        page.Tex_Title.Anchor = new Vector2(0.5f, 1f);
        page.Tex_Title.Position = new Vector2(0, entry.Mode == PageMode.FullPage ? -140 : -70);
        if (entry.Mode != PageMode.FullPage)
        {
            // The pop-up panel is light: its title is written dark.
            page.Tex_Title.Color = PanelTitleColor;
            page.Tex_Title.OutlineWidth = 0;
        }

        var back = entry.Mode == PageMode.FullPage
            ? PageParts.TextButton("Btn_Back", "UI", "btn_back", "Back")
            : PageParts.TextButton("Btn_Back", "UI", "btn_close", "Close");
        back.Anchor = new Vector2(0.5f, 0f);
        back.Position = new Vector2(0, entry.Mode == PageMode.FullPage ? 140 : 70);
        back.Clicked += page.GoBack;
        page.Btn_Back = frame.Add(back);
        return page;
    }
}

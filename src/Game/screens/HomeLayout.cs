using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The first page's layout.</summary>
public static class HomeLayout
{
    private static readonly Color Background = Color.FromHex("#16324f");

    [PageLayout(ConfigModel.Home)]
    public static HomeControllers Build()
    {
        var page = new HomeControllers();
        page.Add(PageParts.Fill(new Image("Ima_Bg") { Color = Background }));
        var title = page.Add(PageParts.Title("Tex_Title", "Gleamfall"));
        title.FontSize = 64;
        title.Size = new Vector2(460, 90);
        title.Position = new Vector2(0, 220);

        page.Btn_Play = AddButton(page, "Btn_Play", "Play", 40, () => page.NavigateTo(ConfigModel.GamePlay));
        page.Btn_Map = AddButton(page, "Btn_Map", "Map", -50, () => page.NavigateTo(ConfigModel.Map));
        page.Btn_Store = AddButton(page, "Btn_Store", "Store", -140, () => page.Popup(ConfigModel.Store));
        page.Btn_Help = AddButton(page, "Btn_Help", "Help", -230, () => page.Popup(ConfigModel.Help));
        return page;
    }

    private static Button AddButton(HomeControllers page, string name, string caption, float y, Action click)
    {
        var button = page.Add(PageParts.TextButton(name, caption));
        button.Position = new Vector2(0, y);
        button.Clicked += click;
        return button;
    }
}

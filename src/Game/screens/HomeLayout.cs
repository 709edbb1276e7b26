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
        var title = page.Add(PageParts.Title("Tex_Title", "title_home", "Gleamfall", 64));
        title.Position = new Vector2(0, 220);

        page.Btn_Play = AddButton(page, "Btn_Play", "home_play", "Play", 40, () => page.NavigateTo(ConfigModel.GamePlay));
        page.Btn_Map = AddButton(page, "Btn_Map", "home_map", "Map", -50, () => page.NavigateTo(ConfigModel.Map));
        page.Btn_Store = AddButton(page, "Btn_Store", "home_store", "Store", -140, () => page.Popup(ConfigModel.Store));
        page.Btn_Help = AddButton(page, "Btn_Help", "home_help", "Help", -230, () => page.Popup(ConfigModel.Help));
        return page;
    }

    private static Button AddButton(HomeControllers page, string name, string key, string fallback, float y, Action click)
    {
        var button = page.Add(PageParts.TextButton(name, key, fallback));
        button.Position = new Vector2(0, y);
        button.Clicked += click;
        return button;
    }
}

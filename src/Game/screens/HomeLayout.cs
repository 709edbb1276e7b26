using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The first page's layout.</summary>
public static class HomeLayout
{
    private static readonly Color Background = Color.FromHex("#16324f");

    /// <summary>The six jewels, in their order on the board, shown as the page's emblem.</summary>
    private static readonly string[] Jewels = ["Jewel_Yellow", "Jewel_Blue", "Jewel_Red", "Jewel_Green", "Jewel_Purple", "Jewel_White"];

    [PageLayout(ConfigModel.Home)]
    public static HomeControllers Build()
    {
        var page = new HomeControllers();
        var backdrop = Res.Sprite("Bg_Home");
        page.Add(PageParts.Fill(new Image("Ima_Bg", backdrop) { Color = backdrop is null ? Background : Color.White }));
        var brand = page.Add(new Label("Tex_Brand", "Gleamfall") { Size = new Vector2(460, 90), Color = Color.White, OutlineWidth = 3 });
        FontHelper.Attach(brand, TextStyle.Title, 72);
        brand.Position = new Vector2(0, 290);
        var title = page.Add(PageParts.Title("Tex_Title", "UI", "title_home", "A Jewel Adventure", 36));
        title.Position = new Vector2(0, 225);
        AddJewels(page, 150);

        // The buttons stand close together above the heap of jewels on the backdrop's beach.

        page.Btn_Play = AddButton(page, "Btn_Play", "UI", "home_play", "Play", 70, () => page.NavigateTo(ConfigModel.Level));
        page.Btn_Map = AddButton(page, "Btn_Map", "UI", "home_map", "Map", -14, () => page.NavigateTo(ConfigModel.Map));
        page.Btn_Store = AddButton(page, "Btn_Store", "UI", "home_store", "Store", -98, () => page.Popup(ConfigModel.Store));
        page.Btn_Help = AddButton(page, "Btn_Help", "UI", "home_help", "Help", -182, () => page.Popup(ConfigModel.Help));
        return page;
    }

    private static void AddJewels(HomeControllers page, float y)
    {
        const float step = 66;
        for (var i = 0; i < Jewels.Length; i++)
        {
            var jewel = page.Add(new Image(Jewels[i], Res.Sprite(Jewels[i])) { Size = new Vector2(60, 60) });
            jewel.Position = new Vector2((i - ((Jewels.Length - 1) / 2f)) * step, y);
        }
    }

    private static Button AddButton(HomeControllers page, string name, string group, string key, string fallback, float y, Action click)
    {
        var button = page.Add(PageParts.TextButton(name, group, key, fallback));
        button.Position = new Vector2(0, y);
        button.Clicked += click;
        return button;
    }
}

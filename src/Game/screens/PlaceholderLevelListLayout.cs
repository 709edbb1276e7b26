/*
 * Builds the level list page: a backdrop, a title, a grid with one button per mission and a back
 * button. The controller supplies the mission count, loading the level table first if needed, and
 * receives every press through OpenMission or GoBack.
 */
using System.Globalization;
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The level list's layout: a title, a grid of numbered level buttons and the way back.</summary>
public static class PlaceholderLevelListLayout
{
    private const int Columns = 4;
    private const float Step = 100;

    private static readonly Color Background = Color.FromHex("#1d3557");

    [PageLayout(ConfigModel.Level)]
    public static BaseSceneController Build()
    {
        var page = new PlaceholderLevelListControllers();
        var backdrop = Res.Sprite("Bg_World1");
        // The plain colour shows only when the backdrop sprite is missing.
        page.Add(PageParts.Fill(new Image("Ima_Bg", backdrop) { Color = backdrop is null ? Background : Color.White }));
        var title = page.Add(PageParts.Title("Tex_Title", "UI", "gameplay_lv", "Level ", 44));
        title.Position = new Vector2(0, 300);

        var count = PlaceholderLevelListControllers.MissionCount();
        for (var i = 0; i < count; i++)
        {
            // A fresh local for each turn: the click handler captures it, while capturing i would
            // make every button open the same number after the loop ends.
            var mission = i + 1;
            var button = page.Add(new Button(string.Create(CultureInfo.InvariantCulture, $"Btn_Level_{mission}"), Res.Sprite("Btn_Round_Orange")) { Size = new Vector2(84, 84) });
            // Whole-number division gives the row: i = 5 is column 1, row 1, at (-50, 80). A fifth
            // row ends at y -262, just above the back button's top at -264, so a sixth would
            // overlap it.
            button.Position = new Vector2((i % Columns - ((Columns - 1) / 2f)) * Step, 180 - (i / Columns * Step));
            button.Add(new Label("Tex_Number", mission.ToString(CultureInfo.InvariantCulture)) { FontSize = 34, Size = button.Size, Color = Color.White, OutlineWidth = 2 });
            button.Clicked += () => page.OpenMission(mission);
        }

        var back = page.Add(PageParts.TextButton("Btn_Back", "UI", "btn_back", "Back"));
        back.Position = new Vector2(0, -300);
        back.Clicked += page.GoBack;
        return page;
    }
}

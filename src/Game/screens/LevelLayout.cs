/*
 * Builds the node tree of the level list and hands its parts to LevelControllers. Build lays down
 * the backdrop and shade, the bar, the ribbon and the board, then calls BuildItem once per mission
 * and places each cell in the grid. The parts that depend on progress are only created here;
 * LevelItem.Set later gives them their island picture, colours and star fill. Nodes added later
 * lie over earlier ones, so the order of the Add calls matters.
 */
using System.Globalization;
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// The level list: the island's own backdrop, the bar with the way back to the map and the lives,
/// the island's name on a ribbon, and the twenty missions in five rows of four on a panel.
/// </summary>
public static class LevelLayout
{
    public const int Columns = 4;
    public const float ColumnStep = 104;
    public const float RowStep = 110;
    public const float FirstRow = 215;
    /// <summary>
    /// Smaller than both steps, which leaves a gap of 20 between neighbouring buttons in a row.
    /// </summary>
    public const float ButtonSize = 84;

    private static readonly Color Shade = new(0.05f, 0.12f, 0.22f, 0.35f);

    [PageLayout(ConfigModel.Level)]
    public static LevelControllers Build()
    {
        var page = new LevelControllers
        {
            LevelSprites = Res.Frames("LevelSprites"),
            LevelDarkSprites = Res.Frames("LevelDarkSprites"),
        };
        page.Ima_Bg = page.Add(new Image("Ima_Bg", Res.Sprite("Bg_World1")));
        page.Ima_Bg.SetNativeSize();
        page.Ima_Bg.Add(new ScreenMatch(BgType.BgImage));
        page.Add(PageParts.Fill(new Image("Ima_Shade") { Color = Shade }));

        page.Bar = WorldBar.Attach(page, "Btn_WorldMap", "Btn_Back", withCoins: false);
        // The button belongs to the bar, so the handler can only be joined once the bar is
        // attached.
        page.Bar.HomeBtnRect.Clicked += page.OnMapBtnClick;

        var ribbon = page.Add(new Image("Ima_Ribbon", Res.Sprite("Panel_Title")) { Sliced = true, Size = new Vector2(300, 66) });
        ribbon.Position = new Vector2(0, 318);
        page.Tex_Title = ribbon.Add(new Label("Tex_Title", "Island 1") { Size = new Vector2(240, 50), Color = Color.White, OutlineWidth = 2, OutlineColor = Color.FromHex("#5a3510"), ShrinkToFit = true });
        page.Tex_Title.Position = new Vector2(0, 2);
        FontHelper.Attach(page.Tex_Title, TextStyle.Title, 32);

        var board = page.Add(new Image("Ima_Board", Res.Sprite("Panel_Popup")) { Sliced = true, Size = new Vector2(450, 604), Color = new Color(1f, 1f, 1f, 0.92f) });
        board.Position = new Vector2(0, -30);
        for (var i = 0; i < ConfigModel.MissionCountPerIsland; i++)
        {
            var item = BuildItem(page, board, i + 1);
            // The column is centred by subtracting 1.5, giving x of -156, -52, 52 and 156. The row
            // relies on integer division: i = 6 is column 2 of row 1, at (52, 105). Dividing as
            // float would make each row slope.
            item.Position = new Vector2(((i % Columns) - ((Columns - 1) / 2f)) * ColumnStep, FirstRow - (i / Columns * RowStep));
            // Index i holds mission i + 1, so the list stays in mission order.
            page.LevelItems.Add(item);
        }

        page.Tex_Coming = page.Add(new Label("Tex_Coming", "More levels are on their way!") { Size = new Vector2(420, 50), Color = Color.White, OutlineWidth = 3, OutlineColor = Color.FromHex("#5a3510"), ShrinkToFit = true });
        Language.LanguageText.Attach(page.Tex_Coming, "UI", "level_coming");
        FontHelper.Attach(page.Tex_Coming, TextStyle.Title, 30);
        page.Tex_Coming.Position = new Vector2(0, -345);
        // Hidden until the page's own code turns it on.
        page.Tex_Coming.Active = false;
        return page;
    }

    private static LevelItem BuildItem(LevelControllers page, Node board, int mission)
    {
        var number = mission.ToString(CultureInfo.InvariantCulture);
        var item = board.Add(new LevelItem("LevelItem_" + number) { Size = new Vector2(ColumnStep, RowStep) });
        var button = item.Add(new Button("Btn_Level_" + number, Res.Sprite("Level_1")) { Size = new Vector2(ButtonSize, ButtonSize) });
        button.Position = new Vector2(0, 12);
        item.btn_Level = button;
        // Both effects are kept on the item because LevelItem.Set switches their scaling and sound
        // off for a locked mission.
        item.btn_Press = Button_Press.Attach(button);
        item.btn_Release = Button_Release.Attach(button);
        // The handler captures this item, so the page receives the very cell that was clicked and
        // can read its mission and lock state.
        button.Clicked += () => page.Play(item);

        // No text colour is given here or for the number below: LevelItem.Set picks it, with the
        // outline colour, by lock state.
        item.Tex_LV = button.Add(new Label("Tex_LV", "LV") { Size = new Vector2(60, 20), OutlineWidth = 1.5f });
        Language.LanguageText.Attach(item.Tex_LV, "UI", "level_lv");
        FontHelper.Attach(item.Tex_LV, TextStyle.Title, 16);
        item.Tex_LV.Position = new Vector2(0, 19);
        item.Tex_Level = button.Add(new Label("Tex_Level", number) { Size = new Vector2(70, 44), OutlineWidth = 2.5f });
        FontHelper.Attach(item.Tex_Level, TextStyle.Title, 34);
        item.Tex_Level.Position = new Vector2(0, -6);

        item.Ima_Coming = button.Add(new Image("Ima_Coming", Res.Sprite("Icon_Clock")) { Size = new Vector2(28, 28) });
        item.Ima_Coming.Position = new Vector2(28, -26);

        var stars = item.Add(new Image("Ima_StarBack", Res.Sprite("Level_StarBar_Empty")) { Size = new Vector2(84, 28) });
        stars.Position = new Vector2(0, -42);
        // Lies exactly over the empty bar and is cut horizontally by FillAmount, so the unlit
        // stars beneath show wherever the fill ends.
        item.Ima_Star = stars.Add(new Image("Ima_Star", Res.Sprite("Level_StarBar")) { Size = stars.Size, FillMethod = FillMethod.Horizontal });
        return item;
    }
}

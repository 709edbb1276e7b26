/*
 * Builds the node trees of two pop-ups and wires their buttons to the page classes. Each method
 * creates the page, puts a panel on it and fills the panel from back to front, so a glow is added
 * before the picture it lies behind. Parts the page changes later are stored in its properties,
 * and children are placed relative to the centre of their parent.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The two pop-ups that greet the end of an island and of the whole adventure.</summary>
public static class IslandPopupLayouts
{
    private static readonly Color Glow = new(1f, 0.93f, 0.55f, 0.55f);

    [PageLayout(ConfigModel.NewIsland)]
    public static NewIslandControllers BuildNewIsland()
    {
        var page = new NewIslandControllers();
        var panel = PopupParts.Panel(page, new Vector2(440, 520));
        PopupParts.Ribbon(panel, "Tex_Title", "newisland_title", "NEW ISLAND!", 30);
        var glow = panel.Add(new Image("Ima_Glow", Res.Sprite("Particle_Glow")) { Size = new Vector2(330, 250), Color = Glow });
        glow.Position = new Vector2(0, 105);
        page.Ima_Island = panel.Add(new Image("Ima_Island", Res.Sprite("Island_2")) { Size = new Vector2(264, 192) });
        page.Ima_Island.Position = new Vector2(0, 105);

        var inner = panel.Add(new Image("Ima_Inner", Res.Sprite("Panel_Inner")) { Sliced = true, Size = new Vector2(390, 116) });
        inner.Position = new Vector2(0, -60);
        page.Ima_Prop = inner.Add(new Image("Ima_Prop", Res.Sprite("PropBig_Bomb")) { Size = new Vector2(80, 80) });
        // Measured from the inner panel's centre. The picture covers x -185 to -105 and the text
        // box -98 to 182, so they keep 7 units apart inside the panel's half width of 195.
        page.Ima_Prop.Position = new Vector2(-145, 0);
        page.Tex_Content = PopupParts.Text(inner, "Tex_Content", "", "Island 2 is open!", new Vector2(280, 100), 25);
        page.Tex_Content.Position = new Vector2(42, 0);

        var map = PopupParts.CandyButton(panel, "Btn_Map", "Btn_Big_Blue", "newisland_map", "Map", 170);
        map.Position = new Vector2(-95, -185);
        map.Clicked += page.OnMapBtnClick;
        var next = PopupParts.CandyButton(panel, "Btn_Continue", "Btn_Big_Green", "newisland_continue", "Play On", 170);
        // Confirming under the keys plays on rather than going back to the map.
        page.DefaultFocus = next;
        next.Position = new Vector2(95, -185);
        next.Clicked += page.OnContinueBtnClick;
        return page;
    }

    [PageLayout(ConfigModel.EndOfGame)]
    public static EndOfGameControllers BuildEndOfGame()
    {
        var page = new EndOfGameControllers { TitleLangImages = Res.Frames("TitleLangImages") };
        var panel = PopupParts.Panel(page, new Vector2(440, 540));
        var glow = panel.Add(new Image("Ima_Glow", Res.Sprite("Particle_Glow")) { Size = new Vector2(380, 200), Color = Glow });
        glow.Position = new Vector2(0, 175);
        // The EN title is the starting picture. EndOfGameControllers.OnView swaps it by language
        // id and leaves it alone when TitleLangImages has no entry for that id.
        page.TitleImage = panel.Add(new Image("TitleImage", Res.Sprite("Title_EndOfGame_EN")) { Size = new Vector2(360, 120) });
        page.TitleImage.Position = new Vector2(0, 185);

        // The eight totems of the finished islands stand in a row as the reward.
        var totems = Res.Frames("TutemSprites");
        for (var i = 0; i < totems.Count; i++)
        {
            var totem = panel.Add(new Image("Ima_Totem" + (i + 1), totems[i]) { Size = new Vector2(44, 66) });
            // The 3.5 centres a row of exactly eight: x runs from -168 to 168 in steps of 48,
            // leaving 4 units between totems 44 wide. With another number of frames the row would
            // sit off centre, so change both together.
            totem.Position = new Vector2((i - 3.5f) * 48, 70);
        }

        var inner = panel.Add(new Image("Ima_Inner", Res.Sprite("Panel_Inner")) { Sliced = true, Size = new Vector2(360, 130) });
        inner.Position = new Vector2(0, -65);
        PopupParts.Text(inner, "Tex_Content", "endofgame_content", "You have brought back the totems of all eight islands. Thank you for playing!", new Vector2(330, 116), 24);

        var ok = PopupParts.CandyButton(panel, "Btn_Ok", "Btn_Big_Green", "btn_ok", "Ok", 200);
        page.DefaultFocus = ok;
        ok.Position = new Vector2(0, -195);
        ok.Clicked += page.OnOkBtnClick;
        return page;
    }
}

/*
 * Builds the node trees of the two prop panels and wires their buttons, leaving the texts and
 * icons that depend on the prop empty. Each builder hands its nodes to the panel's public fields.
 * From then on the panel's own Detect fills them when the chosen id changes, and slides the panel
 * in or out. The buttons move nothing themselves: their handlers change the shared choice in
 * PropItem, which Detect reads on a later update.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Screens;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Rules;

/// <summary>The page data of the purchase panel and the use panel, built from the atlas's panels and buttons.</summary>
public static class PropPanelsLayout
{
    private static readonly Color Ink = Color.FromHex("#5a3510");
    private static readonly Color TipColor = Color.FromHex("#ffe27a");
    private static readonly Color Outline = Color.FromHex("#1b2a4a");

    /// <summary>The purchase panel: name on the ribbon, big icon, description, price with a coin, buy and close.</summary>
    public static PropDetail Detail()
    {
        var detail = new PropDetail();
        // Starts at the hidden spot because Detect judges visibility by position: at X -480 the
        // test X > -479 fails, so the container is switched off until the slide begins.
        detail.Position = detail.UnShowPosition;
        var content = detail.Add(new Node("Go_Contianer"));
        // Detect switches this container and not the panel, so whatever should vanish with the
        // panel has to hang below it.
        detail.Go_Contianer = content;
        var panel = content.Add(new Image("Ima_Panel", Res.Sprite("Panel_Popup")) { Sliced = true, Size = new Vector2(420, 340) });
        detail.Tex_Name = PopupParts.Ribbon(panel, "Tex_Name", "", "");

        var inner = panel.Add(new Image("Ima_Inner", Res.Sprite("Panel_Inner")) { Sliced = true, Size = new Vector2(360, 150) });
        inner.Position = new Vector2(0, 20);
        // No size is given because Fill calls SetNativeSize after each change of sprite; the scale
        // then sets how large the picture appears.
        detail.Ima_Icon = inner.Add(new Image("Ima_Icon") { Position = new Vector2(-110, 0), Scale = new Vector2(0.9f) });
        detail.Tex_Des = inner.Add(new Label("Tex_Des", "") { Size = new Vector2(180, 120), Position = new Vector2(70, 0), Color = Ink, WordWrap = true, ShrinkToFit = true });
        FontHelper.Attach(detail.Tex_Des, TextStyle.Normal, 24);

        var price = panel.Add(new Image("Ima_Price", Res.Sprite("Counter_Pill")) { Sliced = true, Size = new Vector2(150, 44) });
        price.Position = new Vector2(-90, -110);
        price.Add(new Image("Ima_Coin", Res.Sprite("Icon_Coin")) { Size = new Vector2(36), Position = new Vector2(-50, 0) });
        detail.Tex_Price = price.Add(new Label("Tex_Price", "") { Size = new Vector2(90, 40), Position = new Vector2(18, 0), Color = Color.White, OutlineColor = Outline, OutlineWidth = 2 });
        FontHelper.Attach(detail.Tex_Price, TextStyle.Button, 26);

        var buy = PopupParts.CandyButton(panel, "Btn_Pick", "Btn_Big_Green", "prop_buy", "Buy", 160);
        buy.Position = new Vector2(90, -110);
        // Pick clears the choice only when Buy succeeds or the bar has no such entry, so with too
        // few coins the panel stays in.
        buy.Clicked += detail.Pick;

        var close = PopupParts.CloseButton(panel, "Btn_DetailClose");
        close.Clicked += detail.Close;
        return detail;
    }

    /// <summary>The use panel: small icon, what the prop does, the tip, and confirm and cancel.</summary>
    public static PropToUseBoard UseBoard()
    {
        var board = new PropToUseBoard();
        // Same rule as the purchase panel, but vertical: the container shows only above Y -350.5,
        // four units over this start.
        board.Position = board.UnShowPosition;
        var content = board.Add(new Image("Go_Contianer", Res.Sprite("Counter_Pill")) { Sliced = true, Size = new Vector2(468, 64) });
        board.Go_Contianer = content;
        board.Ima_Icon = content.Add(new Image("Ima_Icon") { Position = new Vector2(-200, 0), Scale = new Vector2(0.46f) });
        board.Tex_Des = content.Add(Text("Tex_Des", Color.White, 17));
        board.Tex_Des.Position = new Vector2(-38, 13);
        board.Tex_Tip = content.Add(Text("Tex_Tip", TipColor, 17));
        // The rows are 24 high and 26 apart (13 and -13), which leaves two units between
        // description and tip; a taller label needs new offsets.
        board.Tex_Tip.Position = new Vector2(-38, -13);

        // Fill shows this button only for the ids in PropsToAll; other props are used by pressing
        // a cell.
        board.Btn_Confirm = content.Add(new Button("Btn_Confirm", Res.Sprite("Btn_Small_Green")) { Sliced = true, Size = new Vector2(96, 48) });
        board.Btn_Confirm.Position = new Vector2(140, 0);
        var caption = board.Btn_Confirm.Add(new Label("Tex_Caption", "Confirm") { Size = new Vector2(84, 36), Position = new Vector2(0, 2), Color = Color.White, OutlineColor = new Color(0, 0, 0, 0.45f), OutlineWidth = 2, ShrinkToFit = true });
        LanguageText.Attach(caption, PropTexts.Table, "prop_confirm");
        FontHelper.Attach(caption, TextStyle.Button, 22);
        Button_Press.Attach(board.Btn_Confirm);
        Button_Release.Attach(board.Btn_Confirm);
        // Comfirm only raises PropUseComfirm; the panel stays until PropIdToUse returns to 0.
        board.Btn_Confirm.Clicked += board.Comfirm;

        var close = content.Add(new Button("Btn_UseClose", Res.Sprite("Btn_Close")) { Size = new Vector2(44), Position = new Vector2(208, 0) });
        Button_Press.Attach(close);
        Button_Release.Attach(close);
        close.Clicked += board.Close;
        return board;
    }

    /// <summary>
    /// Makes an empty outlined line for the use panel; the caller places it, and longer texts
    /// shrink to its 280 by 24 box.
    /// </summary>
    private static Label Text(string name, Color color, int size)
    {
        var label = new Label(name, "") { Size = new Vector2(280, 24), Color = color, OutlineColor = Outline, OutlineWidth = 1.5f, ShrinkToFit = true };
        FontHelper.Attach(label, TextStyle.Normal, size);
        return label;
    }
}

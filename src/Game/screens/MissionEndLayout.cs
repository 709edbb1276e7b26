/*
 * Builds the level-end page as a tree of nodes and stores the parts that change from level to
 * level in the controller's fields. Build makes one framed panel, then lays the completed and the
 * failed content over each other at the panel's full size. Neither is hidden here, so the
 * controller's OnView has to switch one on and the other off before the page reads properly. The
 * texts given here for the title, the budget and the coins are only starting values that OnView
 * writes over. Both contents share the helpers Row and Text.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// The level-end pop-up: one framed panel with the title ribbon, and inside it either the
/// completed panel (three stars, the budget used, the coins earned) or the failed one, each with
/// its row of three buttons.
/// </summary>
public static class MissionEndLayout
{
    public const float ButtonRow = -175;
    /// <summary>
    /// Centre to centre, so neighbouring buttons stand 142 - 134 = 8 apart. Three of them span 2 *
    /// 142 + 134 = 418, which still fits the 428 between the frame's rims (450 - 2 * 11); a wider
    /// step or button soon would not.
    /// </summary>
    public const float ButtonStep = 142;
    public const float ButtonWidth = 134;

    // The popup frame's rim, inside which the panel's cream face begins.
    private const float FrameRim = 11;

    private static readonly Color Ink = Color.FromHex("#5a3510");
    private static readonly Color Gold = Color.FromHex("#c86a00");

    [PageLayout(ConfigModel.MissionEnd)]
    public static MissionEndControllers Build()
    {
        var page = new MissionEndControllers();
        var panel = PopupParts.Panel(page, new Vector2(450, 540));
        // The key is empty on purpose: the controller composes the title from the level number and
        // the result, and an attached key could put its own text back over it.
        page.Title = PopupParts.Ribbon(panel, "Tex_Title", "", "LEVEL 1 COMPLETE", 30);
        page.CompleteGo = BuildComplete(page, panel);
        page.FailGo = BuildFail(page, panel);
        return page;
    }

    private static Node BuildComplete(MissionEndControllers page, Image panel)
    {
        var complete = panel.Add(new Node("CompleteGo") { Size = panel.Size });
        // The offsets run -124, 0 and 124. The side stars reach in to 78 from the centre and the
        // middle one out to 60, which leaves a gap of 18.
        for (var i = 0; i < MissionEndControllers.StarTotal; i++)
        {
            // A podium: the middle star higher and larger, its sockets drawn beneath.
            var at = new Vector2((i - 1) * 124, i == 1 ? 125 : 100);
            var size = i == 1 ? 120f : 92f;
            var socket = complete.Add(new Image("Ima_StarSocket" + (i + 1), Res.Sprite("Star_Big_Unlit")) { Size = new Vector2(size) });
            socket.Position = at;
            var star = complete.Add(new Image("Ima_Star" + (i + 1), Res.Sprite("Star_Big")) { Size = new Vector2(size) });
            star.Position = at;
            // Stars go in from left to right, so the list index matches the star's place in the
            // row.
            page.StarList.Add(star);
        }

        var inner = complete.Add(new Image("Ima_Inner", Res.Sprite("Panel_Inner")) { Sliced = true, Size = new Vector2(330, 120) });
        inner.Position = new Vector2(0, -25);

        var budget = inner.Add(new Image("Ima_Budget", Res.Sprite("Icon_Moves")) { Size = new Vector2(40, 40) });
        budget.Position = new Vector2(-130, 28);
        // No language key is attached, because the controller chooses between the time and the
        // moves caption for each level.
        page.Tex_TimeStep = Text(inner, "Tex_TimeStep", "MOVES", new Vector2(150, 44), 26, TextAlign.Left, Ink);
        page.Tex_TimeStep.Position = new Vector2(-30, 28);
        page.Tex_CurTimeStep = Text(inner, "Tex_CurTimeStep", "0", new Vector2(100, 44), 32, TextAlign.Right, Ink);
        page.Tex_CurTimeStep.Position = new Vector2(100, 28);

        var coin = inner.Add(new Image("Ima_Coin", Res.Sprite("Icon_Coin")) { Size = new Vector2(40, 40) });
        coin.Position = new Vector2(-130, -28);
        var earned = Text(inner, "Tex_Earned", "COINS", new Vector2(150, 44), 26, TextAlign.Left, Ink);
        // This caption is the same for every result, so it takes its text from the language table
        // and the controller has no field for it.
        Language.LanguageText.Attach(earned, "UI", "mission_coins");
        earned.Position = new Vector2(-30, -28);
        page.Tex_CurRewards = Text(inner, "Tex_CurRewards", "0", new Vector2(100, 44), 32, TextAlign.Right, Gold);
        page.Tex_CurRewards.Position = new Vector2(100, -28);

        // The controller's OnView looks up Btn_Next by name inside this node to place the starting
        // focus, so a rename here must be made there too.
        Row(complete, ("Btn_Retry", "Btn_Big_Orange", "mission_retry", "Retry", page.OnCompleteRetryBtnClick),
            ("Btn_Exit", "Btn_Big_Blue", "mission_levels", "Levels", page.OnCompleteExitBtnClick),
            ("Btn_Next", "Btn_Big_Green", "mission_next", "Next", page.OnCompleteNextBtnClick));

        // Over everything else on the panel, and cut at the frame's rim: a burst's little stars
        // fall for up to 1.8 s, far past the panel, and must not rain over the page below.
        page.BurstLayer = complete.Add(new Node("BurstLayer") { Size = panel.Size - new Vector2(2 * FrameRim), ClipChildren = true });
        return complete;
    }

    private static Node BuildFail(MissionEndControllers page, Image panel)
    {
        var fail = panel.Add(new Node("FailGo") { Size = panel.Size });
        var heart = fail.Add(new Image("Ima_Heart", Res.Sprite("Icon_Heart")) { Size = new Vector2(110, 110) });
        heart.Position = new Vector2(0, 120);
        var lost = Text(heart, "Tex_LifeLost", "-1", new Vector2(80, 50), 34, TextAlign.Center, Color.White);
        lost.OutlineWidth = 3;
        lost.OutlineColor = Color.FromHex("#8a0a20");
        lost.Position = new Vector2(0, 4);

        var inner = fail.Add(new Image("Ima_Inner", Res.Sprite("Panel_Inner")) { Sliced = true, Size = new Vector2(330, 110) });
        inner.Position = new Vector2(0, -25);
        var tip = PopupParts.Text(inner, "Tex_FailTip", "mission_fail_tip", "So close! Have another go.", new Vector2(300, 90), 26);
        tip.Color = Ink;

        // Btn_Retry also exists in the completed content. OnView searches below FailGo after a
        // loss, so it finds this one, and the name has to stay.
        Row(fail, ("Btn_Home", "Btn_Big_Purple", "mission_home", "Home", page.OnFailHomeBtnClick),
            ("Btn_Exit", "Btn_Big_Blue", "mission_levels", "Levels", page.OnFailExitBtnClick),
            ("Btn_Retry", "Btn_Big_Orange", "mission_retry", "Retry", page.OnFailRetryBtnClick));
        return fail;
    }

    private static void Row(Node parent, params (string Name, string Sprite, string Key, string Fallback, Action Click)[] buttons)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, sprite, key, fallback, click) = buttons[i];
            var button = PopupParts.CandyButton(parent, name, sprite, key, fallback, ButtonWidth);
            // Subtracting 1 centres a row of exactly three, at x -142, 0 and 142. Another number
            // of buttons would sit off centre.
            button.Position = new Vector2((i - 1) * ButtonStep, ButtonRow);
            button.Clicked += click;
        }
    }

    /// <summary>
    /// Makes a one-line figure or caption in the title face with its own alignment and colour,
    /// where PopupParts.Text wraps and uses the normal face.
    /// </summary>
    private static Label Text(Node parent, string name, string text, Vector2 size, int fontSize, TextAlign align, Color color)
    {
        var label = parent.Add(new Label(name, text) { Size = size, Color = color, Alignment = align, ShrinkToFit = true });
        FontHelper.Attach(label, TextStyle.Title, fontSize);
        return label;
    }
}

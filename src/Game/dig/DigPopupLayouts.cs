/*
 * Builds the node trees of three pop-ups and hands each controller the nodes it later fills or
 * switches. A PageLayout attribute ties each builder to its scene constant. The builders set only
 * sizes, positions, starting texts and click handlers; values from the models arrive when the
 * controller's OnView runs. InfoRow is shared by the continue and end pages, so a change there
 * alters both.
 */
using System.Globalization;
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Screens;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Dig;

/// <summary>The dig mode's three small pop-ups: the choice of mode, the offer to continue, and the end of a run.</summary>
public static class DigPopupLayouts
{
    /// <summary>
    /// Fixes how many treasures the end page can show; further entries in the run's list have no
    /// slot.
    /// </summary>
    public const int TreasureSlots = 3;

    private const string Table = "UI";

    private static readonly Color Ink = Color.FromHex("#5a3510");

    /// <summary>
    /// Both language versions are built at once, and the controller's LanguageInit picks the
    /// visible one. The Chinese nodes start inactive, so the page begins in its English form.
    /// </summary>
    [PageLayout(ConfigModel.ChallengeSelect)]
    public static ChallengeSelectControllers BuildChallengeSelect()
    {
        var page = new ChallengeSelectControllers();
        var panel = PopupParts.Panel(page, new Vector2(440, 520));
        PopupParts.Ribbon(panel, "Tex_Title", "challenge_title", "Challenges", 28);
        var bgCn = panel.Add(new Image("BgCn", Res.Sprite("Challenge_Bg_CN")) { Active = false, Size = new Vector2(400, 420) });
        bgCn.Position = new Vector2(0, -20);
        page.BgCn = bgCn;
        page.BtnEn = panel.Add(new Node("BtnEn"));
        page.BtnCn = panel.Add(new Node("BtnCn") { Active = false });
        // Both holders get the same two handlers, so the modes behave alike in either language.
        // The buttons sit 170 apart and are 150 high, which leaves 20 between them.
        foreach (var (holder, digFace, zenFace) in new[] { (page.BtnEn, "Btn_Mode_Dig_EN", "Btn_Mode_Zen_EN"), (page.BtnCn, "Btn_Mode_Dig_CN", "Btn_Mode_Zen_CN") })
        {
            var dig = holder.Add(new Button("Btn_Dig", Res.Sprite(digFace)) { Size = new Vector2(360, 150) });
            dig.Position = new Vector2(0, 60);
            dig.Clicked += page.ClickDigMode;
            var zen = holder.Add(new Button("Btn_Zen", Res.Sprite(zenFace)) { Size = new Vector2(360, 150) });
            zen.Position = new Vector2(0, -110);
            zen.Clicked += page.ClickZenMode;
            Rules.Button_Press.Attach(dig);
            Rules.Button_Press.Attach(zen);
        }

        PopupParts.CloseButton(panel, "Btn_Close").Clicked += page.Close;
        return page;
    }

    /// <summary>
    /// The three labels are stored on the page because InfoInit writes the run's depth, seconds and
    /// score into them.
    /// </summary>
    [PageLayout(ConfigModel.DigGameContinue)]
    public static DigContinueControllers BuildContinue()
    {
        var page = new DigContinueControllers();
        var panel = PopupParts.Panel(page, new Vector2(420, 440));
        PopupParts.Ribbon(panel, "Tex_Title", "dig_continue_title", "Continue Digging?", 26);
        // Rows are 70 apart and 54 high, leaving a gap of 16.
        page.DepthInfo = InfoRow(panel, "DepthInfo", "Dig_Entrance", "dig_depth", "Depth", 90);
        page.TimeInfo = InfoRow(panel, "TimeInfo", "Icon_Clock", "dig_time_left", "Time left", 20);
        page.ScoreInfo = InfoRow(panel, "ScoreInfo", "Star_Lit", "dig_score", "Score", -50);
        var go = PopupParts.CandyButton(panel, "Btn_Continue", "Btn_Big_Green", "dig_continue", "Continue", 170);
        go.Position = new Vector2(90, -150);
        go.Clicked += page.ClickContinue;
        var restart = PopupParts.CandyButton(panel, "Btn_Restart", "Btn_Big_Orange", "dig_restart", "New Run", 170);
        restart.Position = new Vector2(-90, -150);
        restart.Clicked += page.ClickRestart;
        PopupParts.CloseButton(panel, "Btn_Close").Clicked += page.Close;
        return page;
    }

    /// <summary>
    /// The order of the title pictures and treasure slots matters here, since the controller finds
    /// both by index.
    /// </summary>
    [PageLayout(ConfigModel.DigMissionEnd)]
    public static DigMissionEndControllers BuildMissionEnd()
    {
        var page = new DigMissionEndControllers();
        var panel = PopupParts.Panel(page, new Vector2(440, 600));
        // The position in this list is the language id: English must stay at 0 and Chinese at 1.
        page.BgLangImages.Add(Res.Sprite("DigEnd_Title_EN"));
        page.BgLangImages.Add(Res.Sprite("DigEnd_Title_CN"));
        // Starts with the first picture, so there is a title even when the language id has no
        // entry.
        page.BgImage = panel.Add(new Image("BgImage", page.BgLangImages[0]) { Size = new Vector2(380, 110) });
        page.BgImage.Anchor = new Vector2(0.5f, 1f);
        page.BgImage.Position = new Vector2(0, -10);

        // Four rows have to fit here, so they are 60 apart instead of 70, leaving 6 between them.
        page.ScoreText = InfoRow(panel, "ScoreText", "Star_Lit", "dig_score", "Score", 150);
        page.TotalTimeText = InfoRow(panel, "TotalTimeText", "Icon_Clock", "dig_total_time", "Time", 90);
        page.DepthText = InfoRow(panel, "DepthText", "Dig_Entrance", "dig_depth", "Depth", 30);
        page.MaxDepthText = InfoRow(panel, "MaxDepthText", "Jewel_Land3", "dig_best_depth", "Best", -30);

        var shelf = panel.Add(new Image("Ima_Treasures", Res.Sprite("Panel_Inner")) { Sliced = true, Size = new Vector2(320, 100) });
        shelf.Position = new Vector2(0, -115);
        for (var k = 0; k < TreasureSlots; k++)
        {
            var socket = shelf.Add(new Image(string.Create(CultureInfo.InvariantCulture, $"Socket_{k}"), Res.Sprite("Book_ItemFrame")) { Size = new Vector2(84, 84) });
            // Gives -96, 0 and 96 for the three slots, with 12 between sockets 84 wide. The offset
            // of 1 centres exactly three; another TreasureSlots value would need a new offset and
            // perhaps a wider shelf.
            socket.Position = new Vector2((k - 1) * 96, 0);
            // Hidden until MissionEndIntial finds a treasure for it; the socket behind stays
            // visible as an empty frame.
            var slot = socket.Add(new Image(string.Create(CultureInfo.InvariantCulture, $"TreasureItem_{k}")) { Size = new Vector2(72, 72), Active = false });
            // Added in order of k, so slot k shows entry k of the run's treasure list.
            page.TreasureItems.Add(slot);
        }

        var exit = PopupParts.CandyButton(panel, "Btn_Exit", "Btn_Big_Blue", "dig_exit", "Map", 130);
        exit.Position = new Vector2(-140, -230);
        exit.Clicked += page.ClickExit;
        var mode = PopupParts.CandyButton(panel, "Btn_Mode", "Btn_Big_Purple", "dig_modes", "Modes", 130);
        mode.Position = new Vector2(0, -230);
        mode.Clicked += page.ClickMode;
        // This handler may open the no-lives tip instead of starting a run, whereas the other two
        // always close the page.
        var retry = PopupParts.CandyButton(panel, "Btn_Retry", "Btn_Big_Green", "mission_retry", "Retry", 130);
        retry.Position = new Vector2(140, -230);
        retry.Clicked += page.ClickRetry;
        return page;
    }

    /// <summary>An icon, a caption and the value on the right.</summary>
    private static Label InfoRow(Image panel, string name, string icon, string key, string fallback, float y)
    {
        // The row takes the name with a suffix, because the value label below carries the plain
        // name.
        var row = panel.Add(new Image(name + "_Row", Res.Sprite("Panel_Inner")) { Sliced = true, Size = new Vector2(340, 54) });
        row.Position = new Vector2(0, y);
        var picture = row.Add(new Image("Icon", Res.Sprite(icon)) { Size = new Vector2(40, 40) });
        picture.Position = new Vector2(-140, 0);
        // Measured from their centres, the caption ends at 30 and the value begins at 40, so
        // widening either by more than a few units makes them overlap.
        var caption = row.Add(new Label("Caption", fallback) { Size = new Vector2(140, 40), Color = Ink, ShrinkToFit = true, Alignment = TextAlign.Left });
        caption.Position = new Vector2(-40, 0);
        // The fallback is the caption's starting text; the key is looked up in the shared UI
        // table.
        LanguageText.Attach(caption, Table, key);
        FontHelper.Attach(caption, TextStyle.Title, 22);
        // Reads "0" until the controller writes the real number; only this label is returned, as
        // the icon and caption need no later change.
        var value = row.Add(new Label(name, "0") { Size = new Vector2(120, 40), Color = Ink, ShrinkToFit = true, Alignment = TextAlign.Right });
        value.Position = new Vector2(100, 0);
        FontHelper.Attach(value, TextStyle.Title, 26);
        return value;
    }
}

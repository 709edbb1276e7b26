using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Rules;

/// <summary>The layers over the board: the start, word and completion banners, and the front layer for flights and score texts.</summary>
public static class GamePlayBannersLayout
{
    /// <summary>Completion banner children, one per language id (0 Latin scripts, 1 Chinese).</summary>
    private const int LanguageCount = 2;

    private static readonly Color Ink = Color.FromHex("#5a3510");

    public static void Build(GamePlayControllers page, Node board)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(board);
        // One line, shrunk when a language runs long: wrapping left a lone word on a second line.
        var startText = new Label("Tex_Tip") { Size = new Vector2(410, 70), Color = Color.White, OutlineColor = Ink, OutlineWidth = 2, ShrinkToFit = true };
        FontHelper.Attach(startText, TextStyle.Title, 26);
        page.StartTip = board.Add(new StartTip(startText) { Sprite = Res.Sprite("Panel_Title"), Sliced = true, Size = new Vector2(450, 96) });
        page.StartTipText = startText;

        var complete = board.Add(new Image("CompleteTip", Res.Sprite("Panel_Title")) { Sliced = true, Size = new Vector2(420, 110), Active = false });
        complete.Position = GamePlayLayout.GridCentre;
        for (var id = 0; id < LanguageCount; id++)
        {
            var text = complete.Add(new Label("Tex_Complete_" + id, "LEVEL COMPLETE!") { Size = new Vector2(370, 80), Color = Color.White, OutlineColor = Ink, OutlineWidth = 3, ShrinkToFit = true });
            LanguageText.Attach(text, "UI", "complete_tip");
            FontHelper.Attach(text, TextStyle.Title, 44);
        }

        page.CurCompleteTip = complete;
        page.CurWordTip = board.Add(new WordTip(Res.Frames("WordTip_SpriteList"), Res.Frames("WordTip_DigModeTipsList")));

        // Last on the page, so coins and score texts fly over the bars as well as the board.
        page.Add(page.Go_Front);
        page.Go_Front.Add(page.TipItemsMng);
    }
}

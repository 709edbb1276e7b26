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
        // The picked jewel's ring rides over the cells; the flash of a big event covers the grid under the banners.
        page.CurSelectionRing = page.FrontLayer.Add(new SelectionRing(Res.Sprite("Select_Ring")) { Anchor = page.FrontLayer.Pivot });
        var flash = board.Add(new Image("Board_Flash", Res.Sprite("Board_Flash")) { Size = new Vector2(GamePlayLayout.GridSize + 24), Position = GamePlayLayout.GridCentre });
        page.CurBoardShake = page.Add(new BoardShake(board, flash));

        // The counters' pulses are made with the page, so answering a change adds no node.
        var meter = page.GameTimeStepStar;
        foreach (var counter in new[] { page.Tex_Coin, meter.Tex_MoveLeft, meter.Tex_MoveTime, meter.Tex_MoveTime_Dig })
        {
            if (counter is not null)
            {
                CounterPulse.On(counter);
            }
        }

        // One line, shrunk when a language runs long: wrapping left a lone word on a second line.
        var startText = new Label("Tex_Tip") { Size = new Vector2(410, 70), Color = Color.White, OutlineColor = Ink, OutlineWidth = 2, ShrinkToFit = true };
        FontHelper.Attach(startText, TextStyle.Title, 26);
        var goalText = new Label("Tex_Goal") { Size = new Vector2(400, 30), Color = Color.FromHex("#fff2b0"), OutlineColor = Ink, OutlineWidth = 1.5f, ShrinkToFit = true };
        FontHelper.Attach(goalText, TextStyle.Title, 19);
        page.StartTip = board.Add(new StartTip(startText, goalText) { Sprite = Res.Sprite("Panel_Title"), Sliced = true, Size = new Vector2(450, 104) });
        page.StartTipText = startText;

        page.CurWinBurst = board.Add(new WinBurst(Res.Sprite("Win_Rays"), Res.Sprite("Particle_Star"), Res.Sprite("Particle_Spark")) { Position = GamePlayLayout.GridCentre });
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

        // Last on the page, so coins and score texts fly over the bars as well as the board; the first-time tip over everything.
        page.Add(page.Go_Front);
        page.CurRuleTipCard = page.Add(Screens.PageParts.Fill(new RuleTipCard()));
        page.Go_Front.Add(page.TipItemsMng);
    }
}

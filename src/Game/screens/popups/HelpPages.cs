/*
 * Draws the help pages as nodes under one stage and returns them in reading order, by which
 * HelpControllers.Select indexes them. Page makes the frame and the text, then a method such as
 * Swap or Relics fills the frame and returns the same node. Those methods place sprites through
 * Picture, directly or by way of Tip. Picture finds the frame by its name, so Page has to run
 * first, and sprite positions are relative to that frame.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The six help pages, each a picture made of the game's own pieces over a few lines of text.</summary>
public static class HelpPages
{
    /// <summary>
    /// At 210 high the frame spans -5 to 205, and the 140 high text centred at -85 spans -155 to
    /// -15, which leaves a gap of 10.
    /// </summary>
    private const float PictureY = 100;

    /// <summary>The rule drawings' own size; the pages scale them to fit.</summary>
    private static readonly Vector2 TipSize = new(240, 120);

    /// <summary>
    /// The number of entries must equal HelpControllers.PageCount, which sets the dots and the page
    /// that says Ok. The pages overlap on the stage until Select leaves one active.
    /// </summary>
    public static IReadOnlyList<Node> Build(Node stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        return
        [
            Swap(Page(stage, 1, "help_text1", "Drag a gem onto a neighbour to swap them. Line up three or more of a kind to clear them.")),
            Specials(Page(stage, 2, "help_text2", "Four in a line make a line gem, an L or a T makes a bomb, and five make a rainbow orb that clears a whole colour.")),
            Relics(Page(stage, 3, "help_text3", "Bring every relic piece down to the bottom row to win the level.")),
            Budget(Page(stage, 4, "help_text4", "Each level gives you moves or seconds: the fewer you use, the more stars. A level costs a life and winning gives it back; lives return one every 20 minutes.")),
            Props(Page(stage, 5, "help_text5", "Stuck? Props clear gems for you. Buy them with coins from stars, the board and the daily bonus.")),
            Blockers(Page(stage, 6, "help_text6", "Locks spread and ice holds a gem: match the gem itself to free it. Clear time bombs before they reach 0. The wall stops swaps across it.")),
        ];
    }

    private static Node Page(Node stage, int number, string key, string text)
    {
        var page = stage.Add(new Node("HelpPage" + number) { Size = stage.Size });
        var frame = page.Add(new Image("Ima_Picture", Res.Sprite("Panel_Inner")) { Sliced = true, Size = new Vector2(380, 210) });
        frame.Position = new Vector2(0, PictureY);
        var body = PopupParts.Text(page, "Tex_Help", key, text, new Vector2(380, 140), 24);
        body.Position = new Vector2(0, -85);
        return page;
    }

    private static Image Picture(Node page, string sprite, float x, float y, float size)
    {
        var frame = page.FindDeep<Image>("Ima_Picture")!;
        return frame.Add(new Image(sprite, Res.Sprite(sprite)) { Size = new Vector2(size, size), Position = new Vector2(x, y) });
    }

    private static Node Swap(Node page)
    {
        // The gems sit at x = -105, -35, 35 and 105. Swapping the blue one with the last red makes
        // three reds in a row, and the arrow at x = 70 is midway between those two.
        string[] row = ["Jewel_Red", "Jewel_Red", "Jewel_Blue", "Jewel_Red"];
        for (var i = 0; i < row.Length; i++)
        {
            Picture(page, row[i], (i - 1.5f) * 70, -10, 62);
        }

        Picture(page, "Help_Arrow", 70, 50, 56).Size = new Vector2(72, 36);
        Picture(page, "Help_Hand", 120, -40, 60);
        return page;
    }

    private static Node Specials(Node page)
    {
        // Pictures at the same position form one piece: the bomb buff is 80 wide against the gem's
        // 62, so it reaches past the gem's edge.
        Picture(page, "Jewel_Yellow", -120, 0, 62);
        Picture(page, "Jewel_RowClear_Buff_0", -120, 0, 62);
        Picture(page, "Jewel_Green_Bomb_Buff_0", 0, 0, 80);
        Picture(page, "Jewel_Green", 0, 0, 62);
        Picture(page, "Jewel_Special", 120, 0, 66);
        return page;
    }

    /// <summary>A piece going down to the bottom row, drawn like the rule tips.</summary>
    private static Node Relics(Node page)
    {
        // The drawing becomes 348 by 174 at this scale, which fits the 380 by 210 frame.
        Tip(page, "Tip_BottomRow", 0, 0, 1.45f);
        return page;
    }

    private static Node Budget(Node page)
    {
        Picture(page, "Icon_Moves", -130, 20, 64);
        Picture(page, "Icon_Clock", -130, -50, 64);
        Picture(page, "Star_Lit", -10, -10, 64);
        Picture(page, "Star_Big", 65, 10, 86);
        Picture(page, "Star_Lit", 140, -10, 64);
        Picture(page, "Icon_Heart", 150, 62, 48);
        return page;
    }

    private static Node Props(Node page)
    {
        string[] props = ["Prop_Hammer", "Prop_Arrow", "Prop_Bomb", "Prop_Staff"];
        for (var i = 0; i < props.Length; i++)
        {
            Picture(page, props[i], (i - 1.5f) * 80, 25, 66);
        }

        Picture(page, "Icon_Coin", -30, -55, 44);
        Picture(page, "Icon_Coin", 0, -55, 44);
        Picture(page, "Icon_Gift", 40, -55, 46);
        return page;
    }

    /// <summary>The four drawings of the first-time rule tips, two by two.</summary>
    private static Node Blockers(Node page)
    {
        // At this scale each drawing is 177.6 by 88.8. Centres 184 apart across and 97 apart down
        // leave gaps of 6.4 and 8.2, so a slightly larger scale would make them overlap.
        Tip(page, "Tip_Lock", -92, 50, 0.74f);
        Tip(page, "Tip_Ice", 92, 50, 0.74f);
        Tip(page, "Tip_TimeBomb", -92, -47, 0.74f);
        Tip(page, "Tip_Wall", 92, -47, 0.74f);
        return page;
    }

    private static Image Tip(Node page, string sprite, float x, float y, float scale)
    {
        // The size of 1 is overwritten on the next line, because Picture makes squares and a tip
        // is twice as wide as it is high.
        var picture = Picture(page, sprite, x, y, 1);
        picture.Size = TipSize * scale;
        return picture;
    }
}

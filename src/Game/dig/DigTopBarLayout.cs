/*
 * Builds the dig run's top bar as a tree of nodes under the page and hands the parts that change
 * during play to the objects that update them. Build makes the plate and the first row, storing
 * the bar, the coin and score labels and the book button in the page's fields, and BuildTimeBar
 * then fills in the time meter's images and label. The page's GameTimeStepStar must be set
 * beforehand, because its startPos and endPos fix the time bar's geometry. The plate starts
 * inactive, so other code has to switch it on.
 */
using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Dig;

/// <summary>
/// The dig run's top bar: pause, coins, depth, score and the treasure book on the first row, the
/// time bar with its sliding clock and the seconds left on the second.
/// </summary>
public static class DigTopBarLayout
{
    private const float BarHeight = 132;

    private static readonly Color TextColor = Color.White;
    private static readonly Color TextOutline = Color.FromHex("#3a2110");

    /// <summary>
    /// Call it once per page: each call adds another bar, points the page's fields at the new nodes
    /// and leaves the earlier bar in the tree.
    /// </summary>
    public static void Build(GamePlayControllers page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var top = page.Add(new Image("TopInfo_Dig", CellSprites.Get("TopBar_Dig")) { Sliced = true, Anchor = new Vector2(0.5f, 1f), Pivot = new Vector2(0.5f, 1f), Active = false });
        top.Size = new Vector2(476, BarHeight);
        top.Position = new Vector2(0, -4);
        page.TopInfo_Dig = top;
        var bar = top.Add(new DigTopBar());
        page.DigBar = bar;
        bar.Meter = page.GameTimeStepStar;

        var pause = top.Add(new Button("Btn_Pause_Dig") { Sprite = CellSprites.Get("Btn_Pause"), Size = new Vector2(48, 48) });
        pause.Position = new Vector2(-200, 30);
        pause.Clicked += page.Pause;

        var coins = top.Add(new Image("Coins_Dig", CellSprites.Get("Counter_Pill")) { Sliced = true, Size = new Vector2(104, 34), Anchor = new Vector2(0.5f, 1f) });
        coins.Position = new Vector2(-112, -25);
        coins.Add(new Image("Icon_Coin", CellSprites.Get("Icon_Coin")) { Size = new Vector2(28, 28), Position = new Vector2(-40, 0) });
        page.Tex_Coin_Dig = coins.Add(Text("Tex_Coin_Dig", "0", 20, new Vector2(66, 30)));
        page.Tex_Coin_Dig.Position = new Vector2(12, 0);
        bar.Tex_Coin = page.Tex_Coin_Dig;

        var depth = top.Add(new Image("Depth_Dig", CellSprites.Get("Dig_DepthPlate")) { Size = new Vector2(104, 62) });
        depth.Position = new Vector2(0, 26);
        var depthText = depth.Add(Text("Tex_Depth", "000", 30, new Vector2(72, 36)));
        depthText.Position = new Vector2(-8, -6);
        NumberStep.Attach(depthText, 0.03f, TextItem.DepthText);
        bar.Depth = depthText.Add(new DepthRefresh());
        var unit = depth.Add(Text("Tex_DepthUnit", "m", 18, new Vector2(20, 24)));
        unit.Position = new Vector2(36, -10);

        var scorePill = top.Add(new Image("Score_Dig", CellSprites.Get("Counter_Pill")) { Sliced = true, Size = new Vector2(112, 34), Anchor = new Vector2(0.5f, 1f) });
        scorePill.Position = new Vector2(116, -25);
        scorePill.Add(new Image("Icon_Score", CellSprites.Get("Star_Lit")) { Size = new Vector2(26, 26), Position = new Vector2(-42, 0) });
        // Unlike the coin label, this one is a child of the plate and not of its pill, so moving
        // the pill does not carry it along. It repeats the pill's top anchor and sits 12 to the
        // right of the pill's x (116 + 12 = 128).
        page.Tex_Score_Dig = top.Add(Text("Tex_Score_Dig", "0", 20, new Vector2(74, 30)));
        page.Tex_Score_Dig.Anchor = new Vector2(0.5f, 1f);
        page.Tex_Score_Dig.Position = new Vector2(128, -27.4f);
        bar.Tex_Score = page.Tex_Score_Dig;

        page.TreasureBook = top.Add(new Button("TreasureBook") { Sprite = CellSprites.Get("Btn_Book"), Size = new Vector2(56, 56) });
        page.TreasureBook.Position = new Vector2(204, 30);
        page.TreasureBook.Clicked += page.ClickBook;

        BuildTimeBar(page, top);
    }

    private static void BuildTimeBar(GamePlayControllers page, Node top)
    {
        var meter = page.GameTimeStepStar;
        var y = -32f;
        // The back reaches 12 past the clock's centre at both ends of its travel, which needs
        // startPos to be the larger end. With startPos 100 and endPos -100, for example, the width
        // is 224, the centre 0 and the fills 216 wide.
        var width = meter.startPos - meter.endPos + 24;
        var centre = (meter.startPos + meter.endPos) / 2;
        var back = top.Add(new Image("TimeBar_Back", CellSprites.Get("Bar_Back")) { Sliced = true, Size = new Vector2(width, 26) });
        back.Position = new Vector2(centre, y);
        meter.TimeBarUi = back.Add(new Image("TimeBarUi", CellSprites.Get("Bar_Fill_Orange")) { Sliced = false, Size = new Vector2(width - 8, 18), FillMethod = FillMethod.Horizontal });
        // Has the same size as the orange fill so that it covers it exactly, and starts with zero
        // alpha, so it stays unseen until its colour is changed.
        meter.HurryImage = back.Add(new Image("HurryImage", CellSprites.Get("Bar_Fill_Red")) { Sliced = true, Size = new Vector2(width - 8, 18), Color = new Color(1, 1, 1, 0) });
        meter.TimeBtn_Dig = top.Add(new Image("TimeBtn_Dig", CellSprites.Get("Icon_Clock")) { Size = new Vector2(34, 34) });
        meter.TimeBtn_Dig.Position = new Vector2(meter.startPos, y);
        // The starting text matches the 90 seconds that DigModeData gives a new run.
        meter.Tex_MoveTime_Dig = top.Add(Text("Tex_MoveTime_Dig", "1:30", 22, new Vector2(64, 30)));
        meter.Tex_MoveTime_Dig.Position = new Vector2(meter.startPos + 60, y);
    }

    private static Label Text(string name, string text, int size, Vector2 box)
    {
        var label = new Label(name, text) { Color = TextColor, OutlineColor = TextOutline, OutlineWidth = 2, Size = box, ShrinkToFit = true };
        FontHelper.Attach(label, TextStyle.Title, size);
        return label;
    }
}

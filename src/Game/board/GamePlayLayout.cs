using System.Globalization;
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Board;

/// <summary>
/// The game-play page's layout: background, the framed board with its cell backdrops, the top
/// bar with level, coins, budget, stars and the goal panel, the prop bar, and the banners.
/// </summary>
public static class GamePlayLayout
{
    /// <summary>The board node's place on the page; cells sit at (−211 + 60·column, 228 − 60·row) from it.</summary>
    public static readonly Vector2 BoardPosition = new(0, -22);

    /// <summary>Centre and size of the 8 × 8 cells in the board node.</summary>
    public static readonly Vector2 GridCentre = new(-1, 18);
    public const float GridSize = 480;

    private const float BoardScale = 0.965f;

    private const float BoardFrameSize = GridSize + 12;

    /// <summary>Where the budget pill's word sits, and the clock that takes the number's place under a time budget.</summary>
    public static readonly Vector2 BudgetWordPosition = new(-28, 0);
    public static readonly Vector2 BudgetClockPosition = new(34, 0);

    /// <summary>The clock is written at the word's size and scaled up to the moves number's.</summary>
    public const float BudgetClockScale = BudgetNumberSize / (float)BudgetWordSize;

    private const int BudgetWordSize = 18;
    private const int BudgetNumberSize = 30;

    /// <summary>A goal chip icon's side in the chip node, which is scaled 1.9 so a chip flying in keeps a readable size.</summary>
    public const float ChipIconSize = 15;

    private const float TopBarHeight = 132;

    private const float FootOverlap = 20;
    private const float FootHeight = 420;

    private static readonly Color TextColor = Color.White;
    private static readonly Color TextOutline = Color.FromHex("#1b2a4a");
    private static readonly Color FootColor = Color.FromHex("#03306e");

    /// <summary>The board frame's lower edge on the page.</summary>
    private static readonly float BoardBottom = BoardPosition.Y + ((GridCentre.Y - (BoardFrameSize / 2)) * BoardScale);

    [PageLayout(ConfigModel.GamePlay)]
    public static BaseSceneController Build()
    {
        var page = new GamePlayControllers();
        page.Ima_Bg = page.Add(new Image("Ima_Bg") { Color = Color.FromHex("#a9bcd6") });
        page.Ima_Bg.Size = new Vector2(480, 1020);

        // The islands' near palm stands where the board ends; under the page's tint its trunk read as
        // a dark stick above the prop bar. The band starts under the board's frame and runs past the
        // canvas bottom of the tallest window shape, in the sea's tinted colour.
        page.Ima_BoardFoot = page.Add(new Image("Ima_BoardFoot") { Color = FootColor, Pivot = new Vector2(0.5f, 1f) });
        page.Ima_BoardFoot.Size = new Vector2(480, FootHeight);
        page.Ima_BoardFoot.Position = new Vector2(0, BoardBottom + FootOverlap);

        // Slightly smaller than the canvas is wide, so the frame shows on both sides.
        var board = page.Add(new Node("Board") { Position = BoardPosition, Scale = new Vector2(BoardScale) });
        BuildBoard(page, board);
        BuildTopBar(page);
        Dig.DigTopBarLayout.Build(page);
        PropBarLayout.Build(page);
        GamePlayBannersLayout.Build(page, board);
        EffectPools.Prewarm();
        CellSprites.Prewarm(Jewel.FrameLists);
        CellSprites.Prewarm(EffectFrame.FrameLists);
        AudioManager.PreLoad(BoardSounds.Names);
        return page;
    }

    private static void BuildBoard(GamePlayControllers page, Node board)
    {
        page.Ima_BoardBg = board.Add(new Image("Ima_BoardBg", CellSprites.Get("BoardBg_Normal")) { Sliced = true });
        page.Ima_BoardBg.Position = GridCentre;
        page.Ima_BoardBg.Size = new Vector2(BoardFrameSize, BoardFrameSize);

        var backs = board.Add(new Node("CellBacks"));
        var light = CellSprites.Get("Board_Cell");
        var dark = CellSprites.Get("Board_Cell_Dark");
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                var even = (r + c) % 2 == 0;
                var back = backs.Add(new Image(string.Create(CultureInfo.InvariantCulture, $"CellBack_{r}_{c}"), even ? light : dark));
                back.Size = new Vector2(Jewel.JewelPicW, Jewel.JewelPicH);
                back.Position = Jewel.RowColumnVectorToPosition(new Point(r, c));
                if (back.Sprite is null)
                {
                    back.Color = even ? new Color(1, 1, 1, 0.18f) : new Color(0, 0, 0, 0.18f);
                }
            }
        }

        // Jewels entering from above the board are hidden until they cross its top edge.
        var pivot = new Vector2(0.5f - (GridCentre.X / GridSize), 0.5f - (GridCentre.Y / GridSize));
        page.BoardLayer.Size = new Vector2(GridSize, GridSize);
        page.BoardLayer.Pivot = pivot;
        page.BoardLayer.Anchor = new Vector2(0.5f, 0.5f);
        page.BoardLayer.ClipChildren = true;
        board.Add(page.BoardLayer);

        // The wall stands in the gap between the fourth and fifth columns, its caps over the board's edges.
        page.Ima_Board = board.Add(new Image("Ima_Board", CellSprites.Get("Board_Wall")) { Sliced = true, Active = false });
        page.Ima_Board.Size = new Vector2(12, GridSize + 8);
        page.Ima_Board.Position = new Vector2(Jewel.TopLeftPosition.X + (3.5f * Jewel.JewelPicW), GridCentre.Y);

        page.FrontLayer.Size = page.BoardLayer.Size;
        page.FrontLayer.Pivot = pivot;
        board.Add(page.FrontLayer);
        page.KeyCursor = page.FrontLayer.Add(new BoardCursor { Anchor = pivot });
    }

    private static void BuildTopBar(GamePlayControllers page)
    {
        var top = page.Add(new Image("TopInfo", CellSprites.Get("TopBar")) { Sliced = true, Anchor = new Vector2(0.5f, 1f), Pivot = new Vector2(0.5f, 1f) });
        top.Size = new Vector2(476, TopBarHeight);
        top.Position = new Vector2(0, -4);
        page.TopInfo = top;

        page.Btn_Pause = top.Add(new Button("Btn_Pause") { Sprite = CellSprites.Get("Btn_Pause"), Size = new Vector2(48, 48) });
        page.Btn_Pause.Position = new Vector2(-200, 30);
        page.Btn_Pause.Clicked += page.Pause;

        var coins = top.Add(new Image("Coins", CellSprites.Get("Counter_Pill")) { Sliced = true, Size = new Vector2(110, 34) });
        coins.Anchor = new Vector2(0.5f, 1f);
        coins.Position = new Vector2(-120, -25);
        coins.Add(new Image("Icon_Coin", CellSprites.Get("Icon_Coin")) { Size = new Vector2(30, 30), Position = new Vector2(-42, 0) });
        page.Tex_Coin = coins.Add(Text("Tex_Coin", "0", 22));
        page.Tex_Coin.Position = new Vector2(12, 0);
        page.Tex_Coin.Size = new Vector2(70, 30);

        page.Tex_Level = top.Add(Text("Tex_Level", "Level", 26));
        page.Tex_Level.Anchor = new Vector2(0.5f, 1f);
        page.Tex_Level.Position = new Vector2(0, -30);
        page.Tex_Level.Size = new Vector2(160, 34);

        BuildBudget(page, top);
        BuildGoal(page, top);

        page.HintBtn = top.Add(new Button("HintBtn") { Sprite = CellSprites.Get("Btn_Hint"), Size = new Vector2(48, 48) });
        page.HintBtn.Position = new Vector2(208, 34);
        page.HintBtn.Clicked += page.Hint;
    }

    private static void BuildBudget(GamePlayControllers page, Node top)
    {
        var meter = page.GameTimeStepStar;
        top.Add(meter);
        meter.Position = new Vector2(-20, -22);
        var pill = meter.Add(new Image("MovePill", CellSprites.Get("Counter_Pill")) { Sliced = true, Size = new Vector2(150, 46) });
        pill.Position = new Vector2(0, 0);
        meter.Tex_MoveTime = pill.Add(Text("Tex_MoveTime", "Moves", BudgetWordSize));
        meter.Tex_MoveTime.Position = BudgetWordPosition;
        meter.Tex_MoveTime.Size = new Vector2(80, 30);
        meter.Tex_TimeName = pill.Add(Text("Tex_TimeName", "Time", BudgetWordSize));
        meter.Tex_TimeName.Position = new Vector2(-38, 0);
        meter.Tex_TimeName.Size = new Vector2(60, 30);
        meter.Tex_TimeName.Active = false;
        LanguageText.Attach(meter.Tex_TimeName, "UI", "gameplay_time");
        meter.Tex_MoveLeft = pill.Add(Text("Tex_MoveLeft", "0", BudgetNumberSize));
        meter.Tex_MoveLeft.Position = new Vector2(42, 0);
        meter.Tex_MoveLeft.Size = new Vector2(60, 40);
        for (var i = 0; i < 3; i++)
        {
            var x = -36 + (i * 36);
            meter.Add(new Image(string.Create(CultureInfo.InvariantCulture, $"StarBack_{i}"), CellSprites.Get("Star_Unlit")) { Size = new Vector2(32, 32), Position = new Vector2(x, -38) });
            var star = meter.Add(new Image(string.Create(CultureInfo.InvariantCulture, $"Star_{i}"), CellSprites.Get("Star_Lit")) { Size = new Vector2(32, 32), Position = new Vector2(x, -38) });
            meter.Stars.Add(star);
        }
    }

    private static void BuildGoal(GamePlayControllers page, Node top)
    {
        var goal = top.Add(new Image("Goal", CellSprites.Get("Panel_Inner")) { Sliced = true, Size = new Vector2(116, 100) });
        goal.Position = new Vector2(122, -14);
        var icons = goal.Add(new Node("Chips") { Position = new Vector2(-22, 0), Scale = new Vector2(1.9f) });
        for (var i = 0; i < 4; i++)
        {
            var dark = icons.Add(new Image(string.Create(CultureInfo.InvariantCulture, $"Ima_ChipsDark_{i}")) { Size = new Vector2(ChipIconSize, ChipIconSize), Color = new Color(0.45f, 0.45f, 0.55f, 1f), Active = false });
            page.Ima_ChipsDark.Add(dark);
        }

        for (var i = 0; i < 4; i++)
        {
            var lit = icons.Add(new Image(string.Create(CultureInfo.InvariantCulture, $"Ima_ChipsLight_{i}")) { Size = new Vector2(ChipIconSize, ChipIconSize), Active = false });
            page.Ima_ChipsLight.Add(lit);
        }

        page.Text_ChipsCollect = goal.Add(Text("Text_ChipsCollect", "0/0", 22));
        page.Text_ChipsCollect.Position = new Vector2(33, 0);
        page.Text_ChipsCollect.Size = new Vector2(60, 34);
    }

    private static Label Text(string name, string text, int size)
    {
        var label = new Label(name, text) { Color = TextColor, OutlineColor = TextOutline, OutlineWidth = 2, Size = new Vector2(200, size + 10) };
        FontHelper.Attach(label, TextStyle.Title, size);
        return label;
    }
}

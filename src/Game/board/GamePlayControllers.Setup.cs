/*
 * Reads the chosen level's record into lists of special cells and builds a fresh grid of Jewel
 * cells from them. GameInitial branches on the world number, and GameIntial runs an adventure
 * start: flags at rest, record parsed, cells created, banner shown. GetMissionInfo has to come
 * before ResetSprites, since CreateRandom reads the position lists, time limits and soil levels it
 * finds at that moment. The state stays at Start until StartGameComplete sets it to Playing.
 */
using System.Globalization;
using System.Numerics;
using Gleamfall.Dig;
using Gleamfall.Engine.Platform;
using Gleamfall.Rules;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Board;

/// <summary>Turning the chosen level's record into a board and getting the page ready to play it.</summary>
public partial class GamePlayControllers
{
    public void GameInitial()
    {
        // Each run, a retry or the next level too, starts with the keys' cursor hidden in the middle.
        KeyCursor?.Restart();
        // The world number doubles as the mode: two values stand for dig and zen, and any other is
        // taken as an adventure island.
        switch (GameModel.Instance.currentWorldNo)
        {
            case ConfigModel.DigMode:
                GameInit_Challenge(GameMode.Dig);
                break;
            case ConfigModel.ZenMode:
                GameInit_Challenge(GameMode.Zen);
                break;
            default:
                GameIntial();
                break;
        }
    }

    /// <summary>What every kind of run starts from: the background of its mode, an empty board and the play loop's flags at rest.</summary>
    private void StartNewBoard(GameMode mode)
    {
        Bg_Intial(mode);
        ResetFeel();
        RefreshCoins();
        IsGameIntial = true;
        curGameState = GameState.Start;
        GameTimeStepStar.IsPlaying = false;
        // Every entry is null from here until ResetSprites fills the grid, and stays null when the
        // level turns out to be unplayable, so loops over the board must allow for null cells.
        Jewels = new Jewel[GameConfigModel.RowCount, GameConfigModel.ColumnCount];
        canMove = true;
        isMove = false;
        hasMoved = false;
        lockcount = 0;
        isCheckJewels = true;
        GameFailDelay = 0;
        isFail = false;
        isComplete = false;
        DisppearCount = 0;
        isStartSetFall = false;
        fallfirst = false;
        fallsecond = false;
        isCollectOver = false;
    }

    public void GameIntial()
    {
        StartNewBoard(GameMode.Adventure);
        _awaitingContinue = false;

        // The level list is loaded once and reused by later runs.
        if (GameConfigModel.LevelSetting is null)
        {
            GameConfigModel.LevelDatasGet();
        }

        GetMissionInfo();
        // The pattern fails for a null record as well as for an unplayable one, so both leave
        // here, before a life is taken or a cell is made.
        if (levelData is not { IsPlayable: true })
        {
            // A record without two chips cannot be won; say so and go back to choosing.
            IsGameIntial = false;
            MessageBox.Show(LanguageService.Instance.GetFromFile("UI", "gameplay_broken_level", "This level cannot be played."));
            NavigateTo(ConfigModel.Level);
            return;
        }

        if (GameTimeStepStar.AorB)
        {
            // The floor keeps a count of 0 at 0 instead of letting it go negative.
            UserModel.Instance.Life = Math.Max(0, UserModel.Instance.Life - 1);
        }

        ResetSprites(1, false);
        PropBarIntial();
        HintIntial();
        ReSetIntial();
        FlyIntial();
        // Needs the finished grid, because it drops the cells in. Without a banner it starts play
        // at once, so the state may already be Playing when the next line runs.
        ShowStartBanner();
        JewelInputIntial();
    }

    public void GetMissionInfo()
    {
        var model = GameModel.Instance;
        // Worlds and maps count from 1 and the list from 0. If an island had 20 missions, world 3
        // map 5 would give 2 × 20 + 4 = 44.
        var index = ((model.currentWorldNo - 1) * ConfigModel.MissionCountPerIsland) + (model.currentMapNo - 1);
        var items = GameConfigModel.LevelSetting?.Items ?? [];
        // An index outside the list, or an empty list when no settings are loaded, gives null
        // instead of throwing; the callers test for it.
        levelData = index >= 0 && index < items.Count ? items[index] : null;
        LevelText = LanguageService.Instance.GetFromFile("UI", "gameplay_lv", "Level ") + model.currentMapNo.ToString(CultureInfo.InvariantCulture);
        if (Tex_Level is not null)
        {
            Tex_Level.Text = LevelText;
        }

        // Cleared before the early returns below, so a missing or unplayable record can't leave
        // the previous level's cells behind.
        chipPosition.Clear();
        woodPosition.Clear();
        stonePosition.Clear();
        LockPosition.Clear();
        FrozenPosition.Clear();
        TimeLimitPosition.Clear();
        TimeLimitTime.Clear();
        soilPosition.Clear();
        soilLevel.Clear();
        if (levelData is null)
        {
            Log.Error($"No level record for {model.currentWorldNo}-{model.currentMapNo}");
            return;
        }

        if (!levelData.IsPlayable)
        {
            return;
        }

        // The first character tells the kind of budget and the rest is its size: "A60" gives true
        // and 60, while any other first letter gives false.
        var isTime = levelData.Time.StartsWith('A');
        GameTimeStepStar.Initial(isTime, int.Parse(levelData.Time.AsSpan(1), CultureInfo.InvariantCulture));
        ArrangeBudget(isTime);

        hasBoard = levelData.Bulkhead;
        if (Ima_Board is not null)
        {
            Ima_Board.Active = hasBoard;
        }

        ParseCells(levelData.chip, chipPosition);
        // The counts come from the parsed list, so they must follow ParseCells and precede
        // ShowGoalPanel, which lays out its icons by them.
        TotalChipsCount = LeftChipsCount = chipPosition.Count;
        ChipFlying = new bool[TotalChipsCount];
        ShowGoalPanel(model);

        ParseCells(levelData.stone, stonePosition);
        ParseCells(levelData.wood, woodPosition);
        ParseCells(levelData.Locked, LockPosition);
        ParseCells(levelData.Frozen, FrozenPosition);
        // Entries look like "23:15", meaning row 2, column 3 with a limit of 15. Splitting an
        // empty text still yields one empty entry, hence the length test.
        var limits = levelData.Limit.Split(',');
        if (limits[0].Length > 0)
        {
            foreach (var entry in limits)
            {
                var parts = entry.Split(':');
                // Both lists grow together, so one index serves for a cell and its limit;
                // CreateRandom depends on that.
                TimeLimitPosition.Add(ToCell(parts[0]));
                TimeLimitTime.Add(int.Parse(parts[1], CultureInfo.InvariantCulture));
            }
        }

        GameConfigModel.UseJewelNo = GameConfigModel.GetUseJewel(levelData.Style);
        DigGameModel.Instance.Depth = 0;
    }

    /// <summary>
    /// A createway of 2 reshuffles the cells already on the board and ignores isLoad. Any other
    /// value replaces them with new cells, whose contents come from LoadFromDigDate or
    /// CreateRandom.
    /// </summary>
    public void ResetSprites(int createway, bool isLoad)
    {
        if (createway == 2)
        {
            ReshuffleSprites();
            return;
        }

        GameContainerIntial();

        // A reshuffle of the old board may have been cut off by the level's end; its hold on the cells goes with them.
        Jewel.IsReseting = false;
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                var cell = new Jewel(string.Create(CultureInfo.InvariantCulture, $"Jewel_{r}_{c}"));
                GameContainer!.Add(cell);
                Jewels[r, c] = cell;
                cell.Intial(r, c);
                PrepareCallbacks(cell);
            }
        }

        // Both ways of filling run only after the whole grid exists, so they can index any cell.
        if (isLoad)
        {
            LoadFromDigDate();
        }
        else
        {
            CreateRandom();
        }
    }

    /// <summary>
    /// Throws away the last run's containers, if there are any, and hangs new ones in the two
    /// layers.
    /// </summary>
    public void GameContainerIntial()
    {
        foreach (var old in new[] { GameContainer, GameFrontContainer })
        {
            if (old is not null)
            {
                old.Active = false;
                old.Destroy();
            }
        }

        // Anchored at the layers' pivots, so the containers' origins are the board's.
        GameContainer = new Engine.Scene.Node("GameContainer") { Anchor = BoardLayer.Pivot };
        BoardLayer.Insert(0, GameContainer);
        GameFrontContainer = new Engine.Scene.Node("GameFrontContainer") { Anchor = FrontLayer.Pivot };
        // Inserted first, so it comes ahead of what the layer already holds, such as the key
        // cursor.
        FrontLayer.Insert(0, GameFrontContainer);
    }

    public void CreateRandom()
    {
        // Chips are numbered from 1 in the order the scan meets them, not the record's order: for
        // "23,5" the chip at row 0, column 5 becomes number 1.
        var chipNumber = 1;
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                var p = new Point(r, c);
                var cell = Jewels[r, c];
                cell.Intial();
                // The tests run in rising priority: a cell listed as both frozen and locked ends
                // up locked, and a time limit replaces either.
                if (FrozenPosition.Contains(p))
                {
                    cell.Dot = Dot.Frozen;
                }

                if (LockPosition.Contains(p))
                {
                    cell.Dot = Dot.Lock;
                }

                var limitIndex = TimeLimitPosition.IndexOf(p);
                if (limitIndex >= 0)
                {
                    // The limit goes in before the dot, because SetDot writes that number on the
                    // cell.
                    cell.TimeLimit = TimeLimitTime[limitIndex];
                    cell.Dot = Dot.TimeLimit;
                }

                // The colour is drawn with the kinds above and to the left passed in, which the
                // row-by-row scan has already set. Where only one neighbour exists, -2 fills the
                // other argument.
                if (r == 0 && c == 0)
                {
                    cell.RandomColor();
                }
                else if (r == 0)
                {
                    cell.RandomColor((int)Jewels[0, c - 1].Kind, -2);
                }
                else if (c == 0)
                {
                    cell.RandomColor((int)Jewels[r - 1, 0].Kind, -2);
                }
                else
                {
                    cell.RandomColor((int)Jewels[r - 1, c].Kind, (int)Jewels[r, c - 1].Kind);
                }

                if (chipPosition.Contains(p))
                {
                    // The number goes in before the kind, because SetColor builds a chip's picture
                    // name from it.
                    cell.ChipNo = chipNumber++;
                    cell.Kind = JewelKind.chip;
                }

                // These kinds replace the random colour, and the last match wins: stone over wood,
                // soil over stone.
                if (woodPosition.Contains(p))
                {
                    cell.Kind = JewelKind.wood;
                }

                if (stonePosition.Contains(p))
                {
                    cell.Kind = JewelKind.stone;
                }

                if (soilPosition.Contains(p))
                {
                    // Soil levels are keyed by the same row × 10 + column code. A soil cell with
                    // no entry passes null and becomes plain soil_1.
                    ApplySoil(cell, soilLevel.TryGetValue((r * 10) + c, out var soil) ? soil : (SoilType?)null);
                }
            }
        }
    }

    public void JewelInputIntial()
    {
        // OnPointerDown takes a press as the first of a pair only while this holds the default, so
        // a leftover value would make the next press count as the second.
        Jewel.FirstPressPosition = Jewel.DefaultPosition;
        Jewel.SecondPressPosition = Jewel.DefaultPosition;
        Jewel.DragDirection = Vector2.Zero;
    }

    public void JewelSelectIntial()
    {
        foreach (var cell in Jewels)
        {
            cell?.SetScale(1);
        }

        UnmarkPicked();
    }

    /// <summary>
    /// Opens the board for play: hides the tip, moves the state on from Start and enables the
    /// props.
    /// </summary>
    public void StartGameComplete()
    {
        if (StartTip is not null)
        {
            StartTip.Active = false;
        }

        curGameState = GameState.Playing;
        PropItem.IsDisable = false;
    }

    public void FlyIntial() => IsFlyingTime = false;

    private static void ApplySoil(Jewel cell, SoilType? soil)
    {
        switch (soil)
        {
            case SoilType.Lava:
                cell.Kind = JewelKind.Lava;
                break;
            case SoilType.soil_3:
                cell.Kind = JewelKind.soil_3;
                break;
            case SoilType.soil_2:
                cell.Kind = JewelKind.soil_2;
                break;
            default:
                cell.Kind = JewelKind.soil_1;
                // Finds lie in soil_1 only: Gold gives kind soil_1 with a GoldRock dot. Other
                // values, null included, keep the dot the cell already had, such as Frozen.
                cell.Dot = soil switch
                {
                    SoilType.Gold => Dot.GoldRock,
                    SoilType.Treasure => Dot.Treasure,
                    SoilType.Diamond => Dot.Diamond,
                    SoilType.SpecialColor => Dot.SpecialColor,
                    _ => cell.Dot,
                };
                break;
        }
    }

    private static void ParseCells(string text, List<Point> into)
    {
        var entries = text.Split(',');
        // An empty text splits into one empty entry and adds nothing. A blank entry further on, as
        // in "12,", would make int.Parse throw.
        if (entries[0].Length == 0)
        {
            return;
        }

        foreach (var entry in entries)
        {
            into.Add(ToCell(entry));
        }
    }

    /// <summary>A cell code is row × 10 + column.</summary>
    private static Point ToCell(string code)
    {
        var n = int.Parse(code, CultureInfo.InvariantCulture);
        // Code 37 is row 3, column 7. The row goes into X and the column into Y, matching the
        // board's indexer.
        return new Point(n / 10, n % 10);
    }

    private void ShowGoalPanel(GameModel model)
    {
        chipPositons.Clear();
        chipPositons.Add(ChipPositon2);
        chipPositons.Add(ChipPositon3);
        chipPositons.Add(ChipPositon4);
        // Two chips use the first layout, three the second and four the third; the clamp sends
        // smaller or larger counts to the nearest one.
        CurrentChipPosition = chipPositons[Math.Clamp(TotalChipsCount - 2, 0, chipPositons.Count - 1)];
        for (var i = 0; i < Ima_ChipsDark.Count; i++)
        {
            var dark = Ima_ChipsDark[i];
            // Every icon is reset first, so a level with fewer chips doesn't show icons left from
            // the one before.
            dark.Active = false;
            dark.Sprite = null;
            dark.Position = Vector2.Zero;
            var light = i < Ima_ChipsLight.Count ? Ima_ChipsLight[i] : null;
            if (light is not null)
            {
                light.Active = false;
                light.Sprite = null;
                light.Position = Vector2.Zero;
            }

            if (i >= TotalChipsCount)
            {
                continue;
            }

            // The same world-map-number name as ChipSpriteName builds, so the panel and the board
            // show the same picture.
            var picture = CellSprites.Chip(string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", model.currentWorldNo, model.currentMapNo, i + 1));
            dark.Active = true;
            dark.Sprite = picture;
            dark.Position = CurrentChipPosition[i];
            if (light is not null)
            {
                // The lit icon gets its picture and place but stays inactive here.
                light.Sprite = picture;
                light.Position = dark.Position;
            }
        }

        if (Text_ChipsCollect is not null)
        {
            Text_ChipsCollect.Text = string.Create(CultureInfo.InvariantCulture, $"{TotalChipsCount - LeftChipsCount}/{TotalChipsCount}");
        }
    }

    private void ShowStartBanner()
    {
        DropInBoard();
        // With no banner to wait for, play starts directly; otherwise the banner is handed
        // ShowRuleTipsThenPlay as its callback.
        if (StartTip is not Rules.StartTip banner)
        {
            StartGameComplete();
            return;
        }

        banner.Show(GameTimeStepStar.MainLimit, GameTimeStepStar.AorB, ShowRuleTipsThenPlay, withGoal: TotalChipsCount > 0);
    }
}

/*
 * Checks how a level record becomes a board and the page around it, and the ways a level gets
 * opened. Most tests build a record with ScriptedBoard.Record, open it without waiting for play
 * and read the page as set up; the others go through the menus or the command-line options. Lives,
 * level numbers and colours in use are read from static or singleton models, so the tests share
 * one xUnit collection and do not run in parallel. WorldRect and Gap measure the goal icons for
 * the layout test.
 */
using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Game.Tests.Board.Support;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Board;

/// <summary>A record turned into a board: budgets, overlays, blockers, chip numbers, the first colouring and the page around it.</summary>
[Collection("Game")]
public class SetupTests
{
    /// <summary>
    /// The rows differ in lives after set-up: the time level has already taken one and shows 5,
    /// while the moves level still has 6.
    /// </summary>
    [Theory]
    [InlineData("A60", true, 60, 5, "1:00")]
    [InlineData("B25", false, 25, 6, "Moves")]
    public void The_budget_letter_chooses_seconds_or_moves_and_a_time_level_stakes_its_life_at_once(string time, bool isTime, int limit, int livesAfterSetUp, string label)
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(time: time), waitForPlay: false);
        var meter = board.Page.GameTimeStepStar;

        Assert.Equal(isTime, meter.AorB);
        Assert.Equal(limit, meter.MainLimit);
        Assert.Equal(livesAfterSetUp, UserModel.Instance.Life);
        // The same text node serves both sorts of level: it shows the clock, 60 seconds as "1:00",
        // or the word "Moves" with the number left in a node of its own.
        Assert.Equal(label, meter.Tex_MoveTime!.Text);
        Assert.Equal(!isTime, meter.Tex_MoveLeft!.Active);
        Assert.Equal(isTime, meter.Tex_TimeName!.Active);
        Assert.Equal("Time", meter.Tex_TimeName.Text);
        Assert.Equal($"Collect all pieces within {limit} {(isTime ? "seconds" : "moves")}", board.Page.StartTipText!.Text);
    }

    [Fact]
    public void A_moves_level_stakes_its_life_at_the_first_move_only()
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(time: "B25"));
        var lives = UserModel.Instance.Life;

        // Set twice on purpose: only the first time may cost a life, so the total drops by one,
        // not two.
        board.Page.HasMoved = true;
        board.Page.HasMoved = true;

        Assert.Equal(lives - 1, UserModel.Instance.Life);
        Assert.True(board.Page.CheckMoved());
    }

    [Fact]
    public void Overlays_and_blockers_are_placed_with_the_later_list_winning()
    {
        // Two cells are listed twice. 55 is wood and stone and ends as stone; 22 is locked and
        // frozen and ends as Lock.
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(chip: "70,03", wood: "44,55", stone: "55", locked: "11,22", frozen: "22,33", limit: "12:9,45:3"), waitForPlay: false);
        var page = board.Page;

        Assert.Equal((Dot.TimeLimit, 9), (page.Jewels[1, 2].Dot, page.Jewels[1, 2].TimeLimit));
        Assert.Equal((Dot.TimeLimit, 3), (page.Jewels[4, 5].Dot, page.Jewels[4, 5].TimeLimit));
        Assert.Equal("9", page.Jewels[1, 2].Tex_Limit.Text);
        Assert.True(page.Jewels[1, 2].Tex_Limit.Active);
        Assert.Equal(Dot.Lock, page.Jewels[1, 1].Dot);
        Assert.Equal(Dot.Lock, page.Jewels[2, 2].Dot);
        Assert.Equal(Dot.Frozen, page.Jewels[3, 3].Dot);
        Assert.Equal(JewelKind.wood, page.Jewels[4, 4].Kind);
        Assert.Equal(JewelKind.stone, page.Jewels[5, 5].Kind);
        // Chips are numbered by their place on the board, not in the list: 03 comes before 70 and
        // gets number 1 although it is listed second.
        Assert.Equal((JewelKind.chip, 1), (page.Jewels[0, 3].Kind, page.Jewels[0, 3].ChipNo));
        Assert.Equal((JewelKind.chip, 2), (page.Jewels[7, 0].Kind, page.Jewels[7, 0].ChipNo));
        // A cell without a time bomb holds -1, which keeps it apart from a bomb that has run down
        // to 0.
        Assert.Equal(-1, page.Jewels[0, 0].TimeLimit);
    }

    [Theory]
    [InlineData(3, 11)]
    [InlineData(4, 12)]
    [InlineData(5, 13)]
    [InlineData(6, 14)]
    public void The_first_colouring_uses_the_first_colours_only_and_gives_no_cell_a_twin_beside_it(int style, int seed)
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(style: style), seed: seed, waitForPlay: false);
        var jewels = board.Page.Jewels;

        Assert.Equal(style, GameConfigModel.UseJewelNo.Count);
        foreach (var p in BoardChecks.Cells())
        {
            var kind = jewels[p.X, p.Y].Kind;
            // Blockers and chips have kinds below Yellow; they are not coloured and may stand next
            // to their own sort.
            if (kind < JewelKind.Yellow)
            {
                continue;
            }

            Assert.InRange((int)kind, 0, style - 1);
            // Looking only right and down still covers each neighbouring pair once. The test
            // against 7 comes first so that the index never leaves the board.
            Assert.False(p.Y < 7 && jewels[p.X, p.Y + 1].Kind == kind, $"{p} and its right neighbour");
            Assert.False(p.X < 7 && jewels[p.X + 1, p.Y].Kind == kind, $"{p} and the cell below");
        }
    }

    [Theory]
    [InlineData("01,04")]
    [InlineData("01,04,06")]
    [InlineData("01,03,04,06")]
    public void The_goal_icons_sit_inside_the_panel_apart_and_evenly_spaced(string chips)
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(chip: chips), waitForPlay: false);
        // There are four icon slots; only those switched on for this number of chips are measured.
        var icons = board.Page.Ima_ChipsDark.Where(i => i.Active).Select(WorldRect).ToList();
        // The panel is reached as the icon's grandparent, so a change in the nesting of these
        // nodes breaks this test.
        var panel = WorldRect(board.Page.Ima_ChipsDark[0].Parent!.Parent!);

        Assert.Equal(chips.Split(',').Length, icons.Count);
        Assert.All(icons, r => Assert.True(
            r.Min.X >= panel.Min.X + 4 && r.Max.X <= panel.Max.X - 4 && r.Min.Y >= panel.Min.Y + 4 && r.Max.Y <= panel.Max.Y - 4,
            $"icon {r} outside panel {panel}"));

        // Each icon's nearest neighbour is as far away as every other's, with room between them.
        var nearest = icons.Select((r, i) => icons.Where((_, j) => j != i).Min(o => Gap(r, o))).ToList();
        Assert.All(nearest, g => Assert.True(g >= 3f, $"icons {g} apart"));
        // The nearest gaps may differ by at most 2 units, which lets small rounding through but
        // not an uneven layout.
        Assert.InRange(nearest.Max() - nearest.Min(), 0f, 2f);
        Assert.All(icons, r => Assert.InRange(r.Max.X - r.Min.X, 26f, 32f));
    }

    [Fact]
    public void The_goal_panel_shows_one_dark_icon_per_chip_at_its_place_and_nothing_collected()
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(chip: "01,04,06"), waitForPlay: false);
        var page = board.Page;

        Assert.Equal("0/3", page.Text_ChipsCollect!.Text);
        Assert.Equal([true, true, true, false], page.Ima_ChipsDark.Select(i => i.Active));
        Assert.All(page.Ima_ChipsLight, i => Assert.False(i.Active));
        // Each number of chips has its own set of positions; three chips must use the set for
        // three.
        Assert.Equal(GamePlayControllers.ChipPositon3, page.Ima_ChipsDark.Take(3).Select(i => i.Position));
        // Slots count from 0 and pictures from 1, so slot 1 shows picture 2 of level 1-1.
        Assert.Equal("1-1-2", page.Ima_ChipsDark[1].Sprite?.Name);
        Assert.Equal(3, page.TotalChipsCount);
        Assert.Equal(3, page.LeftChipsCount);
    }

    [Fact]
    public void Each_new_level_builds_new_cells_and_forgets_the_last_one()
    {
        // Mission 7 has a wall, so opening mission 1 after it shows whether the wall is cleared
        // away.
        using var board = ScriptedBoard.OpenLevel(1, 7);
        var oldCell = board.Page.Jewels[0, 0];
        Assert.True(board.Page.hasBoard);

        board.Game.OpenLevel(1, 1);

        Assert.NotSame(oldCell, board.Page.Jewels[0, 0]);
        Assert.True(oldCell.IsDestroyed);
        Assert.False(board.Page.hasBoard);
        Assert.False(board.Page.Ima_Board!.Active);
        // Eight rows of eight; any cell left over from the level before would push the number
        // above 64.
        Assert.Equal(64, board.Page.GameContainer!.Children.Count);
        Assert.Equal("Jewel_3_5", board.Page.Jewels[3, 5].Name);
    }

    [Fact]
    public void The_level_list_opens_the_chosen_level_and_its_back_button_returns_to_the_map()
    {
        using var game = new GameHost(new LaunchOptions { Seed = 5 });
        // Set before the menus are opened, so that the level list has a button for level 12.
        GameModel.Instance.mapNo = 12;
        game.PressButton("Btn_Start");
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.Map, 1f));
        game.PressButton("Image_Island_1");
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.Level, 1f));
        Assert.NotNull(game.Host.FindActive<Engine.Scene.Button>("Btn_Level_12"));

        game.PressButton("Btn_Level_3");
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.GamePlay, 1f));
        Assert.Equal(3, GameModel.Instance.currentMapNo);
        // Mission 3 has a time budget, which shows that the chosen level was loaded and not merely
        // its number stored.
        Assert.True(game.Board().GameTimeStepStar.AorB);

        game.Open(ConfigModel.Level, false);
        game.PressButton("Btn_WorldMap");
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.Map, 1f));
    }

    /// <summary>
    /// The four ways to be wrong: a mission past the twentieth, an island below the first, no dash,
    /// and parts that are not numbers.
    /// </summary>
    [Theory]
    [InlineData("1-21")]
    [InlineData("0-3")]
    [InlineData("13")]
    [InlineData("a-b")]
    public void A_command_line_level_that_names_no_mission_is_reported_and_the_game_starts_at_home(string level)
    {
        using var game = new GameHost(new LaunchOptions { Level = level });
        game.StepSeconds(0.2f);

        Assert.Equal(ConfigModel.Home, game.CurrentScene);
        Assert.True(game.LogLines.Contains($"Level \"{level}\" is not island-mission"));
    }

    [Fact]
    public void The_command_line_level_opens_the_board_directly()
    {
        using var game = new GameHost(new LaunchOptions { Level = "1-7", Seed = 5 });

        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.GamePlay, 2f));
        Assert.Equal(7, GameModel.Instance.currentMapNo);
        Assert.True(game.Board().hasBoard);
    }

    /// <summary>
    /// Turns both corners into world space and sorts them again, because a transform that flips an
    /// axis would swap the smaller and the larger corner.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) WorldRect(Engine.Scene.Node node)
    {
        var (min, max) = node.LocalRect;
        var a = node.LocalToWorld(min);
        var b = node.LocalToWorld(max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The clear space between two rectangles: along the axis on which they are apart, the larger gap.</summary>
    private static float Gap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        Math.Max(Math.Max(b.Min.X - a.Max.X, a.Min.X - b.Max.X), Math.Max(b.Min.Y - a.Max.Y, a.Min.Y - b.Max.Y));
}

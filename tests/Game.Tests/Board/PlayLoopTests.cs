/*
 * Follows a level from play to pause, loss or completion. Each test opens a ScriptedBoard,
 * sometimes redraws its cells or sets its counters directly to get near an ending, steps the game,
 * and reads the page state, the scene and the log. A loss leaves the page in the Pause state, with
 * the SaveLife scene open when a budget runs out, while a win goes through Complete to MissionEnd.
 * Results also land in static places, SaveLifeControllers and GameModel.Instance, so the tests
 * share one xUnit collection and do not run in parallel.
 */
using Gleamfall.Board;
using Gleamfall.Engine.Platform;
using Gleamfall.Game.Tests.Board.Support;
using Gleamfall.Hosting;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Board;

/// <summary>The loop's states and their ways in and out: pause, loss by budget or time bomb, collection and completion.</summary>
[Collection("Game")]
public class PlayLoopTests
{
    private const string Empty = "- - - - - - - -";
    /// <summary>
    /// A bottom row with one move ready: dragging column 3 to the left swaps W and P and gives P P
    /// P in columns 0 to 2.
    /// </summary>
    private const string Spare = "P P W P - - - -";

    [Fact]
    public void Pausing_opens_the_pause_page_and_closing_it_resumes_play()
    {
        using var board = ScriptedBoard.OpenLevel();

        board.Game.Back();
        // The state changes at once, while the pause scene may take up to a second to open, hence
        // the wait below.
        Assert.Equal(GameState.Pause, board.Page.curGameState);
        Assert.True(board.Game.StepUntil(() => board.Game.CurrentScene == ConfigModel.Pause, 1f));
        Assert.False(board.Page.GameTimeStepStar.IsPlaying);

        board.Game.PressButton("Btn_Resume");
        board.Step();
        Assert.Equal(GameState.Playing, board.Page.curGameState);
    }

    [Fact]
    public void The_back_key_during_the_start_banner_only_sounds()
    {
        using var board = ScriptedBoard.OpenLevel(waitForPlay: false);

        // Unlike in play, Back must leave both state and scene alone here; the sound is its only
        // effect.
        board.Game.Back();

        Assert.Equal(GameState.Start, board.Page.curGameState);
        Assert.Equal(1, board.Game.Audio.Count("undo"));
        Assert.Equal(ConfigModel.GamePlay, board.Game.CurrentScene);
    }

    [Fact]
    public void Running_out_of_moves_on_a_quiet_board_opens_the_continue_offer()
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(time: "B3"));
        // Marks all three moves as spent without playing any, so the board stays quiet and only
        // the fail delay stands before the loss.
        board.Page.GameTimeStepStar.MainCountStep = 3;
        board.Page.GameFailDelay = 0.5f;

        // 0.3 seconds is short of the 0.5 second delay; the second 0.3 brings it to 0.6 and the
        // loss follows.
        board.Game.StepSeconds(0.3f);
        Assert.Equal(GameState.Playing, board.Page.curGameState);

        board.Game.StepSeconds(0.3f);
        Assert.Equal(GameState.Pause, board.Page.curGameState);
        Assert.True(board.Game.LogLines.Contains(" >>>> Game Lose: moves less than 0"));
        Assert.Equal(ConfigModel.SaveLife, board.Game.CurrentScene);
        // Both flags are static and tell the offer why it opened: neither a bomb nor a time
        // budget, so moves.
        Assert.False(SaveLifeControllers.IsBomb);
        Assert.False(SaveLifeControllers.IsAOrB);
    }

    [Fact]
    public void The_clock_runs_only_in_play_and_an_exhausted_time_budget_is_lost()
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(time: "A2"));
        var meter = board.Page.GameTimeStepStar;
        Assert.Equal("0:02", meter.Tex_MoveTime!.Text);

        // After 1.2 of 2 seconds, 0.8 remain and show as "0:01"; another 1.2 makes 2.4 and uses up
        // the budget.
        board.Game.StepSeconds(1.2f);
        Assert.Equal("0:01", meter.Tex_MoveTime.Text);
        Assert.Equal(GameState.Playing, board.Page.curGameState);

        board.Game.StepSeconds(1.2f);
        Assert.Equal(GameState.Pause, board.Page.curGameState);
        Assert.True(board.Game.LogLines.Contains(" >>>> Game Lose: time less than 0"));
        Assert.True(SaveLifeControllers.IsAOrB);
        // With the offer open the clock must stand still, so a further second of stepping may not
        // change the time spent.
        var spent = meter.TimePassSpan;
        board.Game.StepSeconds(1f);
        Assert.Equal(spent, meter.TimePassSpan);
    }

    [Fact]
    public void A_time_bomb_at_zero_opens_the_offer_marked_as_a_bomb()
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(limit: "33:1"));
        // Sets the counter to zero directly, so the bomb is tested apart from any move.
        board.Page.Jewels[3, 3].TimeLimit = 0;
        board.Step(2);

        Assert.Equal(GameState.Pause, board.Page.curGameState);
        Assert.True(SaveLifeControllers.IsBomb);
        Assert.False(board.Game.LogLines.Contains(" >>>> Game Lose"));
    }

    [Fact]
    public void Chips_on_the_bottom_row_fly_to_the_panel_and_the_last_arrival_completes_the_level()
    {
        // Both chips start in row 7, the bottom one, so they are collected on the first step
        // without a move.
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(chip: "70,77", time: "B10"));
        var page = board.Page;

        board.Step();
        Assert.True(page.IsFlyingTime);
        Assert.DoesNotContain(page.Jewels.Cast<Jewel>(), j => j.Kind == JewelKind.chip);
        Assert.True(page.Ima_ChipsLight[0].Active);

        // The count changes on arrival and not on leaving the board, so it is waited for although
        // the chips are already gone.
        Assert.True(board.Game.StepUntil(() => page.Text_ChipsCollect!.Text == "2/2", 3f));
        // Either the completion flag is set or its banner is showing, depending on the frame in
        // which the wait ended.
        Assert.True(page.isCollectOver || page.CurCompleteTip!.Active);
        Assert.False(page.GameTimeStepStar.IsPlaying);

        Assert.True(board.Game.StepUntil(() => page.curGameState == GameState.Complete, 5f));
        board.Step();
        Assert.True(GameModel.Instance.isPass);
        // No move of the ten was used, which earns 3; the test below spends its whole budget and
        // gets 1.
        Assert.Equal(3, GameModel.Instance.PassLevel);
        Assert.False(GameModel.Instance.PassAorB);
        Assert.Equal(0, GameModel.Instance.PassTimeStep);
        Assert.Equal(ConfigModel.MissionEnd, board.Game.CurrentScene);
    }

    [Fact]
    public void The_last_move_that_brings_the_last_chip_down_completes_the_level_rather_than_losing_it()
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(chip: "02,05", time: "B1"));
        // The chip stands in row 6, column 0, above the line the drag will make. Clearing P P P
        // lets it fall to the bottom row, where it is collected.
        board.Draw(Empty, Empty, Empty, Empty, Empty, Empty, "c - - - - - - -", Spare);
        // The record placed two chips but the drawn board has one; with the old counts the level
        // would wait for a second.
        board.Page.LeftChipsCount = 1;
        board.Page.TotalChipsCount = 1;

        board.Game.DragCell(7, 3, GameConfigModel.DirectionLeft);

        // Stops at the first state after Playing, so a loss declared before the chip lands would
        // be caught here.
        Assert.True(board.Game.StepUntil(() => board.Page.curGameState != GameState.Playing, 10f));
        Assert.Equal(GameState.Complete, board.Page.curGameState);
        Assert.Equal(0, board.Page.GameTimeStepStar.MoveLeft);
        Assert.False(board.Game.LogLines.Contains(" >>>> Game Lose"));
        board.Step();
        Assert.Equal(1, GameModel.Instance.PassLevel);
    }

    /// <summary>
    /// In the first case a locked piece lies right above the line being cleared and is broken,
    /// which holds back the spread. In the second nothing is broken, so the lock at row 0, column 6
    /// spreads to the cell below it.
    /// </summary>
    [Theory]
    [InlineData("BL", true)]
    [InlineData("-", false)]
    public void A_move_that_breaks_no_blocker_lets_a_lock_spread_to_the_free_cell_below(string neighbour, bool breaksALock)
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Draw("- - - - - - YL -", Empty, Empty, Empty, Empty, Empty, $"- - {neighbour} - - - - -", Spare);
        var below = board.Page.Jewels[1, 6];

        board.Game.DragCell(7, 3, GameConfigModel.DirectionLeft);
        Assert.True(board.StepUntilQuiet());

        Assert.Equal(breaksALock ? Dot.None : Dot.Lock, below.Dot);
    }

    [Fact]
    public void Every_settled_move_on_a_real_level_leaves_no_line_and_no_reachable_hole()
    {
        using var board = ScriptedBoard.OpenLevel(1, 12, seed: 99);
        for (var move = 0; move < 8 && board.Page.curGameState == GameState.Playing; move++)
        {
            var swaps = BoardChecks.LegalSwaps(board.Page);
            // The move number picks the swap, which varies the play without chance: with 3 swaps,
            // move 5 takes index 2.
            var (from, step) = swaps[move % swaps.Count];
            board.Game.DragCell(from.X, from.Y, step);
            Assert.True(board.StepUntilQuiet(120));

            Assert.Null(BoardChecks.FindRunOfThree(board.Page));
            Assert.Null(BoardChecks.FindReachableHole(board.Page));
            // However long the cascade, one drag must count as one move.
            Assert.Equal(move + 1, board.Page.GameTimeStepStar.MainCountStep);
        }

        Assert.DoesNotContain(board.Game.LogLines.Lines, l => l.Level == LogLevel.Error);
    }
}

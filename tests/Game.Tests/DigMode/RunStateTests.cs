/*
 * Drives dig runs on a headless game host through DigScript.Start and checks what outlives the
 * play page: the snapshot in DigGameModel, the map entrance that reads it, and the end-of-run
 * pop-up. Tests write depth, score or clock straight into the live model and meter, step frames,
 * then press buttons as a player would. DigGameModel and UserModel are reached through static
 * instances, so the order of writes, pauses and reopened pages within a test matters. Rows also
 * serves the terrain tests.
 */
using Gleamfall.Board;
using Gleamfall.Dig;
using Gleamfall.Game.Tests.DigMode.Support;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.DigMode;

/// <summary>The stored dig run: its snapshot on pause and save, the offer to continue it, and the end of a run with its records.</summary>
[Collection("Game")]
public class RunStateTests
{
    /// <summary>
    /// The clock is set by time passed, not time left: a new run has 90 seconds, so 53 passed
    /// leaves 37. Board rows and dots are captured before the pause, because the page opened for
    /// the continued run has to be compared with them.
    /// </summary>
    [Fact]
    public void A_run_paused_at_140_m_with_37_s_and_23000_points_continues_from_the_map_with_the_same_board_depth_score_and_clock()
    {
        using var dig = DigScript.Start();
        dig.Model.Depth = 140;
        dig.Model.Score = 23000;
        dig.Meter.TimePassSpan = TimeSpan.FromSeconds(53);
        dig.Game.Step();
        Assert.Equal(37, dig.Meter.TimeLeft);
        var board = dig.Rows;
        var dots = Dots(dig.Page);

        dig.Page.Pause();
        Assert.True(dig.Model.HasRecord);
        Assert.Equal(37, dig.Model.Time);

        // The snapshot is in storage, not only in memory: a fresh read of the model holds it.
        DigGameModel.ResetInstance();
        // dig.Model looks up DigGameModel.Instance at each use, so after the reset it also returns
        // the reloaded model, and the continued run is built from stored data.
        Assert.True(DigGameModel.Instance.HasRecord);
        Assert.Equal(140, DigGameModel.Instance.Depth);

        var map = dig.Game.Open(ConfigModel.Map, false);
        DigEntrance.Enter(map);
        dig.Game.Step(2);
        Assert.True(dig.IsOpen(ConfigModel.DigGameContinue));
        var offer = dig.Game.Page<DigContinueControllers>(ConfigModel.DigGameContinue);
        Assert.Equal(("140m", "37s", "23000"), (offer.DepthInfo!.Text, offer.TimeInfo!.Text, offer.ScoreInfo!.Text));

        dig.Game.PressButton("Btn_Continue");
        dig.Game.Step();
        // One frame after the button the load request is already used up and the board restored,
        // while play has not yet begun.
        Assert.False(dig.Model.StartLoadGame);
        Assert.Equal(board, dig.Rows);
        Assert.Equal(dots, Dots(dig.Page));
        Assert.Equal(140, dig.Model.Depth);
        Assert.Equal(23000, dig.Model.Score);
        Assert.Equal(37, dig.Meter.TimeLeft);
        dig.WaitForPlay();
        // Still 37 once play begins, so the banners before a continued run cost no clock time.
        Assert.Equal(37, dig.Meter.TimeLeft);
        Assert.Equal(GameState.Playing, dig.Page.curGameState);
    }

    /// <summary>
    /// Treasure 9 is in both lists and 4 only in the lasting one. A restart must empty
    /// CurrTreasureList, which belongs to the run, and leave CollectedTreasures whole.
    /// </summary>
    [Fact]
    public void Restart_on_the_continue_offer_starts_a_new_run_and_keeps_the_collection()
    {
        using var dig = DigScript.Start();
        dig.Model.Depth = 300;
        dig.Model.CollectedTreasures.AddRange([4, 9]);
        dig.Model.CurrTreasureList.Add(9);
        dig.Page.Pause();
        var map = dig.Game.Open(ConfigModel.Map, false);
        DigEntrance.Enter(map);
        dig.Game.Step(2);

        dig.Game.PressButton("Btn_Restart");
        dig.WaitForPlay();
        Assert.Equal(0, dig.Model.Depth);
        Assert.Equal(90, dig.Meter.TimeLeft);
        Assert.Empty(dig.Model.CurrTreasureList);
        Assert.Equal([4, 9], dig.Model.CollectedTreasures);
        Assert.False(dig.Model.HasRecord);
    }

    [Fact]
    public void A_snapshot_holding_a_chip_is_dropped_on_entry_and_a_new_run_starts()
    {
        using var dig = DigScript.Start();
        dig.Model.Depth = 200;
        dig.Page.Pause();
        // Planted after the pause, since pausing writes the snapshot. The model is not reset here,
        // so the entrance sees this altered copy.
        dig.Model.RecordJewKind[3][3] = (int)JewelKind.chip;
        Assert.False(dig.Model.CheckDigDataLegel());

        var map = dig.Game.Open(ConfigModel.Map, false);
        DigEntrance.Enter(map);
        dig.Game.Step(2);
        Assert.False(dig.IsOpen(ConfigModel.DigGameContinue));
        Assert.False(dig.Model.HasRecord);
        dig.WaitForPlay();
        Assert.Equal(0, dig.Model.Depth);
        // Index i becomes row i / 8 and column i % 8; the planted cell is i = 27, row 3, column 3.
        Assert.All(Enumerable.Range(0, 64), i => Assert.NotEqual(JewelKind.chip, dig[i / 8, i % 8].Kind));
    }

    /// <summary>
    /// FirstPlay outranks HasRecord at the entrance. Start clears FirstPlay, so it has to be raised
    /// again after the pause has made a record.
    /// </summary>
    [Fact]
    public void The_first_press_of_the_entrance_offers_the_choice_of_mode_even_with_a_record()
    {
        using var dig = DigScript.Start();
        dig.Page.Pause();
        dig.Model.FirstPlay = true;
        var map = dig.Game.Open(ConfigModel.Map, false);
        DigEntrance.Enter(map);
        dig.Game.Step(2);
        Assert.True(dig.IsOpen(ConfigModel.ChallengeSelect));
        Assert.False(dig.IsOpen(ConfigModel.DigGameContinue));
    }

    [Fact]
    public void The_application_saving_snapshots_a_run_in_play_and_saves_the_model_as_it_stands_otherwise()
    {
        using var dig = DigScript.Start();
        dig.Game.GoToBackground();
        Assert.True(dig.Model.HasRecord);
        dig.Game.ReturnAfter(TimeSpan.FromSeconds(1));

        dig.Page.curGameState = GameState.Pause;
        // Cleared by hand so that a snapshot taken by DataSave outside play would show up as a
        // record again. The high score of 777 proves that the save itself was still written.
        dig.Model.HasRecord = false;
        dig.Model.HighScore = 777;
        dig.Game.Main.DataSave();
        DigGameModel.ResetInstance();
        Assert.False(DigGameModel.Instance.HasRecord);
        Assert.Equal(777, DigGameModel.Instance.HighScore);
    }

    /// <summary>
    /// The total time is the 90 seconds of a new run plus both descents: 90 + 90 + 25 = 205
    /// seconds, shown as 03:25.
    /// </summary>
    [Fact]
    public void A_run_whose_descents_added_90_and_25_seconds_ends_with_a_time_of_03_25_its_treasures_and_the_old_best_depth()
    {
        using var dig = DigScript.Start();
        dig.Model.HighDepth = 250;
        dig.Model.HighScore = 1_000_000;
        dig.Model.Depth = 230;
        // No terrain at all gives the long descent, 230 to 270 m. The later board with terrain
        // from row 6 gives the short one, 270 to 290 m.
        dig.Draw(Rows(terrainFrom: 8));
        Assert.True(dig.Game.StepUntil(() => dig.Model.Depth == 270, 2f));
        Assert.True(dig.StepUntilQuiet());
        dig.Draw(Rows(terrainFrom: 6));
        Assert.True(dig.Game.StepUntil(() => dig.Model.Depth == 290, 2f));
        Assert.Equal(205, dig.Model.MaxTime);
        dig.Model.Depth = 300;
        dig.Model.Score = 42000;
        dig.Model.CurrTreasureList.AddRange([6, 45]);
        Assert.True(dig.StepUntilQuiet());

        // The meter counts against its own limit, not against MaxTime: 90 seconds passed ends the
        // run although 205 were granted in total.
        dig.Meter.TimePassSpan = TimeSpan.FromSeconds(90);
        Assert.True(dig.Game.StepUntil(() => dig.IsOpen(ConfigModel.DigMissionEnd), 5f));
        var end = dig.Game.Page<DigMissionEndControllers>(ConfigModel.DigMissionEnd);
        Assert.Equal("03:25", end.TotalTimeText!.Text);
        Assert.Equal("42000", end.ScoreText!.Text);
        Assert.Equal("300", end.DepthText!.Text);
        // The pop-up shows the best depth from before this run, while the model already holds the
        // new best of 300.
        Assert.Equal("250", end.MaxDepthText!.Text);
        Assert.Equal([true, true, false], end.TreasureItems.Select(t => t.Active));
        // Treasure numbers count from 0 and picture names from 1, so 6 shows Treasure_7 and 45
        // shows Treasure_46.
        Assert.Equal("Treasure_7", end.TreasureItems[0].Sprite?.Name);
        Assert.Equal("Treasure_46", end.TreasureItems[1].Sprite?.Name);
        Assert.Equal(300, dig.Model.HighDepth);
        Assert.Equal(1_000_000, dig.Model.HighScore);
        Assert.False(dig.Model.HasRecord);
        Assert.Equal("DigEnd_Title_EN", end.BgImage!.Sprite?.Name);
    }

    /// <summary>
    /// A retry costs no life but still needs one: with none left, the same button opens the TipLive
    /// page instead of a run.
    /// </summary>
    [Fact]
    public void Retrying_a_finished_run_starts_a_new_one_at_depth_zero_and_takes_no_life()
    {
        using var dig = DigScript.Start();
        var lives = UserModel.Instance.Life;
        dig.Model.Depth = 120;
        dig.Meter.TimePassSpan = TimeSpan.FromSeconds(90);
        Assert.True(dig.Game.StepUntil(() => dig.IsOpen(ConfigModel.DigMissionEnd), 5f));

        dig.Game.PressButton("Btn_Retry");
        dig.WaitForPlay();
        Assert.Equal(0, dig.Model.Depth);
        Assert.Equal(lives, UserModel.Instance.Life);

        UserModel.Instance.Life = 0;
        dig.Meter.TimePassSpan = TimeSpan.FromSeconds(90);
        Assert.True(dig.Game.StepUntil(() => dig.IsOpen(ConfigModel.DigMissionEnd), 5f));
        dig.Game.PressButton("Btn_Retry");
        dig.Game.Step(2);
        Assert.True(dig.IsOpen(ConfigModel.TipLive));
    }

    [Fact]
    public void The_book_button_pauses_the_run_only_while_it_is_played()
    {
        // Play has not started yet, so the click is answered only by the "undo" sound and no page
        // opens.
        using var dig = DigScript.Start(waitForPlay: false);
        dig.Page.ClickBook();
        Assert.Equal(1, dig.Game.Audio.Count("undo"));
        dig.Game.Step(2);
        Assert.False(dig.IsOpen(ConfigModel.TreasureCollection));

        dig.WaitForPlay();
        dig.Game.PressButton("TreasureBook");
        dig.Game.Step(2);
        Assert.True(dig.IsOpen(ConfigModel.TreasureCollection));
        Assert.Equal(GameState.Pause, dig.Page.curGameState);
        var clock = dig.Meter.TimeLeft;
        dig.Game.StepSeconds(3);
        Assert.Equal(clock, dig.Meter.TimeLeft);

        dig.Game.PressButton("Btn_Close");
        dig.Game.Step();
        Assert.Equal(GameState.Playing, dig.Page.curGameState);
    }

    /// <summary>Jewels everywhere above row <paramref name="terrainFrom"/>, the hardest soil from it down.</summary>
    internal static string[] Rows(int terrainFrom) =>
        [.. Enumerable.Range(0, 8).Select(r => r < terrainFrom ? "- - - - - - - -" : "3 3 3 3 3 3 3 3")];

    /// <summary>
    /// A two-dimensional array enumerates row by row, so two of these lists compare cell by cell.
    /// </summary>
    private static Dot[] Dots(GamePlayControllers page) => [.. page.Jewels.Cast<Jewel>().Select(j => j.Dot)];
}

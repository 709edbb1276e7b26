/*
 * Checks dig terrain at three levels: the weights and the 100-slot table a depth yields, the cells
 * written to the board, and the descents the play loop makes when terrain runs low. Most tests
 * draw an exact board, step frames or make one swap, then read the model, page and cells. Rows
 * count from 0 at the top, and terrain belongs in rows 4 to 7. A descent depends on what is left
 * above row 6, so each drawn board decides whether the next frames scroll it.
 */
using Gleamfall.Board;
using Gleamfall.Dig;
using Gleamfall.Game.Tests.DigMode.Support;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.DigMode;

/// <summary>The dig terrain: what each depth generates, how it is dug, when the board goes deeper and what that brings.</summary>
[Collection("Game")]
public class TerrainTests
{
    /// <summary>
    /// The figures are slots out of 100, and soil_1 takes what is left. At depth 600 the others
    /// make 10 + 38 + 5 + 20 + 25 + 1 = 99, leaving one slot; at depth 0 they make 50.
    /// </summary>
    [Theory]
    [InlineData(0, 25, 0, 25, 0, 0, 1)]
    [InlineData(240, 35, 35, 15, 10, 0, 1)]
    [InlineData(251, 25, 38, 10, 15, 10, 1)]
    [InlineData(600, 10, 38, 5, 20, 25, 1)]
    [InlineData(120, 45, 0, 25, 0, 0, 1)]
    [InlineData(500, 10, 38, 10, 15, 25, 1)]
    public void Each_depth_band_draws_its_share_of_soil_lava_and_finds(int depth, int soil2, int soil3, int gold, int diamond, int lava, int treasureWhenAllowed)
    {
        using var dig = DigScript.Start(waitForPlay: false);
        var weights = GamePlayControllers.CreatPropty(depth);
        Assert.Equal((soil2, soil3, gold, diamond, lava), (weights.LandWithRock, weights.Rock, weights.Gold, weights.Diamond, weights.Lava));
        // Depth 0 never gets a treasure slot, whatever the data row says; the other depths tested
        // get one.
        Assert.Equal(depth == 0 ? 0 : treasureWhenAllowed, weights.Treasure);

        var table = GamePlayControllers.GetRandomSoil(weights);
        Assert.Equal(100, table.Length);
        Assert.Equal(soil2, table.Count(t => t == SoilType.soil_2));
        Assert.Equal(soil3, table.Count(t => t == SoilType.soil_3));
        Assert.Equal(gold, table.Count(t => t == SoilType.Gold));
        Assert.Equal(diamond, table.Count(t => t == SoilType.Diamond));
        Assert.Equal(lava, table.Count(t => t == SoilType.Lava));
        Assert.Equal(weights.Treasure, table.Count(t => t == SoilType.Treasure));
        Assert.True(table.Count(t => t == SoilType.soil_1) >= 1);

        // The table is laid out in order: soil_2 first, then soil_3, then gold.
        Assert.All(table.Take(soil2), t => Assert.Equal(SoilType.soil_2, t));
    }

    [Fact]
    public void A_new_run_starts_at_depth_zero_with_ninety_seconds_five_colours_and_soft_soil_only()
    {
        // Returns before the banners have run, as the ready word and the Start state are gone once
        // play begins.
        using var dig = DigScript.Start(waitForPlay: false);
        Assert.Equal("Word_Ready", dig.Word);
        Assert.Equal(GameState.Start, dig.Page.curGameState);
        dig.WaitForPlay();

        Assert.Equal(0, dig.Model.Depth);
        Assert.Equal(90, dig.Meter.TimeLeft);
        Assert.Equal(90, dig.Model.MaxTime);
        Assert.Equal(5, GameConfigModel.UseJewelNo.Count);
        Assert.False(dig.Model.FirstPlay);
        for (var r = 0; r < 8; r++)
        {
            for (var c = 0; c < 8; c++)
            {
                var cell = dig[r, c];
                if (r < 4)
                {
                    // Both ends count, so six kinds pass although only five are in use; this does
                    // not check which five were picked.
                    Assert.InRange((int)cell.Kind, 0, 5);
                    continue;
                }

                Assert.Contains(cell.Kind, new[] { JewelKind.soil_2, JewelKind.soil_1 });
                // Only soft soil may hide gold at the start; soil_2 carries no dot.
                Assert.Contains(cell.Dot, cell.Kind == JewelKind.soil_1 ? new[] { Dot.None, Dot.GoldRock } : new[] { Dot.None });
            }
        }

        Assert.Equal(-1, dig.Model.CurTreasureNo);
        Assert.Equal("000", dig.Page.TopInfo_Dig!.FindDeep<Engine.Scene.Label>("Tex_Depth")!.Text);
        Assert.True(dig.Page.TopInfo_Dig.Active);
        Assert.False(dig.Page.TopInfo!.Active);
    }

    /// <summary>
    /// The swap brings the P at row 3 down into row 4, making P P P in columns 0 to 2. The match
    /// hits the soft soil under column 0, the last terrain above row 6, and that starts the short
    /// descent.
    /// </summary>
    [Fact]
    public void Digging_the_last_soil_above_row_six_scrolls_two_rows_adds_twenty_metres_and_twenty_five_seconds()
    {
        using var dig = DigScript.Start();
        dig.Draw(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - P - - - - -",
            "P P W - - - - -",
            "1 - - - - - - -",
            "3 3 3 3 3 3 3 3",
            "3 3 3 3 3 3 3 3");
        // Idle frames must not descend while a single terrain cell remains in row 5.
        dig.Game.Step(5);
        Assert.Equal(0, dig.Model.Depth);

        var left = dig.SecondsLeft;
        dig.Swap(3, 2, GameConfigModel.DirectionDown);
        Assert.True(dig.Game.StepUntil(() => dig.Model.Depth > 0, 10f));

        Assert.Equal(20, dig.Model.Depth);
        Assert.Equal("Word_Add25", dig.Word);
        // The clock keeps running during the swap and the match, so up to three seconds may be
        // gone from the 25 gained.
        Assert.InRange(dig.SecondsLeft, left + 25 - 3, left + 25);
        Assert.Equal(115, dig.Model.MaxTime);

        // The old bottom rows are now rows 4 and 5; two new rows of terrain slide in below.
        for (var c = 0; c < 8; c++)
        {
            Assert.Equal(JewelKind.soil_3, dig[4, c].Kind);
            Assert.Equal(JewelKind.soil_3, dig[5, c].Kind);
            Assert.True(dig.Page.CheckJewSoil(6, c));
            Assert.True(dig.Page.CheckJewSoil(7, c));
        }

        // The cells change at once but the picture follows: the new bottom row starts away from
        // its resting place and reaches it only when the board is quiet. The depth label lags
        // behind the model too, so it is waited for.
        Assert.True(dig[7, 0].Position.Y < Jewel.RowColumnVectorToPosition(new Point(7, 0)).Y);
        Assert.True(dig.StepUntilQuiet());
        Assert.Equal(Jewel.RowColumnVectorToPosition(new Point(7, 0)), dig[7, 0].Position);
        Assert.True(dig.Game.StepUntil(() => dig.Page.TopInfo_Dig!.FindDeep<Engine.Scene.Label>("Tex_Depth")!.Text == "020", 5f));
    }

    /// <summary>
    /// Four rows are worth 40 m, so 990 would become 1030 and is held at 999. The cap cuts only the
    /// depth; the full 90 seconds are still granted, making MaxTime 180.
    /// </summary>
    [Theory]
    [InlineData(0, 40, "040")]
    [InlineData(990, 999, "999")]
    public void A_board_with_no_terrain_left_scrolls_four_rows_and_adds_ninety_seconds_up_to_the_depth_cap(int before, int after, string label)
    {
        using var dig = DigScript.Start();
        dig.Model.Depth = before;
        dig.Draw(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");
        var left = dig.SecondsLeft;
        dig.Game.Step(2);

        Assert.Equal(after, dig.Model.Depth);
        Assert.Equal("Word_Add90", dig.Word);
        Assert.InRange(dig.SecondsLeft, left + 90 - 0.5, left + 90);
        Assert.Equal(180, dig.Model.MaxTime);
        // The sixth jewel colour joins only when the new depth is beyond Depth2AddJewStyle, so the
        // count follows the depth after the descent.
        Assert.Equal(after > ConfigModel.Depth2AddJewStyle ? 6 : 5, GameConfigModel.UseJewelNo.Count);
        for (var c = 0; c < 8; c++)
        {
            Assert.All(Enumerable.Range(4, 4), r => Assert.True(dig.Page.CheckJewSoil(r, c)));
        }

        Assert.True(dig.Game.StepUntil(() => dig.Page.TopInfo_Dig!.FindDeep<Engine.Scene.Label>("Tex_Depth")!.Text == label, 5f));

        // With the clock ahead of its limit, a time bonus gives nothing rather than taking the descent's seconds back.
        var clock = dig.Meter.TimeLeft;
        Assert.True(clock > 90);
        dig.Meter.AddBonus();
        dig.Game.Step();
        // One second of slack, as the frame just stepped may carry the clock past a whole second.
        Assert.InRange(dig.Meter.TimeLeft, clock - 1, clock);
    }

    [Fact]
    public void While_a_prop_is_aimed_the_mask_covers_the_terrain_and_is_laid_again_over_new_terrain_after_a_descent()
    {
        using var dig = DigScript.Start();
        Gleamfall.Rules.PropItem.PropIdToUse = 2;
        dig.Page.ShowSoilMask(true);
        Assert.All(Enumerable.Range(0, 64), i => Assert.Equal(dig.Page.CheckJewSoil(i / 8, i % 8), dig[i / 8, i % 8].Mask.Active));
        Assert.Equal("Soil_Mask", dig[7, 7].Mask.Sprite?.Name);

        // All the terrain dug out: the mask covers nothing.
        dig.Draw(RunStateTests.Rows(terrainFrom: 8));
        dig.Page.ShowSoilMask(true);
        Assert.All(Enumerable.Range(0, 64), i => Assert.False(dig[i / 8, i % 8].Mask.Active));
        dig.Game.Step();
        Assert.Equal(40, dig.Model.Depth);
        // The descent only raises this flag; the mask is laid over the new terrain in a later
        // frame, which clears it. Checking the mask before then would compare it with the old
        // board.
        Assert.True(dig.Page.needUpdatePropItemMask);
        Assert.True(dig.Game.StepUntil(() => !dig.Page.needUpdatePropItemMask, 5f));
        Assert.All(Enumerable.Range(0, 64), i => Assert.Equal(dig.Page.CheckJewSoil(i / 8, i % 8), dig[i / 8, i % 8].Mask.Active));
        // Indexes 32 to 63 are rows 4 to 7. Without this count the comparison above would also
        // hold on a board with no terrain and no mask.
        Assert.True(Enumerable.Range(32, 32).Count(i => dig[i / 8, i % 8].Mask.Active) >= 24);

        dig.Page.ShowSoilMask(false);
        Assert.All(Enumerable.Range(0, 64), i => Assert.False(dig[i / 8, i % 8].Mask.Active));
    }

    /// <summary>
    /// After the swap, P P P lies in row 4, columns 2 to 4, with its middle jewel directly above
    /// the lava. Soft soil would be dug there; lava stays, still counts as terrain above row 6, and
    /// so holds the board at depth 0.
    /// </summary>
    [Fact]
    public void Lava_resting_on_terrain_in_row_five_blocks_every_descent_and_is_not_hurt_by_matches_beside_it()
    {
        using var dig = DigScript.Start();
        dig.Draw(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - P P W - - -",
            "- - - ~ P - - -",
            "3 3 3 3 3 3 3 3",
            "3 3 3 3 3 3 3 3");
        dig.Game.Step(5);
        dig.Swap(4, 4, GameConfigModel.DirectionDown);
        Assert.True(dig.StepUntilQuiet());
        // A further second after the board is quiet gives a late descent the chance to show
        // itself.
        dig.Game.StepSeconds(1);

        Assert.Equal(JewelKind.Lava, dig[5, 3].Kind);
        Assert.Equal(0, dig.Model.Depth);
        Assert.Equal(0, dig.Page.CheckGoDeeper());
    }

    /// <summary>
    /// GetNearbySoil adds up the open sides: 1 for above, 2 for left, 4 for right. Open above and
    /// left gives 3. The board's border is not an open side, so column 0 with a jewel on its right
    /// gives 4, not 6.
    /// </summary>
    [Fact]
    public void Soil_edges_show_on_the_open_sides_of_each_terrain_cell_only()
    {
        using var dig = DigScript.Start();
        dig.Draw(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "1 - - 2 2 2 - -",
            "1 - - 3 3 3 - -",
            "3 3 3 3 3 3 3 3",
            "3 3 3 3 3 3 3 3");
        dig.Page.UpdateSoilEdge();

        // The middle of a row of three: open above, terrain left and right.
        Assert.Equal(1, dig.Page.GetNearbySoil(4, 4));
        Assert.Equal([true, false, false], dig[4, 4].SoilEdge.soilEdge.Select(e => e.Active));

        // Column 0 under more terrain, open to its right.
        Assert.Equal(4, dig.Page.GetNearbySoil(5, 0));
        Assert.Equal([false, false, true], dig[5, 0].SoilEdge.soilEdge.Select(e => e.Active));

        // The left end of the row of three: open above and to the left.
        Assert.Equal(3, dig.Page.GetNearbySoil(4, 3));
        Assert.True(dig[6, 1].SoilEdge.Active);
        // Terrain in row 6 with a jewel above it and terrain on both sides shows the upper edge
        // alone.
        Assert.Equal([true, false, false], dig[6, 1].SoilEdge.soilEdge.Select(e => e.Active));
        // A jewel cell has no edge, even beside terrain.
        Assert.False(dig[4, 1].SoilEdge.Active);
    }

    [Fact]
    public void A_chain_of_more_than_two_hundred_passes_makes_exactly_one_special_colour_cell_that_a_hit_turns_into_a_jewel()
    {
        using var dig = DigScript.Start();
        dig.Model.IsSoilSpecialNext = true;
        dig.Page.RandomSoilLevel(20, 2);
        // soilLevel is indexed as row * 10 + column, so 60 to 77 covers rows 6 and 7; the filter
        // drops 68 and 69, which are no columns.
        var types = Enumerable.Range(60, 18).Where(k => k % 10 < 8).Select(k => dig.Page.soilLevel[k]).ToList();
        Assert.Equal(1, types.Count(t => t == SoilType.SpecialColor));
        Assert.Equal(SoilType.SpecialColor, dig.Page.soilLevel[60]);
        // Generating the rows uses the flag up, so the next descent does not get another such cell
        // from the same chain.
        Assert.False(dig.Model.IsSoilSpecialNext);

        // RandomSoilLevel fills only the soilLevel table; this call turns its last two rows into
        // board cells, where the special type becomes soft soil with a dot.
        dig.Page.UpdateNewSoil(2);
        Assert.Equal((JewelKind.soil_1, Dot.SpecialColor), (dig[6, 0].Kind, dig[6, 0].Dot));
        dig.Draw(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - P - - - - -",
            "P P W P 3 3 3 3",
            "1 3 3 3 3 3 3 3",
            "3 3 3 3 3 3 3 3",
            "3 3 3 3 3 3 3 3");
        // Set after Draw, which lays the board, to put the special cell under the coming match.
        // The hard soil left in row 5 keeps the board from scrolling, so the cell can still be
        // found at row 5, column 0.
        dig[5, 0].Dot = Dot.SpecialColor;
        dig.Game.Step(2);
        dig.Swap(3, 2, GameConfigModel.DirectionDown);
        Assert.True(dig.Game.StepUntil(() => dig[5, 0].Kind == JewelKind.Special, 5f), string.Join("\n", dig.Rows));
        Assert.Equal(Dot.None, dig[5, 0].Dot);
        Assert.Equal(1000, dig.Model.Score);
    }

    /// <summary>
    /// The counter is put one above SoilSpecialCount instead of playing so long a chain. With
    /// isCheckJewels raised, a single frame of the play loop is enough to set the flag that terrain
    /// generation later uses up.
    /// </summary>
    [Fact]
    public void The_long_chain_flag_is_set_by_the_play_loop_only_in_a_dig_run()
    {
        using var dig = DigScript.Start();
        dig.Page.DisppearCount = ConfigModel.SoilSpecialCount + 1;
        dig.Page.isCheckJewels = true;
        dig.Game.Step();
        Assert.True(dig.Model.IsSoilSpecialNext);
    }
}

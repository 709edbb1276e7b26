/*
 * Drives complete moves through mouse drags on a released board and steps the game until it rests.
 * Refilled jewels can start cascades of their own, so the tests check what must hold however the
 * board refills: the special that was made, move and sound counts, and colours or runs that must
 * be gone. Two tests narrow UseJewelNo, a static setting, before the release, so that no refill
 * brings back the colour they look for.
 */
using Gleamfall.Board;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Hosting;

namespace Gleamfall.Game.Tests.Match;

/// <summary>Whole moves played with the mouse on the real page: the swap, the pass, the chain and the cascade until the board rests.</summary>
[Collection("Game")]
public sealed class SwapChainTests
{
    [Fact]
    public void A_swap_into_a_run_of_four_leaves_a_bomb_on_the_moved_jewel_and_counts_one_move()
    {
        // Dragging (2, 3) down fills the gap at (3, 3), and purples then stand in columns 1 to 4
        // of row 3. The bomb belongs on the moved jewel, not on the second cell (3, 2) as in a
        // cascade.
        using var board = Boards.Held(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - P - - - -",
            "- P P - P - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");
        board.Release();

        board.Game.DragCell(2, 3, GameConfigModel.DirectionDown);
        Assert.True(board.Game.StepUntilQuiet());

        Assert.Equal(Buff.Bomb, board[3, 3].Buff);
        Assert.Equal(JewelKind.Purple, board[3, 3].Kind);
        Assert.Equal(1, board.Page.GameTimeStepStar.MainCountStep);
        Assert.False(board.Page.isMove);
        AssertNoRunStands(board);
    }

    [Fact]
    public void A_run_through_a_bomb_sets_off_the_bomb_beside_it_and_the_cascade_settles()
    {
        // The purple from (3, 3) completes columns 1 to 3 of row 4 and sets off Pb at (4, 2). Wb
        // lies right below it, at (5, 2).
        using var board = Boards.Held(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - P - - - -",
            "- P Pb - - - - -",
            "- - Wb - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");
        board.Release();

        board.Game.DragCell(3, 3, GameConfigModel.DirectionDown);
        Assert.True(board.Game.StepUntilQuiet());

        // A lower limit, not an exact count, since the cascade may add further blasts.
        Assert.True(board.Sounds("baozha") >= 2);
        Assert.True(board.Page.canMove);
        AssertNoRunStands(board);
    }

    [Fact]
    public void Swapping_a_colour_clear_jewel_clears_its_partner_colour_and_costs_no_move()
    {
        using var board = Boards.Held(
            "- W - - - - - -",
            "- - - - - - W -",
            "- - - - - - - -",
            "- - - S Wb - - -",
            "- - - - - - - -",
            "- W - - - - - -",
            "- - - - - - - -",
            "P P - P - - - W");

        // New jewels come only in the four background colours, so any white left would be one the clear missed.
        GameConfigModel.UseJewelNo = [1, 2, 3, 4];
        board.Release();

        board.Game.DragCell(3, 3, GameConfigModel.DirectionRight);
        Assert.True(board.Game.StepUntilQuiet());

        Assert.DoesNotContain(board.Jewels.Cast<Jewel>(), j => j.Kind is JewelKind.White or JewelKind.Special);
        Assert.Equal(1, board.Sounds("baozha"));
        Assert.Equal(0, board.Page.GameTimeStepStar.MainCountStep);
        AssertNoRunStands(board);
    }

    [Fact]
    public void Swapping_two_colour_clear_jewels_clears_every_jewel_and_leaves_the_stone()
    {
        using var board = Boards.Held(
            "- W - - - - - -",
            "- - - - - - W -",
            "- - - - - - - -",
            "- - - S S - - -",
            "- - - - - - - -",
            "- W - - - # - -",
            "- - - - - - - -",
            "P P - P - - - W");
        GameConfigModel.UseJewelNo = [1, 2, 3, 4];
        board.Release();

        board.Game.DragCell(3, 3, GameConfigModel.DirectionRight);
        board.Game.Step();
        // Read one frame after the drag, while the cleared jewels still carry their action; once
        // the board is quiet, this count can no longer be taken.
        var cleared = board.Jewels.Cast<Jewel>().Count(j => j.Action != JewelAction.None);
        Assert.True(board.Game.StepUntilQuiet());

        // 64 cells less the stone at (5, 5); the two swapped colour clears are included.
        Assert.Equal(63, cleared);
        Assert.Equal(JewelKind.stone, board[5, 5].Kind);
        Assert.DoesNotContain(board.Jewels.Cast<Jewel>(), j => j.Kind is JewelKind.White or JewelKind.Special);
        Assert.Equal(0, board.Page.GameTimeStepStar.MainCountStep);
    }

    // After a settled move no run of three stands anywhere on the board.
    private static void AssertNoRunStands(ScriptedBoard board)
    {
        for (var r = 0; r < 8; r++)
        {
            for (var c = 0; c < 8; c++)
            {
                var kind = board[r, c].Kind;
                // Negative kinds form no runs, so three of them side by side are allowed.
                if (kind < 0)
                {
                    continue;
                }

                // Looking from the first cell is enough, because a longer run also begins with
                // three alike. The limit is tested before the cells are read, so from column 6 on
                // nothing is read past the edge.
                Assert.False(c + 2 < 8 && board[r, c + 1].Kind == kind && board[r, c + 2].Kind == kind, $"row run at ({r},{c})");
                Assert.False(r + 2 < 8 && board[r + 1, c].Kind == kind && board[r + 2, c].Kind == kind, $"column run at ({r},{c})");
            }
        }
    }
}

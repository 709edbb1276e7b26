using Gleamfall.Board;
using Gleamfall.Hosting;

namespace Gleamfall.Game.Tests.Board;

/// <summary>
/// Content only ever moves into a cell that waits for it: a column read while some of its cells
/// are still falling or swapping must not drop a jewel or a chip onto a cell that holds one.
/// </summary>
[Collection("Game")]
public class FallSafetyTests
{
    private const string Empty = "- - - - - - - -";

    /// <summary>
    /// Column 0 from the top (row 0) down: the content letters, "." for a cell waiting to be
    /// filled, "f" for a cell whose jewel is still falling into it, "s" for a cell in a swap.
    /// </summary>
    [Theory]
    [InlineData("resting jewels above a falling one, hole below", "Y B R G P W f .")]
    [InlineData("a resting jewel at the top above a falling one", "W f . - - - - -")]
    [InlineData("a chip above a falling jewel", "- - - - c P f .")]
    [InlineData("a chip at the top above a falling jewel", "c f . - - - - -")]
    [InlineData("jewels above a swapping one, hole below", "Y B R G P W s .")]
    [InlineData("two falling cells between the jewels and the holes", "- - P W f f . .")]
    public void The_straight_phase_never_covers_content_that_is_at_rest(string name, string column)
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Hold();
        var cells = column.Split(' ');
        board.Draw([.. cells.Select(c => (c is "f" or "s" ? "G" : c) + " - - - - - - -")]);
        for (var r = 0; r < cells.Length; r++)
        {
            if (cells[r] is "f" or "s")
            {
                board[r, 0].Action = cells[r] == "f" ? JewelAction.Falling : JewelAction.Swapping;
            }
        }

        var resting = RestingContent(board);

        board.Page.SetJewelsFallColumn();

        // Everything that rested is still in the column, in the same order, now or on its way down.
        var after = Enumerable.Range(0, 8).Where(r => cells[r] is not ("f" or "s")).Select(r => board[r, 0]).Where(j => j.Kind != JewelKind.none).Select(j => j.Kind).ToList();
        Assert.True(IsSubsequence(resting, after), $"{name}: {string.Join(",", resting)} became {string.Join(",", after)}");
        for (var r = 0; r < cells.Length; r++)
        {
            if (cells[r] is "f" or "s")
            {
                Assert.Equal(JewelKind.Green, board[r, 0].Kind);
            }
        }
    }

    [Fact]
    public void A_fall_or_a_new_jewel_into_a_cell_that_does_not_wait_is_refused()
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Hold();
        board.Draw(Empty, "c - - - - - - -", "P - - - - - - -", Empty, Empty, Empty, Empty, Empty);

        board.Page.Fall(new Point(1, 0), new Point(2, 0));
        board.Page.FallNew(new Point(-1, 0), new Point(1, 0));

        Assert.Equal(JewelKind.chip, board[1, 0].Kind);
        Assert.Equal(JewelKind.Purple, board[2, 0].Kind);
        Assert.All(new[] { board[1, 0], board[2, 0] }, j => Assert.Equal(JewelAction.None, j.Action));
    }

    [Fact]
    public void A_pass_that_runs_while_jewels_fall_takes_no_part_of_a_run()
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Hold();
        board.Draw(Empty, Empty, Empty, Empty, Empty, Empty, "P P P P - - - -", Empty);
        board[6, 3].Action = JewelAction.Falling;

        var taken = board.Page.EliminateJewels();

        // The three resting purples are a run of three on their own; the falling fourth is not part of it yet.
        Assert.Equal(3, taken);
        Assert.Equal(JewelKind.Purple, board[6, 3].Kind);
        Assert.Equal(JewelAction.Falling, board[6, 3].Action);
    }

    [Fact]
    public void A_swap_made_while_a_colour_clear_cascade_falls_keeps_every_chip_and_settles()
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(chip: "02,05"));
        board.Draw(
            "- - c - - c - -",
            Empty,
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - P W P -",
            "S - - - - P - -",
            "- - - - - - - -");
        var chips = ChipsOnBoard(board);

        // The colour clear empties every cell of one colour and gravity starts; the second swap comes while it falls.
        board.Game.DragCell(6, 0, GameConfigModel.DirectionRight);
        board.Step(3);
        Assert.True(board.Page.CheckJewelsFalling());
        board.Game.DragCell(5, 5, GameConfigModel.DirectionDown);

        var lost = 0;
        for (var frame = 0; frame < 60 * 30 && !(board.Page.IsQuiet && frame > 10); frame++)
        {
            board.Step();
            lost = Math.Max(lost, chips - ChipsOnBoard(board) - ChipsTaken(board));
            Assert.DoesNotContain(Cells(board), j => j.Action == JewelAction.None && j.Kind == JewelKind.none);
        }

        Assert.True(board.Page.IsQuiet);
        Assert.Equal(0, lost);
        Assert.Equal(chips, ChipsOnBoard(board) + ChipsTaken(board));
    }

    private static IEnumerable<Jewel> Cells(ScriptedBoard board) => board.Page.Jewels.Cast<Jewel>();

    private static int ChipsOnBoard(ScriptedBoard board) => Cells(board).Count(j => j.Kind == JewelKind.chip);

    /// <summary>Chips that have left the board for the goal panel, arrived or still in flight.</summary>
    private static int ChipsTaken(ScriptedBoard board) =>
        board.Page.TotalChipsCount - board.Page.LeftChipsCount + board.Page.ChipFlying.Count(f => f);

    private static List<JewelKind> RestingContent(ScriptedBoard board) =>
        Enumerable.Range(0, 8).Select(r => board[r, 0]).Where(j => j.Action == JewelAction.None && j.Kind != JewelKind.none).Select(j => j.Kind).ToList();

    private static bool IsSubsequence(List<JewelKind> wanted, List<JewelKind> within)
    {
        var i = 0;
        foreach (var k in within)
        {
            if (i < wanted.Count && wanted[i] == k)
            {
                i++;
            }
        }

        return i == wanted.Count;
    }
}

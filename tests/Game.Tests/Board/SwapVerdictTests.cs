/*
 * Asks CheckExchange directly for its verdict on two cells, without pointer input, so no swap is
 * started. Each test holds the loop, draws a board on which row 3 and sometimes row 4 matter, and
 * compares the answer. Most boards would form a line if nothing stood in the way, so a refusal can
 * be put down to the one thing that differs: a lock, a busy cell or the wall.
 */
using Gleamfall.Board;
using Gleamfall.Hosting;

namespace Gleamfall.Game.Tests.Board;

/// <summary>The verdict on a pair of cells, rule by rule in the order the rules are tried.</summary>
[Collection("Game")]
public class SwapVerdictTests
{
    private const string Empty = "- - - - - - - -";

    /// <summary>
    /// Each entry gives a label, the text of row 3, the row and column of both cells, and the
    /// verdict. In "- - P P W P - -", swapping columns 4 and 5 puts a P at column 4 and lines up
    /// columns 2 to 4. With a chip at column 5 no P arrives, so the answer is MoveBack. The number
    /// in DisppearAllColor1 and DisppearAllColor2 tells which of the two cells holds the colour
    /// clear.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int, ExchangeResult> Verdicts => new()
    {
        { "off the top", Empty, -1, 0, 0, 0, ExchangeResult.Nothing },
        { "off the right", Empty, 3, 7, 3, 8, ExchangeResult.Nothing },
        { "diagonal", Empty, 3, 3, 4, 4, ExchangeResult.NotTogether },
        { "two apart", Empty, 3, 3, 3, 5, ExchangeResult.NotTogether },
        { "two colour clears", "- - - S S - - -", 3, 3, 3, 4, ExchangeResult.DisppearAll },
        { "colour clear first", "- - - S P - - -", 3, 3, 3, 4, ExchangeResult.DisppearAllColor1 },
        { "colour clear second", "- - - P S - - -", 3, 3, 3, 4, ExchangeResult.DisppearAllColor2 },
        { "colour clear with a special", "- - - S Pb - - -", 3, 3, 3, 4, ExchangeResult.DisppearAllColor1 },
        { "colour clear with a chip", "- - - S c - - -", 3, 3, 3, 4, ExchangeResult.MoveBack },
        { "chip with a colour clear", "- - - c S - - -", 3, 3, 3, 4, ExchangeResult.MoveBack },
        { "line to the left", "- - P P W P - -", 3, 4, 3, 5, ExchangeResult.NeedMove },
        { "same line, picked the other way", "- - P P W P - -", 3, 5, 3, 4, ExchangeResult.NeedMove },
        { "into a locked pair's gap", "- - P P WL P - -", 3, 4, 3, 5, ExchangeResult.MoveBack },
        { "a chip moved next to a pair completes nothing", "- - P P W c - -", 3, 4, 3, 5, ExchangeResult.MoveBack },
        { "the jewel a chip makes way for can", "- - P P c P - -", 3, 4, 3, 5, ExchangeResult.NeedMove },
        { "plain background", Empty, 3, 3, 3, 4, ExchangeResult.MoveBack },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void A_pair_is_judged_by_the_first_rule_that_applies(string name, string row3, int r1, int c1, int r2, int c2, ExchangeResult expected)
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Hold();
        board.Draw(Empty, Empty, Empty, row3, Empty, Empty, Empty, Empty);

        // The label is passed as the failure message, so a failing entry can be recognised by its
        // name.
        Assert.True(expected == board.Page.CheckExchange(new Point(r1, c1), new Point(r2, c2)), name);
    }

    [Fact]
    public void A_swap_across_rows_is_found_through_the_middle_of_a_line()
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Hold();
        board.Draw(Empty, Empty, Empty, "- - P W P - - -", "- - - P - - - -", Empty, Empty, Empty);

        // The P at (4, 3) moves up between the Ps at columns 2 and 4, so the moved jewel is the
        // middle of the line. Both orders of the pair must find it.
        Assert.Equal(ExchangeResult.NeedMove, board.Page.CheckExchange(new Point(4, 3), new Point(3, 3)));
        Assert.Equal(ExchangeResult.NeedMove, board.Page.CheckExchange(new Point(3, 3), new Point(4, 3)));
    }

    [Fact]
    public void A_busy_cell_cannot_be_swapped_even_into_a_line()
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Hold();
        board.Draw(Empty, Empty, Empty, "- - P P W P - -", Empty, Empty, Empty, Empty);
        // Without this the pair would be a NeedMove, as the P at column 5 completes columns 2 to
        // 4.
        board[3, 5].Action = JewelAction.Falling;

        Assert.Equal(ExchangeResult.StatusNotAvailable, board.Page.CheckExchange(new Point(3, 4), new Point(3, 5)));
    }

    [Theory]
    [InlineData(true, ExchangeResult.StatusNotAvailable)]
    [InlineData(false, ExchangeResult.NeedMove)]
    public void The_wall_stands_between_columns_three_and_four_only(bool wall, ExchangeResult across)
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(wall: wall));
        board.Hold();
        board.Draw(Empty, Empty, Empty, "- P P W P - - -", "- - - P - - - -", Empty, Empty, Empty);

        // Crossing from column 4 to column 3 would line up columns 1 to 3, so the wall alone
        // decides this verdict. The second pair stays within column 3 and is accepted with or
        // without the wall.
        Assert.Equal(across, board.Page.CheckExchange(new Point(3, 3), new Point(3, 4)));
        Assert.Equal(ExchangeResult.NeedMove, board.Page.CheckExchange(new Point(4, 3), new Point(3, 3)));
    }
}

/*
 * Runs a single elimination pass over boards drawn as text and checks its outcome cell by cell.
 * The theory takes its cases from Shapes, marks the swap if the case has one, calls
 * EliminateJewels directly, and compares the returned count and the redrawn board. The fact
 * repeats one shape and follows a removed jewel through the frames after the pass. No test here
 * releases the board to the play loop, so only the pass itself shapes the result. Jewel keeps the
 * last swap in static members, so these tests must not run beside others that play moves; the
 * shared collection sees to that.
 */
using Gleamfall.Board;
using Gleamfall.Game.Tests.Support;

namespace Gleamfall.Game.Tests.Match;

/// <summary>One elimination pass over hand-drawn boards: which cells go, which special is made, and on which cell.</summary>
[Collection("Game")]
public sealed class EliminationShapeTests
{
    /// <summary>
    /// Stands for a cascade: a case that carries it skips the call to Swapped, and the pass has no
    /// moved jewel to put the special on. A real moved cell must therefore never equal it.
    /// </summary>
    private static readonly Point NoSwap = Point.None;

    /// <summary>
    /// The values of an entry follow the order of the theory's parameters. Rows run from the top
    /// and points are (row, column): (2, 3) is the fourth cell of the third row. In the five in a
    /// column, (6, 1) lies off the run while the special lands on (1, 6), so exchanging the two
    /// numbers would turn it into a different case. A dash is a filler jewel, a dot a cell the pass
    /// has taken, and a small letter after P or W marks the special that was made.
    /// </summary>
    public static TheoryData<string, string[], Point, string[], int> Shapes => new()
    {
        {
            "three in a row vanish without a special",
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- - P P P - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            NoSwap,
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- - . . . - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            3
        },
        {
            "four in a row from a cascade: bomb on the second cell",
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- P P P P - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            NoSwap,
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- . Pb . . - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            4
        },
        {
            "four in a row made by a swap: bomb on the moved jewel",
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- P P P P - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            new Point(2, 3),
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- . . Pb . - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            4
        },
        {
            "four in a column from a cascade: bomb on the second cell from the top",
            [
                "- - - - - - - -",
                "- - - W - - - -",
                "- - - W - - - -",
                "- - - W - - - -",
                "- - - W - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            NoSwap,
            [
                "- - - - - - - -",
                "- - - . - - - -",
                "- - - Wb - - - -",
                "- - - . - - - -",
                "- - - . - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            4
        },
        {
            "four in a column made by a swap: row clear on the moved jewel",
            [
                "- - - - - - - -",
                "- - - W - - - -",
                "- - - W - - - -",
                "- - - W - - - -",
                "- - - W - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            new Point(4, 3),
            [
                "- - - - - - - -",
                "- - - . - - - -",
                "- - - . - - - -",
                "- - - . - - - -",
                "- - - Wr - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            4
        },
        {
            "five in a row: colour clear on the third cell",
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "P P P P P - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            NoSwap,
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                ". . S . . - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            5
        },
        {
            "seven in a row with the swap at its end: one colour clear, on the moved jewel",
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "P P P P P P P -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            new Point(4, 6),
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                ". . . . . . S -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            7
        },
        {
            "five in a column through neither swapped cell: row and column clear on the second cell",
            [
                "- - - - - - W -",
                "- - - - - - W -",
                "- - - - - - W -",
                "- - - - - - W -",
                "- - - - - - W -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            new Point(6, 1),
            [
                "- - - - - - . -",
                "- - - - - - Wx -",
                "- - - - - - . -",
                "- - - - - - . -",
                "- - - - - - . -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            5
        },
        {
            "an L of three and three: column clear on the corner",
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - P P P - - -",
                "- - - - P - - -",
                "- - - - P - - -",
                "- - - - - - - -",
            ],
            NoSwap,
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - . . Pk - - -",
                "- - - - . - - -",
                "- - - - . - - -",
                "- - - - - - - -",
            ],
            5
        },
        {
            "an L whose column stands on the left end of its row",
            [
                "- - - - - - - -",
                "- W - - - - - -",
                "- W - - - - - -",
                "- W W W - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            NoSwap,
            [
                "- - - - - - - -",
                "- . - - - - - -",
                "- . - - - - - -",
                "- Wk . . - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            5
        },
        {
            "an L whose column hangs from the left end of its row",
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- W W W - - - -",
                "- W - - - - - -",
                "- W - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            NoSwap,
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- Wk . . - - - -",
                "- . - - - - - -",
                "- . - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            5
        },
        {
            "a T with its column hanging from the middle of the row: time bonus on the junction",
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - P P P - - -",
                "- - - P - - - -",
                "- - - P - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            NoSwap,
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - . Pt . - - -",
                "- - - . - - - -",
                "- - - . - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            5
        },
        {
            "a column standing on the middle of a bar: time bonus where they meet",
            [
                "- - - - - - - -",
                "- - - - W - - -",
                "- - - - W - - -",
                "- - - W W W - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            NoSwap,
            [
                "- - - - - - - -",
                "- - - - . - - -",
                "- - - - . - - -",
                "- - - . Wt . - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            5
        },
        {
            "a column crossed by a bar leaving its middle to the right: time bonus at the crossing",
            [
                "- - - - - - - -",
                "- - P - - - - -",
                "- - P P P - - -",
                "- - P - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            NoSwap,
            [
                "- - - - - - - -",
                "- - . - - - - -",
                "- - Pt . . - - -",
                "- - . - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            5
        },
        {
            "a plus of two threes crossing at their middles: plain runs, the shared cell once",
            [
                "- - - - - - - -",
                "- - - W - - - -",
                "- - W W W - - -",
                "- - - W - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            NoSwap,
            [
                "- - - - - - - -",
                "- - - . - - - -",
                "- - . . . - - -",
                "- - - . - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            5
        },
        {
            "a U: the row and its right-hand column go, the left-hand column's lower jewels stay",
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- - P P P - - -",
                "- - P - P - - -",
                "- - P - P - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            NoSwap,
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- - . . Pk - - -",
                "- - P - . - - -",
                "- - P - . - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            5
        },
        {
            "a chip between jewels of one colour breaks the run",
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- P P c P P - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            NoSwap,
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- P P c P P - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            0
        },
    };

    /// <summary>
    /// Where the special lands depends on the moved cell. A run that holds it puts the special
    /// there: the seven in row 4 with (4, 6) moved leave S at the right end. Otherwise a four, or a
    /// five in a column, uses its second cell and a five in a row its third. The swap can change
    /// the kind too: the column of four makes Wb from a cascade but Wr when (4, 3) was moved, while
    /// the row of four makes Pb both times.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_pass_removes_the_shape_and_places_its_special(string shape, string[] before, Point moved, string[] after, int taken)
    {
        using var board = Boards.Held(before);
        // The swap has to be marked before the pass, since both the place and the kind of the
        // special can depend on it.
        if (moved != NoSwap)
        {
            // The partner of the swap lies outside the run, as after a real move.
            board.Swapped(moved, new Point(7, 7));
        }

        // The count covers cells, not runs, and includes the cell that becomes the special: a row
        // of four returns 4 though only three cells are emptied. A cell shared by two runs counts
        // once, so the L with its corner at (4, 4) gives 3 + 3 - 1 = 5. In the U the row takes (2,
        // 2), which leaves only two purples in the left-hand column; they stay, and the count is 3
        // + 2 = 5, not 7.
        var count = board.Page.EliminateJewels();

        // Written as a comparison inside Assert.True because that overload takes a message, so a
        // failure names the shape. It does not show the two numbers.
        Assert.True(taken == count, shape);
        // Tells apart what the count cannot. Five taken cells leave S for a row, Wx for a column,
        // k where two runs share an end cell, t where the end of one run meets the middle of the
        // other, and no special where two middles cross. Fillers are compared as well, so a jewel
        // wrongly taken beside the shape also fails the case.
        board.AssertRows(after);
    }

    /// <summary>
    /// A removed jewel is not emptied at once. It first gets an action and a target, keeps its
    /// colour while it travels, and turns to kind none only on arrival. Code that reads Kind
    /// straight after the pass therefore still meets the old colour.
    /// </summary>
    [Fact]
    public void Removed_jewels_slide_into_the_new_special_and_end_empty()
    {
        // Purples fill columns 1 to 4 of row 2 and no swap is marked, so the bomb goes to the
        // second cell, (2, 2).
        using var board = Boards.Held(
            "- - - - - - - -",
            "- - - - - - - -",
            "- P P P P - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");

        board.Page.EliminateJewels();
        // The far end of the run, two cells from the bomb. The jewels in columns 1 and 3 touch the
        // bomb and could not show whether a jewel heads for it or just for the next cell.
        var slider = board[2, 4];
        // Jewel positions are page coordinates, not rows and columns, so the cell is converted,
        // row first, before it is compared.
        var target = Jewel.RowColumnVectorToPosition(new Point(2, 2));

        Assert.Equal(JewelAction.NeedFall, slider.Action);
        // Exactly one entry: the jewel goes straight to (2, 2), without a stop at column 3.
        Assert.Equal([target], slider.TarPositionList);
        Assert.Equal(JewelKind.Purple, slider.Kind);
        // The pass only hands out the action; these frames carry it out. The slide has to be over
        // within 0.4 seconds of game time, or the next two checks fail.
        board.Game.StepSeconds(0.4f);
        Assert.Equal(JewelKind.none, slider.Kind);
        // The emptied jewel has come to rest on the bomb's place, although it is still the one
        // read from cell (2, 4).
        Assert.Equal(target, slider.CurPosition);
        // The jewels that slide in must not wipe out or replace the special made at their target.
        Assert.Equal(Buff.Bomb, board[2, 2].Buff);
        // Three jewels slid in, yet the sound is played once for the one special.
        Assert.Equal(1, board.Sounds("creat"));
    }
}

/*
 * Sets up boards with known moves, or none, and checks what CheckNoResult answers and leaves in
 * breathlist, then how the page turns that list into pulsing jewels. The search tests call the
 * method on a held board; the hint tests release the board first, because the button and the
 * quiet-time clock belong to the running page. The automatic hint setting lives in the GameModel
 * singleton, so the tests that wait for the clock set it themselves before the release.
 */
using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Match;

/// <summary>The move search and the hint that shows its answer, on request and after ten quiet seconds.</summary>
[Collection("Game")]
public sealed class HintTests
{
    // A move in the bottom-left corner: the purple at (7,3) steps left into (7,2).
    private const string SpareMoveRow = "P P - P - - - -";

    /// <summary>
    /// Cells are (row, column) before the move, with the moving jewel first. In the last case the
    /// white at (3, 4) drops to (4, 4) and completes three lines: down with (5, 4) and (6, 4), left
    /// with (4, 3) and (4, 2), and between (4, 3) and (4, 5). The lines are listed in that order
    /// and repeats are kept, so (4, 3) appears twice.
    /// </summary>
    public static TheoryData<string, string[], Vector2[]> Searches => new()
    {
        {
            "the only move is in the bottom-right corner",
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - P",
                "- - - - - P P -",
            ],
            [new(6, 7), new(7, 6), new(7, 5)]
        },
        {
            "of a move in row 2 and one in row 1 the upper is shown",
            [
                "- - - - - - - -",
                "- - - - - W - -",
                "- - - P W - W -",
                "- P P - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
            ],
            [new(1, 5), new(2, 4), new(2, 6)]
        },
        {
            "the jewel that moves is shown with every line it completes, a shared jewel twice",
            [
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - - - - -",
                "- - - - W - - -",
                "- - W W P W - -",
                "- - - - W - - -",
                "- - - - W - - -",
                "- - - - - - - -",
            ],
            [new(3, 4), new(5, 4), new(6, 4), new(4, 3), new(4, 2), new(4, 3), new(4, 5)]
        },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void The_search_finds_the_first_move_and_the_jewels_it_lines_up(string board, string[] rows, Vector2[] cells)
    {
        using var match = Boards.Held(rows);

        // Despite its name, CheckNoResult answers true when a move exists.
        Assert.True(match.Page.CheckNoResult(), board);
        Assert.Equal(cells, match.Page.breathlist);
    }

    /// <summary>
    /// The rows fail for different reasons: fillers alone, a colour clear that does not count as a
    /// third purple, and a bound purple that may not step from (2, 5) to (2, 4).
    /// </summary>
    [Theory]
    [InlineData("- - - - - - - -")]
    [InlineData("- - S P P - - -")]
    [InlineData("- - P P - PL - -")]
    public void A_board_whose_swaps_line_up_nothing_has_no_move_and_keeps_the_last_hint(string row)
    {
        using var match = Boards.Held("- - - - - - - -", "- - - - - - - -", row, "- - - - - - - -", "- - - - - - - -", "- - - - - - - -", "- - - - - - - -", "- - - - - - - -");
        match.Page.breathlist.Clear();
        // A marker that no move on this board explains; if it survives, a failed search has left
        // the list untouched.
        match.Page.breathlist.Add(new Vector2(5, 5));

        Assert.False(match.Page.CheckNoResult());
        Assert.Equal([new Vector2(5, 5)], match.Page.breathlist);
    }

    [Fact]
    public void The_hint_button_pulses_the_move_only_when_the_board_is_ready()
    {
        using var match = Boards.Held(WithSpareMove());
        match.Release();
        match.Page.canMove = false;
        match.Game.PressButton("HintBtn");
        Assert.False(match.Page.isHint);

        match.Page.canMove = true;
        match.Game.PressButton("HintBtn");
        // Half a second of frames lets the pulse carry the scale away from 1.
        match.Game.StepSeconds(0.5f);

        Assert.True(match.Page.isHint);
        Assert.Equal([new Vector2(7, 3), new Vector2(7, 1), new Vector2(7, 0)], match.Page.breathlist);
        Assert.All(match.Page.breathlist, p => Assert.True(match[(int)p.X, (int)p.Y].Begintobreath));
        Assert.NotEqual(1f, match[7, 3].CurScale);
    }

    [Fact]
    public void With_automatic_hints_on_the_hint_comes_just_after_ten_quiet_seconds_and_a_press_ends_it()
    {
        using var match = Boards.Held(WithSpareMove());
        GameModel.Instance.isAutoHint = true;
        match.Release();

        // 9.9 seconds, then 10.1 in all, bracket the limit from both sides.
        match.Game.StepSeconds(9.9f);
        Assert.False(match.Page.isHint);
        match.Game.StepSeconds(0.2f);
        Assert.True(match.Page.isHint);

        // The tap lands on (0, 0), far from the pulsing jewels in row 7, and still ends the hint.
        match.Game.TapCell(0, 0);
        Assert.False(match.Page.isHint);
        Assert.DoesNotContain(match.Jewels.Cast<Jewel>(), j => j.Begintobreath);
        Assert.Equal(1f, match[7, 3].CurScale);
    }

    [Fact]
    public void With_automatic_hints_off_no_hint_comes()
    {
        using var match = Boards.Held(WithSpareMove());
        GameModel.Instance.isAutoHint = false;
        match.Release();

        match.Game.StepSeconds(30f);

        Assert.False(match.Page.isHint);
        Assert.DoesNotContain(match.Jewels.Cast<Jewel>(), j => j.Begintobreath);
    }

    private static string[] WithSpareMove() =>
        ["- - - - - - - -", "- - - - - - - -", "- - - - - - - -", "- - - - - - - -", "- - - - - - - -", "- - - - - - - -", "- - - - - - - -", SpareMoveRow];
}

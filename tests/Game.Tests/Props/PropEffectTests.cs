/*
 * Checks the direct result of using a prop by drawing a known board, choosing the prop, applying
 * it and comparing the grid, sounds, ownership and moves. Boards open with hold: true, so the
 * holes can be read before they are refilled. Cell props are applied with UseOn at a row and
 * column, whole-board props with Page.UsePropItem(true); passing a whole-board prop through the
 * cell path must leave it unused.
 */
using Gleamfall.Board;
using Gleamfall.Game.Tests.Props.Support;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Props;

/// <summary>What each prop does to the board, read the moment it has been used, before gravity refills the holes.</summary>
[Collection("Game")]
public sealed class PropEffectTests
{
    private const int Sandglass = 1;
    private const int Hammer = 2;
    private const int Bomb = 5;
    private const int Staff = 6;
    private const int FireWheel = 8;

    /// <summary>
    /// Eight rows of eight ordinary cells. The array is shared by the tests, so one that needs a
    /// different row copies it with a spread before writing to it.
    /// </summary>
    private static readonly string[] Plain = Enumerable.Repeat("- - - - - - - -", 8).ToArray();

    [Fact]
    public void The_hammer_on_a_locked_jewel_takes_only_the_lock_and_still_costs_the_prop_and_a_move()
    {
        string[] rows = [.. Plain];
        rows[3] = "- - - PL - - - -";
        using var game = PropScript.Open(hold: true, rows: rows);
        game.PressProp(Hammer);

        game.UseOn(3, 3);

        // The L after the colour letter is the lock: PL becomes P, so the jewel under it survives
        // the hit.
        rows[3] = "- - - P - - - -";
        game.AssertRows(rows);
        Assert.False(GameModel.Instance.hasItem[Hammer - 1]);
        Assert.Equal(1, game.Page.GameTimeStepStar.MainCountStep);
        Assert.Equal((1, 1), (game.Sounds("hammer"), game.Sounds("lock")));
        Assert.Equal(0, PropItem.PropIdToUse);
    }

    [Theory]
    [InlineData(3, true, false)]
    [InlineData(4, false, true)]
    [InlineData(9, true, true)]
    public void A_line_prop_clears_its_lines_and_leaves_the_chips_in_them(int propId, bool row, bool column)
    {
        // Chips at (3, 6) in the pressed row and at (6, 2) in the pressed column; the press is at (3, 2).
        using var game = PropScript.Open(hold: true, rows: WithChips(Plain));
        game.PressProp(propId);

        game.UseOn(3, 2);

        var expected = new string[8];
        for (var r = 0; r < 8; r++)
        {
            var cells = new string[8];
            for (var c = 0; c < 8; c++)
            {
                // The pressed cell is cleared in all three cases, plus row 3, column 2 or both.
                // For prop 9 the two lines cover 8 + 8 - 1 = 15 cells, and the two chips in them
                // stay, which leaves 13 holes.
                var cleared = (r == 3 && c == 2) || (row && r == 3) || (column && c == 2);
                // The chip test comes first, so both chips are expected back whichever line is
                // cleared.
                cells[c] = (r, c) is (3, 6) or (6, 2) ? "c" : cleared ? "." : "-";
            }

            expected[r] = string.Join(' ', cells);
        }

        game.AssertRows(expected);
        // One sound is expected even for prop 9, which clears two lines.
        Assert.Equal(1, game.Sounds("zhenghang"));
    }

    [Fact]
    public void The_bomb_on_a_board_without_specials_changes_nothing_but_is_spent_without_a_move()
    {
        using var game = PropScript.Open(hold: true, rows: Plain);
        game.PressProp(Bomb);
        // Counted before the use, as the baseline that lockcount must exceed by one afterwards.
        var blocks = game.Page.Jewels.Cast<Jewel>().Count(j => j.isBlock);

        game.Page.UsePropItem(true);

        game.AssertRows(Plain);
        Assert.False(GameModel.Instance.hasItem[Bomb - 1]);
        Assert.Equal(0, game.Page.GameTimeStepStar.MainCountStep);
        Assert.Equal(blocks + 1, game.Page.lockcount);
    }

    [Fact]
    public void The_bomb_sets_off_each_special_once_and_a_blast_chains_into_the_bomb_beside_it()
    {
        using var game = PropScript.Open(hold: true, rows:
        [
            "- - - - - - - -",
            "- - - - - - - -",
            "- - Pb Wb - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - Pb -",
            "- - - - - - - -",
        ]);
        game.PressProp(Bomb);

        game.Page.UsePropItem(true);

        // The blast at (2, 2) covers columns 1 to 3 and its neighbour at (2, 3) covers columns 2
        // to 4, so together they empty columns 1 to 4 of rows 1 to 3. The one at (6, 6) empties
        // its own three by three in the corner.
        game.AssertRows(
            "- - - - - - - -",
            "- . . . . - - -",
            "- . . . . - - -",
            "- . . . . - - -",
            "- - - - - - - -",
            "- - - - - . . .",
            "- - - - - . . .",
            "- - - - - . . .");
        // Three specials give three sounds. The neighbours lie inside each other's blast, so a
        // special that could go off twice would raise the count.
        Assert.Equal(3, game.Sounds("baozha"));
    }

    [Fact]
    public void The_staff_clears_every_jewel_of_the_pressed_colour_and_each_special_of_it_goes_off()
    {
        using var game = PropScript.Open(hold: true, rows:
        [
            "W - - - - - - -",
            "- - - - - - - W",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - Wb - - -",
            "- - - - - - - -",
            "- W - - - - - -",
            "- - - - - - - W",
        ]);
        game.PressProp(Staff);

        game.UseOn(0, 0);

        // The four plain W jewels leave single holes, while Wb at (4, 4) empties rows 3 to 5 of
        // columns 3 to 5, taking jewels of other colours with it: 4 + 9 = 13 holes.
        game.AssertRows(
            ". - - - - - - -",
            "- - - - - - - .",
            "- - - - - - - -",
            "- - - . . . - -",
            "- - - . . . - -",
            "- - - . . . - -",
            "- . - - - - - -",
            "- - - - - - - .");
        Assert.Equal((1, 1), (game.Sounds("magic"), game.Sounds("baozha")));
    }

    /// <summary>
    /// The pressed cell is (2, 0), and row 6 holds one blocker of each kind. Pressing % empties (2,
    /// 0) and (6, 3) but leaves the # at (6, 0); pressing an empty cell leaves row 6 as it was.
    /// </summary>
    [Theory]
    [InlineData("%", "# - - % - - - -", ". - - - - - - -", "# - - . - - - -")]
    [InlineData("#", "# - - % - - - -", ". - - - - - - -", ". - - % - - - -")]
    [InlineData(".", "# - - % - - - -", ". - - - - - - -", "# - - % - - - -")]
    public void The_staff_on_a_blocker_clears_every_blocker_of_that_kind_and_on_an_empty_cell_nothing(string pressed, string blockers, string pressedRow, string otherBlockers)
    {
        string[] rows = [.. Plain];
        rows[2] = pressed + " - - - - - - -";
        rows[6] = blockers;
        using var game = PropScript.Open(hold: true, rows: rows);
        game.PressProp(Staff);

        game.UseOn(2, 0);

        // Just the first character of pressedRow is used, since the rest of the row stays plain.
        rows[2] = pressedRow[..1] + " - - - - - - -";
        rows[6] = otherBlockers;
        game.AssertRows(rows);
        // The prop and a move are spent in all three cases, even when the pressed cell was empty
        // and nothing was cleared.
        Assert.False(GameModel.Instance.hasItem[Staff - 1]);
        Assert.Equal(1, game.Page.GameTimeStepStar.MainCountStep);
    }

    /// <summary>
    /// The area is cut off at the edges: a corner keeps 2 x 2 = 4 cells, the top edge 2 x 3 = 6 and
    /// the middle 3 x 3 = 9.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4)]
    [InlineData(7, 7, 4)]
    [InlineData(0, 3, 6)]
    [InlineData(4, 4, 9)]
    public void The_fire_wheel_clears_the_part_of_its_three_by_three_inside_the_board(int row, int column, int cleared)
    {
        using var game = PropScript.Open(hold: true, rows: Plain);
        game.PressProp(FireWheel);

        game.UseOn(row, column);

        var holes = new List<(int, int)>();
        for (var r = 0; r < 8; r++)
        {
            for (var c = 0; c < 8; c++)
            {
                if (game[r, c].Kind == JewelKind.none)
                {
                    holes.Add((r, c));
                    // The count alone would accept holes in the wrong place; together with this
                    // check it proves that the whole area inside the board was cleared.
                    Assert.True(Math.Abs(r - row) <= 1 && Math.Abs(c - column) <= 1, $"({r},{c}) is outside the wheel's area");
                }
            }
        }

        Assert.Equal(cleared, holes.Count);
    }

    [Fact]
    public void A_cell_prop_plays_its_animation_at_the_pressed_cell_at_the_prop_frame_rate()
    {
        using var game = PropScript.Open(hold: true, rows: Plain);
        game.PressProp(Hammer);
        var front = game.Page.GameFrontContainer!;

        game.UseOn(5, 1);

        // Single also fails if a second effect with sprites sits on the same cell. The Point holds
        // row, then column, as in UseOn.
        var effect = Assert.Single(front.Children.OfType<EffectFrame>(), e => e.SpriteList.Count > 0 && e.Position == Jewel.RowColumnVectorToPosition(new Point(5, 1)));
        Assert.Equal(GamePlayControllers.PropFrameTime, effect.FramePerTime);
        // With n sprites the effect must still live after n - 1 frame times and be gone after n +
        // 1 more. For n = 10 that is alive at 9 and destroyed by 20, which leaves room for
        // rounding to whole frames.
        game.StepSeconds(GamePlayControllers.PropFrameTime * (effect.SpriteList.Count - 1));
        Assert.False(effect.IsDestroyed);
        game.StepSeconds(GamePlayControllers.PropFrameTime * (effect.SpriteList.Count + 1));
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void The_sandglass_gives_back_five_moves_with_its_sound()
    {
        using var game = PropScript.Open(hold: true, rows: Plain);
        game.Page.GameTimeStepStar.MainCountStep = 12;
        game.PressProp(Sandglass);

        game.Page.UsePropItem(true);

        // MainCountStep counts the moves spent, so giving back five lowers it from 12 to 7.
        Assert.Equal(7, game.Page.GameTimeStepStar.MainCountStep);
        Assert.Equal(1, game.Sounds("loudou"));
        game.AssertRows(Plain);
    }

    [Fact]
    public void A_whole_board_prop_ignores_a_pressed_cell()
    {
        using var game = PropScript.Open(hold: true, rows: Plain);
        game.PressProp(Bomb);

        game.UseOn(2, 2);

        Assert.True(GameModel.Instance.hasItem[Bomb - 1]);
        Assert.Equal(Bomb, PropItem.PropIdToUse);
        Assert.True(game.Page.canMove);
    }

    private static string[] WithChips(string[] rows)
    {
        // Works on a copy, so the shared Plain array keeps its rows; rows 3 and 6 are replaced
        // whole, whatever they held.
        string[] copy = [.. rows];
        copy[3] = "- - - - - - c -";
        copy[6] = "- - c - - - - -";
        return copy;
    }
}

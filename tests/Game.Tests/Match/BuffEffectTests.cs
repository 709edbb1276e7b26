/*
 * Sets off specials on small written boards and compares the cells that go. Boards.Held builds a
 * board from eight rows of text, where "-" is a plain filler jewel and "." in an expected row is
 * an emptied cell; the second letter of a cell gives its special or overlay. A test fires one
 * special through UseItems, or calls a wider clearing method, then reads rows, sounds or Removed
 * before anything drops in. Only the beam test releases the board to let jewels fall.
 */
using Gleamfall.Board;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Hosting;

namespace Gleamfall.Game.Tests.Match;

/// <summary>Specials going off through the one clearing operation: their areas, what a hit does to each kind of cell, and the depth-first chains.</summary>
[Collection("Game")]
public sealed class BuffEffectTests
{
    /// <summary>
    /// Shared by the tests of this class, so a test that needs other cells clones the array before
    /// changing a row. The filler jewels come in the four lowest colours.
    /// </summary>
    private static readonly string[] Filler = Enumerable.Repeat("- - - - - - - -", 8).ToArray();

    /// <summary>
    /// The last number counts the neighbours on the board: 3 in a corner, 5 on an edge, 8 inside.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(0, 4, 5)]
    [InlineData(7, 7, 3)]
    [InlineData(4, 3, 8)]
    public void A_bomb_clears_the_cells_around_it_that_lie_on_the_board(int row, int column, int around)
    {
        using var board = Boards.Held(Filler);
        board[row, column].Buff = Buff.Bomb;

        board.Page.UseItems(new Point(row, column), false);

        // The bomb's own cell goes too, so a corner gives 3 + 1 = 4. Together with the distance
        // check below, the count proves that exactly the square around the bomb was cleared.
        Assert.Equal(around + 1, Removed(board).Count);
        Assert.All(Removed(board), p => Assert.True(Math.Abs(p.X - row) <= 1 && Math.Abs(p.Y - column) <= 1));
        Assert.Equal(1, board.Sounds("baozha"));
    }

    [Fact]
    public void A_row_clear_leaves_the_chip_in_its_row()
    {
        using var board = Boards.Held(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - c - Pr - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");

        board.Page.UseItems(new Point(4, 4), false);

        Assert.Equal(". . c . . . . .", board.Rows[4]);
        // Eight cells in the row less the chip.
        Assert.Equal(7, Removed(board).Count);
        Assert.Equal(1, board.Sounds("zhenghang"));
    }

    [Theory]
    [InlineData(Buff.RowClear)]
    [InlineData(Buff.RCClear)]
    public void Line_beams_have_faded_away_before_the_jewels_dropping_into_the_cleared_row_land(Buff line)
    {
        using var board = Boards.Held(Filler);
        board[4, 4].Buff = line;
        var front = board.Page.GameFrontContainer!;

        board.Page.UseItems(new Point(4, 4), false);
        // The beams are caught right after the special fires, by their frame lists, because later
        // they leave the container and could no longer be found there.
        var beams = front.Children.OfType<global::Gleamfall.Rules.EffectFrame>().Where(e => e.SpriteList.Count > 0).ToList();
        // A row-and-column clear draws one beam for each direction.
        Assert.Equal(line == Buff.RCClear ? 2 : 1, beams.Count);
        // Two steps in, the beams must still be fully lit, so that one which never showed would
        // not count as faded away.
        board.Game.Step(2);
        Assert.All(beams, b => Assert.True(b.Active && !b.Hidden && b.Alpha == 1f));
        board.Release();

        // Stops at the first step where a cell of row 4, outside column 4, holds a coloured jewel
        // at rest. Nothing is stepped after that, so the checks below show the beams had gone by
        // the time of the landing.
        Assert.True(board.Game.StepUntil(() => Enumerable.Range(0, 8).Any(c => c != 4 && board[4, c] is { Kind: >= JewelKind.Yellow, Action: JewelAction.None }), 2f));

        // Gone from the scene with nothing of theirs left lit, and put away for the next special, clean.
        Assert.All(beams, b => Assert.Null(b.Parent));
        Assert.DoesNotContain(front.Descendants(), n => n is global::Gleamfall.Rules.EffectFrame { SpriteList.Count: > 0 });
        var reused = global::Gleamfall.Rules.EffectFrame.Take();
        // Take must hand out one of the beams just put away, and with its sprite, frames,
        // position, scale and alpha reset; a leftover value would show up in the next special.
        Assert.Contains(reused, beams);
        Assert.True(reused is { IsDestroyed: false, Active: true, Hidden: true, Sprite: null, Rotation: 0f, Alpha: 1f, SpriteList.Count: 0 });
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.One), (reused.Position, reused.Scale));
    }

    [Fact]
    public void A_column_clear_melts_ice_destroys_stone_and_breaks_wood_beside_its_cells()
    {
        // The column meets each case once: ice at row 1 melts and leaves its green jewel, stone at
        // row 5 is destroyed by the direct hit, and the wood at row 3, column 3 breaks though it
        // only stands beside the column.
        using var board = Boards.Held(
            "- - - - - - - -",
            "- - GF - - - - -",
            "- - - - - - - -",
            "- - Pk % - - - -",
            "- - - - - - - -",
            "- - # - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");

        board.Page.UseItems(new Point(3, 2), false);

        board.AssertRows(
            "- - . - - - - -",
            "- - G - - - - -",
            "- - . - - - - -",
            "- - . . - - - -",
            "- - . - - - - -",
            "- - . - - - - -",
            "- - . - - - - -",
            "- - . - - - - -");
        Assert.Equal(1, board.Sounds("lock"));
    }

    [Fact]
    public void A_bomb_in_a_blast_goes_off_before_the_blast_moves_on()
    {
        // The first bomb covers columns 2 to 4 and the second, at column 4, covers 3 to 5. Over
        // rows 2 to 4 that makes twelve cleared cells in columns 2 to 5.
        using var board = Boards.Held(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - Pb Wb - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");

        board.Page.UseItems(new Point(3, 3), false);

        board.AssertRows(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - . . . . - -",
            "- - . . . . - -",
            "- - . . . . - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");
        Assert.Equal(2, board.Sounds("baozha"));
    }

    [Fact]
    public void A_time_bonus_special_gives_back_five_moves_when_its_icon_arrives()
    {
        using var board = Boards.Held(Filler);
        board[2, 2].Buff = Buff.TimeLimit;
        // A lower count means more moves left: giving back five takes it from 7 to 2.
        board.Page.GameTimeStepStar.MainCountStep = 7;

        board.Page.UseItems(new Point(2, 2), false);
        // The count may not change when the special goes off, only when the icon arrives, which
        // falls between 0.9 and 1.1 seconds.
        board.Game.StepSeconds(0.9f);
        Assert.Equal(7, board.Page.GameTimeStepStar.MainCountStep);
        board.Game.StepSeconds(0.2f);

        Assert.Equal(2, board.Page.GameTimeStepStar.MainCountStep);
        Assert.Equal(1, board.Sounds("addtime"));
    }

    [Theory]
    [InlineData(6, JewelKind.Green)]
    [InlineData(7, JewelKind.Yellow)]
    public void A_colour_clear_reached_by_a_line_clears_the_colour_the_board_holds_most_of(int column, JewelKind cleared)
    {
        // The line runs left to right, so the colour clear counts the board after the cells before it have gone;
        // at column 7 all four colours are level and the lowest wins.
        var rows = (string[])Filler.Clone();
        // Row 4 gets a row clear in column 0, which is fired, and a colour clear at the given
        // column, which the line then reaches; the rest stays filler.
        var cells = Enumerable.Repeat("-", 8).ToArray();
        cells[0] = "Pr";
        cells[column] = "S";
        rows[4] = string.Join(' ', cells);
        using var board = Boards.Held(rows);

        board.Page.UseItems(new Point(4, 0), false);

        Assert.Equal(". . . . . . . .", board.Rows[4]);
        // A removed jewel may keep its kind while it waits to fall, so only cells with no action
        // under way count as still holding the colour.
        Assert.DoesNotContain(board.Jewels.Cast<Jewel>(), j => j.Kind == cleared && j.Action == JewelAction.None);
        // Exactly one of the four colours may be gone, so three must still be present.
        Assert.Equal(3, Enumerable.Range(0, 4).Count(k => board.Jewels.Cast<Jewel>().Any(j => j.Kind == (JewelKind)k && j.Action == JewelAction.None)));
        Assert.Equal(1, board.Sounds("SameColor"));
    }

    [Fact]
    public void A_matched_line_of_three_colour_clears_goes_off_one_by_one_each_taking_the_commonest_colour_left()
    {
        var rows = (string[])Filler.Clone();
        rows[4] = "- - - S S S - -";
        using var board = Boards.Held(rows);

        var taken = board.Page.EliminateJewels();

        // Four colours fill the board; the three colour clears take three of them, one after the other.
        Assert.Equal(3, taken);
        // One sound for each colour clear shows that all three went off, and the one colour left
        // shows that no two of them chose the same.
        Assert.Equal(3, board.Sounds("SameColor"));
        var left = Enumerable.Range(0, 4).Where(k => board.Jewels.Cast<Jewel>().Any(j => j.Kind == (JewelKind)k && j.Action == JewelAction.None)).ToList();
        Assert.Single(left);
        Assert.DoesNotContain(board.Jewels.Cast<Jewel>(), j => j.Buff == Buff.SameColor);
    }

    [Fact]
    public void Clearing_one_colour_sets_off_its_specials_and_draws_a_beam_to_each_jewel()
    {
        using var board = Boards.Held(
            "- - - - - - - -",
            "- W - - - - W -",
            "- - - - - - - -",
            "- - - S - - - -",
            "- - - - - Wb - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- W - - - - - -");
        var front = board.Page.GameFrontContainer!;
        // Frames already in the container are counted first, so that only those added by this call
        // are compared.
        var beamsBefore = front.Children.Count(c => c is global::Gleamfall.Rules.EffectFrame);

        // The point is only where the beams start from: the colour clear standing there is not
        // white and stays on the board.
        board.Page.DisppearAllColor(JewelKind.White, new Point(3, 3));

        Assert.DoesNotContain(board.Jewels.Cast<Jewel>(), j => j.Kind == JewelKind.White);
        Assert.Equal(JewelKind.Special, board[3, 3].Kind);
        // This filler cell is not white. It goes because the white bomb at row 4, column 5 reaches
        // it, which proves the bomb was set off and not just removed.
        Assert.Equal(JewelAction.NeedFall, board[5, 6].Action);
        Assert.Equal(1, board.Sounds("baozha"));
        // The four white jewels account for four of the five new frames, one beam each.
        Assert.Equal(4 + 1, front.Children.Count(c => c is global::Gleamfall.Rules.EffectFrame) - beamsBefore);
        Assert.False(board.Page.fallfirst || board.Page.fallsecond);
    }

    [Fact]
    public void Clearing_every_jewel_leaves_chips_and_stone_and_breaks_the_wood_beside_jewels()
    {
        using var board = Boards.Held(
            "# - - - - - - -",
            "- - c - - - - -",
            "- - - - % - - -",
            "- - - S - - - -",
            "- - - - S - - -",
            "- - - - - - - -",
            "- Pb - - - - c -",
            "- - - - - - - #");

        // Stone stays here even with vanishing jewels beside it, while the wood at row 2, column 4
        // goes with its neighbours. The bomb and the colour clears are removed like plain jewels.
        board.Page.DisppearAll();

        board.AssertRows(
            "# . . . . . . .",
            ". . c . . . . .",
            ". . . . . . . .",
            ". . . . . . . .",
            ". . . . . . . .",
            ". . . . . . . .",
            ". . . . . . c .",
            ". . . . . . . #");
    }

    /// <summary>
    /// Lists the emptied cells as points with the row in X and the column in Y. It is meaningful
    /// only while the board is held, because falling jewels would fill the cells again.
    /// </summary>
    private static List<Point> Removed(ScriptedBoard board)
    {
        var removed = new List<Point>();
        for (var r = 0; r < 8; r++)
        {
            for (var c = 0; c < 8; c++)
            {
                // A cell counts as removed in either of two states: already without a jewel, or
                // marked as waiting to be filled from above.
                if (board[r, c].Kind == JewelKind.none || board[r, c].Action == JewelAction.NeedFall)
                {
                    removed.Add(new Point(r, c));
                }
            }
        }

        return removed;
    }
}

/*
 * Runs EliminateJewels on written boards and checks what happens around a removed run. Most tests
 * compare the board straight after the call, before anything drops; those about fragments, broken
 * overlays and coins step the game on, since these effects play out over time. Expected boards
 * show emptied cells as ".". Effects are looked for under GameFrontContainer, and money is read
 * from the static UserModel, so it is compared with its value before the run.
 */
using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Engine.Scene;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Match;

/// <summary>What removing a run does beyond the run: overlays, blockers and soil next to it, rewards, sounds and specials inside it.</summary>
[Collection("Game")]
public sealed class EliminationRemovalTests
{
    [Theory]
    [InlineData("PL")]
    [InlineData("PF")]
    public void A_bound_jewel_in_a_run_loses_only_its_overlay(string bound)
    {
        // The upper run of three makes no special. The lower run of four leaves a new bomb on its
        // second cell, which puts the bound jewel right beside it and tests the sliding case.
        using var board = Boards.Held(
            "- - - - - - - -",
            $"- - P {bound} P - - -",
            "- - - - - - - -",
            $"- P P {bound} P - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");

        board.Page.EliminateJewels();

        // In the run of three nothing slides; in the run of four the bound jewel would have slid into the bomb.
        board.AssertRows(
            "- - - - - - - -",
            "- - . P . - - -",
            "- - - - - - - -",
            "- . Pb P . - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");
        // One sound for each overlay broken, one in either run.
        Assert.Equal(2, board.Sounds("lock"));
    }

    [Fact]
    public void Wood_beside_a_removed_jewel_breaks_and_stone_stays()
    {
        // The two pieces of wood in row 1 and the one in row 3 each touch a cell of the run. Both
        // stones touch it as well, so only their kind can save them.
        using var board = Boards.Held(
            "- - - - - - - -",
            "- - % # % - - -",
            "- - P P P - - -",
            "- - # % - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");

        board.Page.EliminateJewels();

        board.AssertRows(
            "- - - - - - - -",
            "- - . # . - - -",
            "- - . . . - - -",
            "- - # . - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");
        Assert.Equal(3, board.Sounds("wood"));
    }

    [Fact]
    public void Soil_beside_a_removed_jewel_loses_one_layer_and_lava_resists()
    {
        // Each white jewel stands over one cell of row 6: soil of three, two and one layers, then
        // lava. One removal takes one layer, so 3 becomes 2, 2 becomes 1 and 1 becomes empty.
        using var board = Boards.Held(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - W W W W - -",
            "- - 3 2 1 ~ - -",
            "- - - - - - - -");

        board.Page.EliminateJewels();

        Assert.Equal(
            [JewelKind.soil_2, JewelKind.soil_1, JewelKind.none, JewelKind.Lava],
            [board[6, 2].Kind, board[6, 3].Kind, board[6, 4].Kind, board[6, 5].Kind]);
        // Three soils sound; the lava, which did not change, stays silent.
        Assert.Equal(3, board.Sounds("Rock"));
    }

    [Fact]
    public void Each_vanishing_jewel_bursts_into_fifteen_fragments_drawn_only_over_the_board_and_gone_within_two_seconds()
    {
        // The run lies on the bottom row so that falling fragments leave the board at once, which
        // is what the clipping check needs.
        using var board = Boards.Held(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - P P P - - -");
        var front = board.Page.GameFrontContainer!;

        board.Page.EliminateJewels();
        var bursts = front.Descendants().OfType<Particles>().ToList();

        Assert.Equal(3, bursts.Count);
        Assert.All(bursts, b => Assert.Equal(15, b.PieceCount));
        // The pieces exist from the start but are not shown until the game has stepped.
        Assert.All(bursts.SelectMany(b => b.Pieces.ToArray()), p => Assert.False(p.Shown));
        // The bursts come in column order, so the second belongs to the middle jewel.
        Assert.True(Vector2.Distance(board[7, 3].WorldPosition, bursts[1].WorldPosition) < 0.01f);

        // From the bottom row the fragments have fallen past the board's edge by now.
        board.Game.StepSeconds(0.8f);
        // The draw list is built by hand to see what would be drawn and under which clip, which
        // the scene tree alone does not tell.
        var drawn = new DrawList();
        drawn.Build(board.Game.Host.Root);
        var (boardMin, boardMax) = WorldRect(board.Page.BoardLayer);
        var shards = drawn.Items.Where(i => i.Node is Particles).ToList();
        Assert.Equal(3, shards.Count);
        // A piece's matrix is relative to its burst, so it is multiplied by the burst's world
        // matrix to compare it with the board's rectangle.
        var shardsAt = shards.SelectMany(s => ((Particles)s.Node).Pieces.ToArray().Where(p => p.Shown).Select(p => (p.LocalMatrix * s.World).Translation)).ToList();
        // World Y grows upwards, so a value under the minimum is below the board. Without such a
        // fragment the clip check would prove nothing.
        Assert.Contains(shardsAt, p => p.Y < boardMin.Y);
        Assert.All(shards, s =>
        {
            // A negative index means the item is drawn without a clip. The hundredth allows for
            // rounding in the matrices.
            Assert.True(s.ClipIndex >= 0);
            var clip = drawn.Clips[s.ClipIndex];
            Assert.True(clip.Min.X >= boardMin.X - 0.01f && clip.Min.Y >= boardMin.Y - 0.01f);
            Assert.True(clip.Max.X <= boardMax.X + 0.01f && clip.Max.Y <= boardMax.Y + 0.01f);
        });

        // Gone from the scene; the bursts wait in their pool for the next cascade.
        board.Game.StepSeconds(1.3f);
        Assert.All(bursts, b => Assert.Null(b.Parent));
        Assert.Empty(front.Descendants().OfType<Particles>());

        // The next breaks fly the same bursts again, each burst whole and drawn.
        for (var c = 0; c < 3; c++)
        {
            board.Page.ShowChipsPartical(board[7, c].Position, JewelKind.Purple);
        }

        var again = front.Descendants().OfType<Particles>().ToList();
        // Compared as sets because the pool may hand the three bursts out in another order; they
        // have to be the same objects, with none newly made.
        Assert.Equal(bursts.ToHashSet(), again.ToHashSet());
        Assert.All(again, b => Assert.Equal(15, b.PieceCount));
        board.Game.StepSeconds(0.3f);
        Assert.All(again.SelectMany(b => b.Pieces.ToArray()), p => Assert.True(p.Shown));
    }

    [Theory]
    [InlineData(Dot.Lock, "Jewel_Lock_Dot", "Jewel_Lock_Effect")]
    [InlineData(Dot.Frozen, "Jewel_Frozen_Dot", "Jewel_Frozen_Effect")]
    public void A_broken_lock_or_ice_swells_and_fades_over_its_jewel_and_throws_its_own_shards(Dot overlay, string picture, string shards)
    {
        using var board = Boards.Held(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - P P P - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");
        // The overlay is set after building because it is the theory's parameter. It sits on the
        // middle jewel of the run, which survives while its neighbours go.
        board[2, 3].Dot = overlay;
        var front = board.Page.GameFrontContainer!;

        board.Page.EliminateJewels();

        Assert.Equal(Dot.None, board[2, 3].Dot);
        var shell = Assert.Single(front.Children.OfType<Image>(), i => i.Name == "OverlayBreak");
        Assert.Equal(Res.Sprite(picture), shell.Sprite);
        // The picture of the broken overlay is a separate image laid over the jewel, since the
        // jewel itself has already lost its overlay.
        Assert.Equal(Jewel.RowColumnVectorToPosition(new Point(2, 3)), shell.Position);
        // Plain jewels of the run burst as well, so the overlay's shards are told apart by their
        // frames.
        Assert.Single(front.Descendants().OfType<Particles>(), b => b.SpriteList.SequenceEqual(Res.Frames(shards)));
        // A tenth of a second is midway: larger than the jewel and partly faded. At three tenths
        // the image must be destroyed.
        board.Game.StepSeconds(0.1f);
        Assert.True(shell.Scale.X > 1f && shell.Alpha is > 0f and < 1f);
        board.Game.StepSeconds(0.2f);

        Assert.True(shell.IsDestroyed);
    }

    [Fact]
    public void A_coin_jewel_in_a_run_pays_five_coins_a_second_later()
    {
        using var board = Boards.Held(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - P P$ P - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");
        var money = UserModel.Instance.Money;

        board.Page.EliminateJewels();
        // Checked on both sides of one second: nothing is paid at 0.9, and five coins have arrived
        // by 1.1.
        board.Game.StepSeconds(0.9f);
        Assert.Equal(money, UserModel.Instance.Money);
        board.Game.StepSeconds(0.2f);

        Assert.Equal(money + 5, UserModel.Instance.Money);
        Assert.Equal(1, board.Sounds("getcoin"));
    }

    /// <summary>
    /// The number in the sound is the chain depth plus one, held at five: 0 gives 1, 3 gives 4 and
    /// 9 gives 5.
    /// </summary>
    [Theory]
    [InlineData(0, "disppear1")]
    [InlineData(3, "disppear4")]
    [InlineData(9, "disppear5")]
    public void The_removal_sound_rises_with_the_chain_and_plays_once_per_tenth_of_a_second(int chainDepth, string sound)
    {
        // Two separate runs go in the same call, yet just one sound may play.
        using var board = Boards.Held(
            "- - - - - - - -",
            "- - P P P - - -",
            "- - - - - - - -",
            "- - W W W - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");
        board.Page.DisppearCount = chainDepth;

        board.Page.EliminateJewels();

        Assert.Equal(1, board.Game.Audio.Effects.Count(e => e.Name.StartsWith("disppear", StringComparison.Ordinal)));
        Assert.Equal(1, board.Sounds(sound));
    }

    [Fact]
    public void A_special_inside_a_run_goes_off_and_its_pending_special_is_dropped()
    {
        // The old bomb clears rows 2 to 4 in columns 2 to 4. Column 5 of row 3 lies outside that
        // square and goes because it belongs to the run.
        using var board = Boards.Held(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - P Pb P P - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");

        board.Page.EliminateJewels();

        // The bomb stood on the run's second cell, so the new bomb would have gone there: the old one blew up instead.
        board.AssertRows(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - . . . - - -",
            "- - . . . . - -",
            "- - . . . - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");
        Assert.Equal(1, board.Sounds("baozha"));
        Assert.Equal(0, board.Sounds("creat"));
    }

    [Fact]
    public void A_run_emptied_by_an_earlier_blast_keeps_no_pending_special_for_the_jewel_that_falls_in()
    {
        // The bomb in the upper run also blasts the first three white jewels below it. Their run
        // of four would have earned a special, and that reward must vanish with them; the fourth
        // goes as part of its own run.
        using var board = Boards.Held(
            "- - - - - - - -",
            "- - - - - - - -",
            "P Pb P - - - - -",
            "W W W W - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");

        board.Page.EliminateJewels();

        Assert.Equal(". . . .", string.Join(' ', board.Rows[3].Split(' ').Take(4)));
        // A mark left on an emptied cell would turn the next jewel to land there into a special,
        // so the whole board is searched.
        Assert.All(board.Jewels.Cast<Jewel>(), j => Assert.Equal(WaitAdd.None, j.WaitAdd));
        Assert.Equal(0, board.Sounds("creat"));
    }

    [Fact]
    public void A_move_counts_blockers_and_ticks_every_time_limit_overlay()
    {
        using var board = Boards.Held(
            "- - - - - - - -",
            "- % # - PL - - -",
            "- - - - - - - -",
            "- - GF - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");
        board[5, 5].Dot = Dot.TimeLimit;
        board[5, 5].TimeLimit = 4;
        board[6, 1].Dot = Dot.TimeLimit;
        board[6, 1].TimeLimit = 1;

        board.Page.LockCountRefresh();
        board.Page.AddTimeLimitTime();

        // Wood, stone, the locked jewel and the frozen one make four; the time-limit overlays are
        // set before the count and do not add to it.
        Assert.Equal(4, board.Page.lockcount);
        // The limits go from 4 to 3 and from 1 to 0, while a cell without the overlay keeps its
        // -1.
        Assert.Equal([3, 0, -1], [board[5, 5].TimeLimit, board[6, 1].TimeLimit, board[0, 0].TimeLimit]);
    }

    /// <summary>
    /// Transforms two opposite corners and sorts them per axis, so a mirrored node still gives a
    /// proper minimum and maximum. The result is the node's rectangle only as long as the node is
    /// not tilted.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) WorldRect(Node node)
    {
        var (min, max) = node.LocalRect;
        var a = Vector2.Transform(min, node.WorldMatrix);
        var b = Vector2.Transform(max, node.WorldMatrix);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}

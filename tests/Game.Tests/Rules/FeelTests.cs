/*
 * Triggers short-lived effects on a live board and checks both that they appeared and that nothing
 * of them remains. The common pattern is to record the resting state, start the effect with a
 * swap, tap or direct call, and step frame by frame while flags remember whether it was ever seen.
 * A later comparison with the recorded state catches leftover offsets, scales, colours and nodes.
 * Each test opens its own board, but ColourClearBoard and Boards.Quiet are shared arrays and must
 * be cloned before a row is changed.
 */
using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Engine.Scene;
using Gleamfall.Game.Tests.Props.Support;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Hosting;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Rules;

/// <summary>The board's answers to the player: each shows when it should, ends on its own and leaves the page as it found it.</summary>
[Collection("Game")]
public sealed class FeelTests
{
    /// <summary>The quiet board with a colour-clear jewel at (4, 3) beside a filler jewel.</summary>
    private static readonly string[] ColourClearBoard =
    [
        "- - - - P - - -",
        "- - - - P - - -",
        "- - - - W - - -",
        "- - - - P - - -",
        "- - - S - - - -",
        "- - - - - - - -",
        "- - - - - - - -",
        "- - - - - - - -",
    ];

    /// <summary>
    /// Each entry gives a name, the board, the row and column of the jewel to swap, and whether a
    /// big event is expected. The plain move is the counter-case: it must neither shake nor flash.
    /// </summary>
    public static TheoryData<string, string[], int, int, bool> Moves => new()
    {
        { "colour clear", ColourClearBoard, 4, 3, true },
        { "two specials swapped", ["- - - - P - - -", "- - - - P - - -", "- - - - Wb - - -", "- - - - Pb - - -", "- - - - - - - -", "- - - - - - - -", "- - - - - - - -", "- - - - - - - -"], 2, 4, true },
        { "three specials in one move", ["- - Yb - Pr - - -", "- - - - Pr - - -", "- - - - W - - -", "- - - - P - - -", "- - - - - - - -", "- - - - - - - -", "- - - - - - - -", "- - - - - - - -"], 2, 4, true },
        { "a plain move", Boards.Quiet, 2, 4, false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Big_events_shake_and_flash_the_board_briefly_and_put_it_back(string name, string[] board, int row, int column, bool big)
    {
        using var level = Boards.Level(Boards.MovesLevel, board);
        var boardNode = level.Page.FindDeep("Board")!;
        var rest = boardNode.Position;
        var flash = level.Page.FindDeep<Image>("Board_Flash")!;
        // The name decides the direction. The colour-clear jewel goes right, from (4, 3) to (4,
        // 4); the other boards swap (2, 4) with (3, 4), which lines up three P jewels in rows 0 to
        // 2 of column 4.
        var direction = name == "colour clear" ? GameConfigModel.DirectionRight : GameConfigModel.DirectionDown;

        level.Swap(row, column, direction);
        var moved = false;
        var flashed = false;
        // Sampling before each step includes the frame right after the swap. The flags only ever
        // switch on, so one shifted or lit frame within the 60 is enough.
        for (var i = 0; i < 60; i++)
        {
            moved |= boardNode.Position != rest;
            flashed |= flash.Active;
            level.Step();
        }

        Assert.Equal(big, level.Page.BigEvents > 0);
        Assert.Equal(big, moved);
        Assert.Equal(big, flashed);
        Assert.Equal(rest, boardNode.Position);
        Assert.False(flash.Active);
        Assert.False(level.Page.CurBoardShake!.IsShaking);
    }

    [Fact]
    public void A_move_full_of_effects_leaves_no_node_behind_once_the_board_rests()
    {
        var board = (string[])ColourClearBoard.Clone();
        board[5] = "- - - - - P$ - -";
        using var level = Boards.Level(Boards.MovesLevel, board);
        // The layer shards fly in is made by the first burst of a page and kept for the next.
        level.Page.ShowChipsPartical(Vector2.Zero, JewelKind.Red);
        // Lets the warm-up burst finish, so that the baseline counts the kept layer but none of
        // its fragments.
        level.StepSeconds(2.5f);
        var before = level.Page.Descendants().Count();

        level.Swap(4, 3, GameConfigModel.DirectionRight);
        Assert.True(level.Game.StepUntil(() => level.Page.IsQuiet, 20f));
        // Counted as soon as the board is quiet, when effects may still be in the air; the three
        // seconds after it let them end.
        var during = level.Page.Descendants().Count();
        level.StepSeconds(3);

        // Equal counts before and after would prove nothing if the move had added no nodes.
        Assert.True(during > before, "the move made no burst, flight or beam at all");
        Assert.Equal(before, level.Page.Descendants().Count());
        Assert.DoesNotContain(level.Page.Jewels.Cast<Jewel>(), cell => cell.IsLooking || cell.Position != cell.CurPosition);
        Assert.DoesNotContain(level.Page.Descendants(), n => n is CounterPulse { IsPlaying: true } || n.Name == "FlyText");
    }

    [Fact]
    public void The_level_drops_in_behind_the_start_banner_and_rests_before_the_first_move()
    {
        using var game = new GameHost(new LaunchOptions { Seed = 5 });
        // Not waiting for play keeps the drop observable, since it is over by the time the state
        // is Playing.
        var board = game.OpenLevel(1, Boards.MovesLevel, waitForPlay: false);

        game.Step(2);
        // A dropping jewel is drawn above its resting place, so its Y is larger than that of
        // CurPosition.
        var dropping = board.Jewels.Cast<Jewel>().Count(cell => cell.IsLooking && cell.Position.Y > cell.CurPosition.Y);

        Assert.Equal(GameConfigModel.RowCount * GameConfigModel.ColumnCount, dropping);
        Assert.True(game.StepUntil(() => board.curGameState == GameState.Playing, 10f));
        Assert.DoesNotContain(board.Jewels.Cast<Jewel>(), cell => cell.IsLooking || cell.Position != cell.CurPosition);
    }

    [Fact]
    public void A_landing_jewel_squashes_for_a_moment_about_its_foot()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        level.PlayTheMove();
        var squashed = false;
        for (var i = 0; i < 120 && !squashed; i++)
        {
            level.Step();
            // A squash is flatter and wider at once, which a uniform change of scale would not
            // satisfy.
            squashed = level.Page.Jewels.Cast<Jewel>().Any(cell => cell.IsLooking && cell.Scale.Y < 0.95f && cell.Scale.X > 1f);
        }

        Assert.True(squashed);
        Assert.True(level.Game.StepUntil(() => level.Page.IsQuiet, 10f));
        // The squash may outlast the moment the board counts as quiet, so it gets a little longer
        // to return to full scale.
        level.StepSeconds(0.2f);
        Assert.DoesNotContain(level.Page.Jewels.Cast<Jewel>(), cell => cell.IsLooking || cell.Scale != Vector2.One);
    }

    [Fact]
    public void A_picked_jewel_wears_the_ring_until_the_swap_or_a_tap_elsewhere()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var ring = level.Page.CurSelectionRing!;

        level.Tap(2, 4);
        level.Step();
        Assert.True(ring.Active);
        Assert.Equal(Jewel.RowColumnVectorToPosition(new Point(2, 4)), ring.Position);

        // (6, 0) is no neighbour of (2, 4), so this tap cannot swap and must drop the first pick.
        level.Tap(6, 0);
        level.Step(2);
        Assert.False(level[2, 4].TarScale > 1);
        level.Tap(2, 4);
        level.Step();
        level.Tap(3, 4);
        level.Step();

        Assert.False(ring.Active);
        // Only the swap with the neighbour costs a move; picking a jewel and dropping the pick are
        // free.
        Assert.Equal(1, level.Meter.MainCountStep);
    }

    [Theory]
    [InlineData(Boards.MovesLevel, "12", "17")]
    [InlineData(Boards.TimeLevel, "1:00", "1:15")]
    public void A_bonus_rolls_the_budget_from_the_old_figure_and_the_counter_keeps_its_own_scale(int mission, string before, string after)
    {
        using var level = Boards.Level(mission);
        // Spending 8 of 20 moves leaves 12, and the bonus of 5 makes 17; 30 of 90 seconds leaves
        // 1:00, and 15 more make 1:15.
        level.Spend(mission == Boards.MovesLevel ? 8 : 30);
        var label = level.Meter.AorB ? level.Meter.Tex_MoveTime! : level.Meter.Tex_MoveLeft!;
        var scale = label.Scale;
        var pulse = CounterPulse.On(label);
        Assert.Equal(before, label.Text);

        level.Page.GameTimeStepStar.AddBonus();
        level.Step();

        Assert.Equal(after, label.Text);
        Assert.True(pulse.IsPlaying);
        // The label takes the new figure at once, while the pulse's Ghost label carries the old
        // one.
        Assert.Equal(before, pulse.FindDeep<Label>("Ghost")!.Text);
        Assert.True(label.Scale.X > scale.X);
        level.StepSeconds(CounterPulse.Seconds + 0.05f);
        Assert.False(pulse.IsPlaying);
        // Compared with the scale recorded at the start, not with one, so a counter laid out at
        // another size must return to that size.
        Assert.Equal(scale, label.Scale);
        Assert.Equal(Color.White, label.Color);
    }

    [Fact]
    public void A_coin_flies_with_its_five_and_the_coin_counter_pulses_when_it_lands()
    {
        var board = (string[])Boards.Quiet.Clone();
        // The coin sits on the P at (0, 4), one of the three jewels the scripted move matches.
        board[0] = "- - - - P$ - - -";
        using var level = Boards.Level(Boards.MovesLevel, board);

        level.PlayTheMove();
        Assert.True(level.StepUntil(() => level.Page.Go_Front.FindDeep("FlyGo") is not null, 1f));
        Assert.Equal("+5", level.Page.Go_Front.FindDeep("FlyGo")!.FindDeep<Label>("FlyText")!.Text);
        var pulse = CounterPulse.On(level.Page.Tex_Coin!);
        Assert.True(level.StepUntil(() => pulse.IsPlaying, 1.2f));
        // By the frame in which the pulse starts, the flying node must already be gone.
        Assert.Null(level.Page.Go_Front.FindDeep("FlyGo"));
    }

    /// <summary>
    /// With moves the limit is tight: 15 spent leaves 5 and hurries, 14 leaves 6 and does not. The
    /// calm clock case starts at 20 seconds left, so it stays above ten while the test runs.
    /// </summary>
    [Theory]
    [InlineData(Boards.MovesLevel, 15, true)]
    [InlineData(Boards.MovesLevel, 14, false)]
    [InlineData(Boards.TimeLevel, 80, true)]
    [InlineData(Boards.TimeLevel, 70, false)]
    public void The_last_five_moves_or_ten_seconds_turn_the_counter_red_and_it_beats(int mission, int spent, bool hurry)
    {
        using var level = Boards.Level(mission);
        level.Spend(spent);
        var label = level.Meter.AorB ? level.Meter.Tex_MoveTime! : level.Meter.Tex_MoveLeft!;
        var pulse = CounterPulse.On(label);
        var beat = false;
        // 75 frames are a little over a second, long enough to include a beat that comes once a
        // second.
        for (var i = 0; i < 75; i++)
        {
            level.Step();
            beat |= pulse.IsPlaying;
        }

        Assert.Equal(hurry, pulse.Hurry);
        Assert.Equal(hurry, beat);
        Assert.Equal(hurry, label.Color != Color.White);
    }

    [Theory]
    [InlineData("en", 3, "The Arrow opens on island 2. Then buy it with coins.")]
    [InlineData("en", 6, "The Staff opens on island 5. Then buy it with coins.")]
    [InlineData("zh", 3, "箭在第 2 座岛屿开放，之后用金币购买。")]
    public void A_tap_on_a_locked_prop_says_where_it_opens_and_how_to_get_it(string language, int propId, string text)
    {
        using var game = PropScript.Open(worldNo: 1, language: language);
        var entry = game.Entry(propId);
        var tip = game.Bar.LockTip!;
        Assert.True(entry.IsLock);

        game.Press(entry.Btn_Locked!);

        Assert.True(tip.Active);
        Assert.Equal(text, tip.Tex_Tip.Text);
        Assert.Equal(1, game.Sounds("undo"));
        // Pressing a locked prop must not mark it for purchase.
        Assert.Equal(0, PropItem.PropIdToBuy);
        game.StepSeconds(PropLockTip.StaySeconds + 0.5f);
        Assert.False(tip.Active);
    }

    [Fact]
    public void The_completion_banner_bursts_and_the_burst_is_gone_before_the_banner()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var burst = level.Page.CurWinBurst!;

        level.Page.ShowCompleteTip();
        level.Step();
        Assert.True(burst.IsPlaying);
        level.StepSeconds(WinBurst.Seconds);

        Assert.False(burst.IsPlaying);
        Assert.False(burst.Active);
        // The burst's full length has passed, yet the banner is still up, so the burst is the
        // shorter of the two.
        Assert.True(level.Page.CurCompleteTip!.Active);
    }
}

/*
 * Uses props while the play loop runs and checks what follows beyond the cleared cells: moves
 * spent, timed jewels, spreading locks, the reshuffle and a delayed confirmation. Use is the
 * common path: it chooses the prop on the bar, waits for the panel, then taps the cell or presses
 * confirm and steps a frame. Tests that change something between those steps carry them out
 * themselves.
 */
using Gleamfall.Board;
using Gleamfall.Game.Tests.Props.Support;
using Gleamfall.Hosting;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Props;

/// <summary>Props used through the real bar and board input while the level plays: what they cost in moves, and when a lock spreads after them.</summary>
[Collection("Game")]
public sealed class PropPlayRulesTests
{
    private const int Hammer = 2;

    /// <summary>
    /// From 19 moves spent, a cell prop goes to 20 and the timed jewel drops from 5 to 4. The
    /// sandglass gives 19 - 5 = 14, and props 5 and 7 stay at 19, all with the timer untouched.
    /// </summary>
    [Theory]
    [InlineData(2, 20, 4)]
    [InlineData(8, 20, 4)]
    [InlineData(1, 14, 5)]
    [InlineData(5, 19, 5)]
    [InlineData(7, 19, 5)]
    public void With_one_move_left_a_cell_prop_spends_it_and_a_whole_board_prop_does_not(int propId, int spentAfter, int timeLimitAfter)
    {
        using var game = PropScript.Open();
        game.Page.GameTimeStepStar.MainCountStep = 19;
        // This jewel lies out of reach of the press at (2, 6): even the fire wheel covers just
        // rows 1 to 3 and columns 5 to 7 there.
        var timed = game[5, 5];
        timed.Dot = Dot.TimeLimit;
        timed.TimeLimit = 5;

        Use(game, propId, 2, 6);

        Assert.Equal(spentAfter, game.Page.GameTimeStepStar.MainCountStep);
        Assert.Equal(timeLimitAfter, timed.TimeLimit);
        Assert.False(GameModel.Instance.hasItem[propId - 1]);
    }

    /// <summary>
    /// The hammer at (0, 6) breaks no blocker, so one lock is added. At (7, 0) it breaks the lock
    /// itself, which gives -1 and no spread. The whole-board props leave the count alone.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 6, 1)]
    [InlineData(2, 7, 0, -1)]
    [InlineData(5, 0, 6, 0)]
    [InlineData(1, 0, 6, 0)]
    public void A_lock_spreads_after_a_prop_only_when_a_cell_prop_broke_no_blocker(int propId, int row, int column, int locksGained)
    {
        using var game = PropScript.Open();
        game[7, 0].Dot = Dot.Lock;
        // The baseline is taken after the lock is placed, so it includes that lock.
        var locks = game.Count(Dot.Lock);

        Use(game, propId, row, column);
        Assert.True(game.StepUntilQuiet());

        Assert.Equal(locks + locksGained, game.Count(Dot.Lock));
    }

    [Fact]
    public void A_pressed_chip_is_refused_and_the_prop_stays_chosen()
    {
        using var game = PropScript.Open();
        game[4, 4].Kind = JewelKind.chip;
        game.PressProp(Hammer);
        game.Tap(4, 4);
        game.Step();

        Assert.Equal(JewelKind.chip, game[4, 4].Kind);
        Assert.True(GameModel.Instance.hasItem[Hammer - 1]);
        Assert.Equal(0, game.Page.GameTimeStepStar.MainCountStep);
    }

    [Fact]
    public void The_whirlwind_starts_the_reshuffle_without_the_shuffling_word()
    {
        using var game = PropScript.Open();

        // The cell is ignored here, because prop 7 is used through the confirm button.
        Use(game, 7, 0, 0);

        Assert.True(game.Page.isRandom);
        Assert.Equal(1, game.Sounds("xuanfeng"));
        Assert.False(game.Page.IsWordShowing);
        Assert.True(game.StepUntilQuiet());
        Assert.False(game.Page.isRandom);
    }

    [Fact]
    public void A_confirmed_whole_board_prop_waits_until_the_player_may_move_again()
    {
        using var game = PropScript.Open();
        game.PressProp(5);
        game.StepSeconds(PropToUseBoard.SlideSeconds);
        // Set by hand to stand for a board that is still busy when the confirmation arrives.
        game.Page.canMove = false;

        game.Press(game.UseBoard.Btn_Confirm!);
        game.Step(3);
        Assert.True(GameModel.Instance.hasItem[5 - 1]);
        // The confirmation is kept while the use waits, so no second press is needed once canMove
        // returns.
        Assert.True(PropItem.PropUseComfirm);

        game.Page.canMove = true;
        game.Step();
        Assert.False(GameModel.Instance.hasItem[5 - 1]);
    }

    [Fact]
    public void Choosing_another_prop_replaces_the_choice_and_the_panel_follows()
    {
        using var game = PropScript.Open();
        game.PressProp(Hammer);
        game.PressProp(3);
        game.Step();

        Assert.Equal(3, PropItem.PropIdToUse);
        Assert.Equal("Clears the gem and its whole row.", game.UseBoard.Tex_Des!.Text);
        game.Tap(4, 0);
        game.Step();
        // The replaced choice costs nothing: the tap spends the arrow and the hammer stays owned.
        Assert.True(GameModel.Instance.hasItem[Hammer - 1]);
        Assert.False(GameModel.Instance.hasItem[3 - 1]);
    }

    /// <summary>Chooses the prop on the bar and uses it: a cell prop on the cell, a whole-board prop with the confirm button.</summary>
    private static void Use(ScriptedBoard game, int propId, int row, int column)
    {
        game.PressProp(propId);
        game.StepSeconds(PropToUseBoard.SlideSeconds);
        if (PropItems.IsToAll(propId))
        {
            game.Press(game.UseBoard.Btn_Confirm!);
        }
        else
        {
            game.Tap(row, column);
        }

        // A frame has to pass for the play loop to act on the input before the caller reads the
        // result.
        game.Step();
    }
}

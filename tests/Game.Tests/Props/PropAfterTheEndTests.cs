using Gleamfall.Board;
using Gleamfall.Hosting;
using Gleamfall.Game.Tests.Props.Support;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Props;

/// <summary>
/// Once the moves are used up, or a bomb reads 0, no prop is used, also while a chip flies and the
/// loss waits for it: a cell prop would spend a move the result no longer counts, and a
/// whole-board prop would be taken from the player for a result already settled.
/// </summary>
[Collection("Game")]
public sealed class PropAfterTheEndTests
{
    private const int Hammer = 2;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hammer_pressed_on_a_jewel_after_the_end_is_settled_is_not_used(bool bombAtZero)
    {
        using var game = OpenWithTheEndSettled(bombAtZero);
        var meter = game.Page.GameTimeStepStar;
        var spent = meter.MainCountStep;
        var kind = game[4, 4].Kind;

        game.PressProp(Hammer);
        game.Tap(4, 4);
        game.Step();

        Assert.Equal(kind, game[4, 4].Kind);
        Assert.True(GameModel.Instance.hasItem[Hammer - 1]);
        Assert.Equal(spent, meter.MainCountStep);
        Assert.False(game.Game.LogLines.Contains("Prop Hammer used"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    [InlineData(7, false)]
    [InlineData(7, true)]
    public void A_whole_board_prop_confirmed_after_the_end_is_settled_is_not_used_and_stays_owned(int propId, bool bombAtZero)
    {
        using var game = OpenWithTheEndSettled(bombAtZero);
        var meter = game.Page.GameTimeStepStar;
        var limit = meter.MainLimit;

        game.PressProp(propId);
        game.StepSeconds(PropToUseBoard.SlideSeconds);
        game.Press(game.UseBoard.Btn_Confirm!);
        game.Step(3);

        Assert.True(GameModel.Instance.hasItem[propId - 1]);
        Assert.Equal(limit, meter.MainLimit);
        Assert.Equal(0, PropItem.PropIdToUse);
        Assert.DoesNotContain(game.Game.LogLines.Lines, l => l.Message.StartsWith("Prop ", StringComparison.Ordinal) && l.Message.EndsWith(" used", StringComparison.Ordinal));
    }

    /// <summary>The last chip on its way off the board while the moves are spent, or a bomb reads 0: the end is settled but not yet shown.</summary>
    private static ScriptedBoard OpenWithTheEndSettled(bool bombAtZero)
    {
        var game = PropScript.Open();
        game[7, 2].Kind = JewelKind.chip;
        game[7, 2].ChipNo = 1;
        if (bombAtZero)
        {
            game[6, 6].Dot = Dot.TimeLimit;
            game[6, 6].TimeLimit = 0;
        }
        else
        {
            var meter = game.Page.GameTimeStepStar;
            meter.MainCountStep = meter.MainLimit;
        }

        game.Step();
        Assert.True(game.Page.IsFlyingTime);
        return game;
    }
}

using Gleamfall.Board;
using Gleamfall.Game.Tests.Props.Support;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Props;

/// <summary>
/// Once the moves are used up, or a bomb reads 0, a cell prop is not used, also while a chip flies
/// and the loss waits for it: it would spend a move the result no longer counts.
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
        using var game = PropScript.Open();
        var meter = game.Page.GameTimeStepStar;
        game[7, 2].Kind = JewelKind.chip;
        game[7, 2].ChipNo = 1;
        if (bombAtZero)
        {
            game[6, 6].Dot = Dot.TimeLimit;
            game[6, 6].TimeLimit = 0;
        }
        else
        {
            meter.MainCountStep = meter.MainLimit;
        }

        game.Step();
        Assert.True(game.Page.IsFlyingTime);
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
}

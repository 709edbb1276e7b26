/*
 * Checks that an effect with nothing to draw still comes to its end. Two tests hand ShowWord a
 * counting callback and want it run once, first on a tip built with one of its picture lists
 * emptied, then on the level's own tip in a mode without words. The third compares the number of
 * live particle nodes before and after asking for bursts, so a node left behind shows as a
 * difference.
 */
using Gleamfall.Board;
using Gleamfall.Dig;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Rules;

namespace Gleamfall.Game.Tests.Rules;

/// <summary>Effects that have nothing to show still finish: a word without its picture calls back, a burst without fragments leaves.</summary>
[Collection("Game")]
public sealed class LeftoverEffectTests
{
    [Theory]
    [InlineData(TipText.Timeup, false)]
    [InlineData(TipText.Ready, false)]
    [InlineData(TipText.Awesome, true)]
    [InlineData(TipText.Shuffling, true)]
    public void A_word_whose_picture_is_missing_still_runs_what_waits_for_it(TipText word, bool adventureListEmpty)
    {
        using var level = Boards.Level(Boards.MovesLevel);
        // One list is emptied per case and the other borrowed from the level's own tip: the first
        // when the flag is true, the second when it is false.
        var tip = level.Page.Go_Front.Add(new WordTip(adventureListEmpty ? [] : level.Page.CurWordTip!.SpriteList, adventureListEmpty ? level.Page.CurWordTip!.DigModeTipsList : []));
        var called = 0;

        tip.ShowWord(word, () => called++);
        level.StepSeconds(2.5f);

        Assert.Equal(1, called);
        Assert.False(tip.Active);
    }

    [Fact]
    public void A_word_of_a_mode_without_words_still_runs_what_waits_for_it()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var called = 0;

        // No step follows, so the callback has to run inside this call.
        level.Page.CurWordTip!.ShowWord(0, GameMode.Zen, () => called++);

        Assert.Equal(1, called);
    }

    [Theory]
    [InlineData(JewelKind.chip)]
    [InlineData(JewelKind.Special)]
    [InlineData(JewelKind.none)]
    [InlineData(JewelKind.Lava)]
    public void A_burst_for_something_without_fragments_leaves_the_scene(JewelKind kind)
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var front = level.Page.GameFrontContainer!;
        // Nodes already destroyed are left out, so one still listed under its parent does not
        // count as a leftover.
        int Bursts() => front.Descendants().Count(n => n is Particles && !n.IsDestroyed);
        var before = Bursts();

        level.Page.ShowChipsPartical(Jewel.RowColumnVectorToPosition(new Point(3, 3)), kind);
        level.Page.ShowChipsPartical(Jewel.RowColumnVectorToPosition(new Point(3, 3)), Dot.Coin);
        level.Step(2);

        Assert.Equal(before, Bursts());
    }
}

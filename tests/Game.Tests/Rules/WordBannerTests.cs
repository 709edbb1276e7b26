using Gleamfall.Game.Tests.Support;
using Gleamfall.Rules;

namespace Gleamfall.Game.Tests.Rules;

/// <summary>The praise banner over the board: its pop, hold and shrink, and what showing it costs.</summary>
[Collection("Game")]
public sealed class WordBannerTests
{
    // Frames after the word is asked for: it pops from a tenth to full size in 0.3 s, holds 1.3 s
    // and shrinks away in 0.5 s, then hides.
    [Theory]
    [InlineData(1, 0.19722225f, true)]
    [InlineData(9, 0.775f, true)]
    [InlineData(18, 1f, true)]
    [InlineData(96, 1f, true)]
    [InlineData(111, 0.25f, true)]
    [InlineData(125, 0.0011111f, true)]
    [InlineData(126, 0f, false)]
    public void The_banner_pops_holds_and_shrinks_away_on_its_frames(int frames, float scale, bool shown)
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var tip = level.Page.CurWordTip!;
        tip.ShowWord(TipText.Perfect, null);

        level.Step(frames);

        Assert.Equal(scale, tip.CurImage.Scale.X, 4);
        Assert.Equal(scale, tip.CurImage.Scale.Y, 4);
        Assert.Equal(shown, tip.Active);
    }

    [Fact]
    public void Showing_a_word_after_every_cascade_allocates_nothing()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var tip = level.Page.CurWordTip!;
        var shownTimes = 0;
        Action counted = () => shownTimes++;
        // A second word before the first has gone takes its place; only the second calls back.
        void Round(int cut)
        {
            tip.ShowWord(TipText.Execellent, counted);
            level.Step(cut);
            tip.ShowWord(TipText.Awesome, counted);
            level.Step(130);
        }

        for (var i = 0; i < 5; i++)
        {
            Round(1 + (i * 17));
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            Round(1 + (i * 6));
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(25, shownTimes);
        Assert.False(tip.Active);
    }
}

using Gleamfall.Board;
using Gleamfall.Game.Tests.DigMode.Support;
using Gleamfall.Rules;

namespace Gleamfall.Game.Tests.DigMode;

/// <summary>The dig bar's red flash in the last seconds of a run, frame by frame, and what those seconds cost.</summary>
[Collection("Game")]
public sealed class HurryFlashTests
{
    // Frames from the first frame the bar shows red: half a second up to full, half a second down,
    // a frame dark, and the next second's flash.
    [Theory]
    [InlineData(0, 0.06555563f)]
    [InlineData(29, 1f)]
    [InlineData(30, 0.93444425f)]
    [InlineData(58, 0.0011110902f)]
    [InlineData(59, 0f)]
    [InlineData(60, 0f)]
    [InlineData(61, 0.06555563f)]
    [InlineData(90, 1f)]
    public void The_bar_flashes_red_once_a_second_as_the_run_runs_out(int frames, float alpha)
    {
        using var dig = DigScript.Start(4242);
        var bar = dig.Meter.HurryImage!;
        Assert.True(dig.StepUntil(() => bar.Color.A > 0, 400f));

        dig.Step(frames);

        Assert.Equal(alpha, bar.Color.A, 5);
    }

    [Fact]
    public void The_last_seconds_of_a_run_allocate_nothing()
    {
        using var dig = DigScript.Start(4242);
        var bar = dig.Meter.HurryImage!;
        Assert.True(dig.StepUntil(() => bar.Color.A > 0, 400f));
        dig.Step(122);

        // Each second's clock text is made the first time any run shows it, then kept.
        for (var second = 0; second <= 60; second++)
        {
            _ = GameTimeStepStar.ClockText(TimeSpan.FromSeconds(second));
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 6 * 61; i++)
        {
            dig.Step();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(GameState.Playing, dig.Page.curGameState);
        Assert.Equal(0, allocated);
    }
}

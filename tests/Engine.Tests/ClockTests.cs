/*
 * Checks that FrameClock limits one frame's delta to the range 0 to 0.1 while real time keeps the
 * full length of a stall: advancing by 5.0 gives 0.1 and 5.0.
 */
using Gleamfall.Engine.Platform;

namespace Gleamfall.Engine.Tests;

public class ClockTests
{
    [Theory]
    [InlineData(0.016, 0.016)]
    [InlineData(0.1, 0.1)]
    [InlineData(5.0, 0.1)]
    [InlineData(-1.0, 0.0)]
    public void FrameDeltaIsCappedSoAStallNeverJumpsTheGame(double real, double expected)
    {
        var clock = new FrameClock();
        clock.Advance(real);
        Assert.Equal(expected, clock.DeltaTime, 5);
        Assert.Equal(Math.Max(real, 0), clock.RealTimeSinceStartup, 5);
    }
}

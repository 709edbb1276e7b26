/*
 * Checks what a runtime frame does in the foreground and in the background, and when posted work
 * runs. Pausing stops game time, tweens and posted work, while real time goes on; resuming lets
 * them continue where they stopped.
 */
using Gleamfall.Engine.Tests.Support;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Engine.Tests;

[Collection(HostCollection.Name)]
public class RuntimeFrameTests
{
    [Fact]
    public void InTheBackgroundOnlyRealTimeMoves()
    {
        using var host = TestScene.NewHost();
        var runtime = host.Runtime;
        var pauses = new List<bool>();
        runtime.ApplicationPause += pauses.Add;
        var node = host.Root.Box("N");
        node.AnchorMoveTo(new System.Numerics.Vector2(60, 0), 1f).SetEase(Ease.Linear);
        host.Step(6);
        var time = runtime.Clock.Time;
        var x = node.Position.X;

        runtime.Pause();
        // A second pause in a row must not raise the event again, so the list ends as one true and
        // one false.
        runtime.Pause();
        for (var i = 0; i < 10; i++)
        {
            runtime.Frame(1.0);
        }

        Assert.Equal(time, runtime.Clock.Time);
        Assert.Equal(x, node.Position.X);
        Assert.Equal(0f, runtime.Clock.DeltaTime);
        // Six steps of 1/60 s plus ten background seconds give 10.1.
        Assert.Equal(10.1, runtime.Clock.RealTimeSinceStartup, 3);

        runtime.Resume();
        runtime.Frame(5.0);

        Assert.Equal([true, false], pauses);
        // The 5 second frame is capped to 0.1 s, so the tween moves on by 6 of its 60 units
        // instead of jumping to its end.
        Assert.Equal(0.1f, runtime.Clock.DeltaTime, 5);
        Assert.Equal(x + 6f, node.Position.X, 3);
    }

    [Fact]
    public void PostedWorkRunsAtTheStartOfTheNextFrameAndWorkItPostsWaitsAnother()
    {
        using var host = TestScene.NewHost();
        var runtime = host.Runtime;
        var log = new List<string>();
        host.Root.Box("N").Updated += _ => log.Add($"update {runtime.Clock.FrameCount}");
        // The work posts itself again while it runs. A frame must take only what was waiting when
        // it began, or this would loop forever within one frame.
        void Poll() => runtime.Post(() =>
        {
            log.Add($"poll {runtime.Clock.FrameCount}");
            Poll();
        });

        Poll();
        Assert.Empty(log);
        host.Step(3);

        Assert.Equal(["poll 1", "update 1", "poll 2", "update 2", "poll 3", "update 3"], log);
    }

    [Fact]
    public void WorkPostedInTheBackgroundWaitsForTheReturn()
    {
        using var host = TestScene.NewHost();
        var ran = 0;
        host.Runtime.Pause();
        host.Runtime.Post(() => ran++);
        host.Step(5);
        Assert.Equal(0, ran);

        host.Runtime.Resume();
        host.Step();

        Assert.Equal(1, ran);
    }
}

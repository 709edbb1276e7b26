/*
 * Checks on which frame a routine resumes after each kind of wait, and how routines nest, stop and
 * pause with their owner. Each test starts local iterator bodies on nodes of a fresh host, steps
 * frames and compares what the bodies wrote into captured variables. A body runs up to its first
 * wait inside StartRoutine, so its first effects count as frame 0. A stepped frame is 1/60 s,
 * which is how the seconds turn into frame counts. The shared collection keeps xUnit from running
 * these host tests in parallel.
 */
using System.Collections;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Routines;
using Gleamfall.Engine.Tests.Support;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Engine.Tests;

[Collection(HostCollection.Name)]
public class RoutineTests
{
    public enum WaitKind
    {
        NextFrame,
        OneFrame,
        Frames,
        Seconds,
    }

    [Theory]
    [InlineData(WaitKind.NextFrame, 0f, 1)]
    [InlineData(WaitKind.OneFrame, 0f, 1)]
    [InlineData(WaitKind.Frames, 3f, 3)]
    [InlineData(WaitKind.Frames, 0f, 0)]
    [InlineData(WaitKind.Seconds, 0.15f, 9)]
    [InlineData(WaitKind.Seconds, 0.5f, 30)]
    [InlineData(WaitKind.Seconds, 10f, 600)]
    [InlineData(WaitKind.Seconds, 0.02f, 2)]
    [InlineData(WaitKind.Seconds, 0f, 0)]
    public void ARoutineRunsToItsFirstWaitAtOnceAndResumesOnTheRightFrame(WaitKind kind, float amount, int expectedFrame)
    {
        // Seconds are rounded up to whole frames: 0.02 s is 1.2 frames and resumes on the second.
        // The 600 frame case would show any drift from adding up small deltas.
        using var host = TestScene.NewHost();
        var log = new List<string>();
        host.Root.Box("Owner").StartRoutine(Body());

        Assert.Equal("before", log[0]);
        // A wait of zero doesn't wait at all: the body has already finished inside StartRoutine,
        // so there is no frame to step to.
        var frame = log.Count == 2 ? 0 : host.FrameWhen(() => log.Count == 2, 1000);

        Assert.Equal(expectedFrame, frame);

        IEnumerator<object?> Body()
        {
            log.Add("before");
            yield return kind switch
            {
                WaitKind.Frames => Wait.Frames((int)amount),
                WaitKind.Seconds => Wait.Seconds(amount),
                WaitKind.OneFrame => new WaitFrame(),
                _ => null,
            };
            log.Add("after");
        }
    }

    [Fact]
    public void AWaitFrameHoldsTheGameDeltaOfEachFrameItResumedIn()
    {
        using var host = TestScene.NewHost();
        var deltas = new List<float>();
        host.Root.Box("Owner").StartRoutine(Body());

        host.Runtime.Frame(0.05);
        host.Runtime.Frame(0.02);
        host.Runtime.Pause();
        // While paused the routine must not resume, so these 5 seconds add no entry to the list.
        host.Runtime.Frame(5);
        host.Runtime.Resume();
        host.Runtime.Frame(0.3);

        // The last frame took 0.3 s but reports the clock's cap instead.
        Assert.Equal([0.05f, 0.02f, FrameClock.MaxDelta], deltas);

        IEnumerator<object?> Body()
        {
            // One WaitFrame is yielded again and again. Its DeltaTime is refreshed at each resume,
            // so it has to be read before the next yield.
            var frame = new WaitFrame();
            while (true)
            {
                yield return frame;
                deltas.Add(frame.DeltaTime);
            }
        }
    }

    [Fact]
    public void WaitUntilTestsOncePerFrameAndASecondsWaitLeavesNothingBehind()
    {
        using var host = TestScene.NewHost();
        var open = false;
        var tests = 0;
        var passed = false;
        host.Root.Box("Owner").StartRoutine(Body());

        host.Step(60);
        Assert.False(passed);
        open = true;
        host.Step();

        Assert.True(passed);
        // The upper bound is one test for each of the 61 frames stepped. The 0.1 s wait uses up
        // about 6 of them, which leaves roughly 55 and rules out a condition that is tested only
        // now and then.
        Assert.InRange(tests, 50, 61);

        IEnumerator<object?> Body()
        {
            yield return Wait.Seconds(0.1f);
            yield return Wait.Until(() =>
            {
                tests++;
                return open;
            });
            passed = true;
        }
    }

    [Fact]
    public void NestedBodiesRunInsideAndARoutineCanWaitForAnother()
    {
        using var host = TestScene.NewHost();
        var log = new List<string>();
        var owner = host.Root.Box("Owner");
        var other = host.Root.Box("Other");
        void Mark(string what) => log.Add($"{host.Runtime.Clock.FrameCount}:{what}");

        var worker = other.StartRoutine(Worker());
        owner.StartRoutine(Outer());
        host.Step(30);

        // Nested bodies cost no frame of their own: the plain one starts on frame 2, as the
        // generic one ends, and its single wait ends on 3. Waiting for another routine is seen one
        // frame after that one is done, hence 5 and then 6. The tween's 0.15 s are 9 frames, so 6
        // + 9 = 15.
        Assert.Equal(["0:outer", "2:generic inner", "3:plain inner", "5:worker done", "6:outer after worker", "15:outer after tween"], log);

        IEnumerator<object?> Worker()
        {
            yield return Wait.Frames(5);
            Mark("worker done");
        }

        IEnumerator<object?> Outer()
        {
            Mark("outer");
            yield return GenericInner();
            yield return PlainInner();
            yield return worker;
            Mark("outer after worker");
            yield return owner.ScaleTo(2f, 0.15f);
            Mark("outer after tween");
        }

        IEnumerator<object?> GenericInner()
        {
            yield return Wait.Frames(2);
            Mark("generic inner");
        }

        IEnumerator PlainInner()
        {
            yield return null;
            Mark("plain inner");
        }
    }

    [Fact]
    public void ARoutineCanStopItselfFromInside()
    {
        using var host = TestScene.NewHost();
        var owner = host.Root.Box("Owner");
        var steps = 0;
        Routine? self = null;
        // The first step runs before this assignment is made, so the body may use self only after
        // a wait. It does so on its third step.
        self = owner.StartRoutine(Body());

        host.Step(10);

        Assert.Equal(3, steps);
        Assert.False(self.IsRunning);

        IEnumerator<object?> Body()
        {
            while (true)
            {
                steps++;
                if (steps == 3)
                {
                    owner.StopRoutine(self);
                    yield break;
                }

                yield return null;
            }
        }
    }

    [Fact]
    public void AnInactiveOwnerPausesItsRoutines()
    {
        using var host = TestScene.NewHost();
        var parent = host.Root.Box("Parent");
        var owner = parent.Box("Owner");
        var done = -1L;
        owner.StartRoutine(Body());

        host.Step(10);
        parent.Active = false;
        host.Step(100);
        parent.Active = true;
        host.StepUntil(() => done >= 0);

        // The wait needs 30 active frames: 10 before the pause and 20 after. The clock goes on
        // counting through the 100 inactive ones, so the end falls on 130.
        Assert.Equal(130L, done);

        IEnumerator<object?> Body()
        {
            yield return Wait.Seconds(0.5f);
            done = host.Runtime.Clock.FrameCount;
        }
    }
}

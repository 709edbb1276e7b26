/*
 * Checks the timing of sequences and what happens to tweens that are killed, destroyed or paused.
 * The tests start tweens on nodes of a fresh host, step frames of 1/60 s and compare logs and node
 * values, so 0.1 s is 6 frames throughout. Linear easing is set wherever a value is checked
 * halfway. Callbacks may kill tweens while the runtime or another kill is still going through its
 * own, and each tween must still finish at most once. The shared collection keeps these host tests
 * from running in parallel.
 */
using System.Numerics;
using Gleamfall.Engine.Tests.Support;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Engine.Tests;

[Collection(HostCollection.Name)]
public class SequenceAndKillTests
{
    [Fact]
    public void ATimelinePlacesEveryPartAndCallsBackOnItsFrame()
    {
        using var host = TestScene.NewHost();
        var log = new List<string>();
        void Mark(string what) => log.Add($"{host.Runtime.Clock.FrameCount}:{what}");
        var a = host.Root.Box("A");
        var b = host.Root.Box("B");

        // The first move fills 0 to 0.1 s and the joined scale starts with it but lasts to 0.2.
        // The interval is added after the longer of the two, so the callback falls at 0.3 s, frame
        // 18, and the last move ends at 0.4 s, frame 24. InsertCallback takes a time from the
        // start of the sequence and leaves the end where it is.
        var seq = a.CreateSequence()
            .Append(a.AnchorMoveTo(new Vector2(60, 0), 0.1f).SetEase(Ease.Linear).OnComplete(() => Mark("a1")))
            .Join(b.ScaleTo(3f, 0.2f).SetEase(Ease.Linear).OnComplete(() => Mark("b")))
            .AppendInterval(0.1f)
            .AppendCallback(() => Mark("callback"))
            .InsertCallback(0.05f, () => Mark("inserted"))
            .Append(a.AnchorMoveTo(new Vector2(60, 90), 0.1f).OnComplete(() => Mark("a2")));
        seq.OnComplete(() => Mark("sequence"));

        host.Step(3);
        Assert.Equal(30f, a.Position.X, 3);
        // A quarter of the way from 1 to 3 is 1.5.
        Assert.Equal(1.5f, b.Scale.X, 3);
        host.Step(60);

        Assert.Equal(["3:inserted", "6:a1", "12:b", "18:callback", "24:a2", "24:sequence"], log);
        Assert.Equal(new Vector2(60, 90), a.Position);
        Assert.Equal(0.4f, seq.Duration, 5);
    }

    [Fact]
    public void ALoopingSequenceReplaysItsPartsAndCallsBackEveryRound()
    {
        using var host = TestScene.NewHost();
        var rounds = new List<long>();
        var node = host.Root.Box("N");
        var seq = node.CreateSequence()
            .Append(node.AnchorMoveTo(new Vector2(60, 0), 0.1f).SetEase(Ease.Linear))
            .Append(node.ScaleTo(2f, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => rounds.Add(host.Runtime.Clock.FrameCount));
        seq.SetLoops(3);

        // A round is 12 frames, so frame 15 is 3 frames into the second: the move is halfway
        // again, and the scale must be back at 1 because its part has not begun in this round.
        host.Step(15);
        Assert.Equal(30f, node.Position.X, 3);
        Assert.Equal(1f, node.Scale.X, 3);
        host.Step(60);

        Assert.Equal([12L, 24L, 36L], rounds);
        Assert.Equal(new Vector2(60, 0), node.Position);
        Assert.Equal(new Vector2(2f), node.Scale);
    }

    // One 0.1 s move from 0 to 60 and a callback at its end, swinging back and forth.
    [Theory]
    [InlineData(2, 7, 50f, "6")]
    [InlineData(2, 9, 30f, "6")]
    [InlineData(2, 40, 0f, "6")]
    [InlineData(3, 15, 30f, "6")]
    [InlineData(3, 40, 60f, "6,18")]
    public void AYoyoSequencePlaysBackWithoutCallingBackAndForwardWithIt(int loops, int frames, float expectedX, string callbackFrames)
    {
        using var host = TestScene.NewHost();
        var calls = new List<long>();
        var node = host.Root.Box("N");
        var seq = node.CreateSequence()
            .Append(node.AnchorMoveTo(new Vector2(60, 0), 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls.Add(host.Runtime.Clock.FrameCount));
        seq.SetLoops(loops, LoopType.Yoyo);

        // Each pass takes 6 frames. With two loops, frame 7 is one frame into the way back, so 60
        // - 10 = 50. With three, frames 12 to 18 run forward again and reach the callback a second
        // time at 18.
        host.Step(frames);

        Assert.Equal(expectedX, node.Position.X, 3);
        Assert.Equal(callbackFrames, string.Join(',', calls));
    }

    [Fact]
    public void KillingLeavesValuesWhereTheyAreUnlessAskedToComplete()
    {
        using var host = TestScene.NewHost();
        var done = new List<string>();
        var stay = host.Root.Box("Stay");
        var finish = host.Root.Box("Finish");
        stay.AnchorMoveTo(new Vector2(60, 0), 0.1f).SetEase(Ease.Linear).OnComplete(() => done.Add("stay"));
        finish.AnchorMoveTo(new Vector2(60, 0), 0.1f).OnComplete(() => done.Add("move"));
        // The delay keeps this fade from having started when the kill comes, yet completing it
        // must still set alpha to 0 and call back.
        finish.FadeTo(0f, 0.1f).SetDelay(1f).OnComplete(() => done.Add("delayed fade"));
        finish.CreateSequence()
            .AppendInterval(0.5f)
            .AppendCallback(() => done.Add("sequence callback"))
            .OnComplete(() => done.Add("sequence"));

        host.Step(3);
        stay.KillTweens();
        finish.KillTweens(complete: true);
        // Stepping on after the kill would show a tween that was still alive or a callback that
        // came twice.
        host.Step(60);

        Assert.Equal(30f, stay.Position.X, 3);
        Assert.Equal(new Vector2(60, 0), finish.Position);
        Assert.Equal(0f, finish.Alpha);
        // Tweens complete in the order they were started, and the sequence runs its pending
        // callback before its own OnComplete. The plain kill adds no "stay".
        Assert.Equal(["move", "delayed fade", "sequence callback", "sequence"], done);
        Assert.Equal(0, stay.TweenCount + finish.TweenCount);
    }

    [Fact]
    public void AKillFinishingTweensWhoseCallbacksKillMoreFinishesEveryOneOfThemOnce()
    {
        using var host = TestScene.NewHost();
        var done = new List<string>();
        var outer = host.Root.Box("Outer");
        var inner = host.Root.Box("Inner");

        // More tweens inside than the kill's first room holds, so the nested kill has to grow it
        // while the outer one is still going through its own.
        for (var i = 0; i < 40; i++)
        {
            // A for loop has one variable shared by all its closures, so each callback needs its
            // own copy to log the right number.
            var n = i;
            inner.ScaleTo(2f, 1f).OnComplete(() => done.Add($"inner {n}"));
        }

        for (var i = 0; i < 3; i++)
        {
            var n = i;
            outer.AnchorMoveTo(Vector2.One, 1f).OnComplete(() =>
            {
                done.Add($"outer {n}");
                inner.KillTweens(complete: true);
            });
        }

        outer.KillTweens(complete: true);

        // The first outer callback finishes all 40 inner tweens before the second outer one gets
        // its turn. The later two callbacks find nothing left to kill, so no inner number appears
        // twice.
        Assert.Equal(["outer 0", .. Enumerable.Range(0, 40).Select(i => $"inner {i}"), "outer 1", "outer 2"], done);
        Assert.Equal(0, outer.TweenCount + inner.TweenCount);
    }

    [Fact]
    public void ACallbackCanKillTweensThatWouldFinishLaterInTheSameFrame()
    {
        using var host = TestScene.NewHost();
        var done = new List<string>();
        var a = host.Root.Box("A");
        var b = host.Root.Box("B");
        // All three tweens are due on frame 6. This one started first, so its callback runs first
        // and takes away b's move and its own node's scale before either can finish.
        a.AnchorMoveTo(Vector2.One, 0.1f).OnComplete(() =>
        {
            done.Add("a");
            b.KillTweens();
            a.KillTweens();
        });
        b.AnchorMoveTo(Vector2.One, 0.1f).OnComplete(() => done.Add("b"));
        a.ScaleTo(2f, 0.1f).OnComplete(() => done.Add("a scale"));

        host.Step(30);

        Assert.Equal(["a"], done);
        // The killed move must not even write its final value in that frame.
        Assert.NotEqual(Vector2.One, b.Position);
    }

    [Fact]
    public void DestroyStopsTheTweensAndRoutinesOfTheWholeSubtree()
    {
        using var host = TestScene.NewHost();
        var parent = host.Root.Box("Parent");
        var child = parent.Box("Child");
        var steps = 0;
        var done = 0;
        child.AnchorMoveTo(new Vector2(60, 0), 0.5f).OnComplete(() => done++);
        child.StartRoutine(Count());
        host.Step(5);
        // The count is taken just before the destroy, so the later comparison shows that the
        // routine has not taken one more step.
        var stepsAtDestroy = steps;

        parent.Destroy();
        host.Step(60);

        Assert.Equal(0, done);
        Assert.Equal(stepsAtDestroy, steps);
        Assert.Equal(0, child.TweenCount);
        Assert.True(child.IsDestroyed);

        IEnumerator<object?> Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void ATweenPausesWhileItsNodeIsInactive()
    {
        using var host = TestScene.NewHost();
        var parent = host.Root.Box("Parent");
        var child = parent.Box("Child");
        child.AnchorMoveTo(new Vector2(60, 0), 0.1f).SetEase(Ease.Linear);
        host.Step(3);
        // Only the parent is switched off, and the child's tween must stop all the same. The 30
        // frames missed are not made up: 3 frames gave 30, and one more after the return gives 40.
        parent.Active = false;
        host.Step(30);
        Assert.Equal(30f, child.Position.X, 3);
        parent.Active = true;
        host.Step(1);
        Assert.Equal(40f, child.Position.X, 3);
    }
}

/*
 * Checks that tweens kept after finishing can be restarted, paused and killed, and then behave as
 * newly made ones. The main theory plays each timeline in Shapes on one node, restarts it while
 * building the same timeline on a second node in the same state, and compares the two frame by
 * frame. The other tests follow single tweens with numbers that can be worked out by hand: a host
 * step is a sixtieth of a second, so 0.1 seconds is six steps. The last one measures allocation
 * over repeated restarts.
 */
using System.Globalization;
using System.Numerics;
using Gleamfall.Engine.Headless;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tests.Support;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Engine.Tests;

/// <summary>Tweens kept with SetAutoKill(false): built once, restarted, stopped where they stand.</summary>
[Collection(HostCollection.Name)]
public class KeptTweenTests
{
    /// <summary>
    /// Two seconds, well past the end of the longest shape, so the restart begins from a finished
    /// timeline.
    /// </summary>
    private const int FinishedFrames = 120;
    /// <summary>
    /// The shortest shape lasts 0.15 seconds, or nine frames, so seven frames leave each shape
    /// unfinished. A longer or shorter shape may need this changed.
    /// </summary>
    private const int HalfPlayedFrames = 7;
    /// <summary>
    /// Must outlast the longest shape, since the theory ends by requiring that the kept timeline is
    /// complete.
    /// </summary>
    private const int ComparedFrames = 90;

    /// <summary>
    /// Crosses each shape with both play lengths and both ways of restarting: seven shapes give 28
    /// cases.
    /// </summary>
    public static TheoryData<string, int, bool> Replays()
    {
        var data = new TheoryData<string, int, bool>();
        foreach (var shape in Shapes.Keys)
        {
            foreach (var played in new[] { FinishedFrames, HalfPlayedFrames })
            {
                data.Add(shape, played, false);
                data.Add(shape, played, true);
            }
        }

        return data;
    }

    // Each builds a timeline on a node and marks its callbacks in a log.
    private static readonly Dictionary<string, Func<Node, Action<string>, Sequence>> Shapes = new()
    {
        ["append"] = (n, mark) => n.CreateSequence()
            .Append(n.AnchorMoveTo(new Vector2(60, 0), 0.1f).OnComplete(() => mark("moved")))
            .Append(n.AnchorMoveTo(new Vector2(60, 90), 0.15f).SetEase(Ease.InOutSine))
            .Append(n.ScaleTo(1.5f, 0.05f)),
        ["join and insert"] = (n, mark) => n.CreateSequence()
            .Append(n.AnchorMoveTo(new Vector2(-40, 20), 0.2f))
            .Join(n.ScaleTo(2f, 0.1f).SetEase(Ease.OutBack))
            .Insert(0.05f, n.RotateTo(45f, 0.2f).OnComplete(() => mark("turned")))
            .InsertCallback(0.12f, () => mark("inserted")),
        ["intervals, delays and callbacks"] = (n, mark) => n.CreateSequence()
            .AppendInterval(0.05f)
            .Append(n.FadeTo(0.25f, 0.1f).SetDelay(0.07f))
            .AppendCallback(() => mark("faded"))
            .Join(n.AnchorMoveTo(new Vector2(10, 10), 0.1f).SetDelay(0.03f))
            .AppendCallback(() => mark("end")),
        ["yoyo loops inside"] = (n, mark) => n.CreateSequence()
            .Append(n.ScaleTo(1.3f, 0.08f).SetLoops(3, LoopType.Yoyo).OnComplete(() => mark("pulsed")))
            .Insert(0.04f, n.TweenValue(0f, 90f, 0.06f, v => n.Rotation = v).SetDelay(0.02f).SetLoops(4, LoopType.Yoyo)),
        ["a looping sequence"] = (n, mark) =>
        {
            // The longest shape: 0.15 seconds a round, three rounds, 27 frames.
            var s = n.CreateSequence()
                .Append(n.AnchorMoveTo(new Vector2(30, 0), 0.1f))
                .AppendCallback(() => mark("round"))
                .Append(n.ScaleTo(0.5f, 0.05f));
            s.SetLoops(3);
            return s;
        },
        ["a yoyo sequence"] = (n, mark) =>
        {
            var s = n.CreateSequence()
                .Append(n.AnchorMoveTo(new Vector2(0, 50), 0.1f).SetEase(Ease.Linear))
                .AppendCallback(() => mark("there"));
            s.SetLoops(3, LoopType.Yoyo);
            return s;
        },
        ["a sequence in a sequence"] = (n, mark) =>
        {
            // The mark sits in the inner sequence, so a restart of the outer one has to rearm
            // nested callbacks too.
            var inner = n.CreateSequence()
                .Append(n.ScaleTo(1.4f, 0.05f))
                .AppendCallback(() => mark("inner"));
            return n.CreateSequence()
                .Append(n.AnchorMoveTo(new Vector2(5, 5), 0.05f))
                .Append(inner)
                .Append(n.FadeTo(0.5f, 0.05f));
        },
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void ARestartPlaysFrameForFrameAsANewTimelineMadeAtThatMoment(string shape, int playedFrames, bool fromACallback)
    {
        using var host = TestScene.NewHost();
        var build = Shapes[shape];
        var kept = host.Root.Box("Kept");
        var fresh = host.Root.Box("Fresh");
        var keptLog = new List<string>();
        var freshLog = new List<string>();
        var frame = 0;
        Sequence? keptTimeline = null;
        // Reads the shared frame variable when the mark is made, not when the marker is created,
        // so both logs number their entries the same way.
        Action<string> Marker(List<string> log) => what => log.Add(string.Create(CultureInfo.InvariantCulture, $"{frame}:{what}"));

        void RestartBesideANewOne()
        {
            // The new timeline takes its start values from its node, so the nodes must match
            // before either begins. Color carries the alpha that the fades change.
            fresh.Position = kept.Position;
            fresh.Scale = kept.Scale;
            fresh.Rotation = kept.Rotation;
            fresh.Color = kept.Color;
            // Drops the marks of the first play, which has no counterpart in the new timeline's
            // log.
            keptLog.Clear();
            frame = 0;
            // The field is filled by the time this runs: the trigger fires only during Step, after
            // the timeline has been built.
            keptTimeline!.Restart();
            build(fresh, Marker(freshLog));
        }

        // A callback of a tween made before the kept one restarts it in the middle of a frame's
        // tween step, before the kept one's own turn in that step comes.
        Tween? trigger = fromACallback ? host.Root.DelayCall(playedFrames * HeadlessHost.FrameSeconds, RestartBesideANewOne) : null;
        keptTimeline = build(kept, Marker(keptLog));
        keptTimeline.SetAutoKill(false);
        host.Step(playedFrames);
        if (trigger is null)
        {
            RestartBesideANewOne();
        }
        else
        {
            // Proves that the restart really happened within the played frames.
            Assert.True(trigger.IsComplete);
        }

        // The loop counter is the captured variable, so marks made during a step carry that step's
        // number.
        for (frame = 1; frame <= ComparedFrames; frame++)
        {
            host.Step();
            // Compared exactly, without tolerance: the restart must follow the same arithmetic as
            // a new timeline.
            Assert.True(
                (kept.Position, kept.Scale, kept.Rotation, kept.Alpha) == (fresh.Position, fresh.Scale, fresh.Rotation, fresh.Alpha),
                $"frame {frame}: kept {kept.Position} {kept.Scale} {kept.Rotation} {kept.Alpha}, new {fresh.Position} {fresh.Scale} {fresh.Rotation} {fresh.Alpha}");
        }

        // Two empty logs would be equal, so at least one mark is required first.
        Assert.NotEmpty(freshLog);
        Assert.Equal(freshLog, keptLog);
        Assert.True(keptTimeline.IsComplete);
        // A finished kept tween is still usable but no longer counts as running on its node.
        Assert.Equal(0, kept.TweenCount);
    }

    [Fact]
    public void EveryPlayCallsEachCallbackOnceAndReadsItsStartAgain()
    {
        using var host = TestScene.NewHost();
        var node = host.Root.Box("N");
        var calls = new List<string>();
        var s = node.CreateSequence()
            .Append(node.AnchorMoveTo(new Vector2(60, 0), 0.1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("moved")))
            .AppendCallback(() => calls.Add("callback"));
        s.SetAutoKill(false).OnComplete(() => calls.Add("done"));

        for (var play = 0; play < 3; play++)
        {
            // Moved before Restart, because the start is read again on each play.
            node.Position = new Vector2(play * 10, 0);
            s.Restart();
            host.Step(3);
            // Three of six linear frames are half the way: starts of 0, 10 and 20 give 30, 35 and
            // 40.
            Assert.Equal((play * 10) + ((60 - (play * 10)) / 2f), node.Position.X, 3);
            host.Step(30);
            Assert.True(s.IsComplete);
            // Completion does not end a kept tween's life, unlike an ordinary one.
            Assert.True(s.IsAlive);
        }

        Assert.Equal(["moved", "callback", "done", "moved", "callback", "done", "moved", "callback", "done"], calls);
    }

    [Fact]
    public void AKilledOrPausedKeptTweenStandsStillUntilItIsPlayedAgain()
    {
        using var host = TestScene.NewHost();
        var node = host.Root.Box("N");
        var done = 0;
        var move = node.AnchorMoveTo(new Vector2(60, 0), 0.1f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => done++);

        host.Step(3);
        move.Kill();
        host.Step(30);
        Assert.Equal(30f, node.Position.X, 3);
        // Killing leaves the node at half way, calls no completion, and takes the tween off the
        // node.
        Assert.Equal((0, 0, false), (done, node.TweenCount, move.IsAlive));

        // Played again, it moves from where it stood.
        move.Restart();
        host.Step(2);
        // The new run goes from 30 to 60, so two of six frames add 10.
        Assert.Equal(40f, node.Position.X, 3);
        move.Pause();
        host.Step(30);
        Assert.Equal(40f, node.Position.X, 3);
        Assert.Equal(0, done);

        move.Play();
        host.Step(2);
        // Play resumes the paused run rather than starting again: four of six frames in total
        // reach 50.
        Assert.Equal(50f, node.Position.X, 3);
        // Completing on kill jumps to the end value and calls OnComplete, once.
        node.KillTweens(complete: true);
        host.Step(30);
        Assert.Equal(60f, node.Position.X, 3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void OnlyAKeptTweenOnItsOwnCanBePlayedAgain()
    {
        using var host = TestScene.NewHost();
        var node = host.Root.Box("N");
        var spent = node.ScaleTo(2f, 0.05f);
        var member = node.FadeTo(0f, 0.05f);
        // The sequence is kept, but that does not let its member be restarted alone.
        node.CreateSequence().Append(member).SetAutoKill(false);
        // Ten frames outlast the 0.05 second tween, which is then finished and not kept.
        host.Step(10);

        Assert.Throws<InvalidOperationException>(spent.Restart);
        Assert.Throws<InvalidOperationException>(member.Restart);
    }

    [Fact]
    public void RestartingWarmedTimelinesAllocatesNothing()
    {
        using var host = TestScene.NewHost();
        var node = host.Root.Box("N");
        var other = host.Root.Box("Other");
        var callbacks = 0;
        // Lasts 0.35 seconds, 21 frames, with the callback at the very end.
        var slide = node.CreateSequence()
            .Append(node.AnchorMoveTo(new Vector2(0, -60), 0.2f))
            .Append(node.ScaleTo(1.3f, 0.05f).SetLoops(3, LoopType.Yoyo))
            .Insert(0.1f, node.TweenValue(0, 1, 0.1f, v => node.Alpha = v))
            .AppendCallback(() => callbacks++);
        slide.SetAutoKill(false);
        var back = node.AnchorMoveTo(Vector2.Zero, 0.1f).SetAutoKill(false);
        // A new tween would start playing by itself; it is stopped until a cycle restarts it.
        back.Kill();

        // A tween on another node runs beside them all along, so every sweep of the live list moves it.
        other.ScaleTo(1.1f, 0.2f).SetLoops(-1, LoopType.Yoyo);
        // Cuts slide off after a few frames, restarts back over it, then lets slide run out beside
        // it. A cut must stay below 21 frames, so that the callback is called only by the second,
        // full run.
        void Cycle(int cut)
        {
            slide.Restart();
            host.Step(cut);
            back.Restart();
            slide.Kill();
            host.Step(3);
            slide.Restart();
            host.Step(30);
            back.Restart();
            // Ten frames exceed the six that back needs, so each cycle ends with the node at zero.
            host.Step(10);
        }

        // Twenty cycles go through the nine cut lengths at least twice, so the measured part meets
        // no new case.
        for (var i = 0; i < 20; i++)
        {
            Cycle(1 + (i % 9));
        }

        var played = callbacks;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            Cycle(1 + (i % 9));
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One full run of slide per cycle gives exactly 200 more callbacks.
        Assert.Equal(played + 200, callbacks);
        Assert.Equal(Vector2.Zero, node.Position);
        // The endless tween belongs to the other node and is not counted here.
        Assert.Equal(0, node.TweenCount);
    }
}

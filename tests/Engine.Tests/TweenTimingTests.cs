/*
 * Checks tween timing frame by frame on a headless host. Each host test places nodes, starts
 * tweens, steps a fixed number of frames and compares the outcome with the value worked out for
 * that frame. The expected counts rest on 60 frames a second, so 0.1 s is 6 frames and 0.2 s is
 * 12. The collection keeps these tests from overlapping others that start a host.
 */
using System.Numerics;
using Gleamfall.Engine.Tests.Support;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Engine.Tests;

[Collection(HostCollection.Name)]
public class TweenTimingTests
{
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    /// <summary>
    /// Delay and duration add up: 0.05 s + 0.1 s is 9 frames, the same as a plain 0.15 s. A move of
    /// zero length still needs one step to land.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 9)]
    [InlineData(0.25f, 0f, 15)]
    [InlineData(0.35f, 0f, 21)]
    [InlineData(0.1f, 0.05f, 9)]
    [InlineData(1f, 0.5f, 90)]
    [InlineData(0f, 0f, 1)]
    public void AMoveLandsExactlyOnTheFrameItsTimeIsUp(float duration, float delay, int expectedFrame)
    {
        using var host = TestScene.NewHost();
        var jewel = host.Root.Box("Jewel");
        var completions = 0;
        jewel.AnchorMoveTo(new Vector2(100, -40), duration).SetDelay(delay).OnComplete(() => completions++);

        // The comparison is exact, so a near miss does not count and an overshoot would give a
        // later frame or -1. The 30 further steps would expose a second completion.
        var frame = host.FrameWhen(() => jewel.Position == new Vector2(100, -40));
        host.Step(30);

        Assert.Equal(expectedFrame, frame);
        Assert.Equal(1, completions);
        Assert.Equal(0, jewel.TweenCount);
    }

    [Fact]
    public void StartValuesAreReadWhenTheDelayEnds()
    {
        using var host = TestScene.NewHost();
        var jewel = host.Root.Box("Jewel");
        jewel.AnchorMoveTo(new Vector2(100, 0), 0.1f).SetDelay(0.1f).SetEase(Ease.Linear);

        host.Step(3);
        Assert.Equal(Vector2.Zero, jewel.Position);
        jewel.Position = new Vector2(40, 0);
        // Three more frames end the 6-frame delay and three run half of the 6-frame move. Halfway
        // from 40 to 100 is 70; a start read at creation would have given 50.
        host.Step(3 + 3);

        Assert.Equal(70f, jewel.Position.X, 2);
    }

    [Fact]
    public void CompletionsOnOneFrameFollowCreationOrderAcrossNodes()
    {
        using var host = TestScene.NewHost();
        var order = new List<string>();
        var a = host.Root.Box("A");
        var b = host.Root.Box("B");
        var bChild = b.Box("BChild");

        // Created in an order that is neither tree order nor its reverse.
        b.ScaleTo(2f, 0.2f).OnComplete(() => order.Add("b"));
        bChild.FadeTo(0f, 0.2f).OnComplete(() => order.Add("bChild"));
        a.AnchorMoveTo(Vector2.One, 0.2f).OnComplete(() => order.Add("a1"));
        b.RotateTo(90f, 0.2f).OnComplete(() =>
        {
            // The last created sees every earlier tween of the frame already at its end.
            order.Add(a.Position == Vector2.One && b.Scale == new Vector2(2f) ? "b2 after all" : "b2 too early");
        });
        // A delayed call takes its place in the same creation order as the tweens.
        a.DelayCall(0.2f, () => order.Add("a2"));

        host.Step(12);
        // A further second of frames would show any callback that ran twice.
        host.Step(60);

        Assert.Equal(["b", "bChild", "a1", "b2 after all", "a2"], order);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroEndsAtOneAndLandsOnTheTarget(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));

        using var host = TestScene.NewHost();
        var node = host.Root.Box("N");
        // Values such as 0.7 and -3.3 have no exact binary form, so start + (end - start) may
        // round to a neighbour of the target. The exact assertions below demand the target itself.
        node.Position = new Vector2(0.3f, 7.1f);
        node.AnchorMoveTo(new Vector2(0.7f, -3.3f), 0.2f).SetEase(ease);
        node.RotateTo(33.3f, 0.2f).SetEase(ease);
        node.FadeTo(0.35f, 0.2f).SetEase(ease);
        var value = 0f;
        node.TweenValue(0.1f, 0.9f, 0.2f, v => value = v).SetEase(ease);
        host.Step(12);

        Assert.Equal(new Vector2(0.7f, -3.3f), node.Position);
        Assert.Equal(33.3f, node.Rotation);
        Assert.Equal(0.35f, node.Alpha);
        Assert.Equal(0.9f, value);
    }

    // A 0.1 s linear move from 0 to 60 gains 10 a frame.
    [Theory]
    [InlineData(3, LoopType.Restart, 3, 30f, false)]
    [InlineData(3, LoopType.Restart, 8, 20f, false)]
    [InlineData(3, LoopType.Restart, 17, 50f, false)]
    [InlineData(3, LoopType.Restart, 18, 60f, true)]
    [InlineData(2, LoopType.Yoyo, 3, 30f, false)]
    [InlineData(2, LoopType.Yoyo, 8, 40f, false)]
    [InlineData(2, LoopType.Yoyo, 12, 0f, true)]
    [InlineData(3, LoopType.Yoyo, 14, 20f, false)]
    [InlineData(3, LoopType.Yoyo, 18, 60f, true)]
    public void LoopsRestartOrSwingBackAndEndOnTheRightSide(int loops, LoopType type, int frames, float expectedX, bool complete)
    {
        // One pass is 6 frames. Frame 8 is 2 frames into the second pass: 20 with Restart, 60 - 20
        // = 40 with Yoyo. A Yoyo therefore ends at 0 after an even number of passes and at 60
        // after an odd number.
        using var host = TestScene.NewHost();
        var node = host.Root.Box("N");
        var done = 0;
        var tween = node.AnchorMoveTo(new Vector2(60, 0), 0.1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => done++);

        host.Step(frames);

        Assert.Equal(expectedX, node.Position.X, 3);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(complete ? 1 : 0, done);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void AnEndlessLoopNeverCompletesAndStopsOnlyWhenKilled(LoopType type)
    {
        using var host = TestScene.NewHost();
        var node = host.Root.Box("N");
        var done = 0;
        // A loop count of -1 means endless. The 6000 frames below are 100 s, or 400 passes of 15
        // frames.
        var tween = node.ScaleTo(2f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, type).OnComplete(() => done++);
        var seen = new HashSet<float>();
        for (var i = 0; i < 6000; i++)
        {
            host.Step();
            Assert.InRange(node.Scale.X, 1f, 2f);
            // Rounded to tenths, the range from 1 to 2 has 11 possible values, so a count of at
            // least 10 rules out a scale that got stuck.
            seen.Add(MathF.Round(node.Scale.X, 1));
        }

        Assert.True(tween.IsAlive);
        Assert.True(seen.Count >= 10, "the value kept moving through its range");
        // Even with complete: true an endless tween does not run its OnComplete, so done stays 0.
        // The scale is read after the kill because the test does not fix where the kill leaves it.
        node.KillTweens(complete: true);
        var frozen = node.Scale;
        host.Step(20);

        Assert.Equal(frozen, node.Scale);
        Assert.Equal(0, done);
        Assert.Equal(0, node.TweenCount);
    }

    /// <summary>
    /// The cases vary the parent's offset, scale and rotation and the child's anchor, which all
    /// enter the conversion from a world point to a local position.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0.5f)]
    [InlineData(100f, 50f, 2f, 0f, 0.5f, 1f)]
    [InlineData(-30f, 120f, 0.5f, 90f, 0f, 1f)]
    [InlineData(10f, -10f, 3f, 45f, 1f, 0f)]
    public void AWorldMoveReachesTheWorldPointUnderATransformedParent(float px, float py, float scale, float rotation, float ax, float ay)
    {
        using var host = TestScene.NewHost();
        var parent = host.Root.Box("Parent", px, py, 200, 120);
        parent.Scale = new Vector2(scale);
        parent.Rotation = rotation;
        parent.Pivot = new Vector2(0.25f, 0.75f);
        var child = parent.Box("Child", 5, 5, 20, 20);
        child.Anchor = new Vector2(ax, ay);
        var goal = new Vector2(-120f, 210f);

        child.MoveTo(goal, 0.15f);
        // Nine frames are the full 0.15 s. The result is compared to two decimals, since the
        // conversion through scale and rotation rounds.
        host.Step(9);

        Assert.Equal(goal.X, child.WorldPosition.X, 2);
        Assert.Equal(goal.Y, child.WorldPosition.Y, 2);
    }
}

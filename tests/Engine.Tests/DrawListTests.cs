/*
 * Checks what DrawList.Build makes of a node tree: the order of items, their multiplied alpha,
 * their clip rectangles, and the single item that stands for a whole SpriteCloud. Each test builds
 * a tree, calls Build, and reads Items, where ClipIndex points into Clips and LabelItems holds
 * indexes into Items. The list is meant to be reused, so several tests build it again after
 * changing the tree. The last test runs a full host with tweens and routines to show that a warmed
 * frame allocates no memory.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tests.Support;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Engine.Tests;

/// <summary>
/// One shared xUnit collection keeps these tests from running in parallel with others in it, which
/// matters because a host sets process-wide state such as Runtime.Current.
/// </summary>
[Collection(HostCollection.Name)]
public class DrawListTests
{
    [Fact]
    public void ItemsComeInTreeOrderWithAlphaMultipliedDownAndHiddenBranchesLeftOut()
    {
        var root = new Node("Root") { Size = new Vector2(480, 800) };
        var panel = root.Add(new Image("Panel") { Size = new Vector2(200, 200), Alpha = 0.5f });
        var group = panel.Add(new Node("Group") { Alpha = 0.5f });
        group.Add(new Label("Title", "Hi") { Color = new Color(1, 0, 0, 0.8f) });
        group.Add(new Image("Off") { Active = false });
        panel.Add(new Image("Icon"));
        var faded = root.Add(new Node("Faded") { Alpha = 0f });
        faded.Add(new Image("UnderFaded"));
        root.Add(new Image("Last"));

        var list = new DrawList();
        list.Build(root);

        Assert.Equal(["Panel", "Title", "Icon", "Last"], list.Items.Select(i => i.Node.Name));
        // Title gets its own 0.8 times 0.5 from Group and 0.5 from Panel, which is 0.2. Group is a
        // plain Node, so it yields no item but still passes its alpha down.
        Assert.Equal([0.5f, 0.2f, 0.5f, 1f], list.Items.Select(i => MathF.Round(i.Color.A, 4)));
        Assert.Equal(new Color(1, 0, 0, 0.2f), list.Items[1].Color with { A = MathF.Round(list.Items[1].Color.A, 4) });

        // The labels are found again where they are drawn, and only this build's.
        panel.Add(new Label("Caption", "Lo"));
        list.Build(root);
        // The second build must replace the label indexes; if it appended to them, Title would
        // come twice.
        Assert.Equal(["Title", "Caption"], list.LabelItems.Select(i => list.Items[i].Node.Name));
    }

    [Fact]
    public void ClipRectanglesNestAsTheIntersectionOfTheirClippingAncestors()
    {
        var root = new Node("Root") { Size = new Vector2(480, 800) };
        var outer = root.Add(new Node("Outer") { Size = new Vector2(200, 100), ClipChildren = true });
        var inner = outer.Add(new Node("Inner") { Position = new Vector2(80, 0), Size = new Vector2(100, 300), ClipChildren = true });
        inner.Add(new Image("Deep"));
        outer.Add(new Image("Shallow"));
        var scaled = root.Add(new Node("Scaled") { Position = new Vector2(0, 300), Scale = new Vector2(2), Size = new Vector2(50, 50), ClipChildren = true });
        scaled.Add(new Image("InScaled"));
        root.Add(new Image("Free"));

        var list = new DrawList();
        list.Build(root);
        ClipRect? ClipOf(string name)
        {
            // Single also fails the test when a name is missing or was drawn twice.
            var item = list.Items.Single(i => i.Node.Name == name);
            // A negative index means no clipping ancestor, which is turned into null.
            return item.ClipIndex < 0 ? null : list.Clips[item.ClipIndex];
        }

        // Inner spans x 30 to 130 and y -150 to 150, Outer x -100 to 100 and y -50 to 50; the
        // overlap is 30 to 100 by -50 to 50.
        Assert.Equal(new ClipRect(new Vector2(30, -50), new Vector2(100, 50)), ClipOf("Deep"));
        Assert.Equal(new ClipRect(new Vector2(-100, -50), new Vector2(100, 50)), ClipOf("Shallow"));
        // Scale counts: a 50 unit box at scale 2 reaches 50 units each way from (0, 300).
        Assert.Equal(new ClipRect(new Vector2(-50, 250), new Vector2(50, 350)), ClipOf("InScaled"));
        Assert.Null(ClipOf("Free"));
    }

    [Fact]
    public void ACloudOfPicturesIsOneItemInItsPlaceUnderItsParentsClipAndFade()
    {
        var root = new Node("Root") { Size = new Vector2(480, 800) };
        var layer = root.Add(new Node("Layer") { Size = new Vector2(100, 100), ClipChildren = true, Alpha = 0.5f });
        layer.Add(new Image("Below"));
        var cloud = layer.Add(new Sparks(200) { Position = new Vector2(10, 20) });
        layer.Add(new Image("Above"));

        var list = new DrawList();
        list.Build(root);

        Assert.Equal(["Below", "Sparks", "Above"], list.Items.Select(i => i.Node.Name));
        var item = list.Items[1];
        Assert.Same(cloud, item.Node);
        Assert.Equal(0.5f, item.Color.A, 4);
        Assert.Equal(new ClipRect(new Vector2(-50, -50), new Vector2(50, 50)), list.Clips[item.ClipIndex]);
        Assert.Equal(new Vector2(10, 20), item.World.Translation);
        Assert.Equal(200, cloud.PieceCount);

        // Pieces keep what they held when the cloud grows; new ones start blank and hidden.
        cloud.Resize(300);
        Assert.Equal(199f, cloud.Pieces[199].Position.X);
        Assert.All(cloud.Pieces[200..].ToArray(), p => Assert.False(p.Shown));
        // A cloud with no pieces still keeps its item in the list.
        cloud.Resize(0);
        list.Build(root);
        Assert.Contains(list.Items, i => i.Node == cloud);
    }

    private sealed class Sparks : SpriteCloud
    {
        public Sparks(int count)
            : base("Sparks", 8)
        {
            var pieces = SetPieceCount(count);
            for (var i = 0; i < count; i++)
            {
                // X equals the index, so a piece can be recognised after the cloud has grown.
                pieces[i] = new SpritePiece { Position = new Vector2(i, 0), Scale = 1, Shown = true };
            }
        }

        public void Resize(int count) => SetPieceCount(count);
    }

    [Fact]
    public void ASteadyFrameOfUpdateBuildAndLookUpsAllocatesNothing()
    {
        using var host = TestScene.NewHost();
        var board = host.Root.Add(new Node("Board") { Size = new Vector2(400, 400), ClipChildren = true });
        var value = 0f;
        for (var i = 0; i < 64; i++)
        {
            var jewel = board.Add(new Image($"Jewel{i}") { Size = new Vector2(50, 50), Position = new Vector2(i % 8 * 50, i / 8 * 50) });
            jewel.Add(new Label("Count", "3"));
            // Endless loops keep the tweens live through all the measured frames.
            jewel.ScaleTo(1.2f, 0.4f).SetLoops(-1, LoopType.Yoyo);
            jewel.FadeTo(0.5f, 0.3f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutBounce);
            jewel.StartRoutine(Idle());
        }

        board.CreateSequence()
            .Append(board.RotateTo(5f, 0.2f))
            .Join(board.TweenValue(0, 1, 0.2f, v => value = v))
            .AppendCallback(() => value = -1)
            .SetLoops(1_000_000);
        var list = new DrawList();
        // Warm-up frames let buffers grow and first-use costs fall before the counter is read.
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            list.Build(host.Root);
            // The first kill sets up the shared array pool for its snapshot, once in a process;
            // another jewel takes it, so the measured frames still kill live tweens.
            _ = host.Root.Find("Board/Jewel8/Count");
            host.Root.Find("Board/Jewel8")!.KillTweens();
        }

        var found = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            list.Build(host.Root);
            found += host.Root.Find("Board/Jewel7/Count") is null ? 0 : 1;
            // The first measured pass kills Jewel7's live tweens; later passes cover the call when
            // they are already gone.
            host.Root.Find("Board/Jewel7")!.KillTweens();
        }

        // Read before the assertions, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 64 images and 64 labels; Board is a plain Node and adds none. Jewels wholly outside the
        // board's clip are counted too, so clipping does not drop items.
        Assert.Equal(128, list.Items.Count);
        Assert.Equal(600, found);

        // Yields forever, so each jewel has a routine to resume in every frame.
        static IEnumerator<object?> Idle()
        {
            while (true)
            {
                yield return null;
            }
        }
    }
}

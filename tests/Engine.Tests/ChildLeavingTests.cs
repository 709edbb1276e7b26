/*
 * Checks that a node can take children out while it is walking them, and that a removed child is
 * truly detached from its old parent. Each test builds a small tree under a bare root, moves or
 * destroys nodes, then compares child names in sibling order through Names. Leaver supplies the
 * hard case: it logs its name and then removes itself from inside the update pass that is visiting
 * it.
 */
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tests.Support;

namespace Gleamfall.Engine.Tests;

/// <summary>Children leaving their parent, most of all many at once from inside the parent's own update.</summary>
public class ChildLeavingTests
{
    [Fact]
    public void ChildrenLeavingInTheirOwnUpdateLeaveTheRestUpdatedOnceAndInOrder()
    {
        var root = new Node("Root");
        var log = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            // Every third one stays; the others leave as soon as they update.
            root.Add(new Leaver($"N{i}", log, leaves: i % 3 != 0));
        }

        root.UpdateTree(0.016f);

        // All twelve names appear once: when N1 leaves, N2 slides into its slot, and a plain index
        // walk would skip it.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => $"N{i}"), log);
        Assert.Equal("N0,N3,N6,N9", Names(root));
        Assert.All(root.Children, c => Assert.Same(root, c.Parent));

        log.Clear();
        root.UpdateTree(0.016f);
        Assert.Equal(["N0", "N3", "N6", "N9"], log);
    }

    [Fact]
    public void ANodeThatLeftIsGoneFromEveryLookupAndComesBackOnceWhereverItIsAdded()
    {
        var root = new Node("Root");
        var other = new Node("Other");
        var a = root.Box("A");
        var b = root.Box("B");
        root.Box("C");

        b.RemoveFromParent();
        Assert.Null(root.Find("B"));
        Assert.Null(root.FindDeep("B"));
        Assert.DoesNotContain(b, root.Descendants());
        // C was third, at index 2, and closes up to 1 once B has gone.
        Assert.Equal(1, root.Find("C")!.SiblingIndex);

        // Back to the same parent: once, at the end.
        root.Add(b);
        Assert.Equal("A,C,B", Names(root));

        // Away to another parent and back again, then moved within the parent.
        b.RemoveFromParent();
        other.Add(b);
        a.RemoveFromParent();
        // B is still a child of Other here, so Insert itself has to detach it; A has left, which
        // makes the result B,C.
        root.Insert(0, b);
        Assert.Equal("B,C", Names(root));
        Assert.Empty(other.Children);
        Assert.Same(root, b.Parent);
    }

    [Fact]
    public void DestroyingAParentSparesTheChildrenThatHadLeftIt()
    {
        var root = new Node("Root");
        var page = root.Box("Page");
        var kept = page.Box("Kept");
        var left = page.Box("Left");
        var moved = page.Box("Moved");
        left.RemoveFromParent();
        moved.RemoveFromParent();
        // Moved now belongs to Root, so destroying its former parent must not reach it.
        root.Add(moved);

        page.Destroy();

        Assert.True(kept.IsDestroyed);
        Assert.False(left.IsDestroyed);
        Assert.False(moved.IsDestroyed);
        Assert.Equal("Moved", Names(root));

        var panel = root.Box("Panel");
        var stays = panel.Box("Stays");
        var goes = panel.Box("Goes");
        goes.RemoveFromParent();
        panel.DestroyChildren();
        Assert.True(stays.IsDestroyed);
        Assert.False(goes.IsDestroyed);
        Assert.Empty(panel.Children);
    }

    private static string Names(Node node) => string.Join(',', node.Children.Select(c => c.Name));

    private sealed class Leaver(string name, List<string> log, bool leaves) : Node(name)
    {
        protected override void OnUpdate(float dt)
        {
            // Logged before leaving, so a leaver is still recorded for the frame it leaves in.
            log.Add(Name);
            if (leaves)
            {
                RemoveFromParent();
            }
        }
    }
}

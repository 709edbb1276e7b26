/*
 * Checks edge cases of the scene tree on small trees built by hand, with no host or frame loop.
 * Each test makes its own nodes, changes them and reads the result at once, so nothing carries
 * over between tests. Bad values are clamped or replaced, while a move that would make a cycle
 * throws.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tests.Support;

namespace Gleamfall.Engine.Tests;

public class NodeEdgeTests
{
    [Fact]
    public void ALabelGivenNoTextShowsNothingAndASizeNeverGoesNegative()
    {
        var label = new Label("Score", null!) { FontSize = -3f };
        label.Text = null!;

        Assert.Equal(string.Empty, label.Text);
        Assert.Equal(0f, label.FontSize);
    }

    [Fact]
    public void ANodeCannotBecomeAChildOfItsOwnDescendant()
    {
        var root = new Node("Root");
        var a = root.Box("A");
        var b = a.Box("B");

        // The cycle through a child and the direct one onto itself must both throw and leave the
        // tree as it was, hence the check of A's parent afterwards.
        Assert.Throws<InvalidOperationException>(() => b.Add(a));
        Assert.Throws<InvalidOperationException>(() => a.Add(a));
        Assert.Equal(root, a.Parent);
    }

    [Theory]
    [InlineData(0, "B,A,C")]
    [InlineData(1, "A,B,C")]
    [InlineData(2, "A,C,B")]
    [InlineData(99, "A,C,B")]
    [InlineData(-5, "B,A,C")]
    public void MovingASiblingReordersDrawAndHitOrder(int index, string expected)
    {
        var root = new Node("Root");
        root.Box("A");
        var b = root.Box("B");
        root.Box("C");

        // The index is clamped to the sibling range, so 99 puts B last and -5 puts it first.
        b.SetSiblingIndex(index);

        Assert.Equal(expected, string.Join(',', root.Children.Select(c => c.Name)));
    }

    [Theory]
    [InlineData("TopBar/Coins", "Coins")]
    [InlineData("TopBar/Missing", null)]
    [InlineData("Coins", null)]
    public void FindFollowsAPathOfDirectChildren(string path, string? expected)
    {
        var root = new Node("Root");
        root.Box("TopBar").Box("Coins");

        Assert.Equal(expected, root.Find(path)?.Name);
        // Coins is a grandchild of the root, so Find("Coins") gives null above while FindDeep
        // still reaches it.
        Assert.NotNull(root.FindDeep("Coins"));
    }

    [Fact]
    public void AReparentedNodeKeepsItsWorldPositionOnlyIfTheCallerMovesIt()
    {
        var root = new Node("Root");
        var left = root.Box("Left", -100, 0);
        var right = root.Box("Right", 100, 0);
        var gem = left.Box("Gem", 10, 0);
        var world = gem.WorldPosition;

        // Add keeps the local position, so the gem jumps from world -100 + 10 = -90 to 100 + 10 =
        // 110 until the saved world position is written back.
        right.Add(gem);
        Assert.Equal(new Vector2(110, 0), gem.WorldPosition);
        gem.WorldPosition = world;

        Assert.Equal(new Vector2(-90, 0), gem.WorldPosition);
        Assert.Single(right.Children);
        Assert.Empty(left.Children);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(37.5f, 0.75f, 1.25f)]
    [InlineData(90f, -1f, 1f)]
    [InlineData(-180f, 0.5f, -2f)]
    [InlineData(1234.5f, 3f, 0f)]
    [InlineData(0.0004f, 1f, 1f)]
    public void ALocalMatrixIsExactlyScaleThenRotationThenTheAnchoredMove(float degrees, float sx, float sy)
    {
        var parent = new Node("Parent") { Size = new Vector2(300, 200), Pivot = new Vector2(0.25f, 0.75f) };
        var node = parent.Add(new Node("Node") { Anchor = new Vector2(1, 0), Position = new Vector2(12.5f, -7.25f) });
        node.Rotation = degrees;
        node.Scale = new Vector2(sx, sy);

        var expected = Matrix3x2.CreateScale(sx, sy)
            * Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(node.AnchorOffset + node.Position);

        // Matrix3x2 works on row vectors, so the leftmost factor acts first. The comparison has no
        // tolerance: LocalMatrix must give the very same floats as this product.
        Assert.Equal(expected, node.LocalMatrix);
    }
}

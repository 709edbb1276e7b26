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

        right.Add(gem);
        Assert.Equal(new Vector2(110, 0), gem.WorldPosition);
        gem.WorldPosition = world;

        Assert.Equal(new Vector2(-90, 0), gem.WorldPosition);
        Assert.Single(right.Children);
        Assert.Empty(left.Children);
    }
}

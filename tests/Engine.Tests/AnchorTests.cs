/*
 * Checks how a node's anchor, pivot and parent transform combine into world coordinates, with y
 * growing upwards. Small trees are built with Box and then read back, or set, through
 * WorldPosition and LocalToWorld.
 */
using System.Numerics;
using Gleamfall.Engine.Tests.Support;
using Node = Gleamfall.Engine.Scene.Node;

namespace Gleamfall.Engine.Tests;

public class AnchorTests
{
    // A 200×100 parent at (50, 20) with its pivot at the centre: edges at x -50..150, y -30..70.
    [Theory]
    [InlineData(0.5f, 1f, 0.5f, 0.5f, 50f, 70f)]
    [InlineData(0.5f, 0f, 0.5f, 0.5f, 50f, -30f)]
    [InlineData(0f, 0f, 0.5f, 0.5f, -50f, -30f)]
    [InlineData(1f, 1f, 0.5f, 0.5f, 150f, 70f)]
    [InlineData(0.5f, 1f, 0f, 0f, 50f, 70f)]
    [InlineData(0.5f, 1f, 1f, 1f, 50f, 70f)]
    public void AnAnchorPutsTheChildsPivotOnThatPointOfItsParentWhateverTheParentsPivot(float ax, float ay, float parentPivotX, float parentPivotY, float wx, float wy)
    {
        var root = new Node("Root");
        var parent = root.Box("Parent", 50, 20, 200, 100);
        parent.Pivot = new Vector2(parentPivotX, parentPivotY);
        // Moves the parent along with its pivot so its rectangle stays put. Pivot (0, 0) gives a
        // shift of (-100, -50) and position (-50, -30), the lower left corner; anchor (0.5, 1)
        // then still lands on (50, 70).
        var shift = (parent.Pivot - new Vector2(0.5f)) * parent.Size;
        parent.Position += shift;
        var child = parent.Box("Child", 0, 0, 40, 10);
        child.Anchor = new Vector2(ax, ay);

        Assert.Equal(new Vector2(wx, wy), child.WorldPosition);
    }

    [Fact]
    public void ATopBarPivotedOnItsTopEdgeHangsInsideTheParent()
    {
        var root = new Node("Root") { Size = new Vector2(480, 800) };
        var bar = root.Box("TopBar", 0, 0, 480, 90);
        bar.Anchor = new Vector2(0.5f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);

        // The root spans y -400..400, so a bar 90 high with its top edge at 400 reaches down to
        // 310.
        Assert.Equal(new Vector2(-240, 310), bar.LocalToWorld(bar.LocalRect.Min));
        Assert.Equal(new Vector2(240, 400), bar.LocalToWorld(bar.LocalRect.Max));
    }

    [Fact]
    public void SettingTheWorldPositionUnderATransformedParentPlacesThePivotThere()
    {
        var root = new Node("Root") { Size = new Vector2(480, 800) };
        var parent = root.Box("Parent", 30, -70, 100, 100);
        parent.Rotation = 30;
        parent.Scale = new Vector2(1.5f, 0.5f);
        var child = parent.Box("Child");
        child.Anchor = new Vector2(1, 0);

        // The setter has to undo the parent's rotation, uneven scale and the anchor offset; the
        // trigonometry is why the result is compared to three decimals.
        child.WorldPosition = new Vector2(-10, 44);

        Assert.Equal(-10f, child.WorldPosition.X, 3);
        Assert.Equal(44f, child.WorldPosition.Y, 3);
    }
}

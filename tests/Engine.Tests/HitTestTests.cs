/*
 * Checks which node a press reaches, and that a disabled button absorbs it. The theory puts a Top
 * node, inside a Holder, over a Bottom target, changes it as the Setup value asks, and hit tests
 * one point. Holder takes no presses itself, so whatever Top does not take falls through to
 * Bottom. The second test sends whole presses through the input and compares logged events with
 * clicks.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tests.Support;

namespace Gleamfall.Engine.Tests;

public class HitTestTests
{
    public enum Setup
    {
        LaterSiblingOnTop,
        LaterSiblingInactive,
        InactiveParent,
        PointOutsideClippingParent,
        PointInsideClippingParent,
        RotatedNodeCorner,
        RotatedNodeTurnedEdge,
        ScaledNodeBeyondItsSize,
        ScaledToNothing,
        ListenerlessNode,
        DisabledButtonOnTop,
        DestroyedTop,
    }

    // "Bottom" is a 100×100 target at the origin under everything; each setup adds what lies above it.
    [Theory]
    [InlineData(Setup.LaterSiblingOnTop, 10f, 10f, "Top")]
    [InlineData(Setup.LaterSiblingInactive, 10f, 10f, "Bottom")]
    [InlineData(Setup.InactiveParent, 10f, 10f, "Bottom")]
    [InlineData(Setup.PointOutsideClippingParent, 45f, 0f, "Bottom")]
    [InlineData(Setup.PointInsideClippingParent, 15f, 0f, "Top")]
    [InlineData(Setup.RotatedNodeCorner, 45f, 0f, "Bottom")]
    [InlineData(Setup.RotatedNodeTurnedEdge, 0f, 38f, "Top")]
    [InlineData(Setup.ScaledNodeBeyondItsSize, 45f, 0f, "Top")]
    [InlineData(Setup.ScaledToNothing, 0f, 0f, "Bottom")]
    [InlineData(Setup.ListenerlessNode, 0f, 0f, "Bottom")]
    [InlineData(Setup.DisabledButtonOnTop, 0f, 0f, "Top")]
    [InlineData(Setup.DestroyedTop, 0f, 0f, "Bottom")]
    [InlineData(Setup.LaterSiblingOnTop, 300f, 0f, null)]
    public void APressLandsOnTheTopMostNodeThatTakesIt(Setup setup, float x, float y, string? expected)
    {
        var stage = new Stage();
        var log = new List<string>();
        stage.Root.Target("Bottom", log);
        var holder = stage.Root.Box("Holder", 0, 0, 400, 400);
        // Chooses what Top is; the switch after it changes its state. By default Top is 50 by 50,
        // reaching 25 units each way, so (10, 10) lies inside it.
        var top = setup switch
        {
            Setup.InactiveParent => holder.Target("Top", log),
            Setup.PointOutsideClippingParent or Setup.PointInsideClippingParent => ClippedTop(holder, log),
            Setup.ListenerlessNode => holder.Add(new Node("Top") { Interactive = true, Size = new Vector2(100, 100) }),
            Setup.DisabledButtonOnTop => holder.Add(new Button("Top") { Interactable = false, Size = new Vector2(100, 100) }),
            _ => holder.Target("Top", log, w: 50, h: 50),
        };
        switch (setup)
        {
            case Setup.LaterSiblingInactive:
                top.Active = false;
                break;
            case Setup.InactiveParent:
                holder.Active = false;
                break;
            case Setup.RotatedNodeCorner:
            case Setup.RotatedNodeTurnedEdge:
                // A 100 by 10 bar turned by 90 degrees covers x -5 to 5 and y -50 to 50. So (45,
                // 0) misses and (0, 38) hits, the reverse of the unturned bar.
                top.Size = new Vector2(100, 10);
                top.Rotation = 90f;
                break;
            case Setup.ScaledNodeBeyondItsSize:
                // Doubling the scale moves the edge from 25 to 50, so a press at 45 now lands.
                top.Scale = new Vector2(2f);
                break;
            case Setup.ScaledToNothing:
                // A zero scale cannot be inverted to bring the point into local space; the node
                // must simply be missed, even at its centre.
                top.Scale = Vector2.Zero;
                break;
            case Setup.DestroyedTop:
                top.Destroy();
                break;
        }

        // The point (300, 0) lies outside all the nodes that take presses, so the result is null.
        Assert.Equal(expected, stage.Input.HitTest(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void ADisabledButtonSwallowsThePressWithoutClicking()
    {
        var stage = new Stage();
        var log = new List<string>();
        stage.Root.Target("Below", log);
        var button = stage.Root.Add(new Button("Play") { Size = new Vector2(100, 100), Interactable = false });
        var clicks = 0;
        button.Clicked += () => clicks++;
        button.Click += _ => log.Add("Play:raw click");
        button.PointerDown += _ => log.Add("Play:raw down");

        // While disabled, neither the button's raw events nor Below are logged: the press stops
        // here.
        stage.Input.PointerDown(Vector2.Zero);
        stage.Input.PointerUp(Vector2.Zero);
        // Pressing from code is refused as well while the button is disabled.
        button.Press();
        button.Interactable = true;
        stage.Input.PointerDown(Vector2.Zero);
        stage.Input.PointerUp(Vector2.Zero);

        Assert.Equal(["Play:raw down", "Play:raw click"], log);
        // Only the press made after enabling counts.
        Assert.Equal(1, clicks);
    }

    private static Node ClippedTop(Node holder, List<string> log)
    {
        // The window shows x -20 to 20 of a Top that reaches 50, so a press at 45 is inside Top
        // but clipped away, and one at 15 gets through.
        var window = holder.Box("Window", 0, 0, 40, 40);
        window.ClipChildren = true;
        return window.Target("Top", log, 0, 0, 100, 100);
    }
}

/*
 * Drives a stage's pointer and key input by hand and checks which events come out and in what
 * order. Most tests put logging targets under the root, send down, move and up calls, and compare
 * the joined log with an expected string, so a missing, extra or misplaced event fails. No frames
 * are stepped: events are expected as soon as the input calls return. Coordinates are centred on
 * the root, so a press at zero hits a target left at its default place.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tests.Support;

namespace Gleamfall.Engine.Tests;

public class PointerTests
{
    [Theory]
    [InlineData(0f, 0f, "Cell:down|Cell:up|Cell:click")]
    [InlineData(30f, 0f, "Cell:down|Cell:up|Cell:click")]
    [InlineData(80f, 0f, "Cell:down|Cell:up")]
    public void AClickNeedsTheReleaseOverTheNode(float releaseX, float releaseY, string expected)
    {
        var stage = new Stage();
        var log = new List<string>();
        stage.Root.Target("Cell", log);
        // A threshold far above the moves keeps a drag from starting, so only the place of the
        // release decides between click and no click.
        stage.Input.DragThreshold = 1000f;

        stage.Input.PointerDown(Vector2.Zero);
        stage.Input.PointerMove(new Vector2(releaseX, releaseY));
        stage.Input.PointerUp(new Vector2(releaseX, releaseY));

        Assert.Equal(expected, string.Join('|', log));
    }

    [Theory]
    [InlineData(0f, "Row:down|Row:up|Row:click")]
    [InlineData(45f, "Row:down|Row:up")]
    public void AClickNeedsTheReleaseOverAPartThatIsNotClippedAway(float releaseY, string expected)
    {
        var stage = new Stage();
        var log = new List<string>();
        var list = stage.Root.Box("List", 0, 0, 200, 60);
        list.ClipChildren = true;
        // The list covers y from -30 to 30 and the row from -10 to 50. A release at 45 is thus
        // inside the row's own box but in the part the list clips away, and must not click.
        list.Target("Row", log, 0, 20, 200, 60);
        stage.Input.DragThreshold = 1000f;

        stage.Input.PointerDown(new Vector2(0, 10));
        stage.Input.PointerUp(new Vector2(0, releaseY));

        Assert.Equal(expected, string.Join('|', log));
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "pressed|Cell:down|Cell:up")]
    public void WhileHeldNothingReachesTheSceneAndAPressBegunBeforeEndsWithoutAClick(bool heldBeforePress, string expected)
    {
        var stage = new Stage();
        var log = new List<string>();
        stage.Root.Target("Cell", log);
        stage.Input.KeyPressed += key => log.Add($"key {key}");
        stage.Input.Back += () => log.Add("back");
        stage.Input.PointerPressed += () => log.Add("pressed");
        stage.Input.Held = heldBeforePress;
        stage.Input.PointerDown(Vector2.Zero);

        // With a press already under way, the cell still gets its up, so it isn't left looking
        // pressed, but no click. The 30 unit move would otherwise start a drag, and the later tap
        // and both keys must leave no trace.
        stage.Input.Held = true;
        stage.Input.PointerMove(new Vector2(30, 0));
        stage.Input.PointerUp(new Vector2(30, 0));
        stage.Input.PointerDown(Vector2.Zero);
        stage.Input.PointerUp(Vector2.Zero);
        stage.Input.PressKey(Input.Key.Enter);
        stage.Input.PressKey(Input.Key.Back);

        Assert.Equal(expected, string.Join('|', log));

        // Let go: the next tap and key are taken as ever.
        log.Clear();
        stage.Input.Held = false;
        stage.Input.PointerDown(Vector2.Zero);
        stage.Input.PointerUp(Vector2.Zero);
        stage.Input.PressKey(Input.Key.Enter);
        Assert.Equal("pressed|Cell:down|Cell:up|Cell:click|key Enter", string.Join('|', log));
    }

    [Theory]
    [InlineData(new[] { 3f, 7.9f }, "Cell:down|Cell:up|Cell:click")]
    [InlineData(new[] { 8f }, "Cell:down|Cell:begin|Cell:drag 8,0|Cell:end|Cell:up")]
    [InlineData(new[] { 5f, 12f, 30f }, "Cell:down|Cell:begin|Cell:drag 7,0|Cell:drag 18,0|Cell:end|Cell:up")]
    [InlineData(new[] { 20f, 0f }, "Cell:down|Cell:begin|Cell:drag 20,0|Cell:drag -20,0|Cell:end|Cell:up")]
    public void APressBecomesADragOnlyPastTheThreshold(float[] moves, string expected)
    {
        // The default threshold is kept here: 7.9 is still a tap and exactly 8 starts a drag. The
        // first drag step counts from the last pointer position, not from the press, so moves to 5
        // and then 12 report 7. Once begun, a drag that returns to its start still ends without a
        // click.
        var stage = new Stage();
        var log = new List<string>();
        stage.Root.Target("Cell", log);

        stage.Input.PointerDown(Vector2.Zero);
        foreach (var x in moves)
        {
            stage.Input.PointerMove(new Vector2(x, 0));
        }

        stage.Input.PointerUp(new Vector2(moves[^1], 0));

        Assert.Equal(expected, string.Join('|', log));
        Assert.False(stage.Input.IsDragging);
    }

    [Fact]
    public void ADragStaysWithThePressedNodeWhenThePointerLeavesIt()
    {
        var stage = new Stage();
        var log = new List<string>();
        stage.Root.Target("Left", log, -60, 0, 100, 100);
        stage.Root.Target("Right", log, 60, 0, 100, 100);

        stage.Input.PointerDown(new Vector2(-60, 0));
        stage.Input.PointerMove(new Vector2(60, 0));
        stage.Input.PointerUp(new Vector2(60, 0));

        // The 120 units are the whole way from -60 to 60, and Right hears nothing although the
        // release is over it.
        Assert.Equal("Left:down|Left:begin|Left:drag 120,0|Left:end|Left:up", string.Join('|', log));
    }

    [Fact]
    public void APressOnANodeThatGoesAwayEndsWithoutAClick()
    {
        var stage = new Stage();
        var log = new List<string>();
        var cell = stage.Root.Target("Cell", log);

        stage.Input.PointerDown(Vector2.Zero);
        // Deactivating the node between down and up must also clear Pressed, or the input would go
        // on holding a node that is no longer in play.
        cell.Active = false;
        stage.Input.PointerUp(Vector2.Zero);

        Assert.DoesNotContain("Cell:click", log);
        Assert.Null(stage.Input.Pressed);
    }

    [Fact]
    public void TheBackKeyIsItsOwnEvent()
    {
        var stage = new Stage();
        var back = 0;
        var keys = new List<Gleamfall.Engine.Input.Key>();
        stage.Input.Back += () => back++;
        stage.Input.KeyPressed += keys.Add;

        stage.Input.PressKey(Gleamfall.Engine.Input.Key.Back);
        stage.Input.PressKey(Gleamfall.Engine.Input.Key.Enter);

        Assert.Equal(1, back);
        // Back raises only its own event, so a KeyPressed listener sees Enter alone.
        Assert.Equal([Gleamfall.Engine.Input.Key.Enter], keys);
    }
}

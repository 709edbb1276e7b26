/*
 * Checks which buttons FocusNavigator offers to the keyboard, in what order, and where a step or
 * an arrow leads. Grid makes the shared layout, and each test wraps its root in a new navigator
 * that holds the current focus. Candidates gives the reachable buttons in reading order, Step
 * walks them with wrap-around, Move picks by direction, and Activate clicks the current one.
 * Reachability is worked out from the live tree, so tests change nodes and ask the same navigator
 * again.
 */
using System.Numerics;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Tests;

/// <summary>The keyboard reaches exactly the buttons a click could, in reading order and by direction.</summary>
public class FocusNavigatorTests
{
    // A 3 × 2 grid of buttons on a 480 × 800 root: A B C on the top row, D E F below (F a little lower than E).
    private static (Node Root, Dictionary<string, Button> Buttons) Grid()
    {
        var root = new Node("Root") { Size = new Vector2(480, 800) };
        var buttons = new Dictionary<string, Button>();
        (string Name, float X, float Y)[] places = [("E", 0, 0), ("A", -150, 120), ("C", 150, 130), ("B", 0, 110), ("D", -150, 0), ("F", 150, -15)];
        foreach (var (name, x, y) in places)
        {
            buttons[name] = Add(root, name, new Vector2(x, y));
        }

        return (root, buttons);
    }

    private static Button Add(Node parent, string name, Vector2 position)
    {
        var button = parent.Add(new Button(name) { Size = new Vector2(80, 60), Position = position });
        // An empty listener is needed, since a button nobody listens to is not a candidate.
        button.Clicked += () => { };
        return button;
    }

    private static string Names(IEnumerable<Button> buttons) => string.Join(" ", buttons.Select(b => b.Name));

    [Fact]
    public void TabReadsRowsFromTheTopEachFromTheLeftAndWrapsBothWays()
    {
        var (root, _) = Grid();
        var focus = new FocusNavigator(root);

        Assert.Equal("A B C D E F", Names(focus.Candidates()));
        // Lazy: the seven steps happen when the Join below enumerates this. Enumerating it a
        // second time would move the focus on again.
        var forward = Enumerable.Range(0, 7).Select(_ => focus.Step(1)!.Name);
        Assert.Equal("A B C D E F A", string.Join(" ", forward));
        // The seventh step wrapped to A, so one step back wraps to F.
        Assert.Equal("F", focus.Step(-1)!.Name);
    }

    [Theory]
    [InlineData("E", 0f, 1f, "B")]
    [InlineData("E", 1f, 0f, "F")]
    [InlineData("E", -1f, 0f, "D")]
    [InlineData("A", 0f, -1f, "D")]
    [InlineData("A", 1f, 0f, "B")]
    [InlineData("D", -1f, 0f, "D")]
    [InlineData("C", 0f, 1f, "C")]
    public void AnArrowGoesToTheNearestButtonThatWayOrStays(string from, float dx, float dy, string expected)
    {
        var (root, buttons) = Grid();
        var focus = new FocusNavigator(root);
        focus.Focus(buttons[from]);

        // F lies 15 units lower than E and is still its right neighbour; D has nothing to its
        // left, so the focus stays.
        Assert.Equal(expected, focus.Move(new Vector2(dx, dy))!.Name);
    }

    public enum Hidden
    {
        Inactive,
        NotInteractable,
        NobodyListens,
        FadedOut,
        ClippedAway,
        OffTheCanvas,
        NotFocusable,
        UnderAShade,
    }

    [Theory]
    [InlineData(Hidden.Inactive)]
    [InlineData(Hidden.NotInteractable)]
    [InlineData(Hidden.NobodyListens)]
    [InlineData(Hidden.FadedOut)]
    [InlineData(Hidden.ClippedAway)]
    [InlineData(Hidden.OffTheCanvas)]
    [InlineData(Hidden.NotFocusable)]
    [InlineData(Hidden.UnderAShade)]
    public void AButtonNoClickCouldReachIsLeftOut(Hidden how)
    {
        var (root, buttons) = Grid();
        var e = buttons["E"];
        switch (how)
        {
            case Hidden.Inactive:
                e.Active = false;
                break;
            case Hidden.NotInteractable:
                e.Interactable = false;
                break;
            case Hidden.NobodyListens:
                e.RemoveFromParent();
                // The grid's button already has a listener, so a bare one of the same name takes
                // its place; if it were wrongly offered, E would show up in the names.
                root.Add(new Button("E") { Size = new Vector2(80, 60) });
                break;
            case Hidden.FadedOut:
                e.Color = new Color(1, 1, 1, 0);
                break;
            case Hidden.ClippedAway:
                var window = root.Add(new Node("Window") { Size = new Vector2(40, 40), Position = new Vector2(0, 200), ClipChildren = true });
                e.RemoveFromParent();
                window.Add(e);
                // The window shows only x -20 to 20 in its own space, while the button spans 60 to
                // 140.
                e.Position = new Vector2(100, 0);
                break;
            case Hidden.OffTheCanvas:
                // The canvas ends at y 400 and the button starts at 470.
                e.Position = new Vector2(0, 500);
                break;
            case Hidden.NotFocusable:
                e.Focusable = false;
                break;
            case Hidden.UnderAShade:
                // A pop-up: a shade over the whole canvas that takes presses, and its own button.
                var shade = root.Add(new Button("Shade") { Size = root.Size });
                shade.Clicked += () => { };
                // Keeps the shade itself out of the candidates while it still covers the grid
                // beneath it.
                shade.Focusable = false;
                // Added after the shade and so above it, which is why Ok alone remains reachable.
                Add(root, "Ok", new Vector2(0, -200));
                break;
        }

        var names = Names(new FocusNavigator(root).Candidates());
        Assert.Equal(how == Hidden.UnderAShade ? "Ok" : "A B C D F", names);
    }

    [Fact]
    public void ABoardUnderAShadeIsCoveredAndOneAboveItIsNot()
    {
        var (root, _) = Grid();
        var board = root.Add(new Node("Board") { Size = new Vector2(200, 200) });
        var focus = new FocusNavigator(root);
        Assert.False(focus.IsCovered(board));

        var shade = root.Add(new Node("Shade") { Size = root.Size, Interactive = true });
        // The listener makes the shade take presses; being Interactive alone is not enough for a
        // node to be hit.
        shade.PointerDown += _ => { };
        Assert.True(focus.IsCovered(board));

        // Later siblings lie on top, so moving the board last lifts it over the shade.
        board.SetAsLastSibling();
        Assert.False(focus.IsCovered(board));
    }

    [Fact]
    public void ActivateClicksTheFocusedButtonOnlyWhileItCanBeReached()
    {
        var (root, buttons) = Grid();
        var clicks = 0;
        buttons["B"].Clicked += () => clicks++;
        var focus = new FocusNavigator(root);
        focus.Focus(buttons["B"]);

        Assert.True(focus.Activate());
        buttons["B"].Active = false;
        // The button went inactive after it was focused, so Activate must check again; it refuses,
        // drops the focus and adds no click.
        Assert.False(focus.Activate());
        Assert.Null(focus.Current);
        Assert.Equal(1, clicks);
    }
}

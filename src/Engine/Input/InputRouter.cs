using System.Numerics;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Input;

/// <summary>
/// Routes one pointer and the keyboard into the scene: a press goes to the top-most active node
/// under it that takes pointers; moving past the drag threshold turns the press into a drag; the
/// release ends it and, without a drag, clicks. The back key and plain keys are events. While
/// <see cref="Held"/> the scene takes no input at all.
/// </summary>
public sealed class InputRouter(Node root)
{
    private Vector2 _pressPosition;

    /// <summary>Layout units the pointer must travel before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    public Node? Pressed { get; private set; }

    public bool IsDragging { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// While set, presses, drags and keys reach no node and raise no event: they are dropped, not
    /// kept for later, as while the scene shown is about to give way to one still getting ready.
    /// A press begun before still ends on its release, without a click.
    /// </summary>
    public bool Held { get; set; }

    /// <summary>The back key (Escape on the desktop).</summary>
    public event Action? Back;

    public event Action<Key>? KeyPressed;

    /// <summary>Any press of the pointer, wherever it lands (the keyboard's focus ring hides on it).</summary>
    public event Action? PointerPressed;

    public void PointerDown(Vector2 position)
    {
        if (Pressed is not null)
        {
            PointerUp(position);
        }

        PointerPosition = position;
        if (Held)
        {
            return;
        }

        _pressPosition = position;
        IsDragging = false;
        PointerPressed?.Invoke();
        Pressed = HitTest(position);
        Pressed?.RaisePointerDown(new PointerEvent(position, position, Vector2.Zero));
    }

    public void PointerMove(Vector2 position)
    {
        var delta = position - PointerPosition;
        PointerPosition = position;
        if (Held || Pressed is not { } target || delta == Vector2.Zero)
        {
            return;
        }

        if (!target.ActiveInHierarchy)
        {
            Cancel();
            return;
        }

        if (!IsDragging)
        {
            if (Vector2.Distance(position, _pressPosition) < DragThreshold)
            {
                return;
            }

            IsDragging = true;
            target.RaiseDragBegin(new PointerEvent(position, _pressPosition, position - _pressPosition));
        }

        target.RaiseDrag(new PointerEvent(position, _pressPosition, delta));
    }

    public void PointerUp(Vector2 position)
    {
        PointerPosition = position;
        if (Pressed is not { } target)
        {
            return;
        }

        Pressed = null;
        var e = new PointerEvent(position, _pressPosition, position - _pressPosition);
        if (IsDragging)
        {
            target.RaiseDragEnd(e);
        }

        target.RaisePointerUp(e);
        if (!Held && !IsDragging && target.ActiveInHierarchy && IsVisibleAt(target, position))
        {
            target.RaiseClick(e);
        }

        IsDragging = false;
    }

    /// <summary>Drops the current press without a click, as when its node goes away.</summary>
    public void Cancel()
    {
        Pressed = null;
        IsDragging = false;
    }

    public void PressBack()
    {
        if (!Held)
        {
            Back?.Invoke();
        }
    }

    public void PressKey(Key key)
    {
        if (Held)
        {
            return;
        }

        if (key == Key.Back)
        {
            PressBack();
            return;
        }

        KeyPressed?.Invoke(key);
    }

    /// <summary>The node a press at <paramref name="position"/> would land on, or null.</summary>
    public Node? HitTest(Vector2 position) => HitTest(root, position);

    /// <summary>Over the node and not in a part a clipping ancestor cuts away (a row scrolled half out of its list).</summary>
    private static bool IsVisibleAt(Node node, Vector2 position)
    {
        if (!node.ContainsWorldPoint(position))
        {
            return false;
        }

        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.ClipChildren && !n.ContainsWorldPoint(position))
            {
                return false;
            }
        }

        return true;
    }

    private static Node? HitTest(Node node, Vector2 position)
    {
        if (!node.Active || node.IsDestroyed)
        {
            return null;
        }

        if (node.ClipChildren && !node.ContainsWorldPoint(position))
        {
            return null;
        }

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (HitTest(children[i], position) is { } hit)
            {
                return hit;
            }
        }

        return node.TakesPointer && node.ContainsWorldPoint(position) ? node : null;
    }
}

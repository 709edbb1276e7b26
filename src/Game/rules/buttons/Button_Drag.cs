using System.Numerics;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Rules;

/// <summary>
/// Put under a draggable node: the moment a press turns into a drag it is no longer a click, so
/// the node clicks once and takes its drag size; every move of the drag is passed on, and when
/// the drag ends the node gets back the size it had.
/// </summary>
public sealed class Button_Drag : Node
{
    public bool IsAutoScale;
    public float DragScale = 1f;

    private bool _dragging;
    private Vector2 _restScale;

    private Button_Drag()
        : base(nameof(Button_Drag))
    {
    }

    public event Action<PointerEvent>? OnDragEvent;

    public static Button_Drag Attach(Node target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var component = target.Add(new Button_Drag());
        target.Drag += component.OnDrag;
        target.DragEnd += component.OnDragEnd;
        return component;
    }

    private void OnDrag(PointerEvent e)
    {
        // The router raises drags only past its click threshold, so the first one is the moment
        // the press stopped being a click; the moves after it are the same drag.
        if (!_dragging && Parent is { } target)
        {
            _dragging = true;
            AudioManager.PlayOnShoot("btn_on", 1f);
            _restScale = target.Scale;
            if (IsAutoScale)
            {
                target.Scale = new Vector2(DragScale);
            }
        }

        OnDragEvent?.Invoke(e);
    }

    private void OnDragEnd(PointerEvent e)
    {
        if (!_dragging)
        {
            return;
        }

        _dragging = false;
        if (IsAutoScale && Parent is { } target)
        {
            target.Scale = _restScale;
        }
    }
}

using System.Numerics;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Rules;

/// <summary>Put under a draggable node: a press that turns into a drag is no longer a click, so the node takes its drag size.</summary>
public sealed class Button_Drag : Node
{
    public bool IsAutoScale;
    public float DragScale = 1f;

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
        return component;
    }

    private void OnDrag(PointerEvent e)
    {
        AudioManager.PlayOnShoot("btn_on", 1f);

        // The router raises drags only past its click threshold, so every drag here has stopped being a click.
        if (IsAutoScale && Parent is { } target)
        {
            target.Scale = new Vector2(DragScale);
        }

        OnDragEvent?.Invoke(e);
    }
}

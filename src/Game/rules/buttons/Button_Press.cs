/*
 * Answers a press on the parent node: Attach hangs the component under the target and subscribes
 * it to PointerDown, and the handler then reaches the target through Parent. Nothing here restores
 * the size; Button_Release on the same node does that.
 */
using System.Numerics;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Rules;

/// <summary>Put under a pressable node: the press clicks, and the node dips a little so the finger feels it.</summary>
public sealed class Button_Press : Node
{
    public bool IsSound = true;
    public bool IsAutoScale = true;
    public float PressScale = 0.9f;

    private Button_Press()
        : base(nameof(Button_Press))
    {
    }

    public event Action<PointerEvent>? OnPointerDownEvent;

    public static Button_Press Attach(Node target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var component = target.Add(new Button_Press());
        target.PointerDown += component.OnPointerDown;
        return component;
    }

    private void OnPointerDown(PointerEvent e)
    {
        if (IsSound)
        {
            AudioManager.PlayOnShoot("btn", 1f);
        }

        if (IsAutoScale && Parent is { } target)
        {
            // Sets the scale outright rather than multiplying it, so a node resting at 1.2 goes to
            // 0.9, not 1.08.
            target.Scale = new Vector2(PressScale);
        }

        OnPointerDownEvent?.Invoke(e);
    }
}

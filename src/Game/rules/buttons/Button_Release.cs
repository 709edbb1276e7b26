/*
 * Answers the end of a press on the parent node, through the same Attach and Parent pattern as
 * Button_Press, whose dip it undoes. It remembers no earlier size and works without a Button_Press
 * beside it.
 */
using System.Numerics;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Rules;

/// <summary>Put under a pressable node: letting go clicks again and springs the node back to its size.</summary>
public sealed class Button_Release : Node
{
    public bool IsSound = true;
    public bool IsAutoScale = true;
    /// <summary>
    /// Must match the node's resting scale: one laid out at 1.2 ends at 1 after the first release
    /// unless this is set to 1.2.
    /// </summary>
    public float ReleaseScale = 1f;

    private Button_Release()
        : base(nameof(Button_Release))
    {
    }

    public event Action<PointerEvent>? OnPointerUpEvent;

    public static Button_Release Attach(Node target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var component = target.Add(new Button_Release());
        target.PointerUp += component.OnPointerUp;
        return component;
    }

    private void OnPointerUp(PointerEvent e)
    {
        if (IsSound)
        {
            AudioManager.PlayOnShoot("btn_on", 1f);
        }

        if (IsAutoScale && Parent is { } target)
        {
            target.Scale = new Vector2(ReleaseScale);
        }

        // Raised after the scale is set, so a subscriber can still override the size.
        OnPointerUpEvent?.Invoke(e);
    }
}

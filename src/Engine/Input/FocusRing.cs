using System.Numerics;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Input;

/// <summary>
/// A sliced frame drawn round the keyboard's focused button, above everything else. It shows
/// only while the player steers with the keys (a mouse press hides it until the next key) and
/// only while the focused button can still be reached; it breathes gently so it reads as a
/// cursor rather than part of the page. Keep it the root's last child.
/// </summary>
public sealed class FocusRing : Image
{
    private const float Margin = 7f;
    private const float BreathSeconds = 1.1f;
    private readonly FocusNavigator _navigator;
    private float _time;

    public FocusRing(FocusNavigator navigator, Sprite? sprite)
        : base("FocusRing", sprite)
    {
        _navigator = navigator;
        Sliced = true;
        Active = false;
    }

    /// <summary>The player is steering with the keys: the ring may show.</summary>
    public bool KeyboardInUse { get; set; }

    /// <summary>The button the ring framed when it was last placed, or null while hidden.</summary>
    public Button? Framed { get; private set; }

    /// <summary>Places the ring on the focused button now (after a key moved the focus), or hides it; returns what it frames.</summary>
    public Button? Follow()
    {
        var target = KeyboardInUse ? _navigator.Current : null;
        Framed = target;
        Active = target is not null;
        if (target is null)
        {
            return null;
        }

        var (min, max) = FocusNavigator.WorldBounds(target);
        var parentScale = Parent is { } p ? p.WorldMatrix.M11 : 1f;
        var scale = parentScale == 0 ? 1f : 1f / parentScale;
        Pivot = new Vector2(0.5f);
        WorldPosition = (min + max) / 2;
        Size = ((max - min) * scale) + new Vector2(Margin * 2);
        return target;
    }

    protected override void OnUpdate(float dt)
    {
        _time += dt;
        var breath = 0.5f + (0.5f * MathF.Cos(_time * MathF.Tau / BreathSeconds));
        Color = Color with { A = 0.75f + (0.25f * breath) };
    }
}

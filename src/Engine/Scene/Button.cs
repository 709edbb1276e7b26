using Gleamfall.Engine.Resources;

namespace Gleamfall.Engine.Scene;

/// <summary>
/// An image that takes presses and reports a click when released over itself. A button that is
/// not interactable keeps its events silent and can be drawn dimmed by its owner.
/// </summary>
public class Button : Image
{
    public Button(string name = "Button", Sprite? sprite = null)
        : base(name, sprite)
    {
        Interactive = true;
        Click += _ => Clicked?.Invoke();
    }

    public bool Interactable { get; set; } = true;

    /// <summary>False keeps the keyboard focus off a button that only catches presses (a shade that closes its pop-up).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Someone acts on a click; a button nobody listens to only blocks presses to what lies under it.</summary>
    public bool HasClickListeners => Clicked is not null;

    /// <summary>Raised for a click while interactable.</summary>
    public event Action? Clicked;

    protected internal override bool TakesPointer => Interactive;

    protected override bool RaisesPointerEvents => Interactable;

    /// <summary>Performs a click as if the player had released over the button (used by hosts and tests).</summary>
    public void Press()
    {
        if (Interactable && ActiveInHierarchy)
        {
            Clicked?.Invoke();
        }
    }
}

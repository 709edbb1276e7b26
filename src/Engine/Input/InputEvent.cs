using System.Numerics;

namespace Gleamfall.Engine.Input;

/// <summary>What one input event is: the pointer, a key, or the application's window changing.</summary>
public enum InputKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Key,

    /// <summary>The application went to the background (the window lost the focus or was minimised).</summary>
    Pause,

    /// <summary>The application came back from the background.</summary>
    Resume,

    /// <summary>The window took a new size in pixels (carried in the position).</summary>
    Resize,
}

/// <summary>
/// One thing a host hands the game before a frame, in layout coordinates: the unit a recording
/// keeps and a replay gives back, so that a window and the headless host apply input the same way.
/// </summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default, Key Key = Key.None)
{
    public static InputEvent Down(Vector2 at) => new(InputKind.PointerDown, at);

    public static InputEvent Move(Vector2 to) => new(InputKind.PointerMove, to);

    public static InputEvent Up(Vector2 at) => new(InputKind.PointerUp, at);

    public static InputEvent Press(Key key) => new(InputKind.Key, Key: key);

    public static InputEvent Resized(int width, int height) => new(InputKind.Resize, new Vector2(width, height));

    public bool IsPointer => Kind is InputKind.PointerDown or InputKind.PointerMove or InputKind.PointerUp;

    /// <summary>Hands the event to the runtime's input router, application state or canvas.</summary>
    public void ApplyTo(Runtime runtime)
    {
        var router = runtime.Stage.Input;
        switch (Kind)
        {
            case InputKind.PointerDown:
                router.PointerDown(Position);
                break;
            case InputKind.PointerMove:
                router.PointerMove(Position);
                break;
            case InputKind.PointerUp:
                router.PointerUp(Position);
                break;
            case InputKind.Key:
                router.PressKey(Key);
                break;
            case InputKind.Pause:
                runtime.Pause();
                break;
            case InputKind.Resume:
                runtime.Resume();
                break;
            case InputKind.Resize:
                runtime.Stage.Resize((int)Position.X, (int)Position.Y);
                break;
        }
    }
}

using System.Numerics;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Platform;
using Raylib_cs;

namespace Gleamfall.Desktop.Input;

/// <summary>
/// Turns this frame's mouse and keyboard into the game's input events, in layout coordinates:
/// every press and release of the left button in the order they came, even several in one
/// frame. Tab with Shift held is the backward Tab.
/// </summary>
public sealed class InputPump
{
    private const int LeftButton = 0;

    private static readonly KeyboardKey[] Repeating = [KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Tab];

    private readonly bool _everyChange;
    private Vector2 _lastMouse = new(float.NaN);

    /// <summary>Needs the window open: it listens to the window's own button reports where it can.</summary>
    public InputPump()
    {
        _everyChange = ButtonEvents.Install();
        Log.Info(_everyChange ? "Input: every button change is heard" : "Input: buttons are read once a frame");
    }

    /// <summary>Hands each input since the last frame to <paramref name="sink"/>, mapped through the canvas.</summary>
    public void Poll(CanvasLayout layout, Action<InputEvent> sink)
    {
        var mouse = Raylib.GetMousePosition();
        var at = layout.WindowToLayout(mouse.X, mouse.Y);

        var moved = mouse != _lastMouse;
        _lastMouse = mouse;
        if (_everyChange)
        {
            PassChanges(sink, at, moved);
        }
        else
        {
            PassFrameState(sink, at, moved);
        }

        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            PassKey(sink, key);
        }

        // A held arrow or Tab goes on stepping at the desktop's repeat rate, as in any list.
        foreach (var key in Repeating)
        {
            if (Raylib.IsKeyPressedRepeat(key))
            {
                PassKey(sink, key);
            }
        }
    }

    private static void PassKey(Action<InputEvent> sink, KeyboardKey key)
    {
        var mapped = KeyMap.ToKey(key);
        if (mapped == Key.Tab && (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)))
        {
            mapped = Key.BackTab;
        }

        if (mapped != Key.None)
        {
            sink(InputEvent.Press(mapped));
        }
    }

    /// <summary>Each change of the left button since the last frame, in order, all at this frame's pointer.</summary>
    private static void PassChanges(Action<InputEvent> sink, Vector2 at, bool moved)
    {
        var any = false;
        while (ButtonEvents.TryNext(out var button, out var down))
        {
            if (button != LeftButton)
            {
                continue;
            }

            // A drag that ends this frame reaches its end point before it lets go.
            if (!any && !down && moved)
            {
                sink(InputEvent.Move(at));
            }

            any = true;
            sink(down ? InputEvent.Down(at) : InputEvent.Up(at));
        }

        if (!any && moved)
        {
            sink(InputEvent.Move(at));
        }
    }

    private static void PassFrameState(Action<InputEvent> sink, Vector2 at, bool moved)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            sink(InputEvent.Down(at));
        }
        else if (moved)
        {
            sink(InputEvent.Move(at));
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            sink(InputEvent.Up(at));
        }
    }
}

using System.Numerics;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Platform;
using Raylib_cs;

namespace Gleamfall.Desktop.Input;

/// <summary>
/// Hands this frame's mouse and keyboard to the game's input router, in layout coordinates:
/// every press and release of the left button in the order they came, even several in one
/// frame. Tab with Shift held is the backward Tab.
/// </summary>
public sealed class InputPump
{
    private const int LeftButton = 0;

    private readonly bool _everyChange;
    private Vector2 _lastMouse = new(float.NaN);

    /// <summary>Needs the window open: it listens to the window's own button reports where it can.</summary>
    public InputPump()
    {
        _everyChange = ButtonEvents.Install();
        Log.Info(_everyChange ? "Input: every button change is heard" : "Input: buttons are read once a frame");
    }

    public void Poll(Stage stage)
    {
        var router = stage.Input;
        var layout = stage.Layout;
        var mouse = Raylib.GetMousePosition();
        var at = layout.WindowToLayout(mouse.X, mouse.Y);

        var moved = mouse != _lastMouse;
        _lastMouse = mouse;
        if (_everyChange)
        {
            PassChanges(router, at, moved);
        }
        else
        {
            PassFrameState(router, at, moved);
        }

        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var mapped = KeyMap.ToKey(key);
            if (mapped == Key.Tab && (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)))
            {
                mapped = Key.BackTab;
            }

            if (mapped != Key.None)
            {
                router.PressKey(mapped);
            }
        }
    }

    /// <summary>Each change of the left button since the last frame, in order, all at this frame's pointer.</summary>
    private static void PassChanges(InputRouter router, Vector2 at, bool moved)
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
                router.PointerMove(at);
            }

            any = true;
            if (down)
            {
                router.PointerDown(at);
            }
            else
            {
                router.PointerUp(at);
            }
        }

        if (!any && moved)
        {
            router.PointerMove(at);
        }
    }

    private static void PassFrameState(InputRouter router, Vector2 at, bool moved)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            router.PointerDown(at);
        }
        else if (moved)
        {
            router.PointerMove(at);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            router.PointerUp(at);
        }
    }
}

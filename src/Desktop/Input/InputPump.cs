using System.Numerics;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Scene;
using Raylib_cs;

namespace Gleamfall.Desktop.Input;

/// <summary>
/// Hands this frame's mouse and keyboard to the game's input router, in layout coordinates.
/// F11 stays with the host (it toggles fullscreen) and never reaches the game.
/// </summary>
public sealed class InputPump
{
    private Vector2 _lastMouse = new(float.NaN);

    public bool FullscreenToggleRequested { get; private set; }

    public void Poll(Stage stage)
    {
        FullscreenToggleRequested = false;
        var router = stage.Input;
        var layout = stage.Layout;
        var mouse = Raylib.GetMousePosition();
        var at = layout.WindowToLayout(mouse.X, mouse.Y);

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            router.PointerDown(at);
        }
        else if (mouse != _lastMouse)
        {
            router.PointerMove(at);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            router.PointerUp(at);
        }

        _lastMouse = mouse;

        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.F11)
            {
                FullscreenToggleRequested = true;
                continue;
            }

            var mapped = KeyMap.ToKey(key);
            if (mapped != Key.None)
            {
                router.PressKey(mapped);
            }
        }
    }
}

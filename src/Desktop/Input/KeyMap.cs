/*
 * Translates raylib key codes for InputPump, which drops None and itself turns Tab with Shift held
 * into BackTab.
 */
using Gleamfall.Engine.Input;
using Raylib_cs;

namespace Gleamfall.Desktop.Input;

/// <summary>raylib key codes onto the game's keys; anything the game does not listen to is None.</summary>
public static class KeyMap
{
    /// <summary>
    /// The ranges map by offset, so Key must keep its digits and its letters consecutive: Seven and
    /// Kp7 both give Digit0 + 7, C gives A + 2.
    /// </summary>
    public static Key ToKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Back,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.F11 => Key.F11,
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Digit0 + (key - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Key.Digit0 + (key - KeyboardKey.Kp0),
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        _ => Key.None,
    };
}

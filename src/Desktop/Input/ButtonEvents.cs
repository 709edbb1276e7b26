using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gleamfall.Engine.Platform;
using Raylib_cs;

namespace Gleamfall.Desktop.Input;

/// <summary>
/// Every mouse-button press and release, in order, however short. raylib keeps only each
/// button's state at the end of a frame, so a click that starts and ends inside one frame (a
/// touchpad tap, a fast click) never shows. Its window library (GLFW, built into raylib) does
/// report each change through one callback per window; raylib does not let us set it, so this
/// finds the window's callback table, puts its own callback in front of raylib's and passes
/// every change on. When the table cannot be found with certainty nothing is touched, and the
/// caller falls back to raylib's per-frame state.
/// </summary>
internal static unsafe class ButtonEvents
{
    // In GLFW 3.4's window record the callbacks sit in this order, one pointer each.
    private const int Slots = 17;
    private const int CloseSlot = 2;
    private const int RefreshSlot = 3;
    private const int MouseButtonSlot = 9;
    private const int CharModsSlot = 15;
    private static readonly int[] SetByRaylib = [1, 4, 5, 9, 10, 11, 12, 13, 14];

    // How far into the window record the table may start (the record is about 4 KB on x64).
    private const int SearchWords = 1024;

    private static readonly ConcurrentQueue<(int Button, bool Down)> Changes = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    public static bool Installed { get; private set; }

    /// <summary>Puts the recording callback in front of raylib's; false (and nothing changed) when the table is not found.</summary>
    public static bool Install()
    {
        if (Installed)
        {
            return true;
        }

        var window = (nint)Raylib.GetWindowHandle();
        var code = LibraryCode();
        if (window == 0 || code is null)
        {
            return false;
        }

        var words = (nint*)window;
        for (var start = 0; start + Slots <= SearchWords; start++)
        {
            if (!LooksLikeCallbacks(words + start, code.Value))
            {
                continue;
            }

            var slot = words + start + MouseButtonSlot;
            _raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)*slot;
            *slot = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton;
            Installed = true;
            return true;
        }

        Log.Warning("The window's button callback was not found; clicks shorter than a frame may be missed");
        return false;
    }

    /// <summary>The next change since the last call, oldest first.</summary>
    public static bool TryNext(out int button, out bool down)
    {
        if (Changes.TryDequeue(out var change))
        {
            (button, down) = change;
            return true;
        }

        (button, down) = (0, false);
        return false;
    }

    private static bool LooksLikeCallbacks(nint* slots, (nint Start, nint End) code)
    {
        if (slots[CloseSlot] != 0 || slots[RefreshSlot] != 0 || slots[CharModsSlot] != 0)
        {
            return false;
        }

        var seen = new HashSet<nint>();
        foreach (var i in SetByRaylib)
        {
            var p = slots[i];
            if (p < code.Start || p >= code.End || !seen.Add(p))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Where raylib's executable code is mapped in this process (Linux), or null.</summary>
    private static (nint Start, nint End)? LibraryCode()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        nint start = 0;
        nint end = 0;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || !fields[5].EndsWith("libraylib.so", StringComparison.Ordinal) || !fields[1].Contains('x', StringComparison.Ordinal))
            {
                continue;
            }

            var range = fields[0].Split('-');
            var from = (nint)long.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var to = (nint)long.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            start = start == 0 ? from : Math.Min(start, from);
            end = Math.Max(end, to);
        }

        return start == 0 ? null : (start, end);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        Changes.Enqueue((button, action != 0));
        _raylibCallback(window, button, action, mods);
    }
}

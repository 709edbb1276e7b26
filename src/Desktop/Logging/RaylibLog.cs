using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gleamfall.Engine.Platform;
using Raylib_cs;

namespace Gleamfall.Desktop.Logging;

/// <summary>
/// raylib's own messages (and the window library's, which raylib passes on) go into our log
/// instead of straight to the terminal: its warnings and errors as ours, its chatter not at all.
/// Its audio messages are left out, as the audio output says in one line of its own what they
/// mean for the player.
/// </summary>
internal static unsafe class RaylibLog
{
    private static bool _installed;

    /// <summary>Takes over raylib's log; called before the first raylib call, which may come from a worker.</summary>
    public static void Install()
    {
        if (_installed)
        {
            return;
        }

        _installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        // An exception must not cross back into native code.
        try
        {
            var message = Raylib_cs.Logging.GetLogMessage((nint)text, (nint)args);
            if (message.StartsWith("AUDIO:", StringComparison.Ordinal))
            {
                return;
            }

            if (level >= (int)TraceLogLevel.Error)
            {
                Log.Error($"raylib: {message}");
            }
            else if (level >= (int)TraceLogLevel.Warning)
            {
                Log.Warning($"raylib: {message}");
            }
        }
        catch (Exception)
        {
        }
    }
}

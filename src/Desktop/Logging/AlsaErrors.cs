using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gleamfall.Desktop.Logging;

/// <summary>
/// Without a sound card ALSA's library writes a dozen lines of its own to the terminal while
/// the audio device is looked for. Its error handler is set to one that writes nothing: the
/// audio output tells the player in one line of our log that the game runs silent. Where ALSA
/// is not installed there is nothing to quieten.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    private static bool _quiet;

    public static void Quieten()
    {
        if (_quiet || !OperatingSystem.IsLinux())
        {
            return;
        }

        _quiet = true;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    // ALSA's handler takes a format and its values after it; they are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}

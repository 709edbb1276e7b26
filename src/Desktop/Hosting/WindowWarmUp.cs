using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gleamfall.Desktop.Hosting;

/// <summary>
/// What the window needs from the system, done on a thread of its own while the main thread
/// reads the command line and sets the host up: asking the X server whether it answers, then
/// loading the native libraries the window opens with. On Linux the dynamic loader otherwise
/// spends a fifth of the window's opening on the main thread resolving the symbols of raylib,
/// the X11 extensions GLFW asks for and the OpenGL driver (Mesa's brings LLVM with it). Loaded
/// ahead, each of raylib's own loads finds its library in place. A library that is not there
/// is simply not loaded ahead: raylib then says what is missing, as it would have.
/// </summary>
public static partial class WindowWarmUp
{
    private const int LoadNow = 0x2;
    private const int LoadGlobal = 0x100;

    /// <summary>What GLFW's X11 and GLX back ends open, in the order they open them.</summary>
    private static readonly string[] X11AndGlx =
    [
        "libX11.so.6", "libXxf86vm.so.1", "libXi.so.6", "libXrandr.so.2", "libXcursor.so.1",
        "libXinerama.so.1", "libX11-xcb.so.1", "libGLX.so.0", "libGLX_mesa.so.0",
    ];

    private static readonly Lock Started = new();
    private static DisplayAnswer? _answer;

    /// <summary>Starts the work once per process, on Linux; returns at once.</summary>
    public static void Start()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        lock (Started)
        {
            if (_answer is not null)
            {
                return;
            }

            var answer = new DisplayAnswer(Environment.GetEnvironmentVariable("DISPLAY"));
            _answer = answer;
            new Thread(() => Run(answer)) { IsBackground = true, Name = "Window warm-up" }.Start();
        }
    }

    /// <summary>
    /// Whether an X server answers at <paramref name="display"/>: the warm-up's answer when it
    /// asked that display, else asked now, here, as also when the warm-up has not begun asking.
    /// </summary>
    public static bool X11Answers(string display)
    {
        DisplayAnswer? answer;
        lock (Started)
        {
            answer = _answer;
        }

        return answer is not null && answer.Display == display ? answer.Get() : DisplayCheck.X11Answers(display);
    }

    private static void Run(DisplayAnswer answer)
    {
        // The display first: the main thread waits for it before opening the window.
        try
        {
            if (!answer.Get())
            {
                return;
            }
        }
        catch (Exception)
        {
            // The main thread meets the same error when it asks, and reports it there.
            return;
        }

        LoadLibraries();
    }

    // Only a head start: raylib makes each of these loads again, and reports what fails then.
    private static void LoadLibraries()
    {
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out _);
        foreach (var library in X11AndGlx)
        {
            NativeLibrary.TryLoad(library, out _);
        }

        if (MesaDriver() is { } driver)
        {
            LoadAsMesaDoes(driver);
        }
    }

    /// <summary>
    /// Mesa's driver file: every DRI driver of a Mesa install is the one file under several
    /// names (or a stub of a shared library), so the software one stands for whichever is used.
    /// </summary>
    private static string? MesaDriver()
    {
        var triplet = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => "x86_64-linux-gnu",
            Architecture.Arm64 => "aarch64-linux-gnu",
            _ => null,
        };
        string?[] folders = [Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH"), triplet is null ? null : $"/usr/lib/{triplet}/dri", "/usr/lib64/dri", "/usr/lib/dri"];
        foreach (var folder in folders)
        {
            if (folder is { Length: > 0 } && !folder.Contains(':', StringComparison.Ordinal) && Path.Combine(folder, "swrast_dri.so") is var path && File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    // With the flags Mesa's loader uses, so that its own load of the driver is only a count.
    private static void LoadAsMesaDoes(string path)
    {
        try
        {
            _ = OpenLibrary(path, LoadNow | LoadGlobal);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without dlopen of its own (before glibc 2.34 it lived in libdl).
            NativeLibrary.TryLoad(path, out _);
        }
    }

    [LibraryImport("libc", EntryPoint = "dlopen", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint OpenLibrary(string path, int flags);

    /// <summary>Whether the X server answers, asked once by whichever thread comes first; the other waits for that answer.</summary>
    private sealed class DisplayAnswer(string? display)
    {
        private readonly Lazy<bool> _answer = new(() => string.IsNullOrEmpty(display) || DisplayCheck.X11Answers(display), LazyThreadSafetyMode.ExecutionAndPublication);

        public string? Display => display;

        public bool Get() => _answer.Value;
    }
}

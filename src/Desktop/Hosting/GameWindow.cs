using Gleamfall.Engine.Platform;
using Raylib_cs;

namespace Gleamfall.Desktop.Hosting;

/// <summary>
/// The raylib window: portrait, resizable, synchronised to the display, never taller than the
/// screen it opens on, switching to borderless fullscreen when the game asks (F11, the settings
/// page), which keeps the desktop's video mode, unlike raylib's exclusive fullscreen. Multisampling is asked for only when wanted:
/// the sprites' own transparent edges already look smooth, and on software rendering it slows
/// every frame by more than half.
/// </summary>
public sealed class GameWindow : IWindowControl, IDisposable
{
    /// <summary>Room kept free above and below the window for panels and the title bar.</summary>
    private const float ScreenShare = 0.92f;

    public GameWindow(WindowSize requested, bool antialias = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always-run: minimised, raylib would otherwise wait inside its frame for the next window
        // event, deaf to quit signals and unable to save.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow | (antialias ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(requested.Width, requested.Height, "Gleamfall");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(WindowSize.Minimum.Width, WindowSize.Minimum.Height);
        FitToMonitor(requested);
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool Focused => Raylib.IsWindowFocused();

    public bool Minimised => Raylib.IsWindowMinimized();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != IsFullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public void Resize(int width, int height)
    {
        SetFullscreen(false);
        var size = new WindowSize(Math.Max(width, WindowSize.Minimum.Width), Math.Max(height, WindowSize.Minimum.Height));
        Raylib.SetWindowSize(size.Width, size.Height);
        FitToMonitor(size);
    }

    /// <summary>
    /// Gives the window the game's icon (task bar, window switcher, title bar). A missing or
    /// unreadable picture costs only the icon.
    /// </summary>
    public static bool SetIcon(string assetsFolder)
    {
        var path = Path.Combine(assetsFolder, "icons", "gleamfall-64.png");
        if (!File.Exists(path))
        {
            Log.Warning($"No window icon at {path}");
            return false;
        }

        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width == 0 || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Log.Warning($"The window icon {path} is not an RGBA picture");
                return false;
            }

            Raylib.SetWindowIcon(image);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Raylib.CloseWindow();

    private static void FitToMonitor(WindowSize requested)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screenW = Raylib.GetMonitorWidth(monitor);
        var screenH = Raylib.GetMonitorHeight(monitor);
        if (screenW <= 0 || screenH <= 0)
        {
            return;
        }

        var fitted = requested.FitHeight((int)(screenH * ScreenShare));
        if (fitted != requested)
        {
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
            Log.Info($"Window shrunk to {fitted} to fit a {screenW}x{screenH} screen");
        }

        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (screenW - fitted.Width) / 2), (int)origin.Y + Math.Max(0, (screenH - fitted.Height) / 2));
    }
}

namespace Gleamfall.Engine.Platform;

/// <summary>What the game may change about its window: fullscreen, and the size of a window on the desktop.</summary>
public interface IWindowControl
{
    bool IsFullscreen { get; }

    void SetFullscreen(bool fullscreen);

    /// <summary>Leaves fullscreen and gives the window this size in pixels, shrunk to fit the screen.</summary>
    void Resize(int width, int height);
}

/// <summary>A window that only remembers what it was asked: the headless host's.</summary>
public sealed class RecordingWindow : IWindowControl
{
    public bool IsFullscreen { get; private set; }

    public (int Width, int Height)? LastSize { get; private set; }

    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

    public void Resize(int width, int height)
    {
        IsFullscreen = false;
        LastSize = (width, height);
    }
}

namespace Gleamfall.Engine.Platform;

/// <summary>What the game may ask of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>The system language as a culture name such as "en-US", "zh-CN" or "zh-TW".</summary>
    string SystemLanguage { get; }

    string DeviceModel { get; }

    string UniqueIdentifier { get; }

    /// <summary>Size of the window's drawable area in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Opens a link or mail address with the desktop's opener; false when it could not.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the host to end the application after the current frame.</summary>
    void Quit();
}

/// <summary>A device whose answers a test sets; it records the links it was asked to open.</summary>
public sealed class FakeDevice : IDevice
{
    private readonly List<string> _opened = [];

    public string SystemLanguage { get; set; } = "en-US";

    public string DeviceModel { get; set; } = "Headless";

    public string UniqueIdentifier { get; set; } = "headless-0000";

    public int ScreenWidth { get; set; } = 480;

    public int ScreenHeight { get; set; } = 800;

    public IReadOnlyList<string> OpenedUrls => _opened;

    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        _opened.Add(url);
        return true;
    }

    public void Quit() => QuitRequested = true;
}

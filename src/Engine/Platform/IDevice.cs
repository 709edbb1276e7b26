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

namespace Gleamfall.Engine.Platform;

/// <summary>What the game may ask of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>The system language as a culture name such as "en-US", "zh-CN" or "zh-TW".</summary>
    string SystemLanguage { get; }

    string DeviceModel { get; }

    /// <summary>The operating system's name and version, as a support mail reports it.</summary>
    string SystemVersion { get; }

    string UniqueIdentifier { get; }

    /// <summary>Size of the window's drawable area in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Opens a link or mail address with the desktop's opener; false when it could not.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the host to end the application after the current frame.</summary>
    void Quit();

    /// <summary>
    /// A variable of the environment the game was started in, or null when it is not set. The
    /// game reads none directly, so a headless run never depends on the shell it was started from.
    /// </summary>
    string? EnvironmentVariable(string name);
}

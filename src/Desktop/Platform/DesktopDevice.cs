/*
 * Describes the machine to the engine: identity and system strings are fixed at construction,
 * while window size and environment variables are looked up on each call.
 */
using System.Runtime.InteropServices;
using Gleamfall.Engine.Platform;
using Raylib_cs;

namespace Gleamfall.Desktop.Platform;

/// <summary>The desktop machine as the game sees it; Quit is honoured by the main loop after the frame.</summary>
public sealed class DesktopDevice(string systemLanguage, string uniqueIdentifier) : IDevice
{
    /// <summary>
    /// Volatile so that a Quit from another thread is seen here; once true it stays true.
    /// </summary>
    private volatile bool _quitRequested;

    public string SystemLanguage { get; } = systemLanguage;

    public string DeviceModel { get; } = $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}".Trim();

    public string SystemVersion { get; } = Environment.OSVersion.VersionString;

    public string UniqueIdentifier { get; } = uniqueIdentifier;

    /// <summary>
    /// The window's width, not the monitor's, so it follows a resize.
    /// </summary>
    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public bool QuitRequested => _quitRequested;

    public bool OpenUrl(string url) => UrlOpener.Open(url);

    public void Quit() => _quitRequested = true;

    public string? EnvironmentVariable(string name) => Environment.GetEnvironmentVariable(name);
}

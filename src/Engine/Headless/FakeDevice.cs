using Gleamfall.Engine.Platform;

namespace Gleamfall.Engine.Headless;

/// <summary>A device whose answers a test sets; it records the links it was asked to open.</summary>
public sealed class FakeDevice : IDevice
{
    private readonly List<string> _opened = [];

    public string SystemLanguage { get; set; } = "en-US";

    public string DeviceModel { get; set; } = "Headless";

    public string SystemVersion { get; set; } = "Headless 1.0";

    /// <summary>The environment the game sees: empty unless a test sets a variable.</summary>
    public Dictionary<string, string> Variables { get; } = new(StringComparer.Ordinal);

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

    public string? EnvironmentVariable(string name) => Variables.GetValueOrDefault(name);
}

/*
 * Keeps attribution calls in memory for reading back: setup calls overwrite the last key or app
 * id, while events accumulate in call order.
 */
using Gleamfall.Services;

namespace Gleamfall.Hosting;

/// <summary>The attribution service of a headless run: it keeps every event it is sent.</summary>
public sealed class RecordingAttribution(string deviceId = "headless-0000") : IAttributionService
{
    private readonly List<(string Name, IReadOnlyDictionary<string, string> Parameters)> _events = [];

    /// <summary>
    /// The live list, so a reference taken earlier also shows later events.
    /// </summary>
    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, string> Parameters)> Events => _events;

    public string DeveloperKey { get; private set; } = "";

    public string AppId { get; private set; } = "";

    public void Initialize(string developerKey) => DeveloperKey = developerKey;

    public void SetAppId(string appId) => AppId = appId;

    public void SetDebugLog(bool on)
    {
    }

    public string GetAttributionId() => deviceId;

    /// <summary>
    /// Copies the parameters, so a caller reusing its dictionary cannot alter an event already
    /// kept.
    /// </summary>
    public void TrackEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        _events.Add((name, new Dictionary<string, string>(parameters, StringComparer.Ordinal)));
}

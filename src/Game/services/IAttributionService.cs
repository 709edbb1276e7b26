namespace Gleamfall.Services;

/// <summary>The install-attribution service: it is told who the application is and receives named events.</summary>
public interface IAttributionService
{
    void Initialize(string developerKey);

    void SetAppId(string appId);

    void SetDebugLog(bool on);

    /// <summary>The service's id for this device.</summary>
    string GetAttributionId();

    void TrackEvent(string name, IReadOnlyDictionary<string, string> parameters);
}

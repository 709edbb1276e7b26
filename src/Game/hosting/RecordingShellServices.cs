using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Hosting;

/// <summary>The outside services of a headless run: each request is recorded by name, in order.</summary>
public sealed class RecordingShellServices : IShellServices
{
    private readonly List<string> _calls = [];

    public IReadOnlyList<string> Calls => _calls;

    public bool HasAdController { get; set; } = true;

    /// <summary>
    /// Whether the time request has completed. It never does on its own here, so the daily bonus
    /// opens over Home only in a test that completes it.
    /// </summary>
    public bool Sync { get; set; }

    public string PackageName => "gleamfall.headless";

    public string AppVersion => ConfigModel.Version;

    public int Count(string call) => _calls.Count(c => c == call);

    public void Clear() => _calls.Clear();

    public void IAPIntial() => _calls.Add(nameof(IAPIntial));

    public void InitAds(string appKey) => _calls.Add(nameof(InitAds));

    public void LoadInterstitial() => _calls.Add(nameof(LoadInterstitial));

    public void AdsApplicationPause(bool paused) => _calls.Add(nameof(AdsApplicationPause) + (paused ? "(true)" : "(false)"));

    public void ShowFullscreenAd() => _calls.Add(nameof(ShowFullscreenAd));

    public void LoadBanner() => _calls.Add(nameof(LoadBanner));

    public void StartTimeSync() => _calls.Add(nameof(StartTimeSync));

    public bool OnBackKey() => false;
}

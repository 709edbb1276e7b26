using Gleamfall.Dig;
using Gleamfall.Engine;
using Gleamfall.Engine.Headless;
using Gleamfall.Engine.Platform;
using Gleamfall.Shell;
using StratumFramework.Utilites;
using PlatformLog = Gleamfall.Engine.Platform.Log;

namespace Gleamfall.Game.Tests.Persistence;

/// <summary>
/// A fresh process for the stored state: reset models (the shell's and the dig mode's), a runtime over an in-memory preference
/// store, a recording log and the storage opened as the application controller opens it.
/// </summary>
internal sealed class StorageHost
{
    public const string Root = "__data";

    public static readonly DateTime DefaultUtc = new(2026, 12, 23, 20, 30, 0, DateTimeKind.Utc);

    private StorageHost(MemoryPreferenceStore preferences, ManualWallClock wall)
    {
        Preferences = preferences;
        Wall = wall;
        StoredModels.ResetAll();
        DigProcessState.Reset();
        Runtime.Install(new Runtime(preferences, new RecordingAudioOutput(), Resources, Device, wall));
        PlatformLog.Sink = Log;
        Storage = new Storage(Root, preferences);
        StorageProvider.Storage = Storage;
    }

    public MemoryPreferenceStore Preferences { get; }

    public ManualWallClock Wall { get; }

    public RecordingLogSink Log { get; } = new();

    public TextResources Resources { get; } = new();

    public FakeDevice Device { get; } = new();

    public Storage Storage { get; }

    public static StorageHost Start(DateTime? utc = null) =>
        new(new MemoryPreferenceStore(), new ManualWallClock(utc ?? DefaultUtc));

    /// <summary>The same preferences seen by a new run of the application.</summary>
    public StorageHost Restart() => new(Preferences, Wall);

    public string Entry(string key) => Root + "/" + key;

    /// <summary>Writes raw text as a listed entry, the way damage or an old build would leave it.</summary>
    public void PlantListed(string key, string text)
    {
        Preferences.SetString(Entry(key), text);
        Storage.Set<object?>(key, null);
        Storage.Save();
    }

    public List<string> Messages(LogLevel level) => Log.Lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
}

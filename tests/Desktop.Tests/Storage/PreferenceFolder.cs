using Gleamfall.Desktop.Storage;
using Gleamfall.Engine.Headless;
using Gleamfall.Engine.Platform;

namespace Gleamfall.Desktop.Tests.Storage;

/// <summary>A fresh folder for one test's preference files, with the log recorded while it lives.</summary>
public sealed class PreferenceFolder : IDisposable
{
    private readonly ILogSink _previousSink;

    public PreferenceFolder()
    {
        Folder = Directory.CreateTempSubdirectory("gleamfall-prefs-").FullName;
        _previousSink = Log.Sink;
        Log.Sink = LogLines;
    }

    public string Folder { get; }

    public string MainPath => Path.Combine(Folder, "prefs.json");

    public string BackupPath => MainPath + ".bak";

    public string TemporaryPath => MainPath + ".tmp";

    public RecordingLogSink LogLines { get; } = new();

    public IEnumerable<string> Warnings => LogLines.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public IEnumerable<string> Errors => LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public FilePreferenceStore Open() => new(MainPath);

    /// <summary>A store holding exactly these values, flushed to disk.</summary>
    public void Save(params (string Key, string Value)[] values)
    {
        var store = Open();
        foreach (var (key, value) in values)
        {
            store.SetString(key, value);
        }

        store.Flush();
    }

    public void Dispose()
    {
        Log.Sink = _previousSink;
        Directory.Delete(Folder, recursive: true);
    }
}

/// <summary>The log is process-wide, so the tests that read it never run beside each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Process log";
}

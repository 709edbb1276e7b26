using BenchmarkDotNet.Attributes;
using Gleamfall.Dig;
using Gleamfall.Engine;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;
using Gleamfall.Shell;
using StratumFramework.Utilites;

namespace Gleamfall.Benchmarks;

/// <summary>
/// What the player waits for when the game goes to the background (every model saved and
/// flushed, as DataSave does) and what a start costs (every model loaded from its entry).
/// </summary>
[MemoryDiagnoser]
public class StorageBenchmarks
{
    private MemoryPreferenceStore _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.Sink = new SilentLogSink();
        _store = new MemoryPreferenceStore();
        var assets = new FolderResourceSource(FolderResourceSource.LocateAssets());
        Runtime.Install(new Runtime(_store, new RecordingAudioOutput(), assets, new FakeDevice(), new ManualWallClock(new DateTime(2026, 12, 23, 21, 0, 0, DateTimeKind.Utc))));
        Open();
        PlayedState();
        SaveAll();
    }

    [Benchmark]
    public void SaveAll()
    {
        GameModel.Instance.Save();
        UserModel.Instance.Save();
        SharedModel.Instance.Save();
        LifeBonusModel.Instance.Save();
        LoginModel.Instance.Save();
        DigGameModel.Instance.Save();
    }

    [Benchmark]
    public int LoadAll()
    {
        Open();
        return GameModel.Instance.worldNo + UserModel.Instance.Money + SharedModel.Instance.LaunchCount
            + LifeBonusModel.Instance.LifeBonusDataTime.Minute + LoginModel.Instance.SerialDays + DigGameModel.Instance.Depth;
    }

    private static void PlayedState()
    {
        var game = GameModel.Instance;
        game.worldNo = 5;
        for (var island = 0; island < 4; island++)
        {
            Array.Fill(game.unlockMission[island], 3);
        }

        UserModel.Instance.Money = 4321;
        SharedModel.Instance.LaunchCount = 40;
        var dig = DigGameModel.Instance;
        dig.CollectedTreasures.AddRange(Enumerable.Range(0, 30));
        dig.HasRecord = true;
        foreach (var row in dig.RecordJewKind)
        {
            Array.Fill(row, 4);
        }
    }

    // A start of the application: models forgotten, the storage opened again on the same store.
    private void Open()
    {
        StoredModels.ResetAll();
        StorageProvider.Storage = new Storage("__data", _store);
    }

    private sealed class SilentLogSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }
}

using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Gleamfall.Desktop.Storage;
using Gleamfall.Dig;
using Gleamfall.Engine;
using Gleamfall.Engine.Headless;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;
using Gleamfall.Hosting;
using Gleamfall.Shell;
using StratumFramework.Utilites;

namespace Gleamfall.Benchmarks;

/// <summary>
/// What the player waits for when the game goes to the background: the application controller's
/// <c>DataSave</c> of a played state, on the desktop's own file store in a temporary folder, so
/// every write, flush to disk and rename is paid for as it is on a player's machine.
/// </summary>
[MemoryDiagnoser]
public class StorageBenchmarks
{
    private string _folder = null!;
    private GameHost _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("gleamfall-storage-").FullName;
        _game = new GameHost(new LaunchOptions { Seed = 1 }, preferences: new FilePreferenceStore(Path.Combine(_folder, PreferenceStoreOpener.FileName)));
        Log.Sink = new DiscardLogSink();
        SaveFixture.Play();
        _game.Main.DataSave();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The save after a frame of play changed one model (the coins), as going to the background after play.</summary>
    [Benchmark(Baseline = true)]
    public void DataSave()
    {
        UserModel.Instance.Money++;
        _game.Main.DataSave();
    }

    /// <summary>The save when nothing changed since the last one.</summary>
    [Benchmark]
    public void DataSaveUnchanged() => _game.Main.DataSave();
}

/// <summary>
/// The first load of a process: the file store opened on a played save written by an earlier
/// process, and every stored model read from it. Each launch is a fresh process measured once,
/// so what a start pays for (reading, unscrambling, the XML readers' set-up) is all in it.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 15, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
public class FirstLoadBenchmarks
{
    private string _file = null!;

    [GlobalSetup(Target = nameof(FirstLoad))]
    public void Setup()
    {
        var folder = Environment.GetEnvironmentVariable(SaveFixture.FolderVariable)
            ?? throw new InvalidOperationException($"The benchmark program writes the save first and names its folder in {SaveFixture.FolderVariable}.");
        _file = Path.Combine(folder, PreferenceStoreOpener.FileName);
        Log.Sink = new DiscardLogSink();
        Runtime.Install(new Runtime(new MemoryPreferenceStore(), new RecordingAudioOutput(), new FolderResourceSource(FolderResourceSource.LocateAssets()), new FakeDevice(), new ManualWallClock(new DateTime(2026, 12, 23, 21, 0, 0, DateTimeKind.Utc))));
    }

    [Benchmark(Baseline = true)]
    public int FirstLoad() => LoadEverything();

    /// <summary>
    /// The first load as the desktop game meets it: the models' XML readers were made on a worker
    /// while the window opened (done here before the clock starts), then the file is read.
    /// </summary>
    [Benchmark]
    public int FirstLoadReadersPrepared() => LoadEverything();

    [GlobalSetup(Target = nameof(FirstLoadReadersPrepared))]
    public void SetupPrepared()
    {
        Setup();
        GameEntry.PrepareReaders();
    }

    private int LoadEverything()
    {
        StorageProvider.Storage = new Storage("__data", new FilePreferenceStore(_file));
        return GameModel.Instance.worldNo + UserModel.Instance.Money + SharedModel.Instance.LaunchCount
            + LifeBonusModel.Instance.LifeBonusDataTime.Minute + LoginModel.Instance.SerialDays + DigGameModel.Instance.Depth;
    }
}

/// <summary>A played save on the file store, written once by the benchmark program before the runs start.</summary>
public static class SaveFixture
{
    public const string FolderVariable = "GLEAMFALL_BENCH_SAVE";

    /// <summary>Writes the save into a new temporary folder and returns the folder.</summary>
    public static string Write()
    {
        var folder = Directory.CreateTempSubdirectory("gleamfall-save-").FullName;
        using (var game = new GameHost(new LaunchOptions { Seed = 1 }, preferences: new FilePreferenceStore(Path.Combine(folder, PreferenceStoreOpener.FileName))))
        {
            Play();
            game.Main.DataSave();
            game.Preferences.Flush();
        }

        return folder;
    }

    /// <summary>Four islands won with three stars, coins, launches, and a dig run with treasures and a board.</summary>
    public static void Play()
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
}

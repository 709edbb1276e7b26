using System.Diagnostics;
using Gleamfall.Desktop.Hosting;
using Gleamfall.Desktop.Platform;
using Gleamfall.Desktop.Storage;
using Gleamfall.Dig;
using Gleamfall.Engine;
using Gleamfall.Engine.Headless;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;
using Gleamfall.Hosting;
using Gleamfall.Shell;
using StratumFramework.Utilites;

namespace Gleamfall.FrameHarness;

/// <summary>
/// The first load of every stored model as a returning player's start meets it, in this
/// program's own compiled-ahead code: the played save is read from the real file store and the
/// models' readers are made on workers while the game's window opens (as the desktop host does),
/// then the main thread opens the storage and loads each model. The cold variant makes no
/// readers ahead, so its load pays for them.
/// </summary>
public static class FirstLoadRun
{
    /// <summary>Wall and thread-CPU milliseconds of the load on the main thread.</summary>
    public static (double WallMs, double ThreadCpuMs) Run(string saveFolder, bool readersAhead)
    {
        Log.Sink = new DiscardLogSink();
        if (readersAhead)
        {
            _ = Task.Run(GameEntry.PrepareReaders);
        }

        var opening = Task.Run(() => PreferenceStoreOpener.Open(saveFolder));
        using var window = new GameWindow(Harness.Window);
        var store = opening.GetAwaiter().GetResult();
        Runtime.Install(new Runtime(store, new RecordingAudioOutput(), new FolderResourceSource(FolderResourceSource.LocateAssets()), new FakeDevice(), new SystemWallClock()));
        try
        {
            var cpu = ThreadCpu.NowNs();
            var wall = Stopwatch.GetTimestamp();
            StorageProvider.Storage = new Storage(MainController.StorageRoot, store);
            var (game, user, shared, dig) = (GameModel.Instance, UserModel.Instance, SharedModel.Instance, DigGameModel.Instance);
            _ = (LifeBonusModel.Instance, LoginModel.Instance);
            var figures = (Stopwatch.GetElapsedTime(wall).TotalMilliseconds, ThreadCpu.ToMs(ThreadCpu.NowNs() - cpu));
            if ((game.worldNo, user.Money, shared.LaunchCount, dig.CollectedTreasures.Count) != PlayedSave.Written)
            {
                throw new InvalidOperationException("The played save did not read back as it was written.");
            }

            return figures;
        }
        finally
        {
            Runtime.Uninstall();
        }
    }
}

/// <summary>A played save on the file store, written once before the first-load runs.</summary>
public static class PlayedSave
{
    /// <summary>The island reached, the coins, the launches and the dig treasures the save holds.</summary>
    public static readonly (int World, int Money, int Launches, int Treasures) Written = (5, 4321, 40, 30);

    /// <summary>Four islands won with three stars, coins, launches, and a dig run with treasures and a board.</summary>
    public static string Write()
    {
        var folder = Directory.CreateTempSubdirectory("gleamfall-harness-save-").FullName;
        var previous = Log.Sink;
        Log.Sink = new DiscardLogSink();
        try
        {
            using var game = new GameHost(new LaunchOptions { Seed = 1 }, preferences: PreferenceStoreOpener.Open(folder));
            var model = GameModel.Instance;
            model.worldNo = Written.World;
            for (var island = 0; island < 4; island++)
            {
                Array.Fill(model.unlockMission[island], 3);
            }

            UserModel.Instance.Money = Written.Money;
            SharedModel.Instance.LaunchCount = Written.Launches;
            var dig = DigGameModel.Instance;
            dig.CollectedTreasures.AddRange(Enumerable.Range(0, Written.Treasures));
            dig.HasRecord = true;
            foreach (var row in dig.RecordJewKind)
            {
                Array.Fill(row, 4);
            }

            game.Main.DataSave();
            game.Preferences.Flush();
        }
        finally
        {
            Log.Sink = previous;
        }

        return folder;
    }
}

/// <summary>Drops log lines: the load is measured, not the console.</summary>
internal sealed class DiscardLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
    }
}

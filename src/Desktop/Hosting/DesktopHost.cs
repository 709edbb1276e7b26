using Gleamfall.Board;
using Gleamfall.Desktop.Audio;
using Gleamfall.Desktop.Input;
using Gleamfall.Desktop.Logging;
using Gleamfall.Desktop.Platform;
using Gleamfall.Desktop.Rendering;
using Gleamfall.Desktop.Services;
using Gleamfall.Desktop.Storage;
using Gleamfall.Desktop.Text;
using Gleamfall.Engine;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Text;
using Gleamfall.Shell;
using Language;
using Raylib_cs;

namespace Gleamfall.Desktop.Hosting;

/// <summary>
/// The desktop process from window to exit: installs the runtime with the desktop's services,
/// starts the game, then each frame feeds input, steps the runtime and draws the scene, until
/// the window closes, a signal or the game asks to quit, or the asked number of frames has run.
/// </summary>
public static class DesktopHost
{
    private static readonly Raylib_cs.Color Letterbox = new(11, 13, 20, 255);

    public static int Run(DesktopOptions options, IFrameProbe? probe = null)
    {
        using var sink = new TimestampLogSink(Console.Error, options.LogFile);
        Log.Sink = sink;
        RaylibLog.Install();
        AlsaErrors.Quieten();
        try
        {
            return RunGame(options, probe, sink);
        }
        catch (Exception ex)
        {
            Log.Error($"The game stopped on an error: {ex}");
            return 1;
        }
        finally
        {
            Runtime.Uninstall();
            Log.Sink = new ConsoleLogSink();
        }
    }

    /// <summary>Exit code when another game holds the data folder.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>Exit code when the game's own files are missing or damaged.</summary>
    public const int AssetsMissing = 4;

    /// <summary>Exit code after the game stopped on an error (and said so in its window).</summary>
    public const int Crashed = 1;

    /// <summary>Names a frame at which the host fails on purpose, to try the crash handling for real.</summary>
    public const string FailAtFrameVariable = "GLEAMFALL_FAIL_AT_FRAME";

    /// <summary>
    /// The driver heap the first page's atlas pages are uploaded into, with room to spare: the software
    /// driver keeps more than their pixels (Home's 25 MiB of pages, mip levels included, take about 45 MiB).
    /// </summary>
    private const long FirstUploadBytes = 48L << 20;

    /// <summary>How often a minimised window still looks at its events and the signals.</summary>
    private static readonly TimeSpan MinimisedPoll = TimeSpan.FromMilliseconds(50);

    private static int RunGame(DesktopOptions options, IFrameProbe? probe, TimestampLogSink sink)
    {
        var dataFolder = DataFolder.ResolveForThisProcess(options.DataDir);
        var (folderLock, heldElsewhere) = DataFolderLock.TryTake(dataFolder);
        using var held = folderLock;
        if (heldElsewhere is not null)
        {
            Log.Error($"{heldElsewhere}; close it first, or give this one another --data-dir");
            return AlreadyRunning;
        }

        DesktopReplay? replay = null;
        if (options.ReplayFile is not null)
        {
            replay = DesktopReplay.ForReplay(options);
            if (replay is null)
            {
                return DesktopReplay.Unusable;
            }
        }
        else if (options.RecordFile is not null)
        {
            replay = DesktopReplay.ForRecord(options);
        }

        using var replaying = replay;
        if (replay is not null)
        {
            // A replay opens at its recorded size unless another is asked for, so its canvas and the window agree.
            var size = replay.Start is { } recorded && options.Window == WindowSize.Default ? new WindowSize(recorded.CanvasWidth, recorded.CanvasHeight) : options.Window;
            options = options with { FixedStep = true, Window = size };
        }

        var assets = options.AssetsDir is { Length: > 0 } given ? Path.GetFullPath(given) : FolderResourceSource.LocateAssets();
        Log.Info($"Data folder {dataFolder}; assets {assets}");

        // Opening the window takes the main thread for a while. Meanwhile, on workers: the assets
        // are checked, their index is read, the atlas pages start decoding, the fonts are read,
        // the audio device opens, the language tables are read, the save is read, the device's
        // identity is read, the readers of the stored models and of the level table are made (a
        // load that comes before its reader is done waits for it) and the page builders are found.
        _ = Task.Run(GameEntry.PrepareReaders);
        _ = Task.Run(LevelSettingLoader.PrepareReader);
        _ = Task.Run(PageLayouts.PrepareBuilders);
        var checking = Task.Run(() => AssetCheck.Problems(assets));
        var preparing = AfterCheck(checking, () => Prepare(assets, options.LevelTable));
        _ = preparing.ContinueWith(
            parts =>
            {
                if (parts.Result is { } ready)
                {
                    LanguageTables.Prepare(ready.Resources);
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default);

        // What may write into the data folder waits for the check: a game that cannot start leaves it alone.
        var freshSave = !File.Exists(Path.Combine(dataFolder, PreferenceStoreOpener.FileName));
        var identity = AfterCheck(checking, () => new DesktopDevice(SystemLanguage.FromEnvironment(Environment.GetEnvironmentVariable), InstallationId.LoadOrCreate(dataFolder)));
        var saved = AfterCheck(checking, () => replay?.Preferences(dataFolder) ?? PreferenceStoreOpener.Open(dataFolder));
        using var signals = new QuitSignals();

        // The first frame uploads the first page's atlas pages; the memory they go into is touched meanwhile.
        using var firstUploads = TextureMemory.TouchAhead(TextureMemory.SoftwareRendering ? FirstUploadBytes : 0);
        using var window = new GameWindow(options.Window, options.Antialias);
        if (checking.GetAwaiter().GetResult() is { Count: > 0 } missing)
        {
            return MissingAssets(missing, signals, options);
        }

        GameWindow.SetIcon(assets);
        var parts = preparing.GetAwaiter().GetResult()!;
        var resources = parts.Resources;
        using var audio = parts.Audio;
        using var atlas = parts.Atlas;
        var device = identity.GetAwaiter().GetResult()!;
        using var glyphs = new GlyphCache();
        using var quads = new QuadWriter();
        var renderer = new SceneRenderer(atlas, new TextRenderer(parts.Fonts, glyphs, quads), quads);

        var runtime = new Runtime(saved.GetAwaiter().GetResult()!, audio, resources, device, replay?.Wall ?? WallClock(options));
        runtime.Window = window;

        // A new page waits outside the scene while its atlas pages are uploaded, a frame or two.
        // Recordings and replays open each page in the frame that asks for it, as the headless
        // host does, so that a recording plays back alike wherever it is played.
        if (replay is null)
        {
            runtime.Pictures = new PageWarmer(atlas);
        }
        if (replay is null && runtime.Wall is SteppedWallClock stepped)
        {
            stepped.Follow(runtime.Stepper);
        }

        Runtime.Install(runtime);
        runtime.Stage.Resize(window.Width, window.Height);
        DesktopServices.Install(dataFolder, device, runtime.Wall, replay?.Attribution());
        try
        {
            var launch = new LaunchOptions { Seed = options.Seed, Language = options.Language, Level = options.Level, Popup = options.Popup, KeepWindow = options.WindowGiven, RuleTips = !options.NoTips };
            if (replay is not null)
            {
                launch = replay.Launch(launch);
                if (!replay.Attach(runtime, launch, (window.Width, window.Height), freshSave, device.SystemLanguage))
                {
                    return DesktopReplay.Unusable;
                }
            }

            firstUploads.Dispose();
            GameEntry.Start(launch);
            return PlayFrames(options, probe, new Host(window, audio, atlas, renderer, runtime, device, signals), replay);
        }
        catch (Exception error)
        {
            return StopOnError(error, runtime, dataFolder, sink, () => signals.Requested, options.Frames);
        }
    }

    /// <summary>
    /// The machine's calendar; on the fixed step one that starts now and moves 1/60 s with each
    /// game frame, so time away, lives and bonuses keep pace with the game clock (a minute away
    /// passes in three seconds at --speed 20).
    /// </summary>
    private static IWallClock WallClock(DesktopOptions options)
    {
        if (!options.FixedStep)
        {
            return new SystemWallClock();
        }

        var now = DateTime.UtcNow;
        return new SteppedWallClock(now, TimeZoneInfo.Local.GetUtcOffset(now));
    }

    /// <summary>Runs on a worker once the assets passed their check: the resource index, the atlas pages (decoding from here on), the font faces and the audio device.</summary>
    private static GameParts Prepare(string assets, string? levelTable)
    {
        var source = new FolderResourceSource(assets);
        if (levelTable is { Length: > 0 } table)
        {
            source.ReadTextFrom(LevelSettingLoader.AssetFolder, LevelSettingLoader.AssetName, table);
        }

        var atlas = new AtlasTextures(source, AtlasTextures.BudgetFrom(Environment.GetEnvironmentVariable(AtlasTextures.BudgetVariable)));
        var fonts = new FontFaces(source, FontRoles.From(source)).WithEveryFaceRead();
        return new GameParts(source, atlas, fonts, new RaylibAudioOutput(source));
    }

    /// <summary>Work for a worker once the assets are checked; none (null) when they failed it.</summary>
    private static Task<T?> AfterCheck<T>(Task<IReadOnlyList<string>> checking, Func<T> work)
        where T : class =>
        checking.ContinueWith(check => check.Result.Count > 0 ? null : work(), TaskScheduler.Default);

    /// <summary>The frames from the first to the quit, and the quit itself.</summary>
    private static int PlayFrames(DesktopOptions options, IFrameProbe? probe, Host host, DesktopReplay? replay)
    {
        // A replay's input is all in its file: the window's own is read and let go.
        var playingBack = replay?.Playing is not null;
        Action<InputEvent> realInput = playingBack ? _ => { } : host.Runtime.Stepper.Queue;
        var (window, audio, atlas, renderer, runtime, device, signals) = host;
        var failAt = long.TryParse(Environment.GetEnvironmentVariable(FailAtFrameVariable), out var failFrame) ? failFrame : -1;
        var drawList = new DrawList();
        var input = new InputPump();
        var background = new BackgroundWatch();
        var stage = runtime.Stage;
        var stepper = runtime.Stepper;
        using var events = options.EventsFile is { } eventsTarget ? EventLineFile.Open(eventsTarget, runtime) : null;
        var gameFrames = options.FixedStep ? Math.Max(1, options.Speed) : 1;
        if (options.FixedStep)
        {
            Log.Info(gameFrames > 1 ? $"Fixed step: {gameFrames} game frames of 1/60 s per drawn frame" : "Fixed step: 1/60 s per frame");
        }

        for (long frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (window.CloseRequested || signals.Requested || device.QuitRequested || replay?.Finished == true)
            {
                break;
            }

            if (frame == failAt)
            {
                throw new InvalidOperationException($"Failing at frame {frame} as {FailAtFrameVariable} asks");
            }

            if (Raylib.IsWindowResized())
            {
                realInput(InputEvent.Resized(window.Width, window.Height));
            }

            if (background.Update(window.Focused, window.Minimised))
            {
                audio.SetBackground(background.InBackground);
                if (background.InBackground)
                {
                    Log.Info("Window lost the focus or was minimised: pausing");
                    realInput(new InputEvent(InputKind.Pause));
                }
                else
                {
                    Log.Info("Window is back: resuming");
                    realInput(new InputEvent(InputKind.Resume));
                }
            }

            if (window.Minimised)
            {
                // Nothing is on screen, so nothing is drawn; the loop still hears the window and
                // the signals several times a second.
                Thread.Sleep(MinimisedPoll);
                stepper.Run(options.FixedStep ? FrameStepper.FixedSeconds : MinimisedPoll.TotalSeconds);
                Raylib.PollInputEvents();
                continue;
            }

            probe?.FrameStarting();
            input.Poll(stage.Layout, realInput);

            probe?.PhaseStarted(FramePhase.Update);
            if (options.FixedStep)
            {
                for (var i = 0; i < gameFrames && replay?.Finished != true; i++)
                {
                    stepper.Step();
                }
            }
            else
            {
                stepper.Run(Raylib.GetFrameTime());
            }

            probe?.PhaseEnded(FramePhase.Update);
            audio.Update();
            probe?.PhaseStarted(FramePhase.Build);
            drawList.Build(stage.Root);
            probe?.PhaseEnded(FramePhase.Build);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Letterbox);
            probe?.PhaseStarted(FramePhase.Draw);
            atlas.Prepare(drawList);
            renderer.Draw(drawList, stage.Layout);
            probe?.PhaseEnded(FramePhase.Draw);
            renderer.Submit();
            Raylib.EndDrawing();
            probe?.Shown(drawList, atlas.BytesOnGpu);
        }

        replay?.End();
        Log.Info(signals.Requested ? "Quitting on a signal" : "Quitting");
        runtime.Quit();

        // The game flushes on its quit notification; this catches anything written after that.
        runtime.Preferences.Flush();
        return 0;
    }

    /// <summary>Says in the log and in the window which of the game's files are missing, and ends.</summary>
    private static int MissingAssets(IReadOnlyList<string> missing, QuitSignals signals, DesktopOptions options)
    {
        foreach (var problem in missing)
        {
            Log.Error($"Cannot start: {problem}");
        }

        MessageScreen.Show(
            ["Gleamfall cannot start: some of its files are missing or damaged.", .. missing, "Reinstall the game, or give --assets-dir a whole copy of its assets.", "Press any key or close the window to quit."],
            () => signals.Requested,
            options.Frames);
        return AssetsMissing;
    }

    /// <summary>
    /// After an error in a frame: saves what the game holds, writes the crash report into the
    /// data folder and tells the player in the window where it is.
    /// </summary>
    private static int StopOnError(Exception error, Runtime runtime, string dataFolder, TimestampLogSink sink, Func<bool> quitRequested, long? framesLeft)
    {
        Log.Error($"The game stopped on an error: {error}");
        var saved = false;
        try
        {
            runtime.Quit();
            runtime.Preferences.Flush();
            saved = runtime.Preferences.SaveProblem is null;
        }
        catch (Exception again)
        {
            Log.Error($"Saving after the error failed too: {again.Message}");
        }

        var report = CrashReport.Write(dataFolder, error, sink.Recent, DateTime.UtcNow);
        Log.Error(report is null ? "No crash report could be written" : $"Crash report written to {report}");
        MessageScreen.Show(
            [
                "Gleamfall stopped on an error.",
                saved ? "Your progress was saved." : "Your progress could not be saved.",
                report is null ? "No report could be written." : $"A report for the developers is in {report}",
                "Press any key or close the window to quit.",
            ],
            quitRequested,
            framesLeft);
        return Crashed;
    }

    private sealed record GameParts(FolderResourceSource Resources, AtlasTextures Atlas, FontFaces Fonts, RaylibAudioOutput Audio);

    /// <summary>The host's parts the frame loop works with.</summary>
    private sealed record Host(
        GameWindow Window,
        RaylibAudioOutput Audio,
        AtlasTextures Atlas,
        SceneRenderer Renderer,
        Runtime Runtime,
        DesktopDevice Device,
        QuitSignals Signals);
}

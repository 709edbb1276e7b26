using Gleamfall.Desktop.Audio;
using Gleamfall.Desktop.Input;
using Gleamfall.Desktop.Logging;
using Gleamfall.Desktop.Platform;
using Gleamfall.Desktop.Rendering;
using Gleamfall.Desktop.Services;
using Gleamfall.Desktop.Storage;
using Gleamfall.Desktop.Text;
using Gleamfall.Engine;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;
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
        try
        {
            RunGame(options, probe);
            return 0;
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

    private static void RunGame(DesktopOptions options, IFrameProbe? probe)
    {
        var dataFolder = DataFolder.ResolveForThisProcess(options.DataDir);
        var assets = FolderResourceSource.LocateAssets();
        Log.Info($"Data folder {dataFolder}; assets {assets}");
        var resources = new FolderResourceSource(assets);
        var device = new DesktopDevice(SystemLanguage.FromEnvironment(Environment.GetEnvironmentVariable), InstallationId.LoadOrCreate(dataFolder));

        using var signals = new QuitSignals();
        using var window = new GameWindow(options.Window, options.Antialias);
        using var audio = new RaylibAudioOutput(resources);
        using var atlas = new AtlasTextures(resources);
        using var glyphs = new GlyphCache();
        var quads = new QuadWriter();
        var renderer = new SceneRenderer(atlas, new TextRenderer(new FontFaces(resources, FontRoles.From(resources)), glyphs, quads), quads);

        var runtime = new Runtime(PreferenceStoreOpener.Open(dataFolder), audio, resources, device, new SystemWallClock());
        Runtime.Install(runtime);
        runtime.Stage.Resize(window.Width, window.Height);
        DesktopServices.Install(dataFolder, device, runtime.Wall);
        GameEntry.Start(new LaunchOptions { Seed = options.Seed, Language = options.Language, Level = options.Level });

        var drawList = new DrawList();
        var input = new InputPump();
        var background = new BackgroundWatch();
        var stage = runtime.Stage;
        for (long frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (window.CloseRequested || signals.Requested || device.QuitRequested)
            {
                break;
            }

            if (Raylib.IsWindowResized())
            {
                stage.Resize(window.Width, window.Height);
            }

            if (background.Update(window.Focused, window.Minimised))
            {
                audio.SetBackground(background.InBackground);
                if (background.InBackground)
                {
                    Log.Info("Window lost the focus or was minimised: pausing");
                    runtime.Pause();
                }
                else
                {
                    Log.Info("Window is back: resuming");
                    runtime.Resume();
                }
            }

            probe?.FrameStarting();
            input.Poll(stage);
            if (input.FullscreenToggleRequested)
            {
                window.ToggleFullscreen();
            }

            probe?.PhaseStarted(FramePhase.Update);
            runtime.Frame(Raylib.GetFrameTime());
            probe?.PhaseEnded(FramePhase.Update);
            audio.Update();
            probe?.PhaseStarted(FramePhase.Build);
            drawList.Build(stage.Root);
            probe?.PhaseEnded(FramePhase.Build);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Letterbox);
            probe?.PhaseStarted(FramePhase.Draw);
            renderer.Draw(drawList, stage.Layout);
            probe?.PhaseEnded(FramePhase.Draw);
            Raylib.EndDrawing();
            probe?.Shown(drawList, atlas.BytesOnGpu);
        }

        Log.Info(signals.Requested ? "Quitting on a signal" : "Quitting");
        runtime.Quit();

        // The game flushes on its quit notification; this catches anything written after that.
        runtime.Preferences.Flush();
    }
}

using Gleamfall.Desktop.Storage;
using Gleamfall.Engine;
using Gleamfall.Engine.Headless;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Replays;
using Gleamfall.Hosting;
using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Desktop.Hosting;

/// <summary>
/// --record and --replay in the window. Both run on the fixed step with a calendar that moves
/// with the frames. A recording writes how the game started and every input as it is applied,
/// and its end when the game quits. A replay starts the game as recorded, on a new save held
/// in memory (the player's own save is not touched, nor the attribution log a purchase adds to),
/// feeds the recorded inputs in place of the real mouse and keys, and quits at the recorded end.
/// A replay recorded on another level table than the game plays is refused: it would part ways.
/// </summary>
public sealed class DesktopReplay : IDisposable
{
    /// <summary>Exit code when the replay given cannot be played at all.</summary>
    public const int Unusable = 5;

    private readonly ReplayWriter? _writer;
    private ReplayRecorder? _recorder;
    private ReplayPlayer? _player;

    private DesktopReplay(SteppedWallClock wall, Replay? playing, ReplayStart? start, ReplayWriter? writer)
    {
        Wall = wall;
        Playing = playing;
        Start = start;
        _writer = writer;
    }

    /// <summary>The replay being played; null while recording.</summary>
    public Replay? Playing { get; }

    /// <summary>How the replayed game was started; null while recording.</summary>
    public ReplayStart? Start { get; }

    public SteppedWallClock Wall { get; }

    /// <summary>Whether the replay has run to its end.</summary>
    public bool Finished => _player?.Finished ?? false;

    /// <summary>Reads the replay; null (and the reason logged) when it cannot be played.</summary>
    public static DesktopReplay? ForReplay(DesktopOptions options)
    {
        var path = Path.GetFullPath(options.ReplayFile!);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The replay {path} cannot be read: {e.Message}");
            return null;
        }

        var (replay, problem) = ReplayText.Read(text);
        var (start, startProblem) = replay is null ? (null, null) : ReplayStart.From(replay);
        if (replay is null || start is null)
        {
            Log.Error($"The replay {path} cannot be played: {(replay is null ? problem : startProblem)}");
            return null;
        }

        if (problem is not null)
        {
            Log.Warning($"The replay {path} is damaged: {problem}");
        }

        if (!start.FreshSave)
        {
            Log.Warning("The replay was recorded on a save with progress and plays on a new one, so it may part ways with the recording");
        }

        Log.Info($"Replaying {path}: {replay.Inputs.Count} inputs over {replay.Frames} frames, on a new save (the player's own save is not touched)");
        return new DesktopReplay(new SteppedWallClock(start.UtcStart, start.LocalOffset), replay, start, null);
    }

    /// <summary>Opens the recording; null (and why logged) when the file cannot be written, and the game plays unrecorded.</summary>
    public static DesktopReplay? ForRecord(DesktopOptions options)
    {
        var path = Path.GetFullPath(options.RecordFile!);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var writer = new ReplayWriter(new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)));
            var now = DateTime.UtcNow;
            Log.Info($"Recording to {path}");
            return new DesktopReplay(new SteppedWallClock(now, TimeZoneInfo.Local.GetUtcOffset(now)), null, null, writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The recording cannot be written to {path} ({e.Message}); playing unrecorded");
            return null;
        }
    }

    /// <summary>The game's start: the recorded one for a replay; for a recording the command line's, with a seed chosen when none was given.</summary>
    public LaunchOptions Launch(LaunchOptions asked) =>
        Start?.Launch ?? asked with { Seed = asked.Seed ?? Random.Shared.Next() };

    /// <summary>The preferences to play on: a new save in memory for a replay, the player's own otherwise.</summary>
    public IPreferenceStore Preferences(string dataFolder) =>
        Playing is null ? PreferenceStoreOpener.Open(dataFolder) : new MemoryPreferenceStore();

    /// <summary>
    /// Where purchases are reported: a replay keeps them in memory, so buying again what the
    /// recording bought leaves the player's attribution log as it was; null for the host's own.
    /// </summary>
    public IAttributionService? Attribution() => Playing is null ? null : new RecordingAttribution();

    /// <summary>
    /// Starts recording or playing on the runtime, before the game's first frame. False (and why
    /// logged) when the replay cannot be played on this game's level table.
    /// </summary>
    /// <param name="runtime">The installed runtime.</param>
    /// <param name="launch">What the game is started with.</param>
    /// <param name="canvas">The window's size in pixels now.</param>
    /// <param name="freshSave">Whether the game starts from a new save.</param>
    /// <param name="language">The language the game plays in.</param>
    public bool Attach(Runtime runtime, LaunchOptions launch, (int Width, int Height) canvas, bool freshSave, string language)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var table = ReplayStart.LevelTableOf(runtime.Resources);
        Wall.Follow(runtime.Stepper);
        if (Playing is { } replay && Start is { } start)
        {
            if (start.LevelTable is null)
            {
                Log.Warning("The replay does not name the level table it was recorded on; if the table has changed since, it will part ways with the recording");
            }
            else if (start.LevelTable != table)
            {
                Log.Error($"The replay cannot be played: it was recorded on another level table (fingerprint {start.LevelTable}) than this game plays ({table ?? "none"}); give the table it was recorded with by --level-table");
                return false;
            }

            runtime.Stage.Resize(start.CanvasWidth, start.CanvasHeight);
            _player = new ReplayPlayer(replay, runtime.Stepper);
            return true;
        }

        var recorded = new ReplayStart(launch with { Language = launch.Language ?? language }, canvas.Width, canvas.Height, Wall.UtcStart, Wall.LocalOffset, freshSave) { LevelTable = table };
        recorded.WriteTo(_writer!);
        _recorder = new ReplayRecorder(runtime.Stepper, _writer!);
        return true;
    }

    /// <summary>The game has quit: a recording writes its end.</summary>
    public void End()
    {
        if (_recorder is { } recorder)
        {
            recorder.End();
            Log.Info($"Recording ended: {recorder.InputsWritten} inputs");
        }
        else if (_player is not null)
        {
            Log.Info(Finished ? "The replay ran to its end" : "The replay was stopped before its end");
        }
    }

    public void Dispose()
    {
        _player?.Dispose();
        _recorder?.Dispose();
        if (_recorder is null)
        {
            _writer?.Dispose();
        }
    }
}

using Gleamfall.Engine.Headless;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Replays;

namespace Gleamfall.Hosting;

/// <summary>
/// Recording a headless game and playing a replay on the headless host: the game is started
/// as the replay's start says, its calendar moves one 60th of a second a frame from the recorded
/// start, and each input is applied before its frame, to the recorded end.
/// </summary>
public static class GameHostReplay
{
    /// <summary>Starts a game as <paramref name="start"/> says, recording from its first frame; end the recorder when the run is over. <paramref name="configure"/> runs before the game starts.</summary>
    public static (GameHost Game, ReplayRecorder Recorder) Record(ReplayStart start, ReplayWriter writer, Action<HeadlessHost>? configure = null, string? assetsFolder = null)
    {
        ArgumentNullException.ThrowIfNull(start);
        start.WriteTo(writer);
        ReplayRecorder? recorder = null;
        var game = new GameHost(start.Launch, host =>
        {
            Prepare(host, start);
            recorder = new ReplayRecorder(host.Runtime.Stepper, writer);
            configure?.Invoke(host);
        }, assetsFolder);
        return (game, recorder!);
    }

    /// <summary>Plays the replay to its end on a new headless game; <paramref name="configure"/> runs before the game starts (to listen to it).</summary>
    public static GameHost Play(Replay replay, ReplayStart start, Action<HeadlessHost>? configure = null, string? assetsFolder = null)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(start);
        ReplayPlayer? player = null;
        var game = new GameHost(start.Launch, host =>
        {
            Prepare(host, start);
            player = new ReplayPlayer(replay, host.Runtime.Stepper);
            configure?.Invoke(host);
        }, assetsFolder);
        using (player)
        {
            while (!player!.Finished)
            {
                game.Step();
            }
        }

        return game;
    }

    private static void Prepare(HeadlessHost host, ReplayStart start)
    {
        host.Device.ScreenWidth = start.CanvasWidth;
        host.Device.ScreenHeight = start.CanvasHeight;
        host.Wall.LocalOffset = start.LocalOffset;
        host.Wall.UtcNow = start.UtcStart;
        host.Runtime.Stepper.FrameStarting += frame => host.Wall.UtcNow = SteppedWallClock.At(start.UtcStart, frame);
    }
}

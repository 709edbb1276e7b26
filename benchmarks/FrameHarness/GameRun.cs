using Gleamfall.Desktop.Hosting;

namespace Gleamfall.FrameHarness;

/// <summary>
/// The real game through the desktop host's own loop for a fixed number of frames, started with
/// the game's own command line (Home when it asks for nothing), in the harness's window and a
/// fresh data folder.
/// </summary>
public static class GameRun
{
    public static RunFigures Run(int frames, int warmup, string[] gameArgs, Action firstFrame)
    {
        var data = Directory.CreateTempSubdirectory("gleamfall-harness-").FullName;
        try
        {
            var recorder = new FrameRecorder(measuresWork: true);
            recorder.FirstFrameShown += firstFrame;
            var options = Parse(gameArgs) with { DataDir = data, Window = Harness.Window, Frames = frames };
            var code = DesktopHost.Run(options, recorder);
            if (code != 0)
            {
                throw new InvalidOperationException($"The game exited {code}.");
            }

            return recorder.Summarise(warmup);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static DesktopOptions Parse(string[] gameArgs)
    {
        DesktopOptions? parsed = null;
        var code = CommandLine.Build(o =>
        {
            parsed = o;
            return 0;
        }).Parse(gameArgs).Invoke();
        return code == 0 && parsed is not null
            ? parsed
            : throw new ArgumentException($"The game does not take these arguments: {string.Join(' ', gameArgs)}");
    }
}

using Gleamfall.Desktop.Hosting;

namespace Gleamfall.FrameHarness;

/// <summary>The real game through the desktop host's own loop, on its first page, for a fixed number of frames.</summary>
public static class GameRun
{
    public static RunFigures Run(int frames, int warmup, Action firstFrame)
    {
        var data = Directory.CreateTempSubdirectory("gleamfall-harness-").FullName;
        try
        {
            var recorder = new FrameRecorder(measuresWork: true);
            recorder.FirstFrameShown += firstFrame;
            var options = new DesktopOptions { DataDir = data, Window = Harness.Window, Frames = frames };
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
}

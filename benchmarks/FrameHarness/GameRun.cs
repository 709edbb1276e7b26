using Gleamfall.Desktop.Hosting;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.FrameHarness;

/// <summary>
/// The real game through the desktop host's own loop, started with the game's own command line
/// in the harness's window and a fresh data folder, driven by a script until the script quits it.
/// </summary>
public static class GameRun
{
    public static FrameRecorder Run(string[] gameArgs, IFrameScript script, Action firstContent, AllocationTracer? tracer = null)
    {
        var data = Directory.CreateTempSubdirectory("gleamfall-harness-").FullName;
        try
        {
            // The game's own program, command line and all, as the executable starts it.
            var firstPage = Array.IndexOf(gameArgs, "--level") >= 0 ? ConfigModel.GamePlay : ConfigModel.Home;
            var recorder = new FrameRecorder(ShowsPage(firstPage), script, tracer);
            recorder.FirstContentShown += firstContent;
            var code = GameProgram.Run([.. gameArgs, "--data-dir", data], recorder);
            if (code != 0)
            {
                throw new InvalidOperationException($"The game exited {code} on: {string.Join(' ', gameArgs)}");
            }

            return recorder;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Content is anything drawn from inside the named page (its first frames draw nothing of it).</summary>
    private static Func<DrawList, bool> ShowsPage(string name) => list =>
    {
        foreach (var item in list.Items)
        {
            for (var n = item.Node; n is not null; n = n.Parent)
            {
                if (n is BaseSceneController page && page.Name == name)
                {
                    return true;
                }
            }
        }

        return false;
    };
}

/// <summary>Quits on the first frame after the first one with content: a start-up run.</summary>
public sealed class QuitAtOnce : IFrameScript
{
    public bool Finished { get; private set; }

    public bool BeforeFrame()
    {
        if (!Finished)
        {
            Finished = true;
            Engine.Runtime.Current.Device.Quit();
        }

        return false;
    }
}

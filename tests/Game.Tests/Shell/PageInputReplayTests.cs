using Gleamfall.Engine.Replays;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>Where pages join in the frame that asks for them, taps right after a page opens are taken, and a recording of them replays line for line.</summary>
[Collection("Game")]
public sealed class PageInputReplayTests
{
    private static readonly DateTime Start = new(2026, 3, 1, 9, 30, 0, DateTimeKind.Utc);

    [Fact]
    public void Taps_in_the_frames_right_after_pages_open_are_taken_and_replay_the_same()
    {
        var start = new ReplayStart(new LaunchOptions { Seed = 7 }, 480, 800, Start, TimeSpan.FromHours(1), FreshSave: true);
        var text = new StringWriter();
        var recorded = new List<string>();
        GameEventLines? lines = null;
        var (game, recorder) = GameHostReplay.Record(start, new ReplayWriter(text), host => lines = new GameEventLines(host.Runtime, recorded.Add));
        using (game)
        using (recorder)
        {
            // Each tap or key comes in the frame after the one that opened the page before it.
            var host = game.Host;
            host.PressButton("Btn_Start");
            Assert.Equal(ConfigModel.Map, game.CurrentScene);
            host.PressButton("Btn_Home");
            Assert.Equal(ConfigModel.Home, game.CurrentScene);
            host.PressButton("Btn_Start");
            host.PressButton("Image_Island_1");
            Assert.Equal(ConfigModel.Level, game.CurrentScene);
            host.Back();
            Assert.Equal(ConfigModel.Map, game.CurrentScene);
            game.StepSeconds(0.5f);
            recorder.End();
            lines!.Dispose();
        }

        Assert.DoesNotContain(recorded, l => l.Contains("\"held\"", StringComparison.Ordinal));
        var (replay, problem) = ReplayText.Read(text.ToString());
        Assert.Null(problem);
        var (read, startProblem) = ReplayStart.From(replay!);
        Assert.Null(startProblem);
        var replayed = new List<string>();
        using (var again = GameHostReplay.Play(replay!, read!, host => lines = new GameEventLines(host.Runtime, replayed.Add)))
        {
            lines!.Dispose();
            Assert.Equal(ConfigModel.Map, again.CurrentScene);
        }

        Assert.Equal(recorded, replayed);
    }
}

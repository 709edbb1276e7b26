using System.Text.Json;
using Gleamfall.Board;

namespace Gleamfall.LevelForge;

/// <summary>
/// The worker process: reads one job per line from standard input, plays it on this process's
/// own game, writes a "+" line after each play (for the progress bar) and the results as one
/// line of JSON after "=". Ends when its input closes.
/// </summary>
public static class WorkerLoop
{
    public static int Run()
    {
        using var player = new Player();
        var output = Console.Out;
        while (Console.In.ReadLine() is { } line)
        {
            var job = JsonSerializer.Deserialize<PlayJob>(line) ?? throw new InvalidDataException("empty job");
            var record = LevelSettingLoader.Parse($"<LevelSetting>{job.Item}</LevelSetting>").Items[0];
            var results = new List<PlayResult>(job.Plays);
            for (var i = 0; i < job.Plays; i++)
            {
                results.Add(player.Play(job.World, job.Mission, record, job.FirstSeed + i, job.Greedy, job.ThinkSeconds, job.MoveCap));
                output.WriteLine("+");
                output.Flush();
            }

            output.WriteLine("=" + JsonSerializer.Serialize(results));
            output.Flush();
        }

        output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"#{Environment.CpuUsage.TotalTime.TotalSeconds:0.000}"));
        output.Flush();
        return 0;
    }
}

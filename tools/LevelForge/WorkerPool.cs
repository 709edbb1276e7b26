using System.Diagnostics;
using System.Text.Json;
using System.Threading.Channels;

namespace Gleamfall.LevelForge;

/// <summary>
/// Worker processes, one game each (the game's single objects are per process, so plays run in
/// parallel only in separate processes). Jobs queue in order; each worker takes the next one
/// when it is done with its last.
/// </summary>
public sealed class WorkerPool : IAsyncDisposable
{
    private readonly Channel<(PlayJob Job, TaskCompletionSource<List<PlayResult>> Done)> _queue =
        Channel.CreateUnbounded<(PlayJob, TaskCompletionSource<List<PlayResult>>)>();

    private readonly List<Process> _processes = [];
    private readonly List<Task> _loops = [];
    private long _plays;

    public WorkerPool(int workers)
    {
        for (var i = 0; i < workers; i++)
        {
            var process = Process.Start(WorkerStart()) ?? throw new InvalidOperationException("worker did not start");
            _processes.Add(process);
            _loops.Add(Task.Run(() => Serve(process)));
        }
    }

    /// <summary>Plays finished so far by every worker.</summary>
    public long Plays => Interlocked.Read(ref _plays);

    /// <summary>Processor time of the workers so far, for the closing report.</summary>
    public TimeSpan WorkerCpu { get; private set; }

    public Task<List<PlayResult>> Run(PlayJob job)
    {
        var done = new TaskCompletionSource<List<PlayResult>>(TaskCreationOptions.RunContinuationsAsynchronously);
        _queue.Writer.TryWrite((job, done));
        return done.Task;
    }

    /// <summary>Splits many plays into batches so every worker stays busy to the end.</summary>
    public async Task<List<PlayResult>> RunMany(PlayJob job, int batch)
    {
        var parts = new List<Task<List<PlayResult>>>();
        for (var first = 0; first < job.Plays; first += batch)
        {
            parts.Add(Run(job with { FirstSeed = job.FirstSeed + first, Plays = Math.Min(batch, job.Plays - first) }));
        }

        return [.. (await Task.WhenAll(parts)).SelectMany(p => p)];
    }

    public async ValueTask DisposeAsync()
    {
        if (!_queue.Writer.TryComplete())
        {
            return;
        }

        await Task.WhenAll(_loops);
        foreach (var process in _processes)
        {
            process.StandardInput.Close();

            // A worker says what processor time it used as it ends; an ended process can no longer be asked.
            while (await process.StandardOutput.ReadLineAsync() is { } line)
            {
                if (line.StartsWith('#') && double.TryParse(line[1..], System.Globalization.CultureInfo.InvariantCulture, out var seconds))
                {
                    WorkerCpu += TimeSpan.FromSeconds(seconds);
                }
            }

            await process.WaitForExitAsync();
            process.Dispose();
        }
    }

    private static ProcessStartInfo WorkerStart()
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = false,
            UseShellExecute = false,
        };

        // Run as "dotnet forge.dll" or as the forge's own executable, whichever started this one.
        var host = Environment.ProcessPath ?? "dotnet";
        start.FileName = host;
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        }

        start.ArgumentList.Add("--worker");
        return start;
    }

    private async Task Serve(Process process)
    {
        await foreach (var (job, done) in _queue.Reader.ReadAllAsync())
        {
            try
            {
                await process.StandardInput.WriteLineAsync(JsonSerializer.Serialize(job));
                await process.StandardInput.FlushAsync();
                while (await process.StandardOutput.ReadLineAsync() is { } line)
                {
                    if (line == "+")
                    {
                        Interlocked.Increment(ref _plays);
                    }
                    else if (line.StartsWith('='))
                    {
                        done.SetResult(JsonSerializer.Deserialize<List<PlayResult>>(line[1..]) ?? []);
                        break;
                    }
                }

                if (!done.Task.IsCompleted)
                {
                    throw new InvalidOperationException($"worker {process.Id} stopped during level {job.World}-{job.Mission}");
                }
            }
            catch (Exception e)
            {
                done.TrySetException(e);
                throw;
            }
        }
    }
}

using System.Diagnostics;
using System.Text;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// The outside programs the window tests drive (Xvfb, xdotool, ImageMagick). Every run has a
/// deadline and is killed when it passes it, so a stuck tool fails a test instead of hanging it.
/// </summary>
public static class Tool
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    public static bool Exists(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, name)));

    /// <summary>Runs a tool to its end and returns its standard output; throws when it fails or overruns.</summary>
    public static string Run(string file, IEnumerable<string> args, IDictionary<string, string?>? environment = null, TimeSpan? timeout = null)
    {
        var result = TryRun(file, args, environment, timeout);
        if (result.ExitCode != 0)
        {
            throw new InvalidOperationException($"{file} {string.Join(' ', args)} exited {result.ExitCode}: {result.Error.Trim()}");
        }

        return result.Output;
    }

    public static (int ExitCode, string Output, string Error) TryRun(
        string file,
        IEnumerable<string> args,
        IDictionary<string, string?>? environment = null,
        TimeSpan? timeout = null)
    {
        using var process = Start(file, args, environment);
        var output = new StringBuilder();
        var error = new StringBuilder();
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(error, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var limit = timeout ?? DefaultTimeout;
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish within {limit.TotalSeconds} s.");
        }

        process.WaitForExit();
        lock (output)
        {
            lock (error)
            {
                return (process.ExitCode, output.ToString(), error.ToString());
            }
        }
    }

    /// <summary>Starts a long-running tool with its output redirected; the caller owns and kills it.</summary>
    public static Process Start(string file, IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                info.Environment.Remove(key);
            }
            else
            {
                info.Environment[key] = value;
            }
        }

        return Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start.");
    }

    /// <summary>Ends a process this test started (and its children), waiting briefly for it to go.</summary>
    public static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(TimeSpan.FromSeconds(5));
            }
        }
        catch (InvalidOperationException)
        {
            // It ended between the check and the kill.
        }
    }

    /// <summary>
    /// Polls until the condition holds; false when the deadline passes first. The deadline is only
    /// a bound on a fault: a test waits for what the game reports, never for a length of time.
    /// </summary>
    public static bool WaitUntil(Func<bool> condition, TimeSpan timeout, int pollMilliseconds = 50)
    {
        var clock = Stopwatch.StartNew();
        using var poll = new PeriodicTimer(TimeSpan.FromMilliseconds(pollMilliseconds));
        while (clock.Elapsed < timeout)
        {
            if (condition())
            {
                return true;
            }

            poll.WaitForNextTickAsync().AsTask().GetAwaiter().GetResult();
        }

        return condition();
    }

    private static void Append(StringBuilder sink, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (sink)
        {
            sink.AppendLine(line);
        }
    }
}

using System.Globalization;
using Gleamfall.Engine.Platform;

namespace Gleamfall.Desktop.Logging;

/// <summary>
/// Log lines with a UTC timestamp and level, to standard error and, when asked, appended to a
/// file as well (tests read it back). Writes are serialised: service callbacks log from other threads.
/// </summary>
public sealed class TimestampLogSink : ILogSink, IDisposable
{
    /// <summary>How many of the latest lines are kept for a crash report.</summary>
    public const int RecentCapacity = 200;

    private readonly Lock _gate = new();
    private readonly Queue<string> _recent = new();
    private readonly TextWriter _console;
    private readonly StreamWriter? _file;

    public TimestampLogSink(TextWriter console, string? filePath)
    {
        _console = console;
        if (!string.IsNullOrEmpty(filePath))
        {
            var full = Path.GetFullPath(filePath);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                _file = new StreamWriter(new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A log file is a convenience: the game goes on logging to the console only.
                var why = Directory.Exists(full) ? "it is a folder" : e.Message;
                Write(LogLevel.Warning, $"The log cannot be written to {full} ({why}); logging to the console only");
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        var tag = level switch
        {
            LogLevel.Warning => "warn",
            LogLevel.Error => "error",
            _ => "info",
        };
        var line = $"{DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} [{tag}] {message}";
        lock (_gate)
        {
            _console.WriteLine(line);
            _file?.WriteLine(line);
            _recent.Enqueue(line);
            if (_recent.Count > RecentCapacity)
            {
                _recent.Dequeue();
            }
        }
    }

    /// <summary>The latest lines, oldest first.</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (_gate)
            {
                return [.. _recent];
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
        }
    }
}

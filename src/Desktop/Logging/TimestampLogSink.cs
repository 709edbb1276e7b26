using System.Globalization;
using Gleamfall.Engine.Platform;

namespace Gleamfall.Desktop.Logging;

/// <summary>
/// Log lines with a UTC timestamp and level, to standard error and, when asked, appended to a
/// file as well (tests read it back). Writes are serialised: service callbacks log from other threads.
/// A line is put together in a buffer kept for the next one, and the latest lines are kept in
/// buffers made ahead, so logging in play allocates nothing.
/// </summary>
public sealed class TimestampLogSink : ILogSink, IDisposable
{
    /// <summary>How many of the latest lines are kept for a crash report.</summary>
    public const int RecentCapacity = 200;

    // Room for most lines; a longer one is given a larger buffer when it comes.
    private const int LineRoom = 160;

    private const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private readonly Lock _gate = new();
    private readonly char[][] _recent = new char[RecentCapacity][];
    private readonly int[] _recentLengths = new int[RecentCapacity];
    private readonly TextWriter _console;
    private readonly StreamWriter? _file;
    private char[] _line = new char[LineRoom];
    private int _recentFirst;
    private int _recentCount;

    public TimestampLogSink(TextWriter console, string? filePath)
    {
        _console = console;
        for (var i = 0; i < RecentCapacity; i++)
        {
            _recent[i] = new char[LineRoom];
        }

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
        var now = DateTime.UtcNow;
        lock (_gate)
        {
            var line = Compose(now, tag, message);
            _console.WriteLine(line);
            _file?.WriteLine(line);
            Remember(line);
        }
    }

    /// <summary>The latest lines, oldest first.</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (_gate)
            {
                var lines = new string[_recentCount];
                for (var i = 0; i < _recentCount; i++)
                {
                    var slot = (_recentFirst + i) % RecentCapacity;
                    lines[i] = new string(_recent[slot], 0, _recentLengths[slot]);
                }

                return lines;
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

    // "<stamp> [<tag>] <message>", in the line buffer.
    private ReadOnlySpan<char> Compose(DateTime now, string tag, string message)
    {
        var length = StampFormat.Length + tag.Length + message.Length + 4;
        if (_line.Length < length)
        {
            _line = new char[length];
        }

        var line = _line.AsSpan();
        now.TryFormat(line, out var written, StampFormat, CultureInfo.InvariantCulture);
        line[written++] = ' ';
        line[written++] = '[';
        tag.CopyTo(line[written..]);
        written += tag.Length;
        line[written++] = ']';
        line[written++] = ' ';
        message.CopyTo(line[written..]);
        written += message.Length;
        return line[..written];
    }

    private void Remember(ReadOnlySpan<char> line)
    {
        var slot = (_recentFirst + _recentCount) % RecentCapacity;
        if (_recentCount < RecentCapacity)
        {
            _recentCount++;
        }
        else
        {
            _recentFirst = (_recentFirst + 1) % RecentCapacity;
        }

        if (_recent[slot].Length < line.Length)
        {
            _recent[slot] = new char[line.Length];
        }

        line.CopyTo(_recent[slot]);
        _recentLengths[slot] = line.Length;
    }
}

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

    // "yyyy-MM-ddTHH:mm:ss.fffZ", written digit by digit: formatting a date through its format
    // string compiles a dozen methods at run time on the first line, which holds the start up.
    private const int StampLength = 24;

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
        var length = StampLength + tag.Length + message.Length + 4;
        if (_line.Length < length)
        {
            _line = new char[length];
        }

        var line = _line.AsSpan();
        var written = WriteStamp(now, line);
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

    /// <summary>Writes the time as "yyyy-MM-ddTHH:mm:ss.fffZ" at the start of the span; returns its length.</summary>
    public static int WriteStamp(DateTime now, Span<char> line)
    {
        Digits(line[..4], now.Year);
        line[4] = '-';
        Digits(line.Slice(5, 2), now.Month);
        line[7] = '-';
        Digits(line.Slice(8, 2), now.Day);
        line[10] = 'T';
        Digits(line.Slice(11, 2), now.Hour);
        line[13] = ':';
        Digits(line.Slice(14, 2), now.Minute);
        line[16] = ':';
        Digits(line.Slice(17, 2), now.Second);
        line[19] = '.';
        Digits(line.Slice(20, 3), now.Millisecond);
        line[23] = 'Z';
        return StampLength;
    }

    // The number's last digits, zero-padded to the span's width.
    private static void Digits(Span<char> into, int value)
    {
        for (var i = into.Length - 1; i >= 0; i--)
        {
            into[i] = (char)('0' + (value % 10));
            value /= 10;
        }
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

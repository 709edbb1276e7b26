/*
 * Checks TimestampLogSink at its outputs: the console writer, the optional file and the Recent
 * list. The Line pattern takes a written line apart into tag and message, so the tests need not
 * know the time it was stamped with. WriteStamp is tested separately with fixed times, against the
 * framework's own formatting.
 */
using System.Text.RegularExpressions;
using Gleamfall.Desktop.Logging;
using Gleamfall.Engine.Platform;

namespace Gleamfall.Desktop.Tests.Host;

/// <summary>The desktop log: each line stamped and tagged, on the console and in the file, and the latest kept for a crash report.</summary>
public sealed partial class TimestampLogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each row writes to a folder of its own,
    /// which Dispose then removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gleamfall-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(LogLevel.Info, "info", "Video button shown")]
    [InlineData(LogLevel.Warning, "warn", "")]
    [InlineData(LogLevel.Error, "error", "a line far longer than the room a line is given at first, so its buffer has to grow: 0123456789 0123456789 0123456789 0123456789 0123456789 0123456789")]
    public void A_line_reads_stamp_level_and_message_on_the_console_in_the_file_and_in_the_recent_lines(LogLevel level, string tag, string message)
    {
        var console = new StringWriter();
        var file = Path.Combine(_folder, "game.log");
        // The sink is closed before the file is read back, so that everything it wrote is on disk
        // and the file is free to open.
        using (var sink = new TimestampLogSink(console, file))
        {
            sink.Write(level, message);
            sink.Write(LogLevel.Info, "after");

            var recent = sink.Recent;
            Assert.Equal(2, recent.Count);
            var line = Line().Match(recent[0]);
            Assert.True(line.Success, recent[0]);
            Assert.Equal(tag, line.Groups["tag"].Value);
            Assert.Equal(message, line.Groups["message"].Value);
            Assert.EndsWith(" [info] after", recent[1], StringComparison.Ordinal);
            // Recent holds lines without their line ends; the empty piece after the final line end
            // is dropped by the split.
            Assert.Equal(recent, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        }

        Assert.Equal(console.ToString(), File.ReadAllText(file));
    }

    [Fact]
    public void The_recent_lines_are_the_latest_oldest_first_once_more_have_been_written_than_are_kept()
    {
        using var sink = new TimestampLogSink(TextWriter.Null, null);
        var written = TimestampLogSink.RecentCapacity + 37;
        for (var i = 0; i < written; i++)
        {
            // Every fiftieth line is over 300 characters long, so long and short lines replace
            // each other and leftovers of a longer one would show.
            sink.Write(LogLevel.Info, i % 50 == 0 ? $"line {i} {new string('x', 300)}" : $"line {i}");
        }

        var recent = sink.Recent;
        Assert.Equal(TimestampLogSink.RecentCapacity, recent.Count);
        for (var i = 0; i < recent.Count; i++)
        {
            var n = written - TimestampLogSink.RecentCapacity + i;
            var message = Line().Match(recent[i]).Groups["message"].Value;
            Assert.Equal(n % 50 == 0 ? $"line {n} {new string('x', 300)}" : $"line {n}", message);
        }
    }

    [Theory]
    [InlineData(2026, 12, 25, 23, 59, 59, 999)]
    [InlineData(1, 1, 1, 0, 0, 0, 0)]
    [InlineData(9999, 12, 31, 23, 59, 59, 999)]
    [InlineData(2027, 2, 8, 7, 5, 3, 42)]
    public void The_stamp_reads_as_the_framework_formats_the_same_time(int year, int month, int day, int hour, int minute, int second, int millisecond)
    {
        // Adds 0.9999 ms, which must be cut off and not rounded up into the next millisecond. For
        // the year 9999 row this is exactly DateTime.MaxValue; one more tick would throw.
        var time = new DateTime(year, month, day, hour, minute, second, millisecond, DateTimeKind.Utc).AddTicks(9999);
        var stamp = new char[32];

        var length = TimestampLogSink.WriteStamp(time, stamp);

        // Only the returned length is compared, as the array is larger than the 24 characters of a
        // stamp. The 2027 row needs zero padding in month, day, time and milliseconds (042).
        Assert.Equal(time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture), new string(stamp, 0, length));
    }

    /// <summary>
    /// The space after the bracket is required even when the message is empty, as in the warning
    /// row.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[(?<tag>[a-z]+)\] (?<message>.*)$")]
    private static partial Regex Line();
}

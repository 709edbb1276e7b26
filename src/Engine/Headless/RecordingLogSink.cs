using Gleamfall.Engine.Platform;

namespace Gleamfall.Engine.Headless;

/// <summary>Keeps every line in memory, for tests and tools that assert on what was logged.</summary>
public sealed class RecordingLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public ILogSink? Forward { get; set; }

    public void Write(LogLevel level, string message)
    {
        _lines.Add((level, message));
        Forward?.Write(level, message);
    }

    public bool Contains(string fragment) => _lines.Exists(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => _lines.Clear();
}

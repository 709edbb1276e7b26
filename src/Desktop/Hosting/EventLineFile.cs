using Gleamfall.Engine;
using Gleamfall.Engine.Platform;
using Gleamfall.Hosting;

namespace Gleamfall.Desktop.Hosting;

/// <summary>
/// The game's event lines written where --events asks: a file (each line flushed as it comes,
/// so a test reading along sees it at once) or standard output for "-".
/// </summary>
public sealed class EventLineFile : IDisposable
{
    private readonly TextWriter _out;
    private readonly bool _ownsWriter;
    private readonly GameEventLines _lines;

    private EventLineFile(Runtime runtime, TextWriter writer, bool ownsWriter)
    {
        _out = writer;
        _ownsWriter = ownsWriter;
        _lines = new GameEventLines(runtime, _out.WriteLine);
    }

    /// <summary>Starts writing the event lines, or returns null (and says why) when the file cannot be opened.</summary>
    public static EventLineFile? Open(string target, Runtime runtime)
    {
        if (target == "-")
        {
            return new EventLineFile(runtime, Console.Out, ownsWriter: false);
        }

        var full = Path.GetFullPath(target);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var writer = new StreamWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            return new EventLineFile(runtime, writer, ownsWriter: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The event lines cannot be written to {full} ({e.Message}); playing without them");
            return null;
        }
    }

    public void Dispose()
    {
        _lines.Dispose();
        if (_ownsWriter)
        {
            _out.Dispose();
        }
        else
        {
            _out.Flush();
        }
    }
}

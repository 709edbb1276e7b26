namespace Gleamfall.LevelForge;

/// <summary>One line on the terminal, redrawn in place: levels done, plays, time so far and an estimate of the rest.</summary>
public sealed class ProgressBar(int total, TextWriter output)
{
    private const int Width = 32;
    private readonly DateTime _start = DateTime.UtcNow;
    private readonly bool _inPlace = !Console.IsErrorRedirected;
    private int _lastPrinted = -1;

    public void Show(int done, long plays)
    {
        var elapsed = DateTime.UtcNow - _start;
        var share = total == 0 ? 1 : done / (double)total;
        var filled = (int)(share * Width);
        var rest = done == 0 ? "?" : Format(TimeSpan.FromSeconds(elapsed.TotalSeconds * (total - done) / done));
        var line = $"[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} levels, {plays} plays, {Format(elapsed)} elapsed, ~{rest} left";
        if (_inPlace)
        {
            output.Write("\r" + line.PadRight(100));
        }
        else if (done != _lastPrinted && (done % 10 == 0 || done == total))
        {
            output.WriteLine(line);
        }

        _lastPrinted = done;
    }

    public void End() => output.WriteLine();

    private static string Format(TimeSpan t) => $"{(int)t.TotalMinutes}:{t.Seconds:00}";
}

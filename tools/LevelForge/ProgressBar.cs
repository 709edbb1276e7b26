namespace Gleamfall.LevelForge;

/// <summary>
/// One line on the terminal, redrawn in place (a new line every 20 s when the output is a file):
/// levels done, plays made, time so far and an estimate of the rest. The share done is counted in
/// plays, against the plays a level takes when its first budget holds, since a level finishes
/// only after all its rounds.
/// </summary>
public sealed class ProgressBar(int levels, long expectedPlays, TextWriter output)
{
    private const int Width = 32;
    private static readonly TimeSpan FileInterval = TimeSpan.FromSeconds(20);
    private readonly DateTime _start = DateTime.UtcNow;
    private readonly bool _inPlace = !Console.IsErrorRedirected;
    private DateTime _lastLine = DateTime.MinValue;

    public void Show(int done, long plays)
    {
        var now = DateTime.UtcNow;
        var elapsed = now - _start;
        var share = done == levels ? 1 : Math.Min(0.99, Math.Max(done / (double)levels, plays / (double)expectedPlays));
        var filled = (int)(share * Width);
        var rest = share <= 0 ? "?" : Format(TimeSpan.FromSeconds(elapsed.TotalSeconds * (1 - share) / share));
        var line = $"[{new string('#', filled)}{new string('.', Width - filled)}] {share:P0} {done}/{levels} levels, {plays} plays, {Format(elapsed)} elapsed, ~{rest} left";
        if (_inPlace)
        {
            output.Write("\r" + line.PadRight(110));
        }
        else if (now - _lastLine >= FileInterval || done == levels)
        {
            output.WriteLine(line);
            _lastLine = now;
        }
    }

    public void End()
    {
        if (_inPlace)
        {
            output.WriteLine();
        }
    }

    private static string Format(TimeSpan t) => $"{(int)t.TotalMinutes}:{t.Seconds:00}";
}

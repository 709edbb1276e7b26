using System.Globalization;
using System.Numerics;
using System.Text;
using Gleamfall.Engine.Input;

namespace Gleamfall.Engine.Replays;

/// <summary>What reading a replay gave: the replay (null when nothing in it can be used) and what was wrong with it.</summary>
public sealed record ReplayReadResult(Replay? Replay, string? Problem);

/// <summary>
/// The replay file: plain text, one line each, small and readable.
/// <code>
/// gleamfall-replay 1            the format and its version
/// start seed 1234               how the game was started, one value a line
/// 212 d -12.5 30.25             an input: frame, kind, its values (layout units, exact)
///                               d down, m move, u up (x y), k key (name), p pause, r resume, s size (w h)
/// end 1800 1a2b3c4d             the frames the game ran and the CRC-32 of every byte before this line
/// </code>
/// Reading never throws on a file's content: a damaged or cut line ends the usable part, and
/// what is wrong is given with the line it was found on.
/// </summary>
public static class ReplayText
{
    public const string Magic = "gleamfall-replay";
    public const int Version = 1;

    public static ReplayReadResult Read(string text)
    {
        var lines = text.Split('\n');
        if (lines.Length == 0 || !lines[0].StartsWith(Magic + " ", StringComparison.Ordinal))
        {
            return new(null, "it is not a Gleamfall replay (its first line is not \"" + Magic + " N\")");
        }

        if (!int.TryParse(lines[0].AsSpan(Magic.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var version))
        {
            return new(null, "its first line does not give a format version");
        }

        if (version > Version)
        {
            return new(null, $"it was written by a newer game (format {version}; this one reads {Version})");
        }

        var replay = new Replay();
        var crc = Crc32.Append(0, Encoding.UTF8.GetBytes(lines[0] + "\n"));
        var inStart = true;
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i];
            var number = i + 1;
            if (i == lines.Length - 1 && line.Length == 0)
            {
                break;
            }

            if (line.StartsWith("end ", StringComparison.Ordinal))
            {
                return ReadEnd(replay, line, crc, number);
            }

            if (line.StartsWith("start ", StringComparison.Ordinal) && inStart)
            {
                var parts = line.Split(' ', 3);
                if (parts.Length < 3 || parts[1].Length == 0)
                {
                    return new(replay, $"line {number} is damaged (\"{Shown(line)}\"); the recording's start is incomplete");
                }

                replay.Start.Add(new(parts[1], parts[2]));
            }
            else if (TryParseInput(line, out var input) && (replay.Inputs.Count == 0 || input.Frame >= replay.Inputs[^1].Frame))
            {
                inStart = false;
                replay.Inputs.Add(input);
            }
            else
            {
                return new(replay, $"line {number} is damaged (\"{Shown(line)}\"); playing the {replay.Inputs.Count} inputs before it");
            }

            crc = Crc32.Append(crc, Encoding.UTF8.GetBytes(line + "\n"));
        }

        return new(replay, $"it stops short of its end (cut after frame {(replay.Inputs.Count > 0 ? replay.Inputs[^1].Frame : 0)}); playing the {replay.Inputs.Count} inputs it has");
    }

    public static string StartLine(string key, string value)
    {
        if (key.Length == 0 || key.Contains(' ', StringComparison.Ordinal) || key.Contains('\n', StringComparison.Ordinal) || value.Contains('\n', StringComparison.Ordinal))
        {
            throw new ArgumentException($"A replay's start value is one word and one line: \"{key}\" = \"{value}\".", nameof(key));
        }

        return $"start {key} {value}";
    }

    public static string InputLine(ReplayInput recorded)
    {
        var (frame, input) = recorded;
        var f = frame.ToString(CultureInfo.InvariantCulture);
        return input.Kind switch
        {
            InputKind.PointerDown => $"{f} d {Number(input.Position.X)} {Number(input.Position.Y)}",
            InputKind.PointerMove => $"{f} m {Number(input.Position.X)} {Number(input.Position.Y)}",
            InputKind.PointerUp => $"{f} u {Number(input.Position.X)} {Number(input.Position.Y)}",
            InputKind.Key => $"{f} k {input.Key}",
            InputKind.Pause => $"{f} p",
            InputKind.Resume => $"{f} r",
            _ => $"{f} s {(int)input.Position.X} {(int)input.Position.Y}",
        };
    }

    public static string EndLine(long frame, uint crc) =>
        string.Create(CultureInfo.InvariantCulture, $"end {frame} {crc:x8}");

    /// <summary>The whole file for a replay held in memory.</summary>
    public static string Write(Replay replay)
    {
        var text = new StringBuilder();
        using (var writer = new ReplayWriter(new StringWriter(text)))
        {
            foreach (var (key, value) in replay.Start)
            {
                writer.WriteStart(key, value);
            }

            foreach (var input in replay.Inputs)
            {
                writer.WriteInput(input);
            }

            writer.WriteEnd(replay.Frames);
        }

        return text.ToString();
    }

    private static ReplayReadResult ReadEnd(Replay replay, string line, uint crc, int number)
    {
        // An input is applied before its frame runs, so a whole recording ends after its last input.
        var parts = line.Split(' ');
        if (parts.Length != 3
            || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var end)
            || !uint.TryParse(parts[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var expected)
            || (replay.Inputs.Count > 0 && end <= replay.Inputs[^1].Frame))
        {
            return new(replay, $"its last line {number} is damaged (\"{Shown(line)}\"); playing the {replay.Inputs.Count} inputs before it");
        }

        if (expected != crc)
        {
            return new(replay, "its check does not match its content: the file was changed or damaged; playing it as it reads");
        }

        replay.EndFrame = end;
        return new(replay, null);
    }

    private static bool TryParseInput(string line, out ReplayInput input)
    {
        input = default;
        var parts = line.Split(' ');
        if (parts.Length < 2 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || parts[1].Length != 1)
        {
            return false;
        }

        InputEvent? parsed = (parts[1][0], parts.Length) switch
        {
            ('d', 4) => Point(parts) is { } p ? InputEvent.Down(p) : null,
            ('m', 4) => Point(parts) is { } p ? InputEvent.Move(p) : null,
            ('u', 4) => Point(parts) is { } p ? InputEvent.Up(p) : null,
            ('k', 3) => Enum.TryParse<Key>(parts[2], ignoreCase: false, out var key) && Enum.IsDefined(key) && key != Key.None && !char.IsAsciiDigit(parts[2][0]) ? InputEvent.Press(key) : null,
            ('p', 2) => new InputEvent(InputKind.Pause),
            ('r', 2) => new InputEvent(InputKind.Resume),
            ('s', 4) => int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var w) && int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w > 0 && h > 0
                ? InputEvent.Resized(w, h)
                : null,
            _ => null,
        };
        if (parsed is not { } value)
        {
            return false;
        }

        input = new ReplayInput(frame, value);
        return true;
    }

    private static Vector2? Point(string[] parts) =>
        float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && float.IsFinite(x)
        && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) && float.IsFinite(y)
            ? new Vector2(x, y)
            : null;

    // Shortest text that reads back to the same float, so a replayed press lands exactly where the recorded one did.
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Shown(string line) => line.Length > 60 ? line[..60] + "…" : line;
}

/// <summary>
/// Writes a replay as it is recorded, line by line and flushed as it goes, so a game that is
/// killed leaves a file that reads as cut short rather than one that is lost.
/// </summary>
public sealed class ReplayWriter(TextWriter writer) : IDisposable
{
    private uint _crc = Crc32.Append(0, Encoding.UTF8.GetBytes($"{ReplayText.Magic} {ReplayText.Version}\n"));
    private bool _begun;
    private bool _ended;

    public void WriteStart(string key, string value) => Line(ReplayText.StartLine(key, value));

    public void WriteInput(ReplayInput input) => Line(ReplayText.InputLine(input));

    public void WriteEnd(long frame)
    {
        Begin();
        writer.Write(ReplayText.EndLine(frame, _crc) + "\n");
        writer.Flush();
        _ended = true;
    }

    public void Dispose()
    {
        Begin();
        writer.Dispose();
    }

    private void Line(string line)
    {
        if (_ended)
        {
            throw new InvalidOperationException("The replay has ended.");
        }

        Begin();
        var text = line + "\n";
        _crc = Crc32.Append(_crc, Encoding.UTF8.GetBytes(text));
        writer.Write(text);
        writer.Flush();
    }

    private void Begin()
    {
        if (!_begun)
        {
            _begun = true;
            writer.Write($"{ReplayText.Magic} {ReplayText.Version}\n");
        }
    }
}

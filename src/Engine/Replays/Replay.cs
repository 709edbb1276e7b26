using Gleamfall.Engine.Input;

namespace Gleamfall.Engine.Replays;

/// <summary>One input of a recording and the frame it was applied before.</summary>
public readonly record struct ReplayInput(long Frame, InputEvent Input);

/// <summary>
/// A recorded run: how the game was started (named values the host and the game agree on:
/// the seed, the level, the canvas, the clock's start) and every input with its frame, to
/// the frame the recording ended at. Read from and written to <see cref="ReplayText"/>.
/// </summary>
public sealed class Replay
{
    /// <summary>How the game was started, in the order it was written.</summary>
    public List<KeyValuePair<string, string>> Start { get; } = [];

    public List<ReplayInput> Inputs { get; } = [];

    /// <summary>How many frames the recorded game ran; null when the recording stops short of its end.</summary>
    public long? EndFrame { get; set; }

    /// <summary>How many frames a replay runs: to the recorded end, or a second past the last input when the recording stops short.</summary>
    public long Frames => EndFrame ?? (Inputs.Count > 0 ? Inputs[^1].Frame + 60 : 0);

    public string? Get(string key) => Start.FindLast(p => p.Key == key) is { Key: not null } found ? found.Value : null;

    public void Set(string key, string value)
    {
        Start.RemoveAll(p => p.Key == key);
        Start.Add(new(key, value));
    }
}

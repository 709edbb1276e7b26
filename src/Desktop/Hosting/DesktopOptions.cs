namespace Gleamfall.Desktop.Hosting;

/// <summary>What the command line asked of the desktop host (the game's own part goes on as LaunchOptions).</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }

    public WindowSize Window { get; init; } = WindowSize.Default;

    /// <summary>The size came from the command line, so the stored size preset does not replace it.</summary>
    public bool WindowGiven { get; init; }

    /// <summary>Stop after this many frames (tests and the frame harness); null runs until quit.</summary>
    public int? Frames { get; init; }

    public string? LogFile { get; init; }

    /// <summary>The assets folder to play with; null finds the installed one.</summary>
    public string? AssetsDir { get; init; }

    /// <summary>A level table file the adventure plays instead of the shipped one; null plays the shipped one.</summary>
    public string? LevelTable { get; init; }

    public int? Seed { get; init; }

    public string? Language { get; init; }

    public string? Level { get; init; }

    public string? Popup { get; init; }

    /// <summary>Levels skip their first-time rule tips (scripted window runs that start on a level with a new rule).</summary>
    public bool NoTips { get; init; }

    /// <summary>Advance the game clock and the calendar exactly one 60th of a second per game frame, whatever the machine's clock does.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Game frames run per drawn frame (above 1 only on the fixed step): a time budget runs out that many times faster.</summary>
    public int Speed { get; init; } = 1;

    /// <summary>Where the event lines go, one JSON object per line: a file, "-" for standard output, null for nowhere.</summary>
    public string? EventsFile { get; init; }

    /// <summary>Records the seed and every input with its frame to this file (on the fixed step).</summary>
    public string? RecordFile { get; init; }

    /// <summary>Plays this recording back in the window, frame for frame, to its end.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>4x multisampling of the whole window; off by default, as sprites carry their own soft edges.</summary>
    public bool Antialias { get; init; }
}

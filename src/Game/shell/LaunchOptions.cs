namespace Gleamfall.Shell;

/// <summary>What the player or a test asked for on the command line, handed from the host to the game.</summary>
public sealed record LaunchOptions
{
    /// <summary>Seeds the shared random generator so a run can be replayed.</summary>
    public int? Seed { get; init; }

    /// <summary>A language name ("en", "zh", "zh-TW") that overrides the system language.</summary>
    public string? Language { get; init; }

    /// <summary>An adventure level to open directly, such as "1-3" (island-mission), or "dig" or "zen" for a challenge run.</summary>
    public string? Level { get; init; }

    /// <summary>A pop-up to open over the first page, such as "Store", so a player or a test lands on it.</summary>
    public string? Popup { get; init; }

    /// <summary>Whether levels show their first-time rule tips; unset means yes, except on the headless host, whose scripts play the rules rather than read about them.</summary>
    public bool? RuleTips { get; init; }
    /// <summary>The window's size was chosen on the command line: the stored size preset leaves it as it is.</summary>
    public bool KeepWindow { get; init; }
}

namespace Gleamfall.LevelForge;

/// <summary>A level as shipped, with what its final plays measured.</summary>
public sealed record TunedLevel(
    LevelRecord Record,
    double Target,
    int Plays,
    double WinRate,
    double RandomWinRate,
    double MovesUsed,
    double SpecialsMade,
    int Attempts,
    int Verifications,
    int Stuck);

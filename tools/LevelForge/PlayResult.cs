namespace Gleamfall.LevelForge;

/// <summary>How one play ended: won or not, the most of the budget it ever had spent, its moves and specials.</summary>
public sealed record PlayResult(bool Won, int PeakSpent, int Moves, int Specials, string End);

namespace Gleamfall.Rules;

/// <summary>The board's rules that get a first-time tip; flags, so the player state keeps the seen ones in one number.</summary>
[Flags]
public enum RuleTip
{
    None = 0,
    Lock = 1,
    TimeBomb = 2,
    Ice = 4,
    Wall = 8,
}

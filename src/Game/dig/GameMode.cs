namespace Gleamfall.Dig;

/// <summary>What the game-play page is running: an adventure level or one of the challenge runs.</summary>
public enum GameMode
{
    Adventure = 0,
    Dig = 1,
    Zen = 2,
}

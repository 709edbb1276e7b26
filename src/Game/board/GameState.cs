namespace Gleamfall.Board;

/// <summary>The states of the game-play page's loop.</summary>
public enum GameState
{
    Start = 0,
    Playing = 1,
    Pause = 2,
    GameOver = 3,
    Complete = 4,
    ShowItem = 5,
}

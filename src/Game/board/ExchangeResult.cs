namespace Gleamfall.Board;

/// <summary>The verdict on a pair of cells the player wants to swap.</summary>
public enum ExchangeResult
{
    Nothing = 0,
    NotTogether = 1,
    StatusNotAvailable = 2,
    LocationNotAvailable = 3,
    MoveBack = 4,
    NeedMove = 5,
    DisppearAllColor1 = 6,
    DisppearAllColor2 = 7,
    DisppearAll = 8,
}

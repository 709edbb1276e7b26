namespace Gleamfall.Board;

/// <summary>Where a cell is in the fall cycle: at rest, receiving content, or emptied and waiting.</summary>
public enum JewelAction
{
    None = 0,
    Falling = 1,
    NeedFall = 2,
    Rising = 3,
}

namespace Gleamfall.Board;

/// <summary>Where a cell is in the fall cycle: at rest, receiving content, emptied and waiting, or being swapped.</summary>
public enum JewelAction
{
    None = 0,
    Falling = 1,
    NeedFall = 2,
    Rising = 3,

    /// <summary>
    /// On its way to its neighbour's place in a swap (or there and back): busy like a falling cell,
    /// so no fall, blast or pass touches it before the grid has caught up with the picture.
    /// </summary>
    Swapping = 4,
}

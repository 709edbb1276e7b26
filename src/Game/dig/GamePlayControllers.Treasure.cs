using Gleamfall.Engine.Platform;

namespace Gleamfall.Board;

/// <summary>The hand-over from the board to the treasure book: a treasure dug out of the soil.</summary>
public partial class GamePlayControllers
{
    /// <summary>Where a dug treasure leaves the board; its flight and collection belong to the treasure book.</summary>
    public void TreasureFly(Jewel item) => Log.Info($"Treasure found at {item}");
}

using Gleamfall.Rules;

namespace Gleamfall.Board;

/// <summary>The board's process-wide state, back to its first values for a fresh host.</summary>
public static class BoardProcessState
{
    public static void Reset()
    {
        GamePlayControllers.ResetInstance();
        GameConfigModel.Reset();
        CellSprites.Reset();
        Jewel.FirstPressPosition = Jewel.DefaultPosition;
        Jewel.SecondPressPosition = Jewel.DefaultPosition;
        Jewel.DragDirection = System.Numerics.Vector2.Zero;
        Jewel.MoveOne = Jewel.DefaultPosition;
        Jewel.MoveTwo = Jewel.DefaultPosition;
        Jewel.IsReseting = false;
        PropsProcessState.Reset();
    }
}

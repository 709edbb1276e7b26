namespace Gleamfall.Board;

/// <summary>The high-contrast setting turned on or off mid-level: every cell shows or drops its mark at once.</summary>
public partial class GamePlayControllers
{
    public void RefreshShapeMarks()
    {
        foreach (var cell in Jewels)
        {
            cell?.ShowShapeMark();
        }
    }
}

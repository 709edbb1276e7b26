namespace Gleamfall.Board;

/// <summary>Every cell shows or drops its shape mark as the high-contrast setting now says.</summary>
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

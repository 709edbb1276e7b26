
namespace Gleamfall.Board;

/// <summary>The grass lips along the terrain's open sides, and the shade over terrain while a prop is aimed.</summary>
public partial class GamePlayControllers
{
    public partial void UpdateSoilEdge()
    {
        if (!CheckDigMode())
        {
            return;
        }

        for (var r = SoilFirstRow; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                var edge = Jewels[r, c].SoilEdge;
                if (CheckJewSoil(r, c))
                {
                    edge.Init(GetNearbySoil(r, c));
                }
                else
                {
                    edge.Hide();
                }
            }
        }
    }

    /// <summary>Bit k is set when the neighbour in <see cref="pointDir"/>[k] is on the board and open.</summary>
    public int GetNearbySoil(int i, int j)
    {
        var mask = 0;
        for (var k = 0; k < pointDir.Length; k++)
        {
            var r = i + (int)pointDir[k].X;
            var c = j + (int)pointDir[k].Y;
            if (new Point(r, c).IsOnBoard && !CheckJewSoil(r, c))
            {
                mask |= 1 << k;
            }
        }

        return mask;
    }

    public partial void ShowSoilMask(bool show)
    {
        if (!CheckDigMode())
        {
            return;
        }

        var picture = CellSprites.Get("Soil_Mask");
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                var cell = Jewels[r, c];
                cell.Mask.Sprite ??= picture;
                cell.ShowMask(show && CheckJewSoil(r, c));
            }
        }
    }
}

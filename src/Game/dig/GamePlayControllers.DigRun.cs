using Gleamfall.Dig;

namespace Gleamfall.Board;

/// <summary>The dig run's board snapshot: written on pause and whenever the game saves, read back when the player continues.</summary>
public partial class GamePlayControllers
{
    /// <summary>Copies every cell's content and the whole seconds left into the dig model.</summary>
    public void SaveGameToData()
    {
        var model = DigGameModel.Instance;
        for (var i = 0; i < GameConfigModel.RowCount; i++)
        {
            for (var j = 0; j < GameConfigModel.ColumnCount; j++)
            {
                var cell = Jewels[i, j];
                model.RecordJewKind[i][j] = (int)cell.Kind;
                model.RecordJewBuff[i][j] = (int)cell.Buff;
                model.RecordJewDot[i][j] = (int)cell.Dot;
            }
        }

        model.Time = GameTimeStepStar.TimeLeft;
    }

    public void DigGameSave()
    {
        SaveGameToData();
        var model = DigGameModel.Instance;
        model.HasRecord = true;
        model.Save();
    }

    /// <summary>Saves a dig run that is being played; anything else is left to the caller.</summary>
    public bool CheckToSaveDig()
    {
        if (!CheckDigMode() || curGameState != GameState.Playing)
        {
            return false;
        }

        DigGameSave();
        return true;
    }

    private partial void LoadFromDigDate()
    {
        var model = DigGameModel.Instance;
        for (var i = 0; i < GameConfigModel.RowCount; i++)
        {
            for (var j = 0; j < GameConfigModel.ColumnCount; j++)
            {
                var cell = Jewels[i, j];
                cell.Intial();
                cell.Kind = (JewelKind)model.RecordJewKind[i][j];
                cell.Buff = (Buff)model.RecordJewBuff[i][j];
                cell.Dot = (Dot)model.RecordJewDot[i][j];
            }
        }
    }
}

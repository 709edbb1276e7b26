using Gleamfall.Board;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// Stands in for the island's mission list until the world map is built: one button per level
/// of the table's first island, each opening the board on that level.
/// </summary>
public sealed class PlaceholderLevelListControllers() : BaseSceneController(ConfigModel.Level)
{
    public const int World = 1;

    public void OpenMission(int mission)
    {
        GameModel.Instance.currentWorldNo = World;
        GameModel.Instance.currentMapNo = mission;
        NavigateTo(ConfigModel.GamePlay);
    }

    public void GoBack() => NavigateTo(ConfigModel.Home);

    public override void OnBackKeyPressed() => GoBack();

    /// <summary>How many missions the table holds for the first island.</summary>
    public static int MissionCount()
    {
        if (GameConfigModel.LevelSetting is null)
        {
            GameConfigModel.LevelDatasGet();
        }

        return Math.Min(ConfigModel.MissionCountPerIsland, GameConfigModel.LevelSetting!.Items.Count);
    }
}

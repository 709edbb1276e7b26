using Gleamfall.Board;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The adventure's shape as the pages around the board see it: islands, missions and which of them the level table holds.</summary>
public static class Adventure
{
    public const int IslandCount = 8;

    /// <summary>Whether the level table has a playable record for island-mission; a missing one is shown as still to come.</summary>
    public static bool HasLevel(int world, int mission)
    {
        if (world < 1 || world > IslandCount || mission < 1 || mission > ConfigModel.MissionCountPerIsland)
        {
            return false;
        }

        if (GameConfigModel.LevelSetting is null)
        {
            GameConfigModel.LevelDatasGet();
        }

        var items = GameConfigModel.LevelSetting!.Items;
        var index = ((world - 1) * ConfigModel.MissionCountPerIsland) + (mission - 1);
        return index < items.Count && items[index].IsPlayable;
    }

    /// <summary>
    /// Every mission of a passed island is open, and on the frontier island those up to the
    /// frontier. Islands beyond the frontier are never shown, so the mission test alone serves.
    /// </summary>
    public static bool IsOpen(GameModel model, int world, int mission)
    {
        ArgumentNullException.ThrowIfNull(model);
        return world < model.worldNo || mission <= model.mapNo;
    }

    /// <summary>The best stars recorded for island-mission; 0 when never completed.</summary>
    public static int Stars(GameModel model, int world, int mission)
    {
        ArgumentNullException.ThrowIfNull(model);
        var records = model.unlockMission;
        return world >= 1 && world <= records.Length && mission >= 1 && mission <= records[world - 1].Length
            ? records[world - 1][mission - 1]
            : 0;
    }
}

using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Engine.Scene;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Screens.Support;

/// <summary>The pages around the board on a headless host: set the player's progress, end a level with a result, touch the map.</summary>
internal static class JourneyGame
{
    public static GameHost Start(int seed = 20261225) => new(new LaunchOptions { Seed = seed });

    /// <summary>Puts the frontier at island-mission with every mission before it completed with <paramref name="stars"/> stars.</summary>
    public static void SetFrontier(int world, int mission, int stars = 1)
    {
        var model = GameModel.Instance;
        model.worldNo = world;
        model.mapNo = mission;
        for (var w = 1; w <= Adventure.IslandCount; w++)
        {
            for (var m = 1; m <= ConfigModel.MissionCountPerIsland; m++)
            {
                model.unlockMission[w - 1][m - 1] = w < world || (w == world && m < mission) ? stars : 0;
            }
        }
    }

    /// <summary>Keeps only the first <paramref name="records"/> levels of the loaded table, as a table still being written would.</summary>
    public static void TrimLevelTable(int records)
    {
        GameConfigModel.LevelDatasGet();
        var items = GameConfigModel.LevelSetting!.Items;
        items.RemoveRange(records, items.Count - records);
    }

    /// <summary>Records a level's result as the play loop does and opens the mission end over the board.</summary>
    public static MissionEndControllers EndLevel(this GameHost game, int world, int mission, bool passed, int stars, int used = 12)
    {
        var model = GameModel.Instance;
        model.currentWorldNo = world;
        model.currentMapNo = mission;
        model.isPass = passed;
        model.PassLevel = passed ? stars : 0;
        model.PassAorB = false;
        model.PassTimeStep = used;
        return (MissionEndControllers)game.Open(ConfigModel.MissionEnd, popup: true);
    }

    public static bool IsShown(this GameHost game, string page) => game.Page(page) is { ActiveInHierarchy: true };

    public static MapControllers OpenMap(this GameHost game) => (MapControllers)game.Open(ConfigModel.Map, popup: false);

    public static LevelControllers OpenLevelList(this GameHost game, int world)
    {
        GameModel.Instance.currentWorldNo = world;
        return (LevelControllers)game.Open(ConfigModel.Level, popup: false);
    }

    /// <summary>Presses a node and keeps it held: the pointer goes down over its centre and a frame passes.</summary>
    public static Vector2 Hold(this GameHost game, Node node)
    {
        var (min, max) = node.LocalRect;
        var at = node.LocalToWorld((min + max) / 2f);
        game.Host.Stage.Input.PointerDown(at);
        game.Step();
        return at;
    }

    public static void Release(this GameHost game, Vector2 at)
    {
        game.Host.Stage.Input.PointerUp(at);
        game.Step();
    }

    public static void Tap(this GameHost game, Node node)
    {
        var (min, max) = node.LocalRect;
        game.Host.Tap(node.LocalToWorld((min + max) / 2f));
    }
}

using System.Globalization;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>
/// Opens the game-play page on a level named on the command line ("1-3": island 1, mission 3;
/// "dig" or "zen" for a challenge run), right after the first page, so the player or a test lands on the board.
/// </summary>
public sealed class LevelLaunch : Node
{
    private LevelLaunch()
        : base("LevelLaunch")
    {
    }

    public static bool TryParse(string? text, out int world, out int mission)
    {
        world = mission = 0;
        var parts = text?.Split('-') ?? [];
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out world)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out mission)
            && world >= 1 && mission is >= 1 and <= ConfigModel.MissionCountPerIsland;
    }

    /// <summary>Chooses the level and asks for the page once the application controller has opened its first one.</summary>
    public static void Attach(Node main, string? level)
    {
        if (level is null)
        {
            return;
        }

        if (level is "dig" or "zen")
        {
            GameModel.Instance.currentWorldNo = level == "dig" ? ConfigModel.DigMode : ConfigModel.ZenMode;
            main.Add(new LevelLaunch());
            return;
        }

        if (!TryParse(level, out var world, out var mission))
        {
            Log.Warning($"Level \"{level}\" is not island-mission (for example 1-3), dig or zen; starting at Home");
            return;
        }

        // A refused level changes nothing that is stored.
        if (!Screens.Adventure.HasLevel(world, mission))
        {
            Log.Warning($"Level \"{level}\" is not in the level table (islands 1-{Screens.Adventure.IslandCount}, missions 1-{ConfigModel.MissionCountPerIsland}); starting at Home");
            return;
        }

        GameModel.Instance.currentWorldNo = world;
        GameModel.Instance.currentMapNo = mission;
        main.Add(new LevelLaunch());
    }

    protected override void OnUpdate(float dt)
    {
        MainController.Instance.NavigateTo(ConfigModel.GamePlay, false);
        Destroy();
    }
}

using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Shell;

namespace Gleamfall.Hosting;

/// <summary>The board as a player touches it: open a level, tap and drag cells, wait for the board to rest.</summary>
public static class GameHostBoard
{
    /// <summary>Layout units a drag travels: past the cell's 20-unit threshold, short of the next cell.</summary>
    public const float DragDistance = 30;

    public static GamePlayControllers Board(this GameHost host) =>
        GamePlayControllers.Instance ?? throw new InvalidOperationException("The game-play page has not been created.");

    /// <summary>Opens the adventure level world-mission and steps until the start banner has gone and play begins.</summary>
    public static GamePlayControllers OpenLevel(this GameHost host, int world, int mission, bool waitForPlay = true)
    {
        GameModel.Instance.currentWorldNo = world;
        GameModel.Instance.currentMapNo = mission;
        host.Open(ConfigModel.GamePlay, false);
        var board = host.Board();
        if (waitForPlay && !host.StepUntil(() => board.curGameState == GameState.Playing, 10f))
        {
            throw new InvalidOperationException($"Level {world}-{mission} did not start.");
        }

        return board;
    }

    /// <summary>The centre of a grid cell in root layout coordinates.</summary>
    public static Vector2 CellCentre(this GameHost host, int row, int column)
    {
        var board = host.Board();
        var container = board.GameContainer ?? throw new InvalidOperationException("The board has no cells yet.");
        return container.LocalToWorld(Jewel.RowColumnVectorToPosition(new Point(row, column)));
    }

    public static void TapCell(this GameHost host, int row, int column) => host.Host.Tap(host.CellCentre(row, column));

    /// <summary>Drags a cell towards a neighbour; the direction is a (row, column) step such as <see cref="GameConfigModel.DirectionRight"/>.</summary>
    public static void DragCell(this GameHost host, int row, int column, Point direction)
    {
        var from = host.CellCentre(row, column);
        var screen = new Vector2(direction.Y, -direction.X) * DragDistance;
        host.Host.Drag(from, from + screen);
    }

    /// <summary>Steps until the move in progress has run its course and the player may swap again.</summary>
    public static bool StepUntilQuiet(this GameHost host, float maxSeconds = 30f)
    {
        var board = host.Board();
        return host.StepUntil(() => board.IsQuiet || board.curGameState != GameState.Playing, maxSeconds);
    }
}

/*
 * Opens level 1-1 with a fixed seed, searches the board for a swap the game accepts, plays it as a
 * drag and checks that it counts as one move. It then prints the log to the console.
 */
using Gleamfall.Board;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Board;

[Collection("Game")]
public class SmokeTests
{
    [Fact]
    public void A_level_opens_and_a_move_plays()
    {
        using var game = new GameHost(new LaunchOptions { Seed = 7 });
        var board = game.OpenLevel(1, 1);
        Assert.Equal(GameState.Playing, board.curGameState);
        Point? found = null;
        Point dir = default;
        // Both outer loops test found as well, because the break below leaves only the loop over
        // directions.
        for (var r = 0; r < 8 && found is null; r++)
        {
            for (var c = 0; c < 8 && found is null; c++)
            {
                foreach (var d in GameConfigModel.Direction)
                {
                    // Asks the game's own rule, so the drag below is one it accepts.
                    if (board.CheckExchange(new Point(r, c), new Point(r, c) + d) == ExchangeResult.NeedMove)
                    {
                        found = new Point(r, c);
                        dir = d;
                        break;
                    }
                }
            }
        }

        Assert.NotNull(found);
        game.DragCell(found.Value.X, found.Value.Y, dir);
        Assert.True(game.StepUntilQuiet());
        Assert.Equal(1, board.GameTimeStepStar.MainCountStep);
        foreach (var l in game.LogLines.Lines)
        {
            Console.WriteLine(l);
        }
    }
}

using Gleamfall.Board;
using Gleamfall.Desktop.Tests.Window;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Desktop.Tests.Rules.Support;

/// <summary>
/// Finds, on a headless host, a seed whose board <see cref="MovePicker"/> wins within the budget,
/// so a window test can replay that game with the mouse whatever the rules' use of chance is today.
/// </summary>
public static class WinningSeed
{
    public static int Find(int world, int mission, int tries = 30) => HeadlessGame.Exclusive(() => FindWinning(world, mission, tries));

    private static int FindWinning(int world, int mission, int tries)
    {
        for (var seed = 1; seed <= tries; seed++)
        {
            if (Wins(world, mission, seed))
            {
                return seed;
            }
        }

        throw new InvalidOperationException($"No seed from 1 to {tries} lets the greedy player win level {world}-{mission}.");
    }

    /// <summary>
    /// A seed whose first level this way of playing wins when it is reached as a new player does:
    /// the daily bonus closed, then start, island 1 and level 1 pressed, so every page on the way
    /// draws from the shared generator as it does in the window.
    /// </summary>
    public static int FindForJourney(int tries = 30) => HeadlessGame.Exclusive(() => FindJourneyWinning(tries));

    private static int FindJourneyWinning(int tries)
    {
        for (var seed = 1; seed <= tries; seed++)
        {
            using var game = new GameHost(new LaunchOptions { Seed = seed });
            game.Services.Sync = true;
            if (game.StepUntil(() => game.CurrentScene == ConfigModel.DailyBonus, 2f))
            {
                game.Back();
            }

            foreach (var (button, page) in new[] { ("Btn_Start", ConfigModel.Map), ("Image_Island_1", ConfigModel.Level), ("Btn_Level_1", ConfigModel.GamePlay) })
            {
                game.PressButton(button);
                if (!game.StepUntil(() => game.CurrentScene == page, 2f))
                {
                    throw new InvalidOperationException($"{button} did not open {page}.");
                }
            }

            var board = game.Board();
            if (game.StepUntil(() => board.curGameState == GameState.Playing, 10f) && Plays(game, board))
            {
                return seed;
            }
        }

        throw new InvalidOperationException($"No seed from 1 to {tries} lets the greedy player win the first level reached from Home.");
    }

    private static bool Wins(int world, int mission, int seed)
    {
        using var board = ScriptedBoard.OpenLevel(world, mission, seed: seed);
        return Plays(board.Game, board.Page);
    }

    /// <summary>Plays the level on the page with swaps picked as the window tests pick them; true when it is won.</summary>
    public static bool Plays(GameHost game, GamePlayControllers page)
    {
        while (page.curGameState == GameState.Playing)
        {
            if (!game.StepUntil(() => page.IsQuiet || page.curGameState != GameState.Playing || page.isCollectOver || page.IsFlyingTime, 60))
            {
                return false;
            }

            if (page.curGameState != GameState.Playing || page.isCollectOver || page.IsFlyingTime)
            {
                game.StepSeconds(0.25f);
                continue;
            }

            if (MovePicker.Pick(MovePicker.Grid(BoardNotation.Render(page.Jewels))) is not { } move)
            {
                game.StepSeconds(0.5f);
                continue;
            }

            game.DragCell(move.Row, move.Column, new Point(move.Dr, move.Dc));
            game.StepSeconds(0.3f);
        }

        game.StepSeconds(3);
        return page.curGameState == GameState.Complete;
    }
}

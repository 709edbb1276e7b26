using Gleamfall.Board;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Match.Support;

/// <summary>
/// The game on a headless host with the real game-play page open on a level, its board redrawn
/// in <see cref="BoardNotation"/>. The page is held in state Start, so a test can run one pass
/// or one effect by hand; <see cref="Play"/> hands the board to the play loop frame by frame.
/// </summary>
internal sealed class MatchBoard : IDisposable
{
    private MatchBoard(GameHost game, GamePlayControllers page)
    {
        Game = game;
        Page = page;
    }

    public GameHost Game { get; }

    public GamePlayControllers Page { get; }

    public Jewel[,] Jewels => Page.Jewels;

    public static MatchBoard Open(params string[] rows)
    {
        var game = new GameHost(new LaunchOptions { Seed = 20261223 });
        var page = game.OpenLevel(1, 1);
        GameConfigModel.UseJewelNo = [1, 2, 3, 4, 5, 6];

        // Held in Start, the loop leaves the board alone until the test hands it over.
        page.curGameState = GameState.Start;
        page.isCheckJewels = false;
        var board = new MatchBoard(game, page);
        board.Draw(rows);
        return board;
    }

    /// <summary>Replaces the content of every cell and forgets the last swap.</summary>
    public void Draw(params string[] rows)
    {
        BoardNotation.Apply(Jewels, rows);
        Jewel.MoveOne = Jewel.DefaultPosition;
        Jewel.MoveTwo = Jewel.DefaultPosition;
    }

    /// <summary>Marks the two cells of the last swap, as a real swap leaves them for the pass.</summary>
    public void Swapped(Point one, Point two)
    {
        Jewel.MoveOne = new(one.X, one.Y);
        Jewel.MoveTwo = new(two.X, two.Y);
    }

    public Jewel this[int row, int column] => Jewels[row, column];

    public string[] Rows => BoardNotation.Render(Jewels);

    public void AssertRows(params string[] expected) => Assert.Equal(BoardNotation.Expand(expected), Rows);

    public int Sounds(string name) => Game.Audio.Count(name);

    public void Play()
    {
        Page.curGameState = GameState.Playing;
        Page.canMove = true;
    }

    public void Dispose() => Game.Dispose();
}

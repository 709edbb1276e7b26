using Gleamfall.Board;
using Gleamfall.Dig;
using Gleamfall.Game.Tests.Match.Support;
using Gleamfall.Hosting;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.DigMode.Support;

/// <summary>A dig run being played on a headless host, started as the map starts one, with boards drawn in <see cref="BoardNotation"/>.</summary>
internal sealed class DigGame : IDisposable
{
    private DigGame(GameHost game)
    {
        Game = game;
    }

    public GameHost Game { get; }

    public GamePlayControllers Page => Game.Board();

    public DigGameModel Model => DigGameModel.Instance;

    public GameTimeStepStar Meter => Page.GameTimeStepStar;

    /// <summary>Seconds on the clock, fractions included.</summary>
    public double SecondsLeft => Meter.MainLimit - Meter.TimePassSpan.TotalSeconds;

    public Jewel this[int row, int column] => Page.Jewels[row, column];

    /// <summary>Starts a new dig run (the mode already chosen once) and steps through its ready and go banners.</summary>
    public static DigGame Start(int seed = 20261225, bool waitForPlay = true)
    {
        var game = new GameHost(new LaunchOptions { Seed = seed });
        var dig = new DigGame(game);
        DigGameModel.Instance.FirstPlay = false;
        GameModel.Instance.currentWorldNo = ConfigModel.DigMode;
        game.Open(ConfigModel.GamePlay, false);
        if (waitForPlay)
        {
            dig.WaitForPlay();
        }

        return dig;
    }

    public void WaitForPlay()
    {
        if (!Game.StepUntil(() => Page.curGameState == GameState.Playing, 10f))
        {
            throw new InvalidOperationException("The dig run did not start.");
        }
    }

    public void Draw(params string[] rows)
    {
        BoardNotation.Apply(Page.Jewels, rows);
        Jewel.MoveOne = Jewel.DefaultPosition;
        Jewel.MoveTwo = Jewel.DefaultPosition;
    }

    public string[] Render() => BoardNotation.Render(Page.Jewels);

    public void Swap(int row, int column, Point direction)
    {
        Game.DragCell(row, column, direction);
        Game.Step();
    }

    public bool StepUntilQuiet(float seconds = 30f) => Game.StepUntilQuiet(seconds);

    public bool IsOpen(string page) => Game.Page(page) is { ActiveInHierarchy: true };

    public string? Word => Page.IsWordShowing ? Page.CurWordTip!.CurImage.Sprite?.Name : null;

    public void Dispose() => Game.Dispose();
}

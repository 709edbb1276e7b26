using Gleamfall.Board;
using Gleamfall.Game.Tests.Match.Support;
using Gleamfall.Hosting;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Rules.Support;

/// <summary>
/// A real level being played on a headless host, with its board redrawn in
/// <see cref="BoardNotation"/>. Every drawn board keeps a move (see <see cref="QuietBoard"/>),
/// so the quiet board is never reshuffled under a test.
/// </summary>
internal sealed class RulesGame : IDisposable
{
    /// <summary>Level 1-1: twenty moves, two chips.</summary>
    public const int MovesLevel = 1;

    /// <summary>Level 1-3: ninety seconds, two chips.</summary>
    public const int TimeLevel = 3;

    /// <summary>
    /// A board with one move, down column 4: the white jewel at (2, 4) swapped down lines up three
    /// purples. Chips collected in other columns shift nothing of it.
    /// </summary>
    public static readonly string[] QuietBoard =
    [
        "- - - - P - - -",
        "- - - - P - - -",
        "- - - - W - - -",
        "- - - - P - - -",
        "- - - - - - - -",
        "- - - - - - - -",
        "- - - - - - - -",
        "- - - - - - - -",
    ];

    private RulesGame(GameHost game, GamePlayControllers page)
    {
        Game = game;
        Page = page;
    }

    public GameHost Game { get; }

    public GamePlayControllers Page { get; }

    public GameTimeStepStar Meter => Page.GameTimeStepStar;

    public Jewel this[int row, int column] => Page.Jewels[row, column];

    /// <summary>Opens a level of the first island and, once play has begun, draws the board (a quiet one by default).</summary>
    public static RulesGame Open(int mission, params string[] rows)
    {
        var game = new GameHost(new LaunchOptions { Seed = 20261223 });
        var page = game.OpenLevel(1, mission);
        GameConfigModel.UseJewelNo = [1, 2, 3, 4, 5, 6];
        var level = new RulesGame(game, page);
        level.Draw(rows.Length == 0 ? QuietBoard : rows);
        return level;
    }

    public void Draw(params string[] rows)
    {
        BoardNotation.Apply(Page.Jewels, rows);
        Jewel.MoveOne = Jewel.DefaultPosition;
        Jewel.MoveTwo = Jewel.DefaultPosition;
    }

    /// <summary>The move of <see cref="QuietBoard"/>: the white jewel at (2, 4) dragged down.</summary>
    public void PlayTheMove() => Swap(2, 4, GameConfigModel.DirectionDown);

    public void Swap(int row, int column, Point direction)
    {
        Game.DragCell(row, column, direction);
        Game.Step();
    }

    /// <summary>Spends moves or seconds as play would have, then lets the meter show it.</summary>
    public void Spend(int amount)
    {
        if (Meter.AorB)
        {
            Meter.TimePassSpan = TimeSpan.FromSeconds(amount);
        }
        else
        {
            Meter.MainCountStep = amount;
        }

        Game.Step();
    }

    /// <summary>A chip of the given number laid in a cell, as gravity would bring it.</summary>
    public void PutChip(int row, int column, int number)
    {
        var cell = this[row, column];
        cell.Kind = JewelKind.chip;
        cell.Dot = Dot.None;
        cell.ChipNo = number;
    }

    public bool IsOpen(string page) => Game.Page(page) is { ActiveInHierarchy: true };

    public int Sounds(string name) => Game.Audio.Count(name);

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepSeconds(float seconds) => Game.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f) => Game.StepUntil(condition, maxSeconds);

    public void Dispose() => Game.Dispose();
}

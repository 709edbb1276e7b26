using Gleamfall.Board;
using Gleamfall.Game.Tests.Match.Support;
using Gleamfall.Hosting;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Rules.Support;

/// <summary>
/// A real level being played on a headless host, with its board redrawn in
/// <see cref="BoardNotation"/>. Every drawn board keeps one move in the top row (see
/// <see cref="MoveRow"/>), so the quiet board is never reshuffled under a test.
/// </summary>
internal sealed class RulesGame : IDisposable
{
    /// <summary>Level 1-1: twenty moves, two chips.</summary>
    public const int MovesLevel = 1;

    /// <summary>Level 1-3: ninety seconds, two chips.</summary>
    public const int TimeLevel = 3;

    /// <summary>A top row with one move: the white jewel swapped right lines up three purples.</summary>
    public const string MoveRow = "P P W P - - - -";

    public static readonly string[] QuietBoard =
    [
        MoveRow,
        "- - - - - - - -",
        "- - - - - - - -",
        "- - - - - - - -",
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

    /// <summary>The move of <see cref="MoveRow"/>: the white jewel at (0, 2) dragged right.</summary>
    public void PlayTopRowMove() => Swap(0, 2, GameConfigModel.DirectionRight);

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

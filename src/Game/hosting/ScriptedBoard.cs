using System.Globalization;
using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Dig;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Hosting;

/// <summary>
/// The real game-play page on a headless host, driven as a script: open a level (the shipped
/// table's, one record written by the caller, or a dig run), draw the board in
/// <see cref="BoardNotation"/>, hold the play loop so nothing refills or cascades until it is
/// released, then step, swap, tap and read the cells.
/// </summary>
public sealed class ScriptedBoard : IDisposable
{
    /// <summary>The seed a script plays with unless it asks for another, so every run deals the same jewels.</summary>
    public const int DefaultSeed = 20261223;

    private ScriptedBoard(GameHost game)
    {
        Game = game;
    }

    public GameHost Game { get; }

    public GamePlayControllers Page => Game.Board();

    public Jewel[,] Jewels => Page.Jewels;

    public Jewel this[int row, int column] => Page.Jewels[row, column];

    public Jewel this[Point cell] => Page[cell];

    public GameTimeStepStar Meter => Page.GameTimeStepStar;

    /// <summary>The board in <see cref="BoardNotation"/>, a cleared cell (empty or on its way out) written ".".</summary>
    public string[] Rows => BoardNotation.Render(Page.Jewels);

    /// <summary>
    /// Opens adventure level world-mission. With <paramref name="rows"/>, the board is drawn once
    /// the level is open, and the refill deals all six colours, as the notation does.
    /// </summary>
    /// <param name="world">The island.</param>
    /// <param name="mission">The level on the island.</param>
    /// <param name="rows">The board to draw, or null for the level's own.</param>
    /// <param name="hold">Holds the play loop before the board is drawn (see <see cref="Hold"/>).</param>
    /// <param name="seed">The shared generator's seed.</param>
    /// <param name="waitForPlay">Steps through the start banner until play begins.</param>
    /// <param name="before">Runs on the started game before the level opens, to set the player's state.</param>
    /// <param name="assetsFolder">The assets to load; the repository's by default.</param>
    public static ScriptedBoard OpenLevel(
        int world = 1,
        int mission = 1,
        IReadOnlyList<string>? rows = null,
        bool hold = false,
        int seed = DefaultSeed,
        bool waitForPlay = true,
        Action<GameHost>? before = null,
        string? assetsFolder = null)
    {
        var game = new GameHost(new LaunchOptions { Seed = seed }, assetsFolder: assetsFolder);
        var board = new ScriptedBoard(game);
        try
        {
            before?.Invoke(game);
            game.OpenLevel(world, mission, waitForPlay);
            if (hold)
            {
                board.Hold();
            }

            if (rows is not null)
            {
                GameConfigModel.UseJewelNo = [1, 2, 3, 4, 5, 6];
                board.Draw(rows);
            }

            return board;
        }
        catch
        {
            board.Dispose();
            throw;
        }
    }

    /// <summary>Opens a level of one record (<see cref="Record"/>) in place of the shipped table, as level 1-1.</summary>
    public static ScriptedBoard OpenRecord(string record, int seed = DefaultSeed, bool waitForPlay = true) =>
        OpenLevel(seed: seed, waitForPlay: waitForPlay, before: _ => GameConfigModel.LevelSetting = LevelSettingLoader.Parse(record));

    /// <summary>Starts a new dig run as the map starts one (the mode already chosen once); the ready and go banners are stepped through unless told otherwise.</summary>
    public static ScriptedBoard OpenDig(int seed = DefaultSeed, bool waitForPlay = true)
    {
        var game = new GameHost(new LaunchOptions { Seed = seed });
        var board = new ScriptedBoard(game);
        try
        {
            DigGameModel.Instance.FirstPlay = false;
            GameModel.Instance.currentWorldNo = ConfigModel.DigMode;
            game.Open(ConfigModel.GamePlay, false);
            if (waitForPlay)
            {
                board.WaitForPlay();
            }

            return board;
        }
        catch
        {
            board.Dispose();
            throw;
        }
    }

    /// <summary>A level table of one record, level 1-1; the fields not given are those of a plain level of 20 moves.</summary>
    public static string Record(
        string chip = "02,05",
        string wood = "",
        string stone = "",
        bool wall = false,
        string time = "B20",
        int style = 4,
        string locked = "",
        string frozen = "",
        string limit = "") =>
        string.Create(CultureInfo.InvariantCulture, $"""
            <LevelSetting><Items><Level>1-1</Level><chip>{chip}</chip><wood>{wood}</wood><stone>{stone}</stone>
            <Bulkhead>{(wall ? "true" : "false")}</Bulkhead><Time>{time}</Time><Style>{style}</Style>
            <Locked>{locked}</Locked><Frozen>{frozen}</Frozen><Limit>{limit}</Limit></Items></LevelSetting>
            """);

    /// <summary>Steps until the start banners have gone and play begins.</summary>
    public void WaitForPlay()
    {
        if (!Game.StepUntil(() => Page.curGameState == GameState.Playing, 10f))
        {
            throw new InvalidOperationException("Play did not begin.");
        }
    }

    /// <summary>Redraws every cell; empty cells wait for gravity, and the selection and last swap are forgotten.</summary>
    public void Draw(params IReadOnlyList<string> rows)
    {
        BoardNotation.Apply(Page.Jewels, rows);
        foreach (var cell in Page.Jewels)
        {
            cell.Action = cell.Kind == JewelKind.none ? JewelAction.NeedFall : JewelAction.None;
        }

        Page.JewelInputIntial();
        Jewel.MoveOne = Jewel.DefaultPosition;
        Jewel.MoveTwo = Jewel.DefaultPosition;
    }

    /// <summary>Holds the play loop: the board stays as it is (no pass, no refill, no cascade) until <see cref="Release"/>.</summary>
    public void Hold()
    {
        Page.curGameState = GameState.Start;
        Page.isCheckJewels = false;
    }

    /// <summary>Hands the board back to the play loop, ready for the player's swap.</summary>
    public void Release()
    {
        Page.curGameState = GameState.Playing;
        Page.canMove = true;
    }

    /// <summary>Marks the two cells of the last swap, as a real swap leaves them for the pass.</summary>
    public void Swapped(Point one, Point two)
    {
        Jewel.MoveOne = new(one.X, one.Y);
        Jewel.MoveTwo = new(two.X, two.Y);
    }

    /// <summary>The player drags a cell towards a neighbour (a (row, column) step such as <see cref="GameConfigModel.DirectionDown"/>); one frame passes.</summary>
    public void Swap(int row, int column, Point direction)
    {
        Game.DragCell(row, column, direction);
        Game.Step();
    }

    public void Tap(int row, int column) => Game.TapCell(row, column);

    /// <summary>The centre of a cell in root layout coordinates, where a pointer touches it.</summary>
    public Vector2 CellCentre(int row, int column) => Game.CellCentre(row, column);

    /// <summary>A chip of the given number laid in a cell, as gravity would bring it.</summary>
    public void PutChip(int row, int column, int number)
    {
        var cell = this[row, column];
        cell.Kind = JewelKind.chip;
        cell.Dot = Dot.None;
        cell.ChipNo = number;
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

    public int Count(Dot dot) => Page.Jewels.Cast<Jewel>().Count(j => j.Dot == dot);

    public int Sounds(string name) => Game.Audio.Count(name);

    public bool IsOpen(string page) => Game.Page(page) is { ActiveInHierarchy: true };

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepSeconds(float seconds) => Game.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f) => Game.StepUntil(condition, maxSeconds);

    /// <summary>Runs the loop for at least a frame, then until the move in progress has run its course.</summary>
    public bool StepUntilQuiet(float maxSeconds = 30f)
    {
        Game.Step();
        return Game.StepUntilQuiet(maxSeconds);
    }

    public void Dispose() => Game.Dispose();
}

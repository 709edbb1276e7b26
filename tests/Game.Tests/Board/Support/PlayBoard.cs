using System.Globalization;
using Gleamfall.Board;
using Gleamfall.Game.Tests.Match.Support;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Board.Support;

/// <summary>
/// The game on a headless host with the game-play page open and playing a level: the shipped
/// table's, or one record written by the test. The board can be redrawn in
/// <see cref="BoardNotation"/>; emptied cells ('.') then wait to be filled, as after a pass.
/// </summary>
internal sealed class PlayBoard : IDisposable
{
    private PlayBoard(GameHost game, GamePlayControllers page)
    {
        Game = game;
        Page = page;
    }

    public GameHost Game { get; }

    public GamePlayControllers Page { get; }

    public Jewel this[int row, int column] => Page.Jewels[row, column];

    public static PlayBoard Open(int world = 1, int mission = 1, int seed = 20261223, bool waitForPlay = true, Action<GameHost>? before = null)
    {
        var game = new GameHost(new LaunchOptions { Seed = seed });
        before?.Invoke(game);
        return new PlayBoard(game, game.OpenLevel(world, mission, waitForPlay));
    }

    /// <summary>A level of one record: the fields not given are those of a plain level of 20 moves.</summary>
    public static PlayBoard OpenRecord(
        string chip = "02,05",
        string wood = "",
        string stone = "",
        bool wall = false,
        string time = "B20",
        int style = 4,
        string locked = "",
        string frozen = "",
        string limit = "",
        int seed = 20261223,
        bool waitForPlay = true) =>
        Open(seed: seed, waitForPlay: waitForPlay, before: _ =>
            GameConfigModel.LevelSetting = LevelSettingLoader.Parse(Record(chip, wood, stone, wall, time, style, locked, frozen, limit)));

    public static string Record(string chip, string wood = "", string stone = "", bool wall = false, string time = "B20", int style = 4, string locked = "", string frozen = "", string limit = "") =>
        string.Create(CultureInfo.InvariantCulture, $"""
            <LevelSetting><Items><Level>1-1</Level><chip>{chip}</chip><wood>{wood}</wood><stone>{stone}</stone>
            <Bulkhead>{(wall ? "true" : "false")}</Bulkhead><Time>{time}</Time><Style>{style}</Style>
            <Locked>{locked}</Locked><Frozen>{frozen}</Frozen><Limit>{limit}</Limit></Items></LevelSetting>
            """);

    /// <summary>Redraws every cell; empty cells wait for gravity, and the selection and last swap are forgotten.</summary>
    public void Draw(params string[] rows)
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

    /// <summary>Holds the loop: the board stays as drawn until <see cref="Play"/>.</summary>
    public void Hold()
    {
        Page.curGameState = GameState.Start;
        Page.isCheckJewels = false;
    }

    public void Play() => Page.curGameState = GameState.Playing;

    public string[] Rows => BoardNotation.Render(Page.Jewels);

    public void AssertRows(params string[] expected) => Assert.Equal(BoardNotation.Expand(expected), Rows);

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Runs the loop for at least a frame, then until the board rests.</summary>
    public bool StepUntilQuiet(float seconds = 30)
    {
        Game.Step();
        return Game.StepUntilQuiet(seconds);
    }

    public void Dispose() => Game.Dispose();
}

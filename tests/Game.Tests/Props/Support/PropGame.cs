using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Engine.Scene;
using Gleamfall.Game.Tests.Match.Support;
using Gleamfall.Game.Tests.Rules.Support;
using Gleamfall.Hosting;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Props.Support;

/// <summary>
/// Level 1-1 (twenty moves) played on a headless host with props: the player's island, coins and
/// owned props are set before the level opens, so the bar starts from them as it would for a
/// returning player. The board is redrawn in <see cref="BoardNotation"/>, quiet by default.
/// </summary>
internal sealed class PropGame : IDisposable
{
    private PropGame(GameHost game, GamePlayControllers page)
    {
        Game = game;
        Page = page;
    }

    public GameHost Game { get; }

    public GamePlayControllers Page { get; }

    public PropItems Bar => Page.CurPropItems!;

    public PropDetail Detail => Page.CurPropDetail!;

    public PropToUseBoard UseBoard => Page.CurPropToUseBoard!;

    public Jewel this[int row, int column] => Page.Jewels[row, column];

    public string[] Rows => BoardNotation.Render(Page.Jewels);

    /// <summary>
    /// Opens the level with every island reached and every prop owned, unless told otherwise;
    /// <paramref name="hold"/> stops the play loop before the board is drawn (see <see cref="Hold"/>).
    /// </summary>
    public static PropGame Open(int worldNo = 8, bool[]? owned = null, int money = 500, bool waitForPlay = true, string[]? rows = null, bool hold = false, string? assets = null, string? language = null)
    {
        var game = new GameHost(new LaunchOptions { Seed = 20261223, Language = language }, assetsFolder: assets);
        GameModel.Instance.worldNo = worldNo;
        GameModel.Instance.hasItem = owned ?? Enumerable.Repeat(true, PropItems.PropCount).ToArray();
        UserModel.Instance.Money = money;
        var page = game.OpenLevel(1, RulesGame.MovesLevel, waitForPlay);
        GameConfigModel.UseJewelNo = [1, 2, 3, 4, 5, 6];
        var props = new PropGame(game, page);
        if (hold)
        {
            props.Hold();
        }

        props.Draw(rows ?? RulesGame.QuietBoard);
        return props;
    }

    public static bool[] OwnedOnly(params int[] propIds)
    {
        var owned = new bool[PropItems.PropCount];
        foreach (var id in propIds)
        {
            owned[id - 1] = true;
        }

        return owned;
    }

    public void Draw(params string[] rows)
    {
        BoardNotation.Apply(Page.Jewels, rows);
        Jewel.MoveOne = Jewel.DefaultPosition;
        Jewel.MoveTwo = Jewel.DefaultPosition;
    }

    public void AssertRows(params string[] expected) => Assert.Equal(BoardNotation.Expand(expected), Rows);

    public PropItem Entry(int propId) => Bar.PropItemList.Single(item => item.PropId == propId);

    /// <summary>Scrolls the adventure bar until the prop is in view, then presses it as the player does.</summary>
    public void PressProp(int propId)
    {
        while (propId - PropItems.PropIdFirst + 1 > 6)
        {
            Press(Bar.BtnRight!);
        }

        while (propId < PropItems.PropIdFirst)
        {
            Press(Bar.BtnLeft!);
        }

        Game.StepSeconds(PropItems.SlideSeconds);
        Press(Entry(propId).Btn_Prop!);
    }

    /// <summary>Taps the centre of a node through the stage's input.</summary>
    public void Press(Node node)
    {
        var (min, max) = node.LocalRect;
        Game.Host.Tap(node.LocalToWorld((min + max) / 2f));
    }

    /// <summary>Stops the play loop, so a use's result can be read before gravity refills the board.</summary>
    public void Hold()
    {
        Page.curGameState = GameState.Start;
        Page.isCheckJewels = false;
    }

    /// <summary>With the loop held: the chosen prop pressed on a cell, as the board input hands it over.</summary>
    public void UseOn(int row, int column)
    {
        Jewel.FirstPressPosition = new Vector2(row, column);
        Page.UsePropItem(false);
    }

    public void TapCell(int row, int column) => Game.TapCell(row, column);

    public int Count(Dot dot) => Page.Jewels.Cast<Jewel>().Count(j => j.Dot == dot);

    public int Sounds(string name) => Game.Audio.Count(name);

    public bool IsOpen(string page) => Game.Page(page) is { ActiveInHierarchy: true };

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepSeconds(float seconds) => Game.StepSeconds(seconds);

    public bool StepUntilQuiet() => Game.StepUntilQuiet();

    public void Dispose() => Game.Dispose();
}

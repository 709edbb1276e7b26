using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Engine.Scene;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Hosting;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Props.Support;

/// <summary>
/// Level 1-1 (twenty moves) played with props: the player's island, coins and owned props are set
/// before the level opens, so the bar starts from them as it would for a returning player.
/// </summary>
internal static class PropScript
{
    /// <summary>Opens the level with every island reached and every prop owned, unless told otherwise, on a quiet board by default.</summary>
    public static ScriptedBoard Open(int worldNo = 8, bool[]? owned = null, int money = 500, bool waitForPlay = true, string[]? rows = null, bool hold = false, string? assets = null) =>
        ScriptedBoard.OpenLevel(
            1,
            Boards.MovesLevel,
            rows ?? Boards.Quiet,
            hold,
            waitForPlay: waitForPlay,
            assetsFolder: assets,
            before: _ =>
            {
                GameModel.Instance.worldNo = worldNo;
                GameModel.Instance.hasItem = owned ?? Enumerable.Repeat(true, PropItems.PropCount).ToArray();
                UserModel.Instance.Money = money;
            });

    public static bool[] OwnedOnly(params int[] propIds)
    {
        var owned = new bool[PropItems.PropCount];
        foreach (var id in propIds)
        {
            owned[id - 1] = true;
        }

        return owned;
    }

    extension(ScriptedBoard game)
    {
        public PropItems Bar => game.Page.CurPropItems!;

        public PropDetail Detail => game.Page.CurPropDetail!;

        public PropToUseBoard UseBoard => game.Page.CurPropToUseBoard!;

        public PropItem Entry(int propId) => game.Bar.PropItemList.Single(item => item.PropId == propId);

        /// <summary>Scrolls the adventure bar until the prop is in view, then presses it as the player does.</summary>
        public void PressProp(int propId)
        {
            while (propId - PropItems.PropIdFirst + 1 > 6)
            {
                game.Press(game.Bar.BtnRight!);
            }

            while (propId < PropItems.PropIdFirst)
            {
                game.Press(game.Bar.BtnLeft!);
            }

            game.StepSeconds(PropItems.SlideSeconds);
            game.Press(game.Entry(propId).Btn_Prop!);
        }

        /// <summary>Taps the centre of a node through the stage's input.</summary>
        public void Press(Node node)
        {
            var (min, max) = node.LocalRect;
            game.Game.Host.Tap(node.LocalToWorld((min + max) / 2f));
        }

        /// <summary>With the loop held: the chosen prop pressed on a cell, as the board input hands it over.</summary>
        public void UseOn(int row, int column)
        {
            Jewel.FirstPressPosition = new Vector2(row, column);
            game.Page.UsePropItem(false);
        }
    }
}

/*
 * Clears one buffed jewel or chip that sits under a row of stone, where nothing can refill it, and
 * checks that its kind, both frames and its picture are gone. The theory repeats this for several
 * pairs of kind and buff, since each pair may light different layers.
 */
using Gleamfall.Board;
using Gleamfall.Hosting;

namespace Gleamfall.Game.Tests.Board;

/// <summary>An emptied cell shows nothing, even one that no fall will ever fill again.</summary>
[Collection("Game")]
public class EmptyCellLookTests
{
    [Theory]
    [InlineData(JewelKind.Red, Buff.Bomb)]
    [InlineData(JewelKind.Red, Buff.RowClear)]
    [InlineData(JewelKind.Blue, Buff.ColumnClear)]
    [InlineData(JewelKind.Green, Buff.RCClear)]
    [InlineData(JewelKind.Yellow, Buff.TimeLimit)]
    [InlineData(JewelKind.Special, Buff.SameColor)]
    [InlineData(JewelKind.chip, Buff.None)]
    public void A_cleared_cell_under_stone_keeps_none_of_its_layers(JewelKind kind, Buff buff)
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Hold();
        board.Draw(
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - # # # - - -",
            "- - - R - - - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");
        var cell = board[4, 3];
        cell.Kind = kind;
        // Only the chip row needs a chip number; the jewel rows keep 0.
        cell.ChipNo = kind == JewelKind.chip ? 1 : 0;
        cell.Buff = buff;

        cell.ShowDisppear(true);
        board.Step(5);

        Assert.Equal(JewelKind.none, cell.Kind);
        Assert.False(cell.IconBackFrame.ActiveInHierarchy, "back frames");
        Assert.False(cell.IconFrontFrame.ActiveInHierarchy, "front frames");
        // Being inactive, hidden or fully transparent is each enough for the picture to count as
        // gone.
        Assert.False(cell.Icon.ActiveInHierarchy && !cell.Icon.Hidden && cell.Icon.Color.A > 0, "picture");
    }
}

using System.Numerics;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Props;

/// <summary>The Hammer used with the real mouse in the real window, and the two prop panels as the player sees them.</summary>
[Collection(WindowCollection.Name)]
public sealed class PropWindowTests(WindowSession session)
{
    // Layout points at 480 × 800: the Hammer's entry on the bar, a jewel in the middle of the
    // board, the moves counter, the use panel's place above the bar and the purchase panel's middle.
    private static readonly Vector2 HammerEntry = new(-107, -349);
    private static readonly Vector2 SandglassEntry = new(-177, -359);
    private static readonly Vector2 ConfirmButton = new(140, -274);
    private const int Column = 4;
    private const int PressedRow = 4;
    private const int SameJewel = 60;
    private static readonly Vector2 MovesCounter = new(22, 308);
    private static readonly Vector2 UsePanelTip = new(-38, -287);
    private static readonly Vector2 PurchasePanelInner = new(60, 36);
    private static readonly Vector2 BuyButton = new(90, -94);

    [SkippableFact]
    public void The_hammer_clears_the_pressed_jewel_counts_a_move_and_then_offers_itself_for_sale()
    {
        using var game = session.Launch(nameof(The_hammer_clears_the_pressed_jewel_counts_a_move_and_then_offers_itself_for_sale), arguments: ["--level", "1-1", "--seed", "7"]);

        // The start banner comes and goes in 3.8 s; the bar takes no press before it has gone.
        Thread.Sleep(5000);
        var board = game.Screenshot("board");

        game.Press(HammerEntry);
        var chosen = game.WaitForScreen("use-panel", s => s.At(UsePanelTip, 4).DistanceTo(board.At(UsePanelTip, 4)) > 40);
        Assert.True(chosen.At(UsePanelTip, 4).DistanceTo(board.At(UsePanelTip, 4)) > 40, "The use panel should have risen above the bar.");
        Assert.False(FellOneRow(board, chosen), "Before the press the column should read as it did.");

        game.Press(Cell(PressedRow, Column));
        Assert.True(game.WaitForLog(l => l.Contains("Prop Hammer used", StringComparison.Ordinal), TimeSpan.FromSeconds(5)), "The press on the jewel did not use the Hammer.");
        var used = game.WaitForScreen("used", s => s.At(MovesCounter, 2).DistanceTo(board.At(MovesCounter, 2)) > 0 && s.At(UsePanelTip, 4).DistanceTo(board.At(UsePanelTip, 4)) <= 40);
        Assert.True(used.At(MovesCounter, 2).DistanceTo(board.At(MovesCounter, 2)) > 0, "The moves counter should show one move spent.");

        // The cleared cell is filled from above: each jewel over it is now one row lower.
        var settled = game.WaitForScreen("column-fallen", s => FellOneRow(board, s));
        Assert.True(FellOneRow(board, settled), "The jewels above the pressed cell should each have fallen one row.");

        game.Press(HammerEntry);
        var offer = game.WaitForScreen("purchase-panel", s => s.At(PurchasePanelInner, 4).DistanceTo(board.At(PurchasePanelInner, 4)) > 40 && IsGreen(s.At(BuyButton, 4)));
        Assert.True(IsGreen(offer.At(BuyButton, 4)), $"The buy button should be green, it shows {offer.At(BuyButton, 4)}.");
    }

    [SkippableFact]
    public void The_sandglass_shows_the_confirm_button_and_is_spent_when_it_is_pressed()
    {
        using var game = session.Launch(nameof(The_sandglass_shows_the_confirm_button_and_is_spent_when_it_is_pressed), arguments: ["--level", "1-1", "--seed", "7"]);
        Thread.Sleep(5000);
        var board = game.Screenshot("board");

        game.Press(SandglassEntry);
        var chosen = game.WaitForScreen("confirm-panel", s => IsGreenish(s.At(ConfirmButton, 6)));
        Assert.True(IsGreenish(chosen.At(ConfirmButton, 6)), $"The confirm button should be green, it shows {chosen.At(ConfirmButton, 6)}.");

        game.Press(ConfirmButton);
        Assert.True(game.WaitForLog(l => l.Contains("Prop Sandglass used", StringComparison.Ordinal), TimeSpan.FromSeconds(5)), "Confirming did not use the Sandglass.");
        var spent = game.WaitForScreen("spent", s => !IsGreenish(s.At(ConfirmButton, 6)) && s.At(SandglassEntry, 6).DistanceTo(board.At(SandglassEntry, 6)) > 20);
        Assert.True(spent.At(SandglassEntry, 6).DistanceTo(board.At(SandglassEntry, 6)) > 20, "The spent Sandglass should show its empty picture.");
    }

    /// <summary>A cell's centre in layout units: cells are 60 apart, (0, 0) at the board's top left.</summary>
    private static Vector2 Cell(int row, int column) => new(-211 + (60 * column), 206 - (60 * row));

    private static bool FellOneRow(Screenshot before, Screenshot after)
    {
        for (var row = 1; row <= PressedRow; row++)
        {
            if (after.At(Cell(row, Column), 4).DistanceTo(before.At(Cell(row - 1, Column), 4)) > SameJewel)
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsGreen(Rgb c) => c.G > c.R + 30 && c.G > c.B + 30;

    // The button's white caption pales the green of the pixels around its middle.
    private static bool IsGreenish(Rgb c) => c.G > c.R + 10 && c.G > c.B + 10;
}

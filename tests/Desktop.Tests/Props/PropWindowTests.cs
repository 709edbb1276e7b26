using System.Numerics;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Props;

/// <summary>The Hammer used with the real mouse in the real window, and the two prop panels as the player sees them.</summary>
[Collection(PagesWindowCollection.Name)]
public sealed class PropWindowTests(WindowSession session)
{
    // Layout points at 480 × 800: the Hammer's entry on the bar, a jewel in the middle of the
    // board, the moves counter, the use panel's place above the bar and the purchase panel's middle.
    private static readonly Vector2 HammerEntry = new(-107, -349);
    private static readonly Vector2 SandglassEntry = new(-177, -359);
    private static readonly Vector2 ConfirmButton = new(140, -274);
    private static readonly Vector2 SmallButton = new(42, 20);
    private static readonly Vector2 BigButton = new(70, 30);
    private const int Column = 4;
    private const int PressedRow = 4;
    private const int SameJewel = 60;
    private static readonly Vector2 MovesCounter = new(22, 308);
    private static readonly Vector2 UsePanelTip = new(-38, -287);
    private static readonly Vector2 PurchasePanelInner = new(60, 36);
    private static readonly Vector2 BuyButton = new(90, -94);

    [SkippableTheory]
    [InlineData("en")]
    [InlineData("zh")]
    public void The_hammer_clears_the_pressed_jewel_counts_a_move_and_then_offers_itself_for_sale(string language)
    {
        using var game = session.Launch($"{nameof(The_hammer_clears_the_pressed_jewel_counts_a_move_and_then_offers_itself_for_sale)}-{language}", AudioSetup.IfAvailable, "--level", "1-1", "--seed", "7", "--language", language);
        var board = RestingColumn(game);

        var chosen = PressUntil(game, HammerEntry, "use-panel", s => s.At(UsePanelTip, 4).DistanceTo(board.At(UsePanelTip, 4)) > 40);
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
        var offer = game.WaitForScreen("purchase-panel", s => s.At(PurchasePanelInner, 4).DistanceTo(board.At(PurchasePanelInner, 4)) > 40 && IsGreenButton(s, BuyButton, BigButton));
        Assert.True(IsGreenButton(offer, BuyButton, BigButton), "The purchase panel's buy button should show, green.");
    }

    [SkippableTheory]
    [InlineData("en")]
    [InlineData("zh")]
    public void The_sandglass_shows_the_confirm_button_and_is_spent_when_it_is_pressed(string language)
    {
        using var game = session.Launch($"{nameof(The_sandglass_shows_the_confirm_button_and_is_spent_when_it_is_pressed)}-{language}", AudioSetup.IfAvailable, "--level", "1-1", "--seed", "7", "--language", language);
        var board = game.Screenshot("board");

        var chosen = PressUntil(game, SandglassEntry, "confirm-panel", s => IsGreenButton(s, ConfirmButton, SmallButton));
        Assert.True(IsGreenButton(chosen, ConfirmButton, SmallButton), "The confirm button should show, green.");

        game.Press(ConfirmButton);
        Assert.True(game.WaitForLog(l => l.Contains("Prop Sandglass used", StringComparison.Ordinal), TimeSpan.FromSeconds(5)), "Confirming did not use the Sandglass.");
        var spent = game.WaitForScreen("spent", s => !IsGreenButton(s, ConfirmButton, SmallButton) && s.At(SandglassEntry, 6).DistanceTo(board.At(SandglassEntry, 6)) > 20);
        Assert.True(spent.At(SandglassEntry, 6).DistanceTo(board.At(SandglassEntry, 6)) > 20, "The spent Sandglass should show its empty picture.");
    }

    /// <summary>Presses a bar entry until the screen answers: the bar takes no press while the start banner runs, which lasts longer while fonts load.</summary>
    private static Screenshot PressUntil(RunningGame game, Vector2 entry, string name, Func<Screenshot, bool> answered)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            game.Press(entry);
            if (Tool.WaitUntil(() => answered(game.Look()), TimeSpan.FromSeconds(1)))
            {
                break;
            }
        }

        return game.WaitForScreen(name, answered);
    }

    /// <summary>A cell's centre in layout units: cells are 60 apart, (0, 0) at the board's top left.</summary>
    private static Vector2 Cell(int row, int column) => new(-211 + (60 * column), 206 - (60 * row));

    /// <summary>
    /// The level's jewels drop in from above as it starts, the top rows last: the board to compare
    /// with is the one they land on, when the pressed column has read the same three looks running.
    /// </summary>
    private static Screenshot RestingColumn(RunningGame game)
    {
        var last = game.Look();
        var same = 0;
        return game.WaitForScreen("board", s =>
        {
            var still = Enumerable.Range(0, PressedRow + 1).All(row => s.At(Cell(row, Column), 4).DistanceTo(last.At(Cell(row, Column), 4)) <= SameJewel / 4);
            same = still ? same + 1 : 0;
            last = s;
            return same >= 3;
        });
    }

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

    /// <summary>Most of a grid of points over the button is green: its caption covers the rest.</summary>
    private static bool IsGreenButton(Screenshot shot, Vector2 centre, Vector2 half)
    {
        var green = 0;
        for (var i = -3; i <= 3; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                green += IsGreen(shot.At(centre + (new Vector2(i / 3f, j / 2f) * half), 1)) ? 1 : 0;
            }
        }

        return green >= 11;
    }

    private static bool IsGreen(Rgb c) => c.G > c.R + 30 && c.G > c.B + 30;
}

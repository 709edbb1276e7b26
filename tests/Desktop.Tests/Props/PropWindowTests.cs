using System.Numerics;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Props;

/// <summary>The Hammer used with the real mouse in the real window, and the two prop panels as the player sees them; buttons and cells are pressed where the game's layout lines put them.</summary>
public sealed class PropWindowTests(WindowSession session) : IClassFixture<WindowSession>
{
    // Layout points at 480 × 800 that are not buttons: the moves counter, the use panel's place
    // above the bar and the purchase panel's middle; and the half sizes of the green buttons.
    private static readonly Vector2 SmallButton = new(42, 20);
    private static readonly Vector2 BigButton = new(70, 30);
    private const int Column = 4;
    private const int PressedRow = 4;
    private const int SameJewel = 60;
    private static readonly Vector2 MovesCounter = new(22, 308);
    private static readonly Vector2 UsePanelTip = new(-38, -287);
    private static readonly Vector2 PurchasePanelInner = new(60, 36);

    // Each slot of the bar is a Btn_Prop inside the entry of its prop.
    private const string Sandglass = "PropItem_1";
    private const string Hammer = "PropItem_2";

    [SkippableTheory]
    [InlineData("en")]
    [InlineData("zh")]
    public void The_hammer_clears_the_pressed_jewel_counts_a_move_and_then_offers_itself_for_sale(string language)
    {
        using var game = session.Launch($"{nameof(The_hammer_clears_the_pressed_jewel_counts_a_move_and_then_offers_itself_for_sale)}-{language}", AudioSetup.IfAvailable, "--level", "1-1", "--seed", "7", "--language", language);

        // The bar takes presses once the start banner has gone, when the game reports play.
        game.Events.WaitForState("Playing");
        var cells = game.CellPoints();
        var hammer = game.ButtonPoint("Btn_Prop", Hammer);
        var board = RestingColumn(game, cells);

        game.Press(hammer);
        var chosen = game.WaitForScreen("use-panel", s => s.At(UsePanelTip, 4).DistanceTo(board.At(UsePanelTip, 4)) > 40);
        Assert.True(chosen.At(UsePanelTip, 4).DistanceTo(board.At(UsePanelTip, 4)) > 40, "The use panel should have risen above the bar.");
        Assert.False(FellOneRow(cells, board, chosen), "Before the press the column should read as it did.");

        var beforeUse = game.Events.LastFrame();
        game.Press(cells[PressedRow, Column]);
        Assert.True(game.WaitForLog(l => l.Contains("Prop Hammer used", StringComparison.Ordinal), TimeSpan.FromSeconds(10)), "The press on the jewel did not use the Hammer.");
        var used = game.WaitForScreen("used", s => s.At(MovesCounter, 2).DistanceTo(board.At(MovesCounter, 2)) > 0 && s.At(UsePanelTip, 4).DistanceTo(board.At(UsePanelTip, 4)) <= 40);
        Assert.True(used.At(MovesCounter, 2).DistanceTo(board.At(MovesCounter, 2)) > 0, "The moves counter should show one move spent.");

        // The cleared cell is filled from above: each jewel over it is now one row lower.
        game.Events.WaitFor("the board at rest after the Hammer", e => EventLines.Is(e, "rest") && EventLines.Frame(e) > beforeUse, TimeSpan.FromSeconds(30));
        var settled = game.WaitForScreen("column-fallen", s => FellOneRow(cells, board, s));
        Assert.True(FellOneRow(cells, board, settled), "The jewels above the pressed cell should each have fallen one row.");

        var offered = game.Events.LastFrame();
        game.Press(hammer);
        var buy = game.ButtonPoint("Btn_Pick", offered);
        var offer = game.WaitForScreen("purchase-panel", s => s.At(PurchasePanelInner, 4).DistanceTo(board.At(PurchasePanelInner, 4)) > 40 && IsGreenButton(s, buy, BigButton));
        Assert.True(IsGreenButton(offer, buy, BigButton), "The purchase panel's buy button should show, green.");
    }

    [SkippableTheory]
    [InlineData("en")]
    [InlineData("zh")]
    public void The_sandglass_shows_the_confirm_button_and_is_spent_when_it_is_pressed(string language)
    {
        using var game = session.Launch($"{nameof(The_sandglass_shows_the_confirm_button_and_is_spent_when_it_is_pressed)}-{language}", AudioSetup.IfAvailable, "--level", "1-1", "--seed", "7", "--language", language);
        game.Events.WaitForState("Playing");
        var sandglass = game.ButtonPoint("Btn_Prop", Sandglass);
        var board = game.Screenshot("board");

        var pressed = game.Events.LastFrame();
        game.Press(sandglass);
        var confirm = game.ButtonPoint("Btn_Confirm", pressed);
        var chosen = game.WaitForScreen("confirm-panel", s => IsGreenButton(s, confirm, SmallButton));
        Assert.True(IsGreenButton(chosen, confirm, SmallButton), "The confirm button should show, green.");

        game.Press(confirm);
        Assert.True(game.WaitForLog(l => l.Contains("Prop Sandglass used", StringComparison.Ordinal), TimeSpan.FromSeconds(10)), "Confirming did not use the Sandglass.");
        var spent = game.WaitForScreen("spent", s => !IsGreenButton(s, confirm, SmallButton) && s.At(sandglass, 6).DistanceTo(board.At(sandglass, 6)) > 20);
        Assert.True(spent.At(sandglass, 6).DistanceTo(board.At(sandglass, 6)) > 20, "The spent Sandglass should show its empty picture.");
    }

    /// <summary>
    /// The level's jewels drop in from above as it starts, the top rows last: the board to compare
    /// with is the one they land on, when the pressed column has read the same three looks running.
    /// </summary>
    private static Screenshot RestingColumn(RunningGame game, Vector2[,] cells)
    {
        var last = game.Look();
        var same = 0;
        return game.WaitForScreen("board", s =>
        {
            var still = Enumerable.Range(0, PressedRow + 1).All(row => s.At(cells[row, Column], 4).DistanceTo(last.At(cells[row, Column], 4)) <= SameJewel / 4);
            same = still ? same + 1 : 0;
            last = s;
            return same >= 3;
        });
    }

    private static bool FellOneRow(Vector2[,] cells, Screenshot before, Screenshot after)
    {
        for (var row = 1; row <= PressedRow; row++)
        {
            if (after.At(cells[row, Column], 4).DistanceTo(before.At(cells[row - 1, Column], 4)) > SameJewel)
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

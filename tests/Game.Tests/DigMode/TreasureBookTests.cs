/*
 * Drives the treasure book on a scripted dig board: a test puts its finds into the dig model,
 * opens the page through Open, then turns pages by button, call or pointer and reads the page's
 * state. The model numbers treasures from 0, while the book labels them from 1 and shows two to a
 * spread, so ItemIndex, the left label, runs 1, 3, 5 up to 45. Turns, warnings and fades run on
 * game time, so the game has to be stepped before a settled state can be read.
 */
using System.Numerics;
using Gleamfall.Dig;
using Gleamfall.Engine.Input;
using Gleamfall.Game.Tests.DigMode.Support;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.DigMode;

/// <summary>The treasure book: its spreads, its page turns and their warnings, and the presentation of a new find.</summary>
[Collection("Game")]
public class TreasureBookTests
{
    [Fact]
    public void A_first_opening_with_nothing_found_shows_zero_percent_two_silhouettes_and_the_first_spread()
    {
        using var dig = DigScript.Start();
        var book = Open(dig);
        Assert.Equal("Collected: 0.00%", book.BookTitle!.Text);
        Assert.Equal(["???", "???"], book.ItemText.Select(t => t.Text));
        Assert.Equal(["1/46", "2/46"], book.ItemNo.Select(t => t.Text));
        Assert.All(book.ItemImage, i => Assert.Equal("StupidItemBg", i.Sprite?.Name));
    }

    [Fact]
    public void Collected_treasures_show_their_picture_and_name_and_the_title_counts_with_two_decimals()
    {
        using var dig = DigScript.Start();
        // Numbers 0 and 3 are labels 1 and 4: the left page of the first spread and the right page
        // of the second. Two of 46 is 4.348 percent, shown as 4.35.
        dig.Model.CollectedTreasures.AddRange([0, 3]);
        var book = Open(dig);
        Assert.Equal("Collected: 4.35%", book.BookTitle!.Text);
        Assert.Equal("Treasure_1", book.ItemImage[0].Sprite?.Name);
        Assert.Equal("Royal Crown", book.ItemText[0].Text);
        Assert.Equal("???", book.ItemText[1].Text);
        // Only two names are on screen at once, so the whole list is checked here for a missing or
        // repeated name.
        Assert.Equal(46, book.TreasureName.Count(n => n.Length > 0));
        Assert.Equal(46, book.TreasureName.Distinct().Count());

        // False turns forward, from labels 1 and 2 to 3 and 4.
        book.ClickFlip(false);
        dig.Game.StepSeconds(1);
        Assert.Equal(["3/46", "4/46"], book.ItemNo.Select(t => t.Text));
        Assert.Equal("Royal Amulet", book.ItemText[1].Text);
    }

    [Fact]
    public void Arrows_turn_one_spread_at_a_time_and_warn_at_either_end_with_at_most_four_warnings_at_once()
    {
        using var dig = DigScript.Start();
        var book = Open(dig);
        // The book is already at its first spread, so the press moves nothing and only raises a
        // warning.
        dig.Game.PressButton("Btn_FlipLeft");
        Assert.Equal(1, book.ItemIndex);
        Assert.True(book.TipItems[0].Active);
        Assert.Equal("The First Page", book.TipTexts[0].Text);

        // Counting from 1 gives one turn fewer than there are spreads: 46 treasures make 23
        // spreads, and 22 turns of two labels lead from 1 to 45.
        for (var spread = 1; spread < TreasureBookControllers.Spreads; spread++)
        {
            dig.Game.PressButton("Btn_FlipRight");

            // A second press while the page is turning is ignored.
            dig.Game.PressButton("Btn_FlipRight");
            // The next press counts only once the turn is over, so each round waits for the flag
            // to clear.
            Assert.True(dig.Game.StepUntil(() => !book.isFliping, 2f));
        }

        Assert.Equal(45, book.ItemIndex);
        Assert.Equal(["45/46", "46/46"], book.ItemNo.Select(t => t.Text));
        // Warnings are gone after about two seconds, so the count below comes from the next five
        // presses alone.
        dig.Game.StepSeconds(2.1f);
        for (var i = 0; i < 5; i++)
        {
            dig.Game.PressButton("Btn_FlipRight");
        }

        // Five presses came without a step between them, yet the fifth adds no fifth warning.
        Assert.Equal(4, book.TipItems.Count(t => t.Active));
        Assert.Equal("The Last Page", book.TipTexts[1].Text);
        Assert.Equal(45, book.ItemIndex);
        dig.Game.StepSeconds(2.1f);
        Assert.DoesNotContain(book.TipItems, t => t.Active);
        // A warning that has gone must leave its text at full alpha, or the next one shown in that
        // slot would start out faded.
        Assert.All(book.TipTexts, t => Assert.Equal(1f, t.Color.A));

        // Closed and opened again, the book is still at the last spread, fully drawn.
        dig.Game.PressButton("Btn_Close");
        dig.Game.Step();
        book = Open(dig);
        Assert.Equal(["45/46", "46/46"], book.ItemNo.Select(t => t.Text));
        Assert.All(book.Items, p => Assert.Equal(1f, p.Alpha));
    }

    [Fact]
    public void A_drag_of_twenty_units_turns_one_page_and_the_rest_of_the_same_drag_turns_no_other()
    {
        using var dig = DigScript.Start();
        var book = Open(dig);
        // The events are handed to the page directly, so the distances are exact: 12 units left
        // turns nothing, 21 units left turns forward from 1 to 3.
        var start = new Vector2(240, 400);
        book.OnDragBegin(new PointerEvent(start, start, Vector2.Zero));
        book.OnDrag(new PointerEvent(start - new Vector2(12, 0), start, new Vector2(-12, 0)));
        Assert.Equal(1, book.ItemIndex);
        book.OnDrag(new PointerEvent(start - new Vector2(21, 0), start, new Vector2(-21, 0)));
        Assert.Equal(3, book.ItemIndex);
        dig.Game.StepSeconds(1);
        // The turn has had a second to finish, so what holds the index at 3 over these 80 units is
        // that the drag has already turned its page, not a turn still in progress.
        book.OnDrag(new PointerEvent(start - new Vector2(80, 0), start, new Vector2(-80, 0)));
        book.OnDragEnd(new PointerEvent(start - new Vector2(80, 0), start, new Vector2(-80, 0)));
        Assert.Equal(3, book.ItemIndex);

        // A real drag across the open book turns it back.
        dig.Game.Host.Drag(new Vector2(200, 400), new Vector2(260, 400));
        dig.Game.StepSeconds(1);
        Assert.Equal(1, book.ItemIndex);
    }

    [Fact]
    public void A_press_on_the_book_clicks_once_when_it_becomes_a_drag_and_the_book_gives_under_the_finger_until_it_ends()
    {
        using var dig = DigScript.Start();
        var book = Open(dig);
        var cover = book.Descendants().OfType<Engine.Scene.Image>().Single(i => i.Name == "Ima_Book");
        var stepper = dig.Game.Host.Runtime.Stepper;
        // Taken after the book is open, so that only the clicks of the presses below are counted.
        var clicks = dig.Game.Audio.Count("btn_on");

        // Each event gets a step of its own, so that sound and scale can be read after every move.
        // The first move covers 4 units, too few to make a drag: no click, and the cover keeps its
        // full size.
        stepper.Queue(InputEvent.Down(new Vector2(40, 0)));
        dig.Game.Step();
        stepper.Queue(InputEvent.Move(new Vector2(36, 0)));
        dig.Game.Step();
        Assert.Equal((clicks, 1f), (dig.Game.Audio.Count("btn_on"), cover.Scale.X));

        // Past the click threshold the press is a drag: one click, and the book gives a little.
        foreach (var x in new[] { 28f, 22f, 0f, -30f })
        {
            stepper.Queue(InputEvent.Move(new Vector2(x, 0)));
            dig.Game.Step();
            Assert.Equal((clicks + 1, 0.97f), (dig.Game.Audio.Count("btn_on"), cover.Scale.X));
        }

        stepper.Queue(InputEvent.Up(new Vector2(-30, 0)));
        dig.Game.Step();
        Assert.Equal(1f, cover.Scale.X);
        // Seventy units in one drag still turn one page only.
        Assert.Equal(3, book.ItemIndex);

        // The next drag is a new one and clicks again.
        dig.Game.StepSeconds(1);
        // The scale is read after the finger is up again, so it is back at 1 while the click count
        // has risen by one.
        dig.Game.Host.Drag(new Vector2(-40, 0), new Vector2(20, 0));
        Assert.Equal((clicks + 2, 1f), (dig.Game.Audio.Count("btn_on"), cover.Scale.X));
    }

    /// <summary>
    /// The left label is the treasure number rounded down to even, plus 1, and the page is the
    /// remainder by two: 6 gives 7 and page 0, 45 gives 45 and page 1, the last right-hand page.
    /// </summary>
    [Theory]
    [InlineData(6, 7, 0, "7/46")]
    [InlineData(45, 45, 1, "46/46")]
    public void A_new_find_turns_the_book_to_its_spread_and_fades_it_in(int treasure, int leftPage, int page, string label)
    {
        using var dig = DigScript.Start();
        dig.Model.CollectedTreasures.Add(treasure);
        // LastTreasure marks the find still to be presented. Opening the book takes it and sets it
        // back to -1, which is why a second opening shows the treasure plainly.
        dig.Model.LastTreasure = treasure;
        var book = Open(dig);
        Assert.Equal(leftPage, book.ItemIndex);
        Assert.Equal(page, book.FirstGetItem);
        Assert.Equal(-1, dig.Model.LastTreasure);
        Assert.Equal(label, book.ItemNo[page].Text);
        // The treasure already counts as collected, but its name stays hidden until the
        // presentation reaches it.
        Assert.Equal("???", book.ItemText[page].Text);

        // After 1.1 seconds the picture has been put in place but is still almost transparent; by
        // 2.7 seconds picture and name are fully drawn.
        dig.Game.StepSeconds(1.1f);
        Assert.Equal("Treasure_" + (treasure + 1), book.ItemImage[page].Sprite?.Name);
        Assert.True(book.ItemImage[page].Alpha < 0.05f);
        dig.Game.StepSeconds(1.6f);
        Assert.Equal(1f, book.ItemImage[page].Alpha, 2);
        Assert.Equal(1f, book.ItemText[page].Color.A, 2);
        Assert.NotEqual("???", book.ItemText[page].Text);

        // Only the first opening after the find presents it.
        dig.Game.PressButton("Btn_Close");
        dig.Game.Step();
        book = Open(dig);
        Assert.Equal(1f, book.ItemImage[page].Alpha, 2);
    }

    /// <summary>
    /// Opens the book as a player would, by its button on the board, and gives the page two steps
    /// to come up. Checking that it is open makes a failed opening show here and not in a later
    /// assertion.
    /// </summary>
    private static TreasureBookControllers Open(ScriptedBoard dig)
    {
        dig.Game.PressButton("TreasureBook");
        dig.Game.Step(2);
        Assert.True(dig.IsOpen(ConfigModel.TreasureCollection));
        return dig.Game.Page<TreasureBookControllers>(ConfigModel.TreasureCollection);
    }
}

/*
 * Drives the prop bar and its use panel through button presses on an opened level, then reads the
 * outcome from static state such as PropItem.PropIdToUse and PropItems.PropIdFirst and from node
 * positions, sprites and texts. Because that state is static, the class belongs to the "Game"
 * collection, whose tests xUnit does not run in parallel with one another. Movement takes time, so
 * a test steps the full SlideSeconds before it compares a resting position.
 */
using Gleamfall.Board;
using Gleamfall.Game.Tests.Props.Support;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Props;

/// <summary>The prop bar and its two panels as the player presses them.</summary>
[Collection("Game")]
public sealed class PropBarTests
{
    private const int Hammer = 2;

    [Fact]
    public void A_prop_pressed_during_the_start_banner_does_nothing_and_works_once_play_starts()
    {
        using var game = PropScript.Open(waitForPlay: false);
        Assert.Equal(GameState.Start, game.Page.curGameState);

        game.Press(game.Entry(Hammer).Btn_Prop!);
        game.StepSeconds(PropToUseBoard.SlideSeconds);

        // An id of 0 means that nothing is chosen, here neither for use nor for purchase.
        Assert.Equal((0, 0), (PropItem.PropIdToUse, PropItem.PropIdToBuy));
        Assert.Equal(0, game.Sounds("pickitem"));
        Assert.False(game.UseBoard.IsShow);

        // Waits for the state itself, so the test does not depend on the length of the banner; the
        // 10f bounds the wait.
        Assert.True(game.Game.StepUntil(() => game.Page.curGameState == GameState.Playing, 10f));
        game.Press(game.Entry(Hammer).Btn_Prop!);
        Assert.Equal(Hammer, PropItem.PropIdToUse);
        Assert.Equal(1, game.Sounds("pickitem"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    public void The_use_panel_rises_with_the_confirm_button_only_for_a_whole_board_prop(int propId, bool confirm)
    {
        using var game = PropScript.Open();

        game.PressProp(propId);
        game.StepSeconds(PropToUseBoard.SlideSeconds);

        var panel = game.UseBoard;
        Assert.Equal(panel.ShowPosition, panel.Position);
        Assert.True(panel.Go_Contianer!.ActiveInHierarchy);
        Assert.Equal(confirm, panel.Btn_Confirm!.ActiveInHierarchy);
        Assert.Equal(confirm ? "Press the CONFIRM button to use!" : "Please press a gem on the board!", panel.Tex_Tip!.Text);
        // A cell prop counts as confirmed from the start, so the flag is the inverse of the
        // button: id 2 has no button and reads true, while id 1 shows the button and reads false
        // until it is pressed.
        Assert.Equal(!confirm, PropItem.PropUseComfirm);
        Assert.Equal(game.Bar.BigIcon(propId), panel.Ima_Icon!.Sprite);
    }

    [Fact]
    public void Cancelling_the_use_panel_lowers_it_behind_the_bar_and_hides_its_content()
    {
        using var game = PropScript.Open();
        game.PressProp(Hammer);
        game.StepSeconds(PropToUseBoard.SlideSeconds);

        game.Press(game.UseBoard.FindDeep<Engine.Scene.Button>("Btn_UseClose")!);
        game.StepSeconds(PropToUseBoard.SlideSeconds);

        Assert.Equal(0, PropItem.PropIdToUse);
        Assert.Equal(game.UseBoard.UnShowPosition, game.UseBoard.Position);
        Assert.False(game.UseBoard.Go_Contianer!.Active);
        Assert.True(GameModel.Instance.hasItem[Hammer - 1]);
    }

    /// <summary>
    /// The first id is clamped at each press, and overshoot is not remembered: five rights from 1
    /// stop at 4, so one left gives 3, and six lefts stop at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(5, 0, 4)]
    [InlineData(5, 1, 3)]
    [InlineData(5, 6, 1)]
    public void The_scroll_buttons_move_the_first_id_between_one_and_four(int rights, int lefts, int first)
    {
        using var game = PropScript.Open();
        for (var i = 0; i < rights; i++)
        {
            game.Press(game.Bar.BtnRight!);
        }

        for (var i = 0; i < lefts; i++)
        {
            game.Press(game.Bar.BtnLeft!);
        }

        game.StepSeconds(PropItems.SlideSeconds);

        Assert.Equal(first, PropItems.PropIdFirst);
        for (var id = 1; id <= 9; id++)
        {
            // Slots 1 to 6 are the visible ones; ids before the first share slot 0 and ids past
            // the sixth share slot 7. With first = 3, ids 1 and 2 go to 0, ids 3 to 8 to slots 1
            // to 6, and id 9 to 7.
            var slot = id < first ? 0 : Math.Min(7, id - first + 1);
            Assert.Equal(PropItems.PropsPosition[slot], game.Entry(id).Position);
        }
    }

    [Fact]
    public void A_level_opened_again_starts_with_the_bar_at_its_first_prop()
    {
        using var game = PropScript.Open();
        game.Press(game.Bar.BtnRight!);
        game.Press(game.Bar.BtnRight!);
        // Stops halfway, so the level is opened again while the entries are still sliding.
        game.StepSeconds(PropItems.SlideSeconds / 2);

        game.Page.GameIntial();

        Assert.Equal(1, PropItems.PropIdFirst);
        Assert.Equal(PropItems.PropsPosition[1], game.Entry(1).Position);
        // A further full slide shows that the interrupted one does not carry on: with first = 1,
        // id 6 rests in slot 6, whereas the two presses would have taken it to slot 4.
        game.StepSeconds(PropItems.SlideSeconds);
        Assert.Equal(PropItems.PropsPosition[6], game.Entry(6).Position);
    }

    [Fact]
    public void An_entry_slides_to_its_slot_in_six_tenths_of_a_second()
    {
        using var game = PropScript.Open();
        // Id 7 waits in slot 7 while the first id is 1, and a single press to the right brings it
        // to slot 6.
        var whirlwind = game.Entry(7);
        var from = whirlwind.Position;

        game.Press(game.Bar.BtnRight!);
        game.StepSeconds(PropItems.SlideSeconds / 2);
        Assert.NotEqual(from, whirlwind.Position);
        Assert.NotEqual(PropItems.PropsPosition[6], whirlwind.Position);
        game.StepSeconds(PropItems.SlideSeconds / 2);

        Assert.Equal(PropItems.PropsPosition[6], whirlwind.Position);
    }

    /// <summary>
    /// The highest unlocked id is the world number plus one, so world 1 unlocks ids 1 and 2 and
    /// world 8 unlocks all nine.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    [InlineData(8, 9)]
    public void Props_beyond_the_island_reached_are_locked(int worldNo, int available)
    {
        using var game = PropScript.Open(worldNo: worldNo);
        for (var id = 1; id <= 9; id++)
        {
            var entry = game.Entry(id);
            var locked = id > available;
            Assert.Equal(locked, entry.IsLock);
            Assert.Equal(!locked, entry.Btn_Prop!.Interactable);
            Assert.Equal(locked ? game.Bar.PropLock : game.Bar.Icon(id), entry.Ima_Icon!.Sprite);
        }
    }

    [Fact]
    public void A_used_prop_shows_its_empty_picture_and_opens_the_purchase_panel_when_pressed_again()
    {
        using var game = PropScript.Open();
        game.PressProp(Hammer);
        game.Tap(3, 3);
        game.Step();

        var entry = game.Entry(Hammer);
        Assert.False(entry.IsHas);
        Assert.Equal(game.Bar.EmptyIcon(Hammer), entry.Ima_Icon!.Sprite);
        Assert.True(game.StepUntilQuiet());

        // The same button now leads to the purchase id, because the entry is no longer owned.
        game.Press(entry.Btn_Prop!);
        Assert.Equal(Hammer, PropItem.PropIdToBuy);
    }

    [Fact]
    public void The_dig_bar_lists_the_terrain_props_in_its_six_slots()
    {
        using var game = PropScript.Open();
        var bar = game.Bar;

        bar.Intial(Dig.GameMode.Dig);

        Assert.Equal(PropBarLayout.DigProps, bar.PropItemList.Select(item => item.PropId));
        Assert.True(bar.DigProps!.Active);
        Assert.False(bar.AdvantureProps!.Active || bar.BtnLeft!.Active || bar.BtnRight!.Active);
        // Skip(1) passes over slot 0, which lies before the visible ones.
        Assert.Equal(PropItems.PropsPosition.Skip(1).Take(6), bar.PropItemList.Select(item => item.Position));
        // Get answers null for an id that the current bar does not list.
        Assert.Null(bar.Get(5));
        // Switching back must rebuild the list; entries left over from the dig bar would break the
        // sequence 1 to 9.
        bar.Intial(Dig.GameMode.Adventure);
        Assert.Equal(Enumerable.Range(1, 9), bar.PropItemList.Select(item => item.PropId));
    }
}

/*
 * Checks that the pages in the page table can be built and that Map, Store and Help open from Home
 * and lead back. Each test case gets its own GameHost, presses buttons by name or sends the back
 * key, steps frames, and then reads which page is in front. One test taps a screen position
 * instead, to show that an open popup covers the page below.
 */
using Gleamfall.Engine.Scene;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>The pages that are not built yet still open from Home and lead back, by button and back key.</summary>
[Collection("Game")]
public sealed class PlaceholderPageTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The names come from the page table itself, so a page added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> EveryPage => [.. PageTable.Pages.Select(p => p.Name)];

    [Theory]
    [MemberData(nameof(EveryPage))]
    public void Every_page_of_the_table_has_a_layout_with_its_controller_at_the_root(string name)
    {
        var page = Templates.Create(name);

        Assert.IsAssignableFrom<BaseSceneController>(page);
        Assert.Equal(name, page!.Name);
    }

    [Theory]
    [InlineData("Btn_Map", ConfigModel.Map, false, "Btn_Home")]
    [InlineData("Btn_Store", ConfigModel.Store, true, "Btn_Close")]
    [InlineData("Btn_Help", ConfigModel.Help, true, "Btn_Close")]
    public void A_page_opened_from_home_returns_there_with_its_button_and_with_the_back_key(string button, string page, bool popup, string backButton)
    {
        // The second round opens a page that was already loaded and closed in the first, so
        // reopening is covered as well.
        foreach (var leave in new Action[] { () => _game.PressButton(backButton), _game.Back })
        {
            _game.PressButton(button);
            Assert.True(_game.StepUntil(() => _game.CurrentScene == page, 1f));
            Assert.Equal(popup, _game.Page(page)!.IsPopup);

            leave();
            _game.Step();

            Assert.Equal(ConfigModel.Home, _game.CurrentScene);
            // The closed page is still found by name: leaving makes it inactive and does not
            // remove it.
            Assert.False(_game.Page(page)!.Active);
            Assert.True(_game.Page(ConfigModel.Home)!.Active);
        }
    }

    [Fact]
    public void A_popup_shade_keeps_presses_from_the_page_below()
    {
        _game.PressButton("Btn_Store");
        _game.Step();
        var play = _game.Page(ConfigModel.Home)!.FindDeep<Button>("Btn_Play")!;
        var (min, max) = play.LocalRect;

        // The middle of the button's own rectangle is turned into a world point, so the tap lands
        // where Btn_Play lies under the popup.
        _game.Host.Tap(play.LocalToWorld((min + max) / 2f));
        _game.Step();

        Assert.Equal(ConfigModel.Store, _game.CurrentScene);
    }

    [Fact]
    public void The_back_key_on_home_quits()
    {
        _game.Back();

        Assert.True(_game.Device.QuitRequested);
    }
}

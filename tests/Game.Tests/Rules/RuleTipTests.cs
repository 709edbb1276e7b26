/*
 * Plays levels on a headless host with rule tips switched on and reads the tip card, the help
 * pages and the start banner as a player would meet them. OpenWithTips builds the host and a
 * scripted board, and the tests then step frames until the card or play appears. What has been
 * seen lives in SharedModel.Instance, a singleton, so the tests share one xUnit collection and do
 * not run beside others of it.
 */
using Gleamfall.Board;
using Gleamfall.Hosting;
using Gleamfall.Rules;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Rules;

/// <summary>A level with a rule the player meets for the first time explains it once, before the first move, with its picture.</summary>
[Collection("Game")]
public sealed class RuleTipTests
{
    /// <summary>
    /// Each row gives a name for the failure message, the locked cells, the frozen cells, whether
    /// there is a wall, and the tips in the order they must appear. The last row expects none, so
    /// there the card loop must not run at all.
    /// </summary>
    public static TheoryData<string, string, string, bool, RuleTip[]> Levels => new()
    {
        { "locks", "33,34", "", false, [RuleTip.Lock] },
        { "ice", "", "44", false, [RuleTip.Ice] },
        { "locks, ice and a wall", "33", "44", true, [RuleTip.Lock, RuleTip.Ice, RuleTip.Wall] },
        { "nothing new", "", "", false, [] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_new_rule_is_explained_once_before_the_first_move(string name, string locked, string frozen, bool wall, RuleTip[] shown)
    {
        using var game = OpenWithTips(locked, frozen, wall, out var page);
        var card = page.CurRuleTipCard!;
        var seen = new List<RuleTip>();
        // The wait ends on a card or on play, and the second test of card.Active tells which.
        // Running out of the ten seconds also leaves the loop, and the check for Playing below
        // then fails.
        while (game.StepUntil(() => card.Active || page.curGameState == GameState.Playing, 10f) && card.Active)
        {
            Assert.NotEqual(GameState.Playing, page.curGameState);
            Assert.NotNull(card.Ima_Picture.Sprite);
            Assert.Equal(RuleTips.Title(card.Showing), card.Tex_Title.Text);
            seen.Add(card.Showing);
            // Five idle seconds show that the card waits for the player and has no timer of its
            // own.
            game.StepSeconds(5);
            Assert.True(card.Active, "the tip closed before the player did");
            card.Btn_Ok.Press();
            // A card still open with the same tip after this frame would be recorded twice and
            // break the sequence check.
            game.Step();
        }

        Assert.True(shown.SequenceEqual(seen), $"{name}: shown {string.Join(", ", seen)}");
        Assert.Equal(GameState.Playing, page.curGameState);
        // The expected flags are folded with OR, so locks, ice and a wall must give exactly Lock |
        // Ice | Wall, and the empty row gives None. A tip marked as seen without being shown fails
        // here.
        Assert.Equal(shown.Aggregate(RuleTip.None, (all, tip) => all | tip), (RuleTip)SharedModel.Instance.RuleTipsSeen);

        // The same level again: every tip has been seen, so play begins straight after the banner.
        page.RetryGame();
        Assert.True(game.StepUntil(() => page.curGameState == GameState.Playing, 10f));
        Assert.False(card.Active);
    }

    [Fact]
    public void A_tip_seen_is_remembered_by_the_save_and_the_next_run_skips_it()
    {
        // The store is what the two runs have in common: the first host is disposed before the
        // second opens on it.
        var store = new Engine.Headless.MemoryPreferenceStore();
        using (var first = OpenWithTips("33", "", false, out var page, store))
        {
            Assert.True(first.StepUntil(() => page.CurRuleTipCard!.Active, 10f));
            page.CurRuleTipCard!.Btn_Ok.Press();
            // Going to the background makes the game save, so the press on OK reaches the store
            // before the host goes away.
            first.GoToBackground();
        }

        using var second = OpenWithTips("33", "", false, out var again, store);
        Assert.True(second.StepUntil(() => again.curGameState == GameState.Playing, 10f));
        Assert.False(again.CurRuleTipCard!.Active);
        Assert.Equal((int)RuleTip.Lock, SharedModel.Instance.RuleTipsSeen);
    }

    [Theory]
    [InlineData("en", "Spreading locks", "A locked gem cannot be swapped.")]
    [InlineData("zh", "蔓延的锁链", "被锁住的宝石不能交换。")]
    [InlineData("zh-TW", "蔓延的鎖鏈", "被鎖住的寶石不能交換。")]
    public void The_tip_speaks_the_players_language(string language, string title, string opening)
    {
        using var game = OpenWithTips("33", "", false, out var page, language: language);
        Assert.True(game.StepUntil(() => page.CurRuleTipCard!.Active, 10f));

        Assert.Equal(title, page.CurRuleTipCard!.Tex_Title.Text);
        Assert.StartsWith(opening, page.CurRuleTipCard.Tex_Body.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_help_pages_show_the_drawings_of_the_tips()
    {
        using var game = new GameHost();
        var help = (HelpControllers)game.Open(ConfigModel.Help, true);
        // An image without a sprite adds only a null name, which matches none of the pictures
        // looked for below.
        var pictures = help.HelpList.SelectMany(p => p.Descendants()).OfType<Engine.Scene.Image>().Select(i => i.Sprite?.Name).ToHashSet();

        foreach (var tip in RuleTips.All)
        {
            Assert.Contains(RuleTips.Picture(tip), pictures);
        }

        Assert.Contains("Tip_BottomRow", pictures);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(-2, false)]
    public void The_start_banner_says_where_the_pieces_go_on_levels_that_have_them(int world, bool said)
    {
        using var game = new GameHost(new LaunchOptions { Seed = 3 });
        GameModel.Instance.currentWorldNo = world;
        GameModel.Instance.currentMapNo = 1;
        game.Open(ConfigModel.GamePlay, false);
        var banner = (StartTip)game.Board().StartTip!;
        game.StepSeconds(1);

        Assert.True(banner.Active);
        Assert.Equal(said, banner.Tex_Goal!.Active);
        // The text is set in both cases, even where the goal line is hidden, so Active alone tells
        // whether the banner says it.
        Assert.Equal("Bring every relic piece down to the bottom row!", banner.Tex_Goal.Text);
    }

    /// <summary>
    /// The level setting is replaced after the host is built and before the level opens, so that
    /// the page is dealt the scripted board. It does not wait for play, because a tip holds play
    /// back until it is closed. The caller owns the returned host and must dispose it.
    /// </summary>
    private static GameHost OpenWithTips(string locked, string frozen, bool wall, out GamePlayControllers page, Engine.Platform.IPreferenceStore? store = null, string? language = null)
    {
        var game = new GameHost(new LaunchOptions { Seed = 4, RuleTips = true, Language = language }, preferences: store);
        GameConfigModel.LevelSetting = LevelSettingLoader.Parse(ScriptedBoard.Record("02,05", wall: wall, locked: locked, frozen: frozen));
        page = game.OpenLevel(1, 1, waitForPlay: false);
        return game;
    }
}

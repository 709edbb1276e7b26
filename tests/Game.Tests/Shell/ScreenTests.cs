/*
 * Checks how the game fits its window and how it looks up resources, prefabs and message boxes.
 * The layout tests set the device size in the configure callback, or resize a running host, then
 * step a frame and compare scales, weights and sizes. The others call the static lookups while a
 * host is alive and read the results and the log. Each test builds and disposes its own host.
 */
using System.Numerics;
using Gleamfall.Engine;
using Gleamfall.Engine.Scene;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>
/// Res, Helper and Runtime.Current are static, so these tests share a collection with the other
/// host tests; xUnit does not run the tests of one collection in parallel.
/// </summary>
[Collection("Game")]
public sealed class ScreenTests
{
    /// <summary>
    /// The type follows height divided by width. From 1.5 to 2.0, both included, it is Normal; 1499
    /// / 1000 falls just below and gives Width, 2001 / 1000 just above and gives Height.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, RatioType.Normal)]
    [InlineData(1536, 2048, RatioType.Width)]
    [InlineData(1080, 2340, RatioType.Height)]
    [InlineData(1000, 1500, RatioType.Normal)]
    [InlineData(1000, 2000, RatioType.Normal)]
    [InlineData(1000, 1499, RatioType.Width)]
    [InlineData(1000, 2001, RatioType.Height)]
    public void The_window_shape_gives_the_ratio_type(int width, int height, RatioType expected)
    {
        using var game = new GameHost(configure: host => (host.Device.ScreenWidth, host.Device.ScreenHeight) = (width, height));

        Assert.Equal(expected, Helper.GetRatioType());
        Assert.True(game.LogLines.Contains($"({expected})"));
    }

    /// <summary>
    /// The expected scales compare the window's shape with 480 by 800. For 1080 by 1920 that is
    /// (1920 / 1080) / (800 / 480) = 1.0667; for the wide 1536 by 2048 it is taken the other way,
    /// (1536 / 2048) / (480 / 800) = 1.25.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, 1.25f)]
    [InlineData(1080, 1920, 1.0667f)]
    [InlineData(480, 800, 1f)]
    public void A_background_picture_is_scaled_against_the_480_by_800_screen(int width, int height, float scale)
    {
        using var game = new GameHost(configure: host => (host.Device.ScreenWidth, host.Device.ScreenHeight) = (width, height));
        var background = game.Host.Root.Add(new Image("Bg"));
        background.Add(new ScreenMatch(BgType.BgImage));

        game.Step();

        Assert.Equal(scale, background.Scale.X, 3);
        Assert.Equal(scale, background.Scale.Y, 3);
    }

    [Fact]
    public void A_background_picture_follows_the_window_when_it_changes_and_never_leaves_its_parent_bare()
    {
        using var game = new GameHost();
        var page = game.Host.Root.Add(new Node("Page") { Size = new Vector2(480, 800) });
        var background = page.Add(new Image("Bg") { Size = new Vector2(480, 1020) });
        background.Add(new ScreenMatch(BgType.BgImage));
        game.Step();

        // 600 × 900 scales the picture to 0.9 against the phone screen, narrower than its parent.
        (game.Device.ScreenWidth, game.Device.ScreenHeight) = (600, 900);
        // The device size and the stage are changed separately, and both must agree before the
        // frame in which the background adjusts.
        Runtime.Current.Stage.Resize(600, 900);
        game.Step();
        // At 0.9 the picture would be 480 × 0.9 = 432 wide and leave part of the 480 wide page
        // uncovered, so the scale stays at 1.
        Assert.Equal(1f, background.Scale.X, 3);

        (game.Device.ScreenWidth, game.Device.ScreenHeight) = (1536, 2048);
        Runtime.Current.Stage.Resize(1536, 2048);
        game.Step();
        Assert.Equal(1.25f, background.Scale.X, 3);
    }

    /// <summary>
    /// The wide shape takes iPadMatch and the normal one DefaultMatch; the two differ here so that
    /// a mix-up shows.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, 1f)]
    [InlineData(1080, 1920, 0.5f)]
    public void A_canvas_takes_the_weight_of_its_shape(int width, int height, float weight)
    {
        using var game = new GameHost(configure: host => (host.Device.ScreenWidth, host.Device.ScreenHeight) = (width, height));
        var match = game.Host.Root.Add(new ScreenMatch(BgType.BgCanvas) { DefaultMatch = 0.5f, iPadMatch = 1f });

        game.Step();

        Assert.Equal(weight, match.CanvasBg);
    }

    /// <summary>
    /// The canvas keeps a width of 480 and its height follows the window: 2340 × 480 / 1080 = 1040.
    /// </summary>
    [Theory]
    [InlineData(480, 800, 800f)]
    [InlineData(1080, 2340, 1040f)]
    public void Pages_and_their_backgrounds_fill_the_canvas_of_the_window(int width, int height, float canvasHeight)
    {
        using var game = new GameHost(configure: host => (host.Device.ScreenWidth, host.Device.ScreenHeight) = (width, height));
        var map = game.Open(ConfigModel.Map, popup: false);
        game.Step();

        Assert.Equal(canvasHeight, map.Size.Y, 0);
        Assert.Equal(map.Size, map.FindDeep("Ima_Bg")!.Size);
    }

    [Fact]
    public void A_missing_sprite_is_named_once_and_the_game_goes_on()
    {
        using var game = new GameHost();

        Assert.Null(Res.Sprite("No_Such_Sprite"));
        Assert.Empty(Res.Frames("No_Such_List"));
        // The sprite is asked for twice, yet the log below may hold just one line about it.
        Assert.Null(Res.Sprite("No_Such_Sprite"));

        Assert.Single(game.LogLines.Lines, l => l.Message == "Sprite not found: No_Such_Sprite");
        Assert.Single(game.LogLines.Lines, l => l.Message == "Frame list not found: No_Such_List");
    }

    [Fact]
    public void The_catalogue_lists_chips_sounds_and_data_by_name()
    {
        using var game = new GameHost();

        Assert.Equal(8 * 20 * 4, Res.Chips.Count);
        Assert.Contains("1-1-1", Res.Chips.Keys);
        // This compares sequences, so the keys must run in numeric order from 1 up to
        // TreasureCount, without gaps.
        Assert.Equal(Enumerable.Range(1, ConfigModel.TreasureCount).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), Res.Treasures.Keys);
        Assert.Contains("disppear5", Res.AudioClips.Keys);
        Assert.Contains(LanguageConfigName, Res.Data.Keys);
        // The chips are reachable by folder too, through the same collection and not a copy.
        Assert.Same(Res.Chips, Res.Textures[Res.ChipsFolder]);
    }

    [Fact]
    public void A_message_box_shows_over_everything_and_removes_itself()
    {
        using var game = new GameHost();

        var box = MessageBox.Show("Saved")!;

        // The last child of the root is the one drawn over the rest.
        Assert.Same(box, game.Host.Root.Children[^1]);
        Assert.Equal(("Saved", 48f), (box.Text.Text, box.Text.FontSize));
        // The box must still be there after 2.9 seconds and gone after 3.1, which puts its
        // lifetime at about three seconds.
        game.StepSeconds(2.9f);
        Assert.False(box.IsDestroyed);
        game.StepSeconds(0.2f);
        Assert.True(box.IsDestroyed);
    }

    [Fact]
    public void An_unknown_prefab_is_named_and_gives_nothing()
    {
        using var game = new GameHost();

        // An unknown name gives null instead of throwing, and the log names it with its Prefabs/
        // folder in front.
        Assert.Null(PrefabManager.Instantiate("Nothing"));
        Assert.True(game.LogLines.Contains("Prefab not found: Prefabs/Nothing"));
    }

    private const string LanguageConfigName = Language.LanguageService.ConfigName;
}

/*
 * Opens the world map on a headless host and watches its pictures over simulated time: the sea's
 * wave material, and the fish, which are images with a FishMove child. Time passes only when the
 * host is stepped, so minutes of swimming are checked without waiting for them. The last test
 * guards the shared random source, on which the deal of a seeded game depends.
 */
using Gleamfall.Engine.Drawing;
using Gleamfall.Engine.Scene;
using Gleamfall.Hosting;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Screens;

/// <summary>The world map's sea: it waves under the wave shader on the page's own clock, and fish swim in it.</summary>
[Collection("Game")]
public class MapSeaTests
{
    [Fact]
    public void The_sea_waves_on_the_page_clock_within_its_own_picture_and_the_board_page_draws_plainly()
    {
        using var game = new GameHost();
        var map = game.Open(ConfigModel.Map, popup: false);
        game.Step(2);

        var sea = map.Descendants().OfType<Image>().Single(i => i.Name == "Ima_Bg");
        var wave = Assert.IsType<Material>(sea.Material);
        Assert.Equal(EffectsShaderControl.WaveShader, wave.Shader);
        // The shader gets the range of the very sprite that the image draws, which keeps the waves
        // inside that picture.
        Assert.Same(sea.Sprite, wave.TextureRanges[EffectsShaderControl.TexRangeName]);
        var before = wave.Vectors[EffectsShaderControl.TimeName].X;
        game.StepSeconds(2);
        // The rise is compared, not the clock's value, since the page has already run for some
        // frames: two seconds stepped must add 2.
        Assert.Equal(before + 2, wave.Vectors[EffectsShaderControl.TimeName].X, 2);

        var board = game.Open(ConfigModel.GamePlay, popup: false);
        game.Step(2);
        Assert.DoesNotContain(board.Descendants().OfType<Image>(), i => i.Material is not null);
    }

    [Fact]
    public void The_fish_swim_across_and_back_without_leaving_their_turning_bounds()
    {
        using var game = new GameHost(new LaunchOptions { Seed = 11 });
        var map = game.Open(ConfigModel.Map, popup: false);
        game.Step(2);
        var fish = map.Descendants().OfType<Image>().Where(i => i.Children.OfType<FishMove>().Any()).ToList();
        Assert.True(fish.Count >= 5, $"{fish.Count} fish");
        var turned = new HashSet<Image>();
        var start = fish.Select(f => f.Position.X).ToList();

        for (var second = 0; second < 90; second++)
        {
            game.StepSeconds(1);
            foreach (var f in fish)
            {
                // The bound grows with the fish, four widths plus 402 to each side of the middle:
                // a fish 100 wide may go from -802 to 802.
                Assert.InRange(f.Position.X, -(4 * f.Size.X) - 402, (4 * f.Size.X) + 402);
                if (f.FlipX)
                {
                    turned.Add(f);
                }
            }
        }

        // A flipped picture marks a fish on its way back, and within the 90 seconds each one must
        // have been seen so at least once.
        Assert.Equal(fish.Count, turned.Count);
        Assert.All(fish.Select((f, i) => f.Position.X - start[i]), moved => Assert.NotEqual(0f, moved));
    }

    [Fact]
    public void Watching_the_fish_never_changes_the_jewels_a_seed_deals()
    {
        // In two seconds no fish reaches its turn; in two minutes every one turns more than once.
        Assert.Equal(NextDealAfterWatching(2), NextDealAfterWatching(120));
    }

    /// <summary>
    /// Both calls use the same seed, so the number drawn from the game's random source differs only
    /// if something drew from it while the map was open. A fish that took its turns from that
    /// source would shift the result of the longer watch.
    /// </summary>
    private static int NextDealAfterWatching(float seconds)
    {
        using var game = new GameHost(new LaunchOptions { Seed = 5 });
        game.Open(ConfigModel.Map, popup: false);
        game.StepSeconds(seconds);
        return ConfigModel.Rand.Next();
    }
}

using System.Numerics;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>The world map's sea in a real window: the wave shader compiles on this GL and keeps the sea moving.</summary>
public sealed class MapSeaWindowTests(WindowSession session) : IClassFixture<WindowSession>
{
    // Open sea under the top bar, between the lanes the fish swim in and above the top islands' clouds.
    private static readonly Vector2 SeaCentre = new(-124, 289);
    private static readonly Vector2 SeaSize = new(120, 24);

    [SkippableFact]
    public void The_map_sea_keeps_rolling_under_the_wave_shader()
    {
        using var game = session.Launch(nameof(The_map_sea_keeps_rolling_under_the_wave_shader));
        var before = game.Events.LastFrame();
        PageChecks.PressOpensPage(game, "Btn_Start", "Map");

        // Once the page has settled nothing on it moves over the open sea but the sea itself.
        game.Events.WaitFor("the map's layout", e => EventLines.Is(e, "layout") && EventLines.Frame(e) > before && e.GetProperty("pages").ToString().Contains("Map", StringComparison.Ordinal));
        var first = game.Screenshot("map-sea");

        var later = game.WaitForScreen("map-sea-later", s => ChangedShare(first, s) > 0.5, TimeSpan.FromSeconds(15));

        Assert.True(ChangedShare(first, later) > 0.5, $"The open sea should roll: most of its pixels at {SeaCentre} should change between {first.Path} and {later.Path}.");
        Assert.DoesNotContain(game.LogLines, l => l.Contains("shader", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(game.LogLines, GameLog.IsError);
    }

    /// <summary>The share of the sea patch's pixels whose colour differs between two screenshots.</summary>
    private static double ChangedShare(Screenshot a, Screenshot b)
    {
        var layout = CanvasLayout.For(a.Width, a.Height);
        var from = layout.LayoutToWindow(SeaCentre - (SeaSize / 2));
        var to = layout.LayoutToWindow(SeaCentre + (SeaSize / 2));
        int changed = 0, all = 0;
        for (var y = (int)MathF.Min(from.Y, to.Y); y < (int)MathF.Max(from.Y, to.Y); y++)
        {
            for (var x = (int)MathF.Min(from.X, to.X); x < (int)MathF.Max(from.X, to.X); x++)
            {
                all++;
                changed += a.Pixel(x, y).DistanceTo(b.Pixel(x, y)) > 2 ? 1 : 0;
            }
        }

        return all == 0 ? 0 : changed / (double)all;
    }
}

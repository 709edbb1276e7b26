using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// Fish in the map's sea, under the trail and the islands: each swims across and back at its own
/// pace, slightly veiled by the water, so the sea between the islands is never still.
/// </summary>
public static class MapSeaLife
{
    // Each fish: picture, where it starts (layout units from the page's centre).
    private static readonly (string Sprite, float X, float Y)[] School =
    [
        ("Fish_1", -120, 250),
        ("Fish_2", 140, 60),
        ("Fish_3", -60, -150),
        ("Fish_1", 90, -300),
        ("Fish_3", 200, 330),
        ("Fish_2", -180, 140),
        ("Fish_1", 30, -40),
        ("Fish_3", -100, -330),
    ];

    /// <summary>Seen through the water: a little paler and bluer than on land.</summary>
    private static readonly Color UnderWater = new(0.85f, 0.95f, 1f, 0.8f);

    public static void Build(Node page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var sea = page.Add(new Node("Sea_Fish"));
        for (var i = 0; i < School.Length; i++)
        {
            var (sprite, x, y) = School[i];
            var fish = sea.Add(new Image("Ima_Fish" + i, Res.Sprite(sprite)) { Color = UnderWater, Position = new Vector2(x, y) });
            FishMove.Attach(fish);
        }
    }
}

using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// Keeps Home's lagoon alive: clouds drift across the sky and come round again, glitter rolls
/// over the sea, the heap of jewels on the beach bobs and the title breathes. Every motion is a
/// slow wave of its own phase, computed from the page's time, so it never draws on the game's
/// random numbers and never settles into a loop the eye can see.
/// </summary>
public sealed class HomeScenery : Node
{
    /// <summary>The backdrop's width in layout units; a cloud leaving one side comes back on the other.</summary>
    private const float SkyWidth = 480;
    private const float CloudMargin = 110;

    // The heap on the beach: backdrop pixels from its top left (x, y), scale, turn in degrees, colour.
    private static readonly (float X, float Y, float Scale, float Turn, int Colour)[] Heap =
    [
        (150, 900, 1.1f, -12, 2), (330, 905, 1.1f, 10, 3), (200, 880, 1.25f, -4, 4), (280, 884, 1.25f, 6, 5),
        (240, 850, 1.4f, 0, 0), (110, 930, 0.9f, -20, 1), (370, 935, 0.9f, 18, 2),
    ];

    // Clouds: start x, height, scale, speed in units a second.
    private static readonly (float X, float Y, float Scale, float Speed)[] Sky =
    [
        (-150, 420, 0.9f, 7), (40, 345, 1.15f, 4.5f), (170, 455, 0.75f, 9), (-60, 250, 0.7f, 6),
    ];

    private static readonly string[] CloudSprites = ["Home_Cloud_0", "Home_Cloud_1", "Home_Cloud_2"];

    private static readonly string[] JewelSprites = ["Jewel_Yellow", "Jewel_Blue", "Jewel_Red", "Jewel_Green", "Jewel_Purple", "Jewel_White"];

    private readonly List<Image> _clouds = [];
    private readonly List<Image> _jewels = [];
    private readonly List<Image> _glitter = [];
    private readonly Node? _title;
    private Vector2 _titleRest;
    private float _time;

    private HomeScenery(Node? title)
        : base(nameof(HomeScenery))
    {
        _title = title;
        _titleRest = title?.Position ?? Vector2.Zero;
    }

    /// <summary>Puts the moving parts on Home's backdrop; <paramref name="title"/> is the logo that breathes.</summary>
    public static HomeScenery Build(Image backdrop, Node? title)
    {
        ArgumentNullException.ThrowIfNull(backdrop);
        var scenery = new HomeScenery(title);
        for (var i = 0; i < 2; i++)
        {
            var glitter = backdrop.Add(new Image("Ima_Glitter" + i, Res.Sprite("Home_Sea_Glitter")) { Size = new Vector2(480, 300), FlipX = i == 1 });
            glitter.Position = FromBackdrop(240, 600);
            scenery._glitter.Add(glitter);
        }

        for (var i = 0; i < Sky.Length; i++)
        {
            var (x, y, scale, _) = Sky[i];
            var cloud = backdrop.Add(new Image("Ima_Cloud" + i, Res.Sprite(CloudSprites[i % CloudSprites.Length])) { Size = new Vector2(200, 80) * scale });
            cloud.Position = new Vector2(x, y);
            scenery._clouds.Add(cloud);
        }

        foreach (var (x, y, scale, turn, colour) in Heap)
        {
            var jewel = backdrop.Add(new Image("Ima_HeapJewel", Res.Sprite(JewelSprites[colour])) { Size = new Vector2(60 * scale) });
            jewel.Position = FromBackdrop(x, y);
            jewel.Rotation = -turn;
            scenery._jewels.Add(jewel);
        }

        backdrop.Add(scenery);
        scenery.Step();
        return scenery;
    }

    protected override void OnUpdate(float dt)
    {
        _time += dt;
        Step();
    }

    /// <summary>A point of the 480 × 1020 backdrop drawing (y down from its top) in the backdrop's own units (y up from its centre).</summary>
    private static Vector2 FromBackdrop(float x, float y) => new(x - 240, 510 - y);

    private void Step()
    {
        var t = _time;
        for (var i = 0; i < _clouds.Count; i++)
        {
            var (x, y, _, speed) = Sky[i];
            var span = SkyWidth + (2 * CloudMargin);
            var travelled = (x + CloudMargin + (SkyWidth / 2) + (speed * t)) % span;
            _clouds[i].Position = new Vector2(travelled - CloudMargin - (SkyWidth / 2), y + (3 * MathF.Sin((t * 0.35f) + i)));
        }

        // Two layers of glitter sway against each other and take turns to shine.
        for (var i = 0; i < _glitter.Count; i++)
        {
            var phase = (t * 0.55f) + (i * MathF.PI);
            var rest = FromBackdrop(240, 600);
            _glitter[i].Position = rest + new Vector2(10 * MathF.Sin(phase * 0.7f), 3 * MathF.Sin(phase));
            _glitter[i].Alpha = 0.25f + (0.45f * (0.5f + (0.5f * MathF.Sin(phase))));
        }

        for (var i = 0; i < _jewels.Count; i++)
        {
            var (x, y, _, turn, _) = Heap[i];
            var phase = (t * 1.7f) + (i * 1.3f);
            _jewels[i].Position = FromBackdrop(x, y) + new Vector2(0, 2.5f * MathF.Sin(phase));
            _jewels[i].Rotation = -turn + (2.5f * MathF.Sin(phase * 0.6f));
            _jewels[i].Scale = new Vector2(1 + (0.03f * MathF.Sin((phase * 0.8f) + 1)));
        }

        if (_title is not null)
        {
            _title.Scale = new Vector2(1 + (0.025f * MathF.Sin(t * 1.4f)));
            _title.Position = _titleRest + new Vector2(0, 3 * MathF.Sin(t * 0.9f));
        }
    }
}

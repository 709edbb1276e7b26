using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Shell;

/// <summary>
/// The board's picture table: one sprite per cell content and overlay, and the flip-books of the
/// jewels' bursts and specials, read from the atlas by the names below when the game-play page
/// creates it. A missing picture is logged once by <see cref="Res"/> and left empty.
/// </summary>
public sealed class JewelAndEffectSprites : Node
{
    // The cell contents, by their values on the board: colours 0 to 5, then the non-jewels below zero.
    private const int Yellow = 0;
    private const int Blue = 1;
    private const int Red = 2;
    private const int Green = 3;
    private const int Purple = 4;
    private const int White = 5;
    private const int Wood = -3;
    private const int Stone = -4;
    private const int Soil1 = -5;
    private const int Soil2 = -6;
    private const int Soil3 = -7;
    private const int Lava = -8;

    private static JewelAndEffectSprites? _instance;

    public JewelAndEffectSprites()
        : base(nameof(JewelAndEffectSprites))
    {
        _instance = this;
        Jewel_Yellow = Res.Sprite(nameof(Jewel_Yellow));
        Jewel_Blue = Res.Sprite(nameof(Jewel_Blue));
        Jewel_Red = Res.Sprite(nameof(Jewel_Red));
        Jewel_Green = Res.Sprite(nameof(Jewel_Green));
        Jewel_Purple = Res.Sprite(nameof(Jewel_Purple));
        Jewel_White = Res.Sprite(nameof(Jewel_White));
        Jewel_Special = Res.Sprite(nameof(Jewel_Special));
        Jewel_Lava = Res.Sprite(nameof(Jewel_Lava));
        Jewel_Land1 = Res.Sprite(nameof(Jewel_Land1));
        Jewel_Land2 = Res.Sprite(nameof(Jewel_Land2));
        Jewel_Land3 = Res.Sprite(nameof(Jewel_Land3));
        Jewel_GoldRock_Dot1 = Res.Sprite(nameof(Jewel_GoldRock_Dot1));
        Jewel_GoldRock_Dot2 = Res.Sprite(nameof(Jewel_GoldRock_Dot2));

        // The diamond sparkles: its first frame is the still picture.
        Jewel_Diamond_Frames = Res.Frames("Jewel_Diamond");
        Jewel_Diamond = Jewel_Diamond_Frames.Count > 0 ? Jewel_Diamond_Frames[0] : null;
        Jewel_Chip = Res.Sprite(nameof(Jewel_Chip));
        Jewel_None = Res.Sprite(nameof(Jewel_None));
        Jewel_Wood = Res.Sprite(nameof(Jewel_Wood));
        Jewel_Stone = Res.Sprite(nameof(Jewel_Stone));
        Jewel_ChipBack_Sprites = Res.Frames(nameof(Jewel_ChipBack_Sprites));
        Jewel_TimeLimit_Dot = Res.Sprite(nameof(Jewel_TimeLimit_Dot));
        Jewel_TimeLimitAdd_Dot = Res.Sprite(nameof(Jewel_TimeLimitAdd_Dot));
        Jewel_Coin_Dot = Res.Sprite(nameof(Jewel_Coin_Dot));
        Jewel_Lock_Dot = Res.Sprite(nameof(Jewel_Lock_Dot));
        Jewel_Frozen_Dot = Res.Sprite(nameof(Jewel_Frozen_Dot));
        Jewel_Yellow_Effect = Res.Frames(nameof(Jewel_Yellow_Effect));
        Jewel_Blue_Effect = Res.Frames(nameof(Jewel_Blue_Effect));
        Jewel_Red_Effect = Res.Frames(nameof(Jewel_Red_Effect));
        Jewel_Green_Effect = Res.Frames(nameof(Jewel_Green_Effect));
        Jewel_Purple_Effect = Res.Frames(nameof(Jewel_Purple_Effect));
        Jewel_White_Effect = Res.Frames(nameof(Jewel_White_Effect));
    }

    public static JewelAndEffectSprites Instance =>
        _instance ?? throw new InvalidOperationException("The game-play page has not created its sprite table yet.");

    public Sprite? Jewel_Yellow { get; }

    public Sprite? Jewel_Blue { get; }

    public Sprite? Jewel_Red { get; }

    public Sprite? Jewel_Green { get; }

    public Sprite? Jewel_Purple { get; }

    public Sprite? Jewel_White { get; }

    public Sprite? Jewel_Special { get; }

    public Sprite? Jewel_Lava { get; }

    public Sprite? Jewel_Land1 { get; }

    public Sprite? Jewel_Land2 { get; }

    public Sprite? Jewel_Land3 { get; }

    public Sprite? Jewel_GoldRock_Dot1 { get; }

    public Sprite? Jewel_GoldRock_Dot2 { get; }

    public Sprite? Jewel_Diamond { get; }

    public IReadOnlyList<Sprite> Jewel_Diamond_Frames { get; }

    public Sprite? Jewel_Chip { get; }

    public Sprite? Jewel_None { get; }

    public Sprite? Jewel_Wood { get; }

    public Sprite? Jewel_Stone { get; }

    public IReadOnlyList<Sprite> Jewel_ChipBack_Sprites { get; }

    public Sprite? Jewel_TimeLimit_Dot { get; }

    public Sprite? Jewel_TimeLimitAdd_Dot { get; }

    public Sprite? Jewel_Coin_Dot { get; }

    public Sprite? Jewel_Lock_Dot { get; }

    public Sprite? Jewel_Frozen_Dot { get; }

    public IReadOnlyList<Sprite> Jewel_Yellow_Effect { get; }

    public IReadOnlyList<Sprite> Jewel_Blue_Effect { get; }

    public IReadOnlyList<Sprite> Jewel_Red_Effect { get; }

    public IReadOnlyList<Sprite> Jewel_Green_Effect { get; }

    public IReadOnlyList<Sprite> Jewel_Purple_Effect { get; }

    public IReadOnlyList<Sprite> Jewel_White_Effect { get; }

    /// <summary>The picture of a cell content, given as the content's value on the board (a JewelKind cast to int); null for contents drawn otherwise.</summary>
    public Sprite? SpriteGet(int kind) => kind switch
    {
        Yellow => Jewel_Yellow,
        Blue => Jewel_Blue,
        Red => Jewel_Red,
        Green => Jewel_Green,
        Purple => Jewel_Purple,
        White => Jewel_White,
        Lava => Jewel_Lava,
        Soil3 => Jewel_Land3,
        Soil2 => Jewel_Land2,
        Soil1 => Jewel_Land1,
        Stone => Jewel_Stone,
        Wood => Jewel_Wood,
        _ => null,
    };

    /// <summary>The burst frames of a jewel colour (0 to 5); empty for anything else.</summary>
    public IReadOnlyList<Sprite> EffectGet(int kind) => kind switch
    {
        Yellow => Jewel_Yellow_Effect,
        Blue => Jewel_Blue_Effect,
        Red => Jewel_Red_Effect,
        Green => Jewel_Green_Effect,
        Purple => Jewel_Purple_Effect,
        White => Jewel_White_Effect,
        _ => [],
    };

    internal static void Reset() => _instance = null;
}

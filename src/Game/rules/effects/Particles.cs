using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Rules;

/// <summary>
/// A burst of fragments where a cell breaks, dressed in the pictures of what broke, drawn as one
/// node: its fragments are plain data stepped in one loop and drawn as the pieces of one cloud.
/// It leaves the scene once its last fragment is gone. Bursts taken from the pool go back to it
/// then, with their room for fragments, so a cascade makes no new ones.
/// </summary>
public sealed class Particles : SpriteCloud
{
    private const int ParticleCount = 15;

    // A full board going off at once makes 64 bursts; a few more cover the chain around it.
    internal const int PoolLimit = 128;

    private static readonly Stack<Particles> Pool = new();

    private Particle[] _particles = new Particle[ParticleCount];
    private bool _started;
    private bool _pooled;

    public Particles()
        : base("Particles", ParticleCount)
    {
    }

    // Room for the longest list of shards, so dressing a pooled burst never grows it.
    public List<Sprite> SpriteList { get; } = new(8);

    /// <summary>The fragments still flying, in draw order (the piece of the same index draws each).</summary>
    public ReadOnlySpan<Particle> Fragments => _particles.AsSpan(0, PieceCount);

    /// <summary>A burst ready to be dressed and started, from the pool when one is free; it returns there when done.</summary>
    public static Particles Take()
    {
        var burst = Pool.TryPop(out var free) ? free : new Particles();
        burst._pooled = true;
        return burst;
    }

    /// <summary>Makes bursts ahead, while the page is built, until the pool holds <paramref name="count"/>.</summary>
    internal static void Prewarm(int count)
    {
        while (Pool.Count < Math.Min(count, PoolLimit))
        {
            Pool.Push(new Particles());
        }
    }

    /// <summary>Forgets the pooled bursts, for a host starting over.</summary>
    internal static void ClearPool() => Pool.Clear();

    public void SetSpriteList(JewelKind inJewelKind)
    {
        var list = inJewelKind switch
        {
            JewelKind.Yellow => "Jewel_Yellow_Effect",
            JewelKind.Blue => "Jewel_Blue_Effect",
            JewelKind.Red => "Jewel_Red_Effect",
            JewelKind.Green => "Jewel_Green_Effect",
            JewelKind.Purple => "Jewel_Purple_Effect",
            JewelKind.White => "Jewel_White_Effect",
            JewelKind.soil_3 or JewelKind.soil_2 => "Rock_Effect",
            JewelKind.soil_1 => "xiaoshitou_Effect",
            JewelKind.stone => "Jewel_Stone_Effect",
            JewelKind.wood => "Jewel_Wood_Effect",
            _ => null,
        };
        Load(list);
    }

    public void SetSpriteList(Dot inDot)
    {
        var list = inDot switch
        {
            Dot.Lock => "Jewel_Lock_Effect",
            Dot.Frozen => "Jewel_Frozen_Effect",
            Dot.Treasure => "treasure_Effect",
            Dot.GoldRock => "Gold_Effect",
            _ => null,
        };
        Load(list);
    }

    /// <summary>The stars of the level-end burst: the first star picture only.</summary>
    public void SetSpriteListComplete()
    {
        var stars = CellSprites.Frames("star_Effect");
        SpriteList.Clear();
        if (stars.Count > 0)
        {
            SpriteList.Add(stars[0]);
        }
    }

    public void CreateParticle()
    {
        if (SpriteList.Count == 0)
        {
            // Nothing broke that has fragments (a chip, a colour-clear jewel): the burst leaves at once.
            Leave();
            return;
        }

        var rand = ConfigModel.Rand;
        for (var i = 0; i < ParticleCount; i++)
        {
            var particle = new Particle { Sprite = SpriteList[rand.Next(0, SpriteList.Count)], G = Particle.Gravity };
            particle.Scale = 0.5f + (rand.NextSingle() * 0.5f);
            particle.Delay = 0.1f + (rand.NextSingle() * 0.1f);
            particle.LifeTime = 0.9f + (rand.NextSingle() * 0.9f);
            particle.Speed = new Vector2(-90f + (rand.NextSingle() * 180f), 90f + (rand.NextSingle() * 30f));
            particle.RotationSpeed = rand.Next(-20, 20);
            particle.CurRotation = rand.Next(-180, 180);
            AddParticle(particle);
        }
    }

    /// <summary>Sends one more fragment flying from the burst; the burst leaves once none is left.</summary>
    public void AddParticle(in Particle particle)
    {
        var count = PieceCount;
        if (count == _particles.Length)
        {
            Array.Resize(ref _particles, count * 2);
        }

        _particles[count] = particle;
        SetPieceCount(count + 1)[count] = particle.FirstPiece();
        _started = true;
    }

    protected override void OnUpdate(float dt)
    {
        if (!_started)
        {
            return;
        }

        var count = PieceCount;
        if (count == 0)
        {
            Leave();
            return;
        }

        // The fragments that still fly close up in order, so the draw order among them holds.
        var pieces = WritablePieces;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            ref var particle = ref _particles[i];
            ref var piece = ref pieces[i];
            if (!particle.Step(dt, ref piece))
            {
                continue;
            }

            if (kept != i)
            {
                _particles[kept] = particle;
                pieces[kept] = piece;
            }

            kept++;
        }

        SetPieceCount(kept);
    }

    private void Leave()
    {
        if (!_pooled)
        {
            Destroy();
            return;
        }

        RemoveFromParent();
        SetPieceCount(0);
        _started = false;
        _pooled = false;
        SpriteList.Clear();
        Position = Vector2.Zero;
        if (Pool.Count < PoolLimit)
        {
            Pool.Push(this);
        }
    }

    private void Load(string? list)
    {
        if (list is null)
        {
            return;
        }

        SpriteList.Clear();
        SpriteList.AddRange(CellSprites.Frames(list));
    }
}

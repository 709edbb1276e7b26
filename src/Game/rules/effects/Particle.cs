using System.Numerics;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Rules;

/// <summary>
/// One fragment of a burst: it waits, then flies up and falls under gravity while it spins, and
/// leaves its burst when its life is over. Fragments that lived their life go back to a pool and
/// serve the next burst, so a cascade of bursts makes no new nodes.
/// </summary>
public sealed class Particle : Image
{
    // A colour clear over a full board sends some 1000 fragments flying at once, with the chain
    // around it more; beyond this many the spares are simply dropped.
    private const int PoolLimit = 2048;

    private static readonly Stack<Particle> Pool = new();

    public Particle(Sprite? sprite)
        : base("Particle", sprite)
    {
        Hidden = true;
    }

    /// <summary>A fragment showing <paramref name="sprite"/> at its native size, from the pool when one is free.</summary>
    public static Particle Take(Sprite? sprite)
    {
        if (!Pool.TryPop(out var particle))
        {
            return new Particle(sprite);
        }

        particle.Sprite = sprite;
        particle.Size = Vector2.Zero;
        particle.SetNativeSize();
        return particle;
    }

    /// <summary>Makes fragments ahead, while the page is built, until the pool holds <paramref name="count"/>.</summary>
    internal static void Prewarm(int count)
    {
        while (Pool.Count < Math.Min(count, PoolLimit))
        {
            Pool.Push(new Particle(null));
        }
    }

    /// <summary>Puts back a fragment taken and never sent flying.</summary>
    internal static void Return(Particle particle)
    {
        particle.RemoveFromParent();
        particle.Recycle();
    }

    /// <summary>Forgets the pooled fragments, for a host starting over.</summary>
    internal static void ClearPool() => Pool.Clear();

    public bool IsDestroy { get; private set; }

    /// <summary>The fragment is its own picture, so a burst of fifteen makes fifteen nodes, not thirty.</summary>
    public Image Icon => this;

    public float Delay { get; set; }

    public float LifeTime { get; set; }

    public float G { get; set; } = -680f;

    public Vector2 Speed { get; set; }

    public Vector2 CurPosition { get; set; }

    public float RotationSpeed { get; set; }

    public float CurRotation { get; set; }

    protected override void OnUpdate(float dt)
    {
        if (IsDestroy)
        {
            return;
        }

        if (Delay > 0)
        {
            Delay -= dt;
            return;
        }

        Hidden = Sprite is null;
        LifeTime -= dt;
        if (LifeTime <= 0)
        {
            IsDestroy = true;
            Hidden = true;
            RemoveFromParent();
            Recycle();
            return;
        }

        var speedAdd = new Vector2(0, G) * dt;
        CurPosition += (Speed + (speedAdd / 2)) * dt;
        Speed += speedAdd;
        CurRotation += RotationSpeed * dt;
        Position = CurPosition;
        Rotation = CurRotation;
    }

    // Back to a fresh fragment's state: everything a burst sets is set again when it is taken.
    private void Recycle()
    {
        if (Pool.Count >= PoolLimit)
        {
            return;
        }

        IsDestroy = false;
        G = -680f;
        Color = Engine.Scene.Color.White;
        Delay = 0;
        LifeTime = 0;
        Speed = Vector2.Zero;
        CurPosition = Vector2.Zero;
        CurRotation = 0;
        RotationSpeed = 0;
        Position = Vector2.Zero;
        Rotation = 0;
        Scale = Vector2.One;
        Pool.Push(this);
    }
}

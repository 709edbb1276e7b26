using System.Numerics;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Rules;

/// <summary>One fragment of a burst: it waits, then flies up and falls under gravity while it spins, and removes itself when its life is over.</summary>
public sealed class Particle : Image
{
    public Particle(Sprite? sprite)
        : base("Particle", sprite)
    {
        Hidden = true;
    }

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
            Destroy();
            return;
        }

        var speedAdd = new Vector2(0, G) * dt;
        CurPosition += (Speed + (speedAdd / 2)) * dt;
        Speed += speedAdd;
        CurRotation += RotationSpeed * dt;
        Position = CurPosition;
        Rotation = CurRotation;
    }
}

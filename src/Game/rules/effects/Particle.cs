using System.Numerics;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Rules;

/// <summary>One fragment of a burst: it waits, then flies up and falls under gravity while it spins, and removes itself when its life is over.</summary>
public sealed class Particle : Node
{
    public Particle(Sprite? sprite)
        : base("Particle")
    {
        Sprite = sprite;
        Icon = Add(new Image("Icon", sprite) { Active = false, Hidden = sprite is null });
    }

    public bool IsDestroy { get; private set; }

    public Sprite? Sprite { get; }

    public Image Icon { get; }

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

        Icon.Active = true;
        LifeTime -= dt;
        if (LifeTime <= 0)
        {
            IsDestroy = true;
            Icon.Active = false;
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

using System.Numerics;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Rules;

/// <summary>
/// One fragment of a burst: it waits, then flies up and falls under gravity while it spins, until
/// its life is over. Plain data, stepped by its <see cref="Particles"/> and drawn as one piece of it.
/// </summary>
public struct Particle
{
    public const float Gravity = -680f;

    public Sprite? Sprite;

    /// <summary>Uniform scale of the picture.</summary>
    public float Scale;

    public float Delay;

    public float LifeTime;

    public float G;

    public Vector2 Speed;

    public Vector2 CurPosition;

    public float RotationSpeed;

    public float CurRotation;

    /// <summary>
    /// One frame of the fragment, written into the piece that draws it: hidden while it waits,
    /// then shown, moving and spinning. False once its life is over (it is no longer drawn then).
    /// </summary>
    public bool Step(float dt, ref SpritePiece piece)
    {
        if (Delay > 0)
        {
            Delay -= dt;
            piece.Shown = false;
            return true;
        }

        LifeTime -= dt;
        if (LifeTime <= 0)
        {
            piece.Shown = false;
            return false;
        }

        var speedAdd = new Vector2(0, G) * dt;
        CurPosition += (Speed + (speedAdd / 2)) * dt;
        Speed += speedAdd;
        CurRotation += RotationSpeed * dt;
        piece.Shown = Sprite is not null;
        piece.Position = CurPosition;
        piece.Rotation = CurRotation;
        return true;
    }

    /// <summary>The piece that draws the fragment before it first moves: hidden, at its start, turned and scaled.</summary>
    public readonly SpritePiece FirstPiece() => new()
    {
        Sprite = Sprite,
        Position = CurPosition,
        Rotation = CurRotation,
        Scale = Scale,
        Shown = false,
    };
}

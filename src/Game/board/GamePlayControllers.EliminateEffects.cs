using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Rules;

namespace Gleamfall.Board;

/// <summary>What the player sees of a removal: fragments where a cell breaks, a flash where a special is made.</summary>
public partial class GamePlayControllers
{
    private const string CreateEffectSprite = "Particle_Glow";

    public void ShowChipsPartical(Vector2 vec, Dot dot)
    {
        var burst = NewBurst(vec);
        burst?.SetSpriteList(dot);
        burst?.CreateParticle();
    }

    public void ShowChipsPartical(Vector2 vec, JewelKind Kind)
    {
        var burst = NewBurst(vec);
        burst?.SetSpriteList(Kind);
        burst?.CreateParticle();
    }

    private Particles? NewBurst(Vector2 vec)
    {
        if (GameFrontContainer is not { } front)
        {
            return null;
        }

        var burst = front.Add(new Particles());
        burst.Position = vec;
        return burst;
    }

    // A glow that swells and fades over the new special, drawn above the jewels.
    private void ShowCreateEffect(Vector2 vec)
    {
        if (GameFrontContainer is not { } front)
        {
            return;
        }

        var flash = front.Add(new Image("CreateEffect", CellSprites.Get(CreateEffectSprite)));
        flash.Position = vec;
        flash.Scale = new Vector2(0.4f);
        flash.CreateSequence()
            .Append(flash.ScaleTo(1.6f, 0.35f))
            .Join(flash.FadeTo(0, 0.35f))
            .AppendCallback(flash.Destroy)
            .SetEase(Ease.Linear);
    }
}

using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Rules;

namespace Gleamfall.Board;

/// <summary>What the player sees of a removal: fragments where a cell breaks, a flash where a special is made.</summary>
public partial class GamePlayControllers
{
    private const string CreateEffectSprite = "Particle_Glow";

    // The broken chains or ice swell a little and fade: the shards only show after their delay
    // of 0.1 to 0.2 s, and without this the overlay would simply blink out.
    private const float OverlayBreakTime = 0.25f;
    private const float OverlayBreakScale = 1.3f;

    private Node? _burstLayer;

    public void ShowChipsPartical(Vector2 vec, Dot dot)
    {
        if (dot is Dot.Lock or Dot.Frozen)
        {
            ShowOverlayBreak(vec, dot);
        }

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
        if (BurstLayer() is not { } layer)
        {
            return null;
        }

        var burst = layer.Add(Particles.Take());
        burst.Anchor = layer.Pivot;
        burst.Position = vec;
        return burst;
    }

    // Shards fall for up to 1.8 s, far below the cell they came from; they are drawn only
    // inside the board, so they never litter the page or the prop bar around it.
    private Node? BurstLayer()
    {
        if (GameFrontContainer is not { } front)
        {
            return null;
        }

        if (_burstLayer is null || _burstLayer.IsDestroyed || _burstLayer.Parent != front)
        {
            _burstLayer = front.Add(new Node("BurstLayer") { Size = BoardLayer.Size, Pivot = BoardLayer.Pivot, Anchor = BoardLayer.Pivot, ClipChildren = true });

            // A cascade across a full board has more bursts live than the list would start with room for.
            _burstLayer.ReserveChildren(Particles.PoolLimit);
        }

        return _burstLayer;
    }

    private void ShowOverlayBreak(Vector2 vec, Dot dot)
    {
        if (GameFrontContainer is not { } front
            || CellSprites.Get(dot == Dot.Lock ? "Jewel_Lock_Dot" : "Jewel_Frozen_Dot") is not { } picture)
        {
            return;
        }

        var shell = front.Add(new Image("OverlayBreak", picture));
        shell.SetNativeSize();
        shell.Position = vec;
        shell.CreateSequence()
            .Append(shell.ScaleTo(OverlayBreakScale, OverlayBreakTime))
            .Join(shell.FadeTo(0, OverlayBreakTime))
            .AppendCallback(shell.Destroy)
            .SetEase(Ease.OutQuad);
    }

    // A glow that swells and fades over the new special, drawn above the jewels.
    private void ShowCreateEffect(Vector2 vec)
    {
        if (GameFrontContainer is not { } front)
        {
            return;
        }

        SwellFade.Play(front, "CreateEffect", CellSprites.Get(CreateEffectSprite), vec, 0.4f, 1.6f, 0.35f);
    }
}

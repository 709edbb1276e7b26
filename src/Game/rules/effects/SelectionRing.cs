using System.Numerics;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Rules;

/// <summary>
/// The mark on the jewel the player has picked up: a gold ring round the cell that breathes
/// gently, drawn over the jewels so it shows on any colour.
/// </summary>
public sealed class SelectionRing : Image
{
    private const float BeatSeconds = 0.9f;
    private const float Swell = 0.06f;

    private float _time;

    public SelectionRing(Sprite? sprite)
        : base(nameof(SelectionRing), sprite)
    {
        Size = new Vector2(70, 70);
        Active = false;
        if (sprite is null)
        {
            Color = new Color(1f, 0.85f, 0.3f, 0.5f);
        }
    }

    /// <summary>Puts the ring on the cell at <paramref name="position"/> of the board's cell container.</summary>
    public void ShowAt(Vector2 position)
    {
        if (!BoardEffects.Enabled)
        {
            return;
        }

        Position = position;
        _time = 0;
        Scale = Vector2.One;
        Alpha = 1;
        Active = true;
    }

    public void Hide() => Active = false;

    protected override void OnUpdate(float dt)
    {
        _time += dt;
        var beat = 0.5f - (0.5f * MathF.Cos(_time / BeatSeconds * MathF.Tau));
        Scale = new Vector2(1 + (Swell * beat));
        Alpha = 0.75f + (0.25f * beat);
    }
}

using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Rules;

/// <summary>A decorative fish that swims across and back, at a new pace after each turn.</summary>
public sealed class FishMove : Node
{
    public float Speed = 60;
    public int DirectionX = 1;

    /// <summary>How far past the page edge a fish swims before it turns, beyond four body lengths.</summary>
    private const float TurnMargin = 300f;

    private bool _started;

    private FishMove()
        : base(nameof(FishMove))
    {
    }

    /// <summary>The fish this component moves.</summary>
    public Image? Rec_Fish => Parent as Image;

    public static FishMove Attach(Image fish)
    {
        ArgumentNullException.ThrowIfNull(fish);
        return fish.Add(new FishMove());
    }

    protected override void OnUpdate(float dt)
    {
        if (Rec_Fish is not { } fish)
        {
            return;
        }

        var rand = ConfigModel.SceneryRand;
        if (!_started)
        {
            _started = true;
            fish.Scale = new Vector2(0.7f + (rand.NextSingle() * 0.2f));
            Speed = NewSpeed(rand);
            DirectionX = rand.Next(0, 2) == 0 ? -1 : 1;
        }

        var turnAt = (4 * fish.Size.X) + TurnMargin;
        if (fish.Position.X < -turnAt)
        {
            Speed = NewSpeed(rand);
            DirectionX = 1;

            // Turning about the vertical axis is a mirror image on a flat page.
            fish.FlipX = true;
        }
        else if (fish.Position.X > turnAt)
        {
            Speed = NewSpeed(rand);
            DirectionX = -1;
            fish.FlipX = false;
        }

        fish.Position += new Vector2(DirectionX * Speed * dt, 0);
    }

    private static float NewSpeed(Random rand) => 20f + (rand.NextSingle() * 80f);
}

using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Rules;

namespace Gleamfall.Screens;

/// <summary>The completed panel's stars: each earned star pops in after the one before, with a burst of little stars.</summary>
public sealed partial class MissionEndControllers
{
    private const float StarInterval = 0.4f;
    private const float FirstStarDelay = 0.1f;

    /// <summary>Where the stars' bursts play: over the completed panel, drawn only inside its frame.</summary>
    public Node? BurstLayer;

    public void PlayStars(int stars)
    {
        foreach (var star in StarList)
        {
            star.KillTweens();
            star.Active = false;
        }

        for (var i = 0; i < Math.Min(stars, StarList.Count); i++)
        {
            var star = StarList[i];
            var d = (StarInterval * i) + FirstStarDelay;
            star.Active = true;
            star.Scale = Vector2.Zero;
            star.CreateSequence()
                .Insert(d, star.ScaleTo(0.1f, 0.01f).OnComplete(() => Burst(star)))
                .Insert(d + 0.01f, star.ScaleTo(1.2f, 0.2f))
                .Insert(d + 0.21f, star.ScaleTo(1f, 0.2f));
        }
    }

    /// <summary>A burst of little stars at the star, drawn over everything else in the completed panel.</summary>
    private void Burst(Image star)
    {
        if (BurstLayer is not { } layer)
        {
            return;
        }

        var burst = layer.Add(new Particles { Name = "ParticlesGo" });
        burst.Position = layer.WorldToLocal(star.WorldPosition);
        burst.SetSpriteListComplete();
        burst.CreateParticle();
    }
}

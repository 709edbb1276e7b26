using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Shell;

namespace Gleamfall.Rules;

/// <summary>Lets a cloud drift: a slow, endless sway along each axis, each with its own direction and pace.</summary>
public sealed class CloudMove : Node
{
    private const float Drift = 20f;

    private bool _started;

    private CloudMove()
        : base(nameof(CloudMove))
    {
    }

    /// <summary>The cloud this component moves.</summary>
    public Node? rectTran => Parent;

    public Random rand => ConfigModel.Rand;

    public static CloudMove Attach(Node cloud)
    {
        ArgumentNullException.ThrowIfNull(cloud);
        return cloud.Add(new CloudMove());
    }

    protected override void OnUpdate(float dt)
    {
        if (_started || rectTran is not { } cloud)
        {
            return;
        }

        _started = true;
        StartDrift(cloud);
    }

    // Apart from the update, whose every frame would otherwise make the setters' captured state.
    private void StartDrift(Node cloud)
    {
        var home = cloud.Position;
        var dx = rand.Next(0, 2) == 0 ? Drift : -Drift;
        var dy = rand.Next(0, 2) == 0 ? Drift : -Drift;
        var secondsX = rand.Next(5, 10);
        var secondsY = rand.Next(5, 10);
        cloud.TweenValue(0, dx, secondsX, x => cloud.Position = cloud.Position with { X = home.X + x })
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        cloud.TweenValue(0, dy, secondsY, y => cloud.Position = cloud.Position with { Y = home.Y + y })
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}

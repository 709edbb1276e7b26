using System.Numerics;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Rules;

/// <summary>
/// A reward flying from the board to its counter (a coin, the time icon), with its "+5" beside
/// it. The flight eases out towards a place on the page fixed when it leaves, and reports its
/// arrival once. Flights are stepped by the page that sent them, before its loop, and go back to
/// a pool when they land, so a cascade full of coins makes no new nodes, texts or delegates.
/// </summary>
public sealed class RewardFlight : Image
{
    /// <summary>The name every flight has in the scene.</summary>
    public const string NodeName = "FlyGo";

    // Sixty-four coins off a full board, with a few more from the chain around it.
    private const int PoolLimit = 96;

    // A step this close to the end of the flight has reached it, as for tweens.
    private const double EndTolerance = 1e-5;

    private static readonly Stack<RewardFlight> Pool = new(PoolLimit);

    private readonly Label _tag;
    private Vector2 _worldTarget;
    private Vector2 _from;
    private Vector2 _to;
    private float _seconds;
    private double _time;
    private bool _begun;
    private Action<RewardFlight>? _arrived;

    private RewardFlight()
        : base(NodeName)
    {
        _tag = FlyingText.Tag(this, string.Empty);
    }

    /// <summary>Whether this flight carries a coin (otherwise the time icon).</summary>
    public bool IsCoin { get; private set; }

    /// <summary>Whether it is still on its way.</summary>
    public bool IsFlying { get; private set; }

    /// <summary>
    /// Sends <paramref name="sprite"/> from <paramref name="worldFrom"/> to <paramref name="worldTarget"/> over
    /// <paramref name="seconds"/> on <paramref name="layer"/>, carrying <paramref name="tag"/> (none when null);
    /// <paramref name="arrived"/> runs when it lands.
    /// </summary>
    public static RewardFlight Send(Node layer, Sprite? sprite, bool coin, string? tag, Vector2 worldFrom, Vector2 worldTarget, float seconds, Action<RewardFlight> arrived)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var flight = Pool.TryPop(out var free) ? free : new RewardFlight();
        layer.Add(flight);
        flight.Active = true;
        flight.Sprite = sprite;
        flight.Size = Vector2.Zero;
        flight.SetNativeSize();
        flight.WorldPosition = worldFrom;
        flight.IsCoin = coin;
        if (tag is null)
        {
            flight._tag.RemoveFromParent();
        }
        else
        {
            if (flight._tag.Parent != flight)
            {
                flight.Add(flight._tag);
            }

            flight._tag.Text = tag;
        }

        flight._worldTarget = worldTarget;
        flight._seconds = seconds;
        flight._time = 0;
        flight._begun = false;
        flight._arrived = arrived;
        flight.IsFlying = true;
        return flight;
    }

    /// <summary>Makes flights ahead, while the page is built, until the pool holds <paramref name="count"/>.</summary>
    internal static void Prewarm(int count)
    {
        while (Pool.Count < Math.Min(count, PoolLimit))
        {
            Pool.Push(new RewardFlight());
        }
    }

    /// <summary>Forgets the pooled flights, for a host starting over.</summary>
    internal static void ClearPool() => Pool.Clear();

    /// <summary>One frame of the flight; on arrival it leaves the scene, then reports.</summary>
    public void Step(float dt)
    {
        if (!IsFlying)
        {
            return;
        }

        _time += dt;
        if (!_begun)
        {
            // Where the counter is in this layer's terms is read when the flight starts moving, as the layer may have moved since it was sent.
            _begun = true;
            _from = Position;
            _to = Parent is { } layer ? layer.WorldToLocal(_worldTarget) - AnchorOffset : _worldTarget;
        }

        if (_time + EndTolerance < _seconds)
        {
            var e = Easing.Evaluate(Ease.OutQuad, (float)(_time / _seconds));
            Position = (_from * (1 - e)) + (_to * e);
            return;
        }

        Position = _to;
        IsFlying = false;
        Active = false;
        RemoveFromParent();
        var arrived = _arrived;
        _arrived = null;
        arrived?.Invoke(this);
        if (Pool.Count < PoolLimit)
        {
            Pool.Push(this);
        }
    }
}

using System.Buffers;
using Gleamfall.Engine.Routines;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Engine.Scene;

// The frame step of a subtree: its tweens first, in creation order, then each node's routines and update.
public partial class Node
{
    private static readonly Comparison<Tween> CreationOrder = static (a, b) => a.Id.CompareTo(b.Id);

    /// <summary>
    /// Advances this node and its active subtree by one frame. First every tween of the subtree
    /// advances, in the order the tweens were made, so callbacks of tweens ending on the same frame
    /// come in creation order and each sees the ones made before it already at their ends. Then, node by node
    /// in tree order, routines and the node's own update run.
    /// </summary>
    public void UpdateTree(float dt)
    {
        if (!Active || IsDestroyed)
        {
            return;
        }

        AdvanceTweens(dt);
        UpdateNodes(dt);
    }

    private void AdvanceTweens(float dt)
    {
        // Tweens started by a callback this frame wait for the next one, as do tweens whose node
        // a callback has switched off or moved out of this subtree.
        var batch = ArrayPool<Tween>.Shared.Rent(64);
        var count = 0;
        try
        {
            GatherTweens(ref batch, ref count);
            if (count == 0)
            {
                return;
            }

            batch.AsSpan(0, count).Sort(CreationOrder);
            for (var i = 0; i < count; i++)
            {
                var t = batch[i];
                if (t.IsAlive && t.Owner is { } owner && owner.IsActiveWithin(this))
                {
                    t.Advance(dt);
                }
            }
        }
        finally
        {
            Array.Clear(batch, 0, count);
            ArrayPool<Tween>.Shared.Return(batch);
        }
    }

    private void GatherTweens(ref Tween[] batch, ref int count)
    {
        if (!Active || IsDestroyed)
        {
            return;
        }

        if (_tweens is { Count: > 0 } tweens)
        {
            if (count + tweens.Count > batch.Length)
            {
                var larger = ArrayPool<Tween>.Shared.Rent(Math.Max(batch.Length * 2, count + tweens.Count));
                Array.Copy(batch, larger, count);
                Array.Clear(batch, 0, count);
                ArrayPool<Tween>.Shared.Return(batch);
                batch = larger;
            }

            tweens.CopyTo(batch, count);
            count += tweens.Count;
        }

        foreach (var c in _children)
        {
            c.GatherTweens(ref batch, ref count);
        }
    }

    private bool IsActiveWithin(Node root)
    {
        for (var n = this; n is not null; n = n.Parent)
        {
            if (!n.Active || n.IsDestroyed)
            {
                return false;
            }

            if (n == root)
            {
                return true;
            }
        }

        return false;
    }

    private void UpdateNodes(float dt)
    {
        UpdateRoutines(dt);
        OnUpdate(dt);
        Updated?.Invoke(dt);

        var count = _children.Count;
        if (count == 0)
        {
            return;
        }

        // Children may add, remove or reorder siblings while they update; walk a snapshot.
        var snapshot = ArrayPool<Node>.Shared.Rent(count);
        _children.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = snapshot[i];
                if (child.Parent == this && child.Active && !child.IsDestroyed)
                {
                    child.UpdateNodes(dt);
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Node>.Shared.Return(snapshot);
        }
    }

    private void UpdateRoutines(float dt)
    {
        if (_routines is null || _routines.Count == 0)
        {
            return;
        }

        var count = _routines.Count;
        var snapshot = ArrayPool<Routine>.Shared.Rent(count);
        _routines.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (snapshot[i].IsRunning)
                {
                    snapshot[i].Advance(dt, firstStep: false);
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Routine>.Shared.Return(snapshot);
        }
    }
}

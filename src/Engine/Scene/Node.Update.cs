using System.Buffers;
using Gleamfall.Engine.Routines;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Engine.Scene;

// The frame step of a subtree: its tweens first, in creation order, then each node's routines and update.
public partial class Node
{
    // Bumped whenever a node is switched, moved or destroyed, so remembered answers to
    // "is this node running inside that root" are known to be stale.
    private static long _hierarchyVersion;

    // Tween callbacks may step another scene; the live list is only swept once the outermost step is done.
    [ThreadStatic]
    private static int _advancingTweens;

    [ThreadStatic]
    private static bool[]? _dueBuffer;

    private long _withinVersion = -1;
    private Node? _withinRoot;
    private bool _withinResult;

    // Children are walked in place; the first change to them during the walk keeps the old order aside.
    private int _walking;
    private Node[]? _walkSnapshot;
    private int _walkSnapshotCount;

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
        // was off or outside this subtree when the frame began, or a callback has since switched
        // off or moved out of it. Live tweens are kept in creation order, so none is sorted here.
        var live = Tween.Live;
        var count = live.Count;
        if (count == 0)
        {
            return;
        }

        // The outermost step reuses one buffer; a nested one (rare) borrows its own.
        var nested = _advancingTweens > 0;
        var due = nested ? ArrayPool<bool>.Shared.Rent(count) : DueBuffer(count);
        _advancingTweens++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var t = live[i];
                due[i] = t.RunsAt(i) && t.Owner.IsActiveWithin(this);
            }

            for (var i = 0; i < count; i++)
            {
                var t = live[i];
                if (due[i] && t.RunsAt(i) && t.Owner.IsActiveWithin(this))
                {
                    t.Advance(dt);
                }
            }
        }
        finally
        {
            if (nested)
            {
                ArrayPool<bool>.Shared.Return(due);
            }

            if (--_advancingTweens == 0)
            {
                Tween.ForgetFinished();
            }
        }
    }

    private static bool[] DueBuffer(int count)
    {
        if (_dueBuffer is null || _dueBuffer.Length < count)
        {
            _dueBuffer = new bool[Math.Max(count, (_dueBuffer?.Length ?? 128) * 2)];
        }

        return _dueBuffer;
    }

    private static void HierarchyChanged() => Interlocked.Increment(ref _hierarchyVersion);

    private bool IsActiveWithin(Node root)
    {
        if (_withinVersion == _hierarchyVersion && _withinRoot == root)
        {
            return _withinResult;
        }

        var result = Active && !IsDestroyed && (this == root || (Parent is { } p && p.IsActiveWithin(root)));
        _withinVersion = _hierarchyVersion;
        _withinRoot = root;
        _withinResult = result;
        return result;
    }

    private void UpdateNodes(float dt)
    {
        if (_routines is { Count: > 0 })
        {
            UpdateRoutines(dt);
        }

        OnUpdate(dt);
        Updated?.Invoke(dt);
        if (!MayHaveChildren)
        {
            return;
        }

        var count = Kids.Count;
        if (count == 0)
        {
            return;
        }

        if (_walking > 0)
        {
            // Updated again from inside its own update: walk a copy, as the outer walk owns the snapshot.
            UpdateChildrenFromCopy(dt, count);
            return;
        }

        // Children may add, remove or reorder siblings while they update; the walk sees the
        // children as they were when it began (kept aside at the first change, see BeforeChildrenChange).
        _walking++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = _walkSnapshot is { } kept ? kept[i] : _children[i];
                if (child.Parent == this && child.Active && !child.IsDestroyed)
                {
                    child.UpdateNodes(dt);
                }
            }
        }
        finally
        {
            _walking--;
            if (_walkSnapshot is { } kept)
            {
                Array.Clear(kept, 0, _walkSnapshotCount);
                ArrayPool<Node>.Shared.Return(kept);
                _walkSnapshot = null;
            }
        }
    }

    private void UpdateChildrenFromCopy(float dt, int count)
    {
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

    /// <summary>Keeps the children as they are for a walk in progress, before the first change to them.</summary>
    private void BeforeChildrenChange()
    {
        if (_walking > 0 && _walkSnapshot is null)
        {
            _walkSnapshotCount = _children.Count;
            _walkSnapshot = ArrayPool<Node>.Shared.Rent(Math.Max(1, _walkSnapshotCount));
            _children.CopyTo(_walkSnapshot);
        }
    }

    private void UpdateRoutines(float dt)
    {
        var count = _routines!.Count;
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

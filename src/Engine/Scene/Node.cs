using System.Numerics;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Routines;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Engine.Scene;

/// <summary>
/// An element of the scene graph. Sibling order is draw order (later on top) and reverse hit
/// order. Positions are layout units with y up, measured from the parent's anchor point; the
/// node's own pivot is the point that sits there and that it scales and turns about.
/// </summary>
public partial class Node
{
    // The tweens a kill is going through, kept between kills so killing allocates nothing once
    // the room has grown to the most tweens killed at once; a kill started from a completion
    // takes the room after its caller's. Made with a thread's first tween, so the first kill
    // (often in play, long after the pages were built) finds it ready.
    private const int KillingRoom = 32;

    [ThreadStatic]
    private static Tween[]? _killing;

    [ThreadStatic]
    private static int _killingUsed;

    private readonly List<Node> _children = [];

    // Set when a child has left through RemoveFromParent but still sits in _children; see Kids.
    private bool _hasDeparted;

    // _children.Count (departed included), kept on the node so the frame's walks pass a leaf without reading its list.
    private int _listed;
    private List<Tween>? _tweens;
    private List<Routine>? _routines;
    private bool _active = true;
    private Vector2 _position;
    private Vector2 _scale = Vector2.One;
    private float _rotation;
    private Vector2 _size;
    private Vector2 _anchor = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Matrix3x2 _local = Matrix3x2.Identity;
    private bool _localDirty = true;

    public Node(string name = "Node")
    {
        Name = name;
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => Kids;

    /// <summary>The node's own switch; an inactive node and its subtree neither update, draw nor take input.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active != value)
            {
                _active = value;
                HierarchyChanged();
            }
        }
    }

    public bool IsDestroyed { get; private set; }

    public Vector2 Position
    {
        get => _position;
        set
        {
            if (_position != value)
            {
                _position = value;
                _localDirty = true;
            }
        }
    }

    public Vector2 Scale
    {
        get => _scale;
        set
        {
            if (_scale != value)
            {
                _scale = value;
                _localDirty = true;
            }
        }
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => _rotation;
        set
        {
            if (_rotation != value)
            {
                _rotation = value;
                _localDirty = true;
            }
        }
    }

    /// <summary>The node's rectangle; a child's anchor is measured in it, so children move with it.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size != value)
            {
                _size = value;
                ChildrenPlacementChanged();
            }
        }
    }

    /// <summary>Where in the parent's rectangle (0..1 each way, y up) the position is measured from.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            if (_anchor != value)
            {
                _anchor = value;
                _localDirty = true;
            }
        }
    }

    /// <summary>The point of this node's rectangle (0..1 each way, y up) that sits at its position.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot != value)
            {
                _pivot = value;
                ChildrenPlacementChanged();
            }
        }
    }

    /// <summary>Whether the node is a draw item of its own (a picture or a text), read by the draw list on every node.</summary>
    internal bool DrawsItself { get; private protected init; }

    /// <summary>Tint of the node's own picture; its alpha also fades every child.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether pointer presses can land on this node.</summary>
    public bool Interactive { get; set; }

    /// <summary>Children are drawn and hit only inside this node's rectangle.</summary>
    public bool ClipChildren { get; set; }

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n is not null; n = n.Parent)
            {
                if (!n.Active || n.IsDestroyed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public event Action<PointerEvent>? PointerDown;

    public event Action<PointerEvent>? PointerUp;

    public event Action<PointerEvent>? Click;

    public event Action<PointerEvent>? DragBegin;

    public event Action<PointerEvent>? Drag;

    public event Action<PointerEvent>? DragEnd;

    /// <summary>A per-frame hook for nodes that are not subclassed.</summary>
    public event Action<float>? Updated;

    public int SiblingIndex => Parent?.Kids.IndexOf(this) ?? 0;

    public int TweenCount => _tweens?.Count ?? 0;

    /// <summary>Makes room for <paramref name="count"/> children, for a layer that holds many at once (a pool's worth of effects), so adding them in play never grows the list.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    public T Add<T>(T child)
        where T : Node
    {
        Insert(Kids.Count, child);
        return child;
    }

    public void Insert(int index, Node child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child == this || IsAncestor(child))
        {
            throw new InvalidOperationException($"Cannot make '{child.Name}' a child of its own descendant '{Name}'.");
        }

        child.Parent?.RemoveChild(child);
        var kids = Kids;
        index = Math.Clamp(index, 0, kids.Count);
        BeforeChildrenChange();
        kids.Insert(index, child);
        _listed = kids.Count;
        child.Parent = this;
        child._localDirty = true;
        HierarchyChanged();
    }

    public void RemoveFromParent()
    {
        // The node stays in its parent's list until the list is next read; see Kids.
        if (Parent is { } parent)
        {
            parent._hasDeparted = true;
        }

        Parent = null;
        _localDirty = true;
        HierarchyChanged();
    }

    private void RemoveChild(Node child)
    {
        var kids = Kids;
        BeforeChildrenChange();
        kids.Remove(child);
        _listed = kids.Count;
    }

    /// <summary>False for a node that has never had a child or has none left, without reading its list.</summary>
    internal bool MayHaveChildren => _listed != 0;

    /// <summary>
    /// The children, with those that left since the last read swept out in one pass. Dozens of
    /// effects ending together under one layer would otherwise pay a search and a shift of the
    /// whole list for each; they leave by dropping their parent and are swept here.
    /// </summary>
    internal List<Node> Kids
    {
        get
        {
            if (_hasDeparted)
            {
                SweepDeparted();
            }

            return _children;
        }
    }

    private void SweepDeparted()
    {
        BeforeChildrenChange();
        var kept = 0;
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.Parent == this)
            {
                _children[kept++] = child;
            }
        }

        _children.RemoveRange(kept, _children.Count - kept);
        _listed = kept;
        _hasDeparted = false;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is { } p)
        {
            p.Insert(index, this);
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Removes the node and its subtree for good: their tweens are killed and routines stopped.</summary>
    public void Destroy()
    {
        RemoveFromParent();
        MarkDestroyed(this);

        static void MarkDestroyed(Node n)
        {
            n.IsDestroyed = true;
            HierarchyChanged();
            n.KillTweens();
            n.StopAllRoutines();
            foreach (var c in n.Kids)
            {
                MarkDestroyed(c);
            }
        }
    }

    public void DestroyChildren()
    {
        for (var i = Kids.Count - 1; i >= 0; i--)
        {
            // A destroy may take other children away; those already gone are left alone.
            if (i < _children.Count && _children[i] is { } child && child.Parent == this)
            {
                child.Destroy();
            }
        }
    }

    /// <summary>A direct child by name, or a descendant by a path such as "TopBar/Coins".</summary>
    public Node? Find(string path)
    {
        // Walks the path in place: pages look nodes up from their updates, so this must not allocate.
        var node = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            node = node.ChildNamed(part);
            if (node is null || slash < 0)
            {
                return node;
            }

            rest = rest[(slash + 1)..];
        }
    }

    private Node? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var c in Kids)
        {
            if (name.SequenceEqual(c.Name))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The first descendant with the name, depth first in sibling order.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var c in Kids)
        {
            if (c.Name == name)
            {
                return c;
            }

            if (c.FindDeep(name) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    public T? FindDeep<T>(string name)
        where T : Node => FindDeep(name) as T;

    public IEnumerable<Node> Descendants()
    {
        foreach (var c in Kids)
        {
            yield return c;
            foreach (var d in c.Descendants())
            {
                yield return d;
            }
        }
    }

    /// <summary>Offset of this node's origin from its parent's pivot, set by the anchor.</summary>
    public Vector2 AnchorOffset => Parent is { } p ? (Anchor - p.Pivot) * p.Size : Vector2.Zero;

    /// <summary>Scale, then rotation, then the move to the anchored position; kept until one of them changes.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (_localDirty)
            {
                // Scale × rotation × translation written out: the products' zero terms add nothing,
                // so this is the matrix the three multiplied would give, without two multiplications.
                var (cos, sin) = (1f, 0f);
                if (_rotation != 0)
                {
                    var turn = Matrix3x2.CreateRotation(_rotation * (MathF.PI / 180f));
                    (cos, sin) = (turn.M11, turn.M12);
                }

                var move = AnchorOffset + _position;
                _local = new Matrix3x2(_scale.X * cos, _scale.X * sin, -(_scale.Y * sin), _scale.Y * cos, move.X, move.Y);
                _localDirty = false;
            }

            return _local;
        }
    }

    // A child's anchor offset is read from this node's size and pivot.
    private void ChildrenPlacementChanged()
    {
        foreach (var c in Kids)
        {
            c._localDirty = true;
        }
    }

    public Matrix3x2 WorldMatrix => Parent is { } p ? LocalMatrix * p.WorldMatrix : LocalMatrix;

    /// <summary>The pivot's position in the root's coordinates.</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set => Position = Parent is { } p ? p.WorldToLocal(value) - AnchorOffset : value;
    }

    /// <summary>A point in the root's coordinates seen from this node's pivot.</summary>
    public Vector2 WorldToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>The node's rectangle in its own coordinates: lower-left corner and size.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect => (-Pivot * Size, (Vector2.One - Pivot) * Size);

    public bool ContainsWorldPoint(Vector2 world)
    {
        // A node scaled to nothing covers no point (its inverse would map every point onto its pivot).
        if (!Matrix3x2.Invert(WorldMatrix, out var inv))
        {
            return false;
        }

        var p = Vector2.Transform(world, inv);
        var (min, max) = LocalRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    public float WorldAlpha
    {
        get
        {
            var a = 1f;
            for (var n = this; n is not null; n = n.Parent)
            {
                a *= n.Color.A;
            }

            return a;
        }
    }

    /// <summary>Called once per frame after this node's tweens and routines.</summary>
    protected virtual void OnUpdate(float dt)
    {
    }

    internal void AddTween(Tween tween)
    {
        _killing ??= new Tween[KillingRoom];
        (_tweens ??= []).Add(tween);
    }

    internal void RemoveTween(Tween tween) => _tweens?.Remove(tween);

    /// <summary>Stops every tween running on this node; with <paramref name="complete"/> they jump to their end first.</summary>
    public void KillTweens(bool complete = false)
    {
        if (_tweens is null || _tweens.Count == 0)
        {
            return;
        }

        // A completion may start new tweens here; only the ones running now are killed.
        var count = _tweens.Count;
        var start = _killingUsed;
        if (_killing is null || _killing.Length < start + count)
        {
            Array.Resize(ref _killing, Math.Max(start + count, (_killing?.Length ?? KillingRoom) * 2));
        }

        // A nested kill that grows the room moves on to a larger copy; this one keeps its own entries.
        var killing = _killing;
        _tweens.CopyTo(killing, start);
        _killingUsed = start + count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                killing[start + i].Kill(complete);
            }
        }
        finally
        {
            Array.Clear(killing, start, count);
            _killingUsed = start;
        }
    }

    /// <summary>Starts a routine on this node; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<object?> body) => StartRoutine((System.Collections.IEnumerator)body);

    /// <summary>Starts a routine whose body is a plain (non-generic) iterator.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator body)
    {
        var routine = new Routine(this, body);
        (_routines ??= []).Add(routine);
        routine.Advance(0, firstStep: true);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (_routines is null)
        {
            return;
        }

        while (_routines.Count > 0)
        {
            var last = _routines[^1];
            if (last.IsRunning)
            {
                last.Stop();
            }
            else
            {
                _routines.RemoveAt(_routines.Count - 1);
            }
        }
    }

    internal void RemoveRoutine(Routine routine) => _routines?.Remove(routine);

    internal void RaisePointerDown(PointerEvent e) => Raise(PointerDown, e);

    internal void RaisePointerUp(PointerEvent e) => Raise(PointerUp, e);

    internal void RaiseClick(PointerEvent e) => Raise(Click, e);

    internal void RaiseDragBegin(PointerEvent e) => Raise(DragBegin, e);

    internal void RaiseDrag(PointerEvent e) => Raise(Drag, e);

    internal void RaiseDragEnd(PointerEvent e) => Raise(DragEnd, e);

    private void Raise(Action<PointerEvent>? handler, PointerEvent e)
    {
        if (RaisesPointerEvents)
        {
            handler?.Invoke(e);
        }
    }

    /// <summary>False keeps a node that still takes presses (so nothing below gets them) from reporting them.</summary>
    protected virtual bool RaisesPointerEvents => true;

    /// <summary>Whether the node wants pointer presses at all (interactive with someone listening, or a subclass that says so).</summary>
    protected internal virtual bool TakesPointer =>
        Interactive && (PointerDown is not null || PointerUp is not null || Click is not null
            || DragBegin is not null || Drag is not null || DragEnd is not null);

    private bool IsAncestor(Node candidate)
    {
        for (var n = Parent; n is not null; n = n.Parent)
        {
            if (n == candidate)
            {
                return true;
            }
        }

        return false;
    }
}

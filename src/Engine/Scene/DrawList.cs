using System.Numerics;

namespace Gleamfall.Engine.Scene;

/// <summary>One thing to draw: the node, its full transform and its colour with inherited alpha.</summary>
public readonly record struct DrawItem(Node Node, Matrix3x2 World, Color Color, int ClipIndex);

/// <summary>A clipping rectangle in root coordinates (axis-aligned bounds of the clipping node).</summary>
public readonly record struct ClipRect(Vector2 Min, Vector2 Max);

/// <summary>
/// The scene flattened into draw order, rebuilt every frame into reused lists so a steady frame
/// allocates nothing. Renderers only walk <see cref="Items"/>; all transform work happens here.
/// </summary>
public sealed class DrawList
{
    // Room for the busiest page with every effect of a colour clear over a full board on top
    // (bursts are one item each), so no frame grows the list in the middle of play.
    private readonly List<DrawItem> _items = new(4096);
    private readonly List<ClipRect> _clips = new(8);
    private readonly List<int> _labels = new(64);

    public IReadOnlyList<DrawItem> Items => _items;

    public IReadOnlyList<ClipRect> Clips => _clips;

    /// <summary>Where the labels are in <see cref="Items"/>, in draw order, for a text renderer that prepares them first.</summary>
    public IReadOnlyList<int> LabelItems => _labels;

    public void Build(Node root)
    {
        _items.Clear();
        _clips.Clear();
        _labels.Clear();
        Visit(root, Matrix3x2.Identity, 1f, -1);
    }

    private void Visit(Node node, in Matrix3x2 parentWorld, float parentAlpha, int clip)
    {
        if (!node.Active || node.IsDestroyed)
        {
            return;
        }

        var alpha = parentAlpha * node.Color.A;
        if (alpha <= 0.001f)
        {
            return;
        }

        var world = node.LocalMatrix * parentWorld;
        if (node.DrawsItself)
        {
            if (node is Label)
            {
                _labels.Add(_items.Count);
            }

            _items.Add(new DrawItem(node, world, node.Color.WithAlpha(alpha), clip));
        }

        if (!node.MayHaveChildren)
        {
            return;
        }

        var children = node.Kids;
        if (children.Count == 0)
        {
            return;
        }

        if (node.ClipChildren)
        {
            clip = AddClip(node, world, clip);
        }

        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], world, alpha, clip);
        }
    }

    private int AddClip(Node node, Matrix3x2 world, int outer)
    {
        var (min, max) = node.LocalRect;
        var a = Vector2.Transform(min, world);
        var b = Vector2.Transform(max, world);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), world);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), world);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        if (outer >= 0)
        {
            lo = Vector2.Max(lo, _clips[outer].Min);
            hi = Vector2.Min(hi, _clips[outer].Max);
        }

        _clips.Add(new ClipRect(lo, Vector2.Max(lo, hi)));
        return _clips.Count - 1;
    }
}

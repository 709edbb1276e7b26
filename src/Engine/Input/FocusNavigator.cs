using System.Numerics;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Input;

/// <summary>
/// Keyboard focus over the buttons a player could click now. A button counts when it is shown,
/// interactable, listened to, visible (not faded out, not clipped away) and on the canvas, and
/// when no node drawn above it covers the whole canvas and takes presses (a pop-up's shade):
/// what the mouse cannot reach the keyboard cannot either. Tab walks them in reading order
/// (rows from the top, each row left to right); an arrow goes to the nearest one that way.
/// </summary>
public sealed class FocusNavigator(Node root)
{
    /// <summary>Buttons whose centres differ less than this in height read as one row.</summary>
    public const float RowTolerance = 24f;

    private const float MinimumAlpha = 0.05f;

    private readonly List<Button> _candidates = [];

    public Button? Focused { get; private set; }

    /// <summary>The focused button, while it can still be reached; null once it cannot.</summary>
    public Button? Current => Focused is { } f && Candidates().Contains(f) ? f : null;

    /// <summary>The reachable buttons in reading order. The list is reused: read it before the next call.</summary>
    public IReadOnlyList<Button> Candidates()
    {
        _candidates.Clear();
        Collect(root);
        SortInReadingOrder(_candidates);
        return _candidates;
    }

    /// <summary>Moves the focus <paramref name="step"/> places along the reading order, wrapping round.</summary>
    public Button? Step(int step)
    {
        var list = Candidates();
        if (list.Count == 0)
        {
            return Focused = null;
        }

        var index = Focused is { } f ? IndexOf(list, f) : -1;
        var next = index < 0
            ? (step >= 0 ? 0 : list.Count - 1)
            : (((index + step) % list.Count) + list.Count) % list.Count;
        return Focused = list[next];
    }

    /// <summary>
    /// Moves the focus to the nearest button in a direction (y up). Nearness weighs the sideways
    /// distance more than the distance ahead, so the next one in a row or column wins over a closer
    /// one off to the side. Without a focus yet, the first button in reading order takes it.
    /// </summary>
    public Button? Move(Vector2 direction)
    {
        var list = Candidates();
        if (Focused is not { } from || IndexOf(list, from) < 0)
        {
            return Focused = list.Count > 0 ? list[0] : null;
        }

        var origin = Centre(from);
        var dir = Vector2.Normalize(direction);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in list)
        {
            if (candidate == from)
            {
                continue;
            }

            var offset = Centre(candidate) - origin;
            var ahead = Vector2.Dot(offset, dir);
            if (ahead <= 1f)
            {
                continue;
            }

            var aside = MathF.Abs((offset.X * dir.Y) - (offset.Y * dir.X));
            if (aside > ahead * 3f)
            {
                continue;
            }

            var score = ahead + (aside * 2f);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        if (best is not null)
        {
            Focused = best;
        }

        return Focused;
    }

    /// <summary>Whether a node drawn after <paramref name="node"/> covers the whole canvas and takes presses.</summary>
    public bool IsCovered(Node node)
    {
        var passed = false;
        return CoveredAfter(root, node, ref passed);
    }

    /// <summary>Puts the focus on a button (a page that knows its main button), or clears it.</summary>
    public void Focus(Button? button) => Focused = button;

    /// <summary>Clicks the focused button, if it can still be reached; false when nothing was pressed.</summary>
    public bool Activate()
    {
        if (Current is not { } button)
        {
            return false;
        }

        button.Press();
        return true;
    }

    /// <summary>The centre of a node's rectangle in root coordinates.</summary>
    public static Vector2 Centre(Node node)
    {
        var (min, max) = node.LocalRect;
        return node.LocalToWorld((min + max) / 2);
    }

    /// <summary>The corners' bounding box of a node's rectangle in root coordinates.</summary>
    public static (Vector2 Min, Vector2 Max) WorldBounds(Node node)
    {
        var (min, max) = node.LocalRect;
        var a = node.LocalToWorld(min);
        var b = node.LocalToWorld(max);
        var c = node.LocalToWorld(new Vector2(min.X, max.Y));
        var d = node.LocalToWorld(new Vector2(max.X, min.Y));
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private bool CoveredAfter(Node node, Node target, ref bool passed)
    {
        if (!node.Active || node.IsDestroyed)
        {
            return false;
        }

        if (node == target)
        {
            passed = true;
        }
        else if (passed && node.TakesPointer && node.WorldAlpha >= MinimumAlpha && CoversCanvas(node))
        {
            return true;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (CoveredAfter(children[i], target, ref passed))
            {
                return true;
            }
        }

        return false;
    }

    private static int IndexOf(IReadOnlyList<Button> list, Button button)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == button)
            {
                return i;
            }
        }

        return -1;
    }

    private void Collect(Node node)
    {
        if (!node.Active || node.IsDestroyed || node.WorldAlpha < MinimumAlpha)
        {
            return;
        }

        if (node.TakesPointer && CoversCanvas(node))
        {
            // Everything drawn before this shade is under it.
            _candidates.Clear();
        }

        if (node is Button button && IsReachable(button))
        {
            _candidates.Add(button);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    private bool IsReachable(Button button)
    {
        if (!button.Interactable || !button.Focusable || !button.HasClickListeners || button.Size.X <= 0 || button.Size.Y <= 0)
        {
            return false;
        }

        var centre = Centre(button);
        if (!root.ContainsWorldPoint(centre))
        {
            return false;
        }

        for (var n = button.Parent; n is not null; n = n.Parent)
        {
            if (n.ClipChildren && !n.ContainsWorldPoint(centre))
            {
                return false;
            }
        }

        return true;
    }

    private bool CoversCanvas(Node node)
    {
        var (min, max) = WorldBounds(root);
        var inset = new Vector2(1f);
        (min, max) = (min + inset, max - inset);
        return node.ContainsWorldPoint(min) && node.ContainsWorldPoint(max)
            && node.ContainsWorldPoint(new Vector2(min.X, max.Y)) && node.ContainsWorldPoint(new Vector2(max.X, min.Y));
    }

    private static void SortInReadingOrder(List<Button> buttons)
    {
        if (buttons.Count < 2)
        {
            return;
        }

        var centres = buttons.ToDictionary(b => b, Centre);
        buttons.Sort((a, b) => centres[b].Y.CompareTo(centres[a].Y));

        // Group into rows from the top, then read each row from the left.
        var start = 0;
        while (start < buttons.Count)
        {
            var rowTop = centres[buttons[start]].Y;
            var end = start + 1;
            while (end < buttons.Count && rowTop - centres[buttons[end]].Y < RowTolerance)
            {
                end++;
            }

            buttons.Sort(start, end - start, Comparer<Button>.Create((a, b) => centres[a].X.CompareTo(centres[b].X)));
            start = end;
        }
    }
}

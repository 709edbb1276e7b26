using System.Numerics;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Screens;

/// <summary>The small pieces the simple page layouts are made of.</summary>
public static class PageParts
{
    private static readonly Color ButtonColor = Color.FromHex("#f0a030");

    /// <summary>Keeps the node as large as its parent, which follows the window's shape.</summary>
    public static T Fill<T>(T node)
        where T : Node
    {
        node.Updated += _ =>
        {
            if (node.Parent is { } parent)
            {
                node.Size = parent.Size;
            }
        };
        return node;
    }

    public static Label Title(string name, string text) =>
        new(name, text) { FontSize = 44, Size = new Vector2(440, 60), Color = Color.White, OutlineWidth = 2 };

    public static Button TextButton(string name, string caption, float width = 220, float height = 72)
    {
        var button = new Button(name) { Color = ButtonColor, Size = new Vector2(width, height) };
        button.Add(new Label("Tex_Caption", caption) { FontSize = 30, Size = button.Size, Color = Color.White });
        return button;
    }
}

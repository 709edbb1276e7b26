using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>The small pieces the simple page layouts are made of; each text is localised from a group and key with an English fallback.</summary>
public static class PageParts
{
    private const string ButtonSprite = "Btn_Big_Orange";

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

    /// <summary>A title in the display face; <paramref name="fallback"/> shows when the table has no text for the key.</summary>
    public static Label Title(string name, string group, string key, string fallback, int size = 44)
    {
        var label = new Label(name, fallback) { Size = new Vector2(440, size * 1.5f), Color = Color.White, OutlineWidth = 2, ShrinkToFit = true };
        LanguageText.Attach(label, group, key);
        FontHelper.Attach(label, TextStyle.Title, size);
        return label;
    }

    public static Button TextButton(string name, string group, string key, string fallback, float width = 220, float height = 72)
    {
        var button = new Button(name, Res.Sprite(ButtonSprite)) { Size = new Vector2(width, height), Sliced = true };
        var caption = button.Add(new Label("Tex_Caption", fallback) { Size = button.Size, Color = Color.White, ShrinkToFit = true });
        LanguageText.Attach(caption, group, key);
        FontHelper.Attach(caption, TextStyle.Button, 30);
        return button;
    }
}

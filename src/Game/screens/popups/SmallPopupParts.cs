using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>The round switches and captioned icons the small pop-ups add to the shared pop-up pieces.</summary>
public static class SmallPopupParts
{
    private static readonly Color CaptionColor = Color.FromHex("#5a3510");

    /// <summary>A round picture button with a caption under it; the page sets the picture.</summary>
    public static Button RoundButton(Node parent, string name, string sprite, string key, string fallback, Vector2 position, float size = 76)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var button = parent.Add(new Button(name, Res.Sprite(sprite)) { Size = new Vector2(size, size), Position = position });
        var caption = parent.Add(new Label(name + "_Caption", fallback) { Size = new Vector2(104, 30), Color = CaptionColor, ShrinkToFit = true });
        caption.Position = position - new Vector2(0, (size / 2) + 18);
        LanguageText.Attach(caption, "UI", key);
        FontHelper.Attach(caption, TextStyle.Button, 20);
        Button_Press.Attach(button);
        Button_Release.Attach(button);
        return button;
    }

    /// <summary>A glyph written on a round button (the help "?"), in the display face with a dark outline.</summary>
    public static Label Glyph(Button button, string glyph, int size = 44)
    {
        ArgumentNullException.ThrowIfNull(button);
        var label = button.Add(new Label("Tex_Glyph", glyph) { Size = button.Size, Color = Color.White, OutlineWidth = 3, OutlineColor = new Color(0, 0, 0, 0.35f) });
        label.Position = new Vector2(0, 3);
        FontHelper.Attach(label, TextStyle.Title, size);
        return label;
    }
}

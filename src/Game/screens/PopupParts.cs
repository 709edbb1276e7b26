using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>The atlas pieces the small pop-ups are made of: a shade, a framed panel, a title ribbon and candy buttons.</summary>
public static class PopupParts
{
    private const string Table = "UI";

    private static readonly Color ShadeColor = new(0, 0, 0, 0.65f);
    private static readonly Color TextColor = Color.FromHex("#5a3510");

    /// <summary>A shade over the page below that takes its presses, and a framed panel on top.</summary>
    public static Image Panel(BaseSceneController page, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(page);
        page.Add(PageParts.Fill(new Button("Ima_Shade") { Color = ShadeColor }));
        return page.Add(new Image("Ima_Panel", Res.Sprite("Panel_Popup")) { Sliced = true, Size = size });
    }

    /// <summary>
    /// The title ribbon across the panel's top edge; returns its text. With no key the page sets
    /// the title itself each time it opens, and nothing may put a key's text back over it.
    /// </summary>
    public static Label Ribbon(Image panel, string name, string key, string fallback, int fontSize = 28)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var ribbon = panel.Add(new Image("Ima_Ribbon", Res.Sprite("Panel_Title")) { Sliced = true, Size = new Vector2(panel.Size.X - 20, 72) });
        ribbon.Anchor = new Vector2(0.5f, 1f);
        ribbon.Position = new Vector2(0, -6);
        var title = ribbon.Add(new Label(name, fallback) { Size = new Vector2(ribbon.Size.X - 70, 56), Color = Color.White, OutlineWidth = 2, OutlineColor = TextColor, ShrinkToFit = true });
        title.Position = new Vector2(0, 2);
        if (key.Length > 0)
        {
            LanguageText.Attach(title, Table, key);
        }

        FontHelper.Attach(title, TextStyle.Title, fontSize);
        return title;
    }

    /// <summary>Body text in the panel's ink colour, wrapped at its width.</summary>
    public static Label Text(Node parent, string name, string key, string fallback, Vector2 size, int fontSize = 24)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var label = parent.Add(new Label(name, fallback) { Size = size, Color = TextColor, WordWrap = true, ShrinkToFit = true });
        if (key.Length > 0)
        {
            LanguageText.Attach(label, Table, key);
        }

        FontHelper.Attach(label, TextStyle.Normal, fontSize);
        return label;
    }

    /// <summary>A big candy button (one of the atlas's Btn_Big_ pictures), with a localised caption and the press feedback.</summary>
    public static Button CandyButton(Node parent, string name, string sprite, string key, string fallback, float width = 200)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var button = parent.Add(new Button(name, Res.Sprite(sprite)) { Sliced = true, Size = new Vector2(width, 72) });
        var caption = button.Add(new Label("Tex_Caption", fallback) { Size = new Vector2(width - 30, 56), Color = Color.White, OutlineWidth = 2, OutlineColor = new Color(0, 0, 0, 0.45f), ShrinkToFit = true });
        caption.Position = new Vector2(0, 3);
        if (key.Length > 0)
        {
            LanguageText.Attach(caption, Table, key);
        }

        FontHelper.Attach(caption, TextStyle.Button, 28);
        AddPressFeedback(button);
        return button;
    }

    /// <summary>The round close button in the panel's top right corner.</summary>
    public static Button CloseButton(Image panel, string name)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var button = panel.Add(new Button(name, Res.Sprite("Btn_Close")));
        button.Anchor = new Vector2(1f, 1f);
        button.Position = new Vector2(-14, -14);
        AddPressFeedback(button);
        return button;
    }

    private static void AddPressFeedback(Button button)
    {
        Button_Press.Attach(button);
        Button_Release.Attach(button);
    }
}

using Gleamfall.Engine.Text;

namespace Gleamfall.Engine.Scene;

/// <summary>Where text sits inside its label's rectangle.</summary>
public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>
/// A line or block of text in a named font face at a size in layout units, with an optional
/// outline. "\n" breaks lines; <c>&lt;b&gt;…&lt;/b&gt;</c> marks bold runs. The renderer lays it out.
/// </summary>
public class Label : Node
{
    // Room a label's layout is made with: a counter or a "+5" shown only in play lays out
    // without growing it.
    private const int ShortText = 8;

    private string _text = string.Empty;
    private float _fontSize = 24f;


    public Label(string name = "Label", string text = "")
        : base(name)
    {
        DrawsItself = true;
        Text = text;
    }

    /// <summary>The text shown; null (from missing data) shows nothing rather than failing later in the renderer.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>The font face name as the resources know it; hosts fall back to other faces for missing glyphs.</summary>
    public string FontName { get; set; } = "default";

    /// <summary>Size in layout units; never negative.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) ? Math.Max(0, value) : 0;
    }

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in layout units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Wrap words onto new lines at the label's width.</summary>
    public bool WordWrap { get; set; }

    /// <summary>Shrink the text to fit the label's rectangle when it would overflow.</summary>
    public bool ShrinkToFit { get; set; }

    public float LineSpacing { get; set; } = 1.1f;

    /// <summary>An optional soft shadow below the text.</summary>
    public Color? ShadowColor { get; set; }

    /// <summary>
    /// The text as the drawing host last laid it out, made with the label, so a label first
    /// shown in play (a countdown, a flying bonus) finds its layout ready.
    /// </summary>
    public LabelText Typeset { get; } = new(ShortText);
}

using Gleamfall.Engine;
using Gleamfall.Engine.Scene;
using Language;

namespace Gleamfall.Shell;

/// <summary>The text styles a layout gives its labels.</summary>
public enum TextStyle
{
    DefaultFont = 0,
    Title = 1,
    Button = 2,
    Normal = 3,
}

/// <summary>
/// Put under a label, it picks the label's face and size from its style and the language: the
/// bold sans for plain text, the rounded display face for titles and buttons, and the CJK face
/// for those in Chinese. Faces without a character are filled in by the renderer's CJK fallback.
/// </summary>
public sealed class FontHelper(TextStyle style = TextStyle.DefaultFont) : Node(nameof(FontHelper))
{
    public const string TitleFont = "britannic_bold";
    public const string ChineseFont = "FZZongYi";
    public const string NormalFont = "arialbd";

    private const int TitleSize = 28;
    private const int ButtonSize = 24;

    /// <summary>
    /// Chinese glyphs come out visibly smaller and lighter than Latin ones at one size, so texts in
    /// Chinese are set this much larger to read as well as the English ones.
    /// </summary>
    public const float ChineseScale = 1.2f;

    private float? _layoutSize;

    private static readonly Dictionary<string, string?> LoadedFonts = new(StringComparer.Ordinal);

    private bool _started;

    /// <summary>Font name → its file, looked up once per name for the whole run.</summary>
    public static IReadOnlyDictionary<string, string?> FontDic => LoadedFonts;

    public TextStyle style { get; set; } = style;

    public bool IsCustom { get; set; }

    public int FontSize { get; set; }

    public Label? lb => Parent as Label;

    /// <summary>Styles a label in place: the component is added under it and applied at once.</summary>
    public static FontHelper Attach(Label label, TextStyle style, int? customSize = null)
    {
        ArgumentNullException.ThrowIfNull(label);
        var helper = label.Add(new FontHelper(style) { IsCustom = customSize is not null, FontSize = customSize ?? 0 });
        helper.Refresh();
        helper._started = true;
        return helper;
    }

    public void Refresh()
    {
        if (lb is not { } label)
        {
            return;
        }

        // The size the layout gave, kept so refreshing twice does not grow the text twice.
        _layoutSize ??= label.FontSize;
        var chinese = IsChinese();
        float size;
        switch (style)
        {
            case TextStyle.Title:
            case TextStyle.Button:
                size = style == TextStyle.Title ? TitleSize : ButtonSize;
                label.FontName = Load(chinese ? ChineseFont : TitleFont);
                break;
            case TextStyle.Normal:
                size = _layoutSize.Value;
                label.FontName = Load(NormalFont);
                break;
            default:
                size = _layoutSize.Value;
                label.FontName = Res.DefalutFont;
                break;
        }

        if (IsCustom)
        {
            size = FontSize;
        }

        label.FontSize = chinese && style != TextStyle.DefaultFont ? size * ChineseScale : size;
    }

    internal static void Reset() => LoadedFonts.Clear();

    protected override void OnUpdate(float dt)
    {
        if (!_started)
        {
            _started = true;
            Refresh();
        }
    }

    private static bool IsChinese()
    {
        var name = LanguageService.Instance.Language.Name;
        return name == LanguageInfo.Chinese.Name || name == LanguageInfo.Traditional.Name;
    }

    private static string Load(string font)
    {
        if (!LoadedFonts.ContainsKey(font))
        {
            var path = Runtime.Current.Resources.GetFontPath(font);
            if (path is null)
            {
                Res.ReportMissing("Font", font);
            }

            LoadedFonts[font] = path;
        }

        return font;
    }
}

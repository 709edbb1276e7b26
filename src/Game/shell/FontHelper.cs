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
/// bold sans for plain text and the rounded display face for titles and buttons, and in Chinese
/// the bold CJK face for every style. A face is sized by its line height, and the CJK face's is
/// tall for its glyphs, so Chinese text is set larger to read as large and as heavy as English.
/// </summary>
public sealed class FontHelper(TextStyle style = TextStyle.DefaultFont) : Node(nameof(FontHelper))
{
    public const string TitleFont = "britannic_bold";
    public const string ChineseFont = "FZZongYi";
    public const string NormalFont = "arialbd";

    /// <summary>How much larger Chinese is set than English: its ideographs then stand a little taller than Latin capitals.</summary>
    public const float ChineseSizeScale = 1.3f;

    private const int TitleSize = 28;
    private const int ButtonSize = 24;

    private static readonly Dictionary<string, string?> LoadedFonts = new(StringComparer.Ordinal);

    private bool _started;
    private float? _labelSize;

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

        // The label's own size is its English size; it is read once so a second refresh cannot scale it twice.
        _labelSize ??= label.FontSize;
        var chinese = IsChinese();
        var size = IsCustom ? FontSize : style switch
        {
            TextStyle.Title => TitleSize,
            TextStyle.Button => ButtonSize,
            _ => _labelSize.Value,
        };
        label.FontSize = chinese ? MathF.Round(size * ChineseSizeScale) : size;
        label.FontName = chinese
            ? Load(ChineseFont)
            : style switch
            {
                TextStyle.Title or TextStyle.Button => Load(TitleFont),
                TextStyle.Normal => Load(NormalFont),
                _ => Res.DefalutFont,
            };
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

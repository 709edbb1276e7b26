using System.Globalization;
using Gleamfall.Engine;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;

namespace Language;

/// <summary>
/// The texts of the player's language, by group (the table's file name) and key. Every caller
/// gives an English fallback, so a text that is missing from a table still reads in English.
/// </summary>
public sealed class LanguageService
{
    public const string ConfigName = "LocalizationConfig";
    public const string ConfigFolder = "data";
    public const string TablesFolder = "localization";

    private const string DefaultKey = "Default";

    private static LanguageService? _instance;

    private readonly LanguageTables _tables = LanguageTables.For(Runtime.Current.Resources);
    private LanguageInfo _language = new(LanguageInfo.English.Name);

    private LanguageService()
    {
        Languages.Add(LanguageInfo.English);
        var selected = LanguageInfo.English;
        foreach (var (key, name) in _tables.Config)
        {
            var info = new LanguageInfo(name);
            LanguageNames.Add(name);
            Languages.Add(info);
            if (key == DefaultKey)
            {
                selected = info;
            }
        }

        foreach (var language in Languages)
        {
            if (language.Name == CurrentLanguage.Language)
            {
                Log.Info("Set Language: " + language.Name);
                selected = language;
            }
        }

        Language = selected;
    }

    public static LanguageService Instance => _instance ??= new LanguageService();

    public List<string> LanguageNames { get; } = [];

    public List<LanguageInfo> Languages { get; } = [];

    public List<string> Files { get; } = [];

    public Dictionary<string, Dictionary<string, string>> StringsByFile { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>The language in use; setting it reloads the texts, and an unknown one falls back to English.</summary>
    public LanguageInfo Language
    {
        get => _language;
        set
        {
            if (!HasLanguage(value))
            {
                Log.Error("Invalid Language: " + value);
                value = new LanguageInfo(LanguageInfo.English.Name);
            }

            _language = value;
            ReadJosnFiles();
        }
    }

    /// <summary>Forgets the service, so the next use reads the configuration and the tables again.</summary>
    public static void Refresh() => Reset();

    public bool HasLanguage(LanguageInfo language) => Languages.Contains(language);

    /// <summary>The text of a key in a group, formatted when arguments are given; the fallback, unformatted, when it is missing.</summary>
    public string GetFromFile(string groupId, string key, string fallback, params object?[]? args)
    {
        if (!StringsByFile.TryGetValue(groupId, out var group))
        {
            Log.Warning("Localization File Not Found : " + groupId);
            return Format(fallback, args, groupId, key);
        }

        if (!group.TryGetValue(key, out var text))
        {
            Log.Warning("Localization Key Not Found : " + key);
            return Format(fallback, args, groupId, key);
        }

        return Format(text, args, groupId, key);
    }

    // The English fallback carries the same placeholders as the table's text, so it is filled the same way.
    private static string Format(string text, object?[]? args, string groupId, string key)
    {
        if (args is not { Length: > 0 })
        {
            return text;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Log.Error($"Localization text of {groupId} : {key} does not fit its {args.Length} arguments");
            return text;
        }
    }

    public string GetStringByKey(string key, string fallback)
    {
        if (Strings.TryGetValue(key, out var text))
        {
            return text;
        }

        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Localization Key Not Found {0} : {1} ", _language.Name, key));
        return fallback;
    }

    /// <summary>The label shows the key's text (its own text when missing) followed by the values.</summary>
    public void UpdateText(Label label, string key, params object?[] values)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Text = GetStringByKey(key, label.Text) + string.Concat(values);
    }

    public int GetLanguageId() => _language.Name == LanguageInfo.Chinese.Name ? 1 : 0;

    public bool CheckChineseLanguage() => GetLanguageId() == 1;

    internal static void Reset()
    {
        _instance = null;
        LanguageTables.Reset();
    }

    private void ReadJosnFiles()
    {
        StringsByFile.Clear();
        Strings.Clear();
        Files.Clear();
        var tables = _tables.Folder(TablesFolder + "/" + _language.Name);
        if (tables.Count == 0)
        {
            Log.Error("Localization Files Not Found : " + _language.Name);
        }

        foreach (var (file, members) in tables)
        {
            Files.Add(file);
            var group = new Dictionary<string, string>(StringComparer.Ordinal);
            StringsByFile[file] = group;
            foreach (var (key, text) in members)
            {
                group.TryAdd(key, text);
                if (!Strings.TryAdd(key, text))
                {
                    Log.Warning("Duplicate string : " + file + " : " + key);
                }
            }
        }
    }
}

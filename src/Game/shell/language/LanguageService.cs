using System.Globalization;
using System.Text.Json;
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

    private LanguageInfo _language = new(LanguageInfo.English.Name);

    private LanguageService()
    {
        Languages.Add(LanguageInfo.English);
        var selected = LanguageInfo.English;
        foreach (var (key, name) in ReadConfig())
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
    public static void Refresh() => _instance = null;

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

    internal static void Reset() => _instance = null;

    private static List<(string Key, string Name)> ReadConfig()
    {
        var members = new List<(string, string)>();
        if (Runtime.Current.Resources.ReadText(ConfigFolder, ConfigName) is not { } text)
        {
            Log.Error($"Localization config not found: {ConfigName}");
            return members;
        }

        try
        {
            using var config = JsonDocument.Parse(text);
            foreach (var member in config.RootElement.EnumerateObject())
            {
                members.Add((member.Name, member.Value.GetString() ?? ""));
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            Log.Error($"Localization config {ConfigName} is unreadable: {ex.Message}");
        }

        return members;
    }

    private void ReadJosnFiles()
    {
        StringsByFile.Clear();
        Strings.Clear();
        Files.Clear();
        var resources = Runtime.Current.Resources;
        var folder = TablesFolder + "/" + _language.Name;
        var names = resources.List(folder).ToList();
        if (names.Count == 0)
        {
            Log.Error("Localization Files Not Found : " + _language.Name);
        }

        foreach (var file in names)
        {
            if (ReadTable(folder, file) is not { } members)
            {
                continue;
            }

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

    /// <summary>A table's members in document order, or null (logged) when it cannot be read.</summary>
    private static List<(string Key, string Text)>? ReadTable(string folder, string file)
    {
        if (Runtime.Current.Resources.ReadText(folder, file) is not { } text)
        {
            return null;
        }

        try
        {
            using var table = JsonDocument.Parse(text);
            return [.. table.RootElement.EnumerateObject().Select(m => (m.Name, m.Value.ValueKind == JsonValueKind.String ? m.Value.GetString()! : m.Value.GetRawText()))];
        }
        catch (JsonException ex)
        {
            Log.Error($"Localization file {folder}/{file} is unreadable: {ex.Message}");
            return null;
        }
    }
}

using System.Collections.Concurrent;
using System.Text.Json;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;

namespace Language;

/// <summary>
/// The language list and each language's tables as read from one resource source: read once,
/// kept, and shared by every <see cref="LanguageService"/> made on that source. A host may read
/// them all ahead on a worker while its window opens, so the first page's texts cost the first
/// frame no file reading or parsing.
/// </summary>
public sealed class LanguageTables
{
    private static LanguageTables? _prepared;

    private readonly IResourceSource _resources;
    private readonly ConcurrentDictionary<string, IReadOnlyList<(string File, List<(string Key, string Text)> Members)>> _folders = new(StringComparer.Ordinal);
    private readonly Lazy<List<(string Key, string Name)>> _config;

    private LanguageTables(IResourceSource resources)
    {
        _resources = resources;
        _config = new Lazy<List<(string Key, string Name)>>(ReadConfig);
    }

    /// <summary>Reads every language's tables from the resources ahead of the first use (safe on a worker thread).</summary>
    public static void Prepare(IResourceSource resources)
    {
        var tables = new LanguageTables(resources);
        foreach (var (_, name) in tables.Config)
        {
            _ = tables.Folder(LanguageService.TablesFolder + "/" + name);
        }

        _ = tables.Folder(LanguageService.TablesFolder + "/" + LanguageInfo.English.Name);
        Volatile.Write(ref _prepared, tables);
    }

    /// <summary>The tables read ahead from these resources, or new ones that read on first use.</summary>
    internal static LanguageTables For(IResourceSource resources) =>
        Volatile.Read(ref _prepared) is { } prepared && ReferenceEquals(prepared._resources, resources) ? prepared : new LanguageTables(resources);

    internal static void Reset() => Volatile.Write(ref _prepared, null);

    /// <summary>The configuration's members (key and language name), in document order.</summary>
    internal IReadOnlyList<(string Key, string Name)> Config => _config.Value;

    /// <summary>Every readable table of a language's folder, by file name in listing order.</summary>
    internal IReadOnlyList<(string File, List<(string Key, string Text)> Members)> Folder(string folder) =>
        _folders.GetOrAdd(folder, f => [.. _resources.List(f).ToList().Select(file => (file, ReadTable(f, file))).Where(t => t.Item2 is not null).Select(t => (t.file, t.Item2!))]);

    private List<(string Key, string Name)> ReadConfig()
    {
        var members = new List<(string, string)>();
        if (_resources.ReadText(LanguageService.ConfigFolder, LanguageService.ConfigName) is not { } text)
        {
            Log.Error($"Localization config not found: {LanguageService.ConfigName}");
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
            Log.Error($"Localization config {LanguageService.ConfigName} is unreadable: {ex.Message}");
        }

        return members;
    }

    /// <summary>A table's members in document order, or null (logged) when it cannot be read.</summary>
    private List<(string Key, string Text)>? ReadTable(string folder, string file)
    {
        if (_resources.ReadText(folder, file) is not { } text)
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

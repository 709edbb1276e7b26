using System.Text.Json;
using Gleamfall.Engine.Platform;

namespace Gleamfall.Engine.Resources;

/// <summary>
/// Reads the assets folder as shipped: <c>textures/atlas.json</c> indexes the atlas pages,
/// <c>audio/</c> holds sounds, <c>fonts/</c> font faces, and every other folder text assets.
/// Both hosts use it; the desktop renderer additionally uploads the atlas pages.
/// </summary>
public sealed class FolderResourceSource : IResourceSource
{
    private static readonly string[] TextExtensions = [".json", ".xml", ".txt", ""];
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];
    private static readonly string[] FontExtensions = [".ttf", ".otf"];

    private readonly string _root;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> _frames = new(StringComparer.Ordinal);
    private readonly List<string> _pages = [];
    private readonly List<int[]> _companions = [];
    private readonly Dictionary<(string Folder, string Name), string> _textFiles = [];

    public FolderResourceSource(string root)
    {
        _root = Path.GetFullPath(root);
        LoadAtlasIndex();
    }

    public string Root => _root;

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    /// <summary>Finds the assets folder beside the running program or in a parent of the working folder.</summary>
    public static string LocateAssets()
    {
        var candidates = new List<string> { Path.Combine(AppContext.BaseDirectory, "assets") };
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            candidates.Add(Path.Combine(dir.FullName, "assets"));
        }

        return candidates.FirstOrDefault(c => File.Exists(Path.Combine(c, "textures", "atlas.json")))
            ?? candidates.FirstOrDefault(Directory.Exists)
            ?? candidates[0];
    }

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    public IReadOnlyList<string>? GetFrameList(string name) => _frames.GetValueOrDefault(name);

    public string? GetAtlasPagePath(int page) =>
        page >= 0 && page < _pages.Count ? Path.Combine(_root, "textures", _pages[page]) : null;

    public IReadOnlyList<int> GetAtlasPageCompanions(int page) =>
        page >= 0 && page < _companions.Count ? _companions[page] : [];

    public string? GetSoundPath(string name) => FindFile("audio", name, SoundExtensions);

    /// <summary>
    /// Reads one text asset from another file from now on, such as a level table fresh from the
    /// level forge, or the fixed table the tests play; the rest of the folder stays as it is.
    /// </summary>
    public void ReadTextFrom(string folder, string name, string file) => _textFiles[(folder, name)] = Path.GetFullPath(file);

    public string? ReadText(string folder, string name)
    {
        var path = _textFiles.TryGetValue((folder, name), out var file) ? (File.Exists(file) ? file : null) : FindFile(folder, name, TextExtensions);
        return path is null ? null : File.ReadAllText(path);
    }

    public string? GetFontPath(string name) => FindFile("fonts", name, FontExtensions);

    public IEnumerable<string> List(string folder)
    {
        var dir = Path.Combine(_root, folder);
        return Directory.Exists(dir)
            ? Directory.EnumerateFiles(dir).Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal)
            : [];
    }

    private string? FindFile(string folder, string name, string[] extensions)
    {
        // Names come from our own code and data, but a name must never climb out of the assets folder.
        if (name.Length == 0 || name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name))
        {
            return null;
        }

        foreach (var ext in extensions)
        {
            var path = Path.Combine(_root, folder, name + ext);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    private void LoadAtlasIndex()
    {
        var indexPath = Path.Combine(_root, "textures", "atlas.json");
        if (!File.Exists(indexPath))
        {
            Log.Warning($"Atlas index not found: {indexPath}");
            return;
        }

        try
        {
            var index = JsonSerializer.Deserialize(File.ReadAllText(indexPath), AtlasIndexJson.Default.AtlasIndex);
            if (index is null)
            {
                return;
            }

            _pages.AddRange(index.Pages);
            _companions.AddRange(index.Companions.Select(c => c.Where(p => p >= 0 && p < index.Pages.Count).ToArray()));
            foreach (var (name, s) in index.Sprites)
            {
                var border = s.Border is { Length: 4 } b ? new SpriteBorder(b[0], b[1], b[2], b[3]) : default;
                var density = s.PixelsPerUnit ?? index.PixelsPerUnit;
                _sprites[name] = new Sprite(name, s.Page, s.X, s.Y, s.W, s.H) { Border = border, PixelsPerUnit = density > 0 ? density : 1 };
            }

            foreach (var (name, frames) in index.Frames)
            {
                _frames[name] = frames;
            }
        }
        catch (JsonException ex)
        {
            Log.Error($"Atlas index unreadable: {ex.Message}");
        }
    }
}

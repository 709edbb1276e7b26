/*
 * Backs an IResourceSource with a dictionary, so a test can supply texts without files. Add and
 * ReadText build the same case-sensitive key from folder, slash and name; an unknown key reads as
 * null.
 */
using Gleamfall.Engine.Resources;

namespace Gleamfall.Game.Tests.Persistence;

/// <summary>Text assets held in memory; everything else is absent.</summary>
internal sealed class TextResources : IResourceSource
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public IEnumerable<string> SpriteNames => [];

    /// <summary>
    /// Adding the same folder and name again replaces the earlier text.
    /// </summary>
    public void Add(string folder, string name, string text) => _texts[folder + "/" + name] = text;

    public Sprite? GetSprite(string name) => null;

    public IReadOnlyList<string>? GetFrameList(string name) => null;

    public string? GetAtlasPagePath(int page) => null;

    public string? GetSoundPath(string name) => null;

    public string? ReadText(string folder, string name) => _texts.GetValueOrDefault(folder + "/" + name);

    public string? GetFontPath(string name) => null;

    /// <summary>
    /// Stays empty even for a folder that has had texts added.
    /// </summary>
    public IEnumerable<string> List(string folder) => [];
}

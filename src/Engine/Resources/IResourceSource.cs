namespace Gleamfall.Engine.Resources;

/// <summary>
/// The game's data assets by folder and name: atlas sprites and frame lists, sounds, text assets
/// and fonts. A missing asset is answered with null or false; the caller logs and goes on.
/// </summary>
public interface IResourceSource
{
    Sprite? GetSprite(string name);

    /// <summary>The sprite names of a flip-book, in frame order; null when there is none.</summary>
    IReadOnlyList<string>? GetFrameList(string name);

    IEnumerable<string> SpriteNames { get; }

    /// <summary>The file behind an atlas page, for the renderer.</summary>
    string? GetAtlasPagePath(int page);

    /// <summary>The atlas pages usually drawn soon after this one, so the renderer may upload them ahead.</summary>
    IReadOnlyList<int> GetAtlasPageCompanions(int page) => [];

    /// <summary>The file of a sound effect or music track, or null.</summary>
    string? GetSoundPath(string name);

    /// <summary>The content of a text asset (JSON, XML, plain text) in a folder, or null.</summary>
    string? ReadText(string folder, string name);

    /// <summary>The file of a font face, or null.</summary>
    string? GetFontPath(string name);

    /// <summary>The names of the assets in a folder (without extension).</summary>
    IEnumerable<string> List(string folder);
}

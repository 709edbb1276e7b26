using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;

namespace Gleamfall.Engine.Text;

/// <summary>
/// The font faces by name, read once from the resources. A name that cannot be found or read is
/// reported once and drawn in the default face, so a typo costs looks, not the text.
/// </summary>
public sealed class FontFaces(IResourceSource resources, FontRoles roles)
{
    private const string FontsFolder = "fonts";

    private readonly Dictionary<string, FontFile?> _faces = new(StringComparer.Ordinal);

    public FontRoles Roles { get; } = roles;

    /// <summary>The face a label asks for, or the default face, or null when not even that exists.</summary>
    public FontFile? Face(string name)
    {
        var file = name == FontRoles.DefaultAlias || string.IsNullOrEmpty(name) ? Roles.DefaultFace : name;
        return Load(file) ?? (file == Roles.DefaultFace ? null : Load(Roles.DefaultFace));
    }

    /// <summary>
    /// Reads every face of the fonts folder now: a host does it on a worker before it hands the
    /// faces to the thread that draws, so the first frame's labels parse no font file.
    /// </summary>
    public FontFaces WithEveryFaceRead()
    {
        foreach (var name in resources.List(FontsFolder))
        {
            if (resources.GetFontPath(name) is not null)
            {
                _ = Load(name);
            }
        }

        _ = Face(FontRoles.DefaultAlias);
        return this;
    }

    /// <summary>The face for characters the label's face lacks; null when it is not installed.</summary>
    public FontFile? Fallback => Load(Roles.FallbackFace);

    private FontFile? Load(string name)
    {
        if (_faces.TryGetValue(name, out var known))
        {
            return known;
        }

        FontFile? face = null;
        if (resources.GetFontPath(name) is not { } path)
        {
            Log.Warning($"Font '{name}' not found in the fonts folder");
        }
        else
        {
            try
            {
                face = FontFile.Load(name, path);
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentOutOfRangeException)
            {
                Log.Warning($"Font '{name}' ({path}) cannot be used: {ex.Message}");
            }
        }

        _faces[name] = face;
        return face;
    }
}

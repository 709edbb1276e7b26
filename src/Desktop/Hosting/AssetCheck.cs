using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Text;

namespace Gleamfall.Desktop.Hosting;

/// <summary>
/// What the game cannot start without: its assets folder, the atlas index, and the font faces
/// that every text falls back to. Without them every page would come up blank, so the host
/// names what is missing instead.
/// </summary>
public static class AssetCheck
{
    /// <summary>One sentence per missing or damaged thing; empty when the game can start.</summary>
    public static IReadOnlyList<string> Problems(string assetsFolder)
    {
        if (!Directory.Exists(assetsFolder))
        {
            return [$"The game's assets folder was not found at {assetsFolder}."];
        }

        var problems = new List<string>();
        if (!File.Exists(Path.Combine(assetsFolder, "textures", "atlas.json")))
        {
            problems.Add($"The picture index textures/atlas.json is missing from {assetsFolder}.");
        }

        var resources = new FolderResourceSource(assetsFolder);
        var roles = FontRoles.From(resources);
        foreach (var face in new[] { roles.DefaultFace, roles.FallbackFace }.Distinct(StringComparer.Ordinal))
        {
            if (FontProblem(resources, face) is { } problem)
            {
                problems.Add(problem);
            }
        }

        return problems;
    }

    private static string? FontProblem(FolderResourceSource resources, string face)
    {
        if (resources.GetFontPath(face) is not { } path)
        {
            return $"The font {face} is missing from {Path.Combine(resources.Root, "fonts")}.";
        }

        try
        {
            FontFile.Load(face, path);
            return null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return $"The font {path} is damaged ({e.Message}).";
        }
    }
}

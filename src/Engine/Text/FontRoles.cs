using System.Text.Json;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;

namespace Gleamfall.Engine.Text;

/// <summary>
/// Which face files stand behind the names labels use. A label's FontName is the face's file name
/// in the fonts folder without its extension; "default" (a label's default) means
/// <see cref="DefaultFace"/>; characters a face lacks are drawn from <see cref="FallbackFace"/>.
/// An optional <c>fonts/roles.json</c> (<c>{"default": "...", "fallback": "..."}</c>) overrides both.
/// </summary>
public sealed record FontRoles(string DefaultFace = FontRoles.DefaultFaceName, string FallbackFace = FontRoles.FallbackFaceName)
{
    public const string DefaultAlias = "default";
    public const string DefaultFaceName = "arialbd";
    public const string FallbackFaceName = "FZZongYi";
    public const string RolesAsset = "roles";

    public static FontRoles From(IResourceSource resources)
    {
        var roles = new FontRoles();
        if (resources.ReadText("fonts", RolesAsset) is not { } json)
        {
            return roles;
        }

        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            return new FontRoles(Name(root, "default") ?? roles.DefaultFace, Name(root, "fallback") ?? roles.FallbackFace);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            Log.Warning($"fonts/{RolesAsset}.json is not readable ({ex.Message}); using {roles.DefaultFace} and {roles.FallbackFace}");
            return roles;
        }
    }

    private static string? Name(JsonElement root, string property) =>
        root.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } name ? name : null;
}

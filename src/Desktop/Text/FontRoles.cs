namespace Gleamfall.Desktop.Text;

/// <summary>
/// Which face files stand behind the names labels use. A label's FontName is the face's file name
/// in the fonts folder without its extension; "default" (a label's default) means
/// <see cref="DefaultFace"/>; characters a face lacks are drawn from <see cref="FallbackFace"/>.
/// </summary>
public sealed record FontRoles(string DefaultFace = FontRoles.DefaultFaceName, string FallbackFace = FontRoles.FallbackFaceName)
{
    public const string DefaultAlias = "default";
    public const string DefaultFaceName = "arialbd";
    public const string FallbackFaceName = "FZZongYi";
}

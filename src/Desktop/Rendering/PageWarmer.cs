using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Desktop.Rendering;

/// <summary>
/// Gets a page that is not yet shown ready to draw: lists what it draws as it stands and has the
/// atlas upload those pages over the next frames, while the page shown now stays up.
/// </summary>
public sealed class PageWarmer(AtlasTextures atlas) : IPictureWarmer
{
    private readonly DrawList _scene = new();

    public bool Ready(Node scene)
    {
        _scene.Build(scene);
        return atlas.ReadyAhead(_scene);
    }
}

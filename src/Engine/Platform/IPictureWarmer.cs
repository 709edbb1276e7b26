using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Platform;

/// <summary>
/// Gets the pictures of a scene that is about to be shown ready to draw, a part each frame, while
/// the scene shown now stays up. On a GPU that means uploading the textures it draws from, which
/// would otherwise all fall in the one frame that first shows it and stall it.
/// </summary>
public interface IPictureWarmer
{
    /// <summary>
    /// Asks for the pictures <paramref name="scene"/> draws (as it stands, not yet in the scene
    /// graph) to be made ready; true once they are. Asked again each frame until then.
    /// </summary>
    bool Ready(Node scene);
}

/// <summary>A host with nothing to upload: every scene is ready at once (the headless host's).</summary>
public sealed class ReadyPictures : IPictureWarmer
{
    public bool Ready(Node scene) => true;
}

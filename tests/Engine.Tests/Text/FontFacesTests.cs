/*
 * Checks that faces can be read ahead of use, on a throwaway assets folder. The constructor fills
 * it with two real fonts, a licence text and a damaged font, then swaps a recording sink into the
 * process-wide Log.Sink. Dispose restores the old sink and deletes the folder, and the collection
 * keeps the swap from overlapping other host tests.
 */
using Gleamfall.Engine.Headless;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Tests.Support;
using Gleamfall.Engine.Text;

namespace Gleamfall.Engine.Tests.Text;

[Collection(HostCollection.Name)]
public sealed class FontFacesTests : IDisposable
{
    private readonly DirectoryInfo _assets = Directory.CreateTempSubdirectory("gleamfall-fonts-");
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the sink from before
    /// the swap.
    /// </summary>
    private readonly ILogSink _previous = Log.Sink;
    private readonly RecordingLogSink _log = new();

    public FontFacesTests()
    {
        var fonts = Directory.CreateDirectory(Path.Combine(_assets.FullName, "fonts"));
        var shipped = Path.Combine(FolderResourceSource.LocateAssets(), "fonts");
        File.Copy(Path.Combine(shipped, FontRoles.DefaultFaceName + ".ttf"), Path.Combine(fonts.FullName, FontRoles.DefaultFaceName + ".ttf"));
        File.Copy(Path.Combine(shipped, FontRoles.FallbackFaceName + ".otf"), Path.Combine(fonts.FullName, FontRoles.FallbackFaceName + ".otf"));
        File.WriteAllText(Path.Combine(fonts.FullName, FontRoles.DefaultFaceName + ".LICENSE.txt"), "licence");
        File.WriteAllText(Path.Combine(fonts.FullName, "broken.ttf"), "not a font");
        Log.Sink = _log;
    }

    public void Dispose()
    {
        Log.Sink = _previous;
        _assets.Delete(recursive: true);
    }

    [Fact]
    public void Reading_every_face_ahead_reads_each_font_file_once_and_leaves_licences_alone()
    {
        var faces = new FontFaces(new FolderResourceSource(_assets.FullName), new FontRoles()).WithEveryFaceRead();
        var defaultFace = faces.Face(FontRoles.DefaultAlias);
        var fallback = faces.Fallback;
        // With the file gone, a lookup that went back to disk could no longer load the face.
        File.Delete(Path.Combine(_assets.FullName, "fonts", FontRoles.DefaultFaceName + ".ttf"));

        Assert.NotNull(defaultFace);
        Assert.NotNull(fallback);
        Assert.Same(defaultFace, faces.Face(FontRoles.DefaultFaceName));
        // A file that cannot be parsed resolves to the default face; the single warning below also
        // shows that the licence text was not tried as a font.
        Assert.Same(defaultFace, faces.Face("broken"));
        var warning = Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Font", StringComparison.Ordinal));
        Assert.Contains("'broken'", warning.Message, StringComparison.Ordinal);
    }
}

/*
 * Checks that FolderResourceSource finds text by folder and name without extension, and that
 * ReadTextFrom redirects a single asset to another file. The test writes real files into a
 * temporary folder that xUnit removes through Dispose.
 */
using Gleamfall.Engine.Resources;

namespace Gleamfall.Engine.Tests;

public sealed class FolderResourceSourceTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gleamfall-assets-");

    [Fact]
    public void A_text_asset_read_from_another_file_replaces_only_that_asset_and_a_missing_one_is_not_the_shipped_one()
    {
        Write("assets/data/Levels.xml", "shipped levels");
        Write("assets/data/Other.json", "other");
        Write("mine.xml", "my levels");
        var source = new FolderResourceSource(Path.Combine(_folder.FullName, "assets"));

        // Read once before the redirect, so the later reads also show that an earlier result does
        // not stick.
        Assert.Equal("shipped levels", source.ReadText("data", "Levels"));
        source.ReadTextFrom("data", "Levels", Path.Combine(_folder.FullName, "mine.xml"));
        Assert.Equal("my levels", source.ReadText("data", "Levels"));
        Assert.Equal("other", source.ReadText("data", "Other"));

        // Asked for a file that is gone, the game must say the asset is missing rather than quietly play the shipped one.
        source.ReadTextFrom("data", "Levels", Path.Combine(_folder.FullName, "gone.xml"));
        Assert.Null(source.ReadText("data", "Levels"));
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private void Write(string relative, string text)
    {
        var path = Path.Combine(_folder.FullName, relative);
        // The nested asset folders do not exist yet, and WriteAllText does not create them.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}

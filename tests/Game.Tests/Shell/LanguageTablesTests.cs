/*
 * Checks when LanguageTables answers from what Prepare has read and when it goes back to disk.
 * Both tests prepare the tables, then overwrite the English file, so the text returned tells which
 * of the two happened: "Hello" comes from memory and "Changed" from the file.
 */
using Gleamfall.Engine.Resources;
using Language;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>Language tables read ahead on a worker are the ones the first service on the same assets uses.</summary>
[Collection("Game")]
public sealed class LanguageTablesTests : IDisposable
{
    private readonly LanguageFixture _assets = new(
        """{ "Default": "Chinese" }""",
        ("Chinese", "UI", """{ "hello": "你好" }"""),
        ("English", "UI", """{ "hello": "Hello", "play": "Play" }"""));

    /// <summary>
    /// The prepared tables are static state, so they are dropped here before the folder they came
    /// from is deleted; otherwise they would outlive the test.
    /// </summary>
    public void Dispose()
    {
        LanguageTables.Reset();
        _assets.Dispose();
    }

    [Fact]
    public void Tables_read_ahead_serve_the_same_assets_without_reading_the_files_again()
    {
        var resources = new FolderResourceSource(_assets.Root);
        LanguageTables.Prepare(resources);
        File.WriteAllText(Path.Combine(_assets.Root, "localization", "English", "UI.json"), """{ "hello": "Changed" }""");

        var tables = LanguageTables.For(resources);

        Assert.Equal([("Default", "Chinese")], tables.Config);
        // English still has both members, while the file now holds only "hello" with "Changed":
        // reading it again would fail this check on text and count alike.
        var english = Assert.Single(tables.Folder(LanguageService.TablesFolder + "/English"));
        Assert.Equal("UI", english.File);
        Assert.Equal([("hello", "Hello"), ("play", "Play")], english.Members);
        Assert.Equal([("hello", "你好")], Assert.Single(tables.Folder(LanguageService.TablesFolder + "/Chinese")).Members);
    }

    [Fact]
    public void Other_assets_and_a_reset_read_the_files_as_they_are_now()
    {
        var resources = new FolderResourceSource(_assets.Root);
        LanguageTables.Prepare(resources);
        File.WriteAllText(Path.Combine(_assets.Root, "localization", "English", "UI.json"), """{ "hello": "Changed" }""");

        // A second source on the same folder is still other assets: prepared tables belong to the
        // source object, not to its path.
        var elsewhere = LanguageTables.For(new FolderResourceSource(_assets.Root));
        LanguageTables.Reset();
        var afterReset = LanguageTables.For(resources);

        Assert.Equal([("hello", "Changed")], Assert.Single(elsewhere.Folder(LanguageService.TablesFolder + "/English")).Members);
        Assert.Equal([("hello", "Changed")], Assert.Single(afterReset.Folder(LanguageService.TablesFolder + "/English")).Members);
    }
}

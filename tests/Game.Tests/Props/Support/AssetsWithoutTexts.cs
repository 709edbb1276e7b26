/*
 * Builds a temporary asset folder in which the top-level folders and the other languages are
 * symbolic links to the real assets, while English is a real folder with a rewritten UI.json. The
 * constructor does all the work; a test then passes Folder on as the asset path and disposes the
 * instance once nothing reads from it any more.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Gleamfall.Engine.Resources;

namespace Gleamfall.Game.Tests.Props.Support;

/// <summary>The game's assets with some keys taken out of the English "UI" table, to see the fallbacks; the rest is linked, not copied.</summary>
internal sealed class AssetsWithoutTexts : IDisposable
{
    public AssetsWithoutTexts(params string[] keys)
    {
        var source = FolderResourceSource.LocateAssets();
        Folder = Directory.CreateTempSubdirectory("gleamfall-assets-").FullName;
        foreach (var entry in Directory.GetDirectories(source))
        {
            var name = Path.GetFileName(entry);
            if (name != "localization")
            {
                // Links just the top-level directories; loose files beside them are not carried
                // over.
                Directory.CreateSymbolicLink(Path.Combine(Folder, name), entry);
            }
        }

        var languages = Path.Combine(source, "localization");
        var copy = Directory.CreateDirectory(Path.Combine(Folder, "localization")).FullName;
        foreach (var language in Directory.GetDirectories(languages))
        {
            var name = Path.GetFileName(language);
            if (name != "English")
            {
                Directory.CreateSymbolicLink(Path.Combine(copy, name), language);
                continue;
            }

            var table = JsonNode.Parse(File.ReadAllText(Path.Combine(language, "UI.json")))!.AsObject();
            foreach (var key in keys)
            {
                // Removing a key that the table does not hold does nothing, so a misspelt key goes
                // unnoticed here.
                table.Remove(key);
            }

            var english = Directory.CreateDirectory(Path.Combine(copy, name)).FullName;
            File.WriteAllText(Path.Combine(english, "UI.json"), table.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
    }

    public string Folder { get; }

    public void Dispose()
    {
        // The links go first, so nothing behind them is ever reached by the delete.
        foreach (var link in Directory.EnumerateFileSystemEntries(Folder, "*", SearchOption.AllDirectories).Where(e => new DirectoryInfo(e).LinkTarget is not null).ToList())
        {
            // Without the recursive flag this removes the link and not its target. ToList has
            // finished the enumeration before the first link goes.
            Directory.Delete(link);
        }

        Directory.Delete(Folder, recursive: true);
    }
}

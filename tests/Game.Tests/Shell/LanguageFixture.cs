/*
 * Lays out a temporary assets folder on disk: the constructor writes the configuration under data
 * and each table under localization in its language's folder, and Dispose deletes the whole tree.
 */
namespace Gleamfall.Game.Tests.Shell;

/// <summary>A small assets folder with a localisation configuration and tables written by the test.</summary>
internal sealed class LanguageFixture : IDisposable
{
    public LanguageFixture(string config, params (string Language, string File, string Json)[] tables)
    {
        Root = Directory.CreateTempSubdirectory("gleamfall-lang-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, "data"));
        File.WriteAllText(Path.Combine(Root, "data", "LocalizationConfig.json"), config);
        foreach (var (language, file, json) in tables)
        {
            var folder = Path.Combine(Root, "localization", language);
            Directory.CreateDirectory(folder);
            // The JSON is written unchecked, so a test can pass a broken table on purpose.
            File.WriteAllText(Path.Combine(folder, file + ".json"), json);
        }
    }

    public string Root { get; }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

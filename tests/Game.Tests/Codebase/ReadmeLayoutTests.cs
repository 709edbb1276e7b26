/*
 * Compares the Layout section of README.md with the folders on disk, in both directions: listed
 * paths must exist, and existing folders must be listed. ReadLayout turns the section's indented
 * lines into a map from path to description, which the tests share. The description of src/Game is
 * searched in turn for the folder names it mentions.
 */
using System.Text.RegularExpressions;

namespace Gleamfall.Game.Tests.Codebase;

/// <summary>The folder map in the README's Layout section is the tree a newcomer finds.</summary>
public partial class ReadmeLayoutTests
{
    /// <summary>
    /// Read once, when the class is first used. If ReadLayout fails, the type initializer fails and
    /// so does every test here.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> Entries = ReadLayout();

    [Fact]
    public void Every_listed_path_exists()
    {
        var missing = Entries.Keys.Where(p => !Directory.Exists(Full(p)) && !File.Exists(Full(p)));

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_top_level_folder_and_every_project_under_src_is_listed()
    {
        var listed = Entries.Keys.Select(p => p.TrimEnd('/')).ToHashSet(StringComparer.Ordinal);
        // The src folder is replaced by the projects inside it, written as "src/Game" is.
        var folders = Repository.SourceFolders("").Where(f => f != "src")
            .Concat(Repository.SourceFolders("src").Select(f => "src/" + f));

        var unlisted = folders.Where(f => !listed.Contains(f)).ToList();

        Assert.Empty(unlisted);
        Assert.Contains("src", Entries.Keys.Select(p => p.Split('/')[0]));
    }

    [Fact]
    public void The_game_entry_names_each_of_its_folders_and_no_other()
    {
        // The key must be written exactly "src/Game", with no closing slash. Sets are compared, so
        // order and repeated names do not matter.
        var named = FolderName().Matches(Entries["src/Game"]).Select(m => m.Groups["name"].Value).ToHashSet(StringComparer.Ordinal);

        Assert.Equal(Repository.SourceFolders("src/Game").ToHashSet(StringComparer.Ordinal), named);
    }

    private static string Full(string path) => Path.Combine(Repository.Root, path.TrimEnd('/'));

    /// <summary>Each listed path with its description, continuation lines included.</summary>
    private static Dictionary<string, string> ReadLayout()
    {
        var text = File.ReadAllText(Path.Combine(Repository.Root, "README.md"));
        var start = text.IndexOf("\n## Layout\n", StringComparison.Ordinal);
        Assert.True(start >= 0, "README.md has no Layout section");
        // Searching from start + 1 skips the section's own heading. A "###" heading does not end
        // the section, because a space must follow the two signs.
        var next = text.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        var section = next < 0 ? text[start..] : text[start..next];

        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        string? last = null;
        foreach (var line in section.Split('\n').Where(l => l.StartsWith("    ", StringComparison.Ordinal)))
        {
            // A path starts right after four spaces; a deeper indent continues the description of
            // the last path.
            if (line[4] != ' ')
            {
                var parts = line.Trim().Split(' ', 2);
                last = parts[0];
                entries[last] = parts.Length > 1 ? parts[1] : "";
            }
            else if (last is not null)
            {
                entries[last] += " " + line.Trim();
            }
        }

        return entries;
    }

    /// <summary>
    /// Takes "board/" from "board/, dig/" but nothing from "rules/effects/": the first slash has a
    /// word after it, and the second name has a slash before it.
    /// </summary>
    [GeneratedRegex(@"(?<![\w./])(?<name>[a-z]\w*)/(?!\w)")]
    private static partial Regex FolderName();
}

namespace Gleamfall.Game.Tests.Codebase;

/// <summary>The checkout the tests were built from, found by walking up to the solution file.</summary>
internal static class Repository
{
    public static readonly string Root = FindRoot();

    /// <summary>Folder names that builds and tools leave behind, never part of the source tree.</summary>
    public static readonly IReadOnlySet<string> BuildOutput = new HashSet<string>(StringComparer.Ordinal)
    {
        "bin", "obj", "TestResults", "BenchmarkDotNet.Artifacts", "artifacts",
    };

    /// <summary>Every C# source file below <paramref name="folder"/>, as paths relative to it with '/' separators.</summary>
    public static IEnumerable<string> SourceFiles(string folder)
    {
        var root = Path.Combine(Root, folder);
        return Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(p => !p.Split('/').Any(BuildOutput.Contains))
            .Order(StringComparer.Ordinal);
    }

    /// <summary>The folders directly inside <paramref name="folder"/> that hold sources: no hidden or build-output ones.</summary>
    public static IEnumerable<string> SourceFolders(string folder) =>
        Directory.EnumerateDirectories(Path.Combine(Root, folder))
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(n => !n.StartsWith('.') && !BuildOutput.Contains(n))
            .Order(StringComparer.Ordinal);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gleamfall.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The tests run outside the checkout: no Gleamfall.sln above " + AppContext.BaseDirectory);
    }
}

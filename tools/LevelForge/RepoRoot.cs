namespace Gleamfall.LevelForge;

/// <summary>The forge writes into the repository it lives in, wherever it is run from.</summary>
public static class RepoRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gleamfall.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Run the level forge inside the Gleamfall repository.");
    }
}

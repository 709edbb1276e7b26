using Gleamfall.Engine.Platform;

namespace Gleamfall.Desktop.Platform;

/// <summary>
/// A random identifier made on first start and kept in the data folder, so the same install
/// answers the same identifier every time without reading anything private about the machine.
/// </summary>
public static class InstallationId
{
    public const string FileName = "device-id";

    public static string LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var kept))
            {
                return kept.ToString("N");
            }

            var id = Guid.NewGuid().ToString("N");
            Directory.CreateDirectory(dataFolder);
            var temp = path + ".tmp";
            File.WriteAllText(temp, id + "\n");
            File.Move(temp, path, overwrite: true);
            return id;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Device identifier not kept in {path} ({ex.Message}); using one for this run only");
            return Guid.NewGuid().ToString("N");
        }
    }
}

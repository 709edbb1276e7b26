using System.Globalization;
using System.Text;

namespace Gleamfall.Desktop.Hosting;

/// <summary>
/// What the game leaves behind when it stops on an error: one text file in the data folder with
/// the error and the log lines that led to it, for the player to send along with a bug report.
/// </summary>
public static class CrashReport
{
    public const string Prefix = "crash-";

    /// <summary>Writes the report; returns its path, or null when even that could not be written.</summary>
    public static string? Write(string folder, Exception error, IReadOnlyList<string> recentLog, DateTime utcNow)
    {
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(recentLog);
        var text = new StringBuilder()
            .AppendLine(CultureInfo.InvariantCulture, $"Gleamfall stopped on an error at {utcNow:yyyy-MM-dd HH:mm:ss} UTC")
            .AppendLine(CultureInfo.InvariantCulture, $"Version {typeof(CrashReport).Assembly.GetName().Version}, .NET {Environment.Version}, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}")
            .AppendLine()
            .AppendLine(error.ToString())
            .AppendLine()
            .AppendLine(CultureInfo.InvariantCulture, $"Last {recentLog.Count} log lines:");
        foreach (var line in recentLog)
        {
            text.AppendLine(line);
        }

        var name = $"{Prefix}{utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt";
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, name);
            File.WriteAllText(path, text.ToString());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The data folder is what failed; the temporary folder is the last place left.
            try
            {
                var path = Path.Combine(Path.GetTempPath(), "gleamfall-" + name);
                File.WriteAllText(path, text.ToString());
                return path;
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }
}

using System.Globalization;
using System.Xml.Linq;
using Gleamfall.Desktop.Storage;
using Gleamfall.Engine.Headless;
using Gleamfall.Engine.Platform;
using Gleamfall.Shell;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// Reads a data folder's save the way the next start of the game would, and says whether it
/// is whole: the main file opens without falling back, every listed entry unscrambles into a
/// document of its model, and the two numbers that only grow (launches, last pause time).
/// </summary>
public sealed record SaveFileCheck(bool Intact, bool FellBack, int LaunchCount, long PauseTicks, string Problems)
{
    public static SaveFileCheck Read(string dataFolder) => HeadlessGame.Exclusive(() => ReadAlone(dataFolder));

    // The log's sink is process-wide: it is borrowed to hear whether the store fell back.
    private static SaveFileCheck ReadAlone(string dataFolder)
    {
        var path = Path.Combine(dataFolder, PreferenceStoreOpener.FileName);
        var previous = Log.Sink;
        var log = new RecordingLogSink();
        Log.Sink = log;
        try
        {
            var store = new FilePreferenceStore(path);
            var problems = new List<string>(log.Lines.Select(l => l.Message));
            var keys = (store.GetString(MainController.StorageRoot + "/" + StratumFramework.Utilites.Storage.KeyPathConstant) ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries);
            foreach (var key in keys)
            {
                var text = store.GetString(MainController.StorageRoot + "/" + key);
                try
                {
                    var root = XDocument.Parse(StratumFramework.Utilites.Security.Security.Decrypt(text ?? "")).Root?.Name.LocalName;
                    if ("__" + root != key)
                    {
                        problems.Add($"{key} holds a {root}");
                    }
                }
                catch (Exception e)
                {
                    problems.Add($"{key} does not read: {e.Message}");
                }
            }

            var shared = store.GetString(MainController.StorageRoot + "/" + SharedModel.StorageKey) is { } s
                ? XDocument.Parse(StratumFramework.Utilites.Security.Security.Decrypt(s)).Root?.Element(nameof(SharedModel.LaunchCount))?.Value
                : null;
            var launches = int.TryParse(shared, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            var ticks = long.TryParse(store.GetString(MainController.PauseTimeKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0;
            return new SaveFileCheck(problems.Count == 0, log.Lines.Count > 0, launches, ticks, string.Join("; ", problems));
        }
        finally
        {
            Log.Sink = previous;
        }
    }
}

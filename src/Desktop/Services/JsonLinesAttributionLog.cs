/*
 * Turns each tracked event into one JSON line and appends it to the file at Path. Initialize must
 * receive a non-empty key before TrackEvent writes anything, and SetAppId belongs before it too,
 * since a line carries the app id held at that moment. I/O and access errors end as a logged
 * warning, so the game carries on.
 */
using System.Text;
using System.Text.Json;
using Gleamfall.Engine.Platform;
using Gleamfall.Services;

namespace Gleamfall.Desktop.Services;

/// <summary>
/// The desktop's attribution service: each event is appended to a log file in the data folder as
/// one JSON object per line. The developer key is a secret and is never written out.
/// </summary>
public sealed class JsonLinesAttributionLog(string path, string deviceId, IWallClock wall) : IAttributionService
{
    public const string FileName = "attribution.jsonl";

    private string _appId = "";

    public string Path { get; } = path;

    public bool Initialized { get; private set; }

    public bool DebugLog { get; private set; }

    /// <summary>
    /// Keeps only whether the key has any characters; a later call with an empty key stops the
    /// tracking again.
    /// </summary>
    public void Initialize(string developerKey) => Initialized = developerKey.Length > 0;

    public void SetAppId(string appId) => _appId = appId;

    public void SetDebugLog(bool on) => DebugLog = on;

    public string GetAttributionId() => deviceId;

    public void TrackEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (!Initialized)
        {
            Log.Warning($"Attribution event {name} dropped: the service has no developer key");
            return;
        }

        var line = Line(name, parameters);
        try
        {
            // Appending creates a missing file but not its folder. System.IO is spelled out
            // because the Path property hides the class.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.AppendAllText(Path, line + "\n", new UTF8Encoding(false));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Attribution event {name} not written to {Path}: {ex.Message}");
        }
    }

    private string Line(string name, IReadOnlyDictionary<string, string> parameters)
    {
        using var buffer = new MemoryStream();
        // The inner scope disposes the writer, which flushes its last bytes into the buffer before
        // they are read below.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            // The round-trip format keeps seven decimals of the second.
            json.WriteString("time", wall.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteString("app", _appId);
            json.WriteString("id", deviceId);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}

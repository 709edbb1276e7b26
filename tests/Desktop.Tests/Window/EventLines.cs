using System.Text.Json;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// The event lines a running game writes (--events): read as they grow, waited on instead of
/// sleeping or looking at pixels. A line still being written is left for the next read.
/// </summary>
public sealed class EventLines(string path)
{
    public string Path { get; } = path;

    /// <summary>Every whole line written so far, oldest first.</summary>
    public IReadOnlyList<JsonElement> Read()
    {
        if (!File.Exists(Path))
        {
            return [];
        }

        string text;
        using (var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        using (var reader = new StreamReader(stream))
        {
            text = reader.ReadToEnd();
        }

        var whole = text.LastIndexOf('\n');
        if (whole < 0)
        {
            return [];
        }

        return [.. text[..whole].Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line).RootElement.Clone())];
    }

    /// <summary>The first line that matches, waiting for it; fails with what did come when none does in time.</summary>
    public JsonElement WaitFor(string what, Func<JsonElement, bool> match, TimeSpan? timeout = null)
    {
        JsonElement? found = null;
        Tool.WaitUntil(() => (found = Read().Cast<JsonElement?>().FirstOrDefault(e => match(e!.Value))) is not null, timeout ?? TimeSpan.FromSeconds(15), 50);
        return found ?? throw new TimeoutException($"No event line for {what} within the time; the lines:\n{string.Join('\n', Read().Select(Describe))}");
    }

    /// <summary>Waits for the page to be shown (or closed) after the given frame.</summary>
    public JsonElement WaitForPage(string page, bool shown = true, long after = -1, TimeSpan? timeout = null) =>
        WaitFor($"page {page} {(shown ? "shown" : "closed")}", e => Is(e, "page") && e.GetProperty("page").GetString() == page && e.GetProperty("shown").GetBoolean() == shown && Frame(e) > after, timeout);

    /// <summary>Waits for a settled layout after the given frame in which the named button can be pressed.</summary>
    public JsonElement WaitForButton(string name, long after = -1, TimeSpan? timeout = null)
    {
        var layout = WaitFor($"button {name} reachable", e => Is(e, "layout") && Frame(e) > after && FindButton(e, name) is not null, timeout);
        return FindButton(layout, name)!.Value;
    }

    public static bool Is(JsonElement line, string name) => line.GetProperty("event").GetString() == name;

    public static long Frame(JsonElement line) => line.GetProperty("frame").GetInt64();

    /// <summary>The last frame any line names so far, to wait for what comes after an action.</summary>
    public long LastFrame() => Read() is { Count: > 0 } lines ? Frame(lines[^1]) : -1;

    /// <summary>A button's centre in window pixels.</summary>
    public static (int X, int Y) Centre(JsonElement item)
    {
        var centre = item.GetProperty("centre");
        return (centre[0].GetInt32(), centre[1].GetInt32());
    }

    /// <summary>Whether a layout line names this button as one a press would reach now.</summary>
    public static bool HasButton(JsonElement layout, string name) => FindButton(layout, name) is not null;

    private static JsonElement? FindButton(JsonElement layout, string name)
    {
        foreach (var button in layout.GetProperty("buttons").EnumerateArray())
        {
            if (button.GetProperty("name").GetString() == name && button.GetProperty("reachable").GetBoolean() && button.GetProperty("enabled").GetBoolean())
            {
                return button;
            }
        }

        return null;
    }

    private static string Describe(JsonElement line)
    {
        var text = line.GetRawText();
        return text.Length > 300 ? text[..300] + "…" : text;
    }
}

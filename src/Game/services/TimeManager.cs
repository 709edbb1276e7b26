using System.Globalization;
using Gleamfall.Engine;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Services;

/// <summary>
/// The best known current time: the time server's answer advanced by the real time since it came,
/// or the device's UTC clock while no answer is known. It asks once when it first runs and again
/// whenever the application controller says so; it lives for the whole run beside the pages.
/// With no time server configured the device clock is the time and counts as known at once.
/// </summary>
public sealed class TimeManager : Node
{
    /// <summary>How long the first attempt may take before the game stops waiting for it.</summary>
    public const float FirstSyncWaitSeconds = 10f;

    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static HttpClient? _sharedHttp;

    private readonly HttpClient? _http;
    private bool _started;
    private int _requests;

    /// <param name="server">The time server's address; empty when none is configured.</param>
    /// <param name="http">The client to ask it with; its own time-out ends a request that never answers.</param>
    public TimeManager(string server, HttpClient? http = null)
        : base(nameof(TimeManager))
    {
        ntpServer = server;
        _http = http;
        NetTimeNow = Runtime.Current.Wall.LocalNow;
        if (agent is not null)
        {
            Destroy();
            return;
        }

        agent = this;
        if (!HasServer)
        {
            // Nothing to ask: the device clock is the best time there is, and it is known now.
            Sync = true;
            SyncComplete = true;
        }
    }

    public static TimeManager? agent { get; private set; }

    /// <summary>The best known time now; the device's UTC clock when no time service runs.</summary>
    public static DateTime Now => agent?.CurrentTime() ?? Runtime.Current.Wall.UtcNow;

    /// <summary>Whether the time service knows the time (true when no service runs: the device clock is used).</summary>
    public static bool IsSynced => agent?.Sync ?? true;

    public string ntpServer { get; }

    public DateTime NetTimeNow { get; private set; }

    public bool startSync { get; private set; }

    public double baseRealTime { get; private set; }

    public bool SyncComplete { get; private set; }

    public float syncWaitTime { get; private set; }

    public bool Sync { get; private set; }

    /// <summary>Whether a request to the time server is still on its way.</summary>
    public bool IsRequesting => _requests > 0;

    private bool HasServer => ntpServer.Length > 0;

    public void StartTimeSync()
    {
        if (!HasServer)
        {
            return;
        }

        syncWaitTime = 0;
        Sync = false;
        startSync = true;
        StartRoutine(RequestRoutine(TimeSynComplete));
    }

    public void TimeSynComplete(bool success, DateTime time)
    {
        SyncComplete = true;
        if (success)
        {
            Sync = true;
            NetTimeNow = time;
        }
    }

    /// <summary>Reads a time server's answer: the whole body is whole seconds since 1970 in UTC.</summary>
    public static bool TryParseAnswer(string body, out DateTime time)
    {
        time = default;
        if (!long.TryParse(body, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds))
        {
            return false;
        }

        try
        {
            time = UnixEpoch.AddSeconds(seconds);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    internal static void ResetAgent() => agent = null;

    protected override void OnUpdate(float dt)
    {
        if (!_started)
        {
            _started = true;
            StartTimeSync();
        }

        if (startSync && !SyncComplete)
        {
            syncWaitTime += dt;
            if (syncWaitTime >= FirstSyncWaitSeconds)
            {
                SyncComplete = true;
            }
        }
    }

    private DateTime CurrentTime()
    {
        var wall = Runtime.Current.Wall;
        if (!HasServer || !Sync)
        {
            return wall.UtcNow;
        }

        try
        {
            return NetTimeNow.AddSeconds(Runtime.Current.Clock.RealTimeSinceStartup - baseRealTime);
        }
        catch (ArgumentOutOfRangeException)
        {
            return wall.UtcNow;
        }
    }

    /// <summary>One GET, waited for frame by frame so the answer is handled on the main thread.</summary>
    private IEnumerator<object?> RequestRoutine(Action<bool, DateTime> done)
    {
        _requests++;
        var request = Fetch(ntpServer);
        while (!request.IsCompleted)
        {
            yield return null;
        }

        var (ok, body) = request.Result;
        if (ok && TryParseAnswer(body, out var time))
        {
            baseRealTime = Runtime.Current.Clock.RealTimeSinceStartup;
            done(true, time);
        }
        else
        {
            if (ok)
            {
                Log.Warning("Time server answer is not a number of seconds");
            }

            done(false, Runtime.Current.Wall.UtcNow);
        }

        request.Dispose();
        _requests--;
    }

    private async Task<(bool Ok, string Body)> Fetch(string server)
    {
        if (!Uri.TryCreate(server, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Time server address is not an http or https address");
            return (false, "");
        }

        try
        {
            // Made only when a server is asked, so a game without one never loads the HTTP stack.
            var http = _http ?? (_sharedHttp ??= new HttpClient());
            using var response = await http.GetAsync(uri).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Log.Warning($"Time server answered {(int)response.StatusCode}");
                return (false, "");
            }

            return (true, await response.Content.ReadAsStringAsync().ConfigureAwait(false));
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            Log.Warning($"Time server not reached: {ex.Message}");
            return (false, "");
        }
    }
}

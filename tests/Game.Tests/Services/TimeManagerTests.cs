/*
 * Checks how the game learns the time: from a small local HTTP server that answers, fails or stays
 * silent, or from the device clock when there is no usable answer. Start adds a TimeManager and
 * steps one frame to begin the request, and WaitForAnswer steps on until the request is over. Sync
 * says that the time is known, while SyncComplete says that waiting is over, with or without an
 * answer. Requests take real time, whereas frames, the wall clock and the runtime's real time are
 * moved by the tests.
 */
using System.Diagnostics;
using Gleamfall.Engine.Headless;
using Gleamfall.Hosting;
using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Services;

/// <summary>The time service against a real HTTP server on this machine, and without one.</summary>
[Collection("Game")]
public sealed class TimeManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_answer_of_60_is_one_minute_past_1970_and_real_time_moves_it_on()
    {
        using var server = TinyTimeServer.Answering("60");
        var time = Start(server.Url);

        WaitForAnswer(time);

        Assert.True(time.Sync);
        Assert.True(time.SyncComplete);
        Assert.Equal(new DateTime(1970, 1, 1, 0, 1, 0, DateTimeKind.Utc), time.NetTimeNow);
        Assert.Equal(new DateTime(1970, 1, 1, 0, 1, 0, DateTimeKind.Utc), TimeManager.Now);
        // No frame is stepped: the known time moves with the runtime's real time. The answer of 60
        // plus 90 seconds is 150, or 00:02:30.
        _host.Runtime.PassRealTime(90);
        Assert.Equal(new DateTime(1970, 1, 1, 0, 2, 30, DateTimeKind.Utc), TimeManager.Now);
    }

    /// <summary>
    /// White space around the number and a leading sign are accepted, and a negative number gives a
    /// time before 1970.
    /// </summary>
    [Theory]
    [InlineData(" 60\n", 60)]
    [InlineData("+60", 60)]
    [InlineData("-60", -60)]
    [InlineData("1767225600", 1767225600)]
    public void The_whole_body_is_one_signed_number_of_seconds(string body, long seconds)
    {
        Assert.True(TimeManager.TryParseAnswer(body, out var time));
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(seconds), time);
    }

    /// <summary>
    /// The last case is a whole number that fits a long, but it lies beyond the year 9999, where
    /// DateTime ends, so it must be refused and not throw.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("60 s")]
    [InlineData("6.5")]
    [InlineData("99999999999999")]
    public void Anything_else_is_no_answer(string body) => Assert.False(TimeManager.TryParseAnswer(body, out _));

    [Fact]
    public void A_body_of_abc_leaves_the_device_clock_in_use()
    {
        using var server = TinyTimeServer.Answering("abc");
        var time = Start(server.Url);

        WaitForAnswer(time);

        Assert.False(time.Sync);
        // An unusable answer still completes the attempt, so whoever waits for SyncComplete goes
        // on with the device clock. The single request shows that it is not repeated at once.
        Assert.True(time.SyncComplete);
        Assert.Equal(_host.Wall.UtcNow, TimeManager.Now);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_server_error_leaves_the_device_clock_in_use()
    {
        using var server = TinyTimeServer.Failing(500);
        var time = Start(server.Url);

        WaitForAnswer(time);

        Assert.False(time.Sync);
        Assert.Equal(_host.Wall.UtcNow, TimeManager.Now);
        Assert.Contains(_host.LogLines.Lines, l => l.Message == "Time server answered 500");
    }

    [Fact]
    public void A_server_that_never_answers_ends_as_a_failure_at_the_clients_time_out()
    {
        using var server = TinyTimeServer.Silent();
        // A short time out keeps the test quick. The client's own cancellation must come out as an
        // ordinary failure, with a log line and no exception in the frame loop.
        var time = Start(server.Url, TimeSpan.FromMilliseconds(300));

        WaitForAnswer(time);

        Assert.False(time.Sync);
        Assert.Equal(1, server.Requests);
        Assert.Equal(_host.Wall.UtcNow, TimeManager.Now);
        Assert.Contains(_host.LogLines.Lines, l => l.Message.StartsWith("Time server not reached", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_attempt_is_waited_for_ten_seconds_of_play()
    {
        using var server = TinyTimeServer.Silent();
        // Five minutes keeps the client from ending the request, so the ten seconds of play are
        // the one limit at work: 9.9 is too early, 10.1 is past it.
        var time = Start(server.Url, TimeSpan.FromMinutes(5));

        _host.StepSeconds(9.9f);
        Assert.False(time.SyncComplete);
        _host.StepSeconds(0.2f);

        Assert.True(time.SyncComplete);
        Assert.False(time.Sync);
        // The wait is given up but the request is not: it keeps running.
        Assert.True(time.IsRequesting);
    }

    [Fact]
    public void With_no_server_configured_the_device_clock_is_the_known_time_at_once()
    {
        var time = _host.Root.Add(new TimeManager(""));

        Assert.True(time.Sync);
        Assert.True(TimeManager.IsSynced);
        _host.Step();
        Assert.False(time.IsRequesting);
        // Moves the device clock alone. The time in use must follow it by the full three days,
        // which a time stored at the start would not.
        _host.Wall.Advance(TimeSpan.FromDays(3));
        Assert.Equal(_host.Wall.UtcNow, TimeManager.Now);
    }

    [Fact]
    public void A_second_time_service_leaves_the_first_in_charge()
    {
        var first = _host.Root.Add(new TimeManager(""));
        var second = _host.Root.Add(new TimeManager("http://127.0.0.1:9/time"));

        // The static agent stays with the first service, and the second is destroyed as it joins
        // the scene, so two never compete.
        Assert.Same(first, TimeManager.agent);
        Assert.True(second.IsDestroyed);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(11, 2)]
    public void Only_a_return_after_more_than_ten_seconds_asks_the_server_again(int secondsAway, int requests)
    {
        // The game brings its own host, so the one made for this test is released first. Dispose
        // releases it again at the end, which means HeadlessHost has to accept a second call.
        _host.Dispose();
        using var server = TinyTimeServer.Answering("1767225600");
        using var game = new GameHost(configure: _ =>
        {
            ConfigModel.UseSettings(DeploymentSettings.Load($$"""{ "TimeServer": "{{server.Url}}" }""", _ => null));
            new OutsideServices(new NoStore(), new RecordingAttribution(), new HouseAdService()).Install();
        });
        var time = TimeManager.agent!;
        WaitForAnswer(time, game.Host);
        Assert.True(time.Sync);

        game.GoToBackground();
        // The wall clock and the runtime's real time are separate sources, so both are moved by
        // the same amount to imitate time spent away.
        game.Wall.Advance(TimeSpan.FromSeconds(secondsAway));
        game.Host.Runtime.PassRealTime(secondsAway);
        game.Host.Runtime.Resume();

        // A new synchronisation forgets the old answer until the new one comes.
        Assert.Equal(requests == 1, time.Sync);
        if (requests == 2)
        {
            // While the second request runs, the time falls back to the device clock.
            Assert.Equal(game.Wall.UtcNow, TimeManager.Now);
        }
        WaitForAnswer(time, game.Host);
        Assert.Equal(requests, server.Requests);
        Assert.True(time.Sync);
    }

    /// <summary>
    /// Adds the service with its own client, so a test can choose the time out. The frame stepped
    /// here is what begins the request; without it WaitForAnswer would find nothing running and
    /// return at once.
    /// </summary>
    private TimeManager Start(string url, TimeSpan? timeout = null)
    {
        var http = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(10) };
        var time = _host.Root.Add(new TimeManager(url, http));
        _host.Step();
        Assert.True(time.startSync);
        return time;
    }

    /// <summary>Steps frames until the request has come back, as long as a slow machine needs, with a bound.</summary>
    private void WaitForAnswer(TimeManager time, HeadlessHost? host = null)
    {
        // The limit is measured in real time because the request runs over a real connection,
        // while frames step much faster than the clock. Its 20 seconds must stay above the
        // client's default 10, or a time out would be taken for a hang.
        var watch = Stopwatch.StartNew();
        while (time.IsRequesting && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            (host ?? _host).Step();
            // Lets the threads that carry the request and the server run between frames.
            Thread.Yield();
        }

        Assert.False(time.IsRequesting, "the time request did not come back");
    }

    /// <summary>A purchase service that is never ready: these tests buy nothing.</summary>
    private sealed class NoStore : IPurchaseService
    {
        public void UseTestBilling(bool sandbox)
        {
        }

        /// <summary>
        /// Reports the failure straight from the call, so the store is settled before any frame and
        /// the time tests do not wait for it.
        /// </summary>
        public void Initialize(IReadOnlyList<CatalogueEntry> catalogue, IStoreListener listener) => listener.OnInitializeFailed("test");

        public void InitiatePurchase(string productId, string payload)
        {
        }

        public void ConfirmPendingPurchase(StoreProduct product)
        {
        }
    }
}

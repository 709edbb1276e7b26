/*
 * Gives a test a real HTTP endpoint on the loopback interface, set up by a private constructor
 * that the factory methods share. One background task accepts connections and hands each to a task
 * of its own, which reads the request head, counts it, then replies and closes, or parks the
 * client in a list. Disposing ends the accept loop, stops the listener and closes the parked
 * clients, so that list is guarded by a lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gleamfall.Game.Tests.Services;

/// <summary>
/// A time server on 127.0.0.1 for one test: it answers every GET with a fixed status and body, or
/// takes the connection and never answers. It counts the requests it has taken.
/// </summary>
public sealed class TinyTimeServer : IDisposable
{
    /// <summary>
    /// Port 0 makes the system pick a free port, so servers in different tests cannot collide; Url
    /// reads back the one chosen.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _held = [];
    private readonly int _status;
    private readonly string _body;
    private readonly bool _silent;
    private int _requests;

    private TinyTimeServer(int status, string body, bool silent)
    {
        _status = status;
        _body = body;
        _silent = silent;
        // Listening starts before the constructor returns, so Url already has its port and a
        // client may connect before the loop first runs.
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/time";

    public int Requests => Volatile.Read(ref _requests);

    public static TinyTimeServer Answering(string body) => new(200, body, silent: false);

    public static TinyTimeServer Failing(int status) => new(status, "server error", silent: false);

    public static TinyTimeServer Silent() => new(0, "", silent: true);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
        {
            foreach (var client in _held)
            {
                client.Dispose();
            }
        }

        _stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            await ReadHead(stream);
            // Counted before any reply is written, so a caller that has its answer finds its own
            // request in Requests.
            Interlocked.Increment(ref _requests);
            if (_silent)
            {
                // Parked open, the connection leaves the caller waiting until it gives up or
                // Dispose closes it.
                lock (_held)
                {
                    _held.Add(client);
                }

                return;
            }

            var body = Encoding.UTF8.GetBytes(_body);
            // The length is in UTF-8 bytes, not characters: a body of "é" is announced as 2.
            var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {_status} X\r\nContent-Type: text/plain\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(head);
            await stream.WriteAsync(body);
            client.Dispose();
        }
        catch (Exception ex) when (ex is IOException or SocketException or ObjectDisposedException)
        {
            client.Dispose();
        }
    }

    private static async Task ReadHead(NetworkStream stream)
    {
        var seen = new StringBuilder();
        var buffer = new byte[512];
        // The head may come in pieces, so all text so far is searched; a blank line split over two
        // reads is still found. A read of 0 means the peer has closed.
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0)
            {
                return;
            }

            seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
    }
}

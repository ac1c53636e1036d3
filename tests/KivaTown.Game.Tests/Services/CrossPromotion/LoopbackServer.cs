/*
 * Answers HTTP requests on the loopback interface from a background accept loop, with each
 * connection handled by a task of its own. Tests fill the tables of answers and silent paths,
 * which handlers read when a request comes in, so a path should be registered before it is asked
 * for. One cancellation source, started with the object, ends accepting, reading, writing and
 * silent waits, either when the lifetime runs out or on Dispose.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace KivaTown.Game.Tests.Services.CrossPromotion;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for the feed tests: answers GETs from a table of paths with raw
/// HTTP/1.1, or holds the connection without answering for paths marked so. It serves at most
/// <see cref="MaxConnections"/> connections and stops by itself after <see cref="Lifetime"/>.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private const int MaxConnections = 200;
    private static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(30);
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests don't collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new(Lifetime);
    /// <summary>
    /// Concurrent, because tests write here while handlers on pool threads read.
    /// </summary>
    private readonly ConcurrentDictionary<string, (int Status, string Type, byte[] Body)> _routes = new();
    private readonly ConcurrentDictionary<string, bool> _silent = new();
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly Task _loop;

    public LoopbackServer()
    {
        _listener.Start();
        // The chosen port is known only after Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public IReadOnlyCollection<string> Requests => _requests;

    public void Serve(string path, string body, string type = "application/xml", int status = 200) =>
        _routes[path] = (status, type, Encoding.UTF8.GetBytes(body));

    public void Serve(string path, byte[] body, string type = "image/png", int status = 200) => _routes[path] = (status, type, body);

    /// <summary>Accepts the request on this path and never answers it.</summary>
    public void NeverAnswer(string path) => _silent[path] = true;

    private async Task AcceptLoop()
    {
        var served = 0;
        try
        {
            while (!_stop.IsCancellationRequested && served++ < MaxConnections)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
                // Not awaited, so a silent path can't hold up the next connection.
                _ = Task.Run(() => Handle(client));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
        finally { _listener.Stop(); }
    }

    private async Task Handle(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream).ConfigureAwait(false);
                if (path == null) return;
                _requests.Enqueue(path);
                // Checked before the routes, so a path marked silent stays unanswered even if it
                // is also served. The wait ends through cancellation, which the catch below takes.
                if (_silent.ContainsKey(path))
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false);
                    return;
                }
                var (status, type, body) = _routes.TryGetValue(path, out var r) ? r : (404, "text/plain", "missing"u8.ToArray());
                var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token).ConfigureAwait(false);
                await stream.WriteAsync(body, _stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException) { }
        }
    }

    private async Task<string?> ReadRequestPath(NetworkStream stream)
    {
        var buffer = new byte[8192];
        var length = 0;
        while (length < buffer.Length)
        {
            // A request may arrive in pieces. Decoding all bytes so far again finds a blank line
            // split between two reads.
            var n = await stream.ReadAsync(buffer.AsMemory(length), _stop.Token).ConfigureAwait(false);
            if (n == 0) return null;
            length += n;
            var text = Encoding.ASCII.GetString(buffer, 0, length);
            if (!text.Contains("\r\n\r\n", StringComparison.Ordinal)) continue;
            // "GET /feed.xml HTTP/1.1" gives "/feed.xml"; a query string would stay part of the
            // path.
            var parts = text[..text.IndexOf('\r', StringComparison.Ordinal)].Split(' ');
            return parts.Length >= 2 ? parts[1] : null;
        }
        return null;
    }

    public void Dispose()
    {
        // Cancelling first frees the loop from its pending accept, so the wait below is normally
        // short; handlers aren't waited for.
        _stop.Cancel();
        _listener.Stop();
        try { _loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
        _stop.Dispose();
    }
}

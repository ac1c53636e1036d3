/*
 * Gives tests a real socket peer whose good and bad answers are fixed by the request path. The
 * constructor binds the listener and starts AcceptLoop in the background, and each accepted client
 * is handled by its own Serve task, which answers one request and closes the connection. The waits
 * share one cancellation token, so Dispose ends the accept loop and any answer still in progress.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace KivaTown.Engine.Tests.Services;

/// <summary>
/// A raw HTTP/1.1 server on 127.0.0.1 and a free port. Routes: /text, /image, /big (announces a
/// body over any test limit), /stream (no length, keeps sending), /hang (never answers),
/// /missing (404).
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    public static readonly byte[] ImageBytes = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4 };
    /// <summary>
    /// The é takes two bytes in UTF-8, so a client that ignores the charset or counts characters as
    /// bytes gets a different text.
    /// </summary>
    public const string Text = "héllo from the loopback";

    /// <summary>
    /// Port 0 lets the system choose a free port. The real number is known only after Start, which
    /// is why the constructor reads it then.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private int _connections;

    public LoopbackServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>
    /// Counts accepted connections, even those that never send a full request. The volatile read
    /// pairs with the interlocked increment in AcceptLoop, which runs on another thread.
    /// </summary>
    public int Connections => Volatile.Read(ref _connections);

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Dispose()
    {
        // Cancelling comes first so that waiting tasks, including a hanging answer, are released
        // before the listener and the token source go away.
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            Interlocked.Increment(ref _connections);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        // Closes the connection on every way out. For /stream, which sends no length, that close
        // is what marks the end of the body.
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var path = await ReadRequestPath(stream);
            switch (path)
            {
                case "/text":
                    await Answer(stream, "200 OK", "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(Text));
                    break;
                case "/image":
                    await Answer(stream, "200 OK", "image/png", ImageBytes);
                    break;
                case "/big":
                    // Announces 100,000,000 bytes but sends only 4096, so a client can refuse on
                    // the header alone, and one that reads on meets an early end.
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 100000000\r\nConnection: close\r\n\r\n");
                    await stream.WriteAsync(new byte[4096], _stop.Token);
                    break;
                case "/stream":
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n");
                    var chunk = new byte[8192];
                    // The cap of 10,000 chunks of 8192 bytes, about 82 MB, ends the stream even if
                    // the client never hangs up.
                    for (var i = 0; i < 10_000 && !_stop.IsCancellationRequested; i++) await stream.WriteAsync(chunk, _stop.Token);
                    break;
                case "/hang":
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    break;
                default:
                    await Answer(stream, "404 Not Found", "text/plain", Encoding.UTF8.GetBytes("no"));
                    break;
            }
        }
        catch (Exception)
        {
            // The client hung up (a time-out or a refused body); nothing to do.
        }
    }

    /// <summary>
    /// One read may bring only part of the headers, so text is gathered until the blank line that
    /// ends them. "GET /text HTTP/1.1" gives "/text". If the client closes early without a usable
    /// request line the result is "/", which Serve answers with 404.
    /// </summary>
    private async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var buffer = new byte[8192];
        var request = new StringBuilder();
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0) break;
            request.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        var firstLine = request.ToString().Split("\r\n")[0].Split(' ');
        return firstLine.Length > 1 ? firstLine[1] : "/";
    }

    /// <summary>
    /// The body is passed as bytes so that Content-Length counts what is really sent, not
    /// characters.
    /// </summary>
    private async Task Answer(NetworkStream stream, string status, string type, byte[] body)
    {
        await Write(stream, $"HTTP/1.1 {status}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(body, _stop.Token);
    }

    private Task Write(NetworkStream stream, string s) => stream.WriteAsync(Encoding.ASCII.GetBytes(s), _stop.Token).AsTask();
}

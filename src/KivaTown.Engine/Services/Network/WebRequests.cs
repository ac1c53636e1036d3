using System.Net;
using System.Net.Http.Headers;
using System.Text;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Services;

/// <summary>
/// Web requests for text and images over HttpClient, with a time-out and a body size cap,
/// answered on the game thread. Only http and https are fetched; offline requests fail at once
/// without touching the network. Image bytes go to the caller, which decodes them. With a
/// <see cref="WebStandIn"/> in the options the stand-in answers instead, under the same rules.
/// </summary>
public sealed class WebRequests : IDisposable
{
    private readonly World _world;
    private readonly NetworkReachability _reachability;
    private readonly HttpClient _client;
    private readonly WebStandIn? _standIn;
    private readonly CancellationTokenSource _lifetime = new();
    private int _inFlight;

    public WebRequests(World world, NetworkReachability reachability, ServiceOptions options)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _reachability = reachability ?? throw new ArgumentNullException(nameof(reachability));
        ArgumentNullException.ThrowIfNull(options);
        Timeout = options.WebTimeout > TimeSpan.Zero ? options.WebTimeout : TimeSpan.FromSeconds(15);
        MaxTextBytes = Math.Max(1, options.MaxTextBytes);
        MaxImageBytes = Math.Max(1, options.MaxImageBytes);
        _standIn = options.Web;
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = Timeout,
        };
        // The per-request token carries the time-out, so the client's own stays out of the way.
        _client = new HttpClient(handler, disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("KivaTown/1.0");
    }

    public TimeSpan Timeout { get; set; }
    public long MaxTextBytes { get; set; }
    public long MaxImageBytes { get; set; }

    /// <summary>Requests started and not yet answered.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    public bool IsDisposed => _lifetime.IsCancellationRequested;

    public static WebRequests Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var requests = world.Services.Get<WebRequests>();
        if (requests == null)
        {
            requests = new WebRequests(world, NetworkReachability.Of(world), ServiceOptions.Of(world));
            world.Services.Set(requests);
        }
        return requests;
    }

    public void RequestText(string url, Action<WebResult<string>> done) =>
        Start(url, MaxTextBytes, done, static (bytes, charset) => DecodeText(bytes, charset));

    public void RequestBytes(string url, Action<WebResult<byte[]>> done) =>
        Start(url, MaxTextBytes, done, static (bytes, _) => bytes);

    /// <summary>The bytes of a picture, under the larger image cap; decoding is the caller's.</summary>
    public void RequestImage(string url, Action<WebResult<byte[]>> done) =>
        Start(url, MaxImageBytes, done, static (bytes, _) => bytes);

    /// <summary>Cancels every request in flight; their callbacks are dropped with the world.</summary>
    public void Dispose()
    {
        if (_lifetime.IsCancellationRequested) return;
        _lifetime.Cancel();
        _client.Dispose();
        _lifetime.Dispose();
    }

    private void Start<T>(string url, long maxBytes, Action<WebResult<T>> done, Func<byte[], string?, T> convert)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (IsDisposed) return;
        if (!WebAddress.TryParse(url, out var uri, out var reason))
        {
            Answer(done, WebResult<T>.Failure(WebError.BadAddress, reason));
            return;
        }
        if (!_reachability.IsOnline)
        {
            Answer(done, WebResult<T>.Failure(WebError.Offline, $"no network connection; {uri.Host} was not asked"));
            return;
        }
        Interlocked.Increment(ref _inFlight);
        var token = _lifetime.Token;
        var timeout = Timeout;
        if (_standIn != null)
        {
            AskStandIn(_standIn, uri, maxBytes, timeout, done, convert);
            return;
        }
        _ = Task.Run(async () =>
        {
            WebResult<T> result;
            try { result = await FetchAsync(uri, maxBytes, timeout, convert, token).ConfigureAwait(false); }
            catch (Exception e) { result = WebResult<T>.Failure(WebError.Network, $"{uri.Host}: {e.Message}"); }
            Interlocked.Decrement(ref _inFlight);
            if (!token.IsCancellationRequested) Answer(done, result);
        }, CancellationToken.None);
    }

    // The stand-in's answer comes at the end of this frame, a silent path's time-out after the
    // time-out in the world's real time; both are dropped once the requests are disposed.
    private void AskStandIn<T>(WebStandIn standIn, Uri uri, long maxBytes, TimeSpan timeout,
        Action<WebResult<T>> done, Func<byte[], string?, T> convert)
    {
        var answer = standIn.Ask(uri);
        var result = answer == null ? TimedOut<T>(uri, timeout) : Judge(uri, answer, maxBytes, convert);
        ServiceTimers.Of(_world).After(answer == null ? timeout.TotalSeconds : 0, () =>
        {
            Interlocked.Decrement(ref _inFlight);
            if (!IsDisposed) Answer(done, result);
        });
    }

    private static WebResult<T> Judge<T>(Uri uri, WebStandInAnswer answer, long maxBytes, Func<byte[], string?, T> convert)
    {
        var type = MediaTypeHeaderValue.TryParse(answer.ContentType, out var parsed) ? parsed : null;
        return Refusal<T>(uri, answer.Status, answer.Status == 200 ? "OK" : "Error", answer.Body.Length, maxBytes)
            ?? new WebResult<T> { Value = convert(answer.Body, type?.CharSet), StatusCode = answer.Status, ContentType = type?.MediaType };
    }

    /// <summary>Why an answer's status or announced length is refused; null when it is neither.</summary>
    private static WebResult<T>? Refusal<T>(Uri uri, int status, string? reason, long? length, long maxBytes)
    {
        if (status is < 200 or > 299)
            return WebResult<T>.Failure(WebError.HttpStatus, $"{uri.Host} answered {status} {reason}", status);
        if (length is long announced && announced > maxBytes)
            return WebResult<T>.Failure(WebError.TooLarge, $"{uri.Host} sent {announced} bytes, over the limit of {maxBytes}", status);
        return null;
    }

    private static WebResult<T> TimedOut<T>(Uri uri, TimeSpan timeout) =>
        WebResult<T>.Failure(WebError.Timeout, $"{uri.Host} did not answer within {timeout.TotalSeconds:0.###} s");

    private void Answer<T>(Action<WebResult<T>> done, WebResult<T> result)
    {
        if (!result.Succeeded) _world.Log.Debug($"web request failed ({result.Error}): {result.Message}");
        _world.MainThread.Post(() => done(result));
    }

    private async Task<WebResult<T>> FetchAsync<T>(Uri uri, long maxBytes, TimeSpan timeout,
        Func<byte[], string?, T> convert, CancellationToken lifetime)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(lifetime);
        cts.CancelAfter(timeout);
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var headers = response.Content.Headers;
            if (Refusal<T>(uri, status, response.ReasonPhrase, headers.ContentLength, maxBytes) is { } refused) return refused;
            var body = await ReadCappedAsync(response.Content, maxBytes, cts.Token).ConfigureAwait(false);
            if (body == null)
                return WebResult<T>.Failure(WebError.TooLarge, $"{uri.Host} sent more than the limit of {maxBytes} bytes", status);
            var contentType = headers.ContentType?.MediaType;
            return new WebResult<T> { Value = convert(body, headers.ContentType?.CharSet), StatusCode = status, ContentType = contentType };
        }
        catch (OperationCanceledException) when (lifetime.IsCancellationRequested)
        {
            return WebResult<T>.Failure(WebError.Cancelled, $"request to {uri.Host} cancelled");
        }
        catch (OperationCanceledException)
        {
            return TimedOut<T>(uri, timeout);
        }
        catch (HttpRequestException e)
        {
            return WebResult<T>.Failure(WebError.Network, $"{uri.Host}: {e.Message}");
        }
    }

    /// <summary>The body, or null as soon as it grows past <paramref name="maxBytes"/>: a server that
    /// lies about its length or sends no length is cut off instead of filling memory.</summary>
    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, long maxBytes, CancellationToken token)
    {
        using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0) break;
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static string DecodeText(byte[] bytes, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"', ' ')); }
            catch (ArgumentException) { encoding = Encoding.UTF8; }
        }
        using var reader = new StreamReader(new MemoryStream(bytes), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}

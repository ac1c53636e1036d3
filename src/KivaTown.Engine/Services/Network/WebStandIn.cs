using System.Collections.Concurrent;
using System.Text;

namespace KivaTown.Engine.Services;

/// <summary>
/// A network of a test's own, given to <see cref="WebRequests"/> through <see cref="ServiceOptions.Web"/>:
/// answers from a table of paths (any host), on the game thread, with no sockets or threads, so an
/// answer lands on a known frame whatever the machine's load. A path marked silent never answers:
/// its request times out after <see cref="WebRequests.Timeout"/> of the world's real time.
/// Unknown paths answer 404.
/// </summary>
public sealed class WebStandIn
{
    /// <summary>The address every served path lives under.</summary>
    public const string BaseUrl = "http://stand-in.test";

    private readonly ConcurrentDictionary<string, WebStandInAnswer> _routes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> _silent = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _requests = new();

    /// <summary>The paths asked for, in order.</summary>
    public IReadOnlyCollection<string> Requests => _requests;

    public static string Url(string path) => BaseUrl + path;

    public void Serve(string path, string body, string contentType = "text/plain; charset=utf-8", int status = 200) =>
        Serve(path, Encoding.UTF8.GetBytes(body), contentType, status);

    public void Serve(string path, byte[] body, string contentType = "application/octet-stream", int status = 200) =>
        _routes[path] = new WebStandInAnswer(status, contentType, body);

    /// <summary>Takes requests for this path and never answers them.</summary>
    public void NeverAnswer(string path) => _silent[path] = true;

    /// <summary>Records the request; its answer, or null for a path that never answers.</summary>
    internal WebStandInAnswer? Ask(Uri uri)
    {
        var path = uri.PathAndQuery;
        _requests.Enqueue(path);
        if (_silent.ContainsKey(path)) return null;
        return _routes.TryGetValue(path, out var answer) ? answer : new WebStandInAnswer(404, "text/plain", "missing"u8.ToArray());
    }
}

/// <summary>One answer of a <see cref="WebStandIn"/>.</summary>
internal sealed record WebStandInAnswer(int Status, string ContentType, byte[] Body);

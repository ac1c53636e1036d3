using System.Text;
using KivaTown.Engine.Core;
using KivaTown.Engine.Services;

namespace KivaTown.Game.Services.CrossPromotion;

/// <summary>Feed text as it arrived, or why none did. <see cref="BaseFolder"/> is set for a local
/// file, whose pictures may then be named by paths relative to it.</summary>
public sealed record CpFeedText(string? Text, string Error, string? BaseFolder)
{
    public bool Succeeded => Text != null;
}

/// <summary>
/// Fetches the feed from an http(s) address over the network, or reads it from a local file (a
/// path or a file: address) under the same size cap. The answer always arrives on the game thread
/// in a later frame, whichever the source.
/// </summary>
public static class CpFeedSource
{
    public static void Load(World world, string source, int maxBytes, Action<CpFeedText> done)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(done);
        if (WebAddress.TryParse(source, out var uri, out _))
        {
            WebRequests.Of(world).RequestText(uri.AbsoluteUri, r => done(r.Succeeded
                ? new CpFeedText(r.Value ?? "", "", null)
                : new CpFeedText(null, $"{r.Error}: {r.Message}", null)));
            return;
        }
        var result = TryLocalPath(source, out var path, out var why) ? ReadFile(path, maxBytes) : new CpFeedText(null, why, null);
        world.MainThread.Post(() => done(result));
    }

    /// <summary>A local path from a plain path or a file: address; other schemes are refused.</summary>
    public static bool TryLocalPath(string? source, out string path, out string error)
    {
        path = "";
        error = "";
        if (string.IsNullOrWhiteSpace(source)) { error = "no feed source"; return false; }
        if (source.Any(char.IsControl)) { error = "the feed source contains control characters"; return false; }
        try
        {
            // A one-letter scheme is a Windows drive, not an address.
            if (Uri.TryCreate(source, UriKind.Absolute, out var uri) && uri.Scheme.Length > 1)
            {
                if (!uri.IsFile) { error = $"feed source scheme '{uri.Scheme}' is not allowed; use http(s) or a file"; return false; }
                path = uri.LocalPath;
            }
            else path = Path.GetFullPath(source);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or UriFormatException)
        {
            error = $"feed source '{source}' is not a usable path: {e.Message}";
            return false;
        }
    }

    private static CpFeedText ReadFile(string path, int maxBytes)
    {
        try
        {
            var bytes = ReadCapped(path, maxBytes, out var error);
            if (bytes == null) return new CpFeedText(null, error, null);
            using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return new CpFeedText(reader.ReadToEnd(), "", Path.GetDirectoryName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new CpFeedText(null, $"could not read feed file {path}: {e.Message}", null);
        }
    }

    /// <summary>The file's bytes, or null when it is missing or larger than <paramref name="maxBytes"/>
    /// (the read stops there, whatever the file claims).</summary>
    internal static byte[]? ReadCapped(string path, long maxBytes, out string error)
    {
        error = "";
        if (!File.Exists(path)) { error = $"file {path} does not exist"; return null; }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes) { error = $"file {path} is larger than the limit of {maxBytes} bytes"; return null; }
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}

using KivaTown.Engine.Core;
using KivaTown.Engine.Services;
using KivaTown.Engine.UI;
using KivaTown.Game.Services.CrossPromotion.Png;

namespace KivaTown.Game.Services.CrossPromotion;

public enum CpPictureOutcome
{
    /// <summary>The picture arrived and decoded.</summary>
    Picture,
    /// <summary>An answer arrived but held no usable picture.</summary>
    NoPicture,
    /// <summary>Connection, protocol or data error: nothing arrived within the limits.</summary>
    Failed,
}

public sealed record CpPicture(CpPictureOutcome Outcome, UiSprite? Sprite, string Reason);

/// <summary>
/// Fetches an ad picture: http(s) addresses through the web requests, relative paths (or file:
/// addresses) only for a feed read from a local file and only inside that file's folder. Decoding
/// runs off the game thread; the answer is delivered on it.
/// </summary>
public static class CpPictureLoader
{
    public static void Load(World world, string address, string? baseFolder, PngLimits limits, Action<CpPicture> done)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(limits);
        ArgumentNullException.ThrowIfNull(done);
        if (WebAddress.TryParse(address, out var uri, out var reason))
        {
            WebRequests.Of(world).RequestImage(uri.AbsoluteUri, r =>
            {
                if (!r.Succeeded) { Answer(world, done, new CpPicture(CpPictureOutcome.Failed, null, $"{r.Error}: {r.Message}")); return; }
                var bytes = r.Value ?? [];
                if (bytes.Length > limits.MaxFileBytes)
                {
                    Answer(world, done, new CpPicture(CpPictureOutcome.Failed, null, $"the picture is {bytes.Length} bytes, over the limit of {limits.MaxFileBytes}"));
                    return;
                }
                DecodeOffThread(world, bytes, limits, uri.AbsoluteUri, done);
            });
            return;
        }
        if (baseFolder == null)
        {
            Answer(world, done, new CpPicture(CpPictureOutcome.Failed, null, $"picture '{address}' refused: {reason}"));
            return;
        }
        if (!TryInside(baseFolder, address, out var path, out var why))
        {
            Answer(world, done, new CpPicture(CpPictureOutcome.Failed, null, why));
            return;
        }
        world.RunInBackground(() =>
        {
            byte[]? bytes;
            string error;
            try { bytes = CpFeedSource.ReadCapped(path, limits.MaxFileBytes, out error); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { bytes = null; error = e.Message; }
            if (bytes == null) { Answer(world, done, new CpPicture(CpPictureOutcome.Failed, null, error)); return; }
            Answer(world, done, Decode(bytes, limits, path));
        });
    }

    /// <summary>The full path of <paramref name="link"/> when it lies inside <paramref name="folder"/>.</summary>
    internal static bool TryInside(string folder, string link, out string path, out string error)
    {
        path = "";
        if (!CpFeedSource.TryLocalPath(Path.IsPathRooted(link) || link.Contains(':', StringComparison.Ordinal) ? link : Path.Combine(folder, link), out var full, out error))
            return false;
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        full = Path.GetFullPath(full);
        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            error = $"picture '{link}' lies outside the feed's folder";
            return false;
        }
        path = full;
        return true;
    }

    private static void DecodeOffThread(World world, byte[] bytes, PngLimits limits, string name, Action<CpPicture> done) =>
        world.RunInBackground(() => Answer(world, done, Decode(bytes, limits, name)));

    private static CpPicture Decode(byte[] bytes, PngLimits limits, string name)
    {
        if (PngDecoder.TryDecode(bytes, limits, out var picture, out var error))
            return new CpPicture(CpPictureOutcome.Picture, UiSprite.FromRgba(picture!.Width, picture.Height, picture.Rgba), "");
        return new CpPicture(CpPictureOutcome.NoPicture, null, $"picture {name} not shown: {error}");
    }

    private static void Answer(World world, Action<CpPicture> done, CpPicture result)
    {
        // Logged on the game thread: the log's listeners belong to it.
        world.MainThread.Post(() =>
        {
            if (result.Outcome != CpPictureOutcome.Picture) world.Log.Info(result.Reason);
            done(result);
        });
    }
}

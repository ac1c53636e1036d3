using KivaTown.Engine.Services;

namespace KivaTown;

/// <summary>
/// Options whose values name things outside the game, checked before anything starts: a problem
/// ends the run with one line and exit code 2, before anything is written.
/// </summary>
internal static class OptionChecks
{
    /// <summary>Null when the options can be used, else the line to print (without the "kivatown:" prefix).</summary>
    public static string? Problem(LaunchOptions options, string dataDirectory)
    {
        // The feed first: it only reads, while the data folder check may create the folder.
        return (options.CpFeed is { } feed ? FeedProblem(feed) : null) ?? DataFolderProblem(dataDirectory, options.DataDirectory != null);
    }

    /// <summary>A feed is an http(s) address or the path of a file that can be read.</summary>
    public static string? FeedProblem(string feed)
    {
        if (WebAddress.TryParse(feed, out _, out _)) return null;
        var shown = feed.Length == 0 ? "''" : $"'{feed}'";
        if (string.IsNullOrWhiteSpace(feed) || feed.Any(char.IsControl))
            return $"--cp-feed {shown} is neither a readable file nor an http(s) address";
        // "/x" parses as a file: address too; only a written-out scheme (one letter is a drive) is an address.
        if (!Path.IsPathRooted(feed) && Uri.TryCreate(feed, UriKind.Absolute, out var uri) && uri.Scheme.Length > 1)
            return $"--cp-feed {shown} is neither a readable file nor an http(s) address (give a file as a plain path)";
        string path;
        try { path = Path.GetFullPath(feed); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--cp-feed {shown} is not a usable path ({e.Message})";
        }
        if (Directory.Exists(path)) return $"--cp-feed {path} is a folder, not a feed file";
        if (!File.Exists(path)) return $"--cp-feed {path} does not exist";
        try
        {
            using var _ = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--cp-feed {path} cannot be read ({e.Message})";
        }
    }

    /// <summary>The data folder must be a folder, or one that can be made.</summary>
    public static string? DataFolderProblem(string directory, bool given)
    {
        var what = given ? "--data-dir " + directory : "the data folder " + directory;
        if (File.Exists(directory)) return $"{what} is a file, not a folder";
        if (Directory.Exists(directory)) return null;
        try
        {
            Directory.CreateDirectory(directory);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{what} cannot be created ({e.Message})";
        }
    }
}

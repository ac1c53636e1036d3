using System.Diagnostics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Services;

/// <summary>
/// Opens addresses with the operating system's opener. The address goes in as one argument of an
/// argument list and never through a shell, so characters such as ; &amp; | or quotes cannot run
/// anything.
/// </summary>
public sealed class SystemUrlOpener(Log log) : IUrlOpener
{
    public bool Open(string address)
    {
        if (!WebAddress.TryParse(address, out var uri, out var reason))
        {
            log.Warning($"not opening address: {reason}");
            return false;
        }
        var start = CreateStartInfo(uri);
        try
        {
            using var process = Process.Start(start);
            if (process == null) { log.Warning($"opener '{start.FileName}' did not start"); return false; }
            return true;
        }
        catch (Exception e)
        {
            log.Warning($"could not open {uri.AbsoluteUri} with '{start.FileName}': {e.Message}");
            return false;
        }
    }

    /// <summary>The process that opens <paramref name="uri"/> on this system.</summary>
    public static ProcessStartInfo CreateStartInfo(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        // explorer.exe hands an address to the default browser without ShellExecute.
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }
}

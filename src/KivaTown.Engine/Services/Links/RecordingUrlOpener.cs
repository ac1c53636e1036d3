using KivaTown.Engine.Core;

namespace KivaTown.Engine.Services;

/// <summary>Keeps the addresses it is asked to open instead of opening them (tests, headless runs).</summary>
public sealed class RecordingUrlOpener(Log log) : IUrlOpener
{
    private readonly List<Uri> _opened = new();

    public IReadOnlyList<Uri> Opened => _opened;

    public bool Open(string address)
    {
        if (!WebAddress.TryParse(address, out var uri, out var reason))
        {
            log.Warning($"not opening address: {reason}");
            return false;
        }
        _opened.Add(uri);
        log.Info($"address recorded instead of opened: {uri.AbsoluteUri}");
        return true;
    }
}

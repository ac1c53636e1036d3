using KivaTown.Engine.Core;
using KivaTown.Engine.Services;

namespace KivaTown.Game.Shell;

/// <summary>Opens a web address the player asked for; where the system cannot, the link panel shows it.</summary>
public static class ExternalLinks
{
    /// <summary>True when the system took the address. Addresses that are not http(s) are refused and never shown.</summary>
    public static bool Open(World world, string address)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!WebAddress.TryParse(address, out var uri, out var reason))
        {
            world.Log.Warning($"not opening address: {reason}");
            return false;
        }
        if (UrlOpener.Of(world).Open(uri.AbsoluteUri)) return true;
        LinkPanel.Instance?.Show(uri.AbsoluteUri);
        return false;
    }
}

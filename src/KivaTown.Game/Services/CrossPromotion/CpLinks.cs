using KivaTown.Engine.Core;
using KivaTown.Engine.Services;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Services.CrossPromotion;

/// <summary>Opens a store link from the feed, only when it is an http or https address.</summary>
public static class CpLinks
{
    public static bool Open(World world, string? link)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!WebAddress.TryParse(link, out var uri, out var reason))
        {
            world.Log.Warning($"cross-promotion store link not opened: {reason}");
            return false;
        }
        return ExternalLinks.Open(world, uri.AbsoluteUri);
    }
}

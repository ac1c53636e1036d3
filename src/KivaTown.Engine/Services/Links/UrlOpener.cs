using KivaTown.Engine.Core;

namespace KivaTown.Engine.Services;

/// <summary>Finds the address opener of a world: the system's when the options ask for it, else a recorder.</summary>
public static class UrlOpener
{
    public static IUrlOpener Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var opener = world.Services.Get<IUrlOpener>();
        if (opener == null)
        {
            opener = ServiceOptions.Of(world).OpenAddressesInSystem
                ? new SystemUrlOpener(world.Log)
                : new RecordingUrlOpener(world.Log);
            world.Services.Set(opener);
        }
        return opener;
    }
}

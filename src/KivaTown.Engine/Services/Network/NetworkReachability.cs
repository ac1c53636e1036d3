using System.Net.NetworkInformation;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Services;

/// <summary>
/// Whether the device has a network connection: any interface up other than loopback, asked of
/// the operating system at most every few seconds (the game polls it every frame while it waits),
/// unless an override forces the answer.
/// </summary>
public sealed class NetworkReachability
{
    private readonly Time _time;
    private readonly Func<bool> _probe;
    private readonly double _refreshSeconds;
    private double _checkedAt = double.NegativeInfinity;
    private bool _cached;

    public NetworkReachability(Time time, ReachabilityOverride forced = ReachabilityOverride.None,
        double refreshSeconds = 3.0, Func<bool>? probe = null)
    {
        _time = time ?? throw new ArgumentNullException(nameof(time));
        Override = forced;
        _refreshSeconds = double.IsFinite(refreshSeconds) && refreshSeconds >= 0 ? refreshSeconds : 3.0;
        _probe = probe ?? AnyInterfaceUp;
    }

    public ReachabilityOverride Override { get; set; }

    /// <summary>How many times the operating system was asked (for tests of the cache).</summary>
    public int ProbeCount { get; private set; }

    public bool IsOnline => Override switch
    {
        ReachabilityOverride.Offline => false,
        ReachabilityOverride.Online => true,
        _ => Probed(),
    };

    public static NetworkReachability Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var reachability = world.Services.Get<NetworkReachability>();
        if (reachability == null)
        {
            var options = ServiceOptions.Of(world);
            reachability = new NetworkReachability(world.Time, options.Reachability, options.ReachabilityRefreshSeconds);
            world.Services.Set(reachability);
        }
        return reachability;
    }

    /// <summary>Forgets the cached answer so the next read asks the system again.</summary>
    public void Invalidate() => _checkedAt = double.NegativeInfinity;

    private bool Probed()
    {
        var now = _time.RealTimeSinceStart;
        if (now - _checkedAt < _refreshSeconds) return _cached;
        _checkedAt = now;
        ProbeCount++;
        try { _cached = _probe(); }
        catch (Exception) { _cached = false; }
        return _cached;
    }

    private static bool AnyInterfaceUp()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
            return false;
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}

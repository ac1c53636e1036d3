/*
 * Checks how NetworkReachability decides whether the world is online. A forced override comes
 * first, otherwise a probe is asked and its answer is kept for a refresh period measured on the
 * world's clock. The tests pass in their own probe, so the machine's real network does not matter,
 * and the last one goes from the command line flag through ServiceOptions to the world's shared
 * instance.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Services;

namespace KivaTown.Engine.Tests.Services;

public sealed class ReachabilityTests
{
    [Theory]
    [InlineData(ReachabilityOverride.Offline, true, false)]
    [InlineData(ReachabilityOverride.Online, false, true)]
    [InlineData(ReachabilityOverride.None, true, true)]
    [InlineData(ReachabilityOverride.None, false, false)]
    public void An_override_wins_over_the_system(ReachabilityOverride forced, bool systemOnline, bool expected)
    {
        using var world = new World();
        var reach = new NetworkReachability(world.Time, forced, probe: () => systemOnline);
        Assert.Equal(expected, reach.IsOnline);
    }

    [Fact]
    public void The_system_is_asked_at_most_once_per_refresh_period()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var online = true;
        var reach = new NetworkReachability(world.Time, refreshSeconds: 3, probe: () => online);
        // The loop must span less than the 3 s period for one probe to suffice, yet over 1.9 s for
        // the later 1.1 s to pass it; at 60 frames a second it takes 2 s.
        for (var i = 0; i < 120; i++) { Assert.True(reach.IsOnline); host.RunFrame(); }
        Assert.Equal(1, reach.ProbeCount);

        online = false;
        Assert.True(reach.IsOnline, "a fresh answer is cached");
        host.RunSeconds(1.1);
        Assert.False(reach.IsOnline);
        Assert.Equal(2, reach.ProbeCount);
    }

    [Fact]
    public void A_failing_probe_reads_as_offline()
    {
        using var world = new World();
        var reach = new NetworkReachability(world.Time, probe: () => throw new InvalidOperationException("no interfaces"));
        // The probe's exception must be swallowed inside IsOnline, or it would end the test here.
        Assert.False(reach.IsOnline);
    }

    [Fact]
    public void The_offline_flag_reaches_the_world_through_the_options()
    {
        Assert.True(ServiceOptions.TryParse(new[] { "--offline" }, out var options, out _));
        using var world = new World();
        options.Apply(world);
        Assert.False(NetworkReachability.Of(world).IsOnline);
    }
}

using KivaTown.Engine.Core;
using KivaTown.Engine.Services;

namespace KivaTown.Engine.Tests.Services;

public sealed class ServiceOptionsTests
{
    /// <summary>
    /// The cases also cover defaults for an empty line, values in any letter case, and flags meant
    /// for other code, which must not be rejected.
    /// </summary>
    [Theory]
    [InlineData("", AdsMode.Ok, StoreMode.Ok, AnalyticsMode.Ok, ReachabilityOverride.None)]
    [InlineData("--ads nofill", AdsMode.NoFill, StoreMode.Ok, AnalyticsMode.Ok, ReachabilityOverride.None)]
    [InlineData("--ads FAIL --store decline", AdsMode.Fail, StoreMode.Decline, AnalyticsMode.Ok, ReachabilityOverride.None)]
    [InlineData("--store down --analytics down --offline", AdsMode.Ok, StoreMode.Down, AnalyticsMode.Down, ReachabilityOverride.Offline)]
    [InlineData("--level 2 3 --ads ok --data-dir /tmp/x --autoplay", AdsMode.Ok, StoreMode.Ok, AnalyticsMode.Ok, ReachabilityOverride.None)]
    public void Flags_choose_the_modes_and_leave_other_arguments_alone(string line, AdsMode ads, StoreMode store,
        AnalyticsMode analytics, ReachabilityOverride reach)
    {
        Assert.True(ServiceOptions.TryParse(Split(line), out var o, out var error), error);
        Assert.Equal((ads, store, analytics, reach), (o.Ads, o.Store, o.Analytics, o.Reachability));
        Assert.True(o.OpenAddressesInSystem, "the executable opens addresses for real");
    }

    /// <summary>
    /// A flag after --ads is not taken as its value, a number is refused even though enum parsing
    /// would accept one, and a repeated flag is still checked after a valid first use.
    /// </summary>
    [Theory]
    [InlineData("--ads", "--ads needs a value: ok, nofill or fail")]
    [InlineData("--ads --offline", "--ads needs a value: ok, nofill or fail")]
    [InlineData("--ads maybe", "--ads does not accept 'maybe': use ok, nofill or fail")]
    [InlineData("--ads 1", "--ads does not accept '1': use ok, nofill or fail")]
    [InlineData("--store decline --store broken", "--store does not accept 'broken': use ok, decline or down")]
    [InlineData("--analytics nofill", "--analytics does not accept 'nofill': use ok or down")]
    public void Bad_flag_values_give_a_clear_error(string line, string expected)
    {
        Assert.False(ServiceOptions.TryParse(Split(line), out _, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void Applied_options_reach_every_stand_in()
    {
        Assert.True(ServiceOptions.TryParse(Split("--ads fail --store down --analytics down"), out var options, out _));
        using var world = new World();
        options.Apply(world);
        Assert.Equal(AdsMode.Fail, AdsSdk.Of(world).Mode);
        Assert.Equal(StoreMode.Down, AppStore.Of(world).Mode);
        Assert.Equal(AnalyticsMode.Down, AnalyticsService.Of(world).Mode);
        // Repeated lookups must return one instance per world, or the modes read above could
        // belong to a throwaway object.
        Assert.Same(AdsSdk.Of(world), AdsSdk.Of(world));
    }

    [Fact]
    public void Applying_options_after_a_stand_in_exists_is_logged()
    {
        using var world = new World();
        _ = AdsSdk.Of(world);
        new ServiceOptions { Ads = AdsMode.NoFill }.Apply(world);
        Assert.Contains(world.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("after a stand-in", StringComparison.Ordinal));
        Assert.Equal(AdsMode.Ok, AdsSdk.Of(world).Mode);
    }

    /// <summary>
    /// Dropping empty entries makes the empty line give no arguments at all, not one empty
    /// argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}

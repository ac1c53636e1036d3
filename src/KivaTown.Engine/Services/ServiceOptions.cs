using System.Globalization;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Services;

/// <summary>
/// How the platform stand-ins of one world behave. The executable fills it from the command line
/// (<see cref="TryParse"/>) and calls <see cref="Apply"/> before anything asks for a stand-in;
/// tests build one directly. The defaults are safe for tests: addresses are recorded, not opened.
/// </summary>
public sealed record ServiceOptions
{
    public AdsMode Ads { get; init; } = AdsMode.Ok;
    public StoreMode Store { get; init; } = StoreMode.Ok;
    public AnalyticsMode Analytics { get; init; } = AnalyticsMode.Ok;
    public ReachabilityOverride Reachability { get; init; } = ReachabilityOverride.None;

    /// <summary>Real seconds an ad load (full-screen or banner) takes to answer.</summary>
    public double AdLoadLatency { get; init; } = 0.5;

    /// <summary>Share of loads that get an ad in <see cref="AdsMode.Ok"/>, 0..1.</summary>
    public double AdFillRate { get; init; } = 1.0;

    /// <summary>Real seconds before an interstitial offers its close button.</summary>
    public double InterstitialCloseDelay { get; init; } = 2.0;

    /// <summary>Real seconds a rewarded video plays before it pays its reward.</summary>
    public double RewardedVideoSeconds { get; init; } = 5.0;

    /// <summary>Real seconds the start-up of the ads SDK takes.</summary>
    public double AdsStartLatency { get; init; } = 0.2;

    /// <summary>Real seconds the store takes to initialise and to answer a purchase.</summary>
    public double StoreLatency { get; init; } = 0.3;

    /// <summary>Culture of the store's price strings; null uses the current culture.</summary>
    public string? StoreCulture { get; init; }

    /// <summary>Products the store sells; the game adds its own through <see cref="AppStore.DefineProduct"/>.</summary>
    public IReadOnlyList<StoreProductDefinition> StoreCatalogue { get; init; } = Array.Empty<StoreProductDefinition>();

    /// <summary>Delay before the analytics dependency check answers (on its worker thread; in world
    /// real time where <see cref="WorldOptions.BackgroundOnGameThread"/> puts it on the game thread).</summary>
    public TimeSpan AnalyticsAnswerDelay { get; init; } = TimeSpan.FromMilliseconds(200);

    /// <summary>Real seconds the operating system's reachability answer is cached.</summary>
    public double ReachabilityRefreshSeconds { get; init; } = 3.0;

    public TimeSpan WebTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>Answers web requests in place of the network (tests); null asks the network.</summary>
    public WebStandIn? Web { get; init; }
    public long MaxTextBytes { get; init; } = 1L << 20;
    public long MaxImageBytes { get; init; } = 8L << 20;

    /// <summary>True opens addresses through the operating system; false only records them.</summary>
    public bool OpenAddressesInSystem { get; init; }

    public string PackageId { get; init; } = AppIdentity.DefaultPackageId;
    public string StorePageTemplate { get; init; } = AppIdentity.DefaultStorePageTemplate;

    /// <summary>The options registered in <paramref name="world"/>, or the defaults (then registered).</summary>
    public static ServiceOptions Of(World world)
    {
        var options = world.Services.Get<ServiceOptions>();
        if (options == null)
        {
            options = new ServiceOptions();
            world.Services.Set(options);
        }
        return options;
    }

    /// <summary>Registers these options; stand-ins created afterwards use them.</summary>
    public void Apply(World world)
    {
        if (world.Services.Get<AdsSdk>() != null || world.Services.Get<AppStore>() != null
            || world.Services.Get<AnalyticsService>() != null)
            world.Log.Warning("service options applied after a stand-in was created; it keeps its old settings");
        world.Services.Set(this);
    }

    /// <summary>
    /// Reads <c>--ads ok|nofill|fail</c>, <c>--store ok|decline|down</c>, <c>--analytics ok|down</c>
    /// and <c>--offline</c> from a command line; other arguments are left to their owners. Options
    /// parsed here open addresses through the operating system, as the executable wants.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out ServiceOptions options, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = new ServiceOptions { OpenAddressesInSystem = true };
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag == "--offline") { options = options with { Reachability = ReachabilityOverride.Offline }; continue; }
            if (flag is not ("--ads" or "--store" or "--analytics")) continue;
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{flag} needs a value: {Choices(flag)}";
                return false;
            }
            var value = args[++i];
            switch (flag)
            {
                case "--ads" when TryParseMode<AdsMode>(value, out var ads):
                    options = options with { Ads = ads };
                    break;
                case "--store" when TryParseMode<StoreMode>(value, out var store):
                    options = options with { Store = store };
                    break;
                case "--analytics" when TryParseMode<AnalyticsMode>(value, out var analytics):
                    options = options with { Analytics = analytics };
                    break;
                default:
                    error = $"{flag} does not accept '{value}': use {Choices(flag)}";
                    return false;
            }
        }
        return true;
    }

    /// <summary>The options with the price culture resolved, falling back to the current culture.</summary>
    internal CultureInfo ResolveStoreCulture(Log log)
    {
        if (string.IsNullOrWhiteSpace(StoreCulture)) return PlayerCulture();
        try { return CultureInfo.GetCultureInfo(StoreCulture); }
        catch (CultureNotFoundException)
        {
            var fallback = PlayerCulture();
            log.Warning($"store culture '{StoreCulture}' is unknown; using {fallback.Name}");
            return fallback;
        }
    }

    // A machine with no locale set reports the invariant culture, whose currency sign "¤" no
    // player reads as a price: US English stands in for it.
    private static CultureInfo PlayerCulture() =>
        CultureInfo.CurrentCulture.Equals(CultureInfo.InvariantCulture) ? CultureInfo.GetCultureInfo("en-US") : CultureInfo.CurrentCulture;

    private static string Choices(string flag) => flag switch
    {
        "--ads" => "ok, nofill or fail",
        "--store" => "ok, decline or down",
        _ => "ok or down",
    };

    private static bool TryParseMode<T>(string value, out T mode) where T : struct, Enum
    {
        mode = default;
        // Only the names, never numbers: "--ads 7" must be an error, not a mode.
        foreach (var candidate in Enum.GetValues<T>())
        {
            if (!string.Equals(candidate.ToString(), value, StringComparison.OrdinalIgnoreCase)) continue;
            mode = candidate;
            return true;
        }
        return false;
    }
}

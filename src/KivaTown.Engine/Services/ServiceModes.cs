namespace KivaTown.Engine.Services;

/// <summary>How the advertising stand-in behaves: serve ads, have none to give, or fail to show them.</summary>
public enum AdsMode
{
    Ok,
    /// <summary>Every load fails with "no fill".</summary>
    NoFill,
    /// <summary>Loads succeed, but showing reports failed-to-show.</summary>
    Fail,
}

/// <summary>How the app-store stand-in behaves.</summary>
public enum StoreMode
{
    Ok,
    /// <summary>The store starts, but every purchase is declined.</summary>
    Decline,
    /// <summary>The store never initialises.</summary>
    Down,
}

/// <summary>How the analytics stand-in behaves.</summary>
public enum AnalyticsMode
{
    Ok,
    /// <summary>The dependency check answers "unavailable" and nothing is recorded.</summary>
    Down,
}

/// <summary>Forces network reachability instead of asking the operating system.</summary>
public enum ReachabilityOverride
{
    None,
    Offline,
    Online,
}

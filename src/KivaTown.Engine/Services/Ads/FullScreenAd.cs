namespace KivaTown.Engine.Services;

/// <summary>
/// A loaded interstitial, rewarded or rewarded-interstitial ad. It can be shown once; after that
/// (or after <see cref="Destroy"/>) it is consumed and a new one must be loaded. Its events arrive
/// on the game thread.
/// </summary>
public sealed class FullScreenAd
{
    private readonly AdsSdk _sdk;

    internal FullScreenAd(AdsSdk sdk, AdFormat format, string unitId)
    {
        _sdk = sdk;
        Format = format;
        UnitId = unitId;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }

    public bool IsRewarded => Format != AdFormat.Interstitial;

    public bool IsShown { get; private set; }
    public bool IsDestroyed { get; private set; }

    public event Action<FullScreenAd>? Opened;
    public event Action<FullScreenAd>? Closed;
    public event Action<FullScreenAd, AdError>? FailedToShow;
    public event Action<FullScreenAd, AdReward>? RewardEarned;

    /// <summary>True while the ad is fresh and nothing else is on screen.</summary>
    public bool CanShow() => !IsShown && !IsDestroyed && _sdk.Presentation == null;

    /// <summary>Puts the ad on screen, or reports failed-to-show. Either way it is consumed.</summary>
    public void Show()
    {
        if (IsDestroyed) { _sdk.ReportShowFailure(this, new AdError(AdErrorCode.Destroyed, "the ad was destroyed")); return; }
        if (IsShown) { _sdk.ReportShowFailure(this, new AdError(AdErrorCode.AlreadyShown, "the ad was already shown; load a new one")); return; }
        IsShown = true;
        _sdk.Present(this);
    }

    /// <summary>Forgets the ad; an ad on screen stays until it is closed.</summary>
    public void Destroy() => IsDestroyed = true;

    internal void RaiseOpened() => Opened?.Invoke(this);
    internal void RaiseClosed() => Closed?.Invoke(this);
    internal void RaiseFailedToShow(AdError error) => FailedToShow?.Invoke(this, error);
    internal void RaiseRewardEarned(AdReward reward) => RewardEarned?.Invoke(this, reward);
}

namespace KivaTown.Engine.Services;

/// <summary>
/// The full-screen ad on screen, above everything: an interstitial card whose close button comes
/// after a short delay, or a rewarded video with a progress bar that pays at its end and whose
/// close button, pressed early, forfeits the reward. Another developer draws it from this state
/// and wires the close button to <see cref="Close"/>. Times are real seconds.
/// </summary>
public sealed class AdPresentation
{
    private readonly AdsSdk _sdk;

    internal AdPresentation(AdsSdk sdk, FullScreenAd ad, double startedAt, double duration)
    {
        _sdk = sdk;
        Ad = ad;
        StartedAt = startedAt;
        Duration = duration;
    }

    public FullScreenAd Ad { get; }
    public AdFormat Format => Ad.Format;

    /// <summary>Real seconds since start of the world when the ad appeared.</summary>
    public double StartedAt { get; }

    /// <summary>The video's length for rewarded ads; the delay before the close button for interstitials.</summary>
    public double Duration { get; }

    public double Elapsed => Math.Max(0, _sdk.Now - StartedAt);

    /// <summary>0..1 through the video (or through the wait for the close button).</summary>
    public double Progress => Duration <= 0 ? 1 : Math.Clamp(Elapsed / Duration, 0, 1);

    public bool IsFinished => Elapsed >= Duration - 1e-9;

    /// <summary>Rewarded videos can always be closed (early means no reward); interstitials only after their delay.</summary>
    public bool CanClose => Ad.IsRewarded || IsFinished;

    public bool RewardGranted { get; internal set; }

    public bool IsClosed { get; internal set; }

    /// <summary>The close button: false (and nothing happens) while it is not offered yet.</summary>
    public bool Close() => _sdk.ClosePresentation(this);
}

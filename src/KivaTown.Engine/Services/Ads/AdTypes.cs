namespace KivaTown.Engine.Services;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
}

public enum AdErrorCode
{
    NoFill,
    NotStarted,
    InvalidRequest,
    AlreadyShown,
    AnotherAdShowing,
    ShowFailed,
    Destroyed,
}

public sealed record AdError(AdErrorCode Code, string Message);

public sealed record AdReward(string Type, int Amount);

/// <summary>The answer to a full-screen ad load: an ad, or why there is none.</summary>
public sealed record AdLoadResult(FullScreenAd? Ad, AdError? Error)
{
    public bool Succeeded => Ad != null;
}

/// <summary>Consent flags of the first mediation network, recorded as given.</summary>
public sealed record PrimaryMediationConsent(bool UserConsent, bool DoNotSell, bool AgeRestrictedUser);

/// <summary>Consent flags of the second mediation network, recorded as given.</summary>
public sealed record SecondaryMediationConsent(bool UsPrivacyOptIn, bool EuConsent, string ConsentVersion);

public enum AdContentRating
{
    General,
    ParentalGuidance,
    Teen,
    MatureAudience,
}

/// <summary>Targeting limits applied to every ad request, recorded as given.</summary>
public sealed record AdRequestConfiguration(AdContentRating MaxContentRating, bool ChildDirected, bool UnderAgeOfConsent);

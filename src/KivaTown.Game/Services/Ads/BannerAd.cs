using KivaTown.Engine.Services;

namespace KivaTown.Game.Services.Ads;

/// <summary>Where a banner slot sits; the numbers are what a slot's settings hold.</summary>
public enum BannerPositions
{
    TopCentre = 0,
    TopRight = 1,
    TopLeft = 2,
    BottomCentre = 3,
    BottomRight = 4,
    BottomLeft = 5,
    ScreenCentre = 6,
}

/// <summary>A banner slot's size; the numbers are what a slot's settings hold.</summary>
public enum BannerSizes
{
    Standard_320x50 = 0,
    Large_320x100 = 1,
    MediumRectangle_300x250 = 2,
    /// <summary>As wide as the screen, anchored, for the current orientation.</summary>
    Adaptive_AutoWidthHeight = 3,
}

/// <summary>One banner slot: its ad unit, placement and size, and the SDK's view once loaded.</summary>
public sealed class BannerAd
{
    public BannerAd(string bannerAdId, BannerPositions position, BannerSizes size)
    {
        BannerAdId = bannerAdId ?? "";
        Banner_Position = position;
        BannerSize = size;
    }

    public string BannerAdId { get; set; }

    public BannerPositions Banner_Position { get; set; }

    public BannerSizes BannerSize { get; set; }

    /// <summary>None before the first load and after the slot is destroyed.</summary>
    public BannerView? BannerAdView { get; set; }

    /// <summary>A copy without the view, so configurations stay reusable.</summary>
    public BannerAd Clone() => new(BannerAdId, Banner_Position, BannerSize);

    public override string ToString() => $"{BannerAdId} ({Banner_Position}, {BannerSize})";
}

/// <summary>How the slot settings translate into the SDK's placements and sizes.</summary>
public static class BannerMapping
{
    /// <summary>Any value outside the list lands top right.</summary>
    public static BannerPosition ToSdk(BannerPositions position) => position switch
    {
        BannerPositions.TopCentre => BannerPosition.Top,
        BannerPositions.TopLeft => BannerPosition.TopLeft,
        BannerPositions.BottomCentre => BannerPosition.Bottom,
        BannerPositions.BottomRight => BannerPosition.BottomRight,
        BannerPositions.BottomLeft => BannerPosition.BottomLeft,
        BannerPositions.ScreenCentre => BannerPosition.Centre,
        _ => BannerPosition.TopRight,
    };

    /// <summary>Any value outside the list is the standard banner.</summary>
    public static BannerSize ToSdk(BannerSizes size) => size switch
    {
        BannerSizes.Large_320x100 => BannerSize.Large320x100,
        BannerSizes.MediumRectangle_300x250 => BannerSize.MediumRectangle300x250,
        BannerSizes.Adaptive_AutoWidthHeight => BannerSize.AdaptiveFullWidth,
        _ => BannerSize.Standard320x50,
    };
}

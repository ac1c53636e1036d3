using KivaTown.Engine.Core;
using KivaTown.Game.Services.CrossPromotion.Png;

namespace KivaTown.Game.Services.CrossPromotion;

/// <summary>
/// Where the cross-promotion feed comes from and how much of it is accepted. The live manager uses
/// <see cref="FeedSource"/> when one is given (the <c>--cp-feed</c> option: a file path or an
/// http(s) address), else <see cref="ProductionFeedAddress"/>. Register with <see cref="Apply"/>
/// before the manager is created.
/// </summary>
public sealed record CrossPromotionSettings
{
    public const string DefaultProductionFeedAddress = "https://promo.kivatown.example/crosspromo/feed.xml";
    public const string DefaultTestFeedAddress = "https://promo.kivatown.example/crosspromo/test-feed.xml";

    public string ProductionFeedAddress { get; init; } = DefaultProductionFeedAddress;

    /// <summary>The feed a manager keeps when it never becomes the live one.</summary>
    public string TestFeedAddress { get; init; } = DefaultTestFeedAddress;

    /// <summary>Overrides the production feed: a local file or an http(s) address.</summary>
    public string? FeedSource { get; init; }

    /// <summary>Largest feed accepted, in bytes (files) and characters (the parser).</summary>
    public int MaxFeedBytes { get; init; } = 256 * 1024;

    /// <summary>Scaled seconds between the manager's start and the feed request.</summary>
    public double StartDelaySeconds { get; init; } = 3.0;

    /// <summary>Size caps of every picture, downloaded or read.</summary>
    public PngLimits Pictures { get; init; } = new() { MaxWidth = 2048, MaxHeight = 2048, MaxPixels = 2048L * 2048, MaxFileBytes = 2L << 20 };

    public static CrossPromotionSettings Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var settings = world.Services.Get<CrossPromotionSettings>();
        if (settings == null)
        {
            settings = new CrossPromotionSettings();
            world.Services.Set(settings);
        }
        return settings;
    }

    public void Apply(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Set(this);
    }
}

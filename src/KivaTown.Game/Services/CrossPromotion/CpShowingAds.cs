using KivaTown.Engine.Core;

namespace KivaTown.Game.Services.CrossPromotion;

/// <summary>Which ads of each banner type are on screen now, shared by every banner of one world,
/// so two banners of a type never show the same ad at once.</summary>
public sealed class CpShowingAds
{
    public List<int> bannerIconAdsCurrentlyShowing { get; } = new();

    public List<int> bannerRectAdsCurrentlyShowing { get; } = new();

    public static CpShowingAds Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var lists = world.Services.Get<CpShowingAds>();
        if (lists == null)
        {
            lists = new CpShowingAds();
            world.Services.Set(lists);
        }
        return lists;
    }

    public List<int> For(BannerAdType type) => type == BannerAdType.Icon ? bannerIconAdsCurrentlyShowing : bannerRectAdsCurrentlyShowing;
}

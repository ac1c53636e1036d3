using KivaTown.Game.Level;

namespace KivaTown.Game.Services.Ads;

// Banner slots: each call does nothing with ads removed or for an index outside the slots.
public sealed partial class AdsManager
{
    public void ShowBanner(int BannerIndex)
    {
        if (SlotAt(BannerIndex) is not { } slot) return;
        if (!HasView(slot)) LoadBanner(slot);
        slot.BannerAdView?.Show();
    }

    public void HideBanner(int BannerIndex)
    {
        if (SlotAt(BannerIndex) is { } slot && HasView(slot)) slot.BannerAdView!.Hide();
    }

    public void DestroyBanner(int BannerIndex)
    {
        if (SlotAt(BannerIndex) is not { } slot) return;
        slot.BannerAdView?.Destroy();
        slot.BannerAdView = null;
    }

    void ILevelBanner.ShowBanner(int slot) => ShowBanner(slot);

    void ILevelBanner.HideBanner(int slot) => HideBanner(slot);

    private BannerAd? SlotAt(int index)
    {
        if (IsAdRemoved || bannerAd == null || index < 0 || index >= bannerAd.Length) return null;
        return bannerAd[index];
    }

    private static bool HasView(BannerAd slot) => slot.BannerAdView is { IsDestroyed: false };

    /// <summary>A view for the slot if it has none, a fresh request, and hidden until someone shows it.</summary>
    private void LoadBanner(BannerAd? slot)
    {
        if (slot == null || IsAdRemoved) return;
        if (!HasView(slot))
        {
            slot.BannerAdView?.Destroy();
            slot.BannerAdView = Sdk.CreateBanner(slot.BannerAdId, BannerMapping.ToSdk(slot.BannerSize), BannerMapping.ToSdk(slot.Banner_Position));
        }
        slot.BannerAdView!.Load();
        slot.BannerAdView.Hide();
    }
}

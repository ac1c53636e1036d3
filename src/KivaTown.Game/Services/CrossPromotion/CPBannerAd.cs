using System.Collections;
using System.Xml.Linq;
using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Services.Ads;

namespace KivaTown.Game.Services.CrossPromotion;

public enum BannerAdType
{
    Icon = 0,
    Rect = 1,
}

/// <summary>
/// A cross-promotion banner inside a menu: once the manager's section of its type is ready it
/// picks an ad that no other banner of the type shows, downloads its picture and shows it on
/// <see cref="MyAdBtn"/>. Tapping opens the promoted app's store page and removes the banner.
/// </summary>
public sealed class CPBannerAd : Component
{
    public BannerAdType bannerAdType;

    /// <summary>The button showing the ad; its image receives the picture.</summary>
    public Button? MyAdBtn;

    [NotBound] public SceneObject? AdBtnObj;
    [NotBound] public Image? AdImage;
    public string AdStoreLink = "";
    public bool IsAdShowing;
    public int bannerIconAdSelectedToShow = -1;
    public int bannerRectAdSelectedToShow = -1;

    /// <summary>The promoted game's name on the card.</summary>
    [Optional] public Text? AdTitle;

    /// <summary>The card's install button; it does what tapping the picture does.</summary>
    [Optional] public Button? AdInstallBtn;

    /// <summary>Closes the banner without opening anything.</summary>
    [Optional] public Button? AdCloseBtn;

    private bool _listed;

    /// <summary>The ad index shown (or being loaded), −1 before one was picked.</summary>
    public int SelectedAd => bannerAdType == BannerAdType.Icon ? bannerIconAdSelectedToShow : bannerRectAdSelectedToShow;

    protected override void OnStart()
    {
        if (MyAdBtn == null || MyAdBtn.IsDestroyed || MyAdBtn.Object.GetComponent<Image>() is not { } image) return;
        AdImage = image;
        AdBtnObj = MyAdBtn.Object;
        AdBtnObj.SetActive(false);
        if (AdsManager.Of(World).GetRemoveAdsStatus())
        {
            AdBtnObj.Destroy();
            Object.Destroy();
            return;
        }
        StartSequence(ShowWhenReady());
    }

    protected override void OnEnabled()
    {
        // Back on screen with its ad: claim the ad again so no other banner takes it meanwhile.
        if (IsAdShowing && !_listed && SelectedAd >= 0) Claim(SelectedAd);
    }

    protected override void OnDisabled()
    {
        if (IsAdShowing) Release();
    }

    public void OnAdClick()
    {
        CpLinks.Open(World, AdStoreLink);
        AdBtnObj?.SetActive(false);
        Object.SetActive(false);
    }

    /// <summary>Hides the banner; its ad becomes free for another banner.</summary>
    public void OnAdClose() => Object.SetActive(false);

    private IEnumerator ShowWhenReady()
    {
        var manager = CPManager.GetOrCreate(World);
        yield return Wait.Until(() => manager.IsDestroyed || Ready(manager));
        if (manager.IsDestroyed) yield break;
        var section = bannerAdType == BannerAdType.Icon ? manager.GetBannerIconAdsParentNode() : manager.GetBannerRectAdsParentNode();
        var ads = section?.Elements(CpFeedFilter.Ad).ToList() ?? new List<XElement>();
        var showing = CpShowingAds.Of(World).For(bannerAdType);
        var free = Enumerable.Range(0, ads.Count).Where(i => !showing.Contains(i)).ToList();
        if (free.Count == 0) yield break;
        var pick = free[World.Random.Range(0, free.Count)];
        if (bannerAdType == BannerAdType.Icon) bannerIconAdSelectedToShow = pick;
        else bannerRectAdSelectedToShow = pick;
        Claim(pick);
        var ad = ads[pick];
        AdStoreLink = CpFeedFilter.Text(ad, CpFeedFilter.StoreLink);
        if (AdTitle != null) AdTitle.Value = CpFeedFilter.TitleOf(ad);

        CpPicture? picture = null;
        manager.LoadPicture(CpFeedFilter.Text(ad, CpFeedFilter.ImageLink), p => picture = p);
        yield return Wait.Until(() => picture != null);
        switch (picture!.Outcome)
        {
            case CpPictureOutcome.Picture:
                AdImage!.Sprite = picture.Sprite;
                MyAdBtn!.OnClick.Add(OnAdClick);
                AdInstallBtn?.OnClick.Add(OnAdClick);
                AdCloseBtn?.OnClick.Add(OnAdClose);
                AdBtnObj!.SetActive(true);
                IsAdShowing = true;
                if (!IsActiveAndEnabled) Release();
                break;
            case CpPictureOutcome.Failed:
                Release();
                break;
            case CpPictureOutcome.NoPicture:
                break;
        }
    }

    private bool Ready(CPManager manager) =>
        bannerAdType == BannerAdType.Icon ? manager.BannerIconAdsNodeStatus() : manager.BannerRectAdsNodeStatus();

    private void Claim(int index)
    {
        CpShowingAds.Of(World).For(bannerAdType).Add(index);
        _listed = true;
    }

    private void Release()
    {
        if (!_listed) return;
        CpShowingAds.Of(World).For(bannerAdType).Remove(SelectedAd);
        _listed = false;
    }
}

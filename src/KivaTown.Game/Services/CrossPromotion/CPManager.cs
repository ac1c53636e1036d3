using System.Collections;
using System.Xml.Linq;
using KivaTown.Engine.Core;
using KivaTown.Engine.Services;
using KivaTown.Engine.UI;
using KivaTown.Game.Services.Ads;

namespace KivaTown.Game.Services.CrossPromotion;

/// <summary>
/// The persistent cross-promotion manager: 3 s after it starts it fetches the feed once, keeps the
/// complete ads of other apps per section, and prepares one full-screen picture. Banners and the
/// pop-up wait on its ready flags. Nothing runs while ads are removed.
/// </summary>
public sealed class CPManager : Singleton<CPManager>
{
    public const string ObjectName = "CPManager";

    /// <summary>The feed address; the live manager replaces the test address by the production one.</summary>
    public string CpAdsXmlFileLink = CrossPromotionSettings.DefaultTestFeedAddress;

    /// <summary>The parsed and filtered feed, or null before it arrived.</summary>
    public XDocument? CpAdsXml;

    public bool IsBannerIconAdsNodeReady;
    public bool IsBannerRectAdsNodeReady;
    public bool IsInterstitialAdsNodeReady;
    public bool IsInterstitialAdReadyToDisplay;

    /// <summary>The prepared full-screen picture.</summary>
    public UiSprite? InterstitialAdTexture;

    public string InterstitialAdStoreLink = "";

    private string? _pictureFolder;
    private int _interstitialLoads;

    protected override bool Persistent => true;

    /// <summary>Why the feed gave nothing, for the log and tests; empty otherwise.</summary>
    public string FeedProblem { get; private set; } = "";

    /// <summary>True once the feed request has been answered (whatever the answer).</summary>
    public bool FeedAnswered { get; private set; }

    /// <summary>The live manager, or a new persistent one in the running world (null without a world).</summary>
    public static new CPManager? Instance => World.Current is { } world ? GetOrCreate(world) : null;

    public static CPManager GetOrCreate(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var live in world.FindComponents<CPManager>(includeInactive: true))
            if (live.IsTheInstance && !live.IsDestroyed) return live;
        return world.CreateObject(ObjectName).AddComponent<CPManager>();
    }

    protected override void OnSingletonCreate()
    {
        var settings = CrossPromotionSettings.Of(World);
        CpAdsXmlFileLink = string.IsNullOrWhiteSpace(settings.FeedSource) ? settings.ProductionFeedAddress : settings.FeedSource;
    }

    protected override void OnStart()
    {
        if (!IsTheInstance) return;
        CallLater(nameof(AutoInitializeCrossPromotion), CrossPromotionSettings.Of(World).StartDelaySeconds, AutoInitializeCrossPromotion);
    }

    public void AutoInitializeCrossPromotion()
    {
        if (AdsManager.Of(World).GetRemoveAdsStatus()) return;
        CpAdsXml = new XDocument();
        StartSequence(LoadCpAdsXmlCo());
    }

    public bool BannerIconAdsNodeStatus() => IsBannerIconAdsNodeReady;

    public bool BannerRectAdsNodeStatus() => IsBannerRectAdsNodeReady;

    public bool IsInterstitialAdReady() => IsInterstitialAdReadyToDisplay;

    public XElement? GetBannerIconAdsParentNode() => Section(CpFeedFilter.BannerIconAds);

    public XElement? GetBannerRectAdsParentNode() => Section(CpFeedFilter.BannerRectAds);

    public UiSprite? GetInterstitialAdImage() => InterstitialAdTexture;

    public string GetInterstitialAdStoreLink() => InterstitialAdStoreLink;

    /// <summary>Folder that relative picture paths of a feed read from a file resolve in; null for network feeds.</summary>
    public string? PictureFolder => _pictureFolder;

    public IEnumerator LoadCpAdsXmlCo()
    {
        var settings = CrossPromotionSettings.Of(World);
        CpFeedText? answer = null;
        CpFeedSource.Load(World, CpAdsXmlFileLink, settings.MaxFeedBytes, r => answer = r);
        yield return Wait.Until(() => answer != null);
        FeedAnswered = true;
        if (!answer!.Succeeded) { Stop($"feed {CpAdsXmlFileLink} not loaded: {answer.Error}"); yield break; }
        if (!CpFeedParser.TryParse(answer.Text, settings.MaxFeedBytes, out var doc, out var error)) { Stop(error); yield break; }
        if (doc!.Root is not { HasElements: true } root) { Stop("the feed's root element is empty"); yield break; }
        CpAdsXml = doc;
        _pictureFolder = answer.BaseFolder;
        var own = AppIdentity.Of(World).PackageId;
        if (root.Element(CpFeedFilter.BannerIconAds) is { } icons) IsBannerIconAdsNodeReady = CpFeedFilter.FilterAndSetupAdNode(icons, own);
        if (root.Element(CpFeedFilter.BannerRectAds) is { } rects) IsBannerRectAdsNodeReady = CpFeedFilter.FilterAndSetupAdNode(rects, own);
        if (root.Element(CpFeedFilter.InterstitialAds) is { } full) IsInterstitialAdsNodeReady = CpFeedFilter.FilterAndSetupAdNode(full, own);
        if (IsInterstitialAdsNodeReady) LoadInterstitialAd();
    }

    /// <summary>Prepares a full-screen ad: one interstitial ad at random, its picture downloaded.</summary>
    public void LoadInterstitialAd()
    {
        IsInterstitialAdReadyToDisplay = false;
        if (Section(CpFeedFilter.InterstitialAds) is not { } section) return;
        var ads = section.Elements(CpFeedFilter.Ad).ToList();
        if (ads.Count == 0) return;
        var ad = ads[World.Random.Range(0, ads.Count)];
        InterstitialAdStoreLink = CpFeedFilter.Text(ad, CpFeedFilter.StoreLink);
        InterstitialAdTitle = CpFeedFilter.TitleOf(ad);
        // Only the latest request may fill the picture: an older answer arriving late is dropped.
        var load = ++_interstitialLoads;
        LoadPicture(CpFeedFilter.Text(ad, CpFeedFilter.ImageLink), picture =>
        {
            if (load != _interstitialLoads || IsDestroyed || picture.Sprite == null) return;
            InterstitialAdTexture = picture.Sprite;
            IsInterstitialAdReadyToDisplay = true;
        });
    }

    /// <summary>The promoted game's name of the prepared full-screen ad.</summary>
    public string InterstitialAdTitle { get; private set; } = "";

    /// <summary>Fetches a picture named by the feed, with the feed's caps and folder rules.</summary>
    public void LoadPicture(string address, Action<CpPicture> done) =>
        CpPictureLoader.Load(World, address, _pictureFolder, CrossPromotionSettings.Of(World).Pictures, done);

    private XElement? Section(string name) => CpAdsXml?.Root?.Element(name);

    private void Stop(string why)
    {
        FeedProblem = why;
        World.Log.Info($"cross-promotion stays hidden: {why}");
    }
}

namespace KivaTown.Engine.Services;

/// <summary>
/// One banner slot of the ads stand-in. It is drawn as a labelled advertisement while it is shown
/// and has an ad; <see cref="AdsSdk.VisibleBanners"/> gives the drawer the rectangles.
/// </summary>
public sealed class BannerView
{
    private readonly AdsSdk _sdk;
    private int _loadGeneration;

    internal BannerView(AdsSdk sdk, string unitId, BannerSize size, BannerPosition position)
    {
        _sdk = sdk;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }
    public BannerSize Size { get; }
    public BannerPosition Position { get; }

    /// <summary>The text the drawer writes in the slot.</summary>
    public string Label => "Advertisement";

    public bool IsLoading { get; private set; }
    public bool IsLoaded { get; private set; }

    /// <summary>Shown by the game; it appears only once an ad is loaded.</summary>
    public bool IsShown { get; private set; } = true;

    public bool IsDestroyed { get; private set; }

    public bool IsVisible => IsShown && IsLoaded && !IsDestroyed;

    public event Action<BannerView>? Loaded;
    public event Action<BannerView, AdError>? LoadFailed;

    /// <summary>Requests an ad; the answer arrives on the game thread. A new load replaces an old one.</summary>
    public void Load()
    {
        if (IsDestroyed) return;
        IsLoading = true;
        _sdk.RequestBanner(this, ++_loadGeneration);
    }

    /// <summary>Called by the SDK when a load answers; answers of replaced loads are dropped.</summary>
    internal void CompleteLoad(int generation, AdError? error, Action<Action> deliver)
    {
        if (IsDestroyed || generation != _loadGeneration) return;
        IsLoading = false;
        if (error == null)
        {
            IsLoaded = true;
            deliver(() => Loaded?.Invoke(this));
        }
        else
        {
            deliver(() => LoadFailed?.Invoke(this, error));
        }
    }

    public void Show()
    {
        if (!IsDestroyed) IsShown = true;
    }

    public void Hide() => IsShown = false;

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsShown = false;
        IsLoaded = false;
        _sdk.Forget(this);
    }

    public PixelRect RectFor(int screenWidth, int screenHeight, float scale = 1f) =>
        BannerLayout.Place(Size, Position, screenWidth, screenHeight, scale);
}

using System.Collections;
using KivaTown.Game.Services.Ads;

namespace KivaTown.Game.Menus;

/// <summary>
/// The menu's change of panel (mode selection to a level panel, mother selection to the level): an
/// interstitial and the wait the facade asks for, then the loading cover for 0.5 s, with the
/// banner for 5 s, and 0.5 s more, in scaled time; then the arrival.
/// </summary>
public static class MenuPanelChange
{
    public const double SettleSeconds = 0.5;
    public const double BannerSeconds = 5;
    public const int BannerSlot = 1;

    public static IEnumerator Run(World world, SceneObject cover, Action arrive)
    {
        ArgumentNullException.ThrowIfNull(arrive);
        yield return AdRequests.WaitForInterstitial(world);
        MenuCover.Show(cover, MenuCover.PanelChangeSeconds);
        yield return Wait.Seconds(SettleSeconds);
        AdRequests.ShowBanner(BannerSlot);
        yield return Wait.Seconds(BannerSeconds);
        AdRequests.HideBanner(BannerSlot);
        yield return Wait.Seconds(SettleSeconds);
        arrive();
    }
}

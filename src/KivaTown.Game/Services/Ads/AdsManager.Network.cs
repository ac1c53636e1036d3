using System.Collections;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Services.Ads;

public sealed partial class AdsManager
{
    /// <summary>
    /// While the device is offline: the game paused (time scale 0), <see cref="NoInternetPopup"/>
    /// shown until reachability returns, then the pop-up hidden and the old time scale restored.
    /// Online, it ends at once.
    /// </summary>
    public IEnumerator CheckInternetConnectionCo()
    {
        if (IsOnline) yield break;
        var timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        NoInternetPopup?.SetActive(true);
        yield return Wait.Until(() => IsOnline);
        NoInternetPopup?.SetActive(false);
        Time.TimeScale = timeScale;
    }
}

using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Menus.Rewards;

/// <summary>
/// The prize wheel shown at the end of a level. It sits on the object that turns. The first spin
/// of an installation is free; each later one is bought with a rewarded video, and every spin pays
/// <see cref="PrizeCoins"/> before the level-complete panel follows. Its waits are real time,
/// because the game is paused while the wheel is up.
/// </summary>
public sealed class WheelManager : Singleton<WheelManager>, IWheelRewards
{
    public const int PrizeCoins = 500;

    /// <summary>Real seconds the prize-won panel stays before the level-complete sequence.</summary>
    public const double WinPanelSeconds = 2;

    /// <summary>Scaled seconds the free-spin notice stays (it waits while the game is paused).</summary>
    public const double FreeSpinPopupSeconds = 2;

    [NotBound] public SpinWheel wheel = new(7);
    public int money;
    public SceneObject? SpinButton;
    public SceneObject? WatchAdIcon;
    public SceneObject? win;

    private int FreeSpin
    {
        get => World.Prefs.GetInt(PrefKeys.FreeSpin);
        set => World.Prefs.SetInt(PrefKeys.FreeSpin, value);
    }

    protected override void OnStart()
    {
        wheel.go = Object;
        if (!World.Prefs.HasKey(PrefKeys.FreeSpin)) FreeSpin = PrefValues.FreeSpinAvailable;
        if (FreeSpin == PrefValues.FreeSpinAvailable)
        {
            SetInteractable(SpinButton, true);
        }
        else if (FreeSpin == PrefValues.FreeSpinUsed)
        {
            SpinButton?.SetActive(false);
            WatchAdIcon?.SetActive(true);
        }
        wheel.AddCallback(OnPrize);
    }

    /// <summary>The spin button.</summary>
    public void Spin()
    {
        ShellSounds.Click();
        if (FreeSpin != PrefValues.FreeSpinAvailable) return;
        FreeSpin = PrefValues.FreeSpinUsed;
        SetInteractable(SpinButton, false);
        SetInteractable(WheelLevel.Of(World)?.SkipButtonSpinWheel, false);
        StartSequence(wheel.StartNewRun());
    }

    /// <summary>The watch-video button: a spin for a rewarded video.</summary>
    public void WatchAdForFreeSpin()
    {
        ShellSounds.Click();
        if (AdsManager.Instance is not { } ads) return;
        ads.RewardedAdFor = RewardReasons.FreeSpin;
        ads.ShowRewardedVideoAd();
    }

    /// <summary>The reward of that video: one spin.</summary>
    public void GetFreeSpin()
    {
        WatchAdIcon?.SetActive(false);
        FreeSpin = PrefValues.FreeSpinAvailable;
        SpinButton?.SetActive(true);
        SetInteractable(SpinButton, true);
        WheelLevel.Of(World)?.FreeSpinReceivedPopup?.SetActive(true);
        CallLater(DisableFreeSpinReceivedPopup, FreeSpinPopupSeconds);
    }

    public void DisableFreeSpinReceivedPopup() => WheelLevel.Of(World)?.FreeSpinReceivedPopup?.SetActive(false);

    /// <summary>The prize-won panel's button.</summary>
    public void OkWin() => win?.SetActive(false);

    public void UpdateText() { }

    public void ok() { }

    // Every segment pays the same, so the segment number goes unused.
    private void OnPrize(int segment)
    {
        money += PrizeCoins;
        var balance = (long)World.Prefs.GetInt(PrefKeys.TotalCash) + PrizeCoins;
        World.Prefs.SetInt(PrefKeys.TotalCash, (int)Math.Min(int.MaxValue, balance));
        win?.SetActive(true);
        StartSequence(AfterPrize());
    }

    private IEnumerator AfterPrize()
    {
        yield return Wait.Realtime(WinPanelSeconds);
        win?.SetActive(false);
        if (WheelLevel.Of(World) is { } level) yield return level.KivaShowLevelCompletePannel();
    }

    private static void SetInteractable(SceneObject? o, bool interactable)
    {
        if (o?.GetComponent<Button>() is { } button) button.Interactable = interactable;
    }
}

using System.Collections;
using System.Globalization;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Menus.Levels;
using KivaTown.Game.Menus.MainMenu;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Services.Analytics;
using KivaTown.Game.Services.Purchases;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Menus.Modes;

/// <summary>
/// The mode selection panel: family care is always open, baby care and gym stay locked until a
/// rewarded video or a purchase opens them. Choosing an open mode shows Next, which leads through
/// the panel change to that mode's level panel. A locked mode's lock opens its video offer, and a
/// locked mode cannot be entered.
/// </summary>
public sealed class KivaModeSelection : Singleton<KivaModeSelection>, IModeSelectionRewards, IPurchaseModeSelection
{
    public const double UnlockedNoticeSeconds = 3;

    /// <summary>Mode buttons 1..3; each carries a button and its selection pulse.</summary>
    public SceneObject[] ModeButtons = null!;

    [BindTo(nameof(NuroMainMenu.ZephModeSelectionPanel))] public SceneObject KivaCurrentPanel = null!;
    public SceneObject FamilyCareModeLevelSelection = null!;
    public SceneObject BabyCareModeLevelSelection = null!;
    public SceneObject GymModeLevelSelection = null!;
    [BindTo(nameof(NuroMainMenu.ZephMainMenuPanel))] public SceneObject KivaPreviosPanel = null!;
    [BindTo("ModeNextButton")] public SceneObject NextButton = null!;
    [BindTo(MenuCover.Name)] public SceneObject KivaLoadingPanel = null!;
    public SceneObject KivaMode02UnlockedPopUp = null!;
    public SceneObject KivaMode03UnlockedPopUp = null!;
    public SceneObject KivaMode02Locked = null!;
    public SceneObject KivaMode03Locked = null!;
    public SceneObject NewModeUnlockedPopup = null!;
    public Text KivaRewardedVideoText = null!;
    public Text KivaRewardedVideoTextMode3 = null!;

    protected override void OnSingletonCreate()
    {
        World.Services.Set<IModeSelectionRewards>(this);
        PurchaseRoutes.Of(World).ModeSelection = this;
    }

    /// <summary>Each time the panel shows: the video counters made once, the locks and texts from the
    /// keys, the all-modes offer, and no mode chosen yet.</summary>
    protected override void OnEnabled()
    {
        var prefs = World.Prefs;
        InitCounters(PrefKeys.VideoCounterSet, PrefKeys.VideoCounter, PrefKeys.TotalVideo);
        InitCounters(PrefKeys.VideoCounterSetMode03, PrefKeys.VideoCounterMode03, PrefKeys.TotalVideoMode03);
        ShowLock(2, !IsOpen(2));
        ShowLock(3, !IsOpen(3));
        KivaRewardedVideoText.Value = Counter(PrefKeys.VideoCounter, PrefKeys.TotalVideo);
        KivaRewardedVideoTextMode3.Value = Counter(PrefKeys.VideoCounterMode03, PrefKeys.TotalVideoMode03);
        NuroMainMenu.Instance?.UnlockAllModesButton.SetActive(!MenuUnlocks.AllModes(World));
        NextButton.Hide();
        RestAll();
        void InitCounters(string set, string counter, string total)
        {
            if (prefs.GetInt(set) != 0) return;
            prefs.SetInt(set, 1);
            prefs.SetInt(counter, 0);
            prefs.SetInt(total, 1);
        }
    }

    /// <summary>True for family care, and for baby care or gym once unlocked.</summary>
    public bool IsOpen(int mode) => mode switch
    {
        1 => true,
        2 => World.Prefs.GetInt(PrefKeys.Mode02Unlock) == PrefValues.FlagSet,
        3 => World.Prefs.GetInt(PrefKeys.Mode03Unlock) == PrefValues.FlagSet,
        _ => false,
    };

    public void NuroModeSelect(int ModeNo)
    {
        ShellSounds.Click();
        World.Prefs.SetInt(PrefKeys.CurrentMode, ModeNo);
        RestAll();
        if (ModeNo is < 1 or > LevelCatalog.Modes) return;
        if (!IsOpen(ModeNo))
        {
            // Next stays for open modes only, so it can never lead into a locked one.
            NextButton.Hide();
            (ModeNo == 2 ? KivaMode02UnlockedPopUp : KivaMode03UnlockedPopUp).Show();
            return;
        }
        NextButton.Show();
        if (ModeButtons[ModeNo - 1].GetComponent<SelectionPulse>() is { } pulse) pulse.Enabled = true;
    }

    public void GoToNextPanel()
    {
        var mode = World.Prefs.GetInt(PrefKeys.CurrentMode);
        if (LevelPanel(mode) is not { } panel || !IsOpen(mode)) return;
        ShellSounds.Click();
        panel.GetComponent<LevelSelectionController>()?.KivaShowLevelSelectionButton();
        MenuCover.Show(KivaLoadingPanel, MenuCover.PanelChangeSeconds);
        StartSequence(ShowNextPanel(mode, panel));
        KivaCurrentPanel.Hide();
        NuroMainMenu.Instance?.AllLevelsButton(mode)?.SetActive(!MenuUnlocks.AllLevels(World));
        AnalyticsManager.Find(World)?.ShowScreen(ScreenTransitions.ModeSelectionToLoading);
    }

    private IEnumerator ShowNextPanel(int mode, SceneObject panel) => MenuPanelChange.Run(World, KivaLoadingPanel, () =>
    {
        panel.Show();
        if (ScreenTransitions.LoadingToLevels(mode) is { } screen) AnalyticsManager.Find(World)?.ShowScreen(screen);
        KivaLoadingPanel.Hide();
    });

    public void ZephBackFromModeSelection()
    {
        ShellSounds.Click();
        KivaCurrentPanel.Hide();
        KivaPreviosPanel.Show();
    }

    public void ShowRewardedAd()
    {
        ShellSounds.Click();
        AdRequests.RewardedVideo(RewardReasons.UnlockMode02);
    }

    public void ShowRewardedAdMode03()
    {
        ShellSounds.Click();
        AdRequests.RewardedVideo(RewardReasons.UnlockMode03);
    }

    public void OnRewardedVideoComplete() => Unlocked(2);

    public void OnRewardedVideoCompleteMode03() => Unlocked(3);

    /// <summary>Closes the mode-2 offer.</summary>
    public void HidePopUpMode02()
    {
        ShellSounds.Click();
        KivaMode02UnlockedPopUp.Hide();
    }

    public void HidePopUpMode03()
    {
        ShellSounds.Click();
        KivaMode03UnlockedPopUp.Hide();
    }

    public void HidePopUp() => NewModeUnlockedPopup.Hide();

    /// <summary>The video was watched: the mode opens for good, its offer closes and the
    /// mode-unlocked notice shows for three seconds.</summary>
    private void Unlocked(int mode)
    {
        World.Prefs.SetInt(mode == 2 ? PrefKeys.Mode02Unlock : PrefKeys.Mode03Unlock, PrefValues.FlagSet);
        ShowLock(mode, locked: false);
        (mode == 2 ? KivaMode02UnlockedPopUp : KivaMode03UnlockedPopUp).Hide();
        NewModeUnlockedPopup.Show();
        CallLater(HidePopUp, UnlockedNoticeSeconds);
    }

    private void ShowLock(int mode, bool locked)
    {
        (mode == 2 ? KivaMode02Locked : KivaMode03Locked).SetActive(locked);
        if (ModeButtons[mode - 1].GetComponent<Button>() is { } button) button.Enabled = !locked;
    }

    private void RestAll()
    {
        foreach (var b in ModeButtons)
            if (b.GetComponent<SelectionPulse>() is { } pulse) pulse.Enabled = false;
    }

    private SceneObject? LevelPanel(int mode) => mode switch
    {
        1 => FamilyCareModeLevelSelection,
        2 => BabyCareModeLevelSelection,
        3 => GymModeLevelSelection,
        _ => null,
    };

    private string Counter(string count, string total) =>
        World.Prefs.GetInt(count).ToString(CultureInfo.InvariantCulture) + "/" + World.Prefs.GetInt(total).ToString(CultureInfo.InvariantCulture);

    SceneObject? IPurchaseModeSelection.KivaMode02Locked => KivaMode02Locked;

    SceneObject? IPurchaseModeSelection.KivaMode03Locked => KivaMode03Locked;

    IReadOnlyList<SceneObject>? IPurchaseModeSelection.ModeButtons => ModeButtons;
}

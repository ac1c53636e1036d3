using System.Collections;
using System.Globalization;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.MainMenu;
using KivaTown.Game.Menus.Rewards;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Services.Analytics;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Menus.MotherPanels;

/// <summary>
/// The mother selection: the player pages through the mothers standing in front of the house; an
/// owned mother is selected and the level loads; a locked one is bought with coins or tried once
/// for a video. The panel opens on the mother last played when she is owned, and the mother on
/// display is the one stored, so a locked mother cannot be carried into a level by paging away.
/// </summary>
public sealed class ZephMotherSelection : Singleton<ZephMotherSelection>, IMotherSelectionRewards
{
    public const double NoticeSeconds = 2;

    /// <summary>The mothers' names, by index, as the panel shows them.</summary>
    public static readonly IReadOnlyList<string> Names = ["Lily", "Maya", "Zoe", "Grace", "Ruby"];

    /// <summary>Coin price of each mother, by index (the first is owned from the start).</summary>
    public int[] NuroFatherPrice = [0, 1000, 1500, 2500, 4000];

    /// <summary>The ownership key of each mother, by index.</summary>
    public string[] NuroFatherData = [];

    public SceneObject[] NuroFather = null!;
    public SceneObject NuroNextBtn = null!;
    public SceneObject NuroBackBtn = null!;
    public SceneObject NuroSelectBtn = null!;
    public SceneObject NuroBuyFatherBtn = null!;
    public SceneObject NuroMotherTryButton = null!;
    public SceneObject NuroPriceBarText = null!;
    [BindTo(nameof(NuroMainMenu.ZephMotherSelectionPanel))] public SceneObject ZephCurrentPanel = null!;
    public SceneObject FamilyCareModeLevelSelection = null!;
    public SceneObject BabyCareModeLevelSelection = null!;
    public SceneObject GymModeLevelSelection = null!;
    [BindTo(MenuCover.Name)] public SceneObject ZephLoadingPanel = null!;
    public SceneObject ZephlessCash = null!;

    /// <summary>The name and the page of the mother on display.</summary>
    public Text NuroMotherName = null!;
    public Text NuroMotherPage = null!;

    public int NuroFatherCounter;
    public int NuroCashVal;

    protected override void OnSingletonCreate()
    {
        NuroFatherData = [.. PrefKeys.NuroUnlockFatherKeys];
        World.Services.Set<IMotherSelectionRewards>(this);
    }

    /// <summary>Each time the panel shows: the all-mothers offer unless bought, the first mother
    /// owned for good, and the stored mother on display when she is owned (else the first).</summary>
    protected override void OnEnabled()
    {
        NuroMainMenu.Instance?.UnlockCharacterButton.SetActive(!MenuUnlocks.AllMothers(World));
        World.Prefs.SetInt(PrefKeys.NuroUnlockFather(1), PrefValues.FlagSet);
        NuroCashVal = 0;
        Display(StoredOwnedMother(World));
    }

    /// <summary>"CurrentMother" when that mother is owned, else 0.</summary>
    public static int StoredOwnedMother(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var stored = world.Prefs.GetInt(PrefKeys.CurrentMother);
        return IsOwned(world, stored) ? stored : 0;
    }

    /// <summary>Mother <paramref name="index"/> is the player's: the first always, the others once bought or with every mother bought.</summary>
    public static bool IsOwned(World world, int index)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (index < 0 || index >= PrefKeys.MotherKeyCount || index >= Scenes.Characters.Mothers.Count) return false;
        return index == 0 || MenuUnlocks.AllMothers(world) || world.Prefs.GetInt(PrefKeys.NuroUnlockFather(index + 1)) != 0;
    }

    public void NuroShowNextFather()
    {
        ShellSounds.Click();
        if (NuroFatherCounter < NuroFather.Length - 1) Display(NuroFatherCounter + 1);
    }

    public void NuroShowPreviosFather()
    {
        ShellSounds.Click();
        if (NuroFatherCounter > 0) Display(NuroFatherCounter - 1);
    }

    /// <summary>Buys the mother on display with coins; too few coins change nothing but the notice.</summary>
    public void NuroPurchaseFather()
    {
        ShellSounds.Click();
        if (IsOwned(World, NuroFatherCounter)) return;
        var price = Price(NuroFatherCounter);
        NuroCashVal = price;
        if (World.Prefs.GetInt(PrefKeys.TotalCash) < price)
        {
            StartSequence(NuroMainMenu.ShowFor(ZephlessCash, NoticeSeconds));
            return;
        }
        NuroPurchaseFather(price);
        World.Prefs.SetInt(NuroFatherData[NuroFatherCounter], PrefValues.FlagSet);
        World.Prefs.SetInt(PrefKeys.CurrentMother, NuroFatherCounter);
    }

    private void NuroPurchaseFather(int price)
    {
        NuroPriceBarText.Hide();
        NuroBuyFatherBtn.Hide();
        NuroMotherTryButton.Hide();
        if (NuroMainMenu.Instance is { } menu)
        {
            menu.ZephMotherUnlockedPopup.Show();
            CallLater(HideMotherUnlockedPopup, NoticeSeconds);
        }
        NuroSelectBtn.Show();
        ZephCashReward.Instance?.NuroCoinRefresh(-price);
    }

    public void WatchAdToTryMother()
    {
        ShellSounds.Click();
        AdRequests.RewardedVideo(RewardReasons.TryMother);
    }

    /// <summary>The trial video was watched: the notice, then the level with this mother, who stays locked.</summary>
    public void TryMother()
    {
        NuroMainMenu.Instance?.ZephMotherTryPopup.Show();
        CallLater(DisableMotherTryPopup, NoticeSeconds);
    }

    public void DisableMotherTryPopup()
    {
        NuroMainMenu.Instance?.ZephMotherTryPopup.Hide();
        World.Prefs.SetInt(PrefKeys.CurrentMother, NuroFatherCounter);
        MenuCover.Show(ZephLoadingPanel, MenuCover.PanelChangeSeconds);
        ZephCurrentPanel.Hide();
        StartSequence(ShowNextScene());
    }

    public void HideMotherUnlockedPopup() => NuroMainMenu.Instance?.ZephMotherUnlockedPopup.Hide();

    /// <summary>Select: the level loads with the mother on display.</summary>
    public void NuroShowNextPannel()
    {
        ShellSounds.Click();
        if (!IsOwned(World, NuroFatherCounter)) return;
        World.Prefs.SetInt(PrefKeys.CurrentMother, NuroFatherCounter);
        MenuCover.Show(ZephLoadingPanel, MenuCover.PanelChangeSeconds);
        ZephCurrentPanel.Hide();
        AnalyticsManager.Find(World)?.ShowScreen(ScreenTransitions.MotherSelectionToLoading);
        StartSequence(ShowNextScene());
    }

    public void NuroShowPreviousPanel()
    {
        ShellSounds.Click();
        var panel = World.Prefs.GetInt(PrefKeys.CurrentMode) switch
        {
            1 => FamilyCareModeLevelSelection,
            2 => BabyCareModeLevelSelection,
            3 => GymModeLevelSelection,
            _ => null,
        };
        if (panel == null) return;
        ZephCurrentPanel.Hide();
        panel.Show();
    }

    public void CustomizeMother()
    {
        ShellSounds.Click();
        if (NuroMainMenu.Instance is not { } menu) return;
        menu.ZephMotherSelectionPanel.Hide();
        menu.MotherCustomizationPanel.Show();
    }

    /// <summary>The panel change, then the scene after the menu: the gameplay scene.</summary>
    private IEnumerator ShowNextScene() => MenuPanelChange.Run(World, ZephLoadingPanel, () =>
    {
        AnalyticsManager.Find(World)?.ShowScreen(ScreenTransitions.LoadingToGameplay);
        World.Scenes.Load(World.Scenes.ActiveIndex + 1);
    });

    /// <summary>Puts mother <paramref name="index"/> on display in her stored outfit and the panel's buttons for her.</summary>
    private void Display(int index)
    {
        NuroFatherCounter = Math.Clamp(index, 0, NuroFather.Length - 1);
        for (var i = 0; i < NuroFather.Length; i++) NuroFather[i].SetActive(i == NuroFatherCounter);
        MenuOutfit.Apply(World, NuroFatherCounter);
        World.Prefs.SetInt(PrefKeys.CurrentMother, IsOwned(World, NuroFatherCounter) ? NuroFatherCounter : StoredOwnedMother(World));
        var owned = IsOwned(World, NuroFatherCounter);
        NuroPriceBarText.SetActive(!owned);
        NuroBuyFatherBtn.SetActive(!owned);
        NuroMotherTryButton.SetActive(!owned);
        NuroSelectBtn.SetActive(owned);
        if (!owned)
        {
            NuroCashVal = Price(NuroFatherCounter);
            if (NuroPriceBarText.GetComponentInChildren<Text>() is { } price) price.Value = NuroCashVal.ToString(CultureInfo.InvariantCulture);
        }
        NuroNextBtn.SetActive(NuroFatherCounter < NuroFather.Length - 1);
        NuroBackBtn.SetActive(NuroFatherCounter > 0);
        NuroMotherName.Value = NuroFatherCounter < Names.Count ? Names[NuroFatherCounter] : "";
        NuroMotherPage.Value = $"{NuroFatherCounter + 1} / {NuroFather.Length}";
    }

    private int Price(int index) => index >= 0 && index < NuroFatherPrice.Length ? NuroFatherPrice[index] : 0;
}

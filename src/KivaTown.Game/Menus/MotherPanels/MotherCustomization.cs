using System.Collections;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.MainMenu;
using KivaTown.Game.Menus.Rewards;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Menus.MotherPanels;

/// <summary>
/// The outfit panel: shirts, trousers and shoes in three tabs, each with three garments. The first
/// of each kind is free; the second opens for a video, the third for a video or coins (shoes: the
/// second by video, the third by coins). Choosing a garment dresses the mother on display at once,
/// locked ones included as a preview; Done is offered only while the choice is the player's, and
/// leaving puts a locked preview back to the last garment owned, so the level never wears it.
/// A garment's video and coin buttons unlock that garment, whatever else is chosen.
/// </summary>
public sealed class MotherCustomization : Singleton<MotherCustomization>, IMotherCustomizationRewards
{
    public const double NoticeSeconds = 3;
    public const int NoticeBannerSlot = 1;

    public const string USE = "USE", USING = "USING", SELECT = "SELECT", SELECTED = "SELECTED";

    /// <summary>Every garment lock flag the panel knows.</summary>
    public static IReadOnlyList<string> LockKeys { get; } =
    [
        PrefKeys.ShirtLocked(2), PrefKeys.ShirtLocked(3), PrefKeys.PantLocked(2), PrefKeys.PantLocked(3),
        PrefKeys.ShoesLocked(2), PrefKeys.ShoesLocked(3),
    ];

    public SceneObject ShirtsPanel = null!;
    public SceneObject PantsPanel = null!;
    public SceneObject ShoesPanel = null!;
    public SceneObject BlouseButtonOutline = null!;
    public SceneObject SkirtButtonOutline = null!;
    public SceneObject ShoesButtonOutline = null!;
    public SceneObject SelectedImageBlouse1 = null!, SelectedImageBlouse2 = null!, SelectedImageBlouse3 = null!;
    public SceneObject SelectedImageSkirt1 = null!, SelectedImageSkirt2 = null!, SelectedImageSkirt3 = null!;
    public SceneObject SelectedImageShoes1 = null!, SelectedImageShoes2 = null!, SelectedImageShoes3 = null!;
    public Text SelectedTextShirt1 = null!, SelectedTextShirt2 = null!, SelectedTextShirt3 = null!;
    public Text SelectedTextPant1 = null!, SelectedTextPant2 = null!, SelectedTextPant3 = null!;
    public Text SelectedTextShoes1 = null!, SelectedTextShoes2 = null!, SelectedTextShoes3 = null!;
    public SceneObject WatchAdButtonBlouse2 = null!, WatchAdButtonBlouse3 = null!;
    public SceneObject WatchAdButtonSkirt2 = null!, WatchAdButtonSkirt3 = null!;
    public SceneObject WatchAdButtonShoes2 = null!;
    public SceneObject ShirtUnlockedPopup = null!, PantUnlockedPopup = null!, ShoesUnlockedPopup = null!;
    public SceneObject NotEnoughCoinsToUnlockShirtPopup = null!, NotEnoughCoinsToUnlockPantPopup = null!, NotEnoughCoinsToUnlockShoesPopup = null!;

    /// <summary>Done: shown only while the chosen garment is unlocked.</summary>
    [BindTo("OutfitDoneButton")] public SceneObject NextButton = null!;

    public int Shirt3Price = 500;
    public int Pant3Price = 500;
    public int Shoes3Price = 400;

    public int LastUnlockedShirt;
    public int LastUnlockedPant;

    private GarmentKind _tab = GarmentKind.Shirt;

    /// <summary>The tab open now.</summary>
    public GarmentKind Tab => _tab;

    private int Mother => World.Prefs.GetInt(PrefKeys.CurrentMother);

    protected override void OnSingletonCreate() => World.Services.Set<IMotherCustomizationRewards>(this);

    /// <summary>Each time the panel opens: the shirts tab, the watch buttons of locked garments, and
    /// the mother on display in her stored shirt and trousers with their marks.</summary>
    protected override void OnEnabled()
    {
        var prefs = World.Prefs;
        LastUnlockedShirt = prefs.GetInt(PrefKeys.LastUnlockedShirt);
        LastUnlockedPant = prefs.GetInt(PrefKeys.LastUnlockedPant);
        OpenTab(GarmentKind.Shirt);
        RefreshUnlocks();
        foreach (var kind in Enum.GetValues<GarmentKind>())
        {
            var chosen = prefs.GetInt(MenuOutfit.ChoiceKey(kind));
            MenuOutfit.Wear(World, Mother, kind, chosen);
            if (chosen is >= 1 and <= 3) Mark(kind, chosen);
            else Mark(kind, 0);
        }
        NextButton.Show();
    }

    /// <summary>Locks, watch and buy buttons after garments were opened elsewhere (the all-outfits offer).</summary>
    public void RefreshUnlocks()
    {
        WatchAdButtonBlouse2.SetActive(!MenuOutfit.IsUnlocked(World, GarmentKind.Shirt, 2));
        WatchAdButtonBlouse3.SetActive(!MenuOutfit.IsUnlocked(World, GarmentKind.Shirt, 3));
        WatchAdButtonSkirt2.SetActive(!MenuOutfit.IsUnlocked(World, GarmentKind.Pant, 2));
        WatchAdButtonSkirt3.SetActive(!MenuOutfit.IsUnlocked(World, GarmentKind.Pant, 3));
        WatchAdButtonShoes2.SetActive(!MenuOutfit.IsUnlocked(World, GarmentKind.Shoes, 2));
        foreach (var card in Object.GetComponentsInChildren<GarmentCard>(includeInactive: true)) card.Refresh();
        if (ChosenIsUnlocked()) NextButton.Show();
    }

    /// <summary>The tab buttons: "Shirt", "Pants" or "Shoes".</summary>
    public void DressSelect(string Dress)
    {
        ShellSounds.Click();
        var prefs = World.Prefs;
        switch (Dress)
        {
            case "Shirt":
                OpenTab(GarmentKind.Shirt);
                ReturnToLastUnlocked(GarmentKind.Pant, PrefKeys.LastUnlockedPant);
                break;
            case "Pants":
                OpenTab(GarmentKind.Pant);
                ReturnToLastUnlocked(GarmentKind.Shirt, PrefKeys.LastUnlockedShirt);
                break;
            case "Shoes":
                OpenTab(GarmentKind.Shoes);
                break;
        }
        void ReturnToLastUnlocked(GarmentKind kind, string lastKey)
        {
            var last = prefs.GetInt(lastKey);
            if (last is >= 1 and <= 3) MenuOutfit.Wear(World, Mother, kind, last);
            else
            {
                MenuOutfit.Wear(World, Mother, kind, 0);
                prefs.SetInt(MenuOutfit.ChoiceKey(kind), 0);
            }
        }
    }

    public void SelectShirt(int shirt)
    {
        ShellSounds.Click();
        Choose(GarmentKind.Shirt, shirt);
    }

    public void SelectPant(int pant)
    {
        ShellSounds.Click();
        Choose(GarmentKind.Pant, pant);
    }

    public void SelectShoes(int shoes)
    {
        ShellSounds.Click();
        Choose(GarmentKind.Shoes, shoes);
    }

    public void WatchAdToUnlockDress()
    {
        ShellSounds.Click();
        AdRequests.RewardedVideo(RewardReasons.UnlockDress);
    }

    /// <summary>A locked garment's video button: it is chosen, then the video asked for.</summary>
    public void WatchAdFor(GarmentKind kind, int garment)
    {
        OpenTab(kind);
        Choose(kind, garment);
        WatchAdToUnlockDress();
    }

    /// <summary>A third garment's coin button: it is chosen, then bought.</summary>
    public void BuyWithCoinsFor(GarmentKind kind)
    {
        OpenTab(kind);
        Choose(kind, 3);
        BuyDressesWithCoins();
    }

    public void BuyDressesWithCoins()
    {
        ShellSounds.Click();
        StartSequence(UnlockDressesWithCoins());
    }

    /// <summary>Done: back to the mother selection; a locked preview gives way to the last garment owned.</summary>
    public void SelectDress()
    {
        ShellSounds.Click();
        KeepOwned(GarmentKind.Shirt, PrefKeys.LastUnlockedShirt);
        KeepOwned(GarmentKind.Pant, PrefKeys.LastUnlockedPant);
        KeepOwned(GarmentKind.Shoes, null);
        if (NuroMainMenu.Instance is not { } menu) return;
        menu.MotherCustomizationPanel.Hide();
        menu.ZephMotherSelectionPanel.Show();
    }

    /// <summary>
    /// The video for a garment was watched: the open tab's chosen garment unlocks (only the second
    /// of shoes has a video), with its notice and the banner for three seconds.
    /// </summary>
    public IEnumerator UnlockDressAfterRewardedAd()
    {
        var chosen = World.Prefs.GetInt(MenuOutfit.ChoiceKey(_tab));
        var videoGarment = _tab == GarmentKind.Shoes ? chosen == 2 : chosen is 2 or 3;
        if (!videoGarment) yield break;
        Unlock(_tab, chosen);
        yield return Notice(UnlockedPopup(_tab));
    }

    /// <summary>Buys the open tab's third garment, when it is the one chosen and still locked.</summary>
    public IEnumerator UnlockDressesWithCoins()
    {
        var kind = _tab;
        if (World.Prefs.GetInt(MenuOutfit.ChoiceKey(kind)) != 3 || MenuOutfit.IsUnlocked(World, kind, 3)) yield break;
        var price = kind switch { GarmentKind.Shirt => Shirt3Price, GarmentKind.Pant => Pant3Price, _ => Shoes3Price };
        if (World.Prefs.GetInt(PrefKeys.TotalCash) >= price)
        {
            ZephCashReward.Instance?.NuroCoinRefresh(-price);
            Unlock(kind, 3);
            yield return Notice(UnlockedPopup(kind));
        }
        else
        {
            yield return Notice(NotEnoughPopup(kind));
        }
    }

    private void Unlock(GarmentKind kind, int garment)
    {
        World.Prefs.SetInt(MenuOutfit.LockKey(kind, garment), PrefValues.FlagSet);
        RememberOwned(kind, garment);
        RefreshUnlocks();
        NextButton.Show();
    }

    private IEnumerator Notice(SceneObject notice)
    {
        notice.Show();
        AdRequests.ShowBanner(NoticeBannerSlot);
        yield return Wait.Seconds(NoticeSeconds);
        AdRequests.HideBanner(NoticeBannerSlot);
        notice.Hide();
    }

    /// <summary>Stores and previews a choice; Done follows whether it is owned.</summary>
    private void Choose(GarmentKind kind, int garment)
    {
        World.Prefs.SetInt(MenuOutfit.ChoiceKey(kind), garment);
        if (garment is < 1 or > 3) return;
        Mark(kind, garment);
        MenuOutfit.Wear(World, Mother, kind, garment);
        if (MenuOutfit.IsUnlocked(World, kind, garment))
        {
            NextButton.Show();
            RememberOwned(kind, garment);
        }
        else
        {
            NextButton.Hide();
        }
    }

    private void RememberOwned(GarmentKind kind, int garment)
    {
        if (kind == GarmentKind.Shirt)
        {
            LastUnlockedShirt = garment;
            World.Prefs.SetInt(PrefKeys.LastUnlockedShirt, garment);
        }
        else if (kind == GarmentKind.Pant)
        {
            LastUnlockedPant = garment;
            World.Prefs.SetInt(PrefKeys.LastUnlockedPant, garment);
        }
    }

    private void KeepOwned(GarmentKind kind, string? lastKey)
    {
        var key = MenuOutfit.ChoiceKey(kind);
        var chosen = World.Prefs.GetInt(key);
        if (chosen is < 1 or > 3 || MenuOutfit.IsUnlocked(World, kind, chosen)) return;
        var last = lastKey == null ? 0 : World.Prefs.GetInt(lastKey);
        var back = last is >= 1 and <= 3 && MenuOutfit.IsUnlocked(World, kind, last) ? last : 0;
        World.Prefs.SetInt(key, back);
        MenuOutfit.Wear(World, Mother, kind, back);
    }

    private bool ChosenIsUnlocked()
    {
        var chosen = World.Prefs.GetInt(MenuOutfit.ChoiceKey(_tab));
        return chosen is < 1 or > 3 || MenuOutfit.IsUnlocked(World, _tab, chosen);
    }

    private void OpenTab(GarmentKind kind)
    {
        _tab = kind;
        ShirtsPanel.SetActive(kind == GarmentKind.Shirt);
        PantsPanel.SetActive(kind == GarmentKind.Pant);
        ShoesPanel.SetActive(kind == GarmentKind.Shoes);
        BlouseButtonOutline.SetActive(kind == GarmentKind.Shirt);
        SkirtButtonOutline.SetActive(kind == GarmentKind.Pant);
        ShoesButtonOutline.SetActive(kind == GarmentKind.Shoes);
    }

    /// <summary>Marks garment <paramref name="garment"/> of a kind as the one in use (0: none).</summary>
    private void Mark(GarmentKind kind, int garment)
    {
        var (marks, labels, on, off) = kind switch
        {
            GarmentKind.Shirt => (new[] { SelectedImageBlouse1, SelectedImageBlouse2, SelectedImageBlouse3 },
                new[] { SelectedTextShirt1, SelectedTextShirt2, SelectedTextShirt3 }, USING, USE),
            GarmentKind.Pant => (new[] { SelectedImageSkirt1, SelectedImageSkirt2, SelectedImageSkirt3 },
                new[] { SelectedTextPant1, SelectedTextPant2, SelectedTextPant3 }, USING, USE),
            _ => (new[] { SelectedImageShoes1, SelectedImageShoes2, SelectedImageShoes3 },
                new[] { SelectedTextShoes1, SelectedTextShoes2, SelectedTextShoes3 }, SELECTED, SELECT),
        };
        for (var i = 0; i < 3; i++)
        {
            marks[i].SetActive(i + 1 == garment);
            labels[i].Value = i + 1 == garment ? on : off;
        }
    }

    private SceneObject UnlockedPopup(GarmentKind kind) => kind switch
    {
        GarmentKind.Shirt => ShirtUnlockedPopup,
        GarmentKind.Pant => PantUnlockedPopup,
        _ => ShoesUnlockedPopup,
    };

    private SceneObject NotEnoughPopup(GarmentKind kind) => kind switch
    {
        GarmentKind.Shirt => NotEnoughCoinsToUnlockShirtPopup,
        GarmentKind.Pant => NotEnoughCoinsToUnlockPantPopup,
        _ => NotEnoughCoinsToUnlockShoesPopup,
    };
}

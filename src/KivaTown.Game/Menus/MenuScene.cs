using KivaTown.Game.Menus.Levels;
using KivaTown.Game.Menus.MainMenu;
using KivaTown.Game.Menus.Modes;
using KivaTown.Game.Menus.MotherPanels;
using KivaTown.Game.Menus.Rewards;
using KivaTown.Engine.UI;
using KivaTown.Game.Services.CrossPromotion;
using KivaTown.Game.Shell;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Menus;

/// <summary>
/// Builds the menu scene "ZephMainMenu": the garden view with the mother, and over it the menu's
/// screens (main menu, modes, the three level panels, mothers, outfits), the coin balance, the
/// pop-ups, the notices, the loading cover and the promotion pop-up, each on its own canvas so
/// they stack in that order.
/// </summary>
public static class MenuScene
{
    public const string ControllerName = "MenuController";
    public const int ScreensOrder = 0, CoinsOrder = 10, PopupsOrder = 20, NoticesOrder = 25, CoverOrder = 30, PromotionOrder = 40;

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Loaded on its own (tools, tests), the menu still has the facades the start-up would have made.
        PersistentFacades.EnsureAll(world);
        MenuStage.Build(world);
        var root = world.CreateObject(ControllerName);
        var menu = root.AddComponent<NuroMainMenu>();
        var screens = MenuUi.Canvas(root, "MenuScreensCanvas", ScreensOrder).Object;
        var coins = MenuUi.Canvas(root, "MenuCoinsCanvas", CoinsOrder).Object;
        var popups = MenuUi.Canvas(root, "MenuPopupsCanvas", PopupsOrder).Object;
        var notices = MenuUi.Canvas(root, "MenuNoticesCanvas", NoticesOrder).Object;
        var cover = MenuUi.Canvas(root, "MenuCoverCanvas", CoverOrder).Object;
        var promotion = MenuUi.Canvas(root, "MenuPromotionCanvas", PromotionOrder).Object;

        MainMenuScreen.Build(screens, menu);
        ModeSelectionScreen.Build(screens, popups, notices, menu);
        LevelSelectionScreen.Build<KivaFamilyCareLevelSelection>(screens, menu, nameof(KivaModeSelection.FamilyCareModeLevelSelection), "Family Care",
            MenuUi.Orange, UiIcon.Home, nameof(KivaFamilyCareLevelSelection.PlayButtonOnLevelSelection),
            nameof(NuroMainMenu.UnlockAllLevelsButtonFamilyCareLevels), l => l.PlaySelectedLevel());
        LevelSelectionScreen.Build<KivaBabyCareLevelSelection>(screens, menu, nameof(KivaModeSelection.BabyCareModeLevelSelection), "Baby Care",
            MenuUi.Pink, UiIcon.Heart, nameof(KivaBabyCareLevelSelection.PlayButtonOnLevelSelection),
            nameof(NuroMainMenu.UnlockAllLevelsButtonBabyCareLevels), l => l.PlaySelectedLevel());
        LevelSelectionScreen.Build<KivaGymLevelSelection>(screens, menu, nameof(KivaModeSelection.GymModeLevelSelection), "Gym",
            MenuUi.Teal, UiIcon.Star, nameof(KivaGymLevelSelection.PlayButtonOnGymLevelSelection),
            nameof(NuroMainMenu.UnlockAllLevelsButtonGymLevels), l => l.PlayGymLevel());
        MotherSelectionScreen.Build(screens, notices, menu);
        MotherCustomizationScreen.Build(screens, notices, menu);

        CoinRewardsPanel.Build(world, coins);
        MainMenuPopups.Build(popups, notices, menu);
        MenuCover.Build(cover);
        var promo = CpInterstitialBuilder.Build(promotion, nameof(NuroMainMenu.cppopUpAd));
        // The promotion's own buttons are the menu's taps too: each clicks.
        foreach (var button in promo.Object.GetComponentsInChildren<Button>(includeInactive: true)) button.OnClick.Add(ShellSounds.Click);
        foreach (var banner in world.FindComponents<CPBannerAd>(includeInactive: true)) banner.MyAdBtn?.OnClick.Add(ShellSounds.Click);
    }
}

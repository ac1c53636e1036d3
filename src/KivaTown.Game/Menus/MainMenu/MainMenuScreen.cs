using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Services.CrossPromotion;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Menus.MainMenu;

/// <summary>
/// Builds the main menu panel over the garden view: the title, the big Play button, settings, rate,
/// privacy and quit down the left, the daily reward, remove-ads and more games down the right, the
/// unlock-everything offer and two promotion icons.
/// </summary>
internal static class MainMenuScreen
{
    public const string PlayLabel = "Play";

    public static SceneObject Build(SceneObject canvas, NuroMainMenu menu)
    {
        var panel = MenuUi.Screen(canvas, nameof(NuroMainMenu.ZephMainMenuPanel));
        var title = StartupLook.TitleLabel(panel, MenuUi.Top, new Vector2(0, -92), 108);
        title.Object.Name = "MainMenuTitle";
        // Between the banner slots and the coin balance, whatever the window's shape: it shrinks to fit.
        var titleRect = title.Rect!;
        titleRect.AnchorMin = new Vector2(0, 1);
        titleRect.AnchorMax = new Vector2(1, 1);
        titleRect.SizeDelta = new Vector2(-2 * 312, 140);

        var play = MenuUi.Pill(panel, "ZephPlayButton", MenuUi.Bottom, new Vector2(0, 112), new Vector2(400, 124), MenuUi.Green, PlayLabel,
            UiIcon.Play, menu.ZephOnClickPlayButton);
        play.Object.AddComponent<SelectionPulse>().Amount = 0.035f;

        const float column = 88;
        MenuUi.Captioned(panel, "ZephSettingsButton", MenuUi.TopLeft, new Vector2(column, -190), MenuUi.Blue, UiIcon.Gear, "Settings",
            menu.ZephShowGameSetting);
        MenuUi.Captioned(panel, "ZephRateButton", MenuUi.TopLeft, new Vector2(column, -318), MenuUi.Pink, UiIcon.Heart, "Rate Us",
            menu.ZephOnClickRateGameButton);
        MenuUi.Captioned(panel, "ZephPrivacyButton", MenuUi.TopLeft, new Vector2(column, -446), MenuUi.Teal, UiIcon.Lock, "Privacy",
            menu.ZephOnClickPrivacyPolicyButton);
        MenuUi.Captioned(panel, "ZephQuitButton", MenuUi.TopLeft, new Vector2(column, -574), MenuUi.Red, UiIcon.Close, "Quit",
            menu.ZephOnClickQuitGame);

        MenuUi.Captioned(panel, "ZephDailyRewardButton", MenuUi.TopRight, new Vector2(-column, -190), MenuUi.Gold, UiIcon.Star, "Daily Gift",
            menu.showDRPanel);
        var noAds = MenuUi.Captioned(panel, nameof(NuroMainMenu.RemoveAdsButton), MenuUi.TopRight, new Vector2(-column, -318), MenuUi.Orange,
            UiIcon.Close, "No Ads", menu.RemoveAds);
        NoAdsBadge(noAds.Object);
        MenuUi.Captioned(panel, "ZephMoreGamesButton", MenuUi.TopRight, new Vector2(-column, -446), MenuUi.Purple, UiIcon.Plus, "More Games",
            menu.ZephOnClickMoreGamesButton);

        MenuUi.Offer(panel, nameof(NuroMainMenu.UnlockEverythingButton), MenuUi.BottomRight, new Vector2(-190, 56), "Unlock All",
            menu.OnUnlockEverythingButtonClick);
        // Promotion icons of the makers' other games; each stays hidden until the feed gives it one.
        CpBannerBuilder.Build(panel, "CpIconBannerLeft", BannerAdType.Icon, MenuUi.BottomLeft, new Vector2(250, 120));
        CpBannerBuilder.Build(panel, "CpIconBannerRight", BannerAdType.Icon, MenuUi.BottomLeft, new Vector2(400, 120));
        return panel;
    }

    /// <summary>The remove-ads button carries the store's price on a tag beside it.</summary>
    private static void NoAdsBadge(SceneObject button)
    {
        var tag = MenuUi.Panel(button, "RemoveAdsPriceTag", MenuUi.Left, new Vector2(-62, 0), new Vector2(104, 38), MenuUi.Gold, 19);
        tag.OutlineColor = Color4.White;
        tag.OutlineWidth = 2;
        tag.BlocksPointer = false;
        MenuUi.Label(tag.Object, nameof(NuroMainMenu.RemoveAdsPriceText), "", 22, MenuUi.Ink, new Vector2(8, 3), new Vector2(8, 3));
    }
}

using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Menus.Rewards;

/// <summary>
/// Builds the menu scene's coin controller: the coin pill at the top right, under the banner, with a button
/// that opens the free-coins offer, and the offer itself (<c>ZephRewardedVideoPanel</c>, hidden).
/// Other panels' coin labels join <see cref="ZephCashReward.ZephTotalCoin"/> through
/// <paramref name="moreLabels"/>.
/// </summary>
public static class CoinRewardsPanel
{
    public const string ControllerName = "ZephCashReward";
    public const string OfferName = "ZephRewardedVideoPanel";

    /// <summary>The pill's height under the top edge: clear of the banner slot in the top right corner.</summary>
    public const float MenuCoinPillY = -104;

    public static ZephCashReward Build(World world, SceneObject parentCanvas, IEnumerable<Text>? moreLabels = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parentCanvas);
        var root = world.CreateObject(ControllerName, parentCanvas);
        root.AddComponent<UiRect>().Stretch();
        var cash = new ZephCashReward();

        var label = CoinPanel.Build(root, "MenuCoinPanel", new Vector2(1f, 1f), new Vector2(-185, MenuCoinPillY), followBalance: false);
        var more = RewardsUi.Button(label.Object.Parent!, "MenuCoinMoreButton", new Vector2(1f, 0.5f), new Vector2(6, 0), new Vector2(54, 54),
            RewardsUi.Go, "", cash.NuroShowVideoPopUp, UiIcon.Plus);
        more.Object.FindChild("MenuCoinMoreButtonIcon")!.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
        // The balance keeps clear of the plus button that overlaps the pill's end.
        label.GetComponent<UiRect>()!.OffsetMax = new Vector2(-40, -6);
        cash.ZephTotalCoin = [label, .. moreLabels ?? []];

        BuildOffer(root, cash);
        root.AddComponent(cash);
        return cash;
    }

    private static void BuildOffer(SceneObject root, ZephCashReward cash)
    {
        var offer = root.World.CreateObject(OfferName, root);
        offer.AddComponent<UiRect>().Stretch();
        offer.AddComponent<Image>().Color = WheelPalette.Backdrop;
        var card = RewardsUi.Panel(offer, "FreeCoinsCard", RewardsUi.Middle, Vector2.Zero, new Vector2(500, 330), RewardsUi.Card, 28f);
        card.Shadow = RewardsUi.DeepShadow;
        card.OutlineColor = RewardsUi.CardEdge;
        card.OutlineWidth = 4f;
        RewardsUi.Label(card.Object, "FreeCoinsTitle", "Free Coins", 44f, WheelPalette.Rim, new Vector2(20, 250), new Vector2(20, 18));
        RewardsUi.Icon(card.Object, "FreeCoinsCoin", UiIcon.Coin, new Vector2(-72, 42), 80f, WheelPalette.Gold);
        var amount = RewardsUi.Label(card.Object, "FreeCoinsAmount", "+" + Services.Ads.RewardRoutes.FreeCoinsAmount, 54f, WheelPalette.Ink,
            new Vector2(238, 150), new Vector2(40, 104));
        amount.Alignment = HorizontalAlignment.Left;
        RewardsUi.Label(card.Object, "FreeCoinsHint", "Watch a short video to get them", 24f, RewardsUi.Quiet, new Vector2(30, 100), new Vector2(30, 200));
        RewardsUi.Button(card.Object, "FreeCoinsWatchButton", new Vector2(0.5f, 0f), new Vector2(0, 54), new Vector2(300, 70),
            RewardsUi.Video, "Watch video", cash.NuroWatchVideo, UiIcon.Play);
        var close = RewardsUi.Button(card.Object, "FreeCoinsCloseButton", new Vector2(1f, 1f), new Vector2(-8, -8), new Vector2(56, 56),
            Color4.FromHex("#FF5E57"), "", cash.NuroSkipVideo, UiIcon.Close);
        close.Object.FindChild("FreeCoinsCloseButtonIcon")!.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
        offer.SetActive(false);
    }
}

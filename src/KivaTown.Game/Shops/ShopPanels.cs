using System.Globalization;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Level.Hud;
using KivaTown.Game.Scenes.Gameplay;
using static KivaTown.Game.Level.Hud.ChoiceWidgets;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Shops;

/// <summary>
/// Builds the in-level shop: the purchase pop-up "NuroPurchasePopUp" (hidden; a plain holder, so
/// once a choice has hidden its card it takes no taps), the card "productPopup" over a dimmed view
/// with Sara's dress shelf (three dresses, a swatch each, Get or, while locked, a video button), the
/// grocery and book shelves with their lists (<see cref="ShopShelves"/>) and
/// the shop controller on an object of its own.
/// </summary>
public static partial class ShopPanels
{
    public const string PurchasePopUpName = "NuroPurchasePopUp";
    private static readonly string[] SaraDressNames = ["Cherry", "Sunflower", "Violet"];

    public static KivaProductPurched Build(World world, IReadOnlyList<ProceduralTexture> saraDresses)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = Canvas(world.CreateObject("KivaShop"), "KivaShopCanvas", GameplayHud.InstructionSortOrder + 1).Object;
        var popUp = world.CreateObject(PurchasePopUpName, canvas);
        popUp.AddComponent<UiRect>().Stretch();
        var product = Fill(popUp, "productPopup", Backdrop).Object;
        SaraDresses(product, saraDresses);
        Pets(product);
        Doctors(product);
        var (ticks, buttons) = ShopShelves.Build(product);
        popUp.SetActive(false);
        var shop = world.CreateObject("KivaProductPurched", canvas.Parent).AddComponent<KivaProductPurched>();
        shop.ChoiceTicks = ticks;
        shop.ChoiceButtons = buttons;
        return shop;
    }

    private static void SaraDresses(SceneObject product, IReadOnlyList<ProceduralTexture> dresses)
    {
        var card = TitledCard(product, "KivaSaraDressData", new Vector2(0, -10), new Vector2(640, 520), 380, "Sara's Dresses").Object;
        card.Name = "KivaSaraDressData";
        Label(card, "KivaSaraDressText", "Pick a dress for Sara", 30, Ink, new Vector2(40, 420), new Vector2(40, 60));
        for (var d = 0; d < KivaProductPurched.SaraDressCount; d++)
        {
            var dress = d;
            var number = (d + 1).ToString("00", CultureInfo.InvariantCulture);
            var o = OptionCard(card, "KivaL07Dress" + number, new Vector2(-190 + 190 * d, -30), new Vector2(170, 330));
            Swatch(o, o.Name + "Swatch", dresses[d], new Vector2(0, -14), new Vector2(140, 150));
            Label(o, o.Name + "Name", SaraDressNames[d], 26, Ink, new Vector2(6, 108), new Vector2(6, 176));
            Pill(o, "KivaL07GetDress" + number + "Button", Bottom, new Vector2(0, 26), new Vector2(140, 60), Go, "Get", UiIcon.Tick,
                () => KivaProductPurched.Instance?.KivaSelectSaraDress(dress));
            if (d == 0) continue;
            Pill(o, "KivaL07WatchVideoDress" + number + "Button", Bottom, new Vector2(0, 26), new Vector2(140, 60), Video, "Video", UiIcon.Play,
                () => KivaProductPurched.Instance?.ShowRewardedAdToUnlockSaraDress(dress));
        }
        card.SetActive(false);
    }

}

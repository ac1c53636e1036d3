/*
 * Lays out the mother selection panel and its notices, and hands every click to
 * ZephMotherSelection, except the all-mothers offer, which goes to the main menu. Build only
 * places and names things: the name, page and price texts start as blanks or "0" and no button is
 * hidden for an owned or locked mother, so that state has to be set after it returns. Objects
 * named with nameof follow the members of the two classes when those are renamed.
 */
using System.Numerics;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.MainMenu;

namespace KivaTown.Game.Menus.MotherPanels;

/// <summary>
/// Builds the mother selection over the close view of the mother: paging arrows beside her, her name
/// plate at her feet, and on the right a card with her price, buy and try for a locked mother, select
/// for an owned one, the outfits button and the all-mothers offer.
/// </summary>
internal static class MotherSelectionScreen
{
    /// <summary>Where the mother stands on the window in the close view (canvas units from the centre).</summary>
    public static readonly Vector2 MotherAt = new(-260, -20);

    public static SceneObject Build(SceneObject canvas, SceneObject notices, NuroMainMenu menu)
    {
        var panel = MenuUi.Screen(canvas, nameof(NuroMainMenu.ZephMotherSelectionPanel), MenuShot.Close);
        // Comes before the buttons because their handlers are methods of this component.
        var select = panel.AddComponent<ZephMotherSelection>();
        MenuUi.Title(panel, "MotherSelectionTitle", "Choose Your Mom", UiIcon.Heart);
        MenuUi.Back(panel, "MotherBackButton", select.NuroShowPreviousPanel);

        // The arrows and the name plate are placed relative to MotherAt, so they move with her: at
        // (-260, -20) the arrows land at x -450 and -70, both at height 0.
        MenuUi.Round(panel, nameof(ZephMotherSelection.NuroBackBtn), MenuUi.Center, MotherAt + new Vector2(-190, 20), 92, MenuUi.Orange,
            UiIcon.ArrowLeft, select.NuroShowPreviosFather);
        MenuUi.Round(panel, nameof(ZephMotherSelection.NuroNextBtn), MenuUi.Center, MotherAt + new Vector2(190, 20), 92, MenuUi.Orange,
            UiIcon.ArrowRight, select.NuroShowNextFather);
        var plate = MenuUi.Panel(panel, "MotherNamePlate", MenuUi.Center, MotherAt + new Vector2(0, -262), new Vector2(250, 74), MenuUi.Card, 37);
        plate.OutlineColor = MenuUi.Pink;
        plate.OutlineWidth = 4;
        plate.BlocksPointer = false;
        MenuUi.Label(plate.Object, nameof(ZephMotherSelection.NuroMotherName), "", 38, MenuUi.Ink, new Vector2(20, 22), new Vector2(20, 6));
        MenuUi.Label(plate.Object, nameof(ZephMotherSelection.NuroMotherPage), "", 20, MenuUi.Quiet, new Vector2(20, 4), new Vector2(20, 48));

        var card = MenuUi.Panel(panel, "MotherCard", MenuUi.Right, new Vector2(-262, -12), new Vector2(420, 440), MenuUi.Card, 36);
        card.Shadow = MenuUi.DeepShadow;
        card.OutlineColor = MenuUi.CardEdge;
        card.OutlineWidth = 4;
        var c = card.Object;
        var price = MenuUi.Price(c, nameof(ZephMotherSelection.NuroPriceBarText), MenuUi.Top, new Vector2(0, -70), new Vector2(220, 64), "0", UiIcon.Coin);
        // Replaces the name given at creation, so this object is found as NuroPriceText from here
        // on and no longer as NuroPriceBarText.
        price.Object.Name = "NuroPriceText";
        MenuUi.Pill(c, nameof(ZephMotherSelection.NuroBuyFatherBtn), MenuUi.Top, new Vector2(0, -160), new Vector2(330, 86), MenuUi.Green, "Buy",
            UiIcon.Coin, select.NuroPurchaseFather);
        MenuUi.Pill(c, nameof(ZephMotherSelection.NuroMotherTryButton), MenuUi.Top, new Vector2(0, -262), new Vector2(330, 86), MenuUi.Orange,
            "Try Once", UiIcon.Play, select.WatchAdToTryMother);
        // Takes the same place as the buttons for a locked mother: it spans 112 to 228 below the
        // card's top, over Buy (117 to 203) and the upper edge of Try Once (219 to 305). Showing
        // it together with them would make them overlap.
        MenuUi.Pill(c, nameof(ZephMotherSelection.NuroSelectBtn), MenuUi.Top, new Vector2(0, -170), new Vector2(330, 116), MenuUi.Green, "Select",
            UiIcon.Tick, select.NuroShowNextPannel).Object.AddComponent<SelectionPulse>().Amount = 0.035f;
        MenuUi.Pill(c, "MotherOutfitsButton", MenuUi.Bottom, new Vector2(0, 62), new Vector2(330, 80), MenuUi.Blue, "Outfits", UiIcon.Star,
            select.CustomizeMother);
        MenuUi.Offer(panel, nameof(NuroMainMenu.UnlockCharacterButton), MenuUi.BottomRight, new Vector2(-262, 56), "All Moms",
            menu.UnlockAllMothersButtonClick);

        // Notices hang under the separate notices object, not the panel, so hiding the panel does
        // not by itself hide them. The first is named for a member of ZephMotherSelection, the
        // other two for members of NuroMainMenu.
        MenuUi.Notice(notices, nameof(ZephMotherSelection.ZephlessCash), "Not enough coins yet. Play levels to earn more!", MenuUi.Red, UiIcon.Coin);
        MenuUi.Notice(notices, nameof(NuroMainMenu.ZephMotherUnlockedPopup), "New mom unlocked!", MenuUi.Green, UiIcon.Heart);
        MenuUi.Notice(notices, nameof(NuroMainMenu.ZephMotherTryPopup), "Enjoy one level with her!", MenuUi.Orange, UiIcon.Play);
        return panel;
    }
}

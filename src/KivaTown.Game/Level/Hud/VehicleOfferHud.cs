using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// The use-another-vehicle offer a boarding marker opens: a card over the dimmed view whose two
/// buttons answer the level controller's <c>VehicleSelect</c> ("WatchAd" asks for the video, "Skip"
/// closes it), and the notice that stands while the granted vehicle is brought out.
/// </summary>
internal static class VehicleOfferHud
{
    public const string WatchButtonName = "KivaUseVehicleWatchButton", SkipButtonName = "KivaUseVehicleSkipButton";

    public static void Build(SceneObject root)
    {
        var canvas = Canvas(root, "KivaVehicleOfferCanvas", GameplayHud.InstructionSortOrder).Object;
        var card = LevelEndPanels.Card(canvas, Mother.KivaMother.UseVehiclePopupName, "Another Ride?", LevelEndPanels.Video, new Vector2(680, 400));
        Icon(card.Object, "KivaUseVehicleIcon", UiIcon.Play, new Vector2(0, 70), 80, Gold);
        var text = Label(card.Object, "KivaUseVehicleText", "Watch a video to ride this one instead!", 34, Ink, new Vector2(60, 170), new Vector2(60, 230));
        text.Wrap = true;
        LevelEndPanels.CardButton(card.Object, WatchButtonName, new Vector2(-160, 48), LevelEndPanels.Video, "Watch", UiIcon.Play,
            () => LevelEndPanels.Call(gm => gm.VehicleSelect(GameManager.WatchAdChoice)), 280);
        LevelEndPanels.CardButton(card.Object, SkipButtonName, new Vector2(160, 48), LevelEndPanels.Quiet, "No thanks", UiIcon.Close,
            () => LevelEndPanels.Call(gm => gm.VehicleSelect(GameManager.SkipChoice)), 280);
        LevelEndPanels.Toast(canvas, "VehicleSelectedForUsePopup", UiIcon.Tick, "It's yours! Get ready to ride.");
    }
}

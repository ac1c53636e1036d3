using System.Globalization;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Mother;

// Markers that open the in-level panels: kitchen and baby-room customization, the sunglasses
// stand and the toy gift boxes. Each pauses the countdown and takes the view away from the
// follow camera; the panels' own buttons (written with them) hand it back. Panel objects the
// level controller does not carry yet are found by name and skipped while the scene lacks them.
public sealed partial class KivaMother
{
    /// <summary>The objects one customization marker opens.</summary>
    private sealed record CustomizationPanel(
        string Button, string Panel, string Camera, string Outline, string FloorList, string CoinsText,
        string WatchAdPrefix, Func<int, string> LockedKey);

    private static readonly CustomizationPanel Kitchen = new(
        TriggerTags.CustomizeKitchenButton, "KitchenCustomizationPanel", "ZephL4KitchenCustomizationCamera",
        "FloorButtonOutline", "KitchenFloorCustomization", "CoinsTextKitchenCustomization", "WatchAdButtonKitchenFloor",
        PrefKeys.FloorLocked);

    private static readonly CustomizationPanel BabyRoom = new(
        TriggerTags.CustomizeBabyRoomButton, "BabyRoomCustomizationPanel", "KivaL01BabyRoomCustomizationCamera",
        "BabyRoomFloorButtonOutline", "BabyRoomFloorCustomization", "CoinsTextBabyRoomCustomization", "WatchAdButtonBabyRoomFloor",
        PrefKeys.BabyRoomFloorLocked);

    private void DisableCity(SceneObject marker)
    {
        marker.SetActive(false);
        GameManager.Instance?.KivaGameMap.Hide();
    }

    private void OpenKitchenCustomization(SceneObject marker) => OpenCustomization(marker, Kitchen);

    private void OpenBabyRoomCustomization(SceneObject marker) => OpenCustomization(marker, BabyRoom);

    private void OpenCustomization(SceneObject marker, CustomizationPanel p)
    {
        marker.SetActive(false);
        PauseLevel();
        Named.Hide(p.Button);
        HideHud();
        Named.Show(p.Panel);
        FollowCameraOff();
        Named.Show(p.Camera);
        Named.Show(p.Outline);
        Named.Show(p.FloorList);
        SetText(p.CoinsText, World.Prefs.GetInt(PrefKeys.TotalCash));
        for (var option = 2; option <= 4; option++)
            if (World.Prefs.GetInt(p.LockedKey(option)) == 0) Named.Show(p.WatchAdPrefix + option.ToString(CultureInfo.InvariantCulture));
    }

    private void OpenSunglassesStand(SceneObject marker)
    {
        marker.SetActive(false);
        FirstChild(marker)?.SetActive(false);
        PauseLevel();
        HideHud();
        Named.Show("SunglassesSelectionPanel");
        FollowCameraOff();
        GameManager.Instance?.ZephMiniInstruction.Hide();
        Named.Show("SunglassesSelectionCamera");
        Named.Show("MotherInSunglassesSelection");
        if (World.Prefs.GetInt(PrefKeys.SunglassesLocked(2)) == 0) Named.Show("WatchAdButtonSunglassesPanel");
        if (World.Prefs.GetInt(PrefKeys.SunglassesLocked(3)) == 0)
        {
            Named.Show("BuyWithCoinsButtonSunglassesPanel");
            if (World.Services.Get<ISunglassesPrices>() is { } prices) SetText("SunglassesPriceText", prices.Sunglasses3Price);
        }
        var canvas = Named.Get<Canvas>("MainCanvas");
        if (canvas != null)
        {
            canvas.RenderMode = CanvasRenderMode.Camera;
            canvas.Camera = Named.Get<Camera>("SunglassesSelectionCamera");
        }
        SetText("SunglassesSelectionPanelCoinsText", World.Prefs.GetInt(PrefKeys.TotalCash));
    }

    private void OpenGiftBoxes(SceneObject marker)
    {
        marker.SetActive(false);
        PauseLevel();
        GameManager.Instance?.KivaMotherCanvas.Hide();
        Named.Show("ToysGiftBoxesPanel");
    }

    private static void PauseLevel()
    {
        var gm = GameManager.Instance;
        if (gm != null) gm.KivaTimeStop = true;
    }

    private static void HideHud() => GameManager.Instance?.HudOff();

    /// <summary>The follow camera switched off and locked, so the panel's camera has the view.</summary>
    private static void FollowCameraOff() => GameManager.Instance?.FollowOff();

    private void SetText(string name, int value)
    {
        var text = Named.Get<Text>(name);
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}

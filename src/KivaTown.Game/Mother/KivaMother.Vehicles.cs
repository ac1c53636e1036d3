/*
 * Reacts when she reaches a vehicle or bicycle marker. Both handlers first record the marker in
 * VehicleSelect and stop its effect, then let its number decide whether anything is boarded.
 * Boarding reaches the level's steps only in the modes each handler checks.
 */
using KivaTown.Engine.Core;
using KivaTown.Game.Level;
using KivaTown.Game.Shell;
using VehicleMarker = KivaTown.Game.Mother.VehicleSelect;

namespace KivaTown.Game.Mother;

// Boarding markers beside the vehicles. The first car is boarded at once; any other vehicle only
// offers itself through the pop-up, whose choice the control hand-over carries out.
public sealed partial class KivaMother
{
    public const string UseVehiclePopupName = "KivaUseVehiclePopup";

    private void VehicleMarkerReached(SceneObject marker)
    {
        VehicleSelect = marker;
        MarkerEffect(marker)?.Stop();
        if (!HasVehicleNumber(marker)) return;
        var number = VehicleNumberOf(marker);
        if (number != VehicleMarker.FirstCar)
        {
            Named.Show(UseVehiclePopupName);
            // Kept in the preferences so the choice outlasts this call: a marker numbered 4 stores
            // 4 and boards nothing yet.
            World.Prefs.SetInt(PrefKeys.VehicleSelected, number);
            return;
        }

        marker.SetActive(false);
        // Returns before its fade ends, so the lines below run meanwhile; with no hand-over
        // registered they still run.
        World.Services.Get<IControlHandOver>()?.KivaChangeFatherToVehicleControl();
        var gm = GameManager.Instance;
        gm?.OnlyFirstCar();
        if (KivaCurrentMode is 1 or 2 && gm?.Level is { } level) level.BoardFirstCar(gm.Steps);
    }

    private void BicycleMarkerReached(SceneObject marker)
    {
        VehicleSelect = marker;
        MarkerEffect(marker)?.Stop();
        // Any number but 5 ends here, without a warning.
        if (VehicleNumberOf(marker) != VehicleMarker.Bicycle) return;
        var gm = GameManager.Instance;
        gm?.Mode3BicycleTrigger.Hide();
        if (KivaCurrentMode == 3 && gm?.Level is { } level) level.BoardBicycle(gm.Steps);
    }

    private bool HasVehicleNumber(SceneObject marker)
    {
        // The alias is needed because plain VehicleSelect means this class's own member here.
        if (marker.GetComponent<VehicleMarker>() != null) return true;
        World.Log.Warning($"vehicle marker '{marker.Name}' has no vehicle number; nothing is boarded");
        return false;
    }
}

/*
 * Sets the scene for one family care level, chosen by its one-based number. SetUpFamilyCare shows
 * the level's own object, then a single case switches the HUD and buildings, puts cars at numbered
 * markers and turns on triggers. Each case ends by opening the level: OpenTyped where the HUD is
 * on from the start, OpenWithCutScene where a scene plays first and the HUD stays off.
 * SetUpDrivingStart and HospitalVisit hold the driving row and the shared hospital row, and leave
 * the opening call to the case.
 */
using KivaTown.Engine.Kits.Vehicles;

using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

// Family care set-up, one row per level. Objects a row does not mention keep their scene state:
// in this mode the common steps hide neither the cars nor the mother.
public sealed partial class GameManager
{
    private void SetUpFamilyCare(int level)
    {
        // Level 1 shows entry 0, level 14 entry 13. This runs before the switch, so a level served
        // by the default case needs an entry of its own too.
        At(NuroLevels, level - 1, nameof(NuroLevels)).Show();
        switch (level)
        {
            case 1:
                // The mother, the HUD and Follow() are left out because ShowInstructionPannel
                // brings them on when an opening cut-scene ends; it also shows the
                // mini-instruction strip hidden here.
                HudOff(); HudCanvas(); Placed(); CarViewsOff();
                ZephL1CutSceneCamera.Show(); ZephMiniInstruction.Hide();
                OpenWithCutScene(300, 4);
                break;
            case 2:
                HudOn(); HudCanvas(); ShowMother(); SuperMarket.Show(); Follow(); Placed();
                MoveTo(KivaCar1, NuroCarPositions, 0, nameof(NuroCarPositions));
                MoveTo(KivaCar2, NuroCarPositions, 31, nameof(NuroCarPositions));
                MoveTo(KivaCar3, NuroCarPositions, 32, nameof(NuroCarPositions));
                BicycleAt(9);
                MoveTo(KivaBike, KivaBikePosition, 0, nameof(KivaBikePosition), localPosition: true);
                KivaBike.Show();
                // The ?. skips the whole chain, Hide() included, when there is no bike.
                KivaBike?.FindChild("Sounds").Hide();
                KivaCar1.Show(); KivaCar2.Show(); KivaCar3.Show();
                CarTrigger1.Show(); CarTrigger2.Show(); CarTrigger3.Show(); BicycleTrigger.Show(); BikeTrigger.Show();
                CarViewsOff();
                StopAndFreeze(KivaCar1); StopAndFreeze(KivaCar2); StopAndFreeze(KivaCar3);
                OpenTyped(480);
                break;
            case 3:
                HudOn(); SuperMarket.Show(); HudCanvas(); ShowMother(); Follow(); Placed();
                Park(KivaCar1, 1); Park(KivaCar3, 33); CarViewsOff();
                if (ZephL3PerSelectionButton != null) ZephL3PerSelectionButton.Interactable = false;
                OpenTyped(420);
                break;
            case 4:
                // KivaCurrentMother is used as it stands, without the − 1 a level number needs.
                // The same index picks the basket below, so both arrays must list the mothers in
                // the same order.
                HudOff(); Checkpoint.Hide(); At(ZephL4MotherScene, KivaCurrentMother, nameof(ZephL4MotherScene)).Show();
                Placed(); Park(KivaCar1, 2); CarViewsOff();
                At(ZephL3BasketInHand, KivaCurrentMother, nameof(ZephL3BasketInHand)).Show();
                ZephL4CutScene.Show(); ZephMiniInstruction.Hide(); HudCanvas();
                OpenWithCutScene(420, 4);
                break;
            case 5:
                // The car goes to the same marker as in level 4, but freeze: false leaves its body
                // unfrozen.
                HudOff(); Placed(); Park(KivaCar1, 2, freeze: false); CarViewsOff();
                ZephMiniInstruction.Hide(); HudCanvas();
                OpenWithCutScene(420, 5);
                break;
            case 6:
                SetUpDrivingStart();
                OpenTyped(420);
                break;
            case 7:
                HudOn(); Hospital.Show(); HudCanvas(); ShowMother(); Follow(); CarViewsOff(); Placed();
                Park(KivaCar1, 5); CarTrigger1.Show(); Park(KivaCar2, 34, localPosition: true); CarTrigger2.Show();
                OpenTyped(420);
                break;
            case 8:
                HudOn(); Hospital.Show(); SuperMarket.Show(); HudCanvas(); CarTrigger1.Show(); ShowMother(); Follow();
                WalkingViews(); Placed(); Park(KivaCar1, 6);
                OpenTyped(420);
                break;
            case 9:
                HudOn(); PetShop.Show(); SuperMarket.Show(); HudCanvas(); CarTrigger1.Show(); ShowMother(); Follow();
                WalkingViews(); Placed(); Park(KivaCar1, 7);
                OpenTyped(420);
                break;
            case 10:
                HudOff(); PetShop.Show(); HudCanvas();
                // The saved dog number is the index itself, so reordering PetDogs would change
                // which dog a player meets.
                At(PetDogs, World.Prefs.GetInt(PrefKeys.CurrentDog), nameof(PetDogs)).Show();
                CarTrigger1.Show(); Placed(); Park(KivaCar1, 8); CarViewsOff();
                SetCanvas(KivaMotherCanvas, false); ZephMiniInstruction.Hide();
                OpenWithCutScene(420, 5);
                break;
            case 11:
                HudOn(); ShowMother(); Follow(); Hud0(); HudCanvas(); Placed(); CarViewsOff();
                // No marker is given for the car in this level: it is stopped and frozen where it
                // stands.
                StopAndFreeze(KivaCar1);
                OpenTyped(360);
                break;
            case 12:
                HudOn(); Hospital.Show(); ShowMother(); Follow(); KivaMotherCanvas.Show(); HudCanvas();
                Placed(); Park(KivaCar1, 9); CarViewsOff();
                OpenTyped(420);
                break;
            case 13:
                HospitalVisit(10, showDoctor: false);
                OpenTyped(420);
                break;
            case 14:
                HospitalVisit(11, showDoctor: true);
                OpenTyped(420);
                break;
            // Any number without a case lands here; level 15, for instance, parks the car at
            // marker 12 and gets 480 where levels 13 and 14 get 420.
            default:
                HospitalVisit(12, showDoctor: false);
                OpenTyped(480);
                break;
        }
    }

    /// <summary>Level 6 starts behind the wheel: the mother hidden, the car's camera and controls live.</summary>
    private void SetUpDrivingStart()
    {
        HudOn();
        CurrentMotherObject.Hide();
        KivaMotherCamera.Hide();
        SetCameraLock(true);
        KivaCarCamera.Show();
        SetCanvas(KivaCarCanvas, true);
        // Physics can only drive a body that is not kinematic, so this start needs the opposite of
        // the frozen cars in other levels.
        SetKinematic(KivaCar1, false);
        Placed();
        MoveTo(KivaCar1, NuroCarPositions, 4, nameof(NuroCarPositions));
        KivaCar1.Show();
        // The car kit keeps an engine off until it is started, so the first frame could not drive otherwise.
        KivaCar1?.GetComponent<CarController>()?.StartEngine();
        HudCanvas(false);
    }

    /// <summary>
    /// Levels 8 and 9 call this in place of CarViewsOff: it sets both canvases outright, so the
    /// mother's controls are on and the car's are off whatever the scene held.
    /// </summary>
    private void WalkingViews()
    {
        KivaCarCamera.Hide();
        SetCanvas(KivaMotherCanvas, true);
        SetCanvas(KivaCarCanvas, false);
    }

    private void HospitalVisit(int carMarker, bool showDoctor)
    {
        HudOn(); Hospital.Show(); ShowMother();
        // The saved doctor number is read only when a doctor is wanted, so levels that pass false
        // do not depend on it.
        if (showDoctor) At(ZephL14Doctor, World.Prefs.GetInt(PrefKeys.CurrentDoctor), nameof(ZephL14Doctor)).Show();
        Follow(); Hud0(); HudCanvas(); Placed(); Park(KivaCar1, carMarker); CarViewsOff();
    }
}

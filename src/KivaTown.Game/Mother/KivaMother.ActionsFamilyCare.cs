/*
 * Plays family care's scripted moments as coroutines that move her, switch cameras and show props
 * on a timed schedule. FamilyCareScene turns an action into its iterator, whose body starts only
 * when something steps it. The scenes hand play on in different ways: some change KivaCounter,
 * which selects the framing and press step at a later interaction spot, others open a panel or the
 * spin wheel, and the two examination scenes finish with LevelSuccess.
 */
using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Game.Level;
using KivaTown.Game.Mother.Actions;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Mother;

// Family care's action scenes: the alarm and the fallen frame of the first morning, breakfast,
// the medicine, the pet shop, the tablet and the hospital visits.
public sealed partial class KivaMother
{
    /// <summary>
    /// An action without a scene here gives null rather than an empty sequence, so a caller can
    /// tell the two apart and must check before running the result.
    /// </summary>
    private IEnumerator? FamilyCareScene(MotherAction action) => action switch
    {
        MotherAction.AlarmScene => AlarmScene(),
        MotherAction.FrameOffer => FrameOffer(),
        MotherAction.FamilyBreakfast => FamilyBreakfast(),
        MotherAction.Medicine => Medicine(),
        MotherAction.PetShopEntry => PetShopEntry(),
        MotherAction.TabletUse => TabletUse(),
        MotherAction.ReceptionWait => ReceptionWait(),
        MotherAction.DoctorVisit => DoctorVisit(),
        MotherAction.Radiology => Radiology(),
        _ => null,
    };

    /// <summary>
    /// The counter moves one second after the clock appears, and relative to its current value, so
    /// running this twice advances two steps.
    /// </summary>
    private IEnumerator AlarmScene()
    {
        GameManager.SetCollider(Obj("KidsWakeupTrigger"), false);
        Show("ZephL1EndCutSceneCamera");
        FollowCameraOff();
        CutSceneOn();
        Gm?.ZephMiniInstruction.Hide();
        PlaceWorld("ZephL1MotherPos02");
        ShellSounds.Dail01();
        (Gm?.AlarmClock ?? Obj("AlarmClock")).Show();
        yield return Wait.Seconds(1);
        KivaCounter++;
    }

    /// <summary>
    /// Has no wait: everything happens on the first step, and the closing yield break is there only
    /// to make the method an iterator.
    /// </summary>
    private IEnumerator FrameOffer()
    {
        PlaceLocal("ZephL1MotherPos03");
        TimeStop(true);
        HideHud();
        (Gm?.PickObjectButton ?? Obj("PickObjectButton")).Show();
        KivaCounter++;
        yield break;
    }

    /// <summary>
    /// The waits add up: fire at 2 seconds, smoke at 5, and the serving scene at 20, when her own
    /// figure is hidden. The counter is left alone.
    /// </summary>
    private IEnumerator FamilyBreakfast()
    {
        FollowCameraOff();
        var camera = Obj("ZephL4CookingCamera");
        camera.Show();
        Gm?.CustomizeKitchenButton.Hide();
        PlaceLocal("ZephL4MotherPos01");
        HideHud();
        yield return Wait.Seconds(2);
        Show("ZephL4StoveFire");
        yield return Wait.Seconds(3);
        Show("ZephL4CookingSmoke");
        yield return Wait.Seconds(15);
        Show("ZephL4MotherServeScene");
        LevelMotherObject.Hide();
        FollowCameraOff();
        camera.Hide();
        Gm?.ZephMiniInstruction.Hide();
    }

    private IEnumerator Medicine()
    {
        Gm?.KivaMotherCanvas.Hide();
        yield return Wait.Seconds(5);
        KivaMedicineInHand.Show();
        ConfettiParticles.Show();
        yield return Wait.Seconds(5);
        StartSpinWheel();
    }

    private IEnumerator PetShopEntry()
    {
        Gm?.KivaMotherCanvas.Hide();
        yield return Wait.Seconds(5);
        Gm?.KivaMotherCanvas.Show();
        Show("ZephL9PetSelectionCheckpoint");
        Mini("Go and choose the pet you like");
        // Set outright rather than incremented, so the step is 1 whatever the counter held before
        // the five-second wait.
        KivaCounter = 1;
    }

    /// <summary>
    /// Leaves the follow camera off and the pause button and walking controls hidden when it ends
    /// with the purchase panel open.
    /// </summary>
    private IEnumerator TabletUse()
    {
        Show("ZephL11Action1Camera");
        Gm?.PauseButton.Hide();
        Gm?.KivaMotherCanvas.Hide();
        FollowCameraOff();
        yield return Wait.Seconds(15);
        NuroPurchasePopUp.Show();
    }

    private IEnumerator ReceptionWait()
    {
        PlaceLocal("ZephL13MotherPosition2");
        var canvas = Gm?.KivaMotherCanvas;
        canvas.Hide();
        yield return Wait.Seconds(8);
        canvas.Show();
        GameManager.SetCanvas(canvas, true);
        Show("ZephCutsceneCheckpoint");
        Mini("Go to the doctor's room");
        KivaCounter = 1;
    }

    private IEnumerator DoctorVisit()
    {
        HideHud();
        FollowCameraOff();
        // Kept in a variable so that the doctor hidden now is the one shown again eleven seconds
        // later.
        var doctor = ForIndex("ZephL13Doctor", PrefKeys.CurrentDoctor);
        doctor.Hide();
        Fade(true);
        yield return Wait.Seconds(1);
        Fade(false);
        var cutScene = Obj("ZephL13Cutscene");
        cutScene.Show();
        var doctorScene = ForIndex("ZephL13DoctorCutscene", PrefKeys.CurrentDoctor);
        doctorScene.Show();
        ForMother("ZephL13MotherScene").Show();
        yield return Wait.Seconds(10);
        doctorScene.Hide();
        doctor.Show();
        cutScene.Hide();
        FollowOn();
        LevelSuccess();
    }

    private IEnumerator Radiology()
    {
        var checkpoint = Obj("ZephL14CutsceneCheckpoint");
        // FirstChild reads the object's children directly, so a missing checkpoint has to be ruled
        // out first.
        if (checkpoint != null) FirstChild(checkpoint).Hide();
        Fade(true);
        KivaReportinHand.Hide();
        yield return Wait.Seconds(1);
        Fade(false);
        HideHud();
        FollowCameraOff();
        var cutScene = Obj("ZephL14Cutscene");
        cutScene.Show();
        EnableAnimator(Obj("tomograph"));
        var motherScene = ForMother("ZephL14MotherScene");
        motherScene.Show();
        yield return Wait.Seconds(5);
        checkpoint.Hide();
        motherScene.Hide();
        cutScene.Hide();
        FollowOn();
        LevelSuccess();
    }
}

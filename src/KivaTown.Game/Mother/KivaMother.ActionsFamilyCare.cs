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

    private IEnumerator AlarmScene()
    {
        GameManager.SetCollider(Obj("KidsWakeupTrigger"), false);
        Show("ZephL1EndCutSceneCamera");
        FollowCameraOff();
        CutSceneOn();
        GameManager.Hide(Gm?.ZephMiniInstruction);
        PlaceWorld("ZephL1MotherPos02");
        ShellSounds.Dail01();
        GameManager.Show(Gm?.AlarmClock ?? Obj("AlarmClock"));
        yield return Wait.Seconds(1);
        KivaCounter++;
    }

    private IEnumerator FrameOffer()
    {
        PlaceLocal("ZephL1MotherPos03");
        TimeStop(true);
        HideHud();
        GameManager.Show(Gm?.PickObjectButton ?? Obj("PickObjectButton"));
        KivaCounter++;
        yield break;
    }

    private IEnumerator FamilyBreakfast()
    {
        FollowCameraOff();
        var camera = Obj("ZephL4CookingCamera");
        GameManager.Show(camera);
        GameManager.Hide(Gm?.CustomizeKitchenButton);
        PlaceLocal("ZephL4MotherPos01");
        HideHud();
        yield return Wait.Seconds(2);
        Show("ZephL4StoveFire");
        yield return Wait.Seconds(3);
        Show("ZephL4CookingSmoke");
        yield return Wait.Seconds(15);
        Show("ZephL4MotherServeScene");
        GameManager.Hide(LevelMotherObject);
        FollowCameraOff();
        GameManager.Hide(camera);
        GameManager.Hide(Gm?.ZephMiniInstruction);
    }

    private IEnumerator Medicine()
    {
        GameManager.Hide(Gm?.KivaMotherCanvas);
        yield return Wait.Seconds(5);
        GameManager.Show(KivaMedicineInHand);
        GameManager.Show(ConfettiParticles);
        yield return Wait.Seconds(5);
        StartSpinWheel();
    }

    private IEnumerator PetShopEntry()
    {
        GameManager.Hide(Gm?.KivaMotherCanvas);
        yield return Wait.Seconds(5);
        GameManager.Show(Gm?.KivaMotherCanvas);
        Show("ZephL9PetSelectionCheckpoint");
        Mini("Go and choose the pet you like");
        KivaCounter = 1;
    }

    private IEnumerator TabletUse()
    {
        Show("ZephL11Action1Camera");
        GameManager.Hide(Gm?.PauseButton);
        GameManager.Hide(Gm?.KivaMotherCanvas);
        FollowCameraOff();
        yield return Wait.Seconds(15);
        GameManager.Show(NuroPurchasePopUp);
    }

    private IEnumerator ReceptionWait()
    {
        PlaceLocal("ZephL13MotherPosition2");
        var canvas = Gm?.KivaMotherCanvas;
        GameManager.Hide(canvas);
        yield return Wait.Seconds(8);
        GameManager.Show(canvas);
        GameManager.SetCanvas(canvas, true);
        Show("ZephCutsceneCheckpoint");
        Mini("Go to the doctor's room");
        KivaCounter = 1;
    }

    private IEnumerator DoctorVisit()
    {
        HideHud();
        FollowCameraOff();
        var doctor = ForIndex("ZephL13Doctor", PrefKeys.CurrentDoctor);
        GameManager.Hide(doctor);
        Fade(true);
        yield return Wait.Seconds(1);
        Fade(false);
        var cutScene = Obj("ZephL13Cutscene");
        GameManager.Show(cutScene);
        var doctorScene = ForIndex("ZephL13DoctorCutscene", PrefKeys.CurrentDoctor);
        GameManager.Show(doctorScene);
        GameManager.Show(ForMother("ZephL13MotherScene"));
        yield return Wait.Seconds(10);
        GameManager.Hide(doctorScene);
        GameManager.Show(doctor);
        GameManager.Hide(cutScene);
        FollowOn();
        LevelSuccess();
    }

    private IEnumerator Radiology()
    {
        var checkpoint = Obj("ZephL14CutsceneCheckpoint");
        if (checkpoint != null) GameManager.Hide(FirstChild(checkpoint));
        Fade(true);
        GameManager.Hide(KivaReportinHand);
        yield return Wait.Seconds(1);
        Fade(false);
        HideHud();
        FollowCameraOff();
        var cutScene = Obj("ZephL14Cutscene");
        GameManager.Show(cutScene);
        EnableAnimator(Obj("tomograph"));
        var motherScene = ForMother("ZephL14MotherScene");
        GameManager.Show(motherScene);
        yield return Wait.Seconds(5);
        GameManager.Hide(checkpoint);
        GameManager.Hide(motherScene);
        GameManager.Hide(cutScene);
        FollowOn();
        LevelSuccess();
    }
}

using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Vehicles;
using IControlHandOver = KivaTown.Game.Mother.IControlHandOver;
using ILevelFail = KivaTown.Game.Mother.ILevelFail;

namespace KivaTown.Game.Level;

// Hand-overs between the mother and the vehicles. Each is a sequence on the level controller behind
// the fade cover, in scaled time, so a pause holds it: one control set is put away while the screen
// is dark and the other comes out before the cover lifts.
public sealed partial class GameManager : IControlHandOver
{
    /// <summary>Each half of a hand-over, seconds of scaled time.</summary>
    public const double HandOverWaitSeconds = 1;

    /// <summary>The car's child that carries its engine sound.</summary>
    public const string CarAudioChild = "All Audio Sources";

    /// <summary>The motorbike's child that carries its engine sound.</summary>
    public const string BikeAudioChild = "Sounds";

    public const string ReachHospitalText = "Reach hospital following checkpoints";

    /// <summary>The mother boards the first car.</summary>
    public void KivaChangeFatherToVehicleControl() => StartSequence(MotherToCar(KivaCar1, announcesDrive: true));

    /// <summary>The mother boards the second car.</summary>
    public void KivaChangeFatherToVehicleControl1() => StartSequence(MotherToCar(KivaCar2, announcesDrive: true));

    /// <summary>The mother boards the third car; unlike the other two it does not tell the level a drive has started.</summary>
    public void KivaChangeFatherToVehicleControl2() => StartSequence(MotherToCar(KivaCar3, announcesDrive: false));

    /// <summary>A car or motorbike trip ends. Only the first car is parked here (the trips park the
    /// others), and the motorbike's riding set goes with the car's views.</summary>
    public void NuroChangeVehicleToFatherControl() => StartSequence(CarToMother());

    public void KivaChangeMotherToBikeControl() => StartSequence(MotherToBike());

    public void KivaChangeMotherToBicycleControl() => StartSequence(MotherToBicycle());

    public void KivaChangeBicycleToMotherControl() => StartSequence(BicycleToMother());

    /// <summary>The trigger dispatch reaches the hand-over and the level fail through the world's services; the level's
    /// script is found before any component starts, so all of them can ask it. A stand-in
    /// registered before the level controller (a rig's recorder) keeps its place; a level controller
    /// of an earlier load gives way.</summary>
    protected override void OnSingletonCreate()
    {
        if (World.Services.Get<IControlHandOver>() is null or GameManager) World.Services.Set<IControlHandOver>(this);
        if (World.Services.Get<ILevelFail>() is null or GameManager) World.Services.Set<ILevelFail>(this);
        FindLevel();
    }

    private IEnumerator MotherToCar(SceneObject? car, bool announcesDrive)
    {
        KivaFadeScreen.Show();
        yield return Wait.Seconds(HandOverWaitSeconds);

        FollowOff();
        SetCanvas(KivaMotherCanvas, false);
        var controller = car?.GetComponent<CarController>();
        controller?.StartEngine();
        SetKinematic(car, false);
        KivaCarCamera.Show();
        var chase = KivaCarCamera?.GetComponent<ChaseCamera>();
        if (chase != null && controller != null) chase.TargetVehicle = controller;
        SetCanvas(KivaCarCanvas, true);
        CurrentMotherObject.Hide();
        EngineAudio = car?.FindChild(CarAudioChild);
        yield return Wait.Seconds(HandOverWaitSeconds);

        KivaFadeScreen.Hide();
        if (announcesDrive) Level?.DrivingStarted(Steps);
    }

    private IEnumerator CarToMother()
    {
        KivaFadeScreen.Show();
        yield return Wait.Seconds(HandOverWaitSeconds);

        SetKinematic(KivaCar1, true);
        KivaCarCamera.Hide();
        KivaCar1?.GetComponent<CarController>()?.KillEngine();
        BikeSetAway();
        ShowMother();
        SetCanvas(KivaCarCanvas, false);
        Follow();
        SetCanvas(KivaMotherCanvas, true);
        yield return Wait.Seconds(HandOverWaitSeconds);

        KivaFadeScreen.Hide();
    }

    private IEnumerator MotherToBike()
    {
        KivaFadeScreen.Show();
        yield return Wait.Seconds(HandOverWaitSeconds);

        CurrentMotherObject.Hide();
        FollowOff();
        SetCanvas(KivaMotherCanvas, false);
        SetKinematic(KivaBike, false);
        KivaBike.Show();
        KivaBike?.FindChild(BikeAudioChild).Show();
        BikeBrakeLight.Show();
        KivaBikeCamera.Show();
        KivaBikeCanvas.Show();
        KivaL8BicycleGameScenario.Show();
        Rider(KivaMothersOnBike, nameof(KivaMothersOnBike)).Show();
        EngineAudio = KivaBike?.FindChild(BikeAudioChild);
        yield return Wait.Seconds(HandOverWaitSeconds);

        KivaFadeScreen.Hide();
    }

    private IEnumerator MotherToBicycle()
    {
        CurrentMotherObject.Hide();
        KivaFadeScreen.Show();
        yield return Wait.Seconds(HandOverWaitSeconds);

        KivaMotherCamera.Hide();
        SetCanvas(KivaMotherCanvas, false);
        SetCameraLock(true);
        SetKinematic(KivaL6Bicycle, false);
        KivaBicycleCamera.Show();
        KivaBicycleCanvas.Show();
        KivaBicycleEventSystem.Show();
        KivaL8BicycleGameScenario.Show();
        KivaL8BicycleCamSwitcher.Show();
        Rider(KivaMothersOnCycle, nameof(KivaMothersOnCycle)).Show();
        yield return Wait.Seconds(HandOverWaitSeconds);

        KivaFadeScreen.Hide();
    }

    // The cover lifts in the same step as the walking set returns: this hand-back is half as long.
    private IEnumerator BicycleToMother()
    {
        KivaFadeScreen.Show();
        yield return Wait.Seconds(HandOverWaitSeconds);

        KivaBicycleCanvas.Hide();
        KivaBicycleEventSystem.Hide();
        SetKinematic(KivaL6Bicycle, true);
        KivaL8BicycleCamSwitcher.Hide();
        KivaBicycleCamera.Hide();
        KivaFadeScreen.Hide();
        Rider(KivaMothersOnCycle, nameof(KivaMothersOnCycle)).Hide();
        ShowMother();
        Follow();
        SetCanvas(KivaMotherCanvas, true);
    }

    /// <summary>The motorbike's camera, controls, lamp, engine sound and rider put away and its body
    /// frozen where it stands (nothing changes when it was not ridden).</summary>
    private void BikeSetAway()
    {
        SetKinematic(KivaBike, true);
        KivaBikeCamera.Hide();
        KivaBikeCanvas.Hide();
        BikeBrakeLight.Hide();
        KivaBike?.FindChild(BikeAudioChild).Hide();
        Rider(KivaMothersOnBike, nameof(KivaMothersOnBike)).Hide();
    }

    /// <summary>She is taking the first car: the other vehicles' markers go and the other cars no longer answer the controls.</summary>
    internal void OnlyFirstCar()
    {
        CarTrigger2.Hide();
        CarTrigger3.Hide();
        BicycleTrigger.Hide();
        BikeTrigger.Hide();
        ClearControl(KivaCar2);
        ClearControl(KivaCar3);
    }

    /// <summary>Hides the follow camera and locks it.</summary>
    internal void FollowOff()
    {
        KivaMotherCamera.Hide();
        SetCameraLock(true);
    }

    /// <summary>The chosen mother's riding model.</summary>
    private SceneObject? Rider(SceneObject[] riders, string arrayName) => At(riders, KivaCurrentMother, arrayName);
}

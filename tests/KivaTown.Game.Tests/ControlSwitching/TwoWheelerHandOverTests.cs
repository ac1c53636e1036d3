/*
 * Takes the mother onto the motorbike or the bicycle and back on the full gameplay scene, checking
 * at counted frames what is shown, frozen and rendered. Board and LeaveTheVehicle choose the level
 * controller's methods by vehicle name, so one theory can run the same round trip for both. The
 * remaining tests hold what differs: the motorbike's sound, lamp and scenario, and the bicycle's
 * own timing. WalkingSetAwayUntilTheCoverLifts is shared by the boarding tests and must be called
 * just after the first wait, since it runs the remaining frames itself.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Tests.Levels;
using FollowLock = KivaTown.Game.Level.IFollowCameraLock;

namespace KivaTown.Game.Tests.ControlSwitching;

/// <summary>
/// The motorbike and bicycle hand-overs on the real gameplay scene of family care 2, which parks
/// both: on board, her riding model, the vehicle's own chase camera and riding controls are up and
/// the vehicle is free; back on foot, her follow camera and walking controls are up again and the
/// vehicle's set is put away, frozen where it stands.
/// </summary>
public sealed class TwoWheelerHandOverTests
{
    /// <summary>
    /// Frames of 1/60 s counted from the hand-over call: 55 falls short of the first 1 s wait, 65
    /// is past it and 125 is past two such waits.
    /// </summary>
    private const int BeforeFirstWait = 55;
    private const int AfterFirstWait = 65;
    private const int AfterSecondWait = 125;

    /// <summary>Vehicle, its body, its camera, its controls' canvas, its riding slots.</summary>
    public static TheoryData<string, string, string, string, string> Sets => new()
    {
        { "motorbike", "KivaBike", "KivaBikeCamera", "KivaBikeCanvas", "KivaMothersOnBike" },
        { "bicycle", "KivaBicycle", "KivaBicycleCamera", "KivaBicycleCanvas", "KivaMothersOnCycle" },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Boarding_hands_her_the_vehicle_with_its_camera_and_controls_and_leaving_hands_her_back(
        string vehicle, string body, string camera, string canvas, string riders)
    {
        // The same number builds the rig and picks the riding slot below, so slot 3 must be the
        // one that shows. A value other than 0 catches code that just shows the first slot.
        const int mother = 3;
        using var rig = new GameplayRig(mode: 1, level: 2, mother: mother);
        rig.Host.RunFrames(3);
        var ridden = rig.Obj(body);
        var physics = ridden.GetComponent<PhysicsBody>()!;
        Assert.True(physics.IsKinematic, $"the parked {vehicle} is frozen");

        Board(rig, vehicle);
        rig.Host.RunFrames(AfterSecondWait);
        Assert.False(rig.Mother.ActiveSelf);
        Assert.False(physics.IsKinematic);
        var chase = rig.Obj(camera).GetComponent<ChaseCamera>()!;
        // The vehicle's camera must be the one the world renders from, and the next check makes
        // sure it follows this vehicle and not one left from an earlier ride.
        Assert.Same(rig.Obj(camera).GetComponent<Camera>(), Camera.Active(rig.World));
        Assert.Same(ridden.GetComponent<TwoWheelerController>(), chase.TargetVehicle);
        Assert.True(RidePlay.ControlsLive(rig, canvas), "her riding controls are not on screen");
        Assert.False(RidePlay.ControlsLive(rig, "KivaCarCanvas"));
        Assert.False(rig.Obj("KivaMotherCanvas").GetComponent<Canvas>()!.Enabled);
        Assert.True(Locked(rig));
        var slots = rig.Obj(riders).Children;
        // Compares each slot with the chosen mother, so this fails both when her slot is hidden
        // and when a second rider shows beside her.
        for (var i = 0; i < slots.Count; i++) Assert.Equal(i == mother, slots[i].ActiveInHierarchy);
        // An active slot could still be empty to the eye, so the figure inside it has to be active
        // as well.
        Assert.True(slots[mother].Children[0].ActiveInHierarchy, "her riding figure is not on the saddle");

        LeaveTheVehicle(rig, vehicle);
        // The bicycle needs only the first wait on the way back, but running past both lets one
        // set of checks serve either vehicle.
        rig.Host.RunFrames(AfterSecondWait);
        Assert.True(rig.Mother.ActiveSelf);
        Assert.True(physics.IsKinematic, $"the {vehicle} was left free");
        // The walking camera is recognised by the component it carries, so this holds only if the
        // world has really gone back to rendering from it.
        Assert.NotNull(Camera.Active(rig.World)!.GetComponent<MotherFollowCamera>());
        Assert.False(rig.Obj(camera).ActiveInHierarchy);
        Assert.False(RidePlay.ControlsLive(rig, canvas));
        Assert.True(rig.Obj("KivaMotherCanvas").GetComponent<Canvas>()!.Enabled);
        Assert.False(Locked(rig));
        // Uses the list of slots taken while riding, so the rider who was shown then is among
        // those that must now be hidden.
        Assert.All(slots, s => Assert.False(s.ActiveInHierarchy));
        Assert.False(rig.Obj("KivaFadeScreen").ActiveSelf);
        Assert.Equal(0, rig.World.ErrorCount);
    }

    [Fact]
    public void Boarding_the_motorbike_brings_out_its_engine_sound_lamp_and_scenario_and_leaving_puts_them_away()
    {
        using var rig = new GameplayRig(mode: 1, level: 2);
        rig.Host.RunFrames(3);
        var bike = rig.Obj("KivaBike");
        var sounds = bike.FindChild("Sounds")!;
        Assert.False(sounds.ActiveSelf);

        rig.Gm.KivaChangeMotherToBikeControl();
        rig.Host.RunFrames(BeforeFirstWait);
        // On the motorbike she stays visible under the cover until the first wait ends. The
        // bicycle differs: there she is hidden by the call itself.
        Assert.True(rig.Mother.ActiveSelf);
        rig.Host.RunFrames(AfterFirstWait - BeforeFirstWait);
        Assert.False(rig.Mother.ActiveSelf);
        Assert.True(sounds.ActiveSelf);
        Assert.Same(sounds, rig.Gm.EngineAudio);
        Assert.True(rig.Obj("BikeBrakeLight").ActiveInHierarchy);
        Assert.True(rig.Obj("KivaL8BicycleGameScenario").ActiveSelf);
        WalkingSetAwayUntilTheCoverLifts(rig);

        rig.Gm.NuroChangeVehicleToFatherControl();
        rig.Host.RunFrames(AfterSecondWait);
        Assert.False(sounds.ActiveSelf);
        // Checks the lamp's own flag. Looking at the whole hierarchy would also pass if only a
        // parent had been switched off and the lamp left on.
        Assert.False(rig.Obj("BikeBrakeLight").ActiveSelf);
    }

    [Fact]
    public void The_bicycle_hand_over_releases_the_parked_bicycle_itself()
    {
        using var rig = new GameplayRig(mode: 1, level: 2, mother: 1);
        rig.Host.RunFrames(3);
        // The controller's field must point at the bicycle standing in the scene; releasing some
        // other object would leave the parked one frozen.
        Assert.Same(rig.Obj("KivaBicycle"), rig.Gm.KivaL6Bicycle);

        rig.Gm.KivaChangeMotherToBicycleControl();
        // No frame has run since the call, so hiding her and dropping the cover are both
        // immediate, while the bicycle itself stays frozen until the first wait is over.
        Assert.False(rig.Mother.ActiveSelf, "she is still out under the fade");
        Assert.True(rig.Obj("KivaFadeScreen").ActiveSelf);
        rig.Host.RunFrames(BeforeFirstWait);
        Assert.True(RidePlay.Frozen(RidePlay.Bicycle(rig)));
        Assert.False(rig.Obj("KivaBicycleCamera").ActiveInHierarchy);
        rig.Host.RunFrames(AfterFirstWait - BeforeFirstWait);
        Assert.False(RidePlay.Frozen(RidePlay.Bicycle(rig)));
        // Each object's own flag is checked by name, so a failure says which piece of the
        // bicycle's set did not come out.
        foreach (var view in new[] { "KivaBicycleCamera", "KivaBicycleCanvas", "KivaBicycleEventSystem", "KivaL8BicycleCamSwitcher", "KivaL8BicycleGameScenario" })
            Assert.True(rig.Obj(view).ActiveSelf, $"{view} is not out");
        WalkingSetAwayUntilTheCoverLifts(rig);
    }

    [Fact]
    public void The_bicycle_hand_back_lifts_the_cover_1_s_after_it_fell_with_no_second_wait()
    {
        using var rig = new GameplayRig(mode: 1, level: 2, mother: 1);
        rig.Host.RunFrames(3);
        rig.Gm.KivaChangeMotherToBicycleControl();
        // The boarding has to finish first, with its cover lifted, or a cover seen after the
        // hand-back could be the one left from boarding.
        rig.Host.RunFrames(AfterSecondWait);
        var fade = rig.Obj("KivaFadeScreen");
        Assert.False(fade.ActiveSelf);

        rig.Gm.KivaChangeBicycleToMotherControl();
        Assert.True(fade.ActiveSelf);
        rig.Host.RunFrames(BeforeFirstWait);
        Assert.True(fade.ActiveSelf);
        Assert.False(rig.Mother.ActiveSelf);

        rig.Host.RunFrames(AfterFirstWait - BeforeFirstWait);
        // Her return and the lifting of the cover fall on the same wait here. The hand-back used
        // for cars and the motorbike keeps the cover down for a second one.
        Assert.False(fade.ActiveSelf, "the cover stays after 1 s");
        Assert.True(rig.Mother.ActiveSelf);
        Assert.True(RidePlay.Frozen(RidePlay.Bicycle(rig)));

        // Nothing is left to run: a second second changes nothing.
        rig.Host.RunFrames(AfterSecondWait - AfterFirstWait);
        Assert.False(fade.ActiveSelf);
        Assert.True(rig.Mother.ActiveSelf);
    }

    private static void Board(GameplayRig rig, string vehicle)
    {
        // Only the exact name motorbike takes the first branch; any other text boards the bicycle,
        // so a new row in Sets needs a branch here and in LeaveTheVehicle.
        if (vehicle == "motorbike") rig.Gm.KivaChangeMotherToBikeControl();
        else rig.Gm.KivaChangeMotherToBicycleControl();
    }

    /// <summary>The motorbike's trips end with the car's hand-back; the bicycle has its own.</summary>
    private static void LeaveTheVehicle(GameplayRig rig, string vehicle)
    {
        if (vehicle == "motorbike") rig.Gm.NuroChangeVehicleToFatherControl();
        else rig.Gm.KivaChangeBicycleToMotherControl();
    }

    /// <summary>After the first wait: her camera off and locked, the walking controls off, the cover
    /// still down; the second wait lifts it.</summary>
    private static void WalkingSetAwayUntilTheCoverLifts(GameplayRig rig)
    {
        Assert.False(rig.Obj("KivaMotherCamera").ActiveSelf);
        Assert.True(Locked(rig));
        Assert.False(rig.Obj("KivaMotherCanvas").GetComponent<Canvas>()!.Enabled);
        Assert.True(rig.Obj("KivaFadeScreen").ActiveSelf);
        // Runs the 60 frames from 65 to 125. Called earlier than frame 65, the checks above would
        // meet the walking set still out; a caller must not count these frames again.
        rig.Host.RunFrames(AfterSecondWait - AfterFirstWait);
        Assert.False(rig.Obj("KivaFadeScreen").ActiveSelf);
    }

    private static bool Locked(GameplayRig rig) => rig.Obj("KivaMotherCamera").GetComponent<FollowLock>()!.IsLocked;
}

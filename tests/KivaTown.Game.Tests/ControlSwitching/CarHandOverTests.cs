/*
 * Plays the switch between walking and driving a car on the full gameplay scene, and checks that
 * the mother, car, cameras, canvases and fade change together. A test builds its own GameplayRig,
 * starts a hand-over through the level controller or a marker, then runs a counted number of
 * frames to land just before or after a wait. Boarding and leaving take the same course: cover at
 * once, switch after the first wait, uncover after the second. The other tests cover real driving
 * input, the effect on family care 7 and a reloaded scene.
 */
using System.Numerics;
using KivaTown.Engine.Input;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Content.FamilyCare;
using KivaTown.Game.Mother;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.ControlSwitching;

/// <summary>The real gameplay scene of family care 2, where all three cars, the motorbike and the bicycle are out.</summary>
public sealed class CarHandOverTests
{
    // Frames of 1/60 s: just before and just after each 1 s wait ends.
    private const int BeforeFirstWait = 55;
    /// <summary>
    /// All three numbers count from the hand-over call, not from each other. At 60 frames a second
    /// 55 is about 0.92 s, 65 about 1.08 s and 125 about 2.08 s, so tests step by the differences:
    /// 10 frames to cross the first wait, 60 more to cross the second.
    /// </summary>
    private const int AfterFirstWait = 65;
    private const int AfterSecondWait = 125;

    [Fact]
    public void Boarding_the_first_car_and_leaving_it_switch_every_part_of_the_control_sets_behind_the_fade()
    {
        using var rig = new GameplayRig(mode: 1, level: 2);
        rig.Host.RunFrames(3);
        var gm = rig.Gm;
        var fade = rig.Obj("KivaFadeScreen");
        var car = rig.Obj("KivaCar1");
        var controller = car.GetComponent<CarController>()!;
        var body = car.GetComponent<PhysicsBody>()!;
        var motherCanvas = rig.Obj("KivaMotherCanvas").GetComponent<Canvas>()!;
        var carCanvas = rig.Obj("KivaCarCanvas").GetComponent<Canvas>()!;
        var chase = rig.Obj("KivaCarCamera").GetComponent<ChaseCamera>()!;
        // The parked state is pinned down first, so the later checks show a change made by the
        // hand-over and not a state the scene began with.
        Assert.True(body.IsKinematic, "the parked car is not frozen");
        Assert.False(controller.EngineRunning);

        // The trigger dispatch finds the level controller as its hand-over.
        var handOver = rig.World.Services.Get<IControlHandOver>();
        Assert.Same(gm, handOver);
        handOver!.KivaChangeFatherToVehicleControl();
        Assert.True(fade.ActiveSelf, "the fade does not cover the switch at once");

        rig.Host.RunFrames(BeforeFirstWait);
        Assert.True(rig.Mother.ActiveSelf, "she vanished before the screen was dark for 1 s");
        Assert.False(controller.EngineRunning);

        // These ten frames cross the 1 s mark. Everything checked up to the next run of frames
        // must have switched by then, while the screen is still covered, so the player never sees
        // a half-made change.
        rig.Host.RunFrames(AfterFirstWait - BeforeFirstWait);
        Assert.False(rig.Mother.ActiveSelf);
        Assert.True(controller.EngineRunning);
        Assert.False(body.IsKinematic);
        Assert.False(rig.Obj("KivaMotherCamera").ActiveSelf);
        Assert.True(FollowLocked(rig));
        Assert.False(motherCanvas.Enabled);
        Assert.True(carCanvas.Enabled);
        Assert.True(chase.Object.ActiveSelf);
        // An active chase camera is not enough: it must also follow this car, and it must be the
        // camera the world renders from.
        Assert.Same(controller, chase.TargetVehicle);
        Assert.Same(chase.GetComponent<Camera>(), Camera.Active(rig.World));
        // The engine sound is the car's child of this name, and the level controller must hold
        // that same object, not just one like it.
        Assert.Same(car.FindChild("All Audio Sources"), gm.EngineAudio);
        Assert.True(fade.ActiveSelf, "the cover lifted before the second wait");

        rig.Host.RunFrames(AfterSecondWait - AfterFirstWait);
        Assert.False(fade.ActiveSelf);

        gm.NuroChangeVehicleToFatherControl();
        Assert.True(fade.ActiveSelf);
        // Leaving keeps the same timing, so just before the first wait ends she is still hidden
        // and the engine still runs under the cover.
        rig.Host.RunFrames(BeforeFirstWait);
        Assert.False(rig.Mother.ActiveSelf);
        Assert.True(controller.EngineRunning);

        rig.Host.RunFrames(AfterFirstWait - BeforeFirstWait);
        Assert.True(rig.Mother.ActiveSelf);
        Assert.False(controller.EngineRunning);
        Assert.True(body.IsKinematic);
        Assert.False(chase.Object.ActiveSelf);
        Assert.False(carCanvas.Enabled);
        Assert.True(motherCanvas.Enabled);
        Assert.True(rig.Obj("KivaMotherCamera").ActiveSelf);
        Assert.False(FollowLocked(rig));
        Assert.True(fade.ActiveSelf);

        rig.Host.RunFrames(AfterSecondWait - AfterFirstWait);
        Assert.False(fade.ActiveSelf);
        // Errors counted by the world need not fail a test by themselves, so the count is checked
        // after both switches have run.
        Assert.Equal(0, rig.World.ErrorCount);
    }

    [Fact]
    public void The_hand_back_after_the_second_car_parks_the_first_car_and_leaves_the_second_as_it_was()
    {
        using var rig = new GameplayRig(mode: 1, level: 2);
        rig.Host.RunFrames(3);
        var car1 = rig.Obj("KivaCar1");
        var car2 = rig.Obj("KivaCar2");
        // The first car is put into a driven state by hand. It starts out parked, so without this
        // step the checks at the end would pass even if the hand-back never touched it.
        car1.GetComponent<CarController>()!.StartEngine();
        car1.GetComponent<PhysicsBody>()!.IsKinematic = false;

        rig.Gm.KivaChangeFatherToVehicleControl1();
        rig.Host.RunFrames(AfterSecondWait);
        Assert.Same(car2.GetComponent<CarController>(), rig.Obj("KivaCarCamera").GetComponent<ChaseCamera>()!.TargetVehicle);
        Assert.Same(car2.FindChild("All Audio Sources"), rig.Gm.EngineAudio);

        rig.Gm.NuroChangeVehicleToFatherControl();
        rig.Host.RunFrames(AfterSecondWait);

        Assert.True(car1.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.False(car1.GetComponent<CarController>()!.EngineRunning);
        // The hand-back parks the first car whichever car was boarded. The second one therefore
        // stays unfrozen with its engine running, and this test holds that behaviour in place.
        Assert.False(car2.GetComponent<PhysicsBody>()!.IsKinematic, "the hand-back froze the second car");
        Assert.True(car2.GetComponent<CarController>()!.EngineRunning, "the hand-back stopped the second car");
        Assert.True(rig.Mother.ActiveSelf);
    }

    public static TheoryData<string> Drives => new() { "keys", "throttle button" };

    [Theory]
    [MemberData(nameof(Drives))]
    public void After_the_hand_over_the_player_drives_the_first_car_forward(string how)
    {
        using var rig = new GameplayRig(mode: 1, level: 2);
        rig.Until(() => rig.Gm.NuroOkButton.ActiveInHierarchy, "the instruction's OK button");
        rig.Tap("NuroOkButton");
        var car = rig.Obj("KivaCar1");
        rig.Gm.KivaChangeFatherToVehicleControl();
        rig.Host.RunFrames(AfterSecondWait);
        // Position and heading are taken after the switch has finished, so any settling during the
        // hand-over is not counted as driving.
        var start = car.Transform.Position;
        var forward = car.Transform.Forward;
        // Her position is kept to show that input meant for the car does not move her as well
        // while she is away.
        var motherAt = rig.Mother.Transform.Position;

        if (how == "keys")
        {
            rig.Input.Press(Key.W);
            rig.Host.RunFrames(60);
            rig.Input.Release(Key.W);
        }
        else
        {
            var button = rig.Obj("KivaCarCanvas").GetComponentInChildren<DrivingControls>()!.Throttle;
            // The button is looked up again through the UI system, since that knows its place on
            // the screen and whether something covers it. The lookup goes by name, so the next
            // check makes sure it found the same button.
            var throttle = UiSystem.Of(rig.World).FindButton(button.Object.Name)!;
            Assert.Same(button, throttle.Button);
            Assert.True(throttle.Reachable, "the throttle is covered");
            var c = throttle.ScreenRect.Center;
            rig.Input.Hold(new Vector2(c.X, c.Y), 60);
            // Two frames more than the hold, so the press has ended before the distance is
            // measured.
            rig.Host.RunFrames(62);
        }

        // The dot product gives the signed distance along the starting heading. A move of (0, 0,
        // −3) with forward (0, 0, −1) gives 3; reversing gives a negative value and sliding
        // sideways gives 0, so neither passes for driving forward.
        var moved = Vector3.Dot(car.Transform.Position - start, forward);
        Assert.True(moved > 1f, $"the car moved {moved:0.00} m forward in 1 s");
        Assert.Equal(motherAt, rig.Mother.Transform.Position);
    }

    [Fact]
    public void In_family_care_7_stepping_onto_the_first_car_s_marker_boards_it_and_sends_her_to_the_hospital()
    {
        using var rig = new GameplayRig(mode: 1, level: 7);
        rig.Host.RunFrames(3);
        var hospital = rig.World.CreateObject("ZephL7HospitalCheckPoint");
        // The checkpoint starts hidden, so finding it active later proves that boarding moved the
        // level on.
        hospital.SetActive(false);
        var level = (FamilyCareLevel07)rig.Gm.Level!;
        level.ZephL7HospitalCheckPoint = hospital;
        Assert.NotNull(level.ZephL7CarCheckpoint);

        // The boarding marker stands clear of the car's side; standing on it is boarding.
        var marker = rig.Obj("CarTrigger1");
        Assert.True(marker.ActiveInHierarchy);
        // She is placed on the marker and no hand-over method is called, so the switch can only
        // come from the marker noticing her within the next two frames.
        rig.Mother.Transform.Position = marker.Transform.Position;
        rig.Host.RunFrames(2);
        Assert.True(rig.Obj("KivaFadeScreen").ActiveSelf, "standing on the marker did not hand over");

        rig.Host.RunFrames(AfterSecondWait);
        Assert.False(rig.Mother.ActiveSelf);
        Assert.True(rig.Obj("KivaCar1").GetComponent<CarController>()!.EngineRunning);
        Assert.True(hospital.ActiveSelf);
        // The objective text may arrive later than the checkpoint, so it is awaited for up to 4 s
        // instead of being read at once.
        rig.Until(() => rig.Gm.ZephMiniInstructionText.Value == "Reach hospital following checkpoints", "the hospital objective", seconds: 4);
    }

    /// <summary>
    /// The third car can be boarded and driven like the others, but it leaves the car checkpoint up
    /// and the hospital checkpoint hidden.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void In_family_care_7_only_the_first_two_cars_move_the_level_on(int car, bool movesOn)
    {
        using var rig = new GameplayRig(mode: 1, level: 7);
        rig.Host.RunFrames(3);
        var hospital = rig.World.CreateObject("ZephL7HospitalCheckPoint");
        hospital.SetActive(false);
        var level = (FamilyCareLevel07)rig.Gm.Level!;
        level.ZephL7HospitalCheckPoint = hospital;
        var carCheckpoint = level.ZephL7CarCheckpoint;
        // The car checkpoint is shown on purpose. Were it hidden from the start, the first two
        // cases would find it hidden without the level having done anything.
        carCheckpoint.SetActive(true);

        // The method suffix runs one behind the car number: no suffix boards car 1, suffix 1
        // boards car 2 and suffix 2 boards car 3.
        switch (car)
        {
            case 1: rig.Gm.KivaChangeFatherToVehicleControl(); break;
            case 2: rig.Gm.KivaChangeFatherToVehicleControl1(); break;
            default: rig.Gm.KivaChangeFatherToVehicleControl2(); break;
        }
        rig.Host.RunFrames(AfterSecondWait);

        Assert.True(rig.Obj($"KivaCar{car}").GetComponent<CarController>()!.EngineRunning);
        Assert.Equal(movesOn, hospital.ActiveSelf);
        Assert.Equal(!movesOn, carCheckpoint.ActiveSelf);
    }

    [Fact]
    public void A_reloaded_level_hands_over_through_its_new_controller()
    {
        using var rig = new GameplayRig(mode: 1, level: 2);
        rig.Host.RunFrames(3);
        // The controller is remembered before the reload, because rig.Gm gives the new scene's
        // controller afterwards.
        var first = rig.Gm;
        rig.World.Scenes.Load(rig.World.Scenes.ActiveIndex);
        rig.Host.RunFrames(3);

        Assert.NotSame(first, rig.Gm);
        // The service must now resolve to the new controller. If the old registration survived the
        // reload, the hand-over would act on objects of the scene that is gone.
        var handOver = rig.World.Services.Get<IControlHandOver>();
        Assert.Same(rig.Gm, handOver);
        handOver!.KivaChangeFatherToVehicleControl();
        rig.Host.RunFrames(AfterSecondWait);
        Assert.True(rig.Obj("KivaCar1").GetComponent<CarController>()!.EngineRunning);
        Assert.False(rig.Mother.ActiveSelf);
    }

    /// <summary>
    /// Reads the lock from the mother's camera object, which is itself switched off while she
    /// drives, so the lookup has to work on an inactive object too.
    /// </summary>
    private static bool FollowLocked(GameplayRig rig) =>
        rig.Obj("KivaMotherCamera").GetComponent<KivaTown.Game.Level.IFollowCameraLock>()!.IsLocked;
}

/*
 * Plays level 7 of mode 1 through a GameplayRig and checks the scene after each stage. AtTheWheel
 * taps past the opening, walks Mother onto the car spot and waits for the hand-over; the driving
 * and hand-back tests go on from there through CarPlay and ChainPlay. The reachability and lake
 * tests start from a fresh rig because they need no car. Each test owns and disposes its rig, so
 * nothing but the name constants is shared. Steps must follow the order of play, since a later
 * marker is only up once the earlier one has been reached.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Content.FamilyCare;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Scenes.Navigation;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Tests.Levels;

/// <summary>The pharmacy: to the car at the kerb, the drive to the hospital, out on the pavement,
/// the footsteps to the pharmacy counter and the medicine.</summary>
public sealed class FamilyCareLevel07Tests
{
    /// <summary>
    /// Objects are looked up by these names, so they must match the names in the level scene
    /// exactly.
    /// </summary>
    private const string Hospital = "ZephL7HospitalCheckPoint", Pharmacy = "ZephL7PharmacyCheckPoint", GetOut = "ZephL7FatherPosition02";

    /// <summary>Past the OK, she reaches the car spot on foot and is at the wheel with the hospital out.</summary>
    private static GameplayRig AtTheWheel()
    {
        var rig = new GameplayRig(1, 7);
        ChainPlay.TapOk(rig);
        ChainPlay.UntilMini(rig, "Walk to your car");
        ChainPlay.WalkOnto(rig, "ZephL7CarCheckpoint");
        // Both conditions are needed: the fade screen can also be off before the hand-over begins,
        // and Mother being inactive shows that the car has taken over.
        rig.Until(() => !rig.Gm.KivaFadeScreen.ActiveSelf && !rig.Mother.ActiveSelf, "the hand-over", 5);
        return rig;
    }

    [Fact]
    public void The_car_spot_hands_her_the_car_with_the_hospital_as_the_goal_and_the_other_vehicles_out_of_play()
    {
        using var rig = AtTheWheel();
        Assert.True(rig.Obj(Hospital).ActiveInHierarchy);
        Assert.True(CarPlay.Crumbs(rig, Hospital)[0].ActiveInHierarchy);
        ChainPlay.UntilMini(rig, GameManager.ReachHospitalText);
        Assert.False(rig.Gm.CarTrigger1.ActiveSelf, "her own car's marker no longer calls her back");
        Assert.False(rig.Gm.CarTrigger2.ActiveSelf);
        // The second car is checked through CanControl, because a hidden marker alone would not
        // prove that it ignores the driving input.
        Assert.False(rig.Obj("KivaCar2").GetComponent<CarController>()!.CanControl);
        Assert.False(CarPlay.Frozen(CarPlay.Car(rig)));
        // Compares the camera instance itself, so a different camera that happens to be active
        // fails the test.
        Assert.Same(rig.Obj("KivaCarCamera").GetComponent<Camera>(), Camera.Active(rig.World));
    }

    [Fact]
    public void At_the_hospital_she_gets_out_on_the_pavement_and_the_footsteps_lead_to_the_pharmacy_and_the_medicine()
    {
        using var rig = AtTheWheel();
        var car = CarPlay.Car(rig);
        CarPlay.DriveOnto(rig, Hospital);
        Assert.True(CarPlay.Frozen(car));
        Assert.False(CarPlay.Trip(rig).isEnter, "the hand-back clears the latch");
        Assert.True(rig.Obj(Pharmacy).ActiveInHierarchy);
        Assert.True(rig.Obj("ZephL7Footsteps").ActiveInHierarchy);
        ChainPlay.UntilMini(rig, FamilyCareLevel07.ReachPharmacyText);
        // The goal and footsteps are already out at this point, but Mother returns behind the
        // fade, so her position is only read once she is active and the screen is clear.
        rig.Until(() => rig.Mother.ActiveSelf && !rig.Gm.KivaFadeScreen.ActiveSelf, "her out of the car", 5);
        ChainPlay.AssertAt(rig, GetOut);
        Assert.False(rig.Obj("KivaCarCamera").ActiveSelf);
        Assert.True(rig.Gm.KivaMotherCamera.ActiveSelf);

        ChainPlay.WalkOnto(rig, Pharmacy);
        var mother = rig.Gm.CurrentMother!;
        // At 60 frames a second this is 280 frames, about 4.67 s. The 40 frames run next bring it
        // to 320, about 5.33 s, so the 5 s delay is bracketed by 20 frames on either side.
        rig.Host.RunFrames(60 * 5 - 20);
        Assert.False(mother.KivaMedicineInHand.ActiveSelf, "the medicine comes after 5 s");
        rig.Host.RunFrames(40);
        Assert.True(mother.KivaMedicineInHand.ActiveSelf);
        Assert.True(mother.ConfettiParticles.ActiveSelf);
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveSelf);
        ChainPlay.UntilWon(rig, 20);
    }

    /// <summary>Where she gets out: the level's spot when she fits there; else a clear place by the car, never inside a wall or the car.</summary>
    [Theory]
    [InlineData("free")]
    [InlineData("wall")]
    [InlineData("car")]
    public void The_hand_back_puts_her_outside_the_car_and_never_inside_a_wall(string spot)
    {
        using var rig = AtTheWheel();
        var car = CarPlay.Car(rig);
        var marker = rig.Obj(GetOut);
        // The goal is kept as a plain position before the drive, and the same point is used in all
        // three cases.
        var goal = rig.Obj(Hospital).Transform.Position;
        // The lift of 1.5 is half the box's height of 3, so the wall rises from the level of the
        // marker and covers the spot.
        if (spot == "wall")
            Build.Box(rig.World, null, "TestWall", marker.Transform.Position + new Vector3(0, 1.5f, 0), new Vector3(4, 3, 1.2f), new Material());
        rig.Host.RunFrames(1);
        CarPlay.DriveOnto(rig, goal);
        if (spot == "car")
        {
            // The car stopped across her spot: the spot lies under it.
            marker.Transform.Position = car.Transform.Position;
            // The car's resting place is known only after the drive, so the marker is moved under
            // it now and handed to the trip again, before the hand-back places Mother.
            CarPlay.Trip(rig).NuroChangeFatherPosition(marker);
        }
        rig.Until(() => rig.Mother.ActiveSelf && !rig.Gm.KivaFadeScreen.ActiveSelf, "her out of the car", 5);
        var at = rig.Mother.Transform.Position;
        // Blocked probes a sphere at each of HandBackSpot's heights, 0.05 under its radius so that
        // merely touching a wall does not count. It skips Mother and triggers, and returns names
        // so that a failure shows what she is stuck in.
        Assert.Equal("", Blocked(rig, at));
        // The inverse rotation turns the world offset into the car's own axes, so the outline
        // check holds whichever way the car faces.
        var fromCar = Vector3.Transform(at - car.Transform.Position, Quaternion.Inverse(car.Transform.Rotation));
        // Being clear along one axis is enough. A local offset of (1.5, 0, 0.4) passes by X, while
        // (0.8, 0, 2.0) fails on both axes.
        Assert.True(MathF.Abs(fromCar.X) > 1.1f || MathF.Abs(fromCar.Z) > 2.3f, $"she stands in the car's outline at {fromCar}");
        var d = Flat(at - car.Transform.Position).Length();
        // The level's own spot may be up to 8 from the car, but a fallback place has to stay
        // within 4 of it.
        Assert.InRange(d, 1f, spot == "free" ? 8f : 4f);
        if (spot == "free") ChainPlay.AssertAt(rig, GetOut);
        // From where she stands she can walk to the pharmacy.
        rig.Mother.SetActive(false);
        // This frame runs with Mother switched off, so that her own body is not an obstacle at the
        // start of the path. Her position was read into a local earlier.
        rig.Host.RunFrames(1);
        var clearance = new Clearance(rig.World.Physics);
        Assert.NotEmpty(TownNav.Walk(rig.World).PathTo(at, rig.Obj(Pharmacy).Transform.Position, clearance.IsClear));
    }

    [Fact]
    public void The_pharmacy_counter_is_reachable_on_foot_from_where_she_gets_out()
    {
        // No play is needed here: the marker itself is tested as a standing place and as the start
        // of the path.
        using var rig = new GameplayRig(1, 7);
        rig.Host.RunFrames(2);
        rig.Mother.SetActive(false);
        rig.Host.RunFrames(1);
        var clearance = new Clearance(rig.World.Physics);
        var from = rig.Obj(GetOut).Transform.Position;
        Assert.True(HandBackSpot.IsClear(rig.World.Physics, from));
        Assert.NotEmpty(TownNav.Walk(rig.World).PathTo(from, rig.Obj(Pharmacy).Transform.Position, clearance.IsClear));
    }

    [Fact]
    public void Walking_into_the_lake_fails_the_level_once()
    {
        using var rig = new GameplayRig(1, 7);
        ChainPlay.TapOk(rig);
        // The midpoint of the lake's bounds is worked out from the map, so the test follows the
        // lake if it is moved or resized.
        var lake = new Vector3((TownMap.Lake.MinX + TownMap.Lake.MaxX) / 2, 0, (TownMap.Lake.MinZ + TownMap.Lake.MaxZ) / 2);
        // She is placed in the water directly, since the route there does not matter to the
        // outcome.
        rig.Mother.Transform.Position = lake;
        rig.Host.RunFrames(3);
        Assert.True(rig.Gm.CurrentMother!.isEnter);
        Assert.Equal(LevelEndStage.FailLoading, rig.Gm.LevelEndStage);
        rig.Until(() => rig.Gm.KivaLevelFail.ActiveInHierarchy, "the level-fail panel", 15);
        // Failing must not record progress, so the stored highest level stays at 0.
        Assert.Equal(0, rig.World.Prefs.GetInt("Mode1HighestLevel"));
    }

    /// <summary>Names of the solids within her body at the spot, or empty.</summary>
    private static string Blocked(GameplayRig rig, Vector3 at) =>
        string.Join(", ", HandBackSpot.Heights.SelectMany(h => rig.World.Physics.OverlapSphere(at + new Vector3(0, h, 0), HandBackSpot.Radius - 0.05f))
            .Where(c => c.Object != rig.Mother && !c.IsTrigger).Select(c => c.Object.Name).Distinct());

    /// <summary>
    /// Dropping Y keeps a height difference out of the distance: (3, 1, 4) becomes (3, 0, 4), whose
    /// length is 5.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}

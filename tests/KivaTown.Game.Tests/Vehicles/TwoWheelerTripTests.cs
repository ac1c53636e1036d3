/*
 * Drives the motorbike and the bicycle through a gameplay rig set to mode 1, level 2, and checks
 * what the scene, the saved preferences and the vehicle's trip component show afterwards. A test
 * builds a rig and taps the opening OK, then mounts a vehicle through the offer or through Ride.
 * It then either rides the vehicle onto a point or presses its on-screen buttons. WithArrival
 * swaps in a TripLevel so that a test can dictate what reaching a goal means, and it has to run
 * before Ride. Each test has its own rig and disposes it, so no world or preference carries over
 * between them.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.UI;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Tests.Level;
using KivaTown.Game.Tests.Levels;
using KivaTown.Game.Tests.Mother;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Tests.Vehicles;

/// <summary>
/// The motorbike's and the bicycle's trips on the real scene of family care 2, which parks both:
/// the motorbike granted by the use-another-vehicle offer and ridden on its controls, goals that
/// hand her back or win the level, breadcrumbs, the gate, the lake, and the rider pedalling and
/// leaning with the bicycle.
/// </summary>
public sealed class TwoWheelerTripTests
{
    /// <summary>
    /// Two waits laid end to end, 185 + 125 = 310 frames, run after a granted video before the
    /// markers are checked.
    /// </summary>
    private const int NoticeAndHandOverFrames = 185 + 125;

    /// <summary>
    /// The centre of the lake's bounds at ground height, so a ride onto it ends well inside the
    /// water rather than at its edge.
    /// </summary>
    private static readonly Vector3 LakeMiddle = new((TownMap.Lake.MinX + TownMap.Lake.MaxX) / 2, 0, (TownMap.Lake.MinZ + TownMap.Lake.MaxZ) / 2);

    /// <summary>Family care 2 with its level answering every arrival with <paramref name="arrival"/>.</summary>
    private static (GameplayRig Rig, TripLevel Level) WithArrival(Func<TripLevel, CarArrival?> arrival, int mother = 0)
    {
        var rig = new GameplayRig(1, 2, mother);
        ChainPlay.TapOk(rig);
        var level = rig.World.CreateObject("TestTripLevel").AddComponent(new TripLevel(arrival));
        level.Spot = rig.World.CreateObject("TestGetOffSpot");
        level.Spot.Transform.Position = new Vector3(-30, 0, -1);
        level.Next = Marker(rig, "TestNextSpot", new Vector3(-26, 0, -1), shown: false);
        rig.Gm.Level = level;
        return (rig, level);
    }

    /// <summary>
    /// Builds a checkpoint unless another tag is passed; the finish test passes the finish tag
    /// through the same helper.
    /// </summary>
    private static SceneObject Marker(GameplayRig rig, string name, Vector3 at, bool shown, string tag = CheckpointMarker.CheckpointTag) =>
        CheckpointMarker.Build(rig.World, null, name, at, tag, shown);

    /// <summary>
    /// Skips the marker, the offer and the video by calling the manager's hand-over directly, then
    /// waits for the vehicle's own camera. Any name but "motorbike" means the bicycle, here and in
    /// Vehicle, so the two must keep the same rule or a test would check a vehicle she is not on.
    /// </summary>
    private static void Ride(GameplayRig rig, string vehicle)
    {
        if (vehicle == "motorbike")
        {
            rig.Gm.KivaChangeMotherToBikeControl();
            RidePlay.UntilRiding(rig, "KivaBikeCamera");
        }
        else
        {
            rig.Gm.KivaChangeMotherToBicycleControl();
            RidePlay.UntilRiding(rig, "KivaBicycleCamera");
        }
    }

    private static SceneObject Vehicle(GameplayRig rig, string vehicle) => vehicle == "motorbike" ? RidePlay.Bike(rig) : RidePlay.Bicycle(rig);

    /// <summary>Puts the ridden vehicle in Main Street's eastbound lane, facing east, with the road clear ahead.</summary>
    private static void OnMainStreet(GameplayRig rig, SceneObject vehicle)
    {
        // A yaw of -90 degrees turns the -Z direction to +X, which is east. With z at 2.6 the
        // vehicle stands south of the street's centre line, in the right-hand lane for that
        // heading.
        vehicle.Transform.SetPositionAndRotation(new Vector3(-60, 0, 2.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2));
        rig.Host.RunFrames(2);
    }

    /// <summary>
    /// Finds where to press a button on screen. The canvas name is needed because both vehicles'
    /// canvases have a button called Throttle. Single throws when no visible button matches, or
    /// more than one, so a hidden control fails here and not later as a ride that never moves.
    /// </summary>
    private static Vector2 Centre(GameplayRig rig, string canvas, string button)
    {
        var b = UiSystem.Of(rig.World).VisibleButtons().Single(x => x.Name == button && x.Button.Object.GetComponentInParent<Canvas>()!.Object.Name == canvas);
        Assert.True(b.Reachable, $"{button} is covered");
        return new Vector2(b.ScreenRect.Center.X, b.ScreenRect.Center.Y);
    }

    /// <summary>As a player meets it: walking onto the motorbike's marker puts up the offer; "No thanks"
    /// closes it and she walks on; back on the marker, "Watch" asks for the video, and the video
    /// watched to its end brings the notice, then the motorbike with its own camera and controls.</summary>
    [Fact]
    public void The_motorbike_s_marker_offers_it_and_a_watched_video_hands_it_over()
    {
        using var rig = new GameplayRig(1, 2);
        ChainPlay.TapOk(rig);
        var ads = AdsManager.Of(rig.World);
        ChainPlay.WalkOnto(rig, "BikeTrigger");
        Assert.True(rig.Gm.KivaUseVehiclePopup.ActiveInHierarchy, "no offer at the motorbike");
        Assert.Equal(GameManager.MotorbikeChoice, rig.World.Prefs.GetInt(PrefKeys.VehicleSelected));
        rig.Tap("No thanks");
        Assert.False(rig.Gm.KivaUseVehiclePopup.ActiveInHierarchy);
        Assert.True(rig.Mother.ActiveSelf);

        // She is moved 6 units off the marker and a few frames run, so that walking back counts as
        // a new arrival and not as still standing on it.
        rig.Mother.Transform.Position += new Vector3(0, 0, 6);
        rig.Host.RunFrames(3);
        ChainPlay.WalkOnto(rig, "BikeTrigger");
        rig.Tap("Watch");
        // The pending reason says what the video is to pay for. The test then plays the ad
        // service's part and reports the video as watched to its end.
        Assert.Equal(RewardReasons.SelectVehicle, ads.RewardedAdFor);
        ads.RewardedVideoAdResult(true);
        Assert.False(rig.Gm.KivaUseVehiclePopup.ActiveInHierarchy);
        Assert.True(rig.Gm.VehicleSelectedForUsePopup.ActiveInHierarchy, "no word of the granted motorbike");
        RidePlay.UntilRiding(rig, "KivaBikeCamera");
        Assert.False(rig.Gm.VehicleSelectedForUsePopup.ActiveInHierarchy);
        Assert.False(rig.Mother.ActiveSelf);
        Assert.True(RidePlay.ControlsLive(rig, "KivaBikeCanvas"));
        Assert.False(RidePlay.Frozen(RidePlay.Bike(rig)));
        Assert.Equal(0, rig.World.ErrorCount);
    }

    /// <summary>
    /// Starts where the video ends: the chosen vehicle and the reward reason are set by hand, and
    /// only then is the result reported, since both describe what is being granted.
    /// </summary>
    [Fact]
    public void The_offer_grants_the_motorbike_whose_throttle_rides_it_with_its_engine_sounding()
    {
        using var rig = new GameplayRig(1, 2);
        ChainPlay.TapOk(rig);
        rig.World.Prefs.SetInt(PrefKeys.VehicleSelected, GameManager.MotorbikeChoice);
        var ads = AdsManager.Of(rig.World);
        ads.RewardedAdFor = RewardReasons.SelectVehicle;
        ads.RewardedVideoAdResult(true);
        rig.Host.RunFrames(NoticeAndHandOverFrames);

        // Taking one vehicle withdraws the offers of them all, the three cars' and the bicycle's
        // as well as the motorbike's own.
        foreach (var marker in new[] { "CarTrigger1", "CarTrigger2", "CarTrigger3", "BicycleTrigger", "BikeTrigger" })
            Assert.False(rig.Obj(marker).ActiveSelf, $"{marker} still offers itself");
        RidePlay.UntilRiding(rig, "KivaBikeCamera");
        var bike = RidePlay.Bike(rig).GetComponent<TwoWheelerController>()!;
        var engine = RidePlay.Bike(rig).FindChild("Sounds")!;
        OnMainStreet(rig, RidePlay.Bike(rig));
        rig.Host.RunFrames(5);
        Assert.True(engine.GetComponent<EngineSound>()!.IsPlaying, "the engine is heard once she is on");
        // Volume at a standstill, kept as the baseline for the comparison after the throttle.
        var idle = engine.GetComponent<AudioSource>()!.Volume;

        var from = bike.Transform.Position;
        // 120 frames are 2 seconds at 60 frames a second. No frame runs between the release and
        // the reading, so the speed checked is the one reached under throttle, before any
        // coasting.
        rig.Input.PointerDown(Centre(rig, "KivaBikeCanvas", "Throttle"));
        rig.Host.RunFrames(120);
        rig.Input.PointerUp();
        Assert.True(bike.Speed > 6f, $"2 s on the throttle reached only {bike.Speed:0.0} m/s");
        Assert.True(Vector3.Distance(from, bike.Transform.Position) > 5f);
        Assert.True(engine.GetComponent<AudioSource>()!.Volume > idle + 0.2f, "the engine sounds louder at speed");
        Assert.True(CarPlay.Frozen(CarPlay.Car(rig)), "the family's car stays parked");
    }

    /// <summary>A goal ends a two-wheeler's leg: it is spent, the vehicle stops, and the row runs:
    /// she gets off at the spot and the next one comes out, with her own set back and the vehicle's away.</summary>
    [Theory]
    [InlineData("motorbike", "KivaBikeCamera")]
    [InlineData("bicycle", "KivaBicycleCamera")]
    public void At_a_goal_she_gets_off_at_the_level_spot_with_the_next_one_out(string vehicle, string camera)
    {
        // The row is built on arrival from the level's own fields, which is why the function
        // receives the level.
        var (rig, level) = WithArrival(l => CarArrival.HandBack(l.Spot, "Walk on", [l.Next], []));
        using var _ = rig;
        var goal = Marker(rig, "TestGoal", new Vector3(-45, 0, 2.6f), shown: true);
        Ride(rig, vehicle);
        var ridden = Vehicle(rig, vehicle);

        // The goal lies at x = -45 in the eastbound lane.
        RidePlay.RideOnto(rig, ridden, goal.Transform.Position);
        Assert.True(goal.IsDestroyed, "the goal is spent");
        Assert.True(RidePlay.Frozen(ridden));
        Assert.False(ridden.GetComponent<VehicleTrip>()!.isEnter, "a two-wheeler's goal sets no latch");
        Assert.True(level.Next.ActiveSelf);
        RidePlay.UntilWalking(rig);
        ChainPlay.AssertAt(rig, "TestGetOffSpot");
        ChainPlay.UntilMini(rig, "Walk on");
        Assert.False(rig.Obj(camera).ActiveInHierarchy);
        Assert.True(rig.Gm.KivaMotherCamera.ActiveSelf);
        Assert.Equal(0, rig.World.ErrorCount);
    }

    /// <summary>
    /// The level ends without her getting off, so the confetti must be the vehicle's and not the
    /// one on her walking figure.
    /// </summary>
    [Theory]
    [InlineData("motorbike")]
    [InlineData("bicycle")]
    public void A_goal_that_ends_the_level_wins_it_where_the_vehicle_stands_with_its_confetti(string vehicle)
    {
        var (rig, _) = WithArrival(_ => CarArrival.LevelEnd(carControlsOff: true));
        using var __ = rig;
        var goal = Marker(rig, "TestGoal", new Vector3(-45, 0, 2.6f), shown: true);
        Ride(rig, vehicle);
        var ridden = Vehicle(rig, vehicle);
        RidePlay.RideOnto(rig, ridden, goal.Transform.Position);
        Assert.True(ridden.GetComponent<VehicleTrip>()!.ConfettiParticles.ActiveSelf);
        Assert.False(rig.Gm.CurrentMother!.ConfettiParticles.ActiveSelf);
        ChainPlay.UntilWon(rig);
    }

    /// <summary>
    /// The 120 coins are a known balance: a win would add its reward and raise the mode's highest
    /// level, so 120 and 0 afterwards show that neither was written.
    /// </summary>
    [Theory]
    [InlineData("motorbike")]
    [InlineData("bicycle")]
    public void A_ride_into_the_lake_fails_the_level_once_and_writes_nothing_of_a_win(string vehicle)
    {
        using var rig = new GameplayRig(1, 2);
        ChainPlay.TapOk(rig);
        rig.World.Prefs.SetInt(PrefKeys.TotalCash, 120);
        Ride(rig, vehicle);
        var ridden = Vehicle(rig, vehicle);
        RidePlay.RideOnto(rig, ridden, LakeMiddle);
        // Water sets the latch, unlike a goal, which leaves it unset.
        Assert.True(ridden.GetComponent<VehicleTrip>()!.isEnter);
        Assert.Equal(LevelEndStage.FailLoading, rig.Gm.LevelEndStage);
        rig.Until(() => rig.Gm.KivaLevelFail.ActiveInHierarchy, "the level-fail panel", 15);
        Assert.Equal(120, rig.World.Prefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal(0, rig.World.Prefs.GetInt("Mode1HighestLevel"));
        Assert.False(rig.Gm.SpinWheelPanel.ActiveSelf);
    }

    /// <summary>
    /// The recording service takes the place of the real level fail, so a touch is only counted and
    /// the vehicle can be put into the water a second time.
    /// </summary>
    [Theory]
    [InlineData("motorbike")]
    [InlineData("bicycle")]
    public void Water_fails_once_however_often_the_vehicle_touches_it(string vehicle)
    {
        using var rig = new GameplayRig(1, 2);
        ChainPlay.TapOk(rig);
        var fail = new RecordingFail();
        rig.World.Services.Set<Game.Mother.ILevelFail>(fail);
        Ride(rig, vehicle);
        var ridden = Vehicle(rig, vehicle);
        RidePlay.RideOnto(rig, ridden, LakeMiddle);
        RidePlay.RideOnto(rig, ridden, LakeMiddle);
        Assert.Equal(1, fail.Count);
    }

    /// <summary>The motorbike takes every finish it reaches (it keeps no latch); the bicycle passes finishes by.</summary>
    [Theory]
    [InlineData("motorbike", true)]
    [InlineData("bicycle", false)]
    public void A_finish_wins_the_level_on_the_motorbike_and_means_nothing_to_the_bicycle(string vehicle, bool wins)
    {
        // One flag drives three checks: a finish that counts is destroyed, sets off the confetti
        // and freezes the vehicle. For the bicycle all three must stay false.
        using var rig = new GameplayRig(1, 2);
        ChainPlay.TapOk(rig);
        var finish = Marker(rig, "TestFinish", new Vector3(-45, 0, 2.6f), shown: true, tag: RouteTags.Finish);
        Ride(rig, vehicle);
        var ridden = Vehicle(rig, vehicle);
        RidePlay.RideOnto(rig, ridden, finish.Transform.Position);
        Assert.Equal(wins, finish.IsDestroyed);
        Assert.Equal(wins, ridden.GetComponent<VehicleTrip>()!.ConfettiParticles.ActiveSelf);
        Assert.Equal(wins, RidePlay.Frozen(ridden));
        Assert.False(ridden.GetComponent<VehicleTrip>()!.isEnter);
        if (wins) ChainPlay.UntilWon(rig);
    }

    /// <summary>
    /// The second crumb stands 35 units beyond the first, so its appearing comes from the link and
    /// not from the bicycle touching it.
    /// </summary>
    [Fact]
    public void A_breadcrumb_passed_on_the_bicycle_goes_and_reveals_the_next_with_its_burst()
    {
        using var rig = new GameplayRig(1, 2);
        ChainPlay.TapOk(rig);
        var first = BreadcrumbMarker.Build(rig.World, rig.World.CreateObject("TestRoute"), "TestCrumb1", new Vector3(-45, 0, 2.6f), Vector3.UnitX, shown: true);
        var second = BreadcrumbMarker.Build(rig.World, first.Parent!, "TestCrumb2", new Vector3(-10, 0, 2.6f), Vector3.UnitX, shown: false);
        BreadcrumbMarker.Link(first, second, reveals: true);
        Ride(rig, "bicycle");
        var bicycle = RidePlay.Bicycle(rig);
        RidePlay.RideOnto(rig, bicycle, first.Transform.Position);
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        Assert.True(bicycle.GetComponent<KivaBicycle>()!.Particle.GetComponent<ParticleEffect>()!.IsPlaying);
        Assert.False(RidePlay.Frozen(bicycle), "a breadcrumb does not stop the ride");
    }

    [Fact]
    public void Riding_through_the_gate_opens_it_each_time_with_its_sound()
    {
        using var rig = new GameplayRig(1, 2);
        ChainPlay.TapOk(rig);
        Ride(rig, "bicycle");
        var gate = rig.Obj("HouseMainDoor");
        Assert.Equal(KivaBicycle.HouseGateTag, gate.Tag);
        var sound = rig.Obj(Game.Mother.DoorTable.SlidingGateOpeningSound).GetComponent<AudioSource>()!;
        var bicycle = RidePlay.Bicycle(rig);
        for (var pass = 0; pass < 2; pass++)
        {
            // Sound and leaves are put back before each pass; otherwise the second would succeed
            // on what the first left behind.
            sound.Stop();
            foreach (var leaf in new[] { "NuroHouseMainLeftDoor", "NuroHouseMainRightDoor" })
                rig.Obj(leaf).GetComponent<Animator>()!.SetBool("isDoorOpen", false);
            RidePlay.RideOnto(rig, bicycle, gate.Transform.Position with { Y = 0 });
            Assert.True(sound.IsPlaying, $"pass {pass + 1} is silent");
            foreach (var leaf in new[] { "NuroHouseMainLeftDoor", "NuroHouseMainRightDoor" })
                Assert.True(rig.Obj(leaf).GetComponent<Animator>()!.GetBool("isDoorOpen"), $"{leaf} stays shut");
        }
    }

    /// <summary>Her figure rides the bicycle's lean frame; pedalling turns the crank and swings her
    /// thighs half a turn apart, and a turn banks the bicycle and her with it.</summary>
    [Fact]
    public void The_rider_pedals_with_the_crank_and_leans_into_a_turn_with_the_bicycle()
    {
        using var rig = new GameplayRig(1, 2, mother: 2);
        ChainPlay.TapOk(rig);
        Ride(rig, "bicycle");
        var bicycle = RidePlay.Bicycle(rig).GetComponent<TwoWheelerController>()!;
        OnMainStreet(rig, bicycle.Object);
        // Child 2 matches the mother chosen for the rig, so changing one index means changing the
        // other.
        var figure = rig.Obj("KivaMothersOnCycle").Children[2].Children[0];
        Assert.Same(figure, bicycle.Rider);
        Assert.Equal("Lean", figure.Parent!.Parent!.Parent!.Name);
        var legL = figure.FindDescendant("LegL")!.Transform;
        var legR = figure.FindDescendant("LegR")!.Transform;

        // The widest gap over 90 frames is kept, because the thighs pass each other as the crank
        // turns and a single frame could catch them level.
        rig.Input.PointerDown(Centre(rig, "KivaBicycleCanvas", "Throttle"));
        var spread = 0f;
        var phase = bicycle.PedalPhase;
        for (var i = 0; i < 90; i++)
        {
            rig.Host.RunFrames(1);
            spread = MathF.Max(spread, MathF.Abs(Pitch(legL) - Pitch(legR)));
        }
        Assert.NotEqual(phase, bicycle.PedalPhase);
        Assert.True(spread > 20f, $"her thighs moved only {spread:0} degrees apart");
        rig.Input.PointerUp();
        rig.Host.RunFrames(1);

        // The throttle is let go first, and the steer button stays down until the lean has been
        // measured.
        rig.Input.PointerDown(Centre(rig, "KivaBicycleCanvas", "SteerRight"));
        rig.Host.RunFrames(30);
        Assert.True(bicycle.LeanAngle > 5f, $"the bicycle leans only {bicycle.LeanAngle:0} degrees into the turn");
        // The dot product is the sine of her tilt relative to the bicycle's root: 5 degrees gives
        // about 0.087, just over the 0.08 asked. It would be zero if she stayed upright, and also
        // if the root itself rolled with her, so the bank has to come from the lean frame between
        // them.
        var up = Vector3.Transform(Vector3.UnitY, figure.Transform.Rotation);
        var right = Vector3.Transform(Vector3.UnitX, bicycle.Transform.Rotation);
        Assert.True(Vector3.Dot(up, right) > 0.08f, "she stays upright while the bicycle banks");
        rig.Input.PointerUp();
    }

    private static float Pitch(KivaTown.Engine.Core.Transform t) => t.LocalEulerAngles.X;

    /// <summary>A level standing in for family care 2 whose arrival rows a test sets, with a spot to get off at and a next one.</summary>
    internal sealed class TripLevel(Func<TripLevel, CarArrival?> arrival) : TestLevel(1, 2)
    {
        /// <summary>
        /// Both are null until WithArrival fills them, straight after the component is added.
        /// </summary>
        public SceneObject Spot = null!;
        public SceneObject Next = null!;

        /// <summary>
        /// The leg number is ignored, so every arrival gets the same answer.
        /// </summary>
        public override CarArrival? CarArrivalAt(int leg) => arrival(this);
    }
}

/*
 * Plays level 6 of mode 1, which starts at the wheel: along the breadcrumbs to the pump, through
 * the refill and on to the office. AtTheWheel gives each test a rig with the first objective on
 * screen, and the CarPlay helpers move the car onto a named object or a position. The refill
 * advances by frames, so those tests count frames exactly. The car's isEnter latch is shared by
 * the lake and the office finish, and the theory plays them in different orders to show that the
 * first one wins.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Content.FamilyCare;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;
using KivaTown.Game.Level.Hud;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Tests.Mother;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Refuelling on the way to the office: at the wheel from the start, the breadcrumbs to
/// the pump, the stop, the tank filling frame by frame, the office finish; and the lake.</summary>
public sealed class FamilyCareLevel06Tests
{
    private const string Fuel = "ZephL6FuelCheckPoint", Office = "ZephL6OfficeCheckPoint";

    private static GameplayRig AtTheWheel()
    {
        var rig = new GameplayRig(1, 6);
        ChainPlay.TapOk(rig);
        ChainPlay.UntilMini(rig, "Drive to the fuel station following checkpoints");
        return rig;
    }

    /// <summary>
    /// Drives the whole trail and checks that exactly one breadcrumb is lit at a time, with passing
    /// it being what lights the next.
    /// </summary>
    [Fact]
    public void The_breadcrumbs_light_one_after_another_in_their_order_each_with_its_burst_and_chime()
    {
        using var rig = AtTheWheel();
        var crumbs = CarPlay.Crumbs(rig, Fuel);
        Assert.True(crumbs.Count >= 4, $"the way to the pump has {crumbs.Count} breadcrumbs");
        Assert.True(rig.Obj(Fuel).ActiveInHierarchy);
        var burst = CarPlay.Car(rig).FindChild("Particle")!.GetComponent<ParticleEffect>()!;
        var chime = NuroSoundManager.Instance!.CPSound!;

        // A later breadcrumb is not out yet: driving over its place does nothing.
        CarPlay.DriveOnto(rig, crumbs[2].Transform.Position);
        Assert.Equal([crumbs[0].Name], Shown(crumbs));

        for (var i = 0; i < crumbs.Count; i++)
        {
            Assert.Equal([crumbs[i].Name], Shown(crumbs));
            // The chime is silenced before each contact, so hearing it afterwards proves that this
            // breadcrumb started it and not the one before.
            chime.Stop();
            CarPlay.DriveOnto(rig, crumbs[i].Name);
            Assert.False(crumbs[i].ActiveSelf, $"{crumbs[i].Name} goes once passed");
            Assert.True(burst.IsPlaying, "the burst plays at the breadcrumb");
            Assert.True(chime.IsPlaying, "the breadcrumb chime plays");
        }
        Assert.Empty(Shown(crumbs));
        Assert.True(rig.Obj(Fuel).ActiveInHierarchy, "the goal stays out to the end");
        // Breadcrumbs only guide the way and do not count as steps of the trip, so the counter is
        // still 0 with the trail used up.
        Assert.Equal(0, CarPlay.Trip(rig).Kivacounter);
    }

    /// <summary>
    /// Follows the stop at the pump in order: the car is frozen and moved, the button starts the
    /// fill, and only a full tank releases the car and brings out the office.
    /// </summary>
    [Fact]
    public void At_the_pump_the_car_waits_the_tank_fills_in_250_frames_and_then_the_trip_goes_on_to_the_office()
    {
        using var rig = AtTheWheel();
        var car = CarPlay.Car(rig);
        var trip = CarPlay.Trip(rig);
        CarPlay.DriveOnto(rig, Fuel);

        // The goal is removed, not just hidden, so driving over the same place cannot start a
        // second stop.
        Assert.True(rig.World.FindObject(Fuel, includeInactive: true) == null, "the goal is spent");
        Assert.True(CarPlay.Frozen(car), "the car stops at the pump");
        Assert.False(rig.Gm.KivaCarCanvas.ActiveSelf, "the pedals go while the tank fills");
        Assert.True(trip.NuroFuelBar.ActiveInHierarchy);
        Assert.True(trip.NuroFuelBtn.ActiveInHierarchy);
        Assert.False(trip.isEnter);
        ChainPlay.UntilMini(rig, FamilyCareLevel06.RefuelText);
        Assert.False(rig.Obj(Office).ActiveInHierarchy);

        // Behind the fade the car is put beside the pump, facing the way out.
        rig.Host.RunFrames(125);
        Assert.False(rig.Gm.KivaFadeScreen.ActiveSelf);
        var stop = rig.Obj("ZephL6CarPosition02").Transform;
        Assert.True(Vector3.Distance(stop.Position, car.Transform.Position) < 0.01f);
        // The dot product of two unit directions is 1 when they agree, so a value above 0.999
        // allows less than 3 degrees of difference.
        Assert.True(Vector3.Dot(stop.Forward, car.Transform.Forward) > 0.999f);
        Assert.True(CarPlay.Frozen(car));

        rig.Tap("NuroFuelBtn");
        Assert.False(trip.NuroFuelBtn.ActiveSelf, "the button goes at the press");
        Assert.True(trip.NuroStartRefill);
        var fill = trip.NuroRefillImage;
        // Tapping the button already runs a few frames of filling, so the starting count is read
        // instead of assumed.
        var started = (int)trip.RefillCounter;
        Assert.InRange(started, 1, 5);
        // Runs to one frame short of full. With RefillFrames at 250 and 3 frames already counted,
        // 246 more give 249, and the bar then stands at 249 / 250 = 0.996.
        rig.Host.RunFrames(KivaVehicle.RefillFrames - 1 - started);
        Assert.Equal(KivaVehicle.RefillFrames - 1, trip.RefillCounter);
        Assert.Equal((KivaVehicle.RefillFrames - 1) / (float)KivaVehicle.RefillFrames, fill.FillAmount, 4);
        Assert.True(trip.NuroFuelBar.ActiveInHierarchy, "one frame short of full");
        Assert.True(CarPlay.Frozen(car));

        // The last frame has to do everything at once: fill the bar, hide it, stop the refill,
        // bring out the office and free the car.
        rig.Host.RunFrames(1);
        Assert.Equal(KivaVehicle.RefillFrames, trip.RefillCounter);
        Assert.Equal(1f, fill.FillAmount);
        Assert.False(trip.NuroFuelBar.ActiveSelf);
        Assert.False(trip.NuroStartRefill);
        Assert.True(rig.Obj(Office).ActiveInHierarchy);
        Assert.True(CarPlay.Crumbs(rig, Office)[0].ActiveInHierarchy, "the way to the office lights");
        Assert.True(rig.Gm.KivaCarCanvas.ActiveSelf);
        Assert.False(CarPlay.Frozen(car), "the car drives again");
        ChainPlay.UntilMini(rig, FamilyCareLevel06.ReachOfficeText);

        // The tank is full for the level: the button does nothing more.
        trip.NuroStartRefeul();
        Assert.False(trip.NuroStartRefill);
        rig.Host.RunFrames(5);
        Assert.Equal(KivaVehicle.RefillFrames, trip.RefillCounter);

        // The office is the finish: confetti, the car stops, and the office cut-scene closes the level.
        CarPlay.DriveOnto(rig, Office);
        Assert.True(trip.ConfettiParticles.ActiveSelf);
        Assert.True(CarPlay.Frozen(car));
        Assert.Equal(LevelEndStage.ClosingScene, rig.Gm.LevelEndStage);
        rig.Host.RunFrames(10);
        Assert.True(rig.Obj("ZephL6EndCutScene").ActiveInHierarchy);
        Assert.Same(rig.Obj("ZephL6EndCutSceneCamera").GetComponent<Camera>(), Camera.Active(rig.World));
        Assert.False(rig.Gm.ZephMiniInstruction.ActiveSelf);
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void A_paused_game_holds_the_pump()
    {
        using var rig = AtTheWheel();
        CarPlay.DriveOnto(rig, Fuel);
        rig.Host.RunFrames(125);
        rig.Tap("NuroFuelBtn");
        var trip = CarPlay.Trip(rig);
        var before = trip.RefillCounter;
        // Frames still run at a time scale of 0, so 60 of them without progress show that the
        // refill respects the pause. Back at 1, it must add exactly one per frame and carry on
        // from the old count.
        rig.World.Time.TimeScale = 0;
        rig.Host.RunFrames(60);
        Assert.Equal(before, trip.RefillCounter);
        rig.World.Time.TimeScale = 1;
        rig.Host.RunFrames(10);
        Assert.Equal(before + 10, trip.RefillCounter);
    }

    [Fact]
    public void Driving_into_the_lake_fails_the_level_and_writes_nothing_of_a_win()
    {
        using var rig = AtTheWheel();
        // A known balance is stored first, so that a reward paid by mistake would show as a change
        // from 340 in both the saved value and the panel's text.
        rig.World.Prefs.SetInt(PrefKeys.TotalCash, 340);
        CarPlay.DriveOnto(rig, LakeMiddle);
        // The latch is taken on contact with the water, while the fail panel appears only after
        // the loading stage.
        Assert.True(CarPlay.Trip(rig).isEnter);
        Assert.Equal(LevelEndStage.FailLoading, rig.Gm.LevelEndStage);
        Assert.True(rig.Gm.KivaTimeStop, "the countdown stops");
        rig.Until(() => rig.Gm.KivaLevelFail.ActiveInHierarchy, "the level-fail panel", 15);
        Assert.Equal(LevelEndStage.Failed, rig.Gm.LevelEndStage);
        Assert.Equal(340, rig.World.Prefs.GetInt(PrefKeys.TotalCash));
        // The highest level is not written before this test reads it, so 0 means that failing
        // recorded no progress.
        Assert.Equal(0, rig.World.Prefs.GetInt("Mode1HighestLevel"));
        Assert.False(rig.Gm.SpinWheelPanel.ActiveSelf);
        Assert.False(CarPlay.Trip(rig).ConfettiParticles.ActiveSelf);
        Assert.Equal("340", rig.Gm.NuroLCTotalCoinsText.Value);
    }

    /// <summary>The car's latch: water fails once, a finish after water only chimes, water after a finish is nothing.</summary>
    [Theory]
    [InlineData("water,water", 1, false)]
    [InlineData("water,finish", 1, false)]
    [InlineData("finish,water", 0, true)]
    public void Water_and_the_finish_are_taken_once_between_them(string contacts, int fails, bool won)
    {
        using var rig = AtTheWheel();
        var fail = new RecordingFail();
        // The recorder replaces the level's fail service before any contact. It counts the calls,
        // and the real fail sequence does not start and get in the way of the second contact.
        rig.World.Services.Set<ILevelFail>(fail);
        var trip = CarPlay.Trip(rig);
        var finish = rig.Obj(Office);
        // The office normally comes out after refuelling. It is switched on here so that the
        // finish can be reached without the stop at the pump.
        finish.SetActive(true);
        foreach (var contact in contacts.Split(','))
        {
            if (contact == "water") CarPlay.DriveOnto(rig, LakeMiddle);
            else CarPlay.DriveOnto(rig, Office);
        }
        // In the row water,finish the water takes the latch, which gives one fail, no confetti and
        // an office still standing. In finish,water the win comes first and the water adds no
        // fail.
        Assert.Equal(fails, fail.Count);
        Assert.Equal(won, trip.ConfettiParticles.ActiveSelf);
        Assert.Equal(won, rig.Gm.LevelEndStage == LevelEndStage.ClosingScene);
        // A finish taken after water is left where it stands.
        Assert.Equal(won, finish.IsDestroyed || rig.World.FindObject(Office, includeInactive: true) == null);
    }

    [Fact]
    public void The_level_starts_at_the_wheel_with_the_pin_measuring_from_the_car_to_the_pump()
    {
        using var rig = AtTheWheel();
        // Two frames let the car camera and the pin settle before they are read.
        rig.Host.RunFrames(2);
        var car = CarPlay.Car(rig);
        Assert.Same(rig.Obj("KivaCarCamera").GetComponent<Camera>(), Camera.Active(rig.World));
        Assert.True(rig.Obj("KivaHudCanvas").GetComponent<Canvas>()!.Enabled, "timer and objective are on screen at the wheel");
        var pin = rig.Obj("KivaHudCanvas").GetComponent<ObjectivePointer>()!;
        Assert.Equal(Fuel, pin.Target?.Object.Name);
        // The expected figure repeats the pin's measurement: distance over the ground without
        // height, rounded to whole metres. MathF.Round takes exact halves to the even number, so
        // 12.5 would read 12.
        var metres = (int)MathF.Round(Flat(rig.Obj(Fuel).Transform.Position - car.Transform.Position).Length());
        Assert.Equal($"{metres} m", pin.Distance!.Value);
    }

    /// <summary>
    /// The midpoint of the lake's bounds on X and Z keeps the car well inside the water on every
    /// side; bounds of 10 and 30, for example, would give 20.
    /// </summary>
    private static readonly Vector3 LakeMiddle = new((TownMap.Lake.MinX + TownMap.Lake.MaxX) / 2, 0, (TownMap.Lake.MinZ + TownMap.Lake.MaxZ) / 2);

    /// <summary>
    /// Keeps the order of the list passed in, so comparing with a single name checks both which
    /// breadcrumb is lit and that no other one is.
    /// </summary>
    private static List<string> Shown(List<SceneObject> crumbs) => crumbs.Where(c => c.ActiveInHierarchy).Select(c => c.Name).ToList();

    /// <summary>
    /// Drops the height, so that a marker standing above or below the car does not lengthen the
    /// distance.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}

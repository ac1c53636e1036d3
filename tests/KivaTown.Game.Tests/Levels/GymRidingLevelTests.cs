/*
 * Plays the gym levels through a GameplayRig opened in mode 3 and checks what the world holds
 * after each step of a ride. The data tables supply object names and objectives per level, so one
 * test body covers the levels that share a step. Tests that begin in the middle of a level call
 * AtStep, which taps OK and sets the step counter by hand, or OnTheWay, which goes on from there
 * to put her on the bicycle. ChainPlay, RidePlay and CarPlay then move her or the bicycle and wait
 * for the result. Each test disposes its own rig, so no scene is shared between them.
 */
using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Content.Gym;
using KivaTown.Game.Scenes.Navigation;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Tests.Levels;

/// <summary>
/// What the gym levels that ride the bicycle (1, 3, 5, 6, 8, 9 and 10) have in common, level by level:
/// the things picked up at home, getting on the bicycle with the leg's goal out, getting off at the
/// gym's or the shop's door with the next spot out, the exercise stations opened only by their own
/// checkpoint, and the spots reachable on foot.
/// </summary>
public sealed class GymRidingLevelTests
{
    /// <summary>Level, its spot, the thing on the table, the props in her right and left hands, its camera, where she stands, the objective after.</summary>
    public static TheoryData<int, string, string, string, string, string, string, string> Picks => new()
    {
        { 1, "KivaL1iPadPickCheckpoint", "KivaL1iPadOnTable", "KivaiPadinRightHand", "KivaiPadinLeftHand", "KivaL1iPadPickCamera",
            "KivaL1MotherPosition02", GymLevel01.ToTheBicycleText },
        { 5, "KivaL5WalletCheckpoint", "KivaL5WalletOnTable", "KivaWalletinRightHand", "KivaWalletinLeftHand", "KivaL5iPadPickCamera",
            "KivaL5MotherPosition02", GymLevel05.ToTheBicycleText },
    };

    /// <summary>
    /// Walks the pick in order, since each check depends on the time that has passed: the spot
    /// alone is out after OK, walking onto it moves her to the stand and changes the camera, and
    /// the button starts the reach. Only when the objective has changed are the counter, the
    /// bicycle and the walking camera looked at.
    /// </summary>
    [Theory]
    [MemberData(nameof(Picks))]
    public void The_pick_at_home_goes_from_the_table_to_her_right_hand_then_her_left_and_sends_her_to_the_bicycle(
        int level, string spot, string onTable, string right, string left, string camera, string stand, string objective)
    {
        using var rig = new GameplayRig(3, level);
        ChainPlay.TapOk(rig);
        Assert.Equal([spot], ChainPlay.ShownMarkers(rig, level));
        // Read before the pick so that the same flag being true at the end proves the pick
        // released the bicycle, not the level's start.
        Assert.False(rig.Gm.Mode3BicycleTrigger.ActiveSelf, "the bicycle waits for the pick");
        ChainPlay.WalkOnto(rig, spot);
        ChainPlay.AssertAt(rig, stand);
        Assert.Same(rig.Obj(camera).GetComponent<Camera>(), Camera.Active(rig.World));
        var mother = rig.Gm.CurrentMother!;

        rig.Tap("PickObjectButton2");
        // The two runs bracket the reach. The first stops 0.15 s short of PickReachSeconds with
        // the thing still on the table, and the next 0.2 s ends 0.05 s past it, so the swap into
        // her right hand has to fall inside that window.
        rig.Host.RunSeconds(GymLevel.PickReachSeconds - 0.15);
        Assert.True(rig.Obj(onTable).ActiveSelf, "she reaches for it after half a second");
        rig.Host.RunSeconds(0.2);
        Assert.False(rig.Obj(onTable).ActiveSelf);
        Assert.True(mother.Object.FindDescendant(right)!.ActiveSelf);
        // This run starts about 0.05 s after the reach ends, so a hand-over timed from the reach
        // finishes within it. Both hands are checked, because a prop left on in the right hand
        // would show the thing twice.
        rig.Host.RunSeconds(GymLevel.HandOverSeconds);
        Assert.False(mother.Object.FindDescendant(right)!.ActiveSelf);
        Assert.True(mother.Object.FindDescendant(left)!.ActiveSelf);
        ChainPlay.UntilMini(rig, objective);
        // Levels 1 and 5 enter the Mounts table with this same count of 1, which keeps the counter
        // set by hand there in line with what playing the pick leaves behind.
        Assert.Equal(1, mother.KivaCounter);
        Assert.Equal([$"KivaL{level}BicycleSitCheckpoint"], ChainPlay.ShownMarkers(rig, level));
        Assert.True(rig.Gm.Mode3BicycleTrigger.ActiveSelf);
        // The pick's own camera was active before, so finding the follow component on the active
        // camera shows that the view has gone back to walking.
        Assert.NotNull(Camera.Active(rig.World)!.GetComponent<Game.Scenes.Gameplay.MotherFollowCamera>());
        Assert.True(rig.Gm.KivaMotherCanvas.ActiveSelf);
    }

    /// <summary>Level, the bicycle's spot, the leg's goal, the objective on the bicycle, a prop she puts away, the counter before getting on and after.</summary>
    public static TheoryData<int, string, string, string, string?, int, int> Mounts => new()
    {
        { 1, "KivaL1BicycleSitCheckpoint", "KivaL1BicycleCheckpoint", GymLevel.CycleToTheGymText, "KivaiPadinLeftHand", 1, 1 },
        { 3, "KivaL3BicycleSitCheckpoint", "KivaL3BicycleCheckpoint", GymLevel03.CycleHomeText, null, 1, 1 },
        { 5, "KivaL5BicycleSitCheckpoint", "KivaL5BicycleCheckpoint", GymLevel.CycleToTheGymText, "KivaWalletinLeftHand", 1, 1 },
        { 6, "KivaL6BicycleSitCheckpoint1", "KivaL6BicycleCheckpoint1", GymLevel06.CycleToTheParkText, null, 0, 1 },
        { 8, "KivaL8BicycleSitCheckpoint", "KivaL8BicycleCheckpoint", GymLevel08.CycleToTheSupermarketText, null, 0, 1 },
        { 9, "KivaL9BicycleSitCheckpoint", "KivaL9BicycleCheckpoint", GymLevel09.CycleToTheBookShopText, null, 0, 0 },
        { 10, "KivaL10BicycleSitCheckpoint", "KivaL10BicycleCheckpoint", GymLevel.CycleBackToTheGymText, null, 0, 0 },
    };

    /// <summary>
    /// The steps before the ride are not played here. The counter comes from the row, and the spot
    /// and the mount are switched on by hand, so a failure points at the mount itself and not at an
    /// earlier step.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mounts))]
    public void Getting_on_the_bicycle_hands_her_its_controls_with_the_leg_s_goal_and_first_breadcrumb_out(
        int level, string sit, string goal, string objective, string? carried, int counter, int counterAfter)
    {
        using var rig = AtStep(level, counter);
        rig.Obj(sit).SetActive(true);
        rig.Gm.Mode3BicycleTrigger.SetActive(true);
        RidePlay.GetOn(rig);
        ChainPlay.UntilMini(rig, objective);
        // Passes whether the spot has been removed or only hidden: a null result does not match
        // the pattern, and neither does an object that is inactive in the hierarchy.
        Assert.False(rig.World.FindObject(sit, includeInactive: true) is { ActiveInHierarchy: true }, $"{sit} still shows");
        Assert.True(rig.Obj(goal).ActiveInHierarchy);
        Assert.True(CarPlay.Crumbs(rig, goal)[0].ActiveInHierarchy, "the way to the goal starts with a breadcrumb");
        // Rows with null carry nothing, so only levels 1 and 5 check that the prop in her left
        // hand is put away.
        if (carried != null) Assert.False(rig.Gm.CurrentMother!.Object.FindDescendant(carried)!.ActiveSelf, $"{carried} rides along in her hand");
        Assert.False(RidePlay.Frozen(RidePlay.Bicycle(rig)));
        Assert.True(RidePlay.ControlsLive(rig, "KivaBicycleCanvas"));
        // In levels 6 and 8 getting on is itself a counted step and takes the counter from 0 to 1.
        // In the other rows it must stay as it was.
        Assert.Equal(counterAfter, rig.Gm.CurrentMother!.KivaCounter);
        Assert.Equal(0, rig.World.ErrorCount);
    }

    /// <summary>Level, the goal, where she gets off, what comes out, the objective.</summary>
    public static TheoryData<int, string, string, string, string> Arrivals => new()
    {
        { 1, "KivaL1BicycleCheckpoint", "KivaL1MotherPosition04", "KivaL1GymCheckpoint", GymLevel01.RegisterText },
        { 5, "KivaL5BicycleCheckpoint", "KivaL5MotherPosition04", "KivaL5GymCheckpoint", GymLevel05.SquatText },
        { 10, "KivaL10BicycleCheckpoint", "KivaL10MotherPosition02", "KivaL10AirSquatCheckpoint", GymLevel10.AirSquatText },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void At_the_gym_she_gets_off_by_its_door_and_is_sent_inside(int level, string goal, string getOff, string next, string objective)
    {
        // OnTheWay has already shown that the goal is out, so the ride below starts from a mounted
        // bicycle with a live marker.
        using var rig = OnTheWay(level, goal);
        RidePlay.RideOnto(rig, RidePlay.Bicycle(rig), goal);
        // RideOnto runs just three frames on the marker, so this requires the bicycle to be
        // stopped on arrival and not once the fade is over.
        Assert.True(RidePlay.Frozen(RidePlay.Bicycle(rig)));
        // The search includes inactive objects, so null means the goal has been removed from the
        // world and not merely hidden.
        Assert.True(rig.World.FindObject(goal, includeInactive: true) == null, "the goal is spent");
        ChainPlay.UntilMini(rig, objective);
        RidePlay.UntilWalking(rig);
        ChainPlay.AssertAt(rig, getOff);
        // Asks only that the next spot is among the markers shown; the shop test below is stricter
        // and wants its marker to be the only one.
        Assert.Contains(next, ChainPlay.ShownMarkers(rig, level));
        // The next spot is reached on foot, so none of the breadcrumbs belonging to it may be
        // showing.
        Assert.DoesNotContain(CarPlay.Crumbs(rig, next), c => c.ActiveInHierarchy);
        Assert.False(rig.Obj("KivaBicycleCamera").ActiveInHierarchy);
        Assert.NotNull(Camera.Active(rig.World)!.GetComponent<Game.Scenes.Gameplay.MotherFollowCamera>());

        // From where she gets off she walks in through the gym's door to the next spot.
        rig.Mother.SetActive(false);
        // A frame passes between hiding her and building the Clearance, so the path is judged with
        // her own figure out of the scene.
        rig.Host.RunFrames(1);
        var clearance = new Clearance(rig.World.Physics);
        // A path that is not empty means the walking net joins the two points with room to pass.
        // The start is the place she was just set down, not the level's start.
        Assert.NotEmpty(TownNav.Walk(rig.World).PathTo(rig.Obj(getOff).Transform.Position, rig.Obj(next).Transform.Position, clearance.IsClear));
    }

    /// <summary>Level, the goal, where she gets off, the shop's marker, the objective, a spot that stays put away.</summary>
    public static TheoryData<int, string, string, string, string, string?> ShopArrivals => new()
    {
        { 8, "KivaL8BicycleCheckpoint", "KivaL8MotherPosition02", "KivaL8SupermarketCheckpoint", GymLevel08.SnacksText, "KivaL8CashCounterCheckpoint" },
        { 9, "KivaL9BicycleCheckpoint", "KivaL9MotherPosition02", "KivaL9BookShopCheckpoint", GymLevel09.BooksText, null },
    };

    [Theory]
    [MemberData(nameof(ShopArrivals))]
    public void At_the_shop_her_riding_figure_goes_at_once_and_she_gets_off_by_its_door_with_the_shop_s_marker_out(
        int level, string goal, string getOff, string shop, string objective, string? later)
    {
        // The checks fall into two groups that must keep their order: those made during the fade,
        // right after the ride, and those made once UntilWalking has waited the fade out.
        using var rig = OnTheWay(level, goal);
        // Read before the ride, while the goal is certain to be in the world.
        var goalAt = rig.Obj(goal).Transform.Position;
        Assert.True(Vector3.Distance(goalAt, rig.Obj(getOff).Transform.Position) < 10f, $"the goal at {goalAt} is not at the shop's door");
        // The riding figures are indexed by the current mother. The reference is taken while she
        // rides, so the same figure can be checked during the fade and again after it.
        var rider = rig.Gm.KivaMothersOnCycle[rig.Gm.KivaCurrentMother];
        Assert.True(rider.ActiveSelf);
        RidePlay.RideOnto(rig, RidePlay.Bicycle(rig), goal);
        Assert.True(RidePlay.Frozen(RidePlay.Bicycle(rig)));
        // Three frames after arrival the fade is still up. Moving this or the next check below
        // UntilMini or UntilWalking would lose the moment being tested.
        Assert.True(rig.Gm.KivaFadeScreen.ActiveSelf, "the hand-back is under way");
        Assert.False(rider.ActiveSelf, "she still sits on the bicycle under the cover");

        ChainPlay.UntilMini(rig, objective);
        RidePlay.UntilWalking(rig);
        ChainPlay.AssertAt(rig, getOff);
        Assert.Equal([shop], ChainPlay.ShownMarkers(rig, level));
        // Level 8 has a second stop, the cash counter, which must not come out on arrival; level 9
        // passes null and has nothing to check.
        if (later != null) Assert.False(rig.Obj(later).ActiveSelf);
        // Repeated after the fade, so a hand-back that switched the riding figure on again would
        // be caught.
        Assert.False(rider.ActiveSelf);
        Assert.NotNull(Camera.Active(rig.World)!.GetComponent<Game.Scenes.Gameplay.MotherFollowCamera>());
        Assert.Equal(0, rig.World.ErrorCount);
    }

    /// <summary>Level, the station's checkpoint, its figures, its camera. Both the bicycle's spot and the
    /// station's are checkpoints reached at the same step; only the station's opens the station.</summary>
    [Theory]
    [InlineData(5, "KivaL5GymCheckpoint", "KivaL5ExerciseMothers", "KivaL5ChestExerciseCamera", "KivaL5BicycleSitCheckpoint")]
    [InlineData(10, "KivaL10AirSquatCheckpoint", "KivaL10ExerciseMothers", "KivaL10AirSquatCamera", "KivaL10BicycleSitCheckpoint")]
    public void Only_the_station_s_own_checkpoint_opens_it_and_five_squats_win_with_confetti(int level, string station, string figures, string camera, string sit)
    {
        // Level 5 reaches its station with the counter at 1 and level 10 with it at 0, the same
        // values OnTheWay gives them.
        using var rig = AtStep(level, level == 5 ? 1 : 0);
        // Her spot by the bicycle alone, as if she had ridden and walked back to it: the mount itself is put away.
        rig.Gm.Mode3BicycleTrigger.SetActive(false);
        rig.Obj(sit).SetActive(true);
        ChainPlay.WalkOnto(rig, sit);
        // Both the button and the camera are checked, since either one alone could show the
        // station half opened by the wrong checkpoint.
        Assert.False(rig.Gm.StartBackSquatButton.ActiveInHierarchy, "the bicycle's spot opened the station");
        Assert.False(rig.Obj(camera).ActiveInHierarchy);

        // The ride that would bring this marker out is skipped, so it is shown by hand.
        rig.Obj(station).SetActive(true);
        ChainPlay.WalkOnto(rig, station);
        Assert.Same(rig.Obj(camera).GetComponent<Camera>(), Camera.Active(rig.World));
        Assert.True(rig.Obj(figures).Children[0].ActiveInHierarchy);
        var button = rig.Gm.StartBackSquatButton.GetComponent<Button>()!;
        Assert.Equal("Squat", button.Label);
        // Each tap waits until the button can be pressed again, so a tap is not spent during a
        // squat still running. The first pass waits too, for the station to be ready. Each wait
        // has its own limit of 8.
        for (var rep = 1; rep <= 5; rep++)
        {
            rig.Until(() => button.Interactable, $"the button back for repetition {rep}", 8);
            rig.Tap("StartBackSquatButton");
        }
        // After the fifth squat the button goes away instead of coming back, which is what
        // separates the last repetition from the four before it.
        rig.Until(() => !rig.Gm.StartBackSquatButton.ActiveInHierarchy, "the fifth squat's end", 8);
        Assert.True(rig.Gm.CurrentMother!.ConfettiParticles.ActiveInHierarchy);
        ChainPlay.UntilWon(rig);
    }

    /// <summary>
    /// The rig is opened directly and not through AtStep, so the counter stays as the level's start
    /// leaves it. That is what lets the test show the ride wins without the treadmill step being
    /// counted.
    /// </summary>
    [Fact]
    public void Level_3_s_ride_home_wins_at_the_gate_with_the_bicycle_s_confetti_even_before_the_treadmill()
    {
        using var rig = new GameplayRig(3, 3);
        ChainPlay.TapOk(rig);
        Assert.True(rig.Gm.Mode3BicycleTrigger.ActiveSelf, "the bicycle can be taken from the start");
        RidePlay.GetOn(rig);
        ChainPlay.UntilMini(rig, GymLevel03.CycleHomeText);
        var goal = rig.Obj("KivaL3BicycleCheckpoint");
        var gate = rig.Obj("HouseMainDoor").Transform.Position;
        // Compares X and Z only, so a difference in height between the marker and the door does
        // not count against the 12 units.
        Assert.True(Vector2.Distance(new(goal.Transform.Position.X, goal.Transform.Position.Z), new(gate.X, gate.Z)) < 12f, "home is the house gate");
        RidePlay.RideOnto(rig, RidePlay.Bicycle(rig), "KivaL3BicycleCheckpoint");
        // The confetti belongs to the bicycle here, unlike the exercise stations, where the
        // mother's own particles are checked.
        Assert.True(RidePlay.Bicycle(rig).GetComponent<KivaBicycle>()!.ConfettiParticles.ActiveSelf);
        ChainPlay.UntilWon(rig);
    }

    /// <summary>
    /// These rows hold the pick-up spots and the bicycle's spots. Spots that follow a ride are
    /// checked from where she gets off, as the arrival test at the gym does.
    /// </summary>
    [Theory]
    [InlineData(1, "KivaL1iPadPickCheckpoint")]
    [InlineData(1, "KivaL1BicycleSitCheckpoint")]
    [InlineData(3, "KivaL3BicycleSitCheckpoint")]
    [InlineData(5, "KivaL5WalletCheckpoint")]
    [InlineData(5, "KivaL5BicycleSitCheckpoint")]
    [InlineData(6, "KivaL6BicycleSitCheckpoint1")]
    [InlineData(8, "KivaL8BicycleSitCheckpoint")]
    [InlineData(9, "KivaL9BicycleSitCheckpoint")]
    [InlineData(10, "KivaL10BicycleSitCheckpoint")]
    public void Each_spot_on_foot_is_reachable_from_the_start(int level, string spot) => ChainPlay.AssertReachable(level, spot, mode: 3);

    /// <summary>The bicycle rides out of its stand along the road: nothing solid ahead of it on the way to its first breadcrumb.</summary>
    [Theory]
    [InlineData(1, "KivaL1BicycleCheckpoint")]
    [InlineData(3, "KivaL3BicycleCheckpoint")]
    [InlineData(6, "KivaL6BicycleCheckpoint1")]
    [InlineData(8, "KivaL8BicycleCheckpoint")]
    [InlineData(9, "KivaL9BicycleCheckpoint")]
    [InlineData(10, "KivaL10BicycleCheckpoint")]
    public void The_first_breadcrumb_lies_on_the_road_out_from_the_bicycle(int level, string goal)
    {
        // OK is not tapped and nobody gets on, so the bicycle is measured where the level parks
        // it.
        using var rig = new GameplayRig(3, level);
        rig.Host.RunFrames(2);
        var bicycle = RidePlay.Bicycle(rig).Transform;
        var crumbs = CarPlay.Crumbs(rig, goal);
        Assert.NotEmpty(crumbs);
        // The bicycle's facing is passed to the planner as the heading to set out with, so the
        // route is the one for a bicycle pointing that way.
        var route = RoadRoute.Plan(TownNav.Roads(rig.World), bicycle.Position, crumbs[0].Transform.Position, bicycle.Forward);
        for (var i = 1; i < route.Count; i++)
        {
            var d = route[i] - route[i - 1];
            // Legs under 0.1 are skipped, because normalizing a zero-length step gives no usable
            // direction for the ray.
            if (d.Length() < 0.1f) continue;
            var hits = new List<Engine.Physics.RaycastHit>();
            // The ray is lifted 0.6 to run above the road surface and is as long as the leg, so
            // things beyond the next route point do not count.
            rig.World.Physics.RaycastAll(route[i - 1] + new Vector3(0, 0.6f, 0), Vector3.Normalize(d), d.Length(), hits);
            var own = RidePlay.Bicycle(rig).GetComponent<Engine.Physics.PhysicsBody>();
            // The first ray begins at the bicycle itself, so hits on colliders attached to its own
            // body are left out by reference.
            var blocking = hits.Where(h => !ReferenceEquals(h.Collider.AttachedBody, own)).Select(h => h.Collider.Object.Name).ToList();
            // Legs are counted from 1: a route of four points has three legs, and a hit between
            // the first two reads as leg 1 of 3.
            Assert.True(blocking.Count == 0, $"{string.Join(", ", blocking)} stands on the way at leg {i} of {route.Count - 1}");
        }
    }

    /// <summary>The level past the OK with the step counter at <paramref name="counter"/>, as its steps before would leave it.</summary>
    internal static GameplayRig AtStep(int level, int counter)
    {
        // The rig is handed over undisposed and the caller must dispose it. OK comes before the
        // counter is written, so the value stands on a level already in play.
        var rig = new GameplayRig(3, level);
        ChainPlay.TapOk(rig);
        rig.Gm.CurrentMother!.KivaCounter = counter;
        return rig;
    }

    /// <summary>On the bicycle with the goal out.</summary>
    private static GameplayRig OnTheWay(int level, string goal)
    {
        // For the levels passed in (1, 5, 8, 9 and 10) this gives the same count before getting on
        // as the Mounts table.
        var rig = AtStep(level, level is 8 or 9 or 10 ? 0 : 1);
        rig.Gm.Mode3BicycleTrigger.SetActive(true);
        RidePlay.GetOn(rig);
        // Only the mount was switched on above, so a goal that shows here was brought out by
        // getting on.
        Assert.True(rig.Obj(goal).ActiveInHierarchy);
        return rig;
    }
}

/*
 * Plays level 10 of mode 1 across two drives and the scenes that interrupt them. Level stores the
 * chosen dog before loading, and AtTheWheel continues from it to the first drive. At the school
 * the car is frozen while the children walk, then a fade returns it with the house as the goal;
 * reaching the house starts the scene that ends in the win. The trip's counter and latch carry the
 * progress between those stops, so the school has to be visited before the house.
 */
using KivaTown.Engine.Animation;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Content.FamilyCare;
using KivaTown.Game.Level;
using KivaTown.Game.Mother.Walkers;
using KivaTown.Game.Shell;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Collecting the children with the dog: walking from the living room once the opening is
/// over, the car with the dog, the school where the children walk out to the car, the drive home
/// and the family walking in.</summary>
public sealed class FamilyCareLevel10Tests
{
    private const string School = "ZephL10KidsSchoolCheckPoint", House = "ZephL10HouseCheckPoint";

    /// <summary>
    /// The dog is a zero-based index in the preferences, written before the load so that the level
    /// can read it while it sets up.
    /// </summary>
    private static GameplayRig Level(int dog = 0) => new(1, 10, beforeLoad: w => w.Prefs.SetInt(PrefKeys.CurrentDog, dog));

    /// <summary>Past the OK, boarded at the car's marker and at the wheel with the school out.</summary>
    private static GameplayRig AtTheWheel(int dog = 0)
    {
        var rig = Level(dog);
        ChainPlay.TapOk(rig);
        ChainPlay.WalkOnto(rig, "CarTrigger1");
        ChainPlay.UntilMini(rig, FamilyCareLevel10.ReachSchoolText);
        rig.Until(() => !rig.Gm.KivaFadeScreen.ActiveSelf && !rig.Mother.ActiveSelf, "the hand-over", 5);
        return rig;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_pet_chosen_in_the_pet_shop_waits_by_the_car_and_gets_in_with_her(int dog)
    {
        using var rig = Level(dog);
        rig.Host.RunFrames(2);
        var pets = rig.Obj("PetDogs").Children;
        // Comparing the whole list of active names proves that the right pet is up and that no
        // other is: dog 2 must give just PetDog3.
        Assert.Equal([$"PetDog{dog + 1}"], pets.Where(p => p.ActiveSelf).Select(p => p.Name));

        ChainPlay.TapOk(rig);
        ChainPlay.WalkOnto(rig, "CarTrigger1");
        Assert.All(pets, p => Assert.False(p.ActiveSelf, $"{p.Name} stays in the yard"));
        // The pattern matches only an object that exists and is active, so a destroyed marker and
        // a hidden one both pass.
        Assert.False(rig.World.FindObject("ZephL10CarCheckpoint", includeInactive: true) is { ActiveInHierarchy: true });
        Assert.True(rig.Obj(School).ActiveInHierarchy);
        Assert.True(CarPlay.Crumbs(rig, School)[0].ActiveInHierarchy);
        ChainPlay.UntilMini(rig, FamilyCareLevel10.ReachSchoolText);
    }

    /// <summary>The opening holds her controls; they come back at its end, so she can walk out of the living room to the car.</summary>
    [Fact]
    public void Her_walking_controls_are_off_during_the_opening_and_on_once_it_is_over()
    {
        using var rig = Level();
        // The opening holds the controls through the Canvas component's Enabled flag, not by
        // switching the object off, so both have to be checked for her to be able to walk.
        var controls = rig.Gm.KivaMotherCanvas.GetComponent<Canvas>()!;
        rig.Host.RunFrames(2);
        Assert.True(rig.Obj("ZephL10StartCutScene").ActiveInHierarchy);
        Assert.Same(rig.Obj("ZephL10kidCamera01").GetComponent<Camera>(), Camera.Active(rig.World));
        Assert.False(controls.Enabled);

        ChainPlay.TapOk(rig);
        Assert.False(rig.Obj("ZephL10StartCutScene").ActiveSelf);
        Assert.False(rig.Obj("ZephL10kidCamera01").ActiveSelf);
        Assert.True(controls.Enabled, "she could not walk to the car");
        Assert.True(rig.Gm.KivaMotherCanvas.ActiveInHierarchy);
        Assert.True(rig.Obj("ZephL10CarCheckpoint").ActiveInHierarchy);
    }

    [Fact]
    public void At_the_school_the_children_walk_out_to_the_car_and_six_seconds_later_she_drives_them_home()
    {
        using var rig = AtTheWheel();
        var car = CarPlay.Car(rig);
        var trip = CarPlay.Trip(rig);
        var kids = new[] { rig.Obj("ZephL10kid01"), rig.Obj("ZephL10kid02") };
        CarPlay.DriveOnto(rig, School);

        Assert.True(CarPlay.Frozen(car), "the car waits for the children");
        Assert.True(rig.Obj("ZephL10StartCutScene").ActiveInHierarchy);
        // The school reuses ZephL10StartCutScene from the opening, so the active camera is what
        // tells the two scenes apart.
        Assert.Same(rig.Obj("ZephL10kidCamera02").GetComponent<Camera>(), Camera.Active(rig.World));
        Assert.False(rig.Gm.KivaCarCamera.ActiveSelf);
        foreach (var kid in kids)
        {
            // The animation flag and the walking component are separate: without the first a child
            // would slide, and without the second it would step on the spot.
            Assert.True(kid.GetComponent<Animator>()!.GetBool("is_walk"));
            Assert.True(kid.GetComponent<KivaKidsWalk>()!.Enabled, $"{kid.Name} does not walk");
        }
        // The latch has to be free again before the next checkpoint, the house, can be entered.
        Assert.False(trip.isEnter, "the scene lets the latch go at its start");
        var schoolDoor = kids[0].Transform.Position;
        // Stops 10 frames before the scene's end; the 20 frames run later land 10 frames after it,
        // so the fade is caught starting on time.
        rig.Host.RunFrames((int)(FamilyCareLevel10.SchoolSceneSeconds * 60) - 10);
        Assert.False(rig.Gm.KivaFadeScreen.ActiveSelf);
        // More than 3 units from the position noted at the start shows real movement, not just the
        // walking animation.
        Assert.True(System.Numerics.Vector3.Distance(schoolDoor, kids[0].Transform.Position) > 3, "the boy stands at the school door");
        rig.Host.RunFrames(20);
        Assert.True(rig.Gm.KivaFadeScreen.ActiveSelf, "the fade covers the children getting in");
        // Still 0 under the fade: the counter and the house marker change only when the car is
        // handed back.
        Assert.Equal(0, trip.Kivacounter);
        Assert.False(rig.Obj(House).ActiveInHierarchy);

        // Six seconds in all: the car is hers again with home as the goal.
        rig.Host.RunFrames(2 * 60);
        Assert.False(rig.Gm.KivaFadeScreen.ActiveSelf);
        Assert.False(rig.Obj("ZephL10StartCutScene").ActiveSelf);
        Assert.True(rig.Gm.KivaCarCamera.ActiveSelf);
        Assert.True(rig.Obj(House).ActiveInHierarchy);
        Assert.True(CarPlay.Crumbs(rig, House)[0].ActiveInHierarchy, "the way home lights");
        Assert.False(CarPlay.Frozen(car));
        Assert.Equal(1, trip.Kivacounter);
        // The children's scene is a stop within the drive, so Mother must not be put out on the
        // pavement as she is at the end of a trip in other levels.
        Assert.False(rig.Mother.ActiveSelf, "she stays at the wheel");
        ChainPlay.UntilMini(rig, GameManager.ReachHomeText);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void At_home_the_family_walks_in_with_the_pet_and_four_seconds_later_the_level_is_won(int dog)
    {
        using var rig = AtTheWheel(dog);
        var trip = CarPlay.Trip(rig);
        CarPlay.DriveOnto(rig, School);
        // The house is part of the condition because the fade screen is also off while the
        // children are still walking.
        rig.Until(() => rig.Obj(House).ActiveInHierarchy && !rig.Gm.KivaFadeScreen.ActiveSelf, "the drive home", 8);

        CarPlay.DriveOnto(rig, House);
        Assert.True(CarPlay.Frozen(CarPlay.Car(rig)));
        Assert.True(rig.Obj("ZephL10CutScene02").ActiveInHierarchy);
        Assert.Same(rig.Obj("ZephL10HomeCamera").GetComponent<Camera>(), Camera.Active(rig.World));
        Assert.Equal([$"ZephL10HomeDog{dog + 1}"], rig.Obj("ZephL10HomeDogs").Children.Where(d => d.ActiveSelf).Select(d => d.Name));
        // The pedals are hidden by disabling the Canvas component while its object stays active,
        // which is why the next check expects ActiveSelf to be true.
        Assert.False(rig.Gm.KivaCarCanvas.GetComponent<Canvas>()!.Enabled, "the pedals stay on screen");
        Assert.True(rig.Gm.KivaCarCanvas.ActiveSelf);
        // The same bracket as at the school: 10 frames before the scene's end nothing is won, and
        // 10 frames after it the confetti is up.
        rig.Host.RunFrames((int)(FamilyCareLevel10.HomeSceneSeconds * 60) - 10);
        Assert.False(trip.ConfettiParticles.ActiveSelf);
        Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);
        rig.Host.RunFrames(20);
        Assert.True(trip.ConfettiParticles.ActiveSelf);
        ChainPlay.UntilWon(rig);
    }

    /// <summary>The car's spot is at its marker, so walking onto it boards the car: it never wins the level on foot.</summary>
    [Fact]
    public void Walking_onto_the_car_spot_boards_the_car_and_wins_nothing()
    {
        using var rig = Level();
        ChainPlay.TapOk(rig);
        ChainPlay.WalkOnto(rig, "ZephL10CarCheckpoint");
        ChainPlay.UntilMini(rig, FamilyCareLevel10.ReachSchoolText);
        Assert.Equal(LevelEndStage.Playing, rig.Gm.LevelEndStage);
        // Confetti on Mother would mean that the spot had been treated as the final checkpoint.
        Assert.False(rig.Gm.CurrentMother!.ConfettiParticles.ActiveSelf);
        rig.Until(() => !rig.Mother.ActiveSelf, "the hand-over", 5);
        Assert.True(rig.Obj(School).ActiveInHierarchy);
    }

    /// <summary>
    /// Checks the route from the level's start, which the play-through tests depend on when they
    /// walk her to the car.
    /// </summary>
    [Fact]
    public void The_car_is_reachable_on_foot_from_the_living_room() => ChainPlay.AssertReachable(10, "ZephL10CarCheckpoint", mode: 1);
}

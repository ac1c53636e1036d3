/*
 * Plays level 5 of mode 1, the school run, from the opening cut-scene to the children walking into
 * the school. The car-sit spot is the hinge: touching it at KivaCounter 0 with isEnter free puts
 * the children in the car, brings out the school and hands her the wheel. The theory sets those
 * two values by hand to show that the spot refuses in other states. Arriving at the school plays a
 * closing cut-scene before the win.
 */
using KivaTown.Engine.Rendering;
using KivaTown.Game.Content.FamilyCare;
using KivaTown.Game.Level;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Tests.Levels;

/// <summary>The school run: the children at the car in the opening, the car-sit spot once, the drive, the school's finish and the children walking in.</summary>
public sealed class FamilyCareLevel05Tests
{
    private const string CarSit = "ZephL5CarSitCheckPoint", School = "ZephL5SchoolCheckpoint";

    [Fact]
    public void The_opening_shows_the_children_at_the_car_and_its_end_puts_out_the_car_sit_spot()
    {
        using var rig = new GameplayRig(1, 5);
        rig.Host.RunFrames(2);
        Assert.True(rig.Obj("ZephL5CutScene").ActiveInHierarchy);
        Assert.Same(rig.Obj("ZephL5CutSceneCamera").GetComponent<Camera>(), Camera.Active(rig.World));
        Assert.True(rig.Obj("ZephL5kid01").ActiveInHierarchy && rig.Obj("ZephL5kid02").ActiveInHierarchy);
        Assert.False(rig.Obj(CarSit).ActiveInHierarchy);

        ChainPlay.TapOk(rig);
        Assert.False(rig.Obj("ZephL5CutScene").ActiveInHierarchy);
        Assert.True(rig.Obj(CarSit).ActiveInHierarchy);
        // The children have to remain after the cut-scene objects are switched off, because it is
        // the car-sit spot that later takes them away.
        Assert.True(rig.Obj("ZephL5kid01").ActiveInHierarchy, "the children wait at the car until she gets in");
        Assert.False(rig.Obj(School).ActiveInHierarchy);
    }

    [Fact]
    public void At_the_car_the_children_get_in_and_the_schools_finish_wins_after_they_walk_in()
    {
        using var rig = new GameplayRig(1, 5);
        var mother = ChainPlay.PastTheOpening(rig);
        ChainPlay.WalkOnto(rig, CarSit);
        ChainPlay.UntilMini(rig, FamilyCareLevel05.ReachSchoolText);
        // The contact sets isEnter and the hand-over clears it again. If it stayed set, the latch
        // would still read as taken during the drive.
        Assert.False(mother.isEnter, "the latch is let go once she is at the wheel");
        Assert.False(rig.Obj("ZephL5kid01").ActiveSelf, "the children are in the car");
        Assert.False(rig.Obj("ZephL5kid02").ActiveSelf);
        Assert.True(rig.Obj(School).ActiveInHierarchy);
        // The school carries the Finish tag, and arriving there ends the trip with confetti and a
        // frozen car.
        Assert.Equal(RouteTags.Finish, rig.Obj(School).Tag);
        Assert.True(CarPlay.Crumbs(rig, School)[0].ActiveInHierarchy);
        rig.Until(() => !rig.Gm.KivaFadeScreen.ActiveSelf && !rig.Mother.ActiveSelf, "the hand-over", 5);
        var car = CarPlay.Car(rig);
        Assert.False(CarPlay.Frozen(car));

        CarPlay.DriveOnto(rig, School);
        Assert.True(CarPlay.Trip(rig).ConfettiParticles.ActiveSelf);
        Assert.True(CarPlay.Frozen(car), "the car stops at the school");
        Assert.Equal(LevelEndStage.ClosingScene, rig.Gm.LevelEndStage);
        // The closing stage is set on contact, but the cut-scene is given a few frames to appear
        // and take over the camera.
        rig.Host.RunFrames(10);
        Assert.True(rig.Obj("ZephL5EndCutScene").ActiveInHierarchy, "the children walk in");
        Assert.Same(rig.Obj("ZephL5EndCutSceneCamera").GetComponent<Camera>(), Camera.Active(rig.World));
        ChainPlay.UntilWon(rig);
    }

    /// <summary>The car-sit spot works once, at the first step and with the latch free; otherwise the latch stays set and nothing moves on.</summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void The_car_sit_spot_hands_over_only_at_the_first_step_with_the_latch_free(int counter, bool latched, bool handsOver)
    {
        using var rig = new GameplayRig(1, 5);
        var mother = ChainPlay.PastTheOpening(rig);
        // Both values are set after the opening and before contact, so the spot sees exactly the
        // state named in the row.
        mother.KivaCounter = counter;
        mother.isEnter = latched;
        ChainPlay.WalkOnto(rig, CarSit);
        // 130 frames are a little over 2 s at 60 a second, long enough for a hand-over to finish,
        // so a refusal is not mistaken for one still under way.
        rig.Host.RunFrames(130);
        // Searching with inactive objects included tells a removed spot from a hidden one. It is
        // spent even when the hand-over is refused.
        Assert.True(rig.World.FindObject(CarSit, includeInactive: true) == null, "the spot is spent on contact");
        // With counter 1 and the latch free, the contact sets isEnter and nothing clears it, so it
        // ends true while she and the children stay and the school stays hidden. Counter 0 with
        // the latch free is the one row where all of this is reversed.
        Assert.Equal(!handsOver, mother.isEnter);
        Assert.Equal(handsOver, rig.Obj(School).ActiveInHierarchy);
        Assert.Equal(!handsOver, rig.Mother.ActiveSelf);
        Assert.Equal(!handsOver, rig.Obj("ZephL5kid01").ActiveSelf);
    }

    [Fact]
    public void The_car_sit_spot_is_reachable_on_foot_from_the_house() => ChainPlay.AssertReachable(5, CarSit, mode: 1);
}

using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Game.Mother;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Tests.Levels;

/// <summary>What the car-trip tests share: the car the level drives, putting it on a marker as
/// driving there would, and the breadcrumbs of a goal in their order.</summary>
internal static class CarPlay
{
    public static SceneObject Car(GameplayRig rig, int number = 1) => rig.Obj($"KivaCar{number}");

    public static KivaVehicle Trip(GameplayRig rig, int number = 1) => Car(rig, number).GetComponent<KivaVehicle>()!;

    /// <summary>The car comes onto the marker from a little way off and its triggers fire.</summary>
    public static void DriveOnto(GameplayRig rig, string marker, int car = 1)
    {
        var o = rig.Obj(marker);
        Assert.True(o.ActiveInHierarchy, $"{marker} is shown");
        DriveOnto(rig, o.Transform.Position, car);
    }

    public static void DriveOnto(GameplayRig rig, System.Numerics.Vector3 at, int car = 1)
    {
        var c = Car(rig, car);
        c.Transform.Position = at + new System.Numerics.Vector3(0, 0, 30);
        rig.Host.RunFrames(2);
        c.Transform.Position = at;
        rig.Host.RunFrames(3);
    }

    /// <summary>The breadcrumbs of a goal, first to last.</summary>
    public static List<SceneObject> Crumbs(GameplayRig rig, string goal) =>
        rig.Obj(goal).Children.Where(c => c.CompareTag(RouteTags.Breadcrumb)).ToList();

    /// <summary>
    /// A pick that sends her to the car, played from its spot: the close-up and the pick button,
    /// a second later the thing from where it lay into her hand, the close-up gone and the car's markers out; then
    /// her own car's marker boards it, the goal comes out with its first breadcrumb and she is at the wheel.
    /// </summary>
    public static void PickAndBoard(GameplayRig rig, PickToCar pick)
    {
        ChainPlay.StepOn(rig, pick.Spot);
        rig.Until(() => rig.Gm.PickObjectButton2.ActiveInHierarchy, "the pick button");
        Assert.True(rig.Obj(pick.Camera).ActiveInHierarchy, "the close-up frames the pick");
        rig.Tap("PickObjectButton2");
        rig.Host.RunFrames(54);
        Assert.True(rig.Obj(pick.Lying).ActiveSelf, "for a second after the button it still lies there");
        ChainPlay.UntilMini(rig, pick.ToCarText);
        var mother = rig.Gm.CurrentMother!;
        Assert.True(pick.InHand(mother).ActiveSelf, "she holds it");
        Assert.False(rig.Obj(pick.Lying).ActiveSelf, "it is gone from where it lay");
        Assert.False(rig.Obj(pick.Camera).ActiveSelf);
        Assert.True(rig.Gm.KivaMotherCamera.ActiveSelf, "the follow camera is back");
        Assert.Equal(pick.Counter, mother.KivaCounter);
        Assert.True(rig.Gm.CarTrigger1.ActiveInHierarchy);
        Assert.True(rig.Obj(pick.CarSit).ActiveInHierarchy);
        Assert.False(rig.Obj(pick.Goal).ActiveInHierarchy, "the goal waits for the drive");

        ChainPlay.WalkOnto(rig, "CarTrigger1");
        ChainPlay.UntilMini(rig, pick.DriveText);
        Assert.False(rig.World.FindObject(pick.CarSit, includeInactive: true) is { ActiveInHierarchy: true }, "the car-sit spot goes");
        Assert.True(rig.Obj(pick.Goal).ActiveInHierarchy);
        Assert.True(Crumbs(rig, pick.Goal)[0].ActiveInHierarchy, "the first breadcrumb is out");
        Assert.Equal(pick.Counter, mother.KivaCounter);
        rig.Until(() => !rig.Gm.KivaFadeScreen.ActiveSelf && !rig.Mother.ActiveSelf, "the hand-over", 5);
        Assert.False(Frozen(Car(rig)));
    }

    public static bool Frozen(SceneObject car) => car.GetComponent<CarController>() is { IsFrozen: true, EngineRunning: false };
}

/// <summary>One pick that ends at the car: its spot, close-up, the thing where it lay and in her hand, the objective after it
/// and the counter it sets; the car-sit spot, the trip's goal and the objective at the wheel.</summary>
internal sealed record PickToCar(string Spot, string Camera, string Lying, Func<KivaMother, SceneObject> InHand, string ToCarText, int Counter,
    string CarSit, string Goal, string DriveText);

using System.Numerics;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>What the riding tests share: the bicycle and the motorbike, getting on the bicycle as
/// walking to its mount would, riding onto a marker, and whose view and controls are up.</summary>
internal static class RidePlay
{
    public static SceneObject Bicycle(GameplayRig rig) => rig.Obj("KivaBicycle");

    public static SceneObject Bike(GameplayRig rig) => rig.Obj("KivaBike");

    /// <summary>She walks onto the bicycle's mount and the hand-over runs to its end.</summary>
    public static void GetOn(GameplayRig rig)
    {
        ChainPlay.WalkOnto(rig, "Mode3BicycleTrigger");
        UntilRiding(rig, "KivaBicycleCamera");
    }

    /// <summary>Until the fade has lifted with the vehicle's own chase camera up.</summary>
    public static void UntilRiding(GameplayRig rig, string camera) =>
        rig.Until(() => !rig.Gm.KivaFadeScreen.ActiveSelf && Camera.Active(rig.World) == rig.Obj(camera).GetComponent<Camera>(), $"riding with {camera}", 6);

    /// <summary>Until the fade has lifted with her walking again.</summary>
    public static void UntilWalking(GameplayRig rig) =>
        rig.Until(() => !rig.Gm.KivaFadeScreen.ActiveSelf && rig.Mother.ActiveSelf, "her on foot again", 6);

    /// <summary>The vehicle comes onto the marker from a little way off along the street (the lake lies
    /// south of the gym) and its triggers fire.</summary>
    public static void RideOnto(GameplayRig rig, SceneObject vehicle, string marker)
    {
        var o = rig.Obj(marker);
        Assert.True(o.ActiveInHierarchy, $"{marker} is shown");
        RideOnto(rig, vehicle, o.Transform.Position);
    }

    public static void RideOnto(GameplayRig rig, SceneObject vehicle, Vector3 at)
    {
        vehicle.Transform.Position = at + new Vector3(30, 0, 0);
        rig.Host.RunFrames(2);
        vehicle.Transform.Position = at;
        rig.Host.RunFrames(3);
    }

    public static bool Frozen(SceneObject vehicle) => vehicle.GetComponent<TwoWheelerController>()!.IsFrozen;

    /// <summary>True while the riding controls under <paramref name="canvas"/> feed the vehicles.</summary>
    public static bool ControlsLive(GameplayRig rig, string canvas) =>
        rig.Obj(canvas).GetComponentInChildren<DrivingControls>(includeInactive: true) is { IsLive: true };
}

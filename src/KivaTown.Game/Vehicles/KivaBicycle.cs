using KivaTown.Engine.Scenes;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;

namespace KivaTown.Game.Vehicles;

/// <summary>
/// The bicycle's trip script: a goal is spent and stops the bicycle, a breadcrumb reveals the next,
/// the gate (tagged "HouseDoor") opens as she rides through, and water loses the level as it does
/// for every other vehicle. Its trips end with the bicycle's own hand-back.
/// </summary>
public sealed class KivaBicycle : VehicleTrip
{
    /// <summary>The tag of the house gate's trigger, which the bicycle opens the gate by.</summary>
    public const string HouseGateTag = "HouseDoor";

    /// <summary>The leg of a level with more than one: 0 at the first goal, raised by the level's scenes.</summary>
    public int KivaCounter;

    /// <summary>The house gate's leaves.</summary>
    [BindTo("NuroHouseMainRightDoor")] public SceneObject HouseMainRightDoor = null!;
    [BindTo("NuroHouseMainLeftDoor")] public SceneObject HouseMainLeftDoor = null!;

    public override int Leg
    {
        get => KivaCounter;
        set => KivaCounter = value;
    }

    /// <summary>Goal, breadcrumb, gate, water, in that order; a finish means nothing to a bicycle.</summary>
    internal override void Dispatch(SceneObject marker)
    {
        if (marker.CompareTag(TriggerTags.Checkpoint)) GoalReached(marker);
        else if (marker.CompareTag(RouteTags.Breadcrumb)) BreadcrumbPassed(marker);
        else if (marker.CompareTag(HouseGateTag)) OpenGate(HouseMainRightDoor, HouseMainLeftDoor);
        else if (marker.CompareTag(TriggerTags.Water)) FellIntoWater();
    }

    protected override void HandControlBack(GameManager gm) => gm.KivaChangeBicycleToMotherControl();
}

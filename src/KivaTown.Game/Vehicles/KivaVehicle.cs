using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Level;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Vehicles;

/// <summary>
/// The trip script on each drivable car. Everything a car trip does comes from the car's trigger
/// contacts (<see cref="MotorTrip"/>); the car's own part is its engine, its driving controls and
/// the arrival latch: a goal spends its volume at the first touch and stops the car only while the
/// latch is clear, and the level's row clears the latch again.
/// </summary>
public sealed class KivaVehicle : MotorTrip
{
    /// <summary>The leg of a level with more than one: 0 at the first goal, raised by the level's scenes.</summary>
    public int Kivacounter;

    /// <summary>The house gate's leaves.</summary>
    [BindTo("NuroHouseMainLeftDoor")] public SceneObject NuroHosueMainLeftDoor = null!;
    [BindTo("NuroHouseMainRightDoor")] public SceneObject NuroHosueMainRightDoor = null!;

    public override int Leg
    {
        get => Kivacounter;
        set => Kivacounter = value;
    }

    public CarController? Controller => GetComponent<CarController>();

    protected override bool FinishLatches => true;

    protected override bool RowsClearLatch => true;

    protected override void GateReached() => OpenGate(NuroHosueMainLeftDoor, NuroHosueMainRightDoor);

    /// <summary>A goal fires once: its volume goes out at the first touch; the car stops only while the latch is clear.</summary>
    protected override void SpendGoal(SceneObject goal)
    {
        var box = goal.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        ShellSounds.Checkpoint();
        if (isEnter) return;
        isEnter = true;
        goal.Destroy();
        Stop();
    }

    protected override void LevelEnding(GameManager gm, CarArrival arrival)
    {
        if (arrival.CarControlsOff) gm.KivaCarCanvas.Hide();
    }

    protected override void DrivingControls(GameManager gm, bool shown) => gm.KivaCarCanvas?.SetActive(shown);

    /// <summary>Frozen where it stands with the engine off: it neither drives nor takes input.</summary>
    public override void Stop()
    {
        base.Stop();
        Controller?.KillEngine();
    }

    /// <summary>Free to drive again: the body dynamic and the engine running.</summary>
    public override void Resume()
    {
        base.Resume();
        Controller?.StartEngine();
    }
}

namespace KivaTown.Game.Vehicles;

/// <summary>
/// The motorbike's trip script: the car's (<see cref="MotorTrip"/>) without an engine to start or
/// stop and without touching the car's controls. A goal is spent and stops the bike with no latch,
/// a finish wins the level whenever it is reached, and only water sets the latch. Its trips end
/// with the car's hand-back, which also puts the motorbike's riding set away.
/// </summary>
public sealed class KivaBike : MotorTrip
{
    /// <summary>The leg of a level with more than one: 0 at the first goal, raised by the level's scenes.</summary>
    public int KivaCounter;

    /// <summary>The engine's sound object, shown while she rides.</summary>
    public SceneObject Sounds = null!;

    /// <summary>The house gate's leaves.</summary>
    public SceneObject NuroHouseMainLeftDoor = null!;
    public SceneObject NuroHouseMainRightDoor = null!;

    public override int Leg
    {
        get => KivaCounter;
        set => KivaCounter = value;
    }

    protected override bool FinishLatches => false;

    protected override void GateReached() => OpenGate(NuroHouseMainLeftDoor, NuroHouseMainRightDoor);
}

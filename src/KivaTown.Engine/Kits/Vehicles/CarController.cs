namespace KivaTown.Engine.Kits.Vehicles;

/// <summary>
/// A drivable car. With the engine off it takes no input and rolls to a stop under engine
/// braking; <see cref="VehicleBody.CanControl"/> false ignores input while it coasts. Freezing is
/// the body's job: a kinematic <see cref="Physics.PhysicsBody"/> parks the car where it is.
/// </summary>
public sealed class CarController : VehicleBody
{
    protected override VehicleHandling DefaultHandling => VehicleHandling.Car;

    public bool EngineRunning { get; private set; }

    public override bool IsPowered => EngineRunning;

    /// <summary>The engine is heard whenever it runs, parked or not.</summary>
    public override bool EngineSounding => EngineRunning && IsActiveAndEnabled;

    public void StartEngine() => EngineRunning = true;

    public void KillEngine() => EngineRunning = false;
}

namespace KivaTown.Engine.Kits.Vehicles;

/// <summary>
/// How a vehicle drives: arcade numbers in metres, seconds and degrees. The presets are tuned for
/// town driving on flat roads; a car crosses a 300 m town in well under 20 s.
/// </summary>
public sealed record VehicleHandling
{
    /// <summary>Forward speed cap in m/s (60 km/h ≈ 16.7 m/s).</summary>
    public float TopSpeed { get; init; } = 17f;

    /// <summary>Reverse speed cap in m/s.</summary>
    public float ReverseSpeed { get; init; } = 5f;

    /// <summary>Full-throttle acceleration before drag, m/s².</summary>
    public float Acceleration { get; init; } = 6.5f;

    /// <summary>Full-brake deceleration, m/s².</summary>
    public float BrakeDeceleration { get; init; } = 14f;

    /// <summary>Acceleration when reversing, m/s².</summary>
    public float ReverseAcceleration { get; init; } = 4f;

    /// <summary>Below this speed (m/s) holding the brake turns into reverse.</summary>
    public float ReverseThreshold { get; init; } = 0.25f;

    /// <summary>Constant rolling resistance while moving, m/s².</summary>
    public float RollingDrag { get; init; } = 0.35f;

    /// <summary>Air drag coefficient: deceleration = AirDrag · v², in 1/m.</summary>
    public float AirDrag { get; init; } = 0.0025f;

    /// <summary>Extra deceleration when nothing powers the wheels (engine off), m/s².</summary>
    public float EngineOffDrag { get; init; } = 3f;

    /// <summary>Front-wheel angle at a standstill, degrees.</summary>
    public float MaxSteerAngle { get; init; } = 34f;

    /// <summary>Front-wheel angle at top speed, degrees: steering tightens as speed grows.</summary>
    public float MinSteerAngle { get; init; } = 6f;

    /// <summary>How fast the wheel angle follows the input, degrees per second.</summary>
    public float SteerRate { get; init; } = 160f;

    /// <summary>Distance between the axles, metres; with the steer angle it sets the turning circle.</summary>
    public float Wheelbase { get; init; } = 2.6f;

    public float WheelRadius { get; init; } = 0.36f;

    /// <summary>Tallest ledge the ground snap climbs, and farthest drop it follows, metres.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>Greatest lean into a turn, degrees (two-wheelers).</summary>
    public float MaxLean { get; init; }

    /// <summary>Wheel turns per crank turn (bicycles): cadence = wheel turns / gear.</summary>
    public float GearRatio { get; init; } = 2.4f;

    public static VehicleHandling Car { get; } = new();

    public static VehicleHandling Motorbike { get; } = new()
    {
        TopSpeed = 18f, ReverseSpeed = 2.5f, Acceleration = 7.5f, BrakeDeceleration = 12f, ReverseAcceleration = 2.5f,
        MaxSteerAngle = 32f, MinSteerAngle = 5f, Wheelbase = 1.45f, WheelRadius = 0.32f, StepHeight = 0.3f, MaxLean = 28f,
    };

    public static VehicleHandling Bicycle { get; } = new()
    {
        TopSpeed = 8f, ReverseSpeed = 1.5f, Acceleration = 3f, BrakeDeceleration = 8f, ReverseAcceleration = 1.5f,
        RollingDrag = 0.25f, AirDrag = 0.004f, EngineOffDrag = 1.5f,
        MaxSteerAngle = 30f, MinSteerAngle = 10f, Wheelbase = 1.05f, WheelRadius = 0.34f, StepHeight = 0.25f, MaxLean = 20f,
    };
}

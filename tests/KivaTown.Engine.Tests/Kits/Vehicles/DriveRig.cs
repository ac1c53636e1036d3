/*
 * Sets up what the vehicle tests share: a world with a floor, a virtual keyboard wired to its
 * input system, and builders for vehicles, boxes and a following camera. Tests create a rig, add
 * objects, press keys and then advance time by frames, seconds or until a condition holds. Nothing
 * moves between those calls, so the setup can be done in steps. The rig owns the TestWorld and
 * disposes it.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Tests.Kits.Vehicles;

/// <summary>A flat town floor, the virtual keyboard and builders for vehicles and walls.</summary>
internal sealed class DriveRig : IDisposable
{
    private readonly TestWorld _t = new();

    /// <summary>
    /// Field initialisers run before this body, so World can already be used here.
    /// </summary>
    public DriveRig()
    {
        Keys = VirtualInputDevice.Install(InputSystem.Of(World));
        // The top face is the road at y = 0.
        Solid("Floor", new Vector3(0, -0.5f, 0), new Vector3(1200, 1, 1200));
    }

    public World World => _t.World;

    public VirtualInputDevice Keys { get; }

    public float FrameSeconds => (float)_t.Host.FrameSeconds;

    public void Frames(int n) => _t.Frames(n);

    public void Seconds(double s) => _t.Host.RunSeconds(s);

    /// <summary>
    /// Adds to the keys already down; they stay pressed over later frames until ReleaseAll.
    /// </summary>
    public void Hold(params Key[] keys)
    {
        foreach (var k in keys) Keys.Press(k);
    }

    public void ReleaseAll() => Keys.ReleaseAllKeys();

    public CarController Car(Vector3 position, float yawDegrees = 0f, bool engine = true)
    {
        var car = VehicleFactory.BuildCar(World, "Car", Color4.Red);
        // The vehicle is built first and then moved, before any frame runs, so it is never
        // simulated at the place where the factory put it.
        Place(car, position, yawDegrees);
        if (engine) car.StartEngine();
        return car;
    }

    public TwoWheelerController Motorbike(Vector3 position, float yawDegrees = 0f)
    {
        var bike = VehicleFactory.BuildMotorbike(World, "Bike", Color4.Blue);
        Place(bike, position, yawDegrees);
        return bike;
    }

    public TwoWheelerController Bicycle(Vector3 position, float yawDegrees = 0f)
    {
        var bicycle = VehicleFactory.BuildBicycle(World, "Bicycle", Color4.Green);
        Place(bicycle, position, yawDegrees);
        return bicycle;
    }

    /// <summary>A vehicle of the named kind: "car", "motorbike" or "bicycle".</summary>
    public VehicleBody Vehicle(string kind, Vector3 position, float yawDegrees = 0f) => kind switch
    {
        "car" => Car(position, yawDegrees),
        "motorbike" => Motorbike(position, yawDegrees),
        "bicycle" => Bicycle(position, yawDegrees),
        _ => throw new ArgumentException(kind),
    };

    public BoxCollider Solid(string name, Vector3 center, Vector3 size, float yawDegrees = 0f, bool trigger = false)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = center;
        o.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);
        var box = o.AddComponent<BoxCollider>();
        // Size is the full edge length, centred on the object: 1 high at Y −0.5 puts the floor's
        // top at 0.
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public ChaseCamera Camera(VehicleBody target, Vector3 start)
    {
        var o = World.CreateObject("ChaseCam");
        o.Transform.Position = start;
        o.AddComponent<Camera>();
        var chase = o.AddComponent<ChaseCamera>();
        // The start position set above is only where the camera begins; once frames run, following
        // this target decides where it goes.
        chase.TargetVehicle = target;
        return chase;
    }

    /// <summary>Runs frames until the condition holds; fails the test when it never does.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds, string what)
    {
        // Turns the time limit into a whole number of frames, so 3 s at 1/60 s a frame gives about
        // 180. When they run out first, the assert fails and shows the given text.
        Assert.True(_t.Host.RunUntil(condition, (int)(maxSeconds / _t.Host.FrameSeconds)), what);
    }

    private static void Place(VehicleBody v, Vector3 position, float yawDegrees)
    {
        v.Transform.Position = position;
        v.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);
    }

    public void Dispose() => _t.Dispose();
}

/// <summary>Records the trigger contacts its object hears.</summary>
internal sealed class TriggerRecorder : Component
{
    /// <summary>
    /// Keeps events in the order they arrive, repeats included, so a test can compare the whole
    /// list and notice a doubled or missing contact.
    /// </summary>
    public List<string> Events { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
}

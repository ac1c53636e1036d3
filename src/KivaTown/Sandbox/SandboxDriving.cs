using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Gameplay;

namespace KivaTown.Sandbox;

/// <summary>
/// Getting in and out of the yard's vehicles. While she drives, the figure is put away, the
/// vehicle takes the driving input (the same keys, stick and on-screen stick, plus the driving
/// buttons), and the chase camera takes over the view. Parked vehicles are frozen, so nobody's
/// keys move them and she cannot push them about.
/// </summary>
public sealed class SandboxDriving : Component
{
    private const int ChasePriority = 10;

    public SceneObject? Figure { get; set; }
    public MotherFollowCamera? FollowRig { get; set; }
    public ChaseCamera? Chase { get; set; }
    public CarController? Car { get; set; }
    public TwoWheelerController? Bicycle { get; set; }
    public DrivingControls? Controls { get; set; }
    public WalkingPad? Stick { get; set; }

    /// <summary>The vehicle she is driving, or null while she walks.</summary>
    public VehicleBody? Driving { get; private set; }

    protected override void OnCreate()
    {
        foreach (var v in Vehicles()) Park(v);
        Show(driving: false);
    }

    /// <summary>Gets into <paramref name="vehicle"/>, or out of it if she is already driving it
    /// (out of any other first).</summary>
    public void Toggle(VehicleBody? vehicle)
    {
        if (vehicle == null || vehicle.IsDestroyed) return;
        var same = ReferenceEquals(Driving, vehicle);
        if (Driving != null) Leave();
        if (!same) Enter(vehicle);
    }

    public void Leave()
    {
        var vehicle = Driving;
        if (vehicle == null) return;
        Driving = null;
        Park(vehicle);
        if (Figure != null)
        {
            // She steps out on the vehicle's left, facing the way it faces.
            var side = vehicle is CarController ? 1.6f : 0.9f;
            var at = vehicle.Transform.Position - vehicle.Transform.Right * side;
            Figure.Transform.Position = new Vector3(at.X, 0f, at.Z);
            Figure.Transform.Rotation = YawRotation(vehicle.Transform.Forward);
            Figure.SetActive(true);
        }
        if (FollowRig != null) FollowRig.Yaw = YawOf(vehicle.Transform.Forward);
        Show(driving: false);
    }

    private void Enter(VehicleBody vehicle)
    {
        Driving = vehicle;
        Figure?.SetActive(false);
        if (vehicle.Body is { } body) body.IsKinematic = false;
        vehicle.ResetMotion();
        vehicle.CanControl = true;
        if (vehicle is CarController car) car.StartEngine();
        if (vehicle is TwoWheelerController bike) bike.Rider?.SetActive(true);
        if (Chase != null)
        {
            Chase.TargetVehicle = vehicle;
            Chase.Snap();
        }
        Show(driving: true);
    }

    private static void Park(VehicleBody vehicle)
    {
        vehicle.CanControl = false;
        vehicle.ResetMotion();
        if (vehicle.Body is { } body) body.IsKinematic = true;
        if (vehicle is CarController car) car.KillEngine();
        if (vehicle is TwoWheelerController bike) bike.Rider?.SetActive(false);
    }

    private void Show(bool driving)
    {
        if (Chase?.GetComponent<Camera>() is { } camera) camera.Priority = driving ? ChasePriority : -1;
        Controls?.Object.SetActive(driving);
        Stick?.Object.SetActive(!driving);
    }

    private IEnumerable<VehicleBody> Vehicles()
    {
        if (Car != null) yield return Car;
        if (Bicycle != null) yield return Bicycle;
    }

    private static float YawOf(Vector3 forward) => MathF.Atan2(-forward.X, -forward.Z) * 180f / MathF.PI;

    private static Quaternion YawRotation(Vector3 forward) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, YawOf(forward) * MathF.PI / 180f);
}

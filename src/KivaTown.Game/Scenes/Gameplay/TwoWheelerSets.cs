using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// The riding sets of the motorbike and the bicycle, each switched as whole objects by the
/// hand-overs: the vehicle with its trip script and its riding mothers, a chase camera of its own
/// and a canvas with the on-screen riding controls. Everything but the parked vehicles starts
/// hidden; the level set-up brings a vehicle out, boarding brings out the rest.
/// </summary>
public static class TwoWheelerSets
{
    /// <summary>Metres behind and above the rider the chase cameras keep: closer than the car's, so she fills the view.</summary>
    public const float BicycleChaseDistance = 4.6f, BicycleChaseHeight = 2.3f, BikeChaseDistance = 5.2f, BikeChaseHeight = 2.5f;

    /// <summary>The motorbike, parked and hidden, with its riding set.</summary>
    public static TwoWheelerController Motorbike(World world, int chosen, Vector3 parkedAt)
    {
        var bike = VehicleFactory.BuildMotorbike(world, "KivaBike", Color4.FromHex("#2B2D42"));
        Parked(bike, parkedAt, 0);
        TripEquipment.Equip<KivaBike>(world, bike.Object, 1.7f);
        TailLight(world, bike.Object.FindChild("Lean")!);
        RidingFigures.OnTheMotorbike(world, bike, chosen);
        Chase(world, null, "KivaBikeCamera", bike, BikeChaseDistance, BikeChaseHeight);
        Controls(world, "KivaBikeCanvas", null);
        bike.Object.SetActive(false);
        return bike;
    }

    /// <summary>The bicycle, parked and hidden, with its riding set: the kit's camera switcher holds
    /// the chase camera, and the canvas's input object holds the riding controls.</summary>
    public static TwoWheelerController Bicycle(World world, int chosen, Vector3 parkedAt, float yaw)
    {
        var bicycle = VehicleFactory.BuildBicycle(world, "KivaBicycle", Color4.FromHex("#FF6B9A"), withRider: false);
        Parked(bicycle, parkedAt, yaw);
        TripEquipment.Equip<KivaBicycle>(world, bicycle.Object, 1.9f);
        RidingFigures.OnTheBicycle(world, bicycle, chosen);
        var switcher = world.CreateObject("KivaL8BicycleCamSwitcher");
        switcher.SetActive(false);
        Chase(world, switcher, "KivaBicycleCamera", bicycle, BicycleChaseDistance, BicycleChaseHeight);
        Controls(world, "KivaBicycleCanvas", "KivaBicycleEventSystem");
        bicycle.Object.SetActive(false);
        return bicycle;
    }

    private static void Parked(TwoWheelerController vehicle, Vector3 at, float yaw)
    {
        vehicle.GetComponent<PhysicsBody>()!.IsKinematic = true;
        vehicle.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
    }

    /// <summary>A red lamp at the back that glows while she rides (the brake light itself flares on braking).</summary>
    private static void TailLight(World world, SceneObject lean)
    {
        var o = world.CreateObject("BikeBrakeLight", lean);
        o.Transform.LocalPosition = new Vector3(0, 0.9f, 0.93f);
        o.Transform.LocalScale = new Vector3(0.1f, 0.05f, 0.03f);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box(world);
        r.Material = new Material(new Color4(1f, 0.2f, 0.15f)) { Name = "TailLight", Emission = new Color4(0.8f, 0.1f, 0.05f) };
        o.SetActive(false);
    }

    private static void Chase(World world, SceneObject? parent, string name, TwoWheelerController vehicle, float distance, float height)
    {
        var o = world.CreateObject(name, parent);
        var lens = o.AddComponent<Camera>();
        lens.FieldOfView = 62f;
        lens.Far = 300f;
        lens.Priority = VehicleSetup.CarCameraPriority;
        var chase = o.AddComponent<ChaseCamera>();
        chase.TargetVehicle = vehicle;
        chase.Distance = distance;
        chase.Height = height;
        chase.LookHeight = 1.2f;
        o.SetActive(false);
    }

    /// <summary>The riding controls' canvas, hidden; with an input object named, the buttons live under it.</summary>
    private static void Controls(World world, string name, string? input)
    {
        var o = world.CreateObject(name);
        o.AddComponent<Canvas>().SortOrder = 6;
        o.AddComponent<UiRect>().Stretch();
        var holder = o;
        if (input != null)
        {
            holder = world.CreateObject(input, o);
            holder.AddComponent<UiRect>().Stretch();
            holder.SetActive(false);
        }
        DrivingControls.Build(holder);
        o.SetActive(false);
    }
}

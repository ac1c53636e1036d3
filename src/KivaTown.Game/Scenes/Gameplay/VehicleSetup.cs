using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// The vehicles and what the level set-up parks them by: three cars, the motorbike and the
/// bicycle (with their riding sets, <see cref="TwoWheelerSets"/>), their marker lists, the boarding
/// markers that ride beside them, the car's chase camera and driving buttons. The first car waits in the driveway; the others stay hidden until
/// a level brings them out.
/// </summary>
public static class VehicleSetup
{
    public const string VehicleTag = "Vehicle";
    public const string BicycleTag = "Bicycle";

    /// <summary>The motorbike's number on its boarding marker (cars are 1 to 3, the bicycle 5).</summary>
    public const int Motorbike = 4;

    /// <summary>Above the follow camera, below cut-scene cameras.</summary>
    public const int CarCameraPriority = 5;

    /// <summary>Metres the car camera rides above the car.</summary>
    public const float ChaseHeight = 3.2f;

    private static readonly Color4[] CarColours = [Color4.FromHex("#E63946"), Color4.FromHex("#3FA7D6"), Color4.FromHex("#F4C430")];

    public static void Build(World world, int chosen)
    {
        var cars = world.CreateObject("NuroCarPositions");
        for (var k = 0; k < ParkingPlan.CarMarkerCount; k++) Marker(world, cars, $"NuroCarPosition{k:00}", ParkingPlan.Car(k));
        var stands = world.CreateObject("KivaBicyclePosition");
        for (var k = 0; k < ParkingPlan.BicycleMarkerCount; k++) Marker(world, stands, $"KivaBicyclePosition{k}", ParkingPlan.Bicycle(k));
        var bikeStands = world.CreateObject("KivaBikePosition");
        Marker(world, bikeStands, "KivaBikePosition0", TownMap.ParkingSpots[1].Offset(new Vector3(3.2f, 0, 0)));

        for (var i = 0; i < 3; i++)
        {
            var car = VehicleFactory.BuildCar(world, $"KivaCar{i + 1}", CarColours[i]);
            LevelBuildContext.Place(car.Object, ParkingPlan.Car(i == 0 ? 0 : 31 + i - 1));
            TripEquipment.Equip<KivaVehicle>(world, car.Object, 1.8f);
            car.Object.SetActive(i == 0);
            BoardingMarker(world, $"CarTrigger{i + 1}", VehicleTag, i + 1, car.Object, new Vector3(-2.1f, 0, 0.4f));
        }

        var bike = TwoWheelerSets.Motorbike(world, chosen, bikeStands.Children[0].Transform.Position);
        BoardingMarker(world, "BikeTrigger", VehicleTag, Motorbike, bike.Object, new Vector3(-1.3f, 0, 0));

        var stand = ParkingPlan.Bicycle(0);
        var bicycle = TwoWheelerSets.Bicycle(world, chosen, stand.Position, stand.Yaw);
        BoardingMarker(world, "BicycleTrigger", BicycleTag, VehicleSelect.Bicycle, bicycle.Object, new Vector3(-1.2f, 0, 0));
        BoardingMarker(world, "Mode3BicycleTrigger", BicycleTag, VehicleSelect.Bicycle, bicycle.Object, new Vector3(-1.2f, 0, 0));
        // The bicycle kit's scenario: live while a two-wheeler is out.
        world.CreateObject("KivaL8BicycleGameScenario").SetActive(false);

        var chase = world.CreateObject("KivaCarCamera");
        var lens = chase.AddComponent<Camera>();
        lens.FieldOfView = 62f;
        lens.Far = 300f;
        lens.Priority = CarCameraPriority;
        var follow = chase.AddComponent<ChaseCamera>();
        follow.Target = world.FindObject("KivaCar1", includeInactive: true)?.Transform;
        // A little higher than the kit's own, so the guidance arrow over the roof sits below the
        // horizon, clear of the goal's distance pin, and the road ahead opens up.
        follow.Height = ChaseHeight;
        chase.SetActive(false);

        var canvasObject = world.CreateObject("KivaCarCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = 6;
        canvasObject.AddComponent<UiRect>().Stretch();
        DrivingControls.Build(canvasObject);
        canvas.Enabled = false;
    }

    private static void Marker(World world, SceneObject parent, string name, Anchor at)
    {
        var o = world.CreateObject(name, parent);
        LevelBuildContext.Place(o, at);
    }


    /// <summary>A hidden glowing ring that stays beside its vehicle (offset in the vehicle's axes),
    /// with the vehicle's number and sparkles that stop while she stands on it.</summary>
    private static void BoardingMarker(World world, string name, string tag, int number, SceneObject vehicle, Vector3 offset)
    {
        var marker = CheckpointMarker.Build(world, null, name, vehicle.Transform.TransformPoint(offset), tag, shown: true);
        marker.AddComponent<VehicleSelect>().VehicleNumber = number;
        var glow = world.CreateObject("Sparkles", marker);
        glow.Transform.LocalPosition = new Vector3(0, 1f, 0);
        var sparkles = glow.AddComponent<ParticleEffect>();
        sparkles.Style = ParticleStyle.Sparkles;
        sparkles.Loop = true;
        sparkles.PlayOnStart = true;
        var follow = marker.AddComponent<FollowTransform>();
        follow.Target = vehicle;
        follow.Offset = offset;
        follow.Rotate = false;
        marker.SetActive(false);
    }
}

using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Gameplay;

namespace KivaTown.Sandbox;

/// <summary>
/// A furnished, lit room with a yard outside, a figure standing in it, a follow camera and a
/// close-up camera: the place to try the engine before the game's scenes exist.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    /// <summary>Room interior: x in [−HalfWidth, HalfWidth], z in [−HalfDepth, HalfDepth], floor at y = 0.</summary>
    internal const float HalfWidth = 4f, HalfDepth = 3f, WallHeight = 2.8f, WallThickness = 0.16f;

    public static void Register(World world) => world.Scenes.AddExtra(Name, Build);

    /// <summary>Builds the sandbox, with the demo steps named in <see cref="SandboxDemo.Variable"/>.</summary>
    public static void Build(World world) => Build(world, SandboxDemo.FromEnvironment());

    public static void Build(World world, IReadOnlyList<string> demo)
    {
        var props = new Props(world);
        var m = new SandboxMaterials();
        SetLook(world);

        var sun = world.CreateObject("Sun");
        sun.Transform.LookAt(new Vector3(0.2f, -1f, -0.55f));
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color4(1f, 0.96f, 0.88f);
        light.Intensity = 0.6f;

        var room = props.Group("Room", Vector3.Zero);
        SandboxRoom.BuildShell(props, m, room);
        SandboxFurniture.Build(props, m, room);
        SandboxYard.Build(props, m, props.Group("Yard", Vector3.Zero));

        var start = demo.Contains("door") ? new Vector3(SandboxRoom.DoorX, 0f, -0.8f) : FigureStart;
        var figure = SandboxFigure.Build(props, m, start);
        var cameras = BuildCameras(world, figure);

        var motes = props.Group("LampMotes", new Vector3(-HalfWidth + 0.45f, 1.2f, -HalfDepth + 0.5f), room);
        motes.AddComponent<SandboxSparkles>();

        var ui = SandboxPanel.Build(world);
        ui.Hud.Cameras = cameras;
        figure.GetComponent<MotherWalker>()!.Pad = ui.Stick;
        ui.Stick.Walker = figure;
        ui.Stick.View = cameras.Follow;
        var driving = BuildVehicles(world, figure, ui);
        var services = world.CreateObject("SandboxServices").AddComponent<SandboxServices>();
        services.StatusLabel = ui.ServiceStatus;

        var keys = world.CreateObject("SandboxKeys").AddComponent<SandboxKeys>();
        keys.Cameras = cameras;
        keys.Confetti = figure.FindChild("Confetti")?.GetComponent<ParticleEffect>();
        keys.Driving = driving;
        keys.Services = services;

        if (demo.Count > 0)
        {
            var script = world.CreateObject("SandboxDemo").AddComponent<SandboxDemo>();
            script.Steps = demo;
            script.Figure = figure;
        }
    }

    /// <summary>Where the figure stands when the sandbox opens: mid-room, facing the back wall.</summary>
    public static readonly Vector3 FigureStart = new(-0.75f, 0f, 0.1f);

    private static void SetLook(World world)
    {
        var look = RenderSettings.Of(world);
        look.Reset();
        look.SkyTop = Color4.FromHex("#5AA9F0");
        look.SkyHorizon = Color4.FromHex("#D6ECFB");
        look.Ambient = new Color4(0.64f, 0.62f, 0.61f);
        look.GroundAmbient = new Color4(0.5f, 0.46f, 0.42f);
        look.FogColor = look.SkyHorizon;
        look.FogStart = 25f;
        look.FogEnd = 110f;
        look.FogEnabled = true;
    }

    /// <summary>A car and a bicycle parked in the yard, the chase camera and the driving buttons.</summary>
    private static SandboxDriving BuildVehicles(World world, SceneObject figure, SandboxUi ui)
    {
        var car = VehicleFactory.BuildCar(world, "Car", Color4.FromHex("#3FA7D6"));
        car.Transform.Position = CarParking;
        car.Transform.LocalEulerAngles = new Vector3(0f, 12f, 0f);
        var bicycle = VehicleFactory.BuildBicycle(world, "Bicycle", Color4.FromHex("#F25F5C"));
        bicycle.Transform.Position = BicycleParking;
        bicycle.Transform.LocalEulerAngles = new Vector3(0f, -20f, 0f);
        bicycle.Rider = bicycle.Object.FindDescendant("Rider");

        var chaseObject = world.CreateObject("ChaseCamera");
        var chaseCamera = chaseObject.AddComponent<Camera>();
        chaseCamera.FieldOfView = 60f;
        chaseCamera.Priority = -1;
        var chase = chaseObject.AddComponent<ChaseCamera>();

        var controls = DrivingControls.Build(ui.Canvas);
        var driving = world.CreateObject("SandboxDriving").AddComponent<SandboxDriving>();
        driving.Figure = figure;
        driving.FollowRig = figure.World.Find("FollowCamera")?.GetComponent<MotherFollowCamera>();
        driving.Chase = chase;
        driving.Car = car;
        driving.Bicycle = bicycle;
        driving.Controls = controls;
        driving.Stick = ui.Stick;
        return driving;
    }

    /// <summary>Where the car and the bicycle wait in the yard, clear of the path and the trees.</summary>
    internal static readonly Vector3 CarParking = new(2f, 0f, -7.5f), BicycleParking = new(-4.3f, 0f, -5.6f);

    private static SandboxCameras BuildCameras(World world, SceneObject figure)
    {
        var follow = world.CreateObject("FollowCamera");
        var cam = follow.AddComponent<Camera>();
        cam.FieldOfView = 62f;
        cam.Priority = 1;
        // Closer and lower than in the town: the room is small.
        var rig = follow.AddComponent<MotherFollowCamera>();
        rig.Target = figure;
        rig.Distance = 2.65f;
        rig.Height = 2.05f;
        rig.LookHeight = 1.1f;
        rig.Sharpness = 6f;

        var close = world.CreateObject("CloseUpCamera");
        close.AddComponent<CloseUpCamera>().Target = figure;
        var closeCam = close.AddComponent<Camera>();
        closeCam.FieldOfView = 50f;
        closeCam.Priority = 0;

        var switcher = world.CreateObject("Cameras").AddComponent<SandboxCameras>();
        switcher.Follow = cam;
        switcher.CloseUp = closeCam;
        return switcher;
    }
}

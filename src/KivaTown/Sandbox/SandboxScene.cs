using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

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

    public static void Build(World world)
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

        var figure = BuildFigure(props, m, new Vector3(-0.75f, 0f, 0.1f));
        BuildCameras(world, figure);

        var motes = props.Group("LampMotes", new Vector3(-HalfWidth + 0.45f, 1.2f, -HalfDepth + 0.5f), room);
        motes.AddComponent<SandboxSparkles>();
    }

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

    private static SceneObject BuildFigure(Props props, SandboxMaterials m, Vector3 feet)
    {
        var figure = props.Group("Figure", feet);
        // A soft blob under her feet grounds her on the floor in place of a cast shadow.
        var shadow = new Material(new Color4(0.1f, 0.08f, 0.12f, 0.28f)) { Name = "blob shadow", Unlit = true };
        props.Cylinder("Shadow", figure, new Vector3(0, 0.015f, 0), new Vector3(0.6f, 0.005f, 0.5f), shadow, isStatic: false);
        props.Capsule("Body", figure, new Vector3(0, 0.62f, 0), new Vector3(0.42f, 0.62f, 0.34f), m.Dress, isStatic: false);
        props.Sphere("Head", figure, new Vector3(0, 1.42f, 0), new Vector3(0.34f, 0.36f, 0.34f), m.Skin, isStatic: false);
        props.Sphere("Hair", figure, new Vector3(0, 1.49f, 0.04f), new Vector3(0.37f, 0.34f, 0.37f), m.Hair, isStatic: false);
        props.Sphere("Bun", figure, new Vector3(0, 1.56f, 0.19f), new Vector3(0.17f, 0.17f, 0.17f), m.Hair, isStatic: false);
        props.Cylinder("Neck", figure, new Vector3(0, 1.26f, 0), new Vector3(0.1f, 0.1f, 0.1f), m.Skin, isStatic: false);
        props.Sphere("Mouth", figure, new Vector3(0, 1.35f, -0.165f), new Vector3(0.06f, 0.025f, 0.02f), new Material(Color4.FromHex("#D9534F")), isStatic: false);
        props.Capsule("ArmLeft", figure, new Vector3(-0.26f, 0.95f, 0), new Vector3(0.1f, 0.24f, 0.1f), m.Skin, isStatic: false);
        props.Capsule("ArmRight", figure, new Vector3(0.26f, 0.95f, 0), new Vector3(0.1f, 0.24f, 0.1f), m.Skin, isStatic: false);
        props.Sphere("EyeLeft", figure, new Vector3(-0.07f, 1.44f, -0.16f), new Vector3(0.04f), new Material(Color4.FromHex("#2B2D42")), isStatic: false);
        props.Sphere("EyeRight", figure, new Vector3(0.07f, 1.44f, -0.16f), new Vector3(0.04f), new Material(Color4.FromHex("#2B2D42")), isStatic: false);
        return figure;
    }

    private static void BuildCameras(World world, SceneObject figure)
    {
        var follow = world.CreateObject("FollowCamera");
        var cam = follow.AddComponent<Camera>();
        cam.FieldOfView = 62f;
        cam.Priority = 1;
        var rig = follow.AddComponent<FollowCamera>();
        rig.Target = figure;

        var close = world.CreateObject("CloseUpCamera");
        close.Transform.Position = figure.Transform.Position + new Vector3(0.35f, 1.55f, -1.25f);
        close.Transform.LookAt(figure.Transform.Position + new Vector3(0, 1.3f, 0));
        var closeCam = close.AddComponent<Camera>();
        closeCam.FieldOfView = 50f;
        closeCam.Priority = 0;

        var switcher = world.CreateObject("Cameras").AddComponent<SandboxCameras>();
        switcher.Follow = cam;
        switcher.CloseUp = closeCam;
    }
}

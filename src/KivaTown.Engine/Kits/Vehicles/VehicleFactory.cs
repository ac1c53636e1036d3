using System.Numerics;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Kits.Vehicles;

/// <summary>
/// Ready-made toy vehicles built from primitives, each with its solid box collider, a dynamic
/// physics body without gravity, its controller and (for motor vehicles) its engine sound. The
/// root sits on the ground and faces −Z; wheels are pivots named "Wheel…" at their hubs. A car's
/// engine starts off; call <see cref="CarController.StartEngine"/> to drive it.
/// </summary>
public static partial class VehicleFactory
{
    private static readonly Color4 Tyre = new(0.12f, 0.12f, 0.13f);
    private static readonly Color4 Chrome = new(0.82f, 0.84f, 0.88f);
    private static readonly Color4 Glass = new(0.22f, 0.35f, 0.5f);
    private static readonly Color4 Trim = new(0.2f, 0.21f, 0.24f);

    /// <summary>A four-seat town car about 4 m long; its engine sound lives on the child
    /// "All Audio Sources".</summary>
    public static CarController BuildCar(World world, string name, Color4 colour, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var p = new VehicleParts(world);
        var root = world.CreateObject(string.IsNullOrWhiteSpace(name) ? "Car" : name, parent);
        var paint = p.Paint(colour, "CarPaint");
        var roofPaint = p.Paint(colour.Shade(0.25f), "CarRoof");
        var glass = p.Paint(Glass, "CarGlass");
        var trim = p.Paint(Trim, "CarTrim");
        var tyre = p.Paint(Tyre, "Tyre");
        var chrome = p.Paint(Chrome, "Chrome");

        p.Box(root, "Body", paint, new Vector3(0, 0.62f, 0), new Vector3(1.8f, 0.55f, 4f));
        p.Box(root, "Cabin", paint, new Vector3(0, 1.17f, 0.25f), new Vector3(1.56f, 0.55f, 2f));
        p.Box(root, "Roof", roofPaint, new Vector3(0, 1.47f, 0.25f), new Vector3(1.64f, 0.07f, 2.08f));
        p.Box(root, "Windshield", glass, new Vector3(0, 1.18f, -0.76f), new Vector3(1.42f, 0.42f, 0.04f));
        p.Box(root, "RearWindow", glass, new Vector3(0, 1.18f, 1.26f), new Vector3(1.42f, 0.4f, 0.04f));
        p.Box(root, "WindowLeft", glass, new Vector3(-0.79f, 1.18f, 0.25f), new Vector3(0.04f, 0.38f, 1.76f));
        p.Box(root, "WindowRight", glass, new Vector3(0.79f, 1.18f, 0.25f), new Vector3(0.04f, 0.38f, 1.76f));
        p.Box(root, "BumperFront", trim, new Vector3(0, 0.45f, -2.04f), new Vector3(1.86f, 0.2f, 0.16f));
        p.Box(root, "BumperRear", trim, new Vector3(0, 0.45f, 2.04f), new Vector3(1.86f, 0.2f, 0.16f));
        p.Box(root, "Grille", trim, new Vector3(0, 0.66f, -2.01f), new Vector3(0.8f, 0.16f, 0.04f));
        var headlight = p.Glow(new Color4(1f, 0.97f, 0.85f), new Color4(0.9f, 0.85f, 0.6f), "Headlight");
        p.Box(root, "HeadlightLeft", headlight, new Vector3(-0.62f, 0.74f, -2.01f), new Vector3(0.34f, 0.14f, 0.04f));
        p.Box(root, "HeadlightRight", headlight, new Vector3(0.62f, 0.74f, -2.01f), new Vector3(0.34f, 0.14f, 0.04f));
        // Each car gets its own brake-light material: the controller lights it while braking.
        var brake = p.Glow(new Color4(0.85f, 0.1f, 0.08f), new Color4(0.15f, 0f, 0f), "BrakeLight");
        p.Box(root, "BrakeLightLeft", brake, new Vector3(-0.64f, 0.74f, 2.01f), new Vector3(0.3f, 0.14f, 0.04f));
        p.Box(root, "BrakeLightRight", brake, new Vector3(0.64f, 0.74f, 2.01f), new Vector3(0.3f, 0.14f, 0.04f));
        p.Box(root, "MirrorLeft", paint, new Vector3(-0.92f, 1.0f, -0.62f), new Vector3(0.14f, 0.1f, 0.08f));
        p.Box(root, "MirrorRight", paint, new Vector3(0.92f, 1.0f, -0.62f), new Vector3(0.14f, 0.1f, 0.08f));

        var r = VehicleHandling.Car.WheelRadius;
        CarWheel(p, root, "WheelFrontLeft", new Vector3(-0.82f, r, -1.3f), r, tyre, chrome);
        CarWheel(p, root, "WheelFrontRight", new Vector3(0.82f, r, -1.3f), r, tyre, chrome);
        CarWheel(p, root, "WheelRearLeft", new Vector3(-0.82f, r, 1.3f), r, tyre, chrome);
        CarWheel(p, root, "WheelRearRight", new Vector3(0.82f, r, 1.3f), r, tyre, chrome);

        AddBody(root, new Vector3(0, 0.85f, 0), new Vector3(1.84f, 1.2f, 4.2f));
        var car = root.AddComponent<CarController>();
        AddEngineSound(world, root, "All Audio Sources");
        return car;
    }

    private static void CarWheel(VehicleParts p, SceneObject root, string name, Vector3 hub, float radius, Material tyre, Material chrome)
    {
        var pivot = p.Pivot(root, name, hub);
        p.Disc(pivot, "Tyre", tyre, Vector3.Zero, radius * 2f, 0.26f);
        p.Disc(pivot, "Hubcap", chrome, Vector3.Zero, radius * 1.05f, 0.28f);
        // An off-centre bolt makes the spin visible.
        p.Box(pivot, "Bolt", tyre, new Vector3(0, radius * 0.32f, 0), new Vector3(0.3f, 0.06f, 0.06f));
    }

    internal static void AddBody(SceneObject root, Vector3 center, Vector3 size)
    {
        var body = root.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        var box = root.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        // The body's footprint, a hand wider on every side, darkens the road under it.
        var shadow = root.AddComponent<ContactShadow>();
        shadow.Size = new Vector2(size.X + 0.7f, size.Z + 0.7f);
        shadow.Offset = new Vector3(center.X, 0, center.Z);
        (shadow.Opacity, shadow.Boxy) = (0.55f, true);
    }

    internal static EngineSound AddEngineSound(World world, SceneObject root, string name)
    {
        var o = world.CreateObject(name, root);
        var source = o.AddComponent<AudioSource>();
        source.Loop = true;
        source.Clip = AudioSystem.Of(world).Sounds.Get(SoundId.EngineLoop);
        return o.AddComponent<EngineSound>();
    }
}

/*
 * Builds a motorbike or bicycle from simple shapes placed in code, with -Z as the front and height
 * 0 as the ground. Both builders make a root, hang the visible parts under a "Lean" pivot, then
 * give the root its body and its TwoWheelerController. The controller finds moving parts by name
 * in OnCreate, so names such as "Lean", "Crank" and "PedalL" are a contract with it, and the parts
 * must exist by then. TwoWheel supplies the wheels for both, and BuildRider the bicycle's optional
 * rider.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Kits.Vehicles;

public static partial class VehicleFactory
{
    /// <summary>A motorbike; everything visible hangs under "Lean" so it banks into turns, and its
    /// engine sound lives on the child "Sounds".</summary>
    public static TwoWheelerController BuildMotorbike(World world, string name, Color4 colour, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var p = new VehicleParts(world);
        var root = world.CreateObject(string.IsNullOrWhiteSpace(name) ? "Motorbike" : name, parent);
        // The pivot sits at ground height so that the controller's roll about Z keeps the tyres in
        // place; a higher one would swing them sideways.
        var lean = p.Pivot(root, "Lean", Vector3.Zero);
        var paint = p.Paint(colour, "BikePaint");
        var tyre = p.Paint(Tyre, "Tyre");
        var chrome = p.Paint(Chrome, "Chrome");
        var trim = p.Paint(Trim, "BikeTrim");
        var seat = p.Paint(new Color4(0.1f, 0.08f, 0.07f), "Seat");

        // Wheel roll is speed divided by the handling's radius, so taking the size from there
        // keeps the tyres from seeming to slip. Hubs at height r put the tyre bottoms at 0, the
        // root height that is snapped to the ground.
        var r = VehicleHandling.Motorbike.WheelRadius;
        TwoWheel(p, lean, "WheelFront", new Vector3(0, r, -0.72f), r, 0.14f, tyre, chrome);
        TwoWheel(p, lean, "WheelRear", new Vector3(0, r, 0.72f), r, 0.16f, tyre, chrome);
        p.Box(lean, "Engine", trim, new Vector3(0, 0.46f, 0.02f), new Vector3(0.3f, 0.3f, 0.55f));
        p.Box(lean, "Tank", paint, new Vector3(0, 0.82f, -0.2f), new Vector3(0.34f, 0.24f, 0.5f));
        p.Box(lean, "Seat", seat, new Vector3(0, 0.88f, 0.3f), new Vector3(0.3f, 0.1f, 0.6f));
        p.Box(lean, "Tail", paint, new Vector3(0, 0.82f, 0.72f), new Vector3(0.24f, 0.1f, 0.42f));
        p.Box(lean, "FenderFront", paint, new Vector3(0, 0.7f, -0.72f), new Vector3(0.18f, 0.05f, 0.42f));
        // VehicleBody collects brake lights by this name prefix. The emission given here equals
        // the one it writes when not braking, so the first visual update changes nothing visible.
        p.Box(lean, "BrakeLight", p.Glow(new Color4(0.85f, 0.1f, 0.08f), new Color4(0.15f, 0f, 0f), "BrakeLight"),
            new Vector3(0, 0.83f, 0.94f), new Vector3(0.14f, 0.07f, 0.04f));
        p.Tube(lean, "ForkLeft", chrome, new Vector3(-0.09f, r, -0.72f), new Vector3(-0.09f, 1.0f, -0.55f), 0.05f);
        p.Tube(lean, "ForkRight", chrome, new Vector3(0.09f, r, -0.72f), new Vector3(0.09f, 1.0f, -0.55f), 0.05f);
        p.Tube(lean, "Handlebar", chrome, new Vector3(-0.36f, 1.06f, -0.52f), new Vector3(0.36f, 1.06f, -0.52f), 0.04f);
        p.Tube(lean, "GripLeft", trim, new Vector3(-0.4f, 1.06f, -0.52f), new Vector3(-0.28f, 1.06f, -0.52f), 0.055f);
        p.Tube(lean, "GripRight", trim, new Vector3(0.28f, 1.06f, -0.52f), new Vector3(0.4f, 1.06f, -0.52f), 0.055f);
        p.Sphere(lean, "Headlight", p.Glow(new Color4(1f, 0.97f, 0.85f), new Color4(0.9f, 0.85f, 0.6f), "Headlight"),
            new Vector3(0, 0.92f, -0.68f), new Vector3(0.2f, 0.2f, 0.12f));
        p.Tube(lean, "Exhaust", chrome, new Vector3(0.2f, 0.34f, 0.05f), new Vector3(0.2f, 0.5f, 0.8f), 0.08f);

        // The body goes on before the controller because OnCreate freezes rotation only on a body
        // it finds; Drive repeats the gravity setting later, but not that one.
        AddBody(root, new Vector3(0, 0.7f, 0), new Vector3(0.6f, 1.0f, 1.9f));
        var bike = root.AddComponent<TwoWheelerController>();
        bike.Kind = TwoWheelerKind.Motorbike;
        AddEngineSound(world, root, "Sounds");
        return bike;
    }

    /// <summary>A bicycle with frame, wheels, handlebar, saddle and a turning crank with pedals,
    /// optionally with a rider ("Rider", with legs that pedal).</summary>
    public static TwoWheelerController BuildBicycle(World world, string name, Color4 colour, bool withRider = true, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var p = new VehicleParts(world);
        var root = world.CreateObject(string.IsNullOrWhiteSpace(name) ? "Bicycle" : name, parent);
        var lean = p.Pivot(root, "Lean", Vector3.Zero);
        var paint = p.Paint(colour, "BicyclePaint");
        var tyre = p.Paint(Tyre, "Tyre");
        var chrome = p.Paint(Chrome, "Chrome");
        var black = p.Paint(new Color4(0.1f, 0.1f, 0.11f), "Saddle");

        var r = VehicleHandling.Bicycle.WheelRadius;
        TwoWheel(p, lean, "WheelFront", new Vector3(0, r, -0.52f), r, 0.05f, tyre, chrome);
        TwoWheel(p, lean, "WheelRear", new Vector3(0, r, 0.52f), r, 0.05f, tyre, chrome);

        // Tubes share these joints, so moving one point keeps the frame closed. The axles repeat
        // the wheel hubs above, and the two must change together.
        var bracket = new Vector3(0, 0.32f, 0);
        var seatTop = new Vector3(0, 0.84f, 0.12f);
        var headTop = new Vector3(0, 0.84f, -0.42f);
        var headBottom = new Vector3(0, 0.7f, -0.46f);
        var rearAxle = new Vector3(0, r, 0.52f);
        var frontAxle = new Vector3(0, r, -0.52f);
        const float t = 0.045f;
        p.Tube(lean, "SeatTube", paint, bracket, seatTop, t);
        p.Tube(lean, "TopTube", paint, seatTop, headTop, t);
        p.Tube(lean, "DownTube", paint, bracket, headBottom, t * 1.2f);
        p.Tube(lean, "HeadTube", paint, headBottom, headTop, t * 1.3f);
        p.Tube(lean, "ChainStay", paint, bracket, rearAxle, t * 0.8f);
        p.Tube(lean, "SeatStay", paint, seatTop - new Vector3(0, 0.05f, 0), rearAxle, t * 0.8f);
        p.Tube(lean, "Fork", chrome, headBottom, frontAxle, t);
        p.Tube(lean, "Stem", chrome, headTop, new Vector3(0, 0.98f, -0.4f), 0.035f);
        p.Tube(lean, "Handlebar", chrome, new Vector3(-0.28f, 0.98f, -0.4f), new Vector3(0.28f, 0.98f, -0.4f), 0.03f);
        p.Tube(lean, "GripLeft", black, new Vector3(-0.32f, 0.98f, -0.4f), new Vector3(-0.22f, 0.98f, -0.4f), 0.045f);
        p.Tube(lean, "GripRight", black, new Vector3(0.22f, 0.98f, -0.4f), new Vector3(0.32f, 0.98f, -0.4f), 0.045f);
        p.Tube(lean, "SeatPost", chrome, seatTop, new Vector3(0, 0.9f, 0.13f), 0.03f);
        p.Box(lean, "Saddle", black, new Vector3(0, 0.92f, 0.14f), new Vector3(0.14f, 0.06f, 0.26f));

        var crank = p.Pivot(lean, "Crank", bracket);
        p.Disc(crank, "Chainring", chrome, new Vector3(0.05f, 0, 0), 0.2f, 0.02f);
        // Each arm is 0.17 long and centred half that from the axle, so it runs from the axle to
        // its pedal. At phase 0 the right pedal is lowest, at 0.32 - 0.17 = 0.15 above the ground.
        p.Box(crank, "CrankArmRight", chrome, new Vector3(0.08f, -0.085f, 0), new Vector3(0.03f, 0.17f, 0.04f));
        p.Box(crank, "CrankArmLeft", chrome, new Vector3(-0.08f, 0.085f, 0), new Vector3(0.03f, 0.17f, 0.04f));
        // The controller looks for "PedalR" and "PedalL" below the crank and turns them against
        // it; under other names they would tumble round with the arms.
        p.Box(crank, "PedalRight", black, new Vector3(0.13f, -0.17f, 0), new Vector3(0.1f, 0.025f, 0.07f)).Name = "PedalR";
        p.Box(crank, "PedalLeft", black, new Vector3(-0.13f, 0.17f, 0), new Vector3(0.1f, 0.025f, 0.07f)).Name = "PedalL";

        // The rider must be a direct child of "Lean", since FindRider searches only that level.
        if (withRider) BuildRider(p, lean);

        AddBody(root, new Vector3(0, 0.75f, 0), new Vector3(0.5f, 1.0f, 1.6f));
        var bicycle = root.AddComponent<TwoWheelerController>();
        // A new controller starts as a motorbike, so this setter also swaps its handling to the
        // bicycle's, provided the default is still in place.
        bicycle.Kind = TwoWheelerKind.Bicycle;
        return bicycle;
    }

    /// <summary>
    /// All shapes hang on one pivot at the hub, so turning it spins the whole wheel. Widths grow
    /// inwards to keep each layer visible: for a 0.05 tyre, the rim is 0.06, the spokes 0.07 and
    /// the hub 0.10.
    /// </summary>
    private static void TwoWheel(VehicleParts p, SceneObject parent, string name, Vector3 hub, float radius, float width, Material tyre, Material chrome)
    {
        var pivot = p.Pivot(parent, name, hub);
        p.Disc(pivot, "Tyre", tyre, Vector3.Zero, radius * 2f, width);
        p.Disc(pivot, "Rim", chrome, Vector3.Zero, radius * 1.7f, width + 0.01f);
        p.Box(pivot, "Spoke", tyre, Vector3.Zero, new Vector3(width + 0.02f, radius * 1.7f, 0.03f));
        p.Box(pivot, "SpokeCross", tyre, Vector3.Zero, new Vector3(width + 0.02f, 0.03f, radius * 1.7f));
        p.Disc(pivot, "Hub", tyre, Vector3.Zero, 0.07f, width + 0.05f);
    }

    /// <summary>A seated toy rider; legs and arms are pivots at hip and shoulder so they can swing.
    /// (The capsule mesh is two units tall, hence the halved heights.)</summary>
    private static void BuildRider(VehicleParts p, SceneObject lean)
    {
        var shirt = p.Paint(new Color4(0.95f, 0.55f, 0.2f), "RiderShirt");
        var trousers = p.Paint(new Color4(0.2f, 0.3f, 0.55f), "RiderTrousers");
        var skin = p.Paint(new Color4(0.93f, 0.76f, 0.62f), "RiderSkin");
        var hair = p.Paint(new Color4(0.25f, 0.15f, 0.1f), "RiderHair");
        var rider = p.Pivot(lean, "Rider", Vector3.Zero);
        p.Capsule(rider, "Body", shirt, new Vector3(0, 1.2f, 0.06f), new Vector3(0.34f, 0.3f, 0.24f)).Transform.LocalEulerAngles = new Vector3(-18, 0, 0);
        var head = p.Sphere(rider, "Head", skin, new Vector3(0, 1.62f, -0.04f), new Vector3(0.26f, 0.28f, 0.26f));
        // Hair is a child of the scaled head, so its numbers are multiples of the head's size:
        // 1.05 * 0.26 gives a width of 0.273.
        p.Sphere(head, "Hair", hair, new Vector3(0, 0.18f, 0.05f), new Vector3(1.05f, 0.7f, 1.05f));
        foreach (var (legName, x) in new[] { ("LegL", -0.1f), ("LegR", 0.1f) })
        {
            // PoseLegs turns these pivots about X. With the default reach and swing, at phase 90
            // the left leg is 14 + 22 = 36 degrees forward and the right 14 - 22 = -8, matching
            // the pedals.
            var leg = p.Pivot(rider, legName, new Vector3(x, 0.94f, 0.12f));
            // The capsule reaches 0.38 + 0.4 = 0.78 below the hip, so a straight leg ends at 0.94
            // - 0.78 = 0.16, about the lowest pedal height.
            p.Capsule(leg, "Thigh", trousers, new Vector3(0, -0.38f, 0), new Vector3(0.13f, 0.4f, 0.13f));
        }
        foreach (var (armName, x) in new[] { ("ArmL", -0.2f), ("ArmR", 0.2f) })
        {
            var arm = p.Pivot(rider, armName, new Vector3(x, 1.38f, 0.0f));
            // Pitching the arm 45 degrees forward brings its end, 0.52 from the shoulder, to about
            // height 1.01 and z -0.37, close to the handlebar at 0.98 and -0.4.
            arm.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
            p.Capsule(arm, "Sleeve", shirt, new Vector3(0, -0.25f, 0), new Vector3(0.1f, 0.27f, 0.1f));
        }
    }
}

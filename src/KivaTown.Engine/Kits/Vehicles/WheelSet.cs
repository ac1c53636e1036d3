using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Kits.Vehicles;

/// <summary>
/// The spinning parts of a vehicle: every descendant whose name starts with "Wheel" rolls about its
/// own X axis (the axle) with the distance travelled, and those whose name contains "Front" also
/// turn about Y with the steering. Rest rotations are kept so the builder's pose is preserved.
/// </summary>
internal sealed class WheelSet
{
    private readonly Transform[] _wheels;
    private readonly Quaternion[] _rest;
    private readonly bool[] _front;

    private WheelSet(List<SceneObject> wheels)
    {
        _wheels = new Transform[wheels.Count];
        _rest = new Quaternion[wheels.Count];
        _front = new bool[wheels.Count];
        for (var i = 0; i < wheels.Count; i++)
        {
            _wheels[i] = wheels[i].Transform;
            _rest[i] = wheels[i].Transform.LocalRotation;
            _front[i] = wheels[i].Name.Contains("Front", StringComparison.Ordinal);
        }
    }

    public int Count => _wheels.Length;

    public static WheelSet Collect(SceneObject root)
    {
        var found = new List<SceneObject>();
        Gather(root, found);
        return new WheelSet(found);
    }

    private static void Gather(SceneObject o, List<SceneObject> found)
    {
        foreach (var child in o.Children)
        {
            if (child.Name.StartsWith("Wheel", StringComparison.Ordinal)) { found.Add(child); continue; }
            Gather(child, found);
        }
    }

    /// <summary>Poses every wheel for a roll angle (radians, + forward) and a steer angle (degrees, + right).</summary>
    public void Pose(float rollRadians, float steerDegrees)
    {
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -rollRadians);
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -steerDegrees * MathF.PI / 180f);
        var steered = steer * roll;
        for (var i = 0; i < _wheels.Length; i++)
        {
            if (_wheels[i].Object.IsDestroyed) continue;
            _wheels[i].LocalRotation = _rest[i] * (_front[i] ? steered : roll);
        }
    }
}

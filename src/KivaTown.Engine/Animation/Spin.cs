using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Animation;

/// <summary>Turns a prop (coin, marker) steadily about one of its own axes. Scaled time unless
/// <see cref="UnscaledTime"/>.</summary>
public sealed class Spin : Component
{
    private Quaternion _rest = Quaternion.Identity;
    private float _angle;

    /// <summary>Local axis to turn about (default up).</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    public float DegreesPerSecond { get; set; } = 90f;

    public bool UnscaledTime { get; set; }

    protected internal override void OnStart() => _rest = Transform.LocalRotation;

    protected internal override void OnFrame()
    {
        var dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (!(dt > 0f) || !float.IsFinite(DegreesPerSecond)) return;
        var axis = Axis.LengthSquared() > 1e-8f ? Vector3.Normalize(Axis) : Vector3.UnitY;
        _angle = (_angle + DegreesPerSecond * dt) % 360f;
        Transform.LocalRotation = _rest * Quaternion.CreateFromAxisAngle(axis, _angle * MathF.PI / 180f);
    }
}

using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Animation;

/// <summary>Floats a prop up and down about where it stood when it started. Scaled time unless
/// <see cref="UnscaledTime"/>.</summary>
public sealed class Bob : Component
{
    private Vector3 _rest;
    private float _time;

    /// <summary>Metres either side of the rest position.</summary>
    public float Amplitude { get; set; } = 0.15f;

    /// <summary>Cycles per second.</summary>
    public float Frequency { get; set; } = 0.8f;

    /// <summary>Local (parent-space) direction of the motion.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Radians, so neighbouring props need not move in step.</summary>
    public float Phase { get; set; }

    public bool UnscaledTime { get; set; }

    /// <summary>Takes the current position as the centre of the motion (after moving the prop).</summary>
    public void ResetRest()
    {
        _rest = Transform.LocalPosition;
        _time = 0f;
    }

    protected internal override void OnStart() => _rest = Transform.LocalPosition;

    protected internal override void OnFrame()
    {
        var dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (!(dt > 0f) || !float.IsFinite(Amplitude) || !float.IsFinite(Frequency)) return;
        _time += dt;
        if (Frequency > 0f) _time %= 1f / Frequency;
        var axis = Axis.LengthSquared() > 1e-8f ? Vector3.Normalize(Axis) : Vector3.UnitY;
        Transform.LocalPosition = _rest + axis * (Amplitude * MathF.Sin(MathF.Tau * Frequency * _time + Phase));
    }
}

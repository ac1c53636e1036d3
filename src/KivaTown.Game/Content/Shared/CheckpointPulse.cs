using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// Breathes an objective marker so it reads from across a room: the ring swells and the column
/// grows and fades in a slow cycle. Scaled time, so a paused game holds it still.
/// </summary>
public sealed class CheckpointPulse : Component
{
    public const float CyclesPerSecond = 0.9f;

    private float _time;

    /// <summary>The ring and column to breathe; set by the marker builder.</summary>
    public SceneObject? RingPart { get; set; }
    public SceneObject? ColumnPart { get; set; }

    public Vector3 RingScale { get; set; } = Vector3.One;
    public Vector3 ColumnScale { get; set; } = Vector3.One;

    /// <summary>0..1, the current swell.</summary>
    public float Swell { get; private set; }

    protected override void OnEnabled() => ObjectiveMarkers.Of(World).Add(this);

    protected override void OnDisabled() => ObjectiveMarkers.Of(World).Remove(this);

    protected override void OnDestroyed() => ObjectiveMarkers.Of(World).Remove(this);

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (!(dt > 0f)) return;
        _time = (_time + dt * CyclesPerSecond) % 1f;
        Swell = 0.5f - 0.5f * MathF.Cos(_time * MathF.Tau);
        var ring = 0.9f + 0.2f * Swell;
        if (RingPart != null) RingPart.Transform.LocalScale = new Vector3(RingScale.X * ring, RingScale.Y, RingScale.Z * ring);
        if (ColumnPart != null) ColumnPart.Transform.LocalScale = new Vector3(ColumnScale.X, ColumnScale.Y * (0.85f + 0.3f * Swell), ColumnScale.Z);
    }
}

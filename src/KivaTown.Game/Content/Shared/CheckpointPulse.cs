using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// Breathes an objective marker so it reads from across a room: the ring swells and the arrow
/// over it swells with it in a slow cycle. Scaled time, so a paused game holds it still. The
/// arrow hides while the view is right by it: the ring shows the spot then, and an arrow at
/// the lens would fill the screen.
/// </summary>
public sealed class CheckpointPulse : Component
{
    public const float CyclesPerSecond = 0.9f;

    /// <summary>The arrow hides while the camera is nearer to it than this, in metres.</summary>
    public const float ArrowHideWithin = 1.8f;

    private float _time;

    /// <summary>The ring and arrow to breathe; set by the marker builder.</summary>
    public SceneObject? RingPart { get; set; }
    public SceneObject? ArrowPart { get; set; }

    public Vector3 RingScale { get; set; } = Vector3.One;
    public Vector3 ArrowScale { get; set; } = Vector3.One;

    /// <summary>0..1, the current swell.</summary>
    public float Swell { get; private set; }

    protected override void OnEnabled() => ObjectiveMarkers.Of(World).Add(this);

    protected override void OnDisabled() => ObjectiveMarkers.Of(World).Remove(this);

    protected override void OnDestroyed() => ObjectiveMarkers.Of(World).Remove(this);

    protected override void OnLateFrame()
    {
        if (ArrowPart?.GetComponent<MeshRenderer>() is not { } arrow) return;
        var camera = Camera.Active(World);
        arrow.Enabled = camera == null || Vector3.Distance(camera.Transform.Position, ArrowPart.Transform.Position) >= ArrowHideWithin;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (!(dt > 0f)) return;
        _time = (_time + dt * CyclesPerSecond) % 1f;
        Swell = 0.5f - 0.5f * MathF.Cos(_time * MathF.Tau);
        var ring = 0.9f + 0.2f * Swell;
        if (RingPart != null) RingPart.Transform.LocalScale = new Vector3(RingScale.X * ring, RingScale.Y, RingScale.Z * ring);
        if (ArrowPart != null) ArrowPart.Transform.LocalScale = ArrowScale * (0.92f + 0.16f * Swell);
    }
}

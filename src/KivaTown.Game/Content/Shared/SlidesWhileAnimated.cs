using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// Glides an object along an offset while its animator is enabled, such as a scanner's table
/// carrying her into the ring, easing in and out, and holds where it got to when the animator is
/// disabled again. Scaled time, so a paused game holds it still.
/// </summary>
public sealed class SlidesWhileAnimated : Component
{
    private Vector3 _start;
    private float _progress;

    /// <summary>The whole travel, in the parent's axes.</summary>
    public Vector3 Offset { get; set; }

    public float Seconds { get; set; } = 4f;

    /// <summary>0 at the start … 1 at the end of the travel.</summary>
    public float Progress => _progress;

    protected override void OnStart() => _start = Transform.LocalPosition;

    protected override void OnFrame()
    {
        if (GetComponent<Animator>() is not { Enabled: true } || _progress >= 1f) return;
        _progress = Seconds > 0f ? MathF.Min(1f, _progress + (float)Time.DeltaTime / Seconds) : 1f;
        var eased = _progress * _progress * (3f - 2f * _progress);
        Transform.LocalPosition = _start + Offset * eased;
    }
}

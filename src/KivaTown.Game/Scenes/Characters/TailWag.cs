using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// Swings a pet's tail from side to side about its rest pose, faster and wider while the pet's
/// animator asks for "Walk" or "Happy". Scaled time: a paused game holds the tail still.
/// </summary>
public sealed class TailWag : Component
{
    private Quaternion _rest;
    private Animator? _animator;
    private float _phase;
    private bool _hasRest;

    /// <summary>The wagged part; its placement when the wag starts is the rest pose.</summary>
    public Transform? Tail { get; set; }

    protected override void OnStart()
    {
        _animator = Object.GetComponentInParent<Animator>();
        if (Tail == null) return;
        _rest = Tail.LocalRotation;
        _hasRest = true;
    }

    protected override void OnFrame()
    {
        if (!_hasRest || Tail == null || Tail.Object.IsDestroyed) return;
        var dt = Time.DeltaTime;
        if (!(dt > 0f)) return;
        var lively = _animator != null && (_animator.GetBool("Walk") || _animator.GetBool("Happy"));
        _phase += dt * (lively ? 9f : 3f);
        var swing = MathF.Sin(_phase) * (lively ? 28f : 12f);
        Tail.LocalRotation = Transform.FromEuler(new Vector3(0, swing, 0)) * _rest;
    }
}

using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Kits.Interaction;

/// <summary>
/// Lets a character reach for <see cref="InteractionObject"/>s with its hands (and lean with its
/// torso). Each effector runs at most one interaction: its normalized time advances on scaled time,
/// holds at the object's pause points until <see cref="ResumeAll"/>, fires the object's timed events
/// once each, and ends at 1 with the hand back where the animation holds it. The reach is applied
/// after the animation each frame (late), and an <see cref="OffsetPose"/> can be blended in under
/// it for carried objects.
/// <para>
/// Parts are found under the character by the usual names (see <see cref="CharacterParts"/>): the
/// arms "ArmL"/"ArmR" turn at their origin (the shoulder) and the hand is the arm's descendant whose
/// name contains "Hand"; the torso is "Body". <see cref="SetEffector"/> overrides them.
/// </para>
/// </summary>
public sealed class InteractionSystem : Component
{
    private readonly EffectorRig[] _rigs =
    [
        new(InteractionEffector.LeftHand),
        new(InteractionEffector.RightHand),
        new(InteractionEffector.Body) { MaxTurn = 30f },
    ];
    private readonly bool[] _explicit = new bool[OffsetPose.EffectorCount];
    private OffsetPose? _pose;
    private float _poseWeight;
    private float _poseTarget;
    private float _poseSpeed;
    private bool _found;

    /// <summary>Seconds to blend out of an interrupted or stopped reach.</summary>
    public float BlendSeconds { get; set; } = 0.25f;

    /// <summary>Raised after an interaction starts (after its events at time 0).</summary>
    public event Action<InteractionEffector, InteractionObject>? InteractionStarted;

    public event Action<InteractionEffector, InteractionObject>? InteractionPaused;

    public event Action<InteractionEffector, InteractionObject>? InteractionResumed;

    /// <summary>Raised when an interaction reaches its end.</summary>
    public event Action<InteractionEffector, InteractionObject>? InteractionCompleted;

    /// <summary>Raised when a new interaction or a stop cuts one short.</summary>
    public event Action<InteractionEffector, InteractionObject>? InteractionInterrupted;

    /// <summary>Raised for every timed event, after the event's own listeners.</summary>
    public event Action<InteractionEffector, InteractionObject, InteractionEvent>? EventFired;

    /// <summary>True while any effector holds at a pause point.</summary>
    public bool IsPaused
    {
        get
        {
            foreach (var r in _rigs) if (r.Target != null && r.Paused) return true;
            return false;
        }
    }

    public OffsetPose? OffsetPose => _pose;

    /// <summary>The weight the offset pose is applied with now, 0..1.</summary>
    public float OffsetPoseWeight => _poseWeight;

    /// <summary>Gives an effector its parts: the limb that turns, the hand that lands on targets, and
    /// where the limb turns as an offset from its origin in its parent's axes (zero: at its origin).</summary>
    public void SetEffector(InteractionEffector effector, SceneObject? limb, SceneObject? hand, Vector3 joint = default)
    {
        var rig = Rig(effector);
        if (rig == null) return;
        rig.Limb = limb?.Transform;
        rig.Hand = hand?.Transform;
        rig.Joint = joint;
        rig.Reset();
        _explicit[(int)effector] = true;
    }

    /// <summary>Moves the turning point of an effector's limb (found by name or given), as with
    /// <see cref="CharacterMotion.SetJoint"/> for limbs whose origin is at their middle.</summary>
    public void SetJoint(InteractionEffector effector, Vector3 offsetFromOrigin)
    {
        var rig = Rig(effector);
        if (rig == null) return;
        rig.Joint = float.IsFinite(offsetFromOrigin.LengthSquared()) ? offsetFromOrigin : Vector3.Zero;
        rig.Reset();
    }

    /// <summary>The hand of an effector (where to parent a held prop), if it has one.</summary>
    public SceneObject? HandOf(InteractionEffector effector)
    {
        FindParts();
        return Rig(effector)?.Hand?.Object;
    }

    public SceneObject? LimbOf(InteractionEffector effector)
    {
        FindParts();
        return Rig(effector)?.Limb?.Object;
    }

    /// <summary>
    /// Starts an interaction of <paramref name="effector"/> with <paramref name="target"/>. A running
    /// one of that effector is cut short when <paramref name="interrupt"/> is true (its hand blends
    /// over), otherwise nothing starts and the answer is false.
    /// </summary>
    public bool StartInteraction(InteractionEffector effector, InteractionObject? target, bool interrupt = true)
    {
        var rig = Rig(effector);
        if (rig == null || target == null || target.IsDestroyed || IsDestroyed)
        {
            World.Log.Warning($"{this}: cannot start an interaction of {effector} with {target?.Name ?? "nothing"}");
            return false;
        }
        FindParts();
        if (rig.Target is { } running)
        {
            if (!interrupt) return false;
            rig.Clear(fadeOut: true);
            InteractionInterrupted?.Invoke(effector, running);
        }
        rig.Begin(target);
        target.LastSystem = this;
        target.LastEffector = effector;
        Step(rig, 0f);
        if (ReferenceEquals(rig.Target, target) || rig.Target == null) InteractionStarted?.Invoke(effector, target);
        return true;
    }

    /// <summary>Stops an effector's interaction at once; its hand blends back.</summary>
    public void StopInteraction(InteractionEffector effector)
    {
        var rig = Rig(effector);
        if (rig?.Target is not { } running) return;
        rig.Clear(fadeOut: true);
        InteractionInterrupted?.Invoke(effector, running);
    }

    public void StopAll()
    {
        foreach (var r in _rigs) StopInteraction(r.Effector);
    }

    public bool IsInInteraction(InteractionEffector effector) => Rig(effector)?.Target != null;

    public bool IsEffectorPaused(InteractionEffector effector) => Rig(effector) is { Target: not null, Paused: true };

    /// <summary>The object an effector is interacting with, or null.</summary>
    public InteractionObject? TargetOf(InteractionEffector effector) => Rig(effector)?.Target;

    /// <summary>Normalized time of an effector's interaction (0 when idle).</summary>
    public float ProgressOf(InteractionEffector effector) => Rig(effector)?.Progress ?? 0f;

    /// <summary>How far an effector reaches out now, 0..1.</summary>
    public float ReachWeightOf(InteractionEffector effector) => Rig(effector)?.Weight ?? 0f;

    /// <summary>Resumes every paused interaction of this character.</summary>
    public void ResumeAll()
    {
        foreach (var r in _rigs) Resume(r.Effector);
    }

    public void Resume(InteractionEffector effector)
    {
        var rig = Rig(effector);
        if (rig is not { Target: { } target, Paused: true }) return;
        rig.Paused = false;
        InteractionResumed?.Invoke(effector, target);
    }

    /// <summary>Applies an offset pose at once with this weight (0..1); null or 0 removes it.</summary>
    public void SetOffsetPose(OffsetPose? pose, float weight)
    {
        _pose = pose;
        _poseWeight = _poseTarget = pose == null ? 0f : Clamp01(weight);
        _poseSpeed = 0f;
    }

    /// <summary>Moves the offset pose's weight to <paramref name="targetWeight"/> over <paramref name="seconds"/>
    /// of scaled time; a pose faded to 0 is dropped.</summary>
    public void BlendOffsetPose(OffsetPose pose, float targetWeight, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pose);
        if (!ReferenceEquals(pose, _pose)) _poseWeight = 0f;
        _pose = pose;
        _poseTarget = Clamp01(targetWeight);
        _poseSpeed = float.IsFinite(seconds) && seconds > 0f ? 1f / seconds : 0f;
        if (_poseSpeed == 0f) _poseWeight = _poseTarget;
    }

    protected internal override void OnStart() => FindParts();

    protected internal override void OnLateFrame()
    {
        var dt = Time.DeltaTime;
        FindParts();
        if (_poseSpeed > 0f && _poseWeight != _poseTarget)
        {
            var step = _poseSpeed * dt;
            _poseWeight = _poseWeight < _poseTarget ? MathF.Min(_poseTarget, _poseWeight + step) : MathF.Max(_poseTarget, _poseWeight - step);
        }
        if (_poseWeight <= 0f && _poseTarget <= 0f) _pose = null;

        foreach (var rig in _rigs)
        {
            if (rig.Target != null) Step(rig, dt);
            rig.UpdateReach(dt, BlendSeconds);
            var e = rig.Effector;
            var euler = _pose?.EulerOf(e) ?? Vector3.Zero;
            var hand = _pose?.HandOffsetOf(e) ?? Vector3.Zero;
            rig.Apply(euler, hand, _pose == null ? 0f : _poseWeight);
        }
    }

    /// <summary>Advances one effector's timeline: pauses, events, and the end.</summary>
    private void Step(EffectorRig rig, float dt)
    {
        var target = rig.Target!;
        if (target.IsDestroyed)
        {
            rig.Clear(fadeOut: true);
            InteractionInterrupted?.Invoke(rig.Effector, target);
            return;
        }
        if (rig.Paused) return;
        var duration = target.Duration;
        var t = (rig.Elapsed + MathF.Max(0f, dt)) / duration;
        var pauses = target.Pauses;
        var pausing = false;
        if (rig.NextPause < pauses.Count && t >= pauses[rig.NextPause])
        {
            t = pauses[rig.NextPause];
            rig.NextPause++;
            pausing = true;
        }
        rig.Elapsed = MathF.Min(t, 1f) * duration;

        var events = target.Events;
        while (rig.NextEvent < events.Count && events[rig.NextEvent].Time <= t && ReferenceEquals(rig.Target, target))
        {
            var e = events[rig.NextEvent++];
            e.Fire(World.Log);
            EventFired?.Invoke(rig.Effector, target, e);
        }
        if (!ReferenceEquals(rig.Target, target)) return; // a listener started something else

        if (pausing && t < 1f)
        {
            rig.Paused = true;
            InteractionPaused?.Invoke(rig.Effector, target);
            return;
        }
        if (t >= 1f)
        {
            rig.Clear(fadeOut: false);
            InteractionCompleted?.Invoke(rig.Effector, target);
        }
    }

    private void FindParts()
    {
        if (_found) return;
        _found = true;
        Find(InteractionEffector.LeftHand, BodyPart.ArmL);
        Find(InteractionEffector.RightHand, BodyPart.ArmR);
        Find(InteractionEffector.Body, BodyPart.Body);
    }

    private void Find(InteractionEffector effector, BodyPart part)
    {
        if (_explicit[(int)effector]) return;
        var rig = _rigs[(int)effector];
        var limb = CharacterParts.Find(Object, part);
        rig.Limb = limb?.Transform;
        rig.Hand = effector == InteractionEffector.Body || limb == null ? null : FindHand(limb)?.Transform;
    }

    private static SceneObject? FindHand(SceneObject limb)
    {
        foreach (var child in limb.Children)
        {
            if (child.IsDestroyed) continue;
            if (child.Name.Contains("hand", StringComparison.OrdinalIgnoreCase)) return child;
            var deeper = FindHand(child);
            if (deeper != null) return deeper;
        }
        return null;
    }

    private EffectorRig? Rig(InteractionEffector e) => (uint)e < (uint)_rigs.Length ? _rigs[(int)e] : null;

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}

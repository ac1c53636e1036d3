using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Animation;

/// <summary>
/// Moves a character's parts (see <see cref="CharacterParts"/>) by the motions its
/// <see cref="Animator"/>'s bools ask for, blending smoothly as they switch on and off. It runs on
/// scaled time: under time scale 0 nothing moves. A disabled animator freezes the pose where it is.
/// Put it on the character's root object, next to (or below) the animator.
/// </summary>
public sealed class CharacterMotion : Component
{
    private static readonly int KindCount = Enum.GetValues<MotionKind>().Length;
    private const int WholeSlot = CharacterParts.Count;

    private readonly List<(string Parameter, MotionKind Kind)> _bindings = new();
    private readonly float[] _weights = new float[KindCount];
    private readonly float[] _phases = new float[KindCount];
    private readonly float[] _targets = new float[KindCount];
    private readonly MotionPose _pose = new();
    private readonly Vector3[] _joints = new Vector3[CharacterParts.Count];
    private readonly List<Driven> _wholeTargets = new();
    private readonly Driven?[] _parts = new Driven?[CharacterParts.Count];
    private Animator? _animator;
    private bool _bound;

    public CharacterMotion()
    {
        foreach (var kind in Enum.GetValues<MotionKind>()) _bindings.Add((kind.ToString(), kind));
    }

    /// <summary>Seconds to blend about two thirds of the way to a new motion.</summary>
    public float BlendTime { get; set; } = 0.2f;

    /// <summary>Cadence of the walk (1: normal); gameplay may tie it to movement speed.</summary>
    public float WalkSpeed { get; set; } = 1f;

    /// <summary>Overall speed of every motion.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The current blend weight of a motion, 0..1.</summary>
    public float WeightOf(MotionKind kind) => _weights[(int)kind];

    /// <summary>The pose last applied (offsets from rest).</summary>
    public MotionPose Pose => _pose;

    /// <summary>Also drive <paramref name="kind"/> by the animator bool <paramref name="parameter"/>.</summary>
    public void Bind(string parameter, MotionKind kind)
    {
        if (!string.IsNullOrEmpty(parameter) && !_bindings.Contains((parameter, kind))) _bindings.Add((parameter, kind));
    }

    /// <summary>Stops the animator bool <paramref name="parameter"/> driving any motion (before binding it to another).</summary>
    public void Unbind(string parameter) => _bindings.RemoveAll(b => b.Parameter == parameter);

    /// <summary>Makes <paramref name="part"/> turn about a point offset from its origin (parent axes,
    /// metres), for limbs whose origin is at their centre rather than at the joint.</summary>
    public void SetJoint(BodyPart part, Vector3 offsetFromOrigin) => _joints[(int)part] = offsetFromOrigin;

    /// <summary>Finds the parts again and takes their current placement as the rest pose (after the
    /// builder has changed the character).</summary>
    public void Rebind()
    {
        RestoreRest();
        _bound = false;
        Bind();
    }

    /// <summary>Turns every part back to its rest pose.</summary>
    public void RestoreRest()
    {
        foreach (var d in _parts) d?.Restore();
        foreach (var d in _wholeTargets) d.Restore();
    }

    protected internal override void OnStart() => Bind();

    protected internal override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (!(dt > 0f)) return;
        if (_animator == null || _animator.IsDestroyed) _animator = Object.GetComponentInParent<Animator>();
        if (_animator == null || !_animator.IsActiveAndEnabled) return;
        if (!_bound) Bind();
        UpdateWeights(dt);
        _pose.Reset();
        for (var k = 0; k < KindCount; k++) MotionLibrary.Add(_pose, (MotionKind)k, _phases[k], _weights[k]);
        Apply();
    }

    private void UpdateWeights(float dt)
    {
        Array.Clear(_targets);
        var any = false;
        foreach (var (parameter, kind) in _bindings)
        {
            if (!_animator!.GetBool(parameter)) continue;
            _targets[(int)kind] = 1f;
            if (kind != MotionKind.Idle) any = true;
        }
        if (!any) _targets[(int)MotionKind.Idle] = 1f;
        var follow = BlendTime > 0f ? 1f - MathF.Exp(-dt / BlendTime) : 1f;
        var speed = float.IsFinite(Speed) ? MathF.Max(0f, Speed) : 1f;
        for (var k = 0; k < KindCount; k++)
        {
            var w = _weights[k] + (_targets[k] - _weights[k]) * follow;
            if (_targets[k] == 0f && w < 0.002f) w = 0f;
            _weights[k] = w;
            if (w == 0f) { _phases[k] = 0f; continue; }
            var rate = k == (int)MotionKind.Walk && float.IsFinite(WalkSpeed) ? MathF.Max(0f, WalkSpeed) : 1f;
            _phases[k] += dt * speed * rate;
        }
    }

    private void Apply()
    {
        for (var i = 0; i < _parts.Length; i++)
        {
            var d = _parts[i];
            if (d == null) continue;
            var part = (BodyPart)i;
            var delta = Transform.FromEuler(_pose.EulerOf(part));
            var joint = d.RestPosition + _joints[i];
            d.Position = joint + Vector3.Transform(d.RestPosition - joint, delta) + _pose.ShiftOf(part);
            d.Rotation = delta * d.RestRotation;
        }
        var wholeDelta = Transform.FromEuler(_pose.WholeEuler);
        foreach (var d in _wholeTargets)
        {
            var (position, rotation) = d.IsPart ? (d.Position, d.Rotation) : (d.RestPosition, d.RestRotation);
            // Shifts are in the metres of an unscaled figure: a child's hop, squat or seat is as much smaller as she is.
            d.Position = Vector3.Transform(position, wholeDelta) + _pose.WholeShift * d.RestScale;
            d.Rotation = wholeDelta * rotation;
        }
        foreach (var d in _parts) d?.Write();
        foreach (var d in _wholeTargets) if (!d.IsPart) d.Write();
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        _wholeTargets.Clear();
        for (var i = 0; i < _parts.Length; i++)
        {
            var found = CharacterParts.Find(Object, (BodyPart)i);
            _parts[i] = found == null ? null : new Driven(found.Transform, isPart: true);
        }
        var whole = CharacterParts.FindWholeBody(Object);
        if (whole != null)
        {
            _wholeTargets.Add(DrivenFor(whole));
            return;
        }
        var partObjects = new HashSet<SceneObject>();
        foreach (var d in _parts) if (d != null) partObjects.Add(d.Transform.Object);
        foreach (var d in _parts)
        {
            if (d == null) continue;
            var topLevel = true;
            for (var p = d.Transform.Object.Parent; p != null && !ReferenceEquals(p, Object); p = p.Parent)
                if (partObjects.Contains(p)) { topLevel = false; break; }
            if (topLevel) _wholeTargets.Add(d);
        }
        if (_wholeTargets.Count == 0)
            foreach (var child in Object.Children) _wholeTargets.Add(DrivenFor(child));
    }

    private Driven DrivenFor(SceneObject o)
    {
        foreach (var d in _parts)
            if (d != null && ReferenceEquals(d.Transform.Object, o)) return d;
        return new Driven(o.Transform, isPart: false);
    }

    /// <summary>One moved transform with the placement it returns to.</summary>
    private sealed class Driven(Transform transform, bool isPart)
    {
        public Transform Transform { get; } = transform;
        public bool IsPart { get; } = isPart;
        public Vector3 RestPosition { get; } = transform.LocalPosition;
        public Quaternion RestRotation { get; } = transform.LocalRotation;
        public float RestScale { get; } = float.IsFinite(transform.LocalScale.Y) && transform.LocalScale.Y > 0f ? transform.LocalScale.Y : 1f;
        public Vector3 Position { get; set; } = transform.LocalPosition;
        public Quaternion Rotation { get; set; } = transform.LocalRotation;

        /// <summary>Writes the placement; a part that holds still (most of them in most poses) is
        /// left alone, so its subtree is not marked to move.</summary>
        public void Write()
        {
            if (Transform.Object.IsDestroyed) return;
            if (Transform.LocalPosition != Position) Transform.LocalPosition = Position;
            // The transform keeps a normalised copy: compare with what was written and what it kept.
            if (Rotation == _writtenRotation && Transform.LocalRotation == _keptRotation) return;
            Transform.LocalRotation = Rotation;
            _writtenRotation = Rotation;
            _keptRotation = Transform.LocalRotation;
        }

        private Quaternion _writtenRotation = transform.LocalRotation;
        private Quaternion _keptRotation = transform.LocalRotation;

        public void Restore()
        {
            if (Transform.Object.IsDestroyed) return;
            Transform.LocalPosition = RestPosition;
            Transform.LocalRotation = RestRotation;
        }
    }
}

using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Mother.Walkers;

/// <summary>
/// A character walking a line of waypoints, each frame while <see cref="speed"/> is not 0: towards
/// the current point by speed × frame time (landing on it when closer than that), turning, and on
/// to the next point once the distance measured before the move is below
/// <see cref="reachDistance"/> — so a fast walker landing on a point counts it a frame later.
/// Past the last point the walk stops for good (speed 0, back to point 0) and <see cref="Arrived"/>
/// fires once: whoever starts a walk decides what its end does. While it moves the animator's
/// "Walk" is on, at a cadence that fits the stride to the speed.
/// </summary>
public abstract class WaypointWalk : Component
{
    public const string WalkParameter = "Walk";

    /// <summary>Metres a second; 0 stands still (and a walk that has ended sets it so).</summary>
    public float speed;

    /// <summary>Closer than this (before the frame's move) a waypoint counts as reached.</summary>
    public float reachDistance;

    /// <summary>The waypoint walked to.</summary>
    public int currentPoint;

    private Animator? _animator;
    private CharacterMotion? _motion;
    private float _hipHeight;

    protected WaypointWalk(float reach) => reachDistance = reach;

    /// <summary>The end of the walk, once, after its last waypoint.</summary>
    public event Action? Arrived;

    /// <summary>True once the walk has passed its last waypoint.</summary>
    public bool HasArrived { get; private set; }

    /// <summary>The waypoints, in order.</summary>
    protected abstract IReadOnlyList<SceneObject?>? Points { get; }

    /// <summary>Turns the walker after its move from <paramref name="from"/> towards <paramref name="point"/>.</summary>
    protected abstract void Turn(Vector3 from, Vector3 point);

    protected override void OnStart()
    {
        _animator = GetComponent<Animator>();
        _motion = GetComponent<CharacterMotion>();
        var hip = CharacterParts.Find(Object, BodyPart.LegL);
        _hipHeight = hip == null ? 0f : hip.Transform.Position.Y - Transform.Position.Y;
    }

    protected override void OnFrame()
    {
        if (speed == 0f) return;
        var points = Points;
        if (points == null || currentPoint >= points.Count)
        {
            End();
            return;
        }
        if (currentPoint < 0) currentPoint = 0;

        // A waypoint gone from the scene counts as passed.
        if (points[currentPoint] is not { IsDestroyed: false } target) currentPoint++;
        else
        {
            var p = target.Transform.Position;
            var q = Transform.Position;
            var moved = MoveTowards(q, p, speed * Time.DeltaTime);
            Transform.Position = moved;
            Turn(q, p);
            Animate(moved != q);
            if (Vector3.Distance(p, q) < reachDistance) currentPoint++;
        }
        if (currentPoint >= points.Count) End();
    }

    private void End()
    {
        currentPoint = 0;
        speed = 0f;
        Animate(false);
        HasArrived = true;
        Arrived?.Invoke();
    }

    /// <summary>The point <paramref name="step"/> metres from <paramref name="from"/> towards <paramref name="to"/>, or <paramref name="to"/> itself when nearer.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        var length = d.Length();
        if (length <= step || length == 0f) return to;
        return from + d / length * step;
    }

    /// <summary>The rotation facing along a ground direction, or null when it has none.</summary>
    protected static Quaternion? Facing(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0, direction.Z);
        if (flat.LengthSquared() < 1e-10f) return null;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-flat.X, -flat.Z));
    }

    // Legs swing ±28° at 0.9 strides a second at cadence 1: about 1.7 hip heights a second.
    private const float StridesPerHipHeight = 1.7f;

    private void Animate(bool walking)
    {
        _animator?.SetBool(WalkParameter, walking);
        if (walking && _motion != null && _hipHeight > 0.05f)
            _motion.WalkSpeed = Math.Clamp(MathF.Abs(speed) / (StridesPerHipHeight * _hipHeight), 0.5f, 4f);
    }
}

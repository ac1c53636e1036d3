using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// Settles a cut-scene or close-up camera each time it is shown, against the scene as it stands
/// then: an eye set inside anything comes out towards what it looks at.
/// A close-up of a spot (<see cref="Subject"/>: where she stands, facing what she handles) is
/// also turned round her to the first side that sees her face and hands and the thing in front
/// of her past her body, with a wall neither at its back nor between.
/// </summary>
public sealed class ClearShot : Component
{
    /// <summary>Sides tried for a close-up, in degrees from straight in front of her to her right
    /// (+) and left (−): her face and what is before her both in view first, then from further
    /// round, then over a shoulder from behind.</summary>
    private static readonly float[] Sides = [75f, -75f, 100f, -100f, 50f, -50f, 125f, -125f, 150f, -150f];

    private const float CloseUpDistance = 2.6f, CloseUpEyeHeight = 1.7f;

    /// <summary>She is about this wide: a line of sight that passes closer to her axis is blocked by her.</summary>
    private const float HerRadius = 0.35f;

    private readonly List<RaycastHit> _hits = new(8);
    private readonly List<Collider> _inside = new(4);

    /// <summary>Where the authored shot stands and looks.</summary>
    public Vector3 Eye { get; set; }
    public Vector3 Target { get; set; }

    /// <summary>For a close-up, the spot she stands on, facing what she handles.</summary>
    public Anchor? Subject { get; set; }

    private bool _pending;

    // Whoever shows a close-up places her on its spot in the same step, so the shot is settled
    // late in that frame, before it is drawn, on where she really stands.
    protected override void OnEnabled()
    {
        _pending = true;
        Settle();
    }

    protected override void OnLateFrame()
    {
        if (_pending) Settle();
        _pending = false;
    }

    private void Settle()
    {
        var (eye, target) = Subject is { } s ? Around(Her(s)) : (Eye, Target);
        eye = Clear(target, eye);
        Transform.Position = eye;
        if (Vector3.DistanceSquared(eye, target) > 1e-6f) Transform.LookAt(target);
    }

    /// <summary>Where she stands and faces now, if she is about the spot; else the spot.</summary>
    private static Anchor Her(Anchor spot)
    {
        var her = GameManager.Instance?.CurrentMother;
        if (her == null || Vector3.Distance(her.Transform.Position, spot.Position) > 2f) return spot;
        return new Anchor(her.Transform.Position, MotherWalker.YawOf(her.Transform.Forward));
    }

    /// <summary>The first side of her that sees the shot whole; the authored eye if none does.</summary>
    private (Vector3 Eye, Vector3 Target) Around(Anchor s)
    {
        var forward = s.Forward;
        var right = new Vector3(-forward.Z, 0, forward.X);
        var hands = s.Position + forward * 0.45f + new Vector3(0, 1.0f, 0);
        var face = s.Position + new Vector3(0, 1.55f, 0);
        // Between her face and what she reaches for (or talks to) a step before her.
        var target = (face + s.Position + forward * 0.9f + new Vector3(0, 0.9f, 0)) * 0.5f;
        foreach (var side in Sides)
        {
            var a = side * MathF.PI / 180f;
            // Measured from straight in front of her: 90° is square from her right.
            var way = forward * MathF.Cos(a) + right * MathF.Sin(a);
            var eye = s.Position + way * CloseUpDistance + new Vector3(0, CloseUpEyeHeight, 0);
            if (Open(target, eye) < Vector3.Distance(target, eye) - 1e-3f) continue;
            if (PassesThroughHer(eye, hands, s.Position)) continue;
            return (eye, target);
        }
        return (Eye, Target);
    }

    /// <summary>An eye inside something (a wall, a door leaf, a lamp) moved towards the target
    /// until nothing stands between them; any other eye stays where the shot was set.</summary>
    private Vector3 Clear(Vector3 target, Vector3 eye)
    {
        var arm = eye - target;
        var length = arm.Length();
        if (length < 1e-3f) return eye;
        World.Physics.OverlapSphere(eye, MotherFollowCamera.Clearance, _inside, includeViewOnly: true);
        if (!_inside.Exists(c => c.AttachedBody == null)) return eye;
        return target + arm / length * MathF.Max(0.3f, Open(target, eye));
    }

    /// <summary>How far a camera-sized sphere gets from the target towards the eye (people do not count).</summary>
    private float Open(Vector3 target, Vector3 eye)
    {
        var arm = eye - target;
        var length = arm.Length();
        World.Physics.SphereCastAll(target, MotherFollowCamera.Clearance, arm / length, length, _hits, includeViewOnly: true);
        foreach (var hit in _hits)
            if (hit.Collider.AttachedBody == null) return hit.Distance;
        return length;
    }

    private static bool PassesThroughHer(Vector3 eye, Vector3 hands, Vector3 feet)
    {
        // Flat: she stands upright between her feet and her head.
        var a = new Vector2(eye.X, eye.Z);
        var b = new Vector2(hands.X, hands.Z);
        var p = new Vector2(feet.X, feet.Z);
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(a + ab * t, p) < HerRadius && t < 0.999f;
    }
}

/*
 * Moves characters and bodies through solids by cutting a displacement into short substeps and
 * pushing the shape out of whatever it overlaps after each one. MoveCharacter and MoveBody first
 * test the swept bounds and skip the substeps when the way is clear. Otherwise both loop over
 * Resolve, which corrects the running offset and trims the motion still to come. The transform is
 * written once at the end, and cached shapes are refreshed after it. StepBodies drives
 * non-kinematic bodies by velocity, while MoveBodyNow serves moves asked for by code.
 */
using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Physics;

/// <summary>Moving bodies and character movers: substepped collide-and-slide against solids.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Added to each push so the shape ends just clear of the surface instead of exactly on it.
    /// </summary>
    private const float Skin = 1e-4f;
    /// <summary>
    /// The ground ray starts this far above the capsule's bottom, so a floor level with the bottom
    /// or slightly above it is still found.
    /// </summary>
    private const float GroundProbe = 0.05f;
    private const int MaxSubsteps = 4096;
    private const int ResolveIterations = 4;
    private const float WalkableNormalY = 0.7f; // about 45°

    /// <summary>
    /// Scratch list that MoveBody refills on each call and Resolve reads; its contents mean nothing
    /// outside that move.
    /// </summary>
    private readonly List<Collider> _bodySolids = new();

    internal CollisionSides MoveCharacter(CharacterMover mover, Vector3 displacement)
    {
        if (!StaticGrid.IsFinite(displacement)) return mover.Collisions;
        if (!mover.Registered)
        {
            mover.Transform.Position += displacement;
            mover.Collisions = CollisionSides.None;
            return CollisionSides.None;
        }
        EnsureFresh();
        var length = displacement.Length();
        if (length > CharacterMover.MaxMoveDistance)
        {
            displacement *= CharacterMover.MaxMoveDistance / length;
            length = CharacterMover.MaxMoveDistance;
        }

        // The shape stays at its starting pose for the whole move; only offset grows, and Resolve
        // applies it to each test.
        var shape = mover.Shape;
        // A grounded mover may not take this shortcut: it would skip the ground snap and clear
        // IsGrounded.
        if (!mover.IsGrounded && PathIsClear(Sweep(shape.Bounds, displacement), mover))
        {
            // Nothing solid anywhere along the way: one step, no substeps.
            Finish(mover, displacement, CollisionSides.None);
            return CollisionSides.None;
        }
        // Half a radius per substep: the core segment can never get past a wall's face unseen.
        var stepLength = MathF.Max(shape.Radius * 0.5f, 0.005f);
        // Radius 0.3 gives a step of 0.15, so a move of 1 takes 7 substeps. A zero move that gets
        // here still runs one, which pushes the capsule out of overlaps.
        var steps = Math.Clamp((int)MathF.Ceiling(length / stepLength), 1, MaxSubsteps);
        var offset = Vector3.Zero;
        var remaining = displacement;
        var flags = CollisionSides.None;
        var unused = Vector3.Zero;
        for (var k = 0; k < steps; k++)
        {
            // Sharing what is left among the substeps left spreads it evenly and uses it up on the
            // last one, even after Resolve has trimmed it.
            var sub = remaining / (steps - k);
            offset += sub;
            remaining -= sub;
            Resolve(shape, null, mover, ref offset, ref remaining, ref unused, ref flags, out _);
        }

        // IsGrounded still holds the previous move's result here, so a walker is kept on falling
        // ground, while a rising move or a bumped ceiling is not pulled down.
        if ((flags & CollisionSides.Above) == 0 && displacement.Y <= 1e-6f && (mover.IsGrounded || (flags & CollisionSides.Below) != 0))
            SnapToGround(mover, shape, ref offset, ref flags);

        Finish(mover, offset, flags);
        return flags;
    }

    private void Finish(CharacterMover mover, Vector3 offset, CollisionSides flags)
    {
        mover.Collisions = flags;
        mover.IsGrounded = (flags & CollisionSides.Below) != 0;
        var dt = _world.Time.DeltaTime;
        // Uses the distance achieved, not the one requested, so a blocked mover reports its real
        // speed.
        mover.Velocity = dt > 0 ? offset / dt : Vector3.Zero;
        if (offset == Vector3.Zero) return;
        mover.Transform.Position += offset;
        mover.RefreshShape();
    }

    /// <summary>
    /// The box around both end poses covers the whole straight path. On diagonals it also covers
    /// space beside the path, which can only cost needless substeps.
    /// </summary>
    private static Aabb Sweep(in Aabb start, Vector3 displacement) => start.Union(start.Translated(displacement)).Expanded(0.02f);

    /// <summary>
    /// The list must not be empty; MoveBody checks that first.
    /// </summary>
    private static Aabb SweptBounds(List<Collider> shapes, Vector3 displacement)
    {
        var box = shapes[0].CachedBounds;
        for (var i = 1; i < shapes.Count; i++) box = box.Union(shapes[i].CachedBounds);
        return Sweep(box, displacement);
    }

    /// <summary>True when no solid lies anywhere in the box, so a move through it needs no substeps.</summary>
    private bool PathIsClear(in Aabb box, Component self)
    {
        var candidates = Gather(box, self);
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!c.IsTrigger && c.CachedBounds.Intersects(box)) return false;
        }
        return true;
    }

    private void SnapToGround(CharacterMover mover, in WorldShape shape, ref Vector3 offset, ref CollisionSides flags)
    {
        // P0 is the lower end, because the mover's capsule is built along +Y.
        var bottom = shape.P0 + offset - new Vector3(0f, shape.Radius, 0f);
        var origin = bottom + new Vector3(0f, GroundProbe, 0f);
        // With a step height of 0.3 the ray reaches 0.35; a hit at 0.25 means a drop of 0.2.
        var reach = GroundProbe + MathF.Max(0f, mover.StepHeight);
        if (!CastNearest(origin, -Vector3.UnitY, reach, includeTriggers: false, mover, out var hit)) return;
        var drop = hit.Distance - GroundProbe;
        // Ground above the bottom gives a negative drop: the mover is not raised but still counts
        // as standing.
        if (drop > 0f) offset.Y -= drop;
        flags |= CollisionSides.Below;
    }

    /// <summary>Pushes the shape (or, for a body, every solid shape it carries) out of the solids it
    /// overlaps, deepest first, and takes the blocked part out of <paramref name="remaining"/>.</summary>
    private void Resolve(in WorldShape single, List<Collider>? bodyShapes, Component self, ref Vector3 offset,
        ref Vector3 remaining, ref Vector3 velocity, ref CollisionSides flags, out bool grounded)
    {
        grounded = false;
        var mover = self as CharacterMover;
        // Each pass fixes only the deepest contact and then searches again, since one push can
        // clear or cause others. The passes are limited, so a tight spot may keep some overlap
        // until the next substep.
        for (var iteration = 0; iteration < ResolveIterations; iteration++)
        {
            var bestDepth = 0f;
            var bestNormal = Vector3.Zero;
            var count = bodyShapes?.Count ?? 1;
            for (var s = 0; s < count; s++)
            {
                var current = (bodyShapes == null ? single : bodyShapes[s].Shape).Translated(offset);
                var box = current.Bounds.Expanded(0.01f);
                var candidates = Gather(box, self);
                for (var i = 0; i < candidates.Count; i++)
                {
                    var c = candidates[i];
                    if (c.IsTrigger || !c.CachedBounds.Intersects(box)) continue;
                    if (!ShapeMath.Penetration(current, c.Shape, out var normal, out var depth)) continue;
                    // A climbable box swaps its push for a lift straight up, which then competes
                    // on depth like any other contact.
                    if (mover != null && StepUp(mover, current, c.Shape, normal, out var rise))
                    {
                        normal = Vector3.UnitY;
                        depth = rise;
                    }
                    if (depth > bestDepth)
                    {
                        bestDepth = depth;
                        bestNormal = normal;
                    }
                }
            }
            if (bestDepth <= 0f) return;
            // Dividing by the normal's Y turns depth along the normal into height: 0.1 deep at Y
            // 0.8 needs a lift of 0.125.
            if (mover != null && bestNormal.Y >= WalkableNormalY)
            {
                // Walkable ground lifts a walker straight up, so standing on a ramp never slides it
                // back and walking up one keeps the whole stride.
                offset.Y += (bestDepth + Skin) / bestNormal.Y;
                remaining.Y = MathF.Max(0f, remaining.Y);
            }
            else
            {
                offset += bestNormal * (bestDepth + Skin);
                // Only motion into the surface is removed: (1, 0, -1) against normal (0, 0, 1)
                // becomes (1, 0, 0), and motion away from it is kept.
                remaining -= bestNormal * MathF.Min(0f, Vector3.Dot(remaining, bestNormal));
            }
            if (bestNormal.Y > WalkableNormalY) { flags |= CollisionSides.Below; grounded = true; }
            else if (bestNormal.Y < -WalkableNormalY) flags |= CollisionSides.Above;
            else flags |= CollisionSides.Sides;
            // The same cut stops a landing body from keeping its fall speed.
            velocity -= bestNormal * MathF.Min(0f, Vector3.Dot(velocity, bestNormal));
        }
    }

    /// <summary>A level-topped box whose top is within the step height of the capsule's bottom is a
    /// step: the mover rises onto it instead of being stopped.</summary>
    private static bool StepUp(CharacterMover mover, in WorldShape capsule, in WorldShape solid, Vector3 normal, out float rise)
    {
        rise = 0f;
        // A normal pointing well downwards means the solid is overhead, not a ledge.
        if (solid.Kind != ShapeKind.Box || normal.Y < -0.5f) return false;
        var top = float.NaN;
        for (var i = 0; i < 3; i++)
        {
            var axis = solid.Axis(i);
            // Either end of a nearly vertical axis may point up, hence the absolute value. A
            // tilted box has no such axis, so top stays NaN and the step is refused.
            if (MathF.Abs(axis.Y) > 0.999f) top = solid.Center.Y + solid.HalfExtents[i] * MathF.Abs(axis.Y);
        }
        if (float.IsNaN(top)) return false;
        rise = top - (MathF.Min(capsule.P0.Y, capsule.P1.Y) - capsule.Radius);
        return rise > 0f && rise <= mover.StepHeight;
    }

    private void StepBodies(float dt)
    {
        if (dt <= 0f) return;
        for (var b = 0; b < _bodies.Count; b++)
        {
            var body = _bodies[b];
            if (body.IsKinematic || !body.EnabledNotified || body.IsDestroyed) continue;
            var velocity = body.Velocity;
            // Gravity is added before the displacement is taken, so it counts in this step's
            // motion.
            if (body.UseGravity) velocity += Gravity * dt;
            var displacement = velocity * dt;
            if (!StaticGrid.IsFinite(displacement)) continue;
            MoveBody(body, displacement, ref velocity);
            body.Velocity = velocity;
        }
        RefreshMoving();
    }

    internal CollisionSides MoveBodyNow(PhysicsBody body, Vector3 displacement)
    {
        if (!StaticGrid.IsFinite(displacement)) return CollisionSides.None;
        if (!body.EnabledNotified)
        {
            body.Transform.Position += displacement;
            return CollisionSides.None;
        }
        EnsureFresh();
        // Only this copy is trimmed by contacts; body.Velocity stays as it was.
        var velocity = body.Velocity;
        var sides = MoveBody(body, displacement, ref velocity);
        RefreshMoving();
        return sides;
    }

    /// <summary>Moves a body's solids through the world, sliding along whatever blocks them; the
    /// blocked part of <paramref name="velocity"/> is taken out too.</summary>
    private CollisionSides MoveBody(PhysicsBody body, Vector3 displacement, ref Vector3 velocity)
    {
        var length = displacement.Length();
        if (length > CharacterMover.MaxMoveDistance) displacement *= CharacterMover.MaxMoveDistance / length;
        _bodySolids.Clear();
        var smallest = float.MaxValue;
        foreach (var c in _moving)
        {
            if (c.IsTrigger || !ReferenceEquals(c.Attachment, body)) continue;
            _bodySolids.Add(c);
            var size = c.Shape.Kind == ShapeKind.Box
                ? MathF.Min(c.Shape.HalfExtents.X, MathF.Min(c.Shape.HalfExtents.Y, c.Shape.HalfExtents.Z))
                : c.Shape.Radius;
            smallest = MathF.Min(smallest, size);
        }

        var offset = Vector3.Zero;
        var grounded = false;
        var flags = CollisionSides.None;
        // A body with no solids has nothing to be stopped by, so it takes the full displacement.
        if (_bodySolids.Count == 0 || PathIsClear(SweptBounds(_bodySolids, displacement), body)) offset = displacement;
        else
        {
            // Half the thinnest part per substep, so a body cannot tunnel through a wall thinner than itself.
            var stepLength = Math.Clamp(smallest * 0.5f, 0.01f, 0.25f);
            // Half extents (1, 0.5, 0.4) give a step of 0.2, so a move of 0.5 takes 3 substeps.
            var steps = Math.Clamp((int)MathF.Ceiling(displacement.Length() / stepLength), 1, MaxSubsteps);
            var remaining = displacement;
            for (var k = 0; k < steps; k++)
            {
                var sub = remaining / (steps - k);
                offset += sub;
                remaining -= sub;
                Resolve(default, _bodySolids, body, ref offset, ref remaining, ref velocity, ref flags, out var down);
                // Resolve resets its result on each call, so one substep on the ground is enough
                // to count.
                grounded |= down;
            }
        }

        body.IsGrounded = grounded;
        if (offset != Vector3.Zero) body.Transform.Position += offset;
        // Must follow the transform write, so that bodies moved later in the same step test
        // against the new pose.
        foreach (var c in _bodySolids) c.RefreshShape();
        return flags;
    }
}

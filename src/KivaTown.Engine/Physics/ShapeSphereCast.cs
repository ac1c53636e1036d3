using System.Numerics;

namespace KivaTown.Engine.Physics;

/// <summary>
/// A sphere swept along a ray against one world shape, exactly: the sphere's centre against the
/// shape grown by the radius (a capsule grows into a fatter capsule, a box into a rounded box).
/// A sphere whose centre starts inside a shape does not hit it, as a ray does not; one that starts
/// touching it hits at distance 0 only if it moves further in, so a camera resting against a wall
/// can still swing away from it.
/// </summary>
internal static class ShapeSphereCast
{
    public static bool Cast(in WorldShape s, Vector3 origin, float radius, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) =>
        s.Kind == ShapeKind.Box
            ? Box(s, origin, radius, dir, maxDistance, out distance, out normal)
            : Capsule(s, origin, radius, dir, maxDistance, out distance, out normal);

    private static bool Capsule(in WorldShape s, Vector3 origin, float radius, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        var grown = WorldShape.Capsule(s.P0, s.P1, s.Radius + radius);
        var away = origin - ShapeMath.ClosestOnSegment(s.P0, s.P1, origin);
        var gapSq = away.LengthSquared();
        if (gapSq <= grown.Radius * grown.Radius)
        {
            distance = 0;
            normal = default;
            return gapSq > s.Radius * s.Radius && Touching(Vector3.Normalize(away), dir, out distance, out normal);
        }
        return ShapeRaycast.Cast(grown, origin, dir, maxDistance, out distance, out normal);
    }

    private static bool Box(in WorldShape s, Vector3 origin, float radius, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        var o = s.ToLocal(origin);
        var d = s.ToLocalDirection(dir);
        var h = s.HalfExtents;
        distance = 0;
        normal = default;

        var away = o - Vector3.Clamp(o, -h, h);
        var gapSq = away.LengthSquared();
        if (gapSq <= radius * radius)
            return gapSq > 0f && Touching(s.ToWorldDirection(Vector3.Normalize(away)), dir, out distance, out normal);

        // Where the centre enters the box grown by the radius on every side; it starts outside the
        // rounded box but may start inside this one, beside an edge or corner.
        var grown = new Aabb(-h - new Vector3(radius), h + new Vector3(radius));
        if (!grown.IntersectRay(o, d, maxDistance, out var enter, out _)) return false;
        enter = MathF.Max(enter, 0f);
        var p = o + d * enter;
        var outside = 0;
        Span<int> side = stackalloc int[3];
        for (var i = 0; i < 3; i++)
        {
            side[i] = p[i] < -h[i] ? -1 : p[i] > h[i] ? 1 : 0;
            if (side[i] != 0) outside++;
        }

        if (outside == 1)
        {
            // A face of the box: the grown box's face is the rounded box's face there.
            distance = enter;
            for (var i = 0; i < 3; i++)
                if (side[i] != 0) normal = s.Axis(i) * side[i];
            return true;
        }

        // Beside an edge (two sides out) or a corner (three): the rounding there is the capsules
        // along the box's edges that meet it.
        var corner = new Vector3(side[0] * h.X, side[1] * h.Y, side[2] * h.Z);
        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            if (outside == 2 && side[axis] != 0) continue;
            var a = corner;
            var b = corner;
            if (outside == 2)
            {
                a = WithAxis(a, axis, -h[axis]);
                b = WithAxis(b, axis, h[axis]);
            }
            else
            {
                b = WithAxis(b, axis, -corner[axis]);
            }
            if (ShapeRaycast.Cast(WorldShape.Capsule(a, b, radius), o, d, maxDistance, out var t, out var n) && t < best)
            {
                best = t;
                bestNormal = n;
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        normal = s.ToWorldDirection(bestNormal);
        return true;
    }

    /// <summary>Already touching along <paramref name="outwards"/>: a hit at 0 when moving in, none when moving out or along.</summary>
    private static bool Touching(Vector3 outwards, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = outwards;
        return Vector3.Dot(dir, outwards) < 0f;
    }

    private static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }
}

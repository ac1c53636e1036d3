/*
 * Finds where a ray first enters a box or capsule, and the outward surface normal there. Cast
 * picks the test by kind: a box is cut by three pairs of planes in its own frame, while a capsule
 * is split into two end spheres and a cylinder, of which the nearest entry wins. Directions must
 * be unit length, because Sphere solves its quadratic with a leading coefficient of 1. On a miss,
 * distance and normal are zero.
 */
using System.Numerics;

namespace KivaTown.Engine.Physics;

/// <summary>Ray against one world shape. A ray that starts inside a shape does not hit it, so a
/// caster standing in a volume still sees what lies beyond.</summary>
internal static class ShapeRaycast
{
    public static bool Cast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) =>
        s.Kind == ShapeKind.Box
            ? Box(s, origin, dir, maxDistance, out distance, out normal)
            : Capsule(s, origin, dir, maxDistance, out distance, out normal);

    private static bool Box(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        var o = s.ToLocal(origin);
        var d = s.ToLocalDirection(dir);
        var h = s.HalfExtents;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var axis = 0;
        var sign = 1f;
        distance = 0;
        normal = default;
        for (var i = 0; i < 3; i++)
        {
            // A ray parallel to these two faces never crosses them, so it misses unless it already
            // runs between them.
            if (MathF.Abs(d[i]) < 1e-9f)
            {
                if (MathF.Abs(o[i]) > h[i]) return false;
                continue;
            }
            var t1 = (-h[i] - o[i]) / d[i];
            var t2 = (h[i] - o[i]) / d[i];
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The last pair of planes entered decides the face. With h = 1, o = -3 and d = 1, t1
            // is 2 and t2 is 4: the hit is at 2 and the normal points along the negative axis.
            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = d[i] > 0 ? -1f : 1f;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        if (tMin < 0 || tMin > maxDistance) return false;
        distance = tMin;
        normal = s.Axis(axis) * sign;
        return true;
    }

    private static bool Capsule(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var r = s.Radius;
        var core = ShapeMath.ClosestOnSegment(s.P0, s.P1, origin);
        // Without this, a ray starting in the middle of the capsule, outside both end spheres,
        // could hit a cap from within.
        if ((origin - core).LengthSquared() <= r * r) return false;

        var best = float.PositiveInfinity;
        if (Sphere(s.P0, r, origin, dir, out var t)) best = t;
        if (Sphere(s.P1, r, origin, dir, out t) && t < best) best = t;

        var axis = s.P1 - s.P0;
        var len = axis.Length();
        if (len > 1e-6f)
        {
            // Infinite cylinder about the core, kept only between the end caps.
            var u = axis / len;
            var oc = origin - s.P0;
            var dPerp = dir - u * Vector3.Dot(dir, u);
            var oPerp = oc - u * Vector3.Dot(oc, u);
            // Near zero the ray runs along the core, never enters the cylinder's side, and only
            // the caps can be hit.
            var a = dPerp.LengthSquared();
            if (a > 1e-12f)
            {
                var b = Vector3.Dot(dPerp, oPerp);
                var c = oPerp.LengthSquared() - r * r;
                var disc = b * b - a * c;
                if (disc >= 0)
                {
                    var tc = (-b - MathF.Sqrt(disc)) / a;
                    var along = Vector3.Dot(oc + dir * tc, u);
                    if (tc >= 0 && along >= 0 && along <= len && tc < best) best = tc;
                }
            }
        }
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        distance = best;
        var p = origin + dir * best;
        var n = p - ShapeMath.ClosestOnSegment(s.P0, s.P1, p);
        // With a zero radius the hit lies on the core itself, so there is no outward direction to
        // normalize.
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        return true;
    }

    private static bool Sphere(Vector3 center, float r, Vector3 origin, Vector3 dir, out float t)
    {
        var m = origin - center;
        var b = Vector3.Dot(m, dir);
        var c = m.LengthSquared() - r * r;
        t = 0;
        if (c > 0 && b > 0) return false;
        var disc = b * b - c;
        if (disc < 0) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0;
    }
}

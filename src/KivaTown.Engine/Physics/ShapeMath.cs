/*
 * Decides whether two capsule or box shapes overlap and, if they do, finds a push that parts them.
 * Penetration picks a routine from the two kinds: capsule pairs compare the closest points of
 * their core segments, a capsule and a box are compared in the box's own frame, and two boxes go
 * through a separating-axis test. Shapes that only touch count as apart, and the normal and depth
 * have meaning only when the result is true. Nothing is stored between calls.
 */
using System.Numerics;

namespace KivaTown.Engine.Physics;

/// <summary>Narrow phase: whether two world shapes overlap and how to push the first out of the second.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with lengths in some places and with squared lengths in others; against a squared
    /// length it amounts to a distance of 0.001.
    /// </summary>
    private const float Epsilon = 1e-6f;

    public static bool Overlaps(in WorldShape a, in WorldShape b) => Penetration(a, b, out _, out _);

    /// <summary>True when the shapes overlap; <paramref name="normal"/> points from b towards a, and moving a
    /// by normal × depth separates them.</summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        // Any kind other than Capsule takes a box path, so a new ShapeKind needs its own branch
        // here.
        if (a.Kind == ShapeKind.Capsule)
        {
            return b.Kind == ShapeKind.Capsule
                ? CapsuleCapsule(a, b, out normal, out depth)
                : CapsuleBox(a, b, out normal, out depth);
        }
        if (b.Kind == ShapeKind.Box) return BoxBox(a, b, out normal, out depth);
        // CapsuleBox wants the capsule first and returns a normal from box to capsule; here a is
        // the box, so the normal is flipped to keep pointing from b to a.
        var hit = CapsuleBox(b, a, out normal, out depth);
        normal = -normal;
        return hit;
    }

    private static bool CapsuleCapsule(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var d = ca - cb;
        var distSq = d.LengthSquared();
        var reach = a.Radius + b.Radius;
        if (distSq >= reach * reach)
        {
            normal = default;
            depth = 0;
            return false;
        }
        var dist = MathF.Sqrt(distSq);
        if (dist > Epsilon) normal = d / dist;
        else
        {
            // Axes cross: push apart sideways, which is what walkers expect.
            var flat = new Vector3(a.Center.X - b.Center.X, 0, a.Center.Z - b.Center.Z);
            // With the centres level in X and Z there is no sideways direction to normalise, so +X
            // is the fixed choice.
            normal = flat.LengthSquared() > Epsilon ? Vector3.Normalize(flat) : Vector3.UnitX;
        }
        depth = reach - dist;
        return true;
    }

    private static bool CapsuleBox(in WorldShape cap, in WorldShape box, out Vector3 normal, out float depth)
    {
        // In the box's frame the nearest box point is a plain clamp to [−h, h]. Depths measured
        // here are returned as world depths, so ToLocal must keep lengths.
        var a = box.ToLocal(cap.P0);
        var b = box.ToLocal(cap.P1);
        var h = box.HalfExtents;
        var s = ClosestOnSegmentToBox(a, b, h);
        var q = Vector3.Clamp(s, -h, h);
        var d = s - q;
        var distSq = d.LengthSquared();
        var r = cap.Radius;
        if (distSq >= r * r)
        {
            normal = default;
            depth = 0;
            return false;
        }
        // At a distance near zero d gives no usable direction, so that case goes on to the face
        // search below.
        if (distSq > Epsilon * Epsilon)
        {
            var dist = MathF.Sqrt(distSq);
            normal = box.ToWorldDirection(d / dist);
            depth = r - dist;
            return true;
        }

        // The core segment is inside the box: leave through the face that needs the shortest push.
        var lo = Vector3.Min(a, b);
        var hi = Vector3.Max(a, b);
        depth = float.MaxValue;
        var local = Vector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            // Pushing along + must bring the segment's lowest point to h + r, and along − its
            // highest point to −h − r. With h = 1, r = 0.5 and the segment spanning −0.2 to 0.4,
            // up is 1.7 and down is 1.9, so + wins.
            var up = h[i] - lo[i] + r;
            var down = hi[i] + h[i] + r;
            if (up < depth) { depth = up; local = Unit(i, 1); }
            if (down < depth) { depth = down; local = Unit(i, -1); }
        }
        normal = box.ToWorldDirection(local);
        return true;
    }

    /// <summary>
    /// Boxes are apart if any of 15 axes separates them: three face normals of each, then nine
    /// edge-pair cross products. The first such axis ends the test; otherwise the axis of least
    /// overlap gives the push.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        var between = a.Center - b.Center;
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            if (!TestAxis(a.Axis(i), a, b, between, ref normal, ref depth)) return false;
            if (!TestAxis(b.Axis(i), a, b, between, ref normal, ref depth)) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                var lenSq = axis.LengthSquared();
                if (lenSq < 1e-8f) continue; // parallel edges: a face axis already covers it
                if (!TestAxis(axis / MathF.Sqrt(lenSq), a, b, between, ref normal, ref depth)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The axis must be unit length, or the overlaps would not be distances and could not be
    /// compared. With radii 1 and 0.5 and dist −1.2, overlap is 0.3 and the normal is −axis, since
    /// a lies on the negative side.
    /// </summary>
    private static bool TestAxis(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 between, ref Vector3 normal, ref float depth)
    {
        var ra = Radius(a, axis);
        var rb = Radius(b, axis);
        var dist = Vector3.Dot(between, axis);
        var overlap = ra + rb - MathF.Abs(dist);
        if (overlap <= 0) return false;
        // Strictly less, so on a tie the axis tested earlier stays, which favours face normals
        // over edge pairs.
        if (overlap < depth)
        {
            depth = overlap;
            normal = dist >= 0 ? axis : -axis;
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis.
    /// </summary>
    private static float Radius(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    private static Vector3 Unit(int axis, float sign) =>
        axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);

    /// <summary>The point of segment ab nearest to the box [−h, h]. The distance to a convex set is
    /// convex along a line, so a golden-section search finds it without case analysis.</summary>
    public static Vector3 ClosestOnSegmentToBox(Vector3 a, Vector3 b, Vector3 h)
    {
        var ab = b - a;
        if (ab.LengthSquared() < Epsilon * Epsilon) return a;
        const float inv = 0.618034f;
        float lo = 0, hi = 1;
        var x1 = hi - inv * (hi - lo);
        var x2 = lo + inv * (hi - lo);
        var f1 = DistSqToBox(a + ab * x1, h);
        var f2 = DistSqToBox(a + ab * x2, h);
        for (var i = 0; i < 28 && hi - lo > 1e-5f; i++)
        {
            // Each step drops the end beyond the worse probe and reuses the other probe, so only
            // one new distance is needed. The bracket shrinks by 0.618 a step and passes 1e-5
            // after about 24.
            if (f1 <= f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - inv * (hi - lo);
                f1 = DistSqToBox(a + ab * x1, h);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + inv * (hi - lo);
                f2 = DistSqToBox(a + ab * x2, h);
            }
        }
        var t = (lo + hi) * 0.5f;
        // The ends are not inside the search bracket's last probes; check them too.
        var best = a + ab * t;
        var fb = DistSqToBox(best, h);
        if (DistSqToBox(a, h) < fb) { best = a; fb = DistSqToBox(a, h); }
        if (DistSqToBox(b, h) < fb) best = b;
        return best;
    }

    private static float DistSqToBox(Vector3 p, Vector3 h) => (p - Vector3.Clamp(p, -h, h)).LengthSquared();

    /// <summary>
    /// Projects p onto the line and clamps to the ends; a segment too short to divide by yields a.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        if (len < Epsilon * Epsilon) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of segments p1q1 and p2q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        // From here at most one segment is a point, so the divisor used in each branch is above
        // Epsilon.
        if (a <= Epsilon)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Parallel segments have no single nearest pair, so s starts at 0 and t follows
                // from it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the second point, so s must be solved again for that end. For
                // (0,0,0)–(4,0,0) and (1,1,0)–(2,2,0), s = 0 gives t = −1; t becomes 0 and s
                // becomes 0.25, pairing (1,0,0) with (1,1,0).
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}

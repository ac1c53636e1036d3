/*
 * Stores a box as its two corners and answers the cheap overlap, containment and ray questions
 * that come before exact shape tests. The corners are kept as given, so callers must pass a Min no
 * greater than Max on each axis. Operations that change the box return a new one.
 */
using System.Numerics;

namespace KivaTown.Engine.Physics;

/// <summary>An axis-aligned box in world space: the broad-phase bounds of a collider.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static Aabb FromCenter(Vector3 center, Vector3 halfExtents) => new(center - halfExtents, center + halfExtents);

    /// <summary>
    /// Touching faces count as meeting: spans 0 to 1 and 1 to 2 on an axis pass.
    /// </summary>
    public bool Intersects(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Aabb Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    public Aabb Translated(Vector3 offset) => new(Min + offset, Max + offset);

    /// <summary>Slab test; <paramref name="tEnter"/> may be negative when the origin is inside.</summary>
    public bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float tEnter, out float tExit)
    {
        tEnter = float.NegativeInfinity;
        tExit = maxDistance;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            // A ray parallel to this slab never crosses its faces, and dividing by d could give
            // infinity or NaN, so only the origin's position decides.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < Min[i] || o > Max[i]) return false;
                continue;
            }
            var t1 = (Min[i] - o) / d;
            var t2 = (Max[i] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter) tEnter = t1;
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        // A negative exit means the box lies wholly behind the origin.
        return tExit >= 0;
    }
}

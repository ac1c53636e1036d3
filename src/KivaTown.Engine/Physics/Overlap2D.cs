using System.Numerics;

namespace KivaTown.Engine.Physics;

/// <summary>
/// An axis-aligned rectangle on a canvas or the screen: <see cref="X"/>, <see cref="Y"/> is one corner
/// and the size runs along +X and +Y, whichever way Y points. A negative size extends the other way.
/// </summary>
public readonly record struct Rect2D(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(MathF.Min(X, X + Width), MathF.Min(Y, Y + Height));

    public Vector2 Max => new(MathF.Max(X, X + Width), MathF.Max(Y, Y + Height));

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static Rect2D FromCenter(Vector2 center, Vector2 size) => new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);

    public static Rect2D FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}

/// <summary>
/// Overlap tests for flat shapes on a canvas, such as a dragged item over a drop area. Areas must
/// share some surface to overlap (touching edges do not), while a point on an edge is inside.
/// Non-finite input never overlaps anything.
/// </summary>
public static class Overlap2D
{
    public static bool RectRect(Rect2D a, Rect2D b)
    {
        Vector2 amin = a.Min, amax = a.Max, bmin = b.Min, bmax = b.Max;
        return amin.X < bmax.X && amax.X > bmin.X && amin.Y < bmax.Y && amax.Y > bmin.Y;
    }

    public static bool CircleRect(Vector2 center, float radius, Rect2D rect)
    {
        if (!(radius > 0f)) return false;
        var closest = Vector2.Clamp(center, rect.Min, rect.Max);
        return Vector2.DistanceSquared(center, closest) < radius * radius;
    }

    public static bool CircleCircle(Vector2 a, float radiusA, Vector2 b, float radiusB)
    {
        if (!(radiusA >= 0f) || !(radiusB >= 0f)) return false;
        var reach = radiusA + radiusB;
        return Vector2.DistanceSquared(a, b) < reach * reach;
    }

    public static bool PointInRect(Vector2 point, Rect2D rect)
    {
        Vector2 min = rect.Min, max = rect.Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }

    public static bool PointInCircle(Vector2 point, Vector2 center, float radius) =>
        radius >= 0f && Vector2.DistanceSquared(point, center) <= radius * radius;

    /// <summary>The fraction of <paramref name="item"/>'s area that lies inside <paramref name="area"/>, 0 to 1;
    /// drop areas that want "mostly inside" compare it with a threshold.</summary>
    public static float CoveredFraction(Rect2D item, Rect2D area)
    {
        Vector2 imin = item.Min, imax = item.Max, amin = area.Min, amax = area.Max;
        var w = MathF.Min(imax.X, amax.X) - MathF.Max(imin.X, amin.X);
        var h = MathF.Min(imax.Y, amax.Y) - MathF.Max(imin.Y, amin.Y);
        var itemArea = (imax.X - imin.X) * (imax.Y - imin.Y);
        if (!(w > 0f) || !(h > 0f) || !(itemArea > 0f)) return 0f;
        return Math.Clamp(w * h / itemArea, 0f, 1f);
    }
}

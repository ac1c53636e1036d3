using System.Numerics;

namespace KivaTown.Engine.Rendering;

/// <summary>An axis-aligned box in world or mesh space, used for culling and chunking.</summary>
public readonly record struct RenderBounds(Vector3 Min, Vector3 Max)
{
    public static readonly RenderBounds Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y || Min.Z > Max.Z;

    public static RenderBounds FromPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return Empty;
        var min = points[0];
        var max = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        return new RenderBounds(min, max);
    }

    public RenderBounds Encapsulate(RenderBounds other) =>
        other.IsEmpty ? this : IsEmpty ? other : new RenderBounds(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The box that holds this one after the transform (exact for its eight corners).</summary>
    public RenderBounds Transformed(in Matrix4x4 m)
    {
        if (IsEmpty) return this;
        // Centre/extent form: the new extent is the old one through the absolute rotation-scale part.
        var c = Vector3.Transform(Center, m);
        var e = Size * 0.5f;
        var ex = MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z;
        var ey = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
        var ez = MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z;
        var extent = new Vector3(ex, ey, ez);
        return new RenderBounds(c - extent, c + extent);
    }
}

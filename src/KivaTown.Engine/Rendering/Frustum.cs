using System.Numerics;

namespace KivaTown.Engine.Rendering;

/// <summary>
/// The six planes of a view volume, for skipping geometry the camera cannot see. Built from a
/// view × projection matrix in System.Numerics convention (row vectors, clip depth 0..w).
/// </summary>
public readonly struct Frustum
{
    private readonly Plane[] _planes;

    private Frustum(Plane[] planes) => _planes = planes;

    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // clip = v·M, so each clip coordinate is v dotted with a column of M.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var planes = new[]
        {
            ToPlane(c4 + c1), ToPlane(c4 - c1),
            ToPlane(c4 + c2), ToPlane(c4 - c2),
            ToPlane(c3), ToPlane(c4 - c3),
        };
        return new Frustum(planes);
    }

    private static Plane ToPlane(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>False only when the box lies wholly outside one plane (conservative near corners).</summary>
    public bool Intersects(in RenderBounds box)
    {
        if (_planes == null || box.IsEmpty) return _planes == null;
        foreach (var p in _planes)
        {
            // The corner furthest along the plane normal decides.
            var corner = new Vector3(
                p.Normal.X >= 0 ? box.Max.X : box.Min.X,
                p.Normal.Y >= 0 ? box.Max.Y : box.Min.Y,
                p.Normal.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (Vector3.Dot(p.Normal, corner) + p.D < 0) return false;
        }
        return true;
    }

    public bool Contains(Vector3 point)
    {
        if (_planes == null) return true;
        foreach (var p in _planes)
            if (Vector3.Dot(p.Normal, point) + p.D < 0) return false;
        return true;
    }
}

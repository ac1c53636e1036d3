/*
 * Generates the primitive meshes in code, centred on the origin. Each shape method fills a private
 * ShapeBuilder: Face, Grid and Cap append vertices and join them with triangles wound
 * counter-clockwise seen from outside, the front side Mesh expects. Build then copies the lists
 * into a new Mesh, whose constructor checks them and computes the bounds, so positions must be
 * final by then. Curved shapes repeat the first column of vertices at the end, because the seam
 * needs U = 0 on one side and U = 1 on the other.
 */
using System.Numerics;

namespace KivaTown.Engine.Rendering;

/// <summary>Builds new primitive meshes (each call a fresh instance, free to edit).</summary>
public static class MeshShapes
{
    public static Mesh Box(Vector3? size = null)
    {
        var h = (size ?? Vector3.One) * 0.5f;
        var b = new ShapeBuilder();
        // Each face: its normal and two in-plane axes chosen so that u × v = normal (CCW from outside).
        Face(b, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        Face(b, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h);
        return b.Build("Box");
    }

    /// <summary>
    /// Adds one flat quad with four vertices of its own, so neighbouring faces keep hard edges.
    /// Multiplying by h per component scales each axis separately: for a size of (2, 4, 6), h is
    /// (1, 2, 3), and the +X face has centre (1, 0, 0), du (0, 0, -3) and dv (0, 2, 0).
    /// </summary>
    private static void Face(ShapeBuilder b, Vector3 n, Vector3 u, Vector3 v, Vector3 h)
    {
        var c = n * h;
        var du = u * h;
        var dv = v * h;
        // V is 1 at the lower edge because texture row 0 is the top of the image.
        var i = b.Vertex(c - du - dv, n, new Vector2(0, 1));
        b.Vertex(c + du - dv, n, new Vector2(1, 1));
        b.Vertex(c + du + dv, n, new Vector2(1, 0));
        b.Vertex(c - du + dv, n, new Vector2(0, 0));
        b.Quad(i, i + 1, i + 2, i + 3);
    }

    public static Mesh Plane() => Rect("Plane", Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);

    public static Mesh Quad() => Rect("Quad", Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);

    private static Mesh Rect(string name, Vector3 n, Vector3 u, Vector3 v)
    {
        var b = new ShapeBuilder();
        Face(b, n, u, v, new Vector3(0.5f));
        // The face sits half a metre out along its normal; bring it back to the origin.
        for (var i = 0; i < b.Positions.Count; i++) b.Positions[i] -= n * 0.5f;
        return b.Build(name);
    }

    public static Mesh Sphere(int segments = 20, int rings = 12)
    {
        // The upper limits keep indices within 16 bits: at 128 by 128 the sphere has 129 × 129 =
        // 16641 vertices.
        segments = Math.Clamp(segments, 3, 128);
        rings = Math.Clamp(rings, 2, 128);
        var b = new ShapeBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                // Z is negated so that theta runs counter-clockwise seen from above, as Grid
                // requires. At both poles a whole row shares practically one point but keeps
                // separate U values.
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), -MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * 0.5f, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        Grid(b, 0, segments, rings);
        return b.Build("Sphere");
    }

    public static Mesh Cylinder(int segments = 20)
    {
        segments = Math.Clamp(segments, 3, 128);
        var b = new ShapeBuilder();
        var start = b.Positions.Count;
        for (var y = 0; y <= 1; y++)
        {
            for (var s = 0; s <= segments; s++)
            {
                // Side normals are horizontal; the caps add their own rim vertices with vertical
                // normals, which keeps the edge sharp.
                var (n, _) = Ring(s, segments);
                b.Vertex(n * 0.5f + new Vector3(0, 0.5f - y, 0), n, new Vector2((float)s / segments, y));
            }
        }
        Grid(b, start, segments, 1);
        Cap(b, segments, 0.5f, Vector3.UnitY);
        Cap(b, segments, -0.5f, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    public static Mesh Capsule(int segments = 20, int capRings = 6)
    {
        segments = Math.Clamp(segments, 3, 128);
        capRings = Math.Clamp(capRings, 1, 64);
        var b = new ShapeBuilder();
        const float radius = 0.5f, half = 0.5f;
        var rows = 0;
        // Top hemisphere, body and bottom hemisphere as one grid from top pole to bottom pole.
        for (var r = 0; r <= capRings * 2 + 1; r++)
        {
            float phi, offset;
            // The equator is emitted twice, once per hemisphere, and the band between the two rows
            // is the straight body. With capRings = 6, rows 6 and 7 both have phi = 90°, at y =
            // 0.5 and y = -0.5.
            if (r <= capRings) { phi = MathF.PI * 0.5f * r / capRings; offset = half; }
            else { phi = MathF.PI * 0.5f * (1f + (float)(r - capRings - 1) / capRings); offset = -half; }
            for (var s = 0; s <= segments; s++)
            {
                var (ring, _) = Ring(s, segments);
                var n = ring * MathF.Sin(phi) + Vector3.UnitY * MathF.Cos(phi);
                var p = n * radius + new Vector3(0, offset, 0);
                b.Vertex(p, n, new Vector2((float)s / segments, (1f - p.Y) * 0.5f));
            }
            rows++;
        }
        // Grid counts bands between rows, not the rows themselves: 14 rows give 13 bands.
        Grid(b, 0, segments, rows - 1);
        return b.Build("Capsule");
    }

    private static (Vector3 Normal, float Angle) Ring(int s, int segments)
    {
        var theta = 2f * MathF.PI * s / segments;
        return (new Vector3(MathF.Cos(theta), 0, -MathF.Sin(theta)), theta);
    }

    /// <summary>Rows of (segments + 1) vertices from top to bottom, going counter-clockwise seen from above.</summary>
    private static void Grid(ShapeBuilder b, int start, int segments, int rows)
    {
        var stride = segments + 1;
        for (var r = 0; r < rows; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // With 20 segments the stride is 21, so the first cell yields triangles (0, 21,
                // 22) and (0, 22, 1).
                var a = start + r * stride + s;
                var below = a + stride;
                b.Triangle(a, below, below + 1);
                b.Triangle(a, below + 1, a + 1);
            }
        }
    }

    private static void Cap(ShapeBuilder b, int segments, float y, Vector3 n)
    {
        var centre = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= segments; s++)
        {
            var (ring, _) = Ring(s, segments);
            b.Vertex(ring * 0.5f + new Vector3(0, y, 0), n, new Vector2(0.5f + ring.X * 0.5f, 0.5f + ring.Z * 0.5f));
        }
        for (var s = 0; s < segments; s++)
        {
            // Relies on the rim vertices directly following the centre. The bottom cap swaps two
            // corners because it is seen from below.
            var a = centre + 1 + s;
            if (n.Y > 0) b.Triangle(centre, a, a + 1);
            else b.Triangle(centre, a + 1, a);
        }
    }
}

/// <summary>Growable vertex and index lists for building meshes.</summary>
internal sealed class ShapeBuilder
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> Uvs { get; } = new();
    public List<ushort> Indices { get; } = new();

    /// <summary>
    /// Returns the new vertex's index for use in triangles. The normal must not be zero, since it
    /// is normalised here.
    /// </summary>
    public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        Positions.Add(p);
        Normals.Add(Vector3.Normalize(n));
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh Build(string name) => new(name, Positions.ToArray(), Normals.ToArray(), Uvs.ToArray(), Indices.ToArray());
}

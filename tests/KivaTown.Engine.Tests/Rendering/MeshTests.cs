/*
 * Checks the built-in shapes and the rules a Mesh keeps when its data is set. The shape tests
 * fetch a primitive by name from a world, then compare its counts, bounds, normals and winding.
 * Primitives are cached per world, so a change to one would reach its other users there; the
 * SetData test therefore builds its own box through MeshShapes.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Names are listed instead of meshes because a mesh comes from a world, which the tests create
    /// for themselves.
    /// </summary>
    public static TheoryData<string> Primitives => new() { "Box", "Sphere", "Cylinder", "Capsule", "Plane", "Quad" };

    private static Mesh Get(World world, string name) => name switch
    {
        "Box" => Mesh.Box(world),
        "Sphere" => Mesh.Sphere(world),
        "Cylinder" => Mesh.Cylinder(world),
        "Capsule" => Mesh.Capsule(world),
        "Plane" => Mesh.Plane(world),
        _ => Mesh.Quad(world),
    };

    /// <summary>
    /// A count of -1 means it is not checked. The box has 24 vertices, four for each of six faces,
    /// because a corner needs a different normal on each face it touches; two triangles a face make
    /// 12.
    /// </summary>
    [Theory]
    [InlineData("Box", 24, 12, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData("Plane", 4, 2, -0.5f, 0f, -0.5f, 0.5f, 0f, 0.5f)]
    [InlineData("Quad", 4, 2, -0.5f, -0.5f, 0f, 0.5f, 0.5f, 0f)]
    [InlineData("Sphere", -1, -1, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData("Cylinder", -1, -1, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData("Capsule", -1, -1, -0.5f, -1f, -0.5f, 0.5f, 1f, 0.5f)]
    public void Primitives_have_their_documented_size_and_counts(string name, int vertices, int triangles,
        float x0, float y0, float z0, float x1, float y1, float z1)
    {
        using var world = new World();
        var mesh = Get(world, name);
        if (vertices >= 0) Assert.Equal(vertices, mesh.VertexCount);
        if (triangles >= 0) Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
        CameraTests.AssertClose(new Vector3(x0, y0, z0), mesh.Bounds.Min, 1e-3f);
        CameraTests.AssertClose(new Vector3(x1, y1, z1), mesh.Bounds.Max, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Normals_are_unit_length_and_triangles_face_the_way_their_normals_point(string name)
    {
        using var world = new World();
        var mesh = Get(world, name);
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 4);
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[idx[t]], mesh.Positions[idx[t + 1]], mesh.Positions[idx[t + 2]]);
            // The cross product points to the side from which a, b, c run counter-clockwise:
            // (0,0,0), (1,0,0), (0,1,0) gives +Z. The summed normals need no scaling, as the sign
            // of the dot product is what counts.
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue; // pole triangles of spheres collapse to a point
            var normal = mesh.Normals[idx[t]] + mesh.Normals[idx[t + 1]] + mesh.Normals[idx[t + 2]];
            // Counter-clockwise from the front: back-face culling would hide it otherwise.
            Assert.True(Vector3.Dot(face, normal) > 0, $"{name} triangle {t / 3} is wound inside out");
        }
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_shared_within_a_world_and_separate_between_worlds(string name)
    {
        using var a = new World();
        using var b = new World();
        Assert.Same(Get(a, name), Get(a, name));
        Assert.NotSame(Get(a, name), Get(b, name));
    }

    [Fact]
    public void Bad_geometry_is_refused_with_a_message_and_leaves_the_mesh_as_it_was()
    {
        var mesh = MeshShapes.Box();
        var version = mesh.Version;
        // Three vertices allow indices 0 to 2, so 3 is refused. The check has to come before
        // anything is stored, which the unchanged vertex count and Version confirm.
        var ex = Assert.Throws<ArgumentException>(() =>
            mesh.SetData([Vector3.Zero, Vector3.One, Vector3.UnitX], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
                [Vector2.Zero, Vector2.Zero, Vector2.Zero], [0, 1, 3]));
        Assert.Contains("index 3", ex.Message);
        Assert.Equal(24, mesh.VertexCount);
        Assert.Equal(version, mesh.Version);

        mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [0, 1, 2]);
        // Accepted data raises Version by one and recomputes the bounds from the new positions.
        Assert.Equal(version + 1, mesh.Version);
        CameraTests.AssertClose(new Vector3(1, 1, 0), mesh.Bounds.Max);
    }

    [Fact]
    public void Bounds_follow_a_rotated_and_scaled_transform()
    {
        var box = new RenderBounds(new Vector3(-0.5f), new Vector3(0.5f));
        // Applied left to right: scaling makes the box 2 long in X, the quarter turn moves that
        // length to Z, and the translation then shifts X to 9.5..10.5. Translating first would
        // swing the box around the origin.
        var m = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);
        var t = box.Transformed(m);
        CameraTests.AssertClose(new Vector3(9.5f, -0.5f, -1f), t.Min);
        CameraTests.AssertClose(new Vector3(10.5f, 0.5f, 1f), t.Max);
    }
}

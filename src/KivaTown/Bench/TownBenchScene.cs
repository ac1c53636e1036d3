/*
 * Builds a repeatable town for WindowBench, which registers Build under Name and loads it by that
 * name. Build lays the ground, then a grid of roads, then spends the rest of the box count on
 * houses, and ends with a street-level camera. Place turns each of these meshes into a static
 * object.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Bench;

/// <summary>A synthetic town for the window benchmark: 3,000 static boxes on a street grid, seen from the street.</summary>
internal static class TownBenchScene
{
    public const string Name = "BenchTown";
    /// <summary>
    /// Counts ground and roads too: 1 plane, 32 road boxes and 2,967 houses.
    /// </summary>
    public const int Boxes = 3000;

    public static void Build(World world)
    {
        var look = RenderSettings.Of(world);
        // The benchmark shows the sandbox in this same world first, so the look is reset before
        // the fog is set.
        look.Reset();
        look.FogStart = 60f;
        look.FogEnd = 220f;

        var sun = world.CreateObject("Sun");
        sun.Transform.LookAt(new Vector3(0.4f, -1f, -0.5f));
        sun.AddComponent<DirectionalLight>().Intensity = 0.9f;

        // Fixed whatever --seed says; adding or reordering Range calls below changes the town.
        var random = new RandomSource(42);
        var box = Mesh.Box(world);
        var palette = new[] { "#F6BD60", "#F28482", "#84A59D", "#F5CAC3", "#90BE6D", "#577590", "#F9C74F", "#E9EDC9" };
        var materials = palette.Select(h => new Material(Color4.FromHex(h))).ToArray();
        var ground = new Material(Color4.FromHex("#8FBF6A"));
        var road = new Material(Color4.FromHex("#6C6F7A"));

        var size = 480f;
        Place(world, Mesh.Plane(world), new Vector3(0, -0.02f, 0), new Vector3(size, 1, size), ground);
        const float block = 32f, street = 10f;
        var blocks = (int)(size / block);
        for (var i = 0; i <= blocks; i++)
        {
            // Centre line of street i: -245 for the first (covering -250 to -240), -213 for the
            // next, which leaves a 22-unit block between them.
            var c = -size / 2 + i * block - street / 2;
            Place(world, box, new Vector3(c, -0.01f, 0), new Vector3(street, 0.02f, size), road);
            Place(world, box, new Vector3(0, -0.01f, c), new Vector3(size, 0.02f, street), road);
        }
        // Houses fill the blocks between the streets.
        for (var n = 0; n < Boxes - 2 * (blocks + 1) - 1; n++)
        {
            var bx = random.Range(0, blocks);
            var bz = random.Range(0, blocks);
            var x = -size / 2 + bx * block + random.Range(2f, block - street - 2f);
            var z = -size / 2 + bz * block + random.Range(2f, block - street - 2f);
            var s = new Vector3(random.Range(2f, 6f), random.Range(2.5f, 9f), random.Range(2f, 6f));
            Place(world, box, new Vector3(x, s.Y / 2, z), s, materials[n % materials.Length]);
        }

        var eye = world.CreateObject("StreetCamera");
        // Street 4 is centred on x = -117, so the eye stands at -115.5, looking down its length.
        eye.Transform.Position = new Vector3(-size / 2 + 4 * block - street / 2 + 1.5f, 1.7f, 60f);
        eye.Transform.LookAt(eye.Transform.Position + new Vector3(0.15f, -0.05f, -1f));
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.Far = 260f;
    }

    private static void Place(World world, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var o = world.CreateObject("Box");
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = true;
    }
}

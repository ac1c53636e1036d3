using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Building;

namespace KivaTown.Game.Tests.Scenes;

public class TownLookTests(TownFixture town) : IClassFixture<TownFixture>
{
    /// <summary>
    /// Merged chunks split by surface (texture, tiling, glow), not by colour, and software GL pays
    /// per chunk: a new look must tint a shared pattern or be a flat colour, not bring its own texture.
    /// </summary>
    [Fact]
    public void TheTown_DrawsWithAFewSharedSurfaces()
    {
        var materials = town.World.AllObjects().SelectMany(o => o.Components.OfType<MeshRenderer>())
            .Where(r => r.IsStatic && r.Material != null).Select(r => r.Material!).Distinct().ToList();
        Assert.True(materials.Count > 60, $"only {materials.Count} materials: the town lost its colours");
        var surfaces = materials.Where(m => !m.IsTransparent).Select(StaticBatcher.SurfaceKey).Distinct().Count();
        Assert.InRange(surfaces, 1, 24);
        Assert.InRange(materials.Count(m => m.IsTransparent), 0, 3);
    }

    [Theory]
    [InlineData(0f, 10f, new[] { 0f, 10f })]
    [InlineData(60f, 70f, new[] { 60f, 64f, 64f, 70f })]
    [InlineData(-70f, -60f, new[] { -70f, -64f, -64f, -60f })]
    [InlineData(70f, 60f, new[] { 60f, 64f, 64f, 70f })]
    [InlineData(-10f, 140f, new[] { -10f, 0f, 0f, 64f, 64f, 128f, 128f, 140f })]
    [InlineData(64f, 64f, new float[0])]
    [InlineData(float.NaN, 3f, new float[0])]
    public void Cells_Split_CutsAStretchAtEveryCellEdge(float from, float to, float[] expected)
    {
        var pieces = Cells.Split(from, to).SelectMany(p => new[] { p.From, p.To }).ToArray();
        Assert.Equal(expected, pieces);
    }

    [Fact]
    public void RoomDressing_LeavesDoorwaysOpen_HangsCurtainsAtWindows_AndAddsNoSolid()
    {
        using var world = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true });
        var root = world.CreateObject("Root");
        var m = TownMaterials.Of(world);
        var door = Opening.Door(2f);
        var window = Opening.Window(2.5f);
        var room = RoomDressing.Room(world, root, "Room", new Vector3(0, 0, 0), new Vector3(6, 0, 5), 3f, m.LivingWall, m.CurtainTeal,
            new RoomOpenings([door], RoomOpenings.None, RoomOpenings.None, [window]));

        var pieces = Descendants(room).ToList();
        Assert.Empty(pieces.SelectMany(o => o.Components.OfType<Collider>()));
        var bounds = pieces.Select(o => (o.Name, B: o.GetComponent<MeshRenderer>()?.Mesh?.Bounds.Transformed(o.Transform.LocalToWorld)))
            .Where(p => p.B != null).Select(p => (p.Name, B: p.B!.Value)).ToList();
        // Nothing drawn stands in the doorway of the north wall (z = 0) below the lintel.
        var blocking = bounds.Where(p => p.B.Max.X > door.Start + 0.01f && p.B.Min.X < door.End - 0.01f && p.B.Min.Y < Opening.DoorHeight - 0.01f
            && p.B.Min.Z < 0.3f).Select(p => p.Name).ToList();
        Assert.True(blocking.Count == 0, "in the doorway: " + string.Join(", ", blocking));
        // The window in the east wall (x = 6) is clear between sill and lintel, with a curtain either side of it.
        Assert.DoesNotContain(bounds, p => p.Name == "Paper" && p.B.Min.X > 5.5f && p.B.Max.Z > window.Start + 0.01f && p.B.Min.Z < window.End - 0.01f
            && p.B.Max.Y > window.Bottom + 0.01f && p.B.Min.Y < window.Top - 0.01f);
        var curtains = bounds.Where(p => p.Name == "Curtain").ToList();
        Assert.Equal(2, curtains.Count);
        Assert.All(curtains, c => Assert.True(c.B.Max.Z <= window.Start || c.B.Min.Z >= window.End, "a curtain hangs over the glass"));
        Assert.All(bounds, p => Assert.True(p.B.Min.X >= 0 && p.B.Max.X <= 6 && p.B.Min.Z >= 0 && p.B.Max.Z <= 5, $"{p.Name} pokes out of the room"));
        // Skirting runs along the floor but not across the doorway.
        Assert.Contains(bounds, p => p.Name == "Skirting");
        Assert.DoesNotContain(bounds, p => p.Name == "Skirting" && p.B.Min.Z < 0.3f && p.B.Max.X > door.Start + 0.01f && p.B.Min.X < door.End - 0.01f);
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject o)
    {
        foreach (var c in o.Children)
        {
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }
}

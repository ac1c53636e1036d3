/*
 * Exercises the batcher that merges many placed meshes into a few world-space vertex and index
 * buffers. Part builds the placed boxes, StaticBatcher.Build groups them by surface and grid cell,
 * and the tests inspect the resulting batches. Colours are kept apart from geometry: BakeColors
 * fills them in from the source materials afterwards, so a recolour needs no rebuild. Pieces and
 * Place serve the same purpose for movement, rewriting one part's vertices inside an existing
 * batch.
 */
using System.Numerics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Tests.Rendering;

public class StaticBatcherTests
{
    private static readonly Mesh Box = MeshShapes.Box();

    /// <summary>
    /// System.Numerics multiplies row vectors, so the left matrix acts first: extra rotates or
    /// scales the box about its own origin, and the translation then puts it in place. Reversed, a
    /// rotation or scale would also move the position.
    /// </summary>
    private static StaticPart Part(Material m, float x, float z = 0f, Matrix4x4? extra = null) =>
        new(Box, m, (extra ?? Matrix4x4.Identity) * Matrix4x4.CreateTranslation(x, 0, z));

    [Fact]
    public void A_cell_with_more_than_65535_vertices_is_split_without_losing_any()
    {
        var m = new Material(Color4.Red);
        // 3,000 boxes × 24 vertices = 72,000 vertices, all in one cell.
        var parts = Enumerable.Range(0, 3000).Select(i => Part(m, (i % 30) * 1.2f, (i / 30) * 0.3f)).ToList();
        // A box has 24 vertices, so at most 2,730 whole boxes (65,520 vertices) fit under the
        // limit of 65,535. The 3,000 boxes therefore need two batches.
        var batches = StaticBatcher.Build(parts);

        Assert.Equal(2, batches.Count);
        Assert.All(batches, b => Assert.True(b.VertexCount <= Mesh.MaxVertices));
        Assert.Equal(72000, batches.Sum(b => b.VertexCount));
        Assert.Equal(3000 * 36, batches.Sum(b => b.Indices.Count));
        foreach (var b in batches)
        {
            // Indices count from the start of their own batch, so a split must renumber them for
            // the second one.
            Assert.All(b.Indices, i => Assert.True(i < b.VertexCount));
            Assert.Equal(b.VertexCount, b.Normals.Count);
            Assert.Equal(b.VertexCount, b.SourceColors.Count);
            // Boxes are never cut in half across batches.
            Assert.Equal(0, b.VertexCount % 24);
        }
    }

    [Fact]
    public void Geometry_is_grouped_by_cell_and_moved_into_world_space()
    {
        var m = new Material(Color4.Red);
        // With 40-unit cells, x = 5 and 6 fall in cell 0, 45 in cell 1 and -5 in cell -1. The
        // negative case needs rounding down: truncating -5/40 would give 0 and merge it with the
        // first two.
        var batches = StaticBatcher.Build([Part(m, 5f), Part(m, 6f), Part(m, 45f), Part(m, -5f)], cellSize: 40f);
        Assert.Equal(3, batches.Count);
        var home = batches.Single(b => b.Cell == (0, 0));
        Assert.Equal(48, home.VertexCount);
        // The unit box reaches 0.5 from its centre, so centres at 5 and 6 span 4.5 to 6.5 in x.
        CameraTests.AssertClose(new Vector3(4.5f, -0.5f, -0.5f), home.Bounds.Min);
        CameraTests.AssertClose(new Vector3(6.5f, 0.5f, 0.5f), home.Bounds.Max);
        Assert.Contains(batches, b => b.Cell == (1, 0));
        Assert.Contains(batches, b => b.Cell == (-1, 0));
    }

    [Fact]
    public void Materials_that_differ_only_in_colour_share_a_batch_with_their_colours_baked()
    {
        var red = new Material(Color4.Red);
        var blue = new Material(Color4.Blue);
        var texture = ProceduralTexture.Checks(Color4.White, Color4.Black);
        var textured = new Material(Color4.White, texture);
        var glass = new Material(Color4.White.WithAlpha(0.4f));
        var batches = StaticBatcher.Build([Part(red, 0), Part(blue, 1), Part(red, 2), Part(textured, 3), Part(glass, 4)]);

        // Red and blue share one batch; the texture and the transparency each force another. The
        // shared batch keeps red, the first material, as its Material.
        Assert.Equal(3, batches.Count);
        var plain = batches.Single(b => b.Material == red);
        Assert.Equal(72, plain.VertexCount);
        var colors = new Color4[plain.VertexCount];
        StaticBatcher.BakeColors(plain, colors);
        // Parts are laid out in input order: vertices 0-23 are the first red box, 24-47 the blue
        // one and 48-71 the second red one. Index 24 is thus blue and 50 red.
        Assert.Equal(Color4.Blue, colors[24]);
        Assert.Equal(Color4.Red, colors[50]);

        // A colour change only needs a re-bake, and the batch sees it.
        blue.Color = Color4.Green;
        StaticBatcher.BakeColors(plain, colors);
        Assert.Equal(Color4.Green, colors[24]);
        Assert.Equal(StaticBatcher.SurfaceKey(red), StaticBatcher.SurfaceKey(blue));
        Assert.NotEqual(StaticBatcher.SurfaceKey(red), StaticBatcher.SurfaceKey(textured));
    }

    [Fact]
    public void Pieces_tell_which_vertices_each_part_gave_so_a_moving_part_can_be_placed_again()
    {
        var skin = new Material(Color4.Red);
        var shirt = new Material(Color4.Blue) { MainTexture = new ProceduralTexture(4, 4) };
        var parts = new List<StaticPart> { Part(skin, 0), Part(shirt, 1), Part(skin, 2, extra: Matrix4x4.CreateRotationY(0.5f)) };
        var batches = StaticBatcher.Build(parts, float.MaxValue);

        Assert.Equal(2, batches.Count); // one per surface, whatever the distance
        var skinBatch = batches.Single(b => ReferenceEquals(b.Material, skin));
        // An entry holds the part's index in the input list, its first vertex and its vertex
        // count. Parts 0 and 2 use skin, so part 2 starts right after one box; part 1 is alone in
        // the shirt's batch.
        Assert.Equal([(0, 0, Box.VertexCount), (2, Box.VertexCount, Box.VertexCount)], skinBatch.Pieces);
        Assert.Equal([(1, 0, Box.VertexCount)], batches.Single(b => ReferenceEquals(b.Material, shirt)).Pieces);

        // Placing the third part where it is reproduces what the build wrote; moving it moves only its vertices.
        var (_, start, count) = skinBatch.Pieces[1];
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        StaticBatcher.Place(Box, parts[2].LocalToWorld, positions, normals);
        for (var i = 0; i < count; i++)
        {
            Assert.True(Vector3.Distance(skinBatch.Positions[start + i], positions[i]) < 1e-5f);
            Assert.True(Vector3.Distance(skinBatch.Normals[start + i], normals[i]) < 1e-5f);
        }
        StaticBatcher.Place(Box, Matrix4x4.CreateTranslation(0, 5, 0), positions, normals);
        // The box spans 4.5 to 5.5 in y once lifted by 5; the range leaves 0.1 of slack on both
        // sides.
        Assert.All(positions, p => Assert.InRange(p.Y, 4.4f, 5.6f));
    }

    [Fact]
    public void Mirrored_parts_keep_their_triangles_facing_out()
    {
        var m = new Material(Color4.Red);
        // A negative scale on one axis reverses triangle winding. Unless the batcher swaps the
        // index order, the face computed from the corners points against the stored normal. The
        // factor 2 also checks that normals are brought back to unit length.
        var batch = StaticBatcher.Build([Part(m, 0, 0, Matrix4x4.CreateScale(-2f, 1f, 1f))]).Single();
        for (var t = 0; t < batch.Indices.Count; t += 3)
        {
            var (a, b, c) = (batch.Positions[batch.Indices[t]], batch.Positions[batch.Indices[t + 1]], batch.Positions[batch.Indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, batch.Normals[batch.Indices[t]]) > 0);
        }
        Assert.All(batch.Normals, n => Assert.Equal(1f, n.Length(), 4));
    }

    [Fact]
    public void Empty_meshes_and_non_finite_placements_are_left_out()
    {
        var m = new Material(Color4.Red);
        var empty = new Mesh("empty", [], [], [], []);
        // One NaN coordinate would spread into the bounds and the cell choice, so the whole part
        // is dropped and no batch is made.
        var nan = new StaticPart(Box, m, Matrix4x4.CreateTranslation(float.NaN, 0, 0));
        Assert.Empty(StaticBatcher.Build([new StaticPart(empty, m, Matrix4x4.Identity), nan]));
    }
}

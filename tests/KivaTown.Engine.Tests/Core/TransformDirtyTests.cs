/*
 * Checks that cached world matrices stay right when a subtree is marked stale only once between
 * reads. Moving a parent marks what is below it, and reading a position or matrix works the value
 * out again and clears the mark. The tests therefore read first, so that a clean cache exists,
 * then move something above and read again.
 */
using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Tests.Core;

/// <summary>A moved subtree is marked once until it is read: readers still see every move, and
/// versions still tell caches that something below moved.</summary>
public sealed class TransformDirtyTests
{
    [Fact]
    public void Several_moves_before_a_read_all_reach_the_grandchild()
    {
        using var t = new TestWorld();
        var root = t.World.CreateObject("root");
        var child = t.World.CreateObject("child", root);
        var leaf = t.World.CreateObject("leaf", child);
        leaf.Transform.LocalPosition = new Vector3(0, 0, -1);
        // Fills the leaf's cache, so that the moves below have to make it stale.
        _ = leaf.Transform.Position;

        root.Transform.LocalPosition = new Vector3(1, 0, 0);
        root.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        child.Transform.LocalPosition = new Vector3(0, 2, 0);
        root.Transform.LocalScale = new Vector3(2, 2, 2);

        // Row vectors apply the matrices from left to right. (0, 0, -1) moves to (0, 2, -1),
        // doubles to (0, 4, -2), turns by 90 degrees to (-2, 4, 0) and ends at (-1, 4, 0).
        var expected = Vector3.Transform(new Vector3(0, 0, -1),
            Matrix4x4.CreateTranslation(0, 2, 0) * Matrix4x4.CreateScale(2) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(1, 0, 0));
        Assert.True(Vector3.Distance(expected, leaf.Transform.Position) < 1e-4f, $"{leaf.Transform.Position}");
    }

    [Fact]
    public void A_cache_that_read_the_leaf_sees_its_version_move_whenever_a_parent_moves_again()
    {
        using var t = new TestWorld();
        var root = t.World.CreateObject("root");
        var leaf = t.World.CreateObject("leaf", t.World.CreateObject("mid", root));
        for (var i = 0; i < 3; i++)
        {
            var seen = leaf.Transform.Version;
            _ = leaf.Transform.LocalToWorld; // what a collider's cache does after a move
            root.Transform.LocalPosition += Vector3.UnitX;
            // The leaf is already marked by the first move. This one must not be lost, either from
            // the version or from the position.
            root.Transform.LocalPosition += Vector3.UnitX; // a second move before anyone reads
            Assert.NotEqual(seen, leaf.Transform.Version);
            // Two unit steps per round put the leaf at 2, 4 and then 6.
            Assert.Equal(2f * (i + 1), leaf.Transform.Position.X, 4);
        }
    }

    [Fact]
    public void A_child_added_under_a_moved_parent_follows_it()
    {
        using var t = new TestWorld();
        var root = t.World.CreateObject("root");
        root.Transform.LocalPosition = new Vector3(3, 0, 0);
        var late = t.World.CreateObject("late");
        late.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Caches a world position of x = 1 while the object is still a root. Joining the parent
        // must make that value stale.
        _ = late.Transform.Position;
        // Keeping the local position of 1 instead of the world pose puts the object at 3 + 1 = 4,
        // and moving the root to 5 then gives 6.
        late.SetParent(root, keepWorldPose: false);
        root.Transform.LocalPosition = new Vector3(5, 0, 0);
        Assert.Equal(6f, late.Transform.Position.X, 4);
    }
}

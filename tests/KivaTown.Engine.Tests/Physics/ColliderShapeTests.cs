/*
 * Checks the geometry of colliders and how the physics world keeps track of them. Small scenes are
 * queried with OverlapSphere, OverlapBox and Raycast, or through Bounds, and compared with
 * positions worked out by hand. The later tests look at degenerate sizes and at colliders moving
 * between the static and moving counts as a PhysicsBody above them appears, is disabled or is
 * destroyed.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;

namespace KivaTown.Engine.Tests.Physics;

public class ColliderShapeTests
{
    [Theory]
    [InlineData(0f, 1.8f, 0f, true)]   // along the long side of the unrotated box
    [InlineData(90f, 1.8f, 0f, false)] // the long side now runs along Z
    [InlineData(90f, 0f, 1.8f, true)]
    [InlineData(45f, 1.3f, 1.3f, false)] // the corner of the unrotated footprint
    [InlineData(45f, 1.3f, -1.3f, true)] // along the rotated long side: +X towards −Z for +45° yaw
    public void Boxes_rotate_about_y_exactly(float yaw, float x, float z, bool inside)
    {
        using var t = new TestWorld();
        // The footprint reaches 2 m along the long axis and 0.25 m across. At 45° the point (1.3,
        // −1.3) lies 1.3 · √2 ≈ 1.84 m along that axis, just inside.
        t.World.Box("Bench", Vector3.Zero, new Vector3(4, 1, 0.5f), yaw: yaw);

        // The tiny radius makes the sphere act almost as a point probe.
        var found = t.World.Physics.OverlapSphere(new Vector3(x, 0, z), 0.05f);

        Assert.Equal(inside, found.Count == 1);
    }

    [Fact]
    public void Bounds_follow_world_scale_rotation_and_parent()
    {
        using var t = new TestWorld();
        var parent = t.World.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2);
        var child = t.World.CreateObject("Child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var box = child.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 1, 1);
        box.Center = new Vector3(0, 0.5f, 0);

        var b = box.Bounds;

        // The parent's scale of 2 applies to the child's offset and to the box's own centre: x =
        // 10 + 2 · 1 = 12 and y = 2 · 0.5 = 1.
        Assert.True(Vector3.Distance(new Vector3(12, 1, 0), b.Center) < 1e-4f, $"{b.Center}");
        // The 4 m side doubles to 8 and, after the 90° yaw, lies along Z.
        Assert.Equal(8f, b.Size.Z, 3);
        Assert.Equal(2f, b.Size.X, 3);
        Assert.Equal(2f, b.Size.Y, 3);
    }

    [Fact]
    public void Overlap_queries_filter_triggers_and_ignore_disabled_or_inactive_colliders()
    {
        // Four unit boxes sit one metre from the origin with their near faces at 0.5, so a sphere
        // of radius 1 reaches them all and only the filters decide what is returned.
        using var t = new TestWorld();
        var solid = t.World.Box("Solid", new Vector3(1, 0, 0), Vector3.One);
        var zone = t.World.Box("Zone", new Vector3(-1, 0, 0), Vector3.One, trigger: true);
        var off = t.World.Box("Off", new Vector3(0, 1, 0), Vector3.One);
        off.Enabled = false;
        var hidden = t.World.Box("Hidden", new Vector3(0, -1, 0), Vector3.One);
        hidden.Object.SetActive(false);
        var physics = t.World.Physics;

        // Triggers are left out unless asked for, so only the solid box comes back.
        Assert.Equal(new Collider[] { solid }, physics.OverlapSphere(Vector3.Zero, 1f));
        Assert.Equal(2, physics.OverlapSphere(Vector3.Zero, 1f, includeTriggers: true).Count);
        Assert.Equal(new Collider[] { zone }, physics.OverlapBox(new Vector3(-1, 0, 0), new Vector3(0.1f), Quaternion.Identity, includeTriggers: true));
        // The size argument is a half extent: this box covers z from 2 to 4, clear of the scene,
        // which ends at 0.5.
        Assert.Empty(physics.OverlapBox(new Vector3(0, 0, 3), new Vector3(1f), Quaternion.Identity));
        // Rotated 45° a 0.8 box reaches 0.8·√2/2 ≈ 0.57 along X: enough to touch the solid's face at 0.5.
        Assert.Empty(physics.OverlapBox(Vector3.Zero, new Vector3(0.4f), Quaternion.Identity));
        Assert.Single(physics.OverlapBox(Vector3.Zero, new Vector3(0.4f), Transform.FromEuler(new Vector3(0, 45, 0))));

        // Switching both back on must return them to the queries and to the static count without a
        // frame in between.
        off.Enabled = true;
        hidden.Object.SetActive(true);
        Assert.Equal(4, physics.OverlapSphere(Vector3.Zero, 1f, includeTriggers: true).Count);
        Assert.Equal(4, physics.StaticColliderCount);
    }

    [Theory]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(float.NaN, 1f, 1f)]
    [InlineData(0f, 0f, 0f)]
    public void Odd_sizes_and_scales_never_crash(float size, float scale, float radius)
    {
        using var t = new TestWorld();
        var box = t.World.Box("Odd", Vector3.Zero, new Vector3(size, 1, 1));
        box.Transform.LocalScale = new Vector3(scale, 0, scale);
        var sphere = t.World.CreateObject("Ball").AddComponent<SphereCollider>();
        // Passes the same bad value on to the sphere: the radius becomes −1, NaN or 0.
        sphere.Radius = radius * size;
        // A healthy moving body starts at the same place as the odd shapes, so bad numbers would
        // spread to it if they leaked.
        var walker = t.World.KinematicWalker("Walker", Vector3.Zero, Vector3.One);

        t.Frames(3);
        // The odd shapes may be met or not, but never poison what sound ones report.
        var p = walker.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"the walker went to {p}");
        // A miss is acceptable; only a reported hit has to carry a finite distance within the
        // ray's 10 m.
        if (t.World.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out var hit))
            Assert.True(float.IsFinite(hit.Distance) && hit.Distance is >= 0 and <= 10, $"hit at {hit.Distance}");
        // The walker's own collider must still be found, which shows that the queries keep working
        // beside the odd shapes.
        Assert.Contains(walker.GetComponent<BoxCollider>()!, t.World.Physics.OverlapSphere(walker.Transform.Position, 2f));
    }

    [Fact]
    public void A_collider_gaining_a_body_above_it_starts_moving_with_it()
    {
        using var t = new TestWorld();
        var cart = t.World.CreateObject("Cart");
        var box = t.World.CreateObject("Crate", cart).AddComponent<BoxCollider>();
        // With no body on the crate or above it, the collider counts as static.
        Assert.Equal(1, t.World.Physics.StaticColliderCount);

        var body = cart.AddComponent<PhysicsBody>();
        // The parent's new body takes over the child's collider at once, with no frame run first.
        Assert.Same(body, box.AttachedBody);
        Assert.Equal(1, t.World.Physics.MovingColliderCount);

        // Disabling the body releases the collider back to static, just as removing it does below.
        body.Enabled = false;
        Assert.Null(box.AttachedBody);
        Assert.Equal(1, t.World.Physics.StaticColliderCount);

        body.Enabled = true;
        body.Destroy();
        // The count after Destroy is checked only once a frame has run, unlike the immediate
        // effect of Enabled.
        t.Frames(1);
        Assert.Equal(1, t.World.Physics.StaticColliderCount);
    }
}

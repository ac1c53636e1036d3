/*
 * Checks which boxes a camera's frustum lets through. ViewFromOrigin builds a camera at the origin
 * with a 60° vertical view, a 16:9 aspect and a depth range of 0.1 to 100, and At makes a cube
 * around a point to test against it. A box that is partly inside counts as visible.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Tests.Rendering;

public class FrustumTests
{
    private static Frustum ViewFromOrigin(float yaw = 0f)
    {
        var world = new World();
        var cam = world.CreateObject("Cam").AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.Near = 0.1f;
        cam.Far = 100f;
        cam.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return cam.GetFrustum(16f / 9f);
    }

    private static RenderBounds At(float x, float y, float z, float half = 1f) =>
        new(new Vector3(x - half, y - half, z - half), new Vector3(x + half, y + half, z + half));

    /// <summary>
    /// With half-size 1, the box at x = 10.5 starts at 9.5, inside the edge at 10.26. The one at
    /// 12.5 starts at 11.5, outside even at its far face, where 11 m of depth gives a half-width of
    /// 11.29.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, true)]     // straight ahead
    [InlineData(0f, 0f, 10f, false)]     // behind
    [InlineData(-60f, 0f, -10f, false)]  // far off to the left
    [InlineData(60f, 0f, -10f, false)]   // far off to the right
    [InlineData(0f, 40f, -10f, false)]   // above
    [InlineData(0f, 0f, -150f, false)]   // beyond the far plane
    [InlineData(0f, 0f, -100.5f, true)]  // straddling the far plane
    [InlineData(10.5f, 0f, -10f, true)]  // straddling the right edge (half-width 10.26 m at 10 m)
    [InlineData(12.5f, 0f, -10f, false)] // just past it
    [InlineData(0f, 0f, 0f, true)]       // around the camera
    public void Chunks_outside_the_view_are_skipped(float x, float y, float z, bool visible)
    {
        Assert.Equal(visible, ViewFromOrigin().Intersects(At(x, y, z)));
    }

    [Fact]
    public void Turning_the_camera_turns_the_volume()
    {
        // Yaw 90° turns forward from −Z to −X.
        var turned = ViewFromOrigin(90f);
        Assert.True(turned.Intersects(At(-10f, 0f, 0f)));
        Assert.False(turned.Intersects(At(0f, 0f, -10f)));
    }

    /// <summary>
    /// The nearer of Far and maxDistance wins: 50 cuts off a box at 60, while 500 leaves the limit
    /// at 100. NaN counts as no limit.
    /// </summary>
    [Fact]
    public void A_shorter_view_distance_pulls_the_far_plane_in_but_never_pushes_it_out()
    {
        var world = new World();
        var cam = world.CreateObject("Cam").AddComponent<Camera>();
        cam.Far = 100f;
        Assert.False(cam.GetFrustum(1.5f, maxDistance: 50f).Intersects(At(0f, 0f, -60f)));
        Assert.True(cam.GetFrustum(1.5f).Intersects(At(0f, 0f, -60f)));
        Assert.False(cam.GetFrustum(1.5f, maxDistance: 500f).Intersects(At(0f, 0f, -150f)));
        Assert.True(cam.GetFrustum(1.5f, maxDistance: float.NaN).Intersects(At(0f, 0f, -60f)));
    }

    [Fact]
    public void Empty_boxes_are_never_drawn()
    {
        Assert.False(ViewFromOrigin().Intersects(RenderBounds.Empty));
    }
}

/*
 * Checks how a world picks its active camera and how a camera maps between screen pixels and world
 * space. The selection tests change priority, enabled state and object activity, then ask
 * Camera.Active again after each change without running a frame. The projection tests use a 1280
 * by 720 view, with pixel (0, 0) at the top left and Euler angles in degrees as pitch, yaw, roll.
 * AssertClose is shared with the mesh tests.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Tests.Rendering;

public class CameraTests
{
    private static World NewWorld() => new(new WorldOptions { RethrowComponentErrors = true });

    /// <summary>
    /// Priority is set after the component has been added, so the choice of camera must take in a
    /// priority that changes later.
    /// </summary>
    private static Camera AddCamera(World world, string name, int priority)
    {
        var cam = world.CreateObject(name).AddComponent<Camera>();
        cam.Priority = priority;
        return cam;
    }

    [Fact]
    public void Active_camera_is_the_highest_priority_among_active_and_enabled()
    {
        using var world = NewWorld();
        Assert.Null(Camera.Active(world));
        var low = AddCamera(world, "Low", 0);
        var high = AddCamera(world, "High", 5);
        Assert.Same(high, Camera.Active(world));

        high.Enabled = false;
        Assert.Same(low, Camera.Active(world));
        high.Enabled = true;
        high.Object.SetActive(false);
        Assert.Same(low, Camera.Active(world));
        high.Object.SetActive(true);
        Assert.Same(high, Camera.Active(world));

        // Raising a priority is how scenes switch cameras.
        low.Priority = 9;
        Assert.Same(low, Camera.Active(world));
        // Destroy counts at once: the next line expects the other camera although no frame has
        // run.
        low.Object.Destroy();
        Assert.Same(high, Camera.Active(world));
    }

    /// <summary>
    /// B wins at first because it was added last. Switching A off and on makes A the latest to be
    /// enabled, so the tie turns to A.
    /// </summary>
    [Fact]
    public void Equal_priorities_go_to_the_camera_enabled_last()
    {
        using var world = NewWorld();
        var a = AddCamera(world, "A", 1);
        var b = AddCamera(world, "B", 1);
        Assert.Same(b, Camera.Active(world));
        a.Enabled = false;
        a.Enabled = true;
        Assert.Same(a, Camera.Active(world));
    }

    /// <summary>
    /// The camera is added while its parent is already inactive, so it must become a candidate when
    /// the parent is switched on, with no change to the camera itself.
    /// </summary>
    [Fact]
    public void A_camera_under_an_inactive_parent_is_not_active()
    {
        using var world = NewWorld();
        var parent = world.CreateObject("Rig");
        parent.SetActive(false);
        var cam = world.CreateObject("Cam", parent).AddComponent<Camera>();
        Assert.Null(Camera.Active(world));
        parent.SetActive(true);
        Assert.Same(cam, Camera.Active(world));
    }

    public static TheoryData<float, float, float> Poses => new()
    {
        // position x, yaw, pitch
        { 0f, 0f, 0f },
        { 3f, 90f, 0f },
        { -2f, 30f, -20f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Ray_through_the_screen_centre_is_the_view_direction(float x, float yaw, float pitch)
    {
        using var world = NewWorld();
        var cam = AddCamera(world, "Cam", 0);
        cam.Transform.Position = new Vector3(x, 1.5f, 4f);
        cam.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
        var size = new Vector2(1280, 720);
        var ray = cam.ScreenPointToRay(size / 2, size);
        AssertClose(cam.Transform.Forward, ray.Direction);
        // Rays start on the near plane, not at the camera's position.
        AssertClose(cam.Transform.Position + cam.Transform.Forward * cam.Near, ray.Origin);
    }

    [Theory]
    [InlineData(0f, 0f, -1f, 1f)]
    [InlineData(1280f, 0f, 1f, 1f)]
    [InlineData(0f, 720f, -1f, -1f)]
    [InlineData(1280f, 720f, 1f, -1f)]
    public void Corner_rays_open_by_half_the_field_of_view_and_the_aspect(float px, float py, float sx, float sy)
    {
        using var world = NewWorld();
        var cam = AddCamera(world, "Cam", 0);
        cam.FieldOfView = 60f;
        var size = new Vector2(1280, 720);
        var d = cam.ScreenPointToRay(new Vector2(px, py), size).Direction;
        // The field of view is vertical, so half of 60° is 30°, or π/6, with a tangent of about
        // 0.577. Across, the aspect 1280/720 widens that to about 1.026. Dividing by -d.Z brings
        // the unit direction to depth 1, where these are the offsets of the view's edges.
        var tan = MathF.Tan(MathF.PI / 6f);
        // An unrotated camera looks down −Z, +X right, +Y up; the top-left pixel is up and left.
        Assert.Equal(sy * tan, d.Y / -d.Z, 3);
        Assert.Equal(sx * tan * 1280f / 720f, d.X / -d.Z, 3);
        Assert.Equal(1f, d.Length(), 4);
    }

    [Theory]
    [InlineData(100f, 50f)]
    [InlineData(640f, 360f)]
    [InlineData(1200f, 700f)]
    public void WorldToScreen_inverts_ScreenPointToRay(float px, float py)
    {
        using var world = NewWorld();
        var cam = AddCamera(world, "Cam", 0);
        cam.Transform.Position = new Vector3(1, 2, 3);
        cam.Transform.EulerAngles = new Vector3(-15f, 40f, 0);
        var size = new Vector2(1280, 720);
        // A point 12 units along the ray must project back to the pixel the ray came from, to one
        // decimal place.
        var point = cam.ScreenPointToRay(new Vector2(px, py), size).GetPoint(12f);
        var screen = cam.WorldToScreen(point, size);
        Assert.Equal(px, screen.X, 1);
        Assert.Equal(py, screen.Y, 1);
        Assert.True(screen.Z > 0);
        // The sign of Z tells front from behind: a point 5 units behind the camera gives a
        // negative value.
        var behind = cam.WorldToScreen(cam.Transform.Position - cam.Transform.Forward * 5f, size);
        Assert.True(behind.Z < 0);
    }

    [Fact]
    public void Bad_lens_values_fall_back_to_usable_ones()
    {
        using var world = NewWorld();
        var cam = AddCamera(world, "Cam", 0);
        cam.FieldOfView = float.NaN;
        cam.Near = -1f;
        cam.Far = 0f;
        Assert.Equal(60f, cam.FieldOfView);
        Assert.True(cam.Near > 0 && cam.Far > cam.Near);
        // A zero-sized view would make the aspect 0/0, which is NaN; the ray must still be finite.
        var ray = cam.ScreenPointToRay(new Vector2(10, 10), Vector2.Zero);
        Assert.True(float.IsFinite(ray.Direction.X) && float.IsFinite(ray.Origin.Z));
    }

    /// <summary>
    /// A NaN distance fails too, because comparing NaN with the tolerance gives false.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}

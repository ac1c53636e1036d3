/*
 * Checks where a ContactShadow patch lies, how large it is made and when the scene lists it.
 * Placement turns the offset by the object's yaw alone, while Footprint measures the drawn parts
 * in the object's own axes and returns a size and an offset. RenderScene.ContactShadows follows
 * the component's enabled state and its object's activity, so a test can read it right after a
 * switch.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Tests.Rendering;

public class ContactShadowTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(-135f, 0f)]
    [InlineData(90f, 30f)]
    [InlineData(45f, -60f)]
    public void The_patch_turns_with_the_heading_and_stays_level_whatever_the_tilt(float yaw, float pitch)
    {
        using var t = new TestWorld();
        var o = t.World.CreateObject("Car");
        o.Transform.Position = new Vector3(2, 0.5f, 3);
        o.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
        var shadow = o.AddComponent<ContactShadow>();
        shadow.Offset = new Vector3(0.5f, 0.1f, -1f);

        var (centre, forward) = shadow.Placement();

        // Pitch is left out of the expected heading on purpose. For yaw 90° the offset (0.5, 0.1,
        // -1) turns to (-1, 0.1, -0.5), which puts the centre at (1, 0.6, 2.5), with or without
        // the 30° tilt.
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var expected = o.Transform.Position + Vector3.Transform(shadow.Offset, heading);
        Assert.Equal(expected.X, centre.X, 3);
        Assert.Equal(expected.Y, centre.Y, 3);
        Assert.Equal(expected.Z, centre.Z, 3);
        var ahead = Vector3.Transform(-Vector3.UnitZ, heading);
        Assert.Equal(ahead.X, forward.X, 3);
        // The flat forward vector keeps world Z in its Y component.
        Assert.Equal(ahead.Z, forward.Y, 3);
    }

    [Fact]
    public void The_footprint_covers_every_drawn_part_in_the_objects_own_axes_at_its_lowest_point()
    {
        using var t = new TestWorld();
        var prop = t.World.CreateObject("Prop");
        prop.Transform.Position = new Vector3(10, 1, 10);
        prop.Transform.EulerAngles = new Vector3(0, 70f, 0);
        prop.Transform.LocalScale = new Vector3(2f);
        Part(t.World, prop, new Vector3(0.5f, 0.5f, 0), new Vector3(1f, 1f, 2f));
        // A part shown later (a lid, a filling) counts too: the patch is made once, at build time.
        Part(t.World, prop, new Vector3(-1f, 0.75f, 0), new Vector3(0.5f)).SetActive(false);

        // The parts span 2.25 along local X, centred at -0.125. Scale 2 makes that 4.5 and -0.25,
        // and the margin then adds 0.1 unscaled on both sides, giving 4.7. The 70° yaw must not
        // widen the result.
        var (size, offset) = ContactShadow.Footprint(prop, margin: 0.1f)!.Value;

        // Local X runs −1.25..1 and Z −1..1, the bottom at 0; the prop is twice that size.
        Assert.Equal(2 * 2.25f + 0.2f, size.X, 3);
        Assert.Equal(2 * 2f + 0.2f, size.Y, 3);
        Assert.Equal(2 * -0.125f, offset.X, 3);
        Assert.Equal(0f, offset.Y, 3);
        Assert.Equal(0f, offset.Z, 3);
        // An object with nothing drawn has no footprint, so the answer is null.
        Assert.Null(ContactShadow.Footprint(t.World.CreateObject("Empty")));
    }

    [Fact]
    public void Only_shown_patches_are_in_the_scene()
    {
        using var t = new TestWorld();
        var scene = RenderScene.Of(t.World);
        var figure = t.World.CreateObject("Figure");
        var shadow = figure.AddComponent<ContactShadow>();
        Assert.Equal([shadow], scene.ContactShadows);
        figure.SetActive(false);
        Assert.Empty(scene.ContactShadows);
        figure.SetActive(true);
        shadow.Enabled = false;
        Assert.Empty(scene.ContactShadows);
        shadow.Enabled = true;
        figure.Destroy();
        t.Frames(1);
        Assert.Empty(scene.ContactShadows);
    }

    /// <summary>
    /// The box mesh is one unit wide and centred, so the scale is the part's size and the position
    /// its centre, both in the parent's axes.
    /// </summary>
    private static SceneObject Part(World world, SceneObject parent, Vector3 at, Vector3 scale)
    {
        var o = world.CreateObject("Part", parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>().Mesh = Mesh.Box(world);
        return o;
    }
}

/*
 * Checks that pointer picking returns the collider closest to the camera along the pointer's ray,
 * and nothing while a UI panel lies under the pointer.
 */
using System.Numerics;
using KivaTown.Engine.Input;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.Tests.UI;

namespace KivaTown.Engine.Tests.Input;

public sealed class PointerPickingTests
{
    [Fact]
    public void ThePointerPicksTheNearestColliderUnlessAPanelCoversIt()
    {
        using var f = new UiFixture();
        var camera = f.World.CreateObject("Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 1, 10); // looking down −Z at the boxes
        var near = f.World.CreateObject("GiftBox");
        near.Transform.Position = new Vector3(0, 1, 0);
        near.AddComponent<BoxCollider>();
        var far = f.World.CreateObject("Wall");
        far.Transform.Position = new Vector3(0, 1, -5);
        far.AddComponent(new BoxCollider { Size = new Vector3(60, 40, 1) });

        // The box lies on the camera's axis and the wall's front face is behind it at z = −4.5, so
        // this ray meets both and only distance can decide.
        f.Device.MovePointer(new Vector2(640, 360));
        f.Frames(2);
        Assert.True(PointerPicking.TryPick(f.World, out var hit));
        Assert.Equal("GiftBox", hit.Object.Name);

        f.Device.MovePointer(new Vector2(1200, 60));
        f.Frames(2);
        Assert.True(PointerPicking.TryPick(f.World, out hit));
        Assert.Equal("Wall", hit.Object.Name);

        f.AddPanel("Panel", new Vector2(640, 360), new Vector2(300, 300));
        f.Device.MovePointer(new Vector2(640, 360));
        f.Frames(2);
        // Box and wall are still behind this point, so a miss here can only come from the panel.
        Assert.False(PointerPicking.TryPick(f.World, out _));
    }
}

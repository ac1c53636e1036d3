using KivaTown.Engine.Core;

namespace KivaTown.Game.Mother.SceneProps;

/// <summary>A gift box that opens the boxes' panel when it is pressed.</summary>
public sealed class ClickableGiftBox : Component
{
    protected override void OnFrame()
    {
        if (GiftBoxTap.Pressed(World) && GiftBoxTap.Picked(World)?.Object == Object) GiftBoxTap.Open(Object);
    }
}

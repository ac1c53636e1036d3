using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Mother.SceneProps;

/// <summary>
/// Tap picking through the view, on the mother's follow camera: a press on a gift box opens the
/// boxes' panel, once; the picker then switches itself off.
/// </summary>
public sealed class CameraRaycast : Component
{
    /// <summary>What the last press hit, or null.</summary>
    [NotBound] public Collider? hit;

    protected override void OnFrame()
    {
        if (!GiftBoxTap.Pressed(World)) return;
        hit = GiftBoxTap.Picked(World);
        if (!GiftBoxTap.IsGiftBox(hit)) return;
        GiftBoxTap.Open(hit!.Object);
        Enabled = false;
    }
}

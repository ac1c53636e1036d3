using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;

namespace KivaTown.Game.Level;

// A step that brings back a room's "Decorate" opener shows it only while she stands in that room:
// after a pick in the bedroom or at the gym the opener of another room would only puzzle her.
public sealed partial class GameManager
{
    /// <summary>The volume over the kitchen whose entering shows its opener.</summary>
    public SceneObject KitchenCustomizeInside = null!;

    /// <summary>The volume over the baby room whose entering shows its opener.</summary>
    public SceneObject BabyRoomCustomizeInside = null!;

    internal void ShowKitchenOpener() => ShowOpenerInside(CustomizeKitchenButton, KitchenCustomizeInside);

    internal void ShowBabyRoomOpener() => ShowOpenerInside(CustomizeBabyRoomButton, BabyRoomCustomizeInside);

    private void ShowOpenerInside(SceneObject opener, SceneObject room)
    {
        // Without the room's volume (a scene of the level alone) there is nothing to tell: shown.
        if (room?.GetComponent<BoxCollider>() is not { } volume || CurrentMotherObject is not { } mother)
        {
            opener.Show();
            return;
        }
        // The volume stands on the floor: a little give so her feet on it count as in.
        if (volume.Bounds.Expanded(0.2f).Contains(mother.Transform.Position)) opener.Show();
    }
}

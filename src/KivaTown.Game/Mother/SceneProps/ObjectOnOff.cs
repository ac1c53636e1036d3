using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Mother.SceneProps;

/// <summary>A doorway that switches a room object (a lamp's glow, say) each time the mother walks through it.</summary>
public sealed class ObjectOnOff : Component
{
    [NotBound] public SceneObject? RoomObject;

    protected override void OnTriggerEnter(Collider other)
    {
        if (RoomObject == null || other?.Object is not { IsDestroyed: false } o || !o.CompareTag(InteractionTriggerObject.PlayerTag)) return;
        RoomObject.SetActive(!RoomObject.ActiveInHierarchy);
    }
}

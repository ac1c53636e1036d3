using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Mother;

// Marker components placed on spots: data the mother's dispatch and pick steps read.
// The interaction spot's own marker, which reacts to her, is InteractionTriggerObject.

/// <summary>A multi-item pick spot: the item lying there and its 1-based kind.</summary>
public sealed class ItemsToPick : Component
{
    [NotBound] public SceneObject? ItemToPick;

    public int ItemNumber;
}

/// <summary>A drop spot; only remembered by the mother.</summary>
public sealed class ItemsToDrop : Component
{
    [NotBound] public SceneObject[] ItemToDrop = [];
}

using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Interaction;
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Mother;

// Marker components placed on spots. The mother's enter dispatch only reads them; what they do
// on their own belongs to the interaction framework, which grows these classes.

/// <summary>A spot whose press also drives a full-body interaction with <see cref="interactionObject"/>.</summary>
public sealed class InteractionTriggerObject : Component
{
    [NotBound] public InteractionObject? interactionObject;

    /// <summary>The mother that reached the spot, set at run time.</summary>
    [NotBound] public KivaMother? Mother;
}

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

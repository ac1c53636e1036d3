using KivaTown.Engine.Core;

namespace KivaTown.Engine.Physics;

/// <summary>A solid or trigger volume attached to a scene object.</summary>
public abstract class Collider : Component
{
    /// <summary>Triggers report contacts; solids block movement.</summary>
    public bool IsTrigger { get; set; }
}

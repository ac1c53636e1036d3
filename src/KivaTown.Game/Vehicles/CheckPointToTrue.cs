using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Vehicles;

/// <summary>
/// The link of a route's breadcrumb to the next one: passing this marker reveals <see cref="CheckPoint"/>.
/// The route builder sets it, so the binder leaves it alone (spots have children named "CheckPoint").
/// </summary>
public sealed class CheckPointToTrue : Component
{
    /// <summary>The next breadcrumb of the route; empty on the last one, whose goal is already out.</summary>
    [NotBound] public SceneObject? CheckPoint;
}

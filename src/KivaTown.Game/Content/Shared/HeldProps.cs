using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Characters;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// Props one per mother that the level arrays index by the chosen mother (a basket she enters
/// with, say). They stay children of the array's container, ride in her hand each frame
/// and are hidden while she is.
/// </summary>
public static class HeldProps
{
    public static SceneObject PerMother(LevelBuildContext c, string arrayName, Action<PropKit, SceneObject> model)
    {
        ArgumentNullException.ThrowIfNull(c);
        var container = c.Group(arrayName);
        for (var i = 0; i < c.Shared.Mothers.Count; i++)
        {
            var prop = c.Prop($"{arrayName}{i + 1}", Vector3.Zero, model, shown: false, parent: container, shadow: false);
            var follow = prop.AddComponent<FollowTransform>();
            follow.Target = c.Shared.Mothers[i].HandR;
            follow.HiddenWithTarget = true;
        }
        return container;
    }
}

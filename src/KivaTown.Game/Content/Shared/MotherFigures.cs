using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// A cut-scene's figures, one slot per selectable mother in the mother order, all hidden until a
/// step shows the chosen one's. The scene is rebuilt for every level, so only the chosen mother's
/// slot holds her figure; the others stay empty.
/// </summary>
public static class MotherFigures
{
    /// <summary>The slots under a group named <paramref name="container"/>, named <paramref name="slot"/>1, 2, …; returns the chosen mother's figure.</summary>
    public static SceneObject PerMother(LevelBuildContext c, string container, string slot, Anchor at, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(c);
        var group = c.Group(container, parent: parent);
        SceneObject? chosen = null;
        for (var i = 0; i < c.Shared.Mothers.Count; i++)
        {
            var name = $"{slot}{i + 1}";
            var o = i == c.CurrentMother ? chosen = c.MotherFigure(i, name, at, group) : c.Group(name, parent: group);
            o.SetActive(false);
        }
        return chosen ?? throw new InvalidOperationException($"mother {c.CurrentMother} has no figure");
    }
}

using System.Numerics;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Shared;

/// <summary>The gym scale's close-up, for the levels that weigh her.</summary>
public static class ScaleCamera
{
    /// <summary>In front of the scale and a little to her right, at her eye height: she stands whole
    /// in the lower part of the view with the dial above her, below the weight bar.</summary>
    public static SceneObject Build(LevelBuildContext c, string name)
    {
        System.ArgumentNullException.ThrowIfNull(c);
        var stand = GymScale.Stand.Position;
        return c.CutSceneCamera(name, stand + new Vector3(-1.2f, 1.8f, 3.8f), stand + new Vector3(0, 1.65f, 0), shown: false);
    }
}

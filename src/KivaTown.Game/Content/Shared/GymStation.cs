using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// An exercise station as a level builds it: the exercise figures at the equipment, the station
/// camera watching them and the spot she walks to. The spot lies beyond the camera, on the line it
/// watches along, so wherever in the spot she stops she stands behind the camera and the shot shows
/// the figure alone.
/// </summary>
public static class GymStation
{
    public const float CameraDistance = 3.0f;
    public const float SpotDistance = 5.2f;

    /// <summary>How far a figure lying down stands back from the spot, so her plank lies across it.</summary>
    public const float PlankSetBack = 0.65f;

    /// <summary>Builds the figures set <paramref name="figures"/> at <paramref name="at"/> (facing the side it is
    /// watched from, unless <paramref name="watchYaw"/> names another), its camera and, when named, the spot.</summary>
    public static SceneObject Build(LevelBuildContext c, Anchor at, Workout workout, string figures, string camera, string? spot = null,
        float? watchYaw = null)
    {
        ArgumentNullException.ThrowIfNull(c);
        var set = ExerciseFigures.BuildSet(c.World, figures, workout, c.Root);
        var figureAt = at with { Yaw = at.Yaw - ExerciseFigures.TurnFromWatcher(workout) };
        if (ExerciseFigures.IsOnTheFloor(workout)) figureAt = figureAt.Offset(-figureAt.Forward * PlankSetBack);
        foreach (var figure in set.Children) LevelBuildContext.Place(figure, figureAt);

        var watch = (at with { Yaw = watchYaw ?? at.Yaw }).Forward;
        var right = new Vector3(-watch.Z, 0, watch.X);
        var floor = at.Position with { Y = 0 };
        var middle = ExerciseFigures.MiddleHeight(workout);
        var eye = at.Position + watch * CameraDistance + right * 0.5f + new Vector3(0, MathF.Max(1.3f, middle + 0.5f), 0);
        c.CutSceneCamera(camera, eye, at.Position + new Vector3(0, middle, 0), shown: false);
        if (spot != null) c.Checkpoint(spot, new Anchor(floor + watch * SpotDistance, at.Yaw), shown: true);
        return set;
    }
}

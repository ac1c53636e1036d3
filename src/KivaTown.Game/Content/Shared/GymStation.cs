using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// An exercise station as a level builds it: the exercise figures at the equipment, the station
/// camera watching them and the spot she walks to, at the equipment itself. When the station opens
/// she steps aside behind the camera (<see cref="Aside"/>), so its shot shows her figure alone.
/// </summary>
public static class GymStation
{
    public const float CameraDistance = 3.0f;

    /// <summary>How far behind the station camera she waits while the station is open.</summary>
    public const float AsideDistance = 1.8f;

    /// <summary>How far a figure lying down stands back from the spot, so her plank lies across it.</summary>
    public const float PlankSetBack = 0.65f;

    /// <summary>Builds the figures set <paramref name="figures"/> at <paramref name="at"/> (facing the side it is
    /// watched from, unless <paramref name="watchYaw"/> names another), its camera and, when named, the spot:
    /// where the figure appears, or at <paramref name="spotAt"/> where that is no place to stand.</summary>
    public static SceneObject Build(LevelBuildContext c, Anchor at, Workout workout, string figures, string camera, string? spot = null,
        float? watchYaw = null, Anchor? spotAt = null)
    {
        ArgumentNullException.ThrowIfNull(c);
        var set = ExerciseFigures.BuildSet(c.World, figures, workout, c.Root);
        var figureAt = at with { Yaw = at.Yaw - ExerciseFigures.TurnFromWatcher(workout) };
        if (ExerciseFigures.IsOnTheFloor(workout)) figureAt = figureAt.Offset(-figureAt.Forward * PlankSetBack);
        foreach (var figure in set.Children) LevelBuildContext.Place(figure, figureAt);

        var watch = (at with { Yaw = watchYaw ?? at.Yaw }).Forward;
        var right = new Vector3(-watch.Z, 0, watch.X);
        var middle = ExerciseFigures.MiddleHeight(workout);
        var eye = at.Position + watch * CameraDistance + right * 0.5f + new Vector3(0, MathF.Max(1.3f, middle + 0.5f), 0);
        c.CutSceneCamera(camera, eye, at.Position + new Vector3(0, middle, 0), shown: false);
        if (spot != null) c.Checkpoint(spot, spotAt ?? at with { Position = at.Position with { Y = 0 } }, shown: true);
        return set;
    }

    /// <summary>Where she waits while the station is open: on the floor behind its camera, out of the shot.</summary>
    public static Vector3 Aside(SceneObject camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var eye = camera.Transform;
        var back = -eye.Forward with { Y = 0 };
        back = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : Vector3.UnitZ;
        return (eye.Position + back * AsideDistance) with { Y = 0 };
    }
}

using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>The exercises of the gym's stations.</summary>
public enum Workout { TreadmillWalk, ChestExercise, WeightShift, AirSquats, Burpees, FrontRaises, JumpingJacks, PushUps }

/// <summary>
/// The exercise figures: a likeness of each selectable mother posed at the equipment, whose
/// "StartExercise" bool plays the exercise and whose "Idle" bool rests between repetitions (on the
/// floor in a plank for push-ups, the dumbbell kept at the chest for the weight shift). A figure holds the weights its exercise needs. Each starts
/// hidden with "Idle" on; the station shows the chosen mother's.
/// </summary>
public static class ExerciseFigures
{
    public const string StartExerciseBool = "StartExercise";
    public const string IdleBool = "Idle";

    /// <summary>A group named <paramref name="name"/> holding one figure per mother, in the mother order.</summary>
    public static SceneObject BuildSet(World world, string name, Workout workout, SceneObject parent)
    {
        var set = world.CreateObject(name, parent);
        for (var i = 0; i < Mothers.Count; i++) Build(world, i, workout, set);
        return set;
    }

    public static CharacterRig Build(World world, int mother, Workout workout, SceneObject parent)
    {
        var rig = Mothers.BuildFigure(world, mother, parent, $"{workout}Mother{Math.Clamp(mother, 0, Mothers.Count - 1) + 1}");
        rig.Motion.Unbind(StartExerciseBool);
        rig.Motion.Bind(StartExerciseBool, MotionOf(workout));
        if (RestOf(workout) is { } rest) rig.Motion.Bind(IdleBool, rest);
        rig.Animator.SetBool(IdleBool, true);
        Hold(world, rig, workout);
        rig.Root.SetActive(false);
        return rig;
    }

    public static MotionKind MotionOf(Workout workout) => workout switch
    {
        Workout.TreadmillWalk => MotionKind.Walk,
        Workout.ChestExercise => MotionKind.ChestExercise,
        Workout.WeightShift => MotionKind.WeightShift,
        Workout.AirSquats => MotionKind.AirSquat,
        Workout.Burpees => MotionKind.Burpee,
        Workout.FrontRaises => MotionKind.FrontRaise,
        Workout.JumpingJacks => MotionKind.Exercise,
        _ => MotionKind.PushUp,
    };

    /// <summary>The position a figure rests in between repetitions where standing idle would drop the exercise's hold.</summary>
    public static MotionKind? RestOf(Workout workout) => workout switch
    {
        Workout.PushUps => MotionKind.PlankHold,
        Workout.WeightShift => MotionKind.GobletHold,
        _ => null,
    };

    /// <summary>True for the exercises that go down to the floor.</summary>
    public static bool IsOnTheFloor(Workout workout) => workout is Workout.PushUps or Workout.Burpees;

    /// <summary>The height (metres) of the middle of the exercise, where its camera looks: low for a plank,
    /// half-way for burpees, which go from the floor to a jump.</summary>
    public static float MiddleHeight(Workout workout) => workout switch
    {
        Workout.PushUps => 0.35f,
        Workout.Burpees => 0.7f,
        _ => 0.95f,
    };

    /// <summary>How far (degrees, to her right) the figure turns from the one watching her, so the
    /// exercise's reach shows: side-on for a plank, three-quarters for arms or hips moving forward.</summary>
    public static float TurnFromWatcher(Workout workout) => workout switch
    {
        Workout.PushUps or Workout.Burpees => 90f,
        Workout.FrontRaises => 55f,
        Workout.AirSquats or Workout.ChestExercise => 40f,
        _ => 0f,
    };

    /// <summary>The weights in her hands: a dumbbell held in both at the chest for the weight shift, one in
    /// each for the front raises, a barbell across both for the chest exercise.</summary>
    private static void Hold(World world, CharacterRig rig, Workout workout)
    {
        var kit = new PropKit(world);
        switch (workout)
        {
            case Workout.WeightShift:
                // Upright between the two fists at her chest: the arms reach 50 degrees forward.
                Prop(kit, rig.HandR, "HeldDumbbell", new Vector3(-0.19f, 0, -0.03f), new Vector3(-50f, 0, 90f), PropModels.Dumbbell);
                break;
            case Workout.FrontRaises:
                Prop(kit, rig.HandL, "HeldDumbbellL", new Vector3(0, -0.02f, -0.02f), Vector3.Zero, PropModels.Dumbbell);
                Prop(kit, rig.HandR, "HeldDumbbellR", new Vector3(0, -0.02f, -0.02f), Vector3.Zero, PropModels.Dumbbell);
                break;
            case Workout.ChestExercise:
                Prop(kit, rig.HandR, "HeldBarbell", new Vector3(-0.28f, 0, 0), Vector3.Zero, PropModels.Barbell);
                break;
        }
    }

    private static void Prop(PropKit kit, SceneObject hand, string name, Vector3 at, Vector3 euler, Action<PropKit, SceneObject> model)
    {
        var o = kit.World.CreateObject(name, hand);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = euler;
        model(kit, o);
    }
}

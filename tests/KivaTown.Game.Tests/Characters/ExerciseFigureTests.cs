/*
 * Builds exercise figures in a headless world, sets the animator's flags, steps frames, then
 * checks motion weights and where the shoes, fists, head and dumbbell end up. Shown supplies one
 * active figure for a given workout, while the set test reads the whole group as built. A figure
 * whose flags are left alone takes its resting pose; starting the exercise takes clearing IdleBool
 * and setting StartExerciseBool before the frames run. Floor checks go through
 * CharacterWorld.Lowest and take the floor to be at height zero.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Characters;

namespace KivaTown.Game.Tests.Characters;

/// <summary>The exercise figures: one per mother, and exercises whose limbs stay where the body would put them.</summary>
public sealed class ExerciseFigureTests
{
    [Fact]
    public void A_set_holds_one_hidden_resting_figure_of_each_mother_in_order()
    {
        using var w = new CharacterWorld();
        var set = ExerciseFigures.BuildSet(w.World, "KivaL7ExerciseMothers", Workout.WeightShift, w.World.CreateObject("Root"));
        Assert.Equal(Mothers.Count, set.Children.Count);
        for (var i = 0; i < Mothers.Count; i++)
        {
            // The child's position in the set is the mother's index: child i must wear the very
            // shirt material MotherOutfits holds for mother i, so two swapped figures fail here.
            var figure = set.Children[i];
            Assert.False(figure.ActiveSelf);
            Assert.True(figure.GetComponent<Animator>()!.GetBool(ExerciseFigures.IdleBool));
            Assert.Same(MotherOutfits.Of(w.World).Shirt(i), figure.GetComponent<OutfitRenderer>()!.Materials[0]);
        }
    }

    [Theory]
    [InlineData(Workout.TreadmillWalk, MotionKind.Walk)]
    [InlineData(Workout.ChestExercise, MotionKind.ChestExercise)]
    [InlineData(Workout.WeightShift, MotionKind.WeightShift)]
    [InlineData(Workout.AirSquats, MotionKind.AirSquat)]
    [InlineData(Workout.Burpees, MotionKind.Burpee)]
    [InlineData(Workout.FrontRaises, MotionKind.FrontRaise)]
    [InlineData(Workout.JumpingJacks, MotionKind.Exercise)]
    [InlineData(Workout.PushUps, MotionKind.PushUp)]
    public void StartExercise_plays_the_exercise_and_nothing_else(Workout workout, MotionKind motion)
    {
        using var w = new CharacterWorld();
        var rig = Shown(w, workout);
        rig.Animator.SetBool(ExerciseFigures.IdleBool, false);
        rig.Animator.SetBool(ExerciseFigures.StartExerciseBool, true);
        // The blend needs time to settle; the limits of 0.95 and 0.01 leave room for a trace of
        // the resting pose.
        w.Frames(90);
        Assert.True(rig.Motion.WeightOf(motion) > 0.95f);
        // Walks the enum rather than the table above, so the resting poses count too: while PushUp
        // plays, PlankHold must have faded out.
        foreach (var other in Enum.GetValues<MotionKind>().Where(k => k != motion))
            Assert.True(rig.Motion.WeightOf(other) < 0.01f, $"{other} plays along with {workout}");
    }

    [Fact]
    public void Between_push_ups_she_rests_in_the_plank_on_the_floor()
    {
        using var w = new CharacterWorld();
        var rig = Shown(w, Workout.PushUps);
        // Neither flag is touched, so this is the pose she takes as built.
        w.Frames(90);
        Assert.True(rig.Motion.WeightOf(MotionKind.PlankHold) > 0.95f);
        Assert.InRange(CharacterWorld.Lowest(rig.HandL, "Fist"), -0.04f, 0.05f);
        // A head this low tells the plank from a figure that stands with its fists near the floor.
        Assert.InRange(rig.Head.Transform.Position.Y, 0.3f, 0.9f);
    }

    [Fact]
    public void Between_weight_shifts_she_keeps_the_dumbbell_at_her_chest()
    {
        using var w = new CharacterWorld();
        var rig = Shown(w, Workout.WeightShift);
        w.Frames(90);
        Assert.True(rig.Motion.WeightOf(MotionKind.GobletHold) > 0.95f);
        var dumbbell = rig.HandR.FindChild("HeldDumbbell")!.Transform;
        Assert.InRange(dumbbell.Position.Y, 0.8f, 1.2f);
        // The Y of the turned X axis is the cosine of its angle to the vertical, so 0.9 allows a
        // lean of about 26 degrees.
        Assert.True(Vector3.Transform(Vector3.UnitX, dumbbell.Rotation).Y > 0.9f, "the dumbbell stands upright");
    }

    /// <summary>Over two cycles of each exercise the soles (and in a plank the fists) stay on the floor:
    /// never through it and, unless the exercise jumps, never lifted off it.</summary>
    [Theory]
    [InlineData(Workout.ChestExercise, false, false)]
    [InlineData(Workout.WeightShift, false, false)]
    [InlineData(Workout.AirSquats, false, false)]
    [InlineData(Workout.FrontRaises, false, false)]
    [InlineData(Workout.PushUps, false, true)]
    [InlineData(Workout.Burpees, true, false)]
    [InlineData(Workout.JumpingJacks, true, false)]
    public void The_exercise_keeps_her_on_the_floor(Workout workout, bool jumps, bool fistsDown)
    {
        using var w = new CharacterWorld();
        var rig = Shown(w, workout);
        rig.Animator.SetBool(ExerciseFigures.IdleBool, false);
        rig.Animator.SetBool(ExerciseFigures.StartExerciseBool, true);
        // Skips the blend out of the resting pose, so the loop measures the exercise itself.
        w.Frames(60);
        for (var frame = 0; frame < 240; frame++)
        {
            w.Frames(1);
            // The lower shoe decides: soles at 0.00 and 0.30 pass because one foot still bears
            // her, while 0.06 and 0.30 fail unless the exercise jumps.
            var feet = MathF.Min(CharacterWorld.Lowest(rig.LegL, "Shoe"), CharacterWorld.Lowest(rig.LegR, "Shoe"));
            Assert.True(feet > -0.04f, $"{workout}: a shoe sinks {-feet:0.00} m into the floor at frame {frame}");
            if (!jumps) Assert.True(feet < 0.05f, $"{workout}: both shoes are {feet:0.00} m off the floor at frame {frame}");
            if (!fistsDown) continue;
            // Unlike the shoes, the fists are checked one by one: a plank with one hand in the air
            // fails.
            foreach (var hand in new[] { rig.HandL, rig.HandR })
                Assert.InRange(CharacterWorld.Lowest(hand, "Fist"), -0.04f, 0.05f);
        }
    }

    /// <summary>
    /// Shows the figure before a frame runs, so the motions are stepped on an active object. It is
    /// mother 0 throughout; the workout is what varies.
    /// </summary>
    private static CharacterRig Shown(CharacterWorld w, Workout workout)
    {
        var rig = ExerciseFigures.Build(w.World, 0, workout, w.World.CreateObject("Station"));
        rig.Root.SetActive(true);
        return rig;
    }
}

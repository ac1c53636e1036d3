using System.Collections;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Mother;

// The gym's exercise buttons, her side: the figure at the equipment moves while the treadmill's
// button is held, and each tap of the repetition button plays one repetition, which fills a fifth
// of the bar; the fifth ends the level. The level says which exercise (LevelScript.Exercise), so
// outside the exercise levels the buttons do nothing here. The waits are scaled: a paused game
// holds a repetition where it is.
public sealed partial class KivaMother
{
    /// <summary>What one repetition adds to the bar; five fill it.</summary>
    public const float RepetitionFill = 0.2f;

    /// <summary>The exercise button went down: the figure starts, and a tap of the repetition button plays one repetition.</summary>
    public void StartExercisePointerDown()
    {
        var exercise = Level?.Exercise;
        if (exercise == null) return;
        var figure = ExerciseFigure(exercise);
        LevelStepContext.Animate(figure, ExerciseFigures.StartExerciseBool, true);
        if (exercise.SwitchesIdle) LevelStepContext.Animate(figure, ExerciseFigures.IdleBool, false);
        if (!exercise.IsHold) StartSequence(MotherActions());
    }

    /// <summary>The treadmill's button came up: the figure stops and the bar keeps what it has.</summary>
    public void StopExercisePointerUp()
    {
        if (Level?.Exercise is not { IsHold: true } exercise) return;
        var figure = ExerciseFigure(exercise);
        LevelStepContext.Animate(figure, ExerciseFigures.IdleBool, true);
        LevelStepContext.Animate(figure, ExerciseFigures.StartExerciseBool, false);
    }

    /// <summary>One repetition, the action step of the repetition levels: its time, a fifth of the bar,
    /// and at a full bar the level's end; the button is pressable again afterwards.</summary>
    public IEnumerator Repetition()
    {
        var gm = GameManager.Instance;
        if (gm == null || Level?.Exercise is not { RepetitionSeconds: { } seconds } exercise) yield break;
        yield return Wait.Seconds(seconds);
        var bar = gm.ExerciseProgressFillBar;
        if (bar != null)
        {
            bar.FillAmount += RepetitionFill;
            if (bar.FillAmount >= 1f)
            {
                gm.StartBackSquatButton.Hide();
                gm.ExerciseProgressBar.Hide();
                if (exercise.Confetti) gm.Steps.Win();
                else gm.Steps.StartWin();
            }
        }
        var figure = ExerciseFigure(exercise);
        LevelStepContext.Animate(figure, ExerciseFigures.StartExerciseBool, false);
        if (exercise.SwitchesIdle) LevelStepContext.Animate(figure, ExerciseFigures.IdleBool, true);
        var button = gm.StartBackSquatButton?.GetComponent<Button>();
        if (button != null) button.Interactable = true;
    }

    private SceneObject? ExerciseFigure(GymExercise exercise) => exercise.FigureOf(World.Prefs.GetInt(PrefKeys.CurrentMother));
}

using System.Numerics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Level.Hud;

namespace KivaTown.Game.Content.Gym;

public abstract partial class GymLevel
{
    /// <summary>Above the figure's head: the confetti bursts from there.</summary>
    private const float ConfettiHeight = 1.7f;

    /// <summary>The level's exercise station opens: its button (held for the treadmill, tapped for a
    /// repetition) and the bar come up, the chosen mother's figure shows under the station camera,
    /// and the pause button, the walking controls, the follow camera and the weights the figure now
    /// holds go. She steps aside behind the camera, so the shot shows the figure alone, and her
    /// confetti moves over the figure, where the camera looks.</summary>
    protected void OpenStation(LevelStepContext s)
    {
        if (Exercise is not { } exercise) return;
        var gm = s.Game;
        var button = exercise.IsHold ? gm.StartExerciseButton : gm.StartBackSquatButton;
        if (!exercise.IsHold) ExerciseHud.SetLabel(button, exercise.ButtonLabel);
        button.Show();
        var figure = exercise.FigureOf(s.MotherIndex);
        figure.Show();
        exercise.Camera.Show();
        if (exercise.Camera != null) s.Mother.Transform.Position = GymStation.Aside(exercise.Camera);
        if (figure != null && s.Mother.ConfettiParticles != null)
            s.Mother.ConfettiParticles.Transform.Position = figure.Transform.Position + new Vector3(0, ConfettiHeight, 0);
        gm.PauseButton.Hide();
        gm.ExerciseProgressBar.Show();
        LevelStepContext.HideAll(exercise.PutAway);
        s.FollowCameraOff();
        gm.KivaMotherCanvas.Hide();
    }
}

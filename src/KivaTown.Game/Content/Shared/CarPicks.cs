using System.Collections;
using KivaTown.Game.Level;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// A pick that sends her out to the car (the key, the report, a flower): what lay there goes into
/// her hand, the close-up ends, the objective says where the car is, and the car-sit spot and the
/// car's own marker come out. Like every press, it starts a second after the button.
/// </summary>
public static class CarPicks
{
    /// <param name="wait">Seconds with the thing in her hand before the view comes back.</param>
    public static IEnumerator TakeToTheCar(LevelStepContext s, SceneObject? lying, SceneObject? inHand, SceneObject? spot, SceneObject? camera,
        SceneObject? carSit, string objective, int counter, double wait = 0)
    {
        yield return Wait.Seconds(1);
        lying.Hide();
        inHand.Show();
        if (wait > 0) yield return Wait.Seconds(wait);
        s.Objective(objective);
        s.Advance(spot, carSit, counter);
        s.Game.CarTrigger1.Show();
        s.CloseUpOff(camera);
    }
}

using System.Collections;
using KivaTown.Game.Level;

namespace KivaTown.Game.Content.Gym;

// What she picks up at home before a ride (the tablet, the wallet): the pick button's press takes
// it from the table into her right hand, then her left, and sends her out to the bicycle.
public abstract partial class GymLevel
{
    /// <summary>Scaled seconds between the pick button's press and her reaching for the thing.</summary>
    public const double PickReachSeconds = 0.5;

    /// <summary>Scaled seconds the thing stays in her right hand before she shifts it to her left.</summary>
    public const double HandOverSeconds = 1;

    /// <summary>One pick at home: <paramref name="onTable"/> goes into her right hand, then her left; the
    /// close-up ends, <paramref name="objective"/> is typed, her spot goes and the bicycle's spot and
    /// mount come out; the step counter moves to 1.</summary>
    protected static IEnumerator PickUpForTheRide(LevelStepContext s, SceneObject? onTable, SceneObject? rightHand, SceneObject? leftHand,
        SceneObject? camera, string objective, SceneObject? spot, SceneObject? bicycleSpot)
    {
        yield return Wait.Seconds(PickReachSeconds);
        onTable.Hide();
        rightHand.Show();
        yield return Wait.Seconds(HandOverSeconds);
        rightHand.Hide();
        leftHand.Show();
        s.Game.ShowBabyRoomOpener();
        s.CloseUpOff(camera);
        s.Objective(objective);
        spot.Hide();
        bicycleSpot.Show();
        s.Game.Mode3BicycleTrigger.Show();
        s.SetCounter(1);
    }
}

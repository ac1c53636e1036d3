using System.Numerics;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Content.Gym;

// The bicycle rides of the gym levels: mounting hands control to the bicycle and sends her off to
// the leg's goal; at the gym a rider stops at the kerb in front of the door and gets off outside it.
public abstract partial class GymLevel
{
    public const string CycleToTheGymText = "Cycle to the gym, following checkpoints";
    public const string CycleBackToTheGymText = "Cycle back to the gym, following checkpoints";

    /// <summary>Where a bicycle stops at the gym: in the street in front of its door, on the gym's side.</summary>
    protected static readonly Vector3 GymKerb = KerbAt(TownMap.Gym.DoorX);

    /// <summary>Where she stands once off the bicycle at the gym: on the forecourt, facing its door.</summary>
    protected static Anchor OffAtTheGym => TownMap.Gym.Outside;

    /// <summary>She gets on the bicycle: control passes to it, the spot she walked to and whatever she
    /// carried put away, the leg's goal (with its first breadcrumb) out and its objective typed.</summary>
    protected static void RideOff(LevelStepContext s, SceneObject? goal, string objective, params SceneObject?[] putAway)
    {
        s.Game.KivaChangeMotherToBicycleControl();
        LevelStepContext.HideAll(putAway);
        goal.Show();
        s.Objective(objective);
    }

    /// <summary>Where a bicycle stops at a door on Main Street's north side (the gym's, a shop's): in the street in front of it.</summary>
    protected static Vector3 KerbAt(float doorX) => new(doorX, 0, TownMap.MainStreetZ - 3f);

    /// <summary>At a shop she gets off as at the gym, but her riding figure goes in the same step, under the
    /// cover, rather than with the hand-back's second half; the shop's marker comes out.</summary>
    protected static CarArrival GetOffAtTheShop(SceneObject? placeAt, string objective, SceneObject? shop, SceneObject? goal) =>
        CarArrival.Scene(bicycle =>
        {
            if (bicycle.Steps is not { } s) return null;
            bicycle.HandBack();
            LevelStepContext.Pick(s.Game.KivaMothersOnCycle, s.MotherIndex).Hide();
            shop.Show();
            goal.Hide();
            s.Objective(objective);
            bicycle.NuroChangeFatherPosition(placeAt);
            return null;
        });

    /// <summary>At the goal she gets off at <paramref name="placeAt"/>: the goal put away, <paramref name="next"/> out, the objective typed.</summary>
    protected static CarArrival GetOff(SceneObject? placeAt, string objective, SceneObject? next, SceneObject? goal) =>
        CarArrival.HandBack(placeAt, objective, [next], [goal]);
}

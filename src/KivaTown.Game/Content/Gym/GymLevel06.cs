using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Flowers for the trainer: she starts by her bicycle outside the gym; the trainer waits inside.</summary>
internal sealed class GymLevel06 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Outside);
        c.Checkpoint("KivaL6BicycleSitCheckpoint1", ParkingPlan.BesideBicycle(5), shown: true);
        var trainer = TownMap.Gym.Registration.Offset(new(3, 0, -4));
        c.Person(TownRole.Trainer, "KivaL6Trainer", trainer with { Yaw = Anchor.South });
    }
}

using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Jumping jacks at the exercise spot.</summary>
internal sealed class GymLevel13 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Centre);
        GymStation.Build(c, "KivaL13ExerciseCheckpoint", TownMap.Gym.Stations[0]);
    }
}

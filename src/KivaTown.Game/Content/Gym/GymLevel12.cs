using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Front raises at the exercise spot.</summary>
internal sealed class GymLevel12 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Centre);
        GymStation.Build(c, "KivaL12ExerciseCheckpoint", TownMap.Gym.Stations[2]);
    }
}

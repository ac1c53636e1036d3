using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Burpees at the exercise spot.</summary>
internal sealed class GymLevel11 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Centre);
        GymStation.Build(c, "KivaL11ExerciseCheckpoint", TownMap.Gym.Stations[1]);
    }
}

using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Push-ups at the exercise spot.</summary>
internal sealed class GymLevel14 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Centre);
        GymStation.Build(c, "KivaL14ExerciseCheckpoint", TownMap.Gym.Stations[1]);
    }
}

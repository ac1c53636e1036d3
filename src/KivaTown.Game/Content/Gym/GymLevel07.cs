using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Gym;

/// <summary>Weight shift: the dumbbells at the first station.</summary>
internal sealed class GymLevel07 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Gym.Centre);
        GymStation.Build(c, "KivaL7ExerciseCheckpoint", TownMap.Gym.Stations[0]);
    }
}

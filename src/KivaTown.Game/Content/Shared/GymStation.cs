using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Shared;

/// <summary>An exercise station's opening spot and the close-up it exercises under.</summary>
public static class GymStation
{
    public static void Build(LevelBuildContext c, string checkpointName, Anchor station)
    {
        System.ArgumentNullException.ThrowIfNull(c);
        c.Checkpoint(checkpointName, station, shown: true);
        c.CloseUpCamera(checkpointName.Replace("Checkpoint", "Camera", System.StringComparison.Ordinal), station);
    }
}

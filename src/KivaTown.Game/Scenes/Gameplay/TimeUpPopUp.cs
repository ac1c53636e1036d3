using KivaTown.Engine.Core;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// The time-up pop-up the countdown shows when the time has run out. Its choices (extra time for
/// a video, or give up) belong to the level end; until that is built the card only says so.
/// </summary>
public static class TimeUpPopUp
{
    public const string Name = "NuroWatchVideoPopUp";

    public static SceneObject Build(World world) =>
        PopUpCard.Build(world, "KivaTimeUp", Name, "Time's Up!", "The clock ran out before the task was done.").Object.Parent!;
}

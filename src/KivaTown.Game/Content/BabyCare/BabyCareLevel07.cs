using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Waking Sara: the opening looks at her asleep in the kids' room.</summary>
internal sealed class BabyCareLevel07 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.KidsRoom.Centre.Offset(new(-2, 0, -1.5f)));
        var scene = c.Group("KivaL07StartCutScene");
        var (eye, target) = CutSceneCameras.Establishing(TownMap.KidsRoom.Bed, 2.6f, 1.4f);
        c.CutSceneCamera("KivaL07StartCutSceneCamera", eye, target, parent: scene);

        c.Sleeper(TownRole.Girl, "KivaL07SleepGirl", TownMap.KidsRoom.Bed);
        c.Person(TownRole.Girl, "KivaL07StandGirl", TownMap.KidsRoom.Centre, shown: false);
        c.Checkpoint("KivaL07CheckPoint01", TownMap.KidsRoom.Bed.Offset(new(-1.4f, 0, 0)), tag: ActionTag);
        c.CloseUpCamera("KivaL07TalkCamera", TownMap.KidsRoom.Bed.Offset(new(-1.4f, 0, 0)));
        c.Checkpoint("KivaL07CheckPoint02DressPick", TownMap.KidsRoom.ToyShelf, tag: ShopButtons.PurchaseTag);
    }
}

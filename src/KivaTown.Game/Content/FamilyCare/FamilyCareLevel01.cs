using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>The framed picture and waking the children: the morning opens on the sleeping kids' room.</summary>
internal sealed class FamilyCareLevel01 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        var (eye, target) = CutSceneCameras.Establishing(TownMap.KidsRoom.Centre, 3.2f, 1.6f);
        c.CutSceneCamera("ZephL1CutSceneCamera", eye, target, shown: false);

        var frameSpot = TownMap.House.Sofa.Offset(new(2.2f, 0, -1.2f));
        c.Checkpoint("FramePickupTrigger", frameSpot, shown: true, tag: InteractionTag);
        c.Prop("FrameOnFloor", frameSpot.Position + new System.Numerics.Vector3(0, 0.05f, -0.6f), PropModels.Frame);
        c.Marker("ZephL1MotherPos03", frameSpot);

        // The dialogue box swaps the sleeping children for awake ones.
        c.Sleeper(TownRole.Boy, "KivaLevel1SleepBoy", TownMap.KidsRoom.Bed, across: -0.28f);
        c.Sleeper(TownRole.Girl, "KivaLevel1SleepGirl", TownMap.KidsRoom.Bed, across: 0.28f);
        c.Person(TownRole.Boy, "KivaLevel1AwakeBoy", TownMap.KidsRoom.Centre, shown: false);
        c.Person(TownRole.Girl, "KivaLevel1AwakeGirl", TownMap.KidsRoom.Centre.Offset(new(-1, 0, 0.6f)), shown: false);
    }
}

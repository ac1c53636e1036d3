using KivaTown.Game.Content.Shared;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Lights off for the sleeping children: the switch by the kids' room door.</summary>
internal sealed class BabyCareLevel14 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.Hall);
        var awake = c.Group("KivaL14KidsAwake");
        c.Person(TownRole.Boy, "KivaL14AwakeBoy", TownMap.KidsRoom.Centre.Offset(new(0.6f, 0, 1.6f)), parent: awake);
        c.Person(TownRole.Girl, "KivaL14AwakeGirl", TownMap.KidsRoom.Centre.Offset(new(-0.6f, 0, 1.6f)), parent: awake);
        var door = TownMap.KidsRoom.Centre.Offset(new(-2.5f, 0, -2.6f));
        c.Checkpoint("KivaL14SwitchOffLightsCheckpoint", door, shown: true, tag: InteractionTag);
        c.CloseUpCamera("KivaL14LightsOffCamera", door);
    }
}

/// <summary>The steps of this level, which the mother's dispatchers hand over to.</summary>
internal sealed class BabyCareLevel14Steps : LevelSteps
{
}

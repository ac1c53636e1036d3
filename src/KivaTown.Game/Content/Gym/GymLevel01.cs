using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.Gym;

/// <summary>Gym registration: the iPad lies by the sofa at home, the bicycle waits in the front yard.</summary>
internal sealed class GymLevel01 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        var sofa = TownMap.House.Sofa;
        c.Checkpoint("KivaL1iPadPickCheckpoint", sofa, shown: true, tag: InteractionTag);
        c.Prop("KivaL1iPadOnTable", sofa.Position + sofa.Forward * 0.9f + new System.Numerics.Vector3(0, 0.5f, 0), PropModels.Tablet);
        c.Marker("KivaL1MotherPosition02", sofa);
        c.CloseUpCamera("KivaL1iPadPickCamera", sofa);
        c.Checkpoint("KivaL1BicycleSitCheckpoint", ParkingPlan.BesideBicycle(0));
    }
}

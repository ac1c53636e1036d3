using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.Gym;

/// <summary>Squats: the wallet lies on the kitchen counter at home.</summary>
internal sealed class GymLevel05 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Kitchen.Centre);
        var counter = TownMap.Kitchen.Counter;
        c.Checkpoint("KivaL5WalletCheckpoint", counter, shown: true, tag: InteractionTag);
        c.Prop("KivaL5WalletOnTable", counter.Position + counter.Forward * 0.7f + new System.Numerics.Vector3(0, 0.95f, 0), PropModels.Wallet);
        c.Marker("KivaL5MotherPosition02", counter);
        c.CloseUpCamera("KivaL5iPadPickCamera", counter);
        c.Checkpoint("KivaL5BicycleSitCheckpoint", ParkingPlan.BesideBicycle(4));
    }
}

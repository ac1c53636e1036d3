using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>Wallet, phone and key, then the drive to the market: it starts with the wallet by the sofa.</summary>
internal sealed class FamilyCareLevel02 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        var wallet = TownMap.House.Sofa;
        c.Checkpoint("ZephWalletCheckpoint", wallet, shown: true, tag: InteractionTag);
        c.Marker("ZephL2FatherPos02", wallet);
        c.CloseUpCamera("ZephL2Action1Camera", wallet);
    }
}

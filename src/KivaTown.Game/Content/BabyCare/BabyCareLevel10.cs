using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Wallet, phone and key, then the drive to the market: the wallet lies by the sofa.</summary>
internal sealed class BabyCareLevel10 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        var sofa = TownMap.House.Sofa;
        c.Checkpoint("KivaL10WalletCheckpoint", sofa, shown: true, tag: InteractionTag);
        c.Prop("KivaL10WalletOnTable", sofa.Position + sofa.Forward * 0.9f + new System.Numerics.Vector3(0, 0.5f, 0), PropModels.Wallet);
        c.CloseUpCamera("KivaL10WalletPickCamera", sofa);
    }
}

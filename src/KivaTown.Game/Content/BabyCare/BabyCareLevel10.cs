using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Wallet, phone and key, then the drive to the market: the wallet lies by the sofa.</summary>
internal sealed class BabyCareLevel10 : BabyCareLevel
{
    public override int Number => 10;
    public override string Instruction => "Collect your wallet, your phone and the car key, then drive to the market to buy breakfast.";
    public override string FirstObjective => "Pick up your wallet from the table";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        var sofa = TownMap.House.Sofa;
        c.Checkpoint("KivaL10WalletCheckpoint", sofa, shown: true, tag: InteractionTag);
        c.Marker("ZephL2FatherPos02", sofa);
        c.Prop("KivaL10WalletOnTable", sofa.Position + sofa.Forward * 0.9f + new System.Numerics.Vector3(0, 0.5f, 0), PropModels.Wallet);
        c.CloseUpCamera("KivaL10WalletPickCamera", sofa);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.SuperMarket.Show(); gm.HudCanvas(); gm.ShowMother(); gm.Follow(); gm.Park(gm.KivaCar1, 35); gm.CarViewsOff();
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) => counter switch
    {
        0 => InteractionFraming.Local("KivaL10WalletPickCamera", "ZephL2FatherPos02"),
        1 => InteractionFraming.Local("KivaL10CellPhonePickCamera", "ZephL2FatherPos03") with { HideBabyRoomButton = true },
        2 => InteractionFraming.Local("KivaL10KeyPickCamera", "ZephL2FatherPos04"),
        _ => null,
    };

    public override bool HasPress(int counter) => counter is >= 0 and <= 2;
}

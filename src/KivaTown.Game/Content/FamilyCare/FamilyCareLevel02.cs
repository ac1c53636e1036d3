using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>Wallet, phone and key, then the drive to the market: it starts with the wallet by the sofa.</summary>
internal sealed class FamilyCareLevel02 : FamilyCareLevel
{
    public override int Number => 2;
    public override string Instruction => "Collect your wallet, your phone and the car key, then drive to the market to buy breakfast.";
    public override string FirstObjective => "Pick up your wallet";
    public override LevelOpening Opening => LevelOpening.Typed(480);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        var wallet = TownMap.House.Sofa;
        c.Checkpoint("ZephWalletCheckpoint", wallet, shown: true, tag: InteractionTag);
        c.Marker("ZephL2FatherPos02", wallet);
        c.CloseUpCamera("ZephL2Action1Camera", wallet);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.HudCanvas(); gm.ShowMother(); gm.SuperMarket.Show(); gm.Follow(); gm.Placed();
        gm.MoveTo(gm.KivaCar1, gm.NuroCarPositions, 0, nameof(gm.NuroCarPositions));
        gm.MoveTo(gm.KivaCar2, gm.NuroCarPositions, 31, nameof(gm.NuroCarPositions));
        gm.MoveTo(gm.KivaCar3, gm.NuroCarPositions, 32, nameof(gm.NuroCarPositions));
        gm.BicycleAt(9);
        gm.MoveTo(gm.KivaBike, gm.KivaBikePosition, 0, nameof(gm.KivaBikePosition), localPosition: true);
        gm.KivaBike.Show();
        gm.KivaBike?.FindChild("Sounds").Hide();
        gm.KivaCar1.Show(); gm.KivaCar2.Show(); gm.KivaCar3.Show();
        gm.CarTrigger1.Show(); gm.CarTrigger2.Show(); gm.CarTrigger3.Show(); gm.BicycleTrigger.Show(); gm.BikeTrigger.Show();
        gm.CarViewsOff();
        gm.StopAndFreeze(gm.KivaCar1); gm.StopAndFreeze(gm.KivaCar2); gm.StopAndFreeze(gm.KivaCar3);
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter is >= 0 and <= 2 ? new($"ZephL2Action{counter + 1}Camera", $"ZephL2FatherPos0{counter + 2}", FramingPlacement.Local) : null;

    public override bool HasPress(int counter) => counter is >= 0 and <= 2;
}

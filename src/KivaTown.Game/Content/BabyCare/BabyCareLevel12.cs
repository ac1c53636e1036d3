using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Flowers for the husband: she starts at the park gate, the flower bed is close by.</summary>
internal sealed class BabyCareLevel12 : BabyCareLevel
{
    public override int Number => 12;
    public override string Instruction => "Pick a flower in the park, drive home and give it to your husband.";
    public override string FirstObjective => "Pick a flower in the park";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Park.Entrance);
        var bed = TownMap.Park.FlowerBed;
        c.Checkpoint("KivaL12FlowerPickCheckpoint", bed, shown: true, tag: InteractionTag);
        c.Prop("KivaL12FlowerInPark", bed.Position + bed.Forward * 0.8f, (k, o) => PropModels.Flower(k, o, 0));
        c.CloseUpCamera("KivaL12FlowerPickCamera", bed);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.ShowMother(); gm.Hud0(); gm.HudCanvas(); gm.Follow(); gm.Park(gm.KivaCar1, 14); gm.CarViewsOff();
    }

    public override string? ContextButton(int counter, bool placeOnTable) => counter switch
    {
        0 => nameof(GameManager.PickObjectButton2),
        1 => nameof(GameManager.GiveFlowerButton),
        _ => null,
    };

    public override InteractionFraming? Framing(int counter, bool placeOnTable) => counter switch
    {
        0 => InteractionFraming.Local("KivaL12FlowerPickCamera", "KivaL12MotherPosition2"),
        1 => InteractionFraming.Local("KivaL12FlowerGiveCamera", "KivaL12MotherPosition4"),
        _ => null,
    };

    public override bool HasPress(int counter) => counter is 0 or 1;
}

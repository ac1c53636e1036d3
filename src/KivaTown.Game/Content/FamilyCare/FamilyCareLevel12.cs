using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>Driving to the hospital: the car key waits on the kitchen counter.</summary>
internal sealed class FamilyCareLevel12 : FamilyCareLevel
{
    public override int Number => 12;
    public override string Instruction => "Pick up the car key, get in the car and drive to the hospital by following the checkpoints.";
    public override string FirstObjective => "Pick up the car key";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        var key = TownMap.Kitchen.Counter;
        c.Checkpoint("ZephKeyCheckpoint", key, shown: true, tag: InteractionTag);
        c.Marker("ZephL12MotherPosition2", key);
        c.CloseUpCamera("ZephL12Action1Camera", key);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.Hospital.Show(); gm.ShowMother(); gm.Follow(); gm.KivaMotherCanvas.Show(); gm.HudCanvas();
        gm.Placed(); gm.Park(gm.KivaCar1, 9); gm.CarViewsOff();
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter == 0 ? new("ZephL12Action1Camera", "ZephL12MotherPosition2", FramingPlacement.Local) : null;

    public override bool HasPress(int counter) => counter == 0;
}

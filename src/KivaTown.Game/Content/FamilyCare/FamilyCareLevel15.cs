using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>The report and the drive home: the report waits at reception.</summary>
internal sealed class FamilyCareLevel15 : FamilyCareLevel
{
    public override int Number => 15;
    public override string Instruction => "Collect your report from the reception, then get in your car and drive back home.";
    public override string FirstObjective => "Pick up your report from the reception";
    public override LevelOpening Opening => LevelOpening.Typed(480);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Hospital.Lobby);
        var desk = TownMap.Hospital.Reception;
        c.Checkpoint("ZephL15ReportPickCheckpoint", desk, shown: true, tag: InteractionTag);
        c.Marker("ZephL15MotherPosition2", desk);
        c.CloseUpCamera("ZephL15ActionCamera", desk);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        HospitalVisit(gm, 12);
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter == 0 ? new("ZephL15ActionCamera", "ZephL15MotherPosition2", FramingPlacement.Local) : null;

    public override bool HasPress(int counter) => counter == 0;
}

using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>A walk in the park: first the car key from the kitchen counter.</summary>
internal sealed class BabyCareLevel11 : BabyCareLevel
{
    public override int Number => 11;
    public override string Instruction => "Pick up the car key, drive to the park and take a walk along the footsteps.";
    public override string FirstObjective => "Pick up the car key";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        var counter = TownMap.Kitchen.Counter;
        c.Checkpoint("KivaL11KeyCheckpoint", counter, shown: true, tag: InteractionTag);
        c.Prop("KivaL11KeyOnTable", counter.Position + counter.Forward * 0.7f + new System.Numerics.Vector3(0, 0.95f, 0), PropModels.Key);
        c.CloseUpCamera("KivaL11KeyPickCamera", counter);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.ShowMother(); gm.Hud0(); gm.HudCanvas(); gm.Follow(); gm.Park(gm.KivaCar1, 13); gm.CarViewsOff();
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter == 0 ? InteractionFraming.Local("KivaL11KeyPickCamera", "KivaL11MotherPosition2") : null;

    public override bool HasPress(int counter) => counter == 0;
}

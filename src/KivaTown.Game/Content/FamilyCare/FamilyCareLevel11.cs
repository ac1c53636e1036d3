using System.Collections;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>Booking a doctor on the tablet lying on the living-room sofa.</summary>
internal sealed class FamilyCareLevel11 : FamilyCareLevel
{
    public SceneObject ZephL11Action1Camera = null!;

    public override int Number => 11;
    public override string Instruction => "Pick up the tablet and book an appointment with a doctor.";
    public override string FirstObjective => "Pick up the tablet from the table";
    public override LevelOpening Opening => LevelOpening.Typed(360);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.MotherStarts[0]);
        var sofa = TownMap.House.Sofa;
        c.Checkpoint("ZephL11TabletCheckpoint", sofa, shown: true, tag: InteractionTag);
        c.Prop("ZephMobileOnTable", sofa.Position + sofa.Forward * 0.9f + new System.Numerics.Vector3(0, 0.5f, 0), PropModels.Tablet);
        c.Marker("ZephL11MotherPosition2", sofa);
        c.CloseUpCamera("ZephL11Action1Camera", sofa);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.ShowMother(); gm.Follow(); gm.Hud0(); gm.HudCanvas(); gm.Placed(); gm.CarViewsOff();
        gm.StopAndFreeze(gm.KivaCar1);
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter == 0 ? new("ZephL11Action1Camera", "ZephL11MotherPosition2", FramingPlacement.Local) : null;

    public override bool HasPress(int counter) => counter == 0;

    public override ActionStep Action(int counter, string spot) => counter == 1 ? ActionStep.Play(TabletUse) : ActionStep.End;

    /// <summary>Booking on the tablet: the appointments panel opens after a while of browsing.</summary>
    private IEnumerator TabletUse(LevelStepContext s)
    {
        ZephL11Action1Camera.Show();
        s.Game.PauseButton.Hide();
        s.Game.KivaMotherCanvas.Hide();
        s.FollowCameraOff();
        yield return Wait.Seconds(15);
        s.Mother.NuroPurchasePopUp.Show();
    }
}

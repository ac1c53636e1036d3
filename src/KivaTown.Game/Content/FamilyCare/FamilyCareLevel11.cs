using System.Collections;
using System.Numerics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>
/// Booking a doctor: the tablet from the living-room's coffee table, then a while on it there, where
/// the appointments come up with their prices and the balance. The doctor booked is the one the
/// hospital levels show.
/// </summary>
internal sealed class FamilyCareLevel11 : FamilyCareLevel
{
    public const string UseTabletText = "Use the tablet to book a doctor's appointment";

    /// <summary>Seconds on the tablet before the appointments come up.</summary>
    public const float BrowsingSeconds = 15;

    public SceneObject ZephL11Action1Camera = null!;
    public SceneObject ZephL11TabletCheckpoint = null!;
    public SceneObject ZephMobileOnTable = null!;
    public SceneObject ZephL11iPadUsingTrigger = null!;

    /// <summary>Between the sofa and the coffee table, facing the table with the tablet on its top. She browses
    /// where she picked it up: that spot shows under her feet and starts at once.</summary>
    private static readonly Anchor AtTheTable = new(TownMap.HouseOrigin + new Vector3(-3.5f, 0, -5.0f), Anchor.North);

    public override int Number => 11;
    public override string Instruction => "Pick up the tablet and book an appointment with a doctor.";
    public override string FirstObjective => "Pick up the tablet from the table";
    public override LevelOpening Opening => LevelOpening.Typed(360);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.MotherStarts[0]);
        c.Spot("ZephL11TabletCheckpoint", AtTheTable, shown: true, tag: InteractionTag);
        c.Prop("ZephMobileOnTable", AtTheTable.Position + AtTheTable.Forward * 1.15f + new Vector3(0, 0.47f, 0), PropModels.Tablet);
        c.Marker("ZephL11MotherPosition2", AtTheTable);
        c.CloseUpCamera("ZephL11Action1Camera", AtTheTable);
        c.Spot("ZephL11iPadUsingTrigger", AtTheTable, tag: ActionTag);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.ShowMother(); gm.Follow(); gm.Hud0(); gm.HudCanvas(); gm.Placed(); gm.CarViewsOff();
        gm.StopAndFreeze(gm.KivaCar1);
    }

    public override string? ContextButton(int counter, bool placeOnTable) => counter == 0 ? nameof(GameManager.PickObjectButton2) : null;

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter == 0 ? new("ZephL11Action1Camera", "ZephL11MotherPosition2", FramingPlacement.Local) : null;

    public override bool HasPress(int counter) => counter == 0;

    public override IEnumerator? Press(LevelStepContext s) => s.Counter == 0 ? PickTablet(s) : null;

    public override ActionStep Action(int counter, string spot) => counter == 1 ? ActionStep.Play(TabletUse) : ActionStep.End;

    private IEnumerator PickTablet(LevelStepContext s)
    {
        s.CloseUpOff(ZephL11Action1Camera);
        yield return Wait.Seconds(1);
        ZephMobileOnTable.Hide();
        ZephL11TabletCheckpoint.Hide();
        ZephL11iPadUsingTrigger.Show();
        s.Mother.KivaiPadinLeftHand.Show();
        s.Objective(UseTabletText);
        s.SetCounter(1);
    }

    /// <summary>Booking on the tablet: the appointments come up after a while of browsing.</summary>
    private IEnumerator TabletUse(LevelStepContext s)
    {
        ZephL11Action1Camera.Show();
        s.Game.PauseButton.Hide();
        s.Game.KivaMotherCanvas.Hide();
        s.FollowCameraOff();
        yield return Wait.Seconds(BrowsingSeconds);
        // The objective strip would run over the card.
        s.Game.ZephMiniInstruction.Hide();
        s.Mother.NuroPurchasePopUp.Show();
    }
}

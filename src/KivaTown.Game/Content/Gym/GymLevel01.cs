using System.Collections;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.Gym;

/// <summary>Gym registration: the iPad lies by the sofa at home, the bicycle waits in the front yard.</summary>
internal sealed class GymLevel01 : GymLevel
{
    // The registration desk's scene comes with the rest of the level's story.
    [Optional] public SceneObject? KivaL1MotherPosition05;
    [Optional] public SceneObject? KivaL1GymRegistrationCamera;

    public override int Number => 1;
    public override string Instruction => "Pick up your iPad, cycle to the gym and register yourself.";
    public override string FirstObjective => "Pick up your iPad from the table";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    protected override int? Bicycle => 0;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        var sofa = TownMap.House.Sofa;
        c.Checkpoint("KivaL1iPadPickCheckpoint", sofa, shown: true, tag: InteractionTag);
        c.Prop("KivaL1iPadOnTable", sofa.Position + sofa.Forward * 0.9f + new System.Numerics.Vector3(0, 0.5f, 0), PropModels.Tablet);
        c.Marker("KivaL1MotherPosition02", sofa);
        c.CloseUpCamera("KivaL1iPadPickCamera", sofa);
        c.Checkpoint("KivaL1BicycleSitCheckpoint", ParkingPlan.BesideBicycle(0));
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter == 0 ? InteractionFraming.Local("KivaL1iPadPickCamera", "KivaL1MotherPosition02") with { HideBabyRoomButton = true } : null;

    public override bool HasPress(int counter) => counter == 0;

    public override ActionStep Action(int counter, string spot) => counter == 1 ? ActionStep.Play(GymRegistration) : ActionStep.CounterUp;

    /// <summary>Signing in at the desk wins the level.</summary>
    private IEnumerator GymRegistration(LevelStepContext s)
    {
        s.PlaceLocal(KivaL1MotherPosition05);
        var camera = KivaL1GymRegistrationCamera;
        camera.Show();
        s.FollowCameraOff();
        s.CutSceneOn();
        yield return Wait.Seconds(8);
        camera.Hide();
        s.Follow();
        s.Win();
        s.SetCounter(s.Counter + 1);
    }
}

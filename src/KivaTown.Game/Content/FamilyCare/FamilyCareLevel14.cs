using System.Collections;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>The radiology examination: the receipt at reception, the booked doctor by the tomograph.</summary>
internal sealed class FamilyCareLevel14 : FamilyCareLevel
{
    public SceneObject[] ZephL14Doctor = null!;

    // The radiology room's cut-scene comes with the level's story.
    [Optional] public SceneObject? ZephL14CutsceneCheckpoint;
    [Optional] public SceneObject? ZephL14Cutscene;
    [Optional] public SceneObject? tomograph;
    [Optional] public SceneObject? ZephL14MotherScene;

    public override int Number => 14;
    public override string Instruction => "Pick up your receipt, then go to the radiology room and lie down for your scan.";
    public override string FirstObjective => "Pick up your receipt from the table";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Hospital.Entrance);
        var desk = TownMap.Hospital.Reception;
        c.Checkpoint("ZephL14ReportPickCheckpoint", desk, shown: true, tag: InteractionTag);
        c.Marker("ZephL14MotherPosition2", desk);
        c.CloseUpCamera("ZephL14ActionCamera", desk);

        // The doctor booked in level 11 is the one shown.
        var doctors = c.Group("ZephL14Doctor");
        for (var i = 0; i < 3; i++)
            c.Person(TownRole.Doctor, $"ZephL14Doctor{i + 1}", TownMap.Hospital.Tomograph.Offset(new(0, 0, 1.4f)), shown: false, parent: doctors, variant: i);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        HospitalVisit(gm, 11, ZephL14Doctor);
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter == 0 ? new("ZephL14ActionCamera", "ZephL14MotherPosition2", FramingPlacement.Local) : null;

    public override bool HasPress(int counter) => counter == 0;

    public override ActionStep Action(int counter, string spot) => counter == 1 ? ActionStep.Play(Radiology) : ActionStep.End;

    private IEnumerator Radiology(LevelStepContext s)
    {
        var checkpoint = ZephL14CutsceneCheckpoint;
        LevelStepContext.Child(checkpoint, 0).Hide();
        s.Fade(true);
        s.Mother.KivaReportinHand.Hide();
        yield return Wait.Seconds(1);
        s.Fade(false);
        s.HudOff();
        s.FollowCameraOff();
        ZephL14Cutscene.Show();
        LevelStepContext.EnableAnimator(tomograph);
        var motherScene = s.ForMother(ZephL14MotherScene);
        motherScene.Show();
        yield return Wait.Seconds(5);
        checkpoint.Hide();
        motherScene.Hide();
        ZephL14Cutscene.Hide();
        s.Follow();
        s.Win();
    }
}

using System.Collections;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>The doctor's visit: in the hospital lobby, the reception desk first.</summary>
internal sealed class FamilyCareLevel13 : FamilyCareLevel
{
    public SceneObject ZephL13MotherPosition2 = null!;

    // The doctor's room and its cut-scene come with the level's story.
    [Optional] public SceneObject? ZephCutsceneCheckpoint;
    [Optional] public SceneObject? ZephL13Doctor;
    [Optional] public SceneObject? ZephL13Cutscene;
    [Optional] public SceneObject? ZephL13DoctorCutscene;
    [Optional] public SceneObject? ZephL13MotherScene;

    public override int Number => 13;
    public override string Instruction => "Check in at the hospital reception, then go to the doctor's room for your visit.";
    public override string FirstObjective => "Go to the hospital reception";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Hospital.Entrance);
        c.Checkpoint("ZephL13ReceptionCheckpoint", TownMap.Hospital.Reception, shown: true);
        c.Marker("ZephL13MotherPosition2", TownMap.Hospital.Reception);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        HospitalVisit(gm, 10);
    }

    public override ActionStep Action(int counter, string spot) => counter switch
    {
        0 => ActionStep.Play(ReceptionWait),
        1 => ActionStep.Play(DoctorVisit),
        _ => ActionStep.End,
    };

    /// <summary>The doctor booked in level 11 waits in the doctor's room.</summary>
    public override void DoorOpened(LevelStepContext s, string door)
    {
        if (door == "DoctorRoomDoor") s.ForChoice(ZephL13Doctor, PrefKeys.CurrentDoctor).Show();
    }

    private IEnumerator ReceptionWait(LevelStepContext s)
    {
        s.PlaceLocal(ZephL13MotherPosition2);
        var canvas = s.Game.KivaMotherCanvas;
        canvas.Hide();
        yield return Wait.Seconds(8);
        canvas.Show();
        GameManager.SetCanvas(canvas, true);
        ZephCutsceneCheckpoint.Show();
        s.Objective("Go to the doctor's room");
        s.SetCounter(1);
    }

    private IEnumerator DoctorVisit(LevelStepContext s)
    {
        s.HudOff();
        s.FollowCameraOff();
        var doctor = s.ForChoice(ZephL13Doctor, PrefKeys.CurrentDoctor);
        doctor.Hide();
        s.Fade(true);
        yield return Wait.Seconds(1);
        s.Fade(false);
        ZephL13Cutscene.Show();
        var doctorScene = s.ForChoice(ZephL13DoctorCutscene, PrefKeys.CurrentDoctor);
        doctorScene.Show();
        s.ForMother(ZephL13MotherScene).Show();
        yield return Wait.Seconds(10);
        doctorScene.Hide();
        doctor.Show();
        ZephL13Cutscene.Hide();
        s.Follow();
        s.Win();
    }
}

using System.Collections;
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;
using Hs = KivaTown.Game.Scenes.Town.TownMap.Hospital;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>
/// The doctor's visit: she checks in at the hospital's reception, and while the receptionist talks
/// her through it she waits at the desk; then the doctor's room, where the doctor booked in level
/// 11 sits behind the desk once its door opens. Reaching the desk plays the examination: she sits
/// on the couch while the doctor looks her over.
/// </summary>
internal sealed class FamilyCareLevel13 : FamilyCareLevel
{
    public const int DoctorCount = 3;

    public SceneObject ZephL13MotherPosition2 = null!;
    public SceneObject ZephCutsceneCheckpoint = null!;
    public SceneObject ZephL13Doctor = null!;
    public SceneObject ZephL13Cutscene = null!;
    public SceneObject ZephL13DoctorCutscene = null!;
    public SceneObject ZephL13MotherScene = null!;
    public Animator ZephL13Receptionist = null!;

    public override int Number => 13;
    public override string Instruction => "Check in at the hospital reception, then go to the doctor's room for your visit.";
    public override string FirstObjective => "Go to the hospital reception";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    /// <summary>In front of the doctor's desk, facing the doctor.</summary>
    public static readonly Anchor AtTheDesk = Hs.DoctorDesk;

    /// <summary>Sitting up on the examination couch's mattress, legs along it, her back to its head end.</summary>
    public static readonly Anchor OnTheCouch = new(Hs.ExaminationCouch + new Vector3(0, 0.6f, 0.6f), Anchor.North);

    /// <summary>Past the couch's foot, a little to the room's side, turned to her.</summary>
    public static readonly Anchor ByTheCouch = Anchor.Facing(Hs.ExaminationCouch + new Vector3(0.7f, 0, -1.25f), OnTheCouch.Position);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(Hs.Entrance);
        c.Checkpoint("ZephL13ReceptionCheckpoint", Hs.Reception, shown: true);
        c.Marker("ZephL13MotherPosition2", Hs.Reception);
        c.Person(TownRole.Receptionist, "ZephL13Receptionist", Hs.Receptionist);
        c.Checkpoint("ZephCutsceneCheckpoint", AtTheDesk);

        // The three doctors one can book; the door shows the booked one at the desk.
        var doctors = c.Group("ZephL13Doctor");
        for (var i = 0; i < DoctorCount; i++)
            c.Person(TownRole.Doctor, $"ZephL13Doctor{i + 1}", Hs.DoctorChair, shown: false, parent: doctors, variant: i);

        var scene = c.Group("ZephL13Cutscene", shown: false);
        // From the room's side of the couch, towards the wall: her face and the doctor at the couch's
        // foot, and none of her where she stands at the desk behind the camera's right.
        var couch = Hs.ExaminationCouch;
        c.CutSceneCamera("ZephL13CutsceneCamera", couch + new Vector3(3.0f, 1.7f, -2.0f), couch + new Vector3(0, 0.85f, -0.1f), parent: scene);
        var examining = c.Group("ZephL13DoctorCutscene", parent: scene);
        for (var i = 0; i < DoctorCount; i++)
        {
            var doctor = c.Person(TownRole.Doctor, $"ZephL13DoctorCutscene{i + 1}", ByTheCouch, shown: false, parent: examining, variant: i);
            doctor.GetComponent<Animator>()!.SetBool("isTalk", true);
        }
        var mothers = c.Group("ZephL13MotherScene", parent: scene);
        for (var i = 0; i < c.Shared.Mothers.Count; i++)
        {
            var slot = c.Group($"ZephL13MotherScene{i + 1}", shown: false, parent: mothers);
            // The scene is rebuilt for every load, so only the chosen mother's figure is needed.
            if (i == c.CurrentMother) SittingUp(Mothers.BuildFigure(c.World, i, slot, "ZephL13MotherFigure"), OnTheCouch);
        }
    }

    /// <summary>Seated on a surface at the anchor's height, legs out in front along it.</summary>
    private static void SittingUp(CharacterRig figure, Anchor seat)
    {
        LevelBuildContext.Place(figure.Root, seat);
        figure.LegL.Transform.LocalEulerAngles = new Vector3(84f, -4f, 0);
        figure.LegR.Transform.LocalEulerAngles = new Vector3(84f, 4f, 0);
        // The hips rest on the seat rather than the feet on the floor.
        figure.Model.Transform.LocalPosition = new Vector3(0, -figure.LegL.Transform.LocalPosition.Y * figure.Model.Transform.LocalScale.Y, 0);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        HospitalVisit(gm, 10);
    }

    /// <summary>Every checkpoint of the visit plays the step its counter is at.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint) => s.Start(s.Mother.MotherActions());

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
        // The receptionist talks her through the check-in while she waits.
        ZephL13Receptionist.SetBool("isTalk", true);
        yield return Wait.Seconds(8);
        ZephL13Receptionist.SetBool("isTalk", false);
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

using System.Collections;
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;
using Hs = KivaTown.Game.Scenes.Town.TownMap.Hospital;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>
/// The radiology examination: her receipt waits on the reception desk; with it in hand she goes
/// to the radiology room, where the doctor booked in level 11 stands by the tomograph. Stepping up
/// to the scanner plays the scan: she lies on its table and it carries her into the ring.
/// </summary>
internal sealed class FamilyCareLevel14 : FamilyCareLevel
{
    public SceneObject[] ZephL14Doctor = null!;
    public SceneObject ZephReceiptOnTable = null!;
    public SceneObject ZephL14ReportPickCheckpoint = null!;
    public SceneObject ZephL14ActionCamera = null!;
    public SceneObject ZephL14CutsceneCheckpoint = null!;
    public SceneObject ZephL14Cutscene = null!;
    public SceneObject tomograph = null!;
    public SceneObject ZephL14MotherScene = null!;

    public override int Number => 14;
    public override string Instruction => "Pick up your receipt, then go to the radiology room and lie down for your scan.";
    public override string FirstObjective => "Pick up your receipt from the table";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    /// <summary>The table's top, which runs up to the ring from the west.</summary>
    public const float TableTop = 0.8f, CradleThickness = 0.08f;

    /// <summary>How far the table carries her: head and chest into the ring.</summary>
    public const float ScanTravel = 1.5f;

    /// <summary>Where the scan starts her, a step inside the radiology room's door.</summary>
    public static readonly Anchor ScanSpot = new(new Vector3(41.6f, 0, 37.2f), Anchor.South);

    /// <summary>The doctor on the table's far side, turned to it, so the scan's view sees past him.</summary>
    public static readonly Anchor BesideTheTable = new(new Vector3(45.3f, 0, 39.8f), Anchor.South);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(Hs.Entrance);
        var desk = Hs.Reception;
        c.Person(TownRole.Receptionist, "ZephL14Receptionist", Hs.Receptionist);
        c.Spot("ZephL14ReportPickCheckpoint", desk, shown: true, tag: InteractionTag);
        c.Marker("ZephL14MotherPosition2", desk);
        // Her receipt, the hospital's blue folder, lying on the counter in front of her.
        var receipt = c.Prop("ZephReceiptOnTable", desk.Position + new Vector3(0.1f, 1.108f, 1.95f), PropModels.Report);
        receipt.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0, MathF.PI / 2f);
        receipt.Transform.LocalScale = new Vector3(1.3f);
        // From her right across the counter: her hand, the folder and the receptionist.
        c.CutSceneCamera("ZephL14ActionCamera", desk.Position + new Vector3(2.6f, 1.8f, -1.5f), desk.Position + new Vector3(-0.7f, 1.0f, 1.3f), shown: false);

        // The doctor booked in level 11 is the one shown.
        var doctors = c.Group("ZephL14Doctor");
        for (var i = 0; i < FamilyCareLevel13.DoctorCount; i++)
            c.Person(TownRole.Doctor, $"ZephL14Doctor{i + 1}", BesideTheTable, shown: false, parent: doctors, variant: i);

        c.Spot("ZephL14CutsceneCheckpoint", ScanSpot, tag: ActionTag);
        var scene = c.Group("ZephL14Cutscene", shown: false);
        // From behind the table's foot, towards the ring: the table, her on it and the doctor beside.
        c.CutSceneCamera("ZephL14CutsceneCamera", new Vector3(43.3f, 2.2f, 44.6f), new Vector3(46.9f, 0.9f, 40.9f), parent: scene);
        BuildTable(c);
    }

    /// <summary>
    /// The table's cushioned top, which the scan slides into the ring, and on it, per mother, her
    /// figure lying on her back, head to the ring. The figures ride on the top, so they go in with it.
    /// </summary>
    private static void BuildTable(LevelBuildContext c)
    {
        var table = c.Prop("tomograph", new Vector3(46f, TableTop, 41f), (k, o) =>
        {
            k.Box(o, "Cradle", new Vector3(0, CradleThickness / 2, 0), new Vector3(2.3f, CradleThickness, 0.6f), "#E3F2FD");
            k.Box(o, "Pad", new Vector3(0, CradleThickness + 0.01f, 0), new Vector3(2.1f, 0.02f, 0.5f), "#90CAF9");
            k.Box(o, "Headrest", new Vector3(0.95f, CradleThickness + 0.05f, 0), new Vector3(0.25f, 0.08f, 0.3f), "#64B5F6");
        });
        table.AddComponent<Animator>().Enabled = false;
        table.AddComponent<SlidesWhileAnimated>().Offset = new Vector3(ScanTravel, 0, 0);

        var mothers = c.Group("ZephL14MotherScene", parent: table);
        for (var i = 0; i < c.Shared.Mothers.Count; i++)
        {
            var slot = c.Group($"ZephL14MotherScene{i + 1}", shown: false, parent: mothers);
            if (i != c.CurrentMother) continue;
            var figure = Mothers.BuildFigure(c.World, i, slot, "ZephL14MotherFigure");
            // Feet at the table's west end, turned away from the ring, then tipped back onto the pad.
            LevelBuildContext.Place(figure.Root, new Anchor(new Vector3(45.0f, TableTop + CradleThickness + 0.13f, 41f), Anchor.West));
            figure.Root.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        }
    }

    protected override void SetUpLevel(GameManager gm)
    {
        HospitalVisit(gm, 11, ZephL14Doctor);
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter == 0 ? new("ZephL14ActionCamera", "ZephL14MotherPosition2", FramingPlacement.Local) : null;

    public override bool HasPress(int counter) => counter == 0;

    public override IEnumerator? Press(LevelStepContext s) => s.Counter == 0 ? PickReceipt(s) : null;

    public override ActionStep Action(int counter, string spot) => counter == 1 ? ActionStep.Play(Radiology) : ActionStep.End;

    /// <summary>The receipt in her hand; the view and her walking controls back, then radiology.</summary>
    private IEnumerator PickReceipt(LevelStepContext s)
    {
        ZephReceiptOnTable.Hide();
        s.Mother.KivaReportinHand.Show();
        s.CloseUpOff(ZephL14ActionCamera);
        s.Objective("Go to the radiology room and lie on the topograph");
        s.Advance(ZephL14ReportPickCheckpoint, ZephL14CutsceneCheckpoint, 1);
        yield break;
    }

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

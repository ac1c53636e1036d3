using System.Collections;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>
/// Trash in the garden: three bags lie on the lawn behind the house; each is carried, one at a
/// time, to the trash box standing outside by the house's west corner. The pick spots, their
/// close-ups and standing marks are children of one object each, indexed by the piece.
/// </summary>
internal sealed class BabyCareLevel06 : BabyCareLevel
{
    public const int PieceCount = 3;

    public SceneObject KivaL06StartCutScene = null!;
    public SceneObject[] KivaL06CheckPoint = null!;
    public SceneObject[] KivaL06GiftBoxOnGround = null!;
    public SceneObject[] KivaL06PickCamera = null!;
    public SceneObject[] KivaL06GiftBoxOnTableCheckPoint = null!;
    public SceneObject KivaL06BoxPlaceCamera = null!;

    public override int Number => 6;
    public override string Instruction => "The garden is messy. Pick up the three pieces of trash and drop them in the trash box outside.";
    public override string FirstObjective => "Pick up the trash from the ground";
    public override LevelOpening Opening => LevelOpening.CutScene(240, 5);

    /// <summary>Where each bag lies and which way she faces to pick it up.</summary>
    internal static readonly Anchor[] Pieces =
    [
        TownMap.Garden.Centre.Offset(new(-5.5f, 0, -2f)) with { Yaw = Anchor.West },
        TownMap.Garden.Centre.Offset(new(3.5f, 0, 8f)),
        TownMap.Garden.Centre.Offset(new(10.5f, 0, -1.5f)) with { Yaw = Anchor.East },
    ];

    /// <summary>The trash box, just round the house's back corner on the yard's west side, facing the garden.</summary>
    internal static readonly Anchor TrashBox = TownMap.Garden.Centre.Offset(new(-18f, 0, -7.5f));

    /// <summary>Where she stands to throw a bag in: in front of the box, facing it.</summary>
    internal static readonly Anchor BoxPlace = TrashBox.Offset(new(0, 0, 1.35f)) with { Yaw = Anchor.North };

    /// <summary>How far in front of a bag she stands.</summary>
    private const float Reach = 0.75f;

    public override void Build(LevelBuildContext c)
    {
        // On the path, turned to the first bag, which shows only once the opening is over.
        var start = TownMap.Garden.Centre.Offset(new(0, 0, -3));
        var toFirst = StandFor(Pieces[0]).Position - start.Position;
        c.StartAt(start with { Yaw = MathF.Atan2(-toFirst.X, -toFirst.Z) * 180f / MathF.PI });
        var scene = c.Group("KivaL06StartCutScene");
        // High over the lawn from the house, so all three bags and the path show.
        var overLawn = TownMap.Garden.Centre.Position;
        c.CutSceneCamera("KivaL06StartCutSceneCamera", overLawn + new Vector3(0, 7.5f, -11f), overLawn + new Vector3(0, 0, 1.5f), parent: scene);

        var spots = c.Group("KivaL06CheckPoint");
        var trash = c.Group("KivaL06GiftBoxOnGround");
        var cameras = c.Group("KivaL06PickCamera");
        var marks = c.Group("KivaL06MotherPickPos");
        var drops = c.Group("KivaL06GiftBoxOnTableCheckPoint");
        for (var i = 0; i < Pieces.Length; i++)
        {
            var piece = Pieces[i];
            var stand = StandFor(piece);
            c.Spot($"KivaL06CheckPoint{i + 1}", stand, tag: InteractionTag, parent: spots);
            c.Marker($"KivaL06MotherPickPos{i + 1}", stand, parent: marks);
            // The sack hangs from its knot: lifted so it rests on the grass.
            c.Prop($"KivaL06Trash{i + 1}", piece.Position + new Vector3(0, 0.36f, 0), PropModels.GarbageBag, parent: trash);
            var (eye, target) = SideView(stand, piece.Position);
            c.CutSceneCamera($"KivaL06PickCamera{i + 1}", eye, target, shown: false, parent: cameras);
            c.Spot($"KivaL06GiftBoxOnTableCheckPoint{i + 1}", BoxPlace, tag: InteractionTag, parent: drops);
        }

        TrashBoxModel(c, "KivaL06TrashBox", TrashBox);
        c.Marker("KivaL06MotherBoxPlacePosition", BoxPlace);
        var (boxEye, boxTarget) = SideView(BoxPlace, TrashBox.Position);
        c.CutSceneCamera("KivaL06BoxPlaceCamera", boxEye, boxTarget, shown: false);
    }

    /// <summary>Where she stands to pick up a piece: a step back from it, facing it.</summary>
    internal static Anchor StandFor(Anchor piece) => piece with { Position = piece.Position - piece.Forward * Reach };

    /// <summary>A close-up from in front and to the right of her: all of her, the bag and the ground, clear of the heads-up strip.</summary>
    private static (Vector3 Eye, Vector3 Target) SideView(Anchor stand, Vector3 subject)
    {
        var f = stand.Forward;
        var right = new Vector3(-f.Z, 0, f.X);
        var mid = (stand.Position + subject) / 2;
        return (mid + right * 2.7f + f * 1.4f + new Vector3(0, 2.0f, 0), mid + new Vector3(0, 0.95f, 0));
    }

    /// <summary>A wheeled trash box with a lid, solid, its front towards <paramref name="at"/>'s facing.</summary>
    internal static SceneObject TrashBoxModel(LevelBuildContext c, string name, Anchor at)
    {
        var box = c.Prop(name, at.Position, (k, o) =>
        {
            k.Box(o, "Body", new Vector3(0, 0.55f, 0), new Vector3(0.75f, 0.95f, 0.75f), "#2E7D32");
            k.Box(o, "Lid", new Vector3(0, 1.06f, 0.02f), new Vector3(0.8f, 0.07f, 0.82f), "#1B5E20");
            k.Box(o, "Handle", new Vector3(0, 1.0f, 0.43f), new Vector3(0.5f, 0.05f, 0.05f), "#1B5E20");
            k.Box(o, "Label", new Vector3(0, 0.7f, 0.38f), new Vector3(0.3f, 0.2f, 0.01f), "#FFFFFF");
            k.Can(o, "WheelL", new Vector3(-0.3f, 0.1f, 0.3f), new Vector3(0.2f, 0.06f, 0.2f), "#212121", new Vector3(0, 0, 90f));
            k.Can(o, "WheelR", new Vector3(0.3f, 0.1f, 0.3f), new Vector3(0.2f, 0.06f, 0.2f), "#212121", new Vector3(0, 0, 90f));
        });
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (at.Yaw + 180f) * MathF.PI / 180f);
        var solid = box.AddComponent<BoxCollider>();
        solid.Size = new Vector3(0.8f, 1.1f, 0.8f);
        solid.Center = new Vector3(0, 0.55f, 0);
        return box;
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOff(); gm.HudCanvas(); gm.ShowMother();
    }

    public override void OpeningEnded(GameManager gm)
    {
        KivaL06StartCutScene.Hide();
        gm.At(KivaL06CheckPoint, 0, nameof(KivaL06CheckPoint)).Show();
    }

    public override string? ContextButton(int counter, bool placeOnTable) =>
        placeOnTable ? nameof(GameManager.ThrowTrashButton) : nameof(GameManager.PickTrashButton);

    /// <summary>Each piece has its own close-up; the box has one for all.</summary>
    public override InteractionFraming? Framing(int counter, bool placeOnTable) => placeOnTable
        ? InteractionFraming.Local("KivaL06BoxPlaceCamera", "KivaL06MotherBoxPlacePosition")
        : InteractionFraming.Local("KivaL06PickCamera", "KivaL06MotherPickPos") with { CameraIndex = counter, MarkerIndex = counter };

    public override bool HasPress(int counter) => true;

    public override IEnumerator? Press(LevelStepContext s)
    {
        var c = s.Counter;
        if (c is < 0 or >= PieceCount) return null;
        return s.Mother.isPlaceOnTable ? Throw(s, c) : Pick(s, c);
    }

    private IEnumerator Pick(LevelStepContext s, int c)
    {
        var mother = s.Mother;
        s.Game.KivaMotherCanvas.Hide();
        yield return Wait.Seconds(1);
        LevelStepContext.Pick(KivaL06GiftBoxOnGround, c).Hide();
        mother.KivaGiftBoxinHand.Show();
        s.CloseUpOff(LevelStepContext.Pick(KivaL06PickCamera, c));
        LevelStepContext.Pick(KivaL06CheckPoint, c).Hide();
        LevelStepContext.Pick(KivaL06GiftBoxOnTableCheckPoint, c).Show();
        s.Objective("Drop trash in trash box outside");
        mother.isPlaceOnTable = true;
    }

    private IEnumerator Throw(LevelStepContext s, int c)
    {
        var mother = s.Mother;
        s.Game.KivaMotherCanvas.Hide();
        yield return Wait.Seconds(1);
        mother.KivaGiftBoxinHand.Hide();
        yield return Wait.Seconds(2);
        s.CloseUpOff(KivaL06BoxPlaceCamera);
        s.Objective("Pick up trash from the ground");
        var last = c + 1 >= PieceCount;
        s.Advance(LevelStepContext.Pick(KivaL06GiftBoxOnTableCheckPoint, c), last ? null : LevelStepContext.Pick(KivaL06CheckPoint, c + 1), c + 1);
        mother.isPlaceOnTable = false;
        if (!last) yield break;

        s.Game.KivaMotherCanvas.Hide();
        s.Win();
    }
}

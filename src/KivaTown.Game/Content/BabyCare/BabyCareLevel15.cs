using System.Collections;
using System.Globalization;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>
/// Taking the trash out: three bags lie about the kitchen and the living room; each goes into the
/// kitchen's trash can in the corner by the shelf, then the can is carried out of the front gate
/// to the trash box on the verge.
/// </summary>
internal sealed class BabyCareLevel15 : BabyCareLevel
{
    public SceneObject KivaL15TrashPickCheckpoint1 = null!;
    public SceneObject KivaL15TrashPickCheckpoint2 = null!;
    public SceneObject KivaL15TrashPickCheckpoint3 = null!;
    public SceneObject KivaL15TrashDropCheckpoint1 = null!;
    public SceneObject KivaL15TrashDropCheckpoint2 = null!;
    public SceneObject KivaL15TrashDropCheckpoint3 = null!;
    public SceneObject KivaL15TrashPickCamera1 = null!;
    public SceneObject KivaL15TrashPickCamera2 = null!;
    public SceneObject KivaL15TrashPickCamera3 = null!;
    public SceneObject KivaL15Trash1 = null!;
    public SceneObject KivaL15Trash2 = null!;
    public SceneObject KivaL15Trash3 = null!;
    public SceneObject KivaL15TrashCan = null!;
    public SceneObject KivaL15TrashDropCamera1 = null!;
    public SceneObject KivaL15TrashDropCamera2 = null!;
    public SceneObject KivaL15TrashCanOutside = null!;
    public SceneObject KivaL15TrashBoxCheckpoint = null!;

    public override int Number => 15;
    public override bool OffersRemoveAdsAtEnd => true;
    public override string Instruction => "Put the three pieces of trash in the trash can, then take the trash can outside.";
    public override string FirstObjective => "Pick up the first piece of trash";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    /// <summary>Where each bag lies and which way she faces to pick it up.</summary>
    internal static readonly Anchor[] Pieces =
    [
        TownMap.Kitchen.Centre.Offset(new(-1.7f, 0, -1.7f)) with { Yaw = Anchor.West },
        TownMap.House.LivingRoom.Offset(new(2f, 0, -2f)) with { Yaw = Anchor.West },
        TownMap.House.LivingRoom.Offset(new(-1.5f, 0, 0.8f)) with { Yaw = Anchor.West },
    ];

    /// <summary>The kitchen's trash can, in the corner between the shelf and the counter.</summary>
    internal static readonly Anchor TrashCan = TownMap.Kitchen.Centre.Offset(new(2.7f, 0, -3.85f));

    /// <summary>Where she stands to drop a bag in the can, facing it.</summary>
    internal static readonly Anchor CanPlace = TrashCan.Offset(new(0, 0, 1.1f)) with { Yaw = Anchor.North };

    /// <summary>The trash box outside the front fence, west of the gate, facing the street.</summary>
    internal static readonly Anchor TrashBox = TownMap.Gate.Outside.Offset(new(-4.6f, 0, 1.8f));

    /// <summary>Where she stands to leave the can by the box, facing the box.</summary>
    internal static readonly Anchor BoxPlace = TrashBox.Offset(new(0, 0, -1.35f)) with { Yaw = Anchor.South };

    private const float Reach = 0.75f;
    private const float CanScale = 1.8f;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Kitchen.Centre);
        for (var i = 0; i < Pieces.Length; i++)
        {
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var piece = Pieces[i];
            var stand = BabyCareLevel06.StandFor(piece);
            c.Spot("KivaL15TrashPickCheckpoint" + n, stand, shown: i == 0, tag: InteractionTag);
            c.Marker("KivaL15MotherTrashPickPosition" + n, stand);
            c.Prop("KivaL15Trash" + n, piece.Position + new Vector3(0, 0.36f, 0), PropModels.GarbageBag);
            var (eye, target) = CloseUp(stand, piece.Position, left: i != 2);
            c.CutSceneCamera("KivaL15TrashPickCamera" + n, eye, target, shown: false);
            c.Spot("KivaL15TrashDropCheckpoint" + n, CanPlace, tag: InteractionTag);
        }

        Can(c, "KivaL15TrashCan", TrashCan, shown: true);
        c.Marker("KivaL15MotherTrashDropPosition1", CanPlace);
        var (canEye, canTarget) = CloseUp(CanPlace, TrashCan.Position, left: true);
        c.CutSceneCamera("KivaL15TrashDropCamera1", canEye, canTarget, shown: false);

        BabyCareLevel06.TrashBoxModel(c, "KivaL15TrashBox", TrashBox with { Yaw = Anchor.North });
        // Where the can ends up once she has put it out: beside the box.
        Can(c, "KivaL15TrashCanOutside", TrashBox.Offset(new(-0.95f, 0, -0.1f)), shown: false);
        c.Spot("KivaL15TrashBoxCheckpoint", BoxPlace, tag: InteractionTag);
        c.Marker("KivaL15MotherTrashDropPosition2", BoxPlace);
        var (boxEye, boxTarget) = CloseUp(BoxPlace, TrashBox.Position, left: false);
        c.CutSceneCamera("KivaL15TrashDropCamera2", boxEye, boxTarget, shown: false);
    }

    /// <summary>The hand-held can's model, grown to a floor-standing kitchen can.</summary>
    private static SceneObject Can(LevelBuildContext c, string name, Anchor at, bool shown)
    {
        var can = c.Prop(name, at.Position + new Vector3(0, 0.28f * CanScale, 0), PropModels.TrashCan, shown);
        can.Transform.LocalScale = new Vector3(CanScale);
        return can;
    }

    /// <summary>A close-up from behind her shoulder on the open side, so the wall behind the object never fills the view.</summary>
    private static (Vector3 Eye, Vector3 Target) CloseUp(Anchor stand, Vector3 subject, bool left)
    {
        var f = stand.Forward;
        var right = new Vector3(-f.Z, 0, f.X) * (left ? -1f : 1f);
        var mid = (stand.Position + subject) / 2;
        return (mid + right * 2.2f - f * 1.6f + new Vector3(0, 2.1f, 0), mid + new Vector3(0, 0.95f, 0));
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.ShowMother(); gm.Hud0(); gm.HudCanvas(); gm.Follow(); gm.Park(gm.KivaCar1, 15); gm.CarViewsOff();
    }

    public override string? ContextButton(int counter, bool placeOnTable) => counter switch
    {
        0 or 2 or 4 => nameof(GameManager.PickTrashButton),
        1 or 3 or 5 or 6 => nameof(GameManager.ThrowTrashButton),
        _ => null,
    };

    public override InteractionFraming? Framing(int counter, bool placeOnTable) => counter switch
    {
        0 or 2 or 4 => InteractionFraming.Local($"KivaL15TrashPickCamera{counter / 2 + 1}", $"KivaL15MotherTrashPickPosition{counter / 2 + 1}"),
        1 or 3 or 5 => InteractionFraming.Local("KivaL15TrashDropCamera1", "KivaL15MotherTrashDropPosition1"),
        6 => InteractionFraming.Local("KivaL15TrashDropCamera2", "KivaL15MotherTrashDropPosition2"),
        _ => null,
    };

    public override bool HasPress(int counter) => counter is >= 0 and <= 6;

    /// <summary>One press per counter: pick a bag (0, 2, 4), drop it in the can (1, 3, 5; the third
    /// drop hands her the can), leave the can by the box outside (6).</summary>
    public override IEnumerator? Press(LevelStepContext s) => s.Counter switch
    {
        0 or 2 or 4 => Pick(s, s.Counter / 2 + 1),
        1 or 3 or 5 => Drop(s, (s.Counter + 1) / 2),
        6 => PutCanOut(s),
        _ => null,
    };

    // Bags, their spots and close-ups by the bag's number, 1 to 3.
    private SceneObject Trash(int n) => n switch { 1 => KivaL15Trash1, 2 => KivaL15Trash2, _ => KivaL15Trash3 };

    private SceneObject PickSpot(int n) => n switch { 1 => KivaL15TrashPickCheckpoint1, 2 => KivaL15TrashPickCheckpoint2, _ => KivaL15TrashPickCheckpoint3 };

    private SceneObject DropSpot(int n) => n switch { 1 => KivaL15TrashDropCheckpoint1, 2 => KivaL15TrashDropCheckpoint2, _ => KivaL15TrashDropCheckpoint3 };

    private SceneObject PickCamera(int n) => n switch { 1 => KivaL15TrashPickCamera1, 2 => KivaL15TrashPickCamera2, _ => KivaL15TrashPickCamera3 };

    private IEnumerator Pick(LevelStepContext s, int n)
    {
        s.Game.KivaMotherCanvas.Hide();
        yield return Wait.Seconds(0.5);
        Trash(n).Hide();
        s.Mother.KivaGiftBoxinHand.Show();
        s.Objective("Drop the trash in the trash can");
        PickSpot(n).Hide();
        DropSpot(n).Show();
        s.CloseUpOff(PickCamera(n));
        s.SetCounter(2 * n - 1);
    }

    private IEnumerator Drop(LevelStepContext s, int n)
    {
        s.Game.KivaMotherCanvas.Hide();
        yield return Wait.Seconds(0.5);
        s.Mother.KivaGiftBoxinHand.Hide();
        if (n == 1) yield return Wait.Seconds(1);
        if (n < 3)
        {
            s.Objective("Pick the other trash");
            DropSpot(n).Hide();
            PickSpot(n + 1).Show();
            s.CloseUpOff(KivaL15TrashDropCamera1);
            s.SetCounter(2 * n);
            yield break;
        }

        s.Objective("Now drop the trash can outside");
        yield return Wait.Seconds(1);
        DropSpot(3).Hide();
        KivaL15TrashCan.Hide();
        s.Mother.KivaTrashCaninHand.Show();
        KivaL15TrashBoxCheckpoint.Show();
        s.CloseUpOff(KivaL15TrashDropCamera1);
        s.SetCounter(6);
    }

    private IEnumerator PutCanOut(LevelStepContext s)
    {
        s.Game.KivaMotherCanvas.Hide();
        yield return Wait.Seconds(0.5);
        s.Mother.KivaTrashCaninHand.Hide();
        KivaL15TrashCanOutside.Show();
        yield return Wait.Seconds(1);
        s.Follow();
        KivaL15TrashDropCamera2.Hide();
        KivaL15TrashBoxCheckpoint.Hide();
        s.Game.PauseButton.Show();
        s.Mother.ConfettiParticles.Show();
        yield return Wait.Seconds(2);
        s.StartWin();
    }
}

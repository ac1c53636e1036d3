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
internal sealed class BabyCareLevel15 : ILevelContent
{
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

    public void Build(LevelBuildContext c)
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
}

/// <summary>
/// The level's presses, one per <c>KivaCounter</c> value: pick a bag (0, 2, 4), drop it in the can
/// (1, 3, 5; the third drop hands her the can), leave the can by the box outside (6).
/// </summary>
internal sealed class BabyCareLevel15Steps : LevelSteps
{
    public override IEnumerator? Press(KivaMother mother) => mother.KivaCounter switch
    {
        0 or 2 or 4 => Pick(mother, mother.KivaCounter / 2 + 1),
        1 or 3 or 5 => Drop(mother, (mother.KivaCounter + 1) / 2),
        6 => PutCanOut(mother),
        _ => null,
    };

    private static IEnumerator Pick(KivaMother mother, int n)
    {
        var gm = Begin();
        yield return Wait.Seconds(0.5);
        Hide(mother, $"KivaL15Trash{N(n)}");
        mother.KivaGiftBoxinHand.Show();
        gm?.KivashowMiniInstruction("Drop the trash in the trash can");
        Hide(mother, $"KivaL15TrashPickCheckpoint{N(n)}");
        Show(mother, $"KivaL15TrashDropCheckpoint{N(n)}");
        mother.CloseUpOff($"KivaL15TrashPickCamera{N(n)}");
        mother.KivaCounter = 2 * n - 1;
    }

    private static IEnumerator Drop(KivaMother mother, int n)
    {
        var gm = Begin();
        yield return Wait.Seconds(0.5);
        mother.KivaGiftBoxinHand.Hide();
        if (n == 1) yield return Wait.Seconds(1);
        if (n < 3)
        {
            gm?.KivashowMiniInstruction("Pick the other trash");
            Hide(mother, $"KivaL15TrashDropCheckpoint{N(n)}");
            Show(mother, $"KivaL15TrashPickCheckpoint{N(n + 1)}");
            mother.CloseUpOff("KivaL15TrashDropCamera1");
            mother.KivaCounter = 2 * n;
            yield break;
        }

        gm?.KivashowMiniInstruction("Now drop the trash can outside");
        yield return Wait.Seconds(1);
        Hide(mother, "KivaL15TrashDropCheckpoint3");
        Hide(mother, "KivaL15TrashCan");
        mother.KivaTrashCaninHand.Show();
        Show(mother, "KivaL15TrashBoxCheckpoint");
        mother.CloseUpOff("KivaL15TrashDropCamera1");
        mother.KivaCounter = 6;
    }

    private static IEnumerator PutCanOut(KivaMother mother)
    {
        var gm = Begin();
        yield return Wait.Seconds(0.5);
        mother.KivaTrashCaninHand.Hide();
        Show(mother, "KivaL15TrashCanOutside");
        yield return Wait.Seconds(1);
        gm?.Follow();
        Hide(mother, "KivaL15TrashDropCamera2");
        Hide(mother, "KivaL15TrashBoxCheckpoint");
        gm?.PauseButton.Show();
        mother.ConfettiParticles.Show();
        yield return Wait.Seconds(2);
        if (gm != null) mother.StartSequence(gm.ShowSpinWheelPanel());
    }

    /// <summary>Every press here starts with the walking controls put away.</summary>
    private static GameManager? Begin()
    {
        var gm = GameManager.Instance;
        gm?.KivaMotherCanvas.Hide();
        return gm;
    }

    private static void Show(KivaMother mother, string name) => mother.World.FindObject(name, includeInactive: true).Show();

    private static void Hide(KivaMother mother, string name) => mother.World.FindObject(name, includeInactive: true).Hide();

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}

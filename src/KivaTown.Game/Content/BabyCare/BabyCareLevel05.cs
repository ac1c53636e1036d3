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

/// <summary>The feeder: it stands on the kitchen table; the baby sits in his crib waiting for it.</summary>
internal sealed class BabyCareLevel05 : BabyCareLevel
{
    public SceneObject KivaL05FeederOnTable = null!;
    public SceneObject KivaL05PickCamera = null!;
    public SceneObject KivaL05FeederPickCheckpoint = null!;
    public SceneObject KivaL05BabayCheckPoint = null!;
    public SceneObject KivaL05LevelEndCutScene = null!;
    public SceneObject FeederInBabyMouth = null!;

    public override int Number => 5;
    public override bool OffersRemoveAdsAtEnd => true;
    public override string Instruction => "The baby is hungry! Pick up the feeder and give the baby his milk.";
    public override string FirstObjective => "Pick up the feeder";
    public override LevelOpening Opening => LevelOpening.Typed(240);

    /// <summary>On the kitchen table's near side, clear of the jug in its middle.</summary>
    public static readonly Vector3 FeederOnTable = TownMap.HouseOrigin + new Vector3(9.85f, 0.83f, -2.85f);

    /// <summary>Facing the table from the kitchen, an arm's length from its edge.</summary>
    public static readonly Anchor PickSpot = new(TownMap.HouseOrigin + new Vector3(9.85f, 0, -3.7f), Anchor.South);

    /// <summary>In front of the crib's rail, facing the baby.</summary>
    public static readonly Anchor FeedSpot = TownMap.BabyRoom.Crib.Offset(new(0, 0, 0.15f));

    /// <summary>Sitting on the crib's mattress, turned to the room.</summary>
    public static readonly Anchor BabySeat = InTheCrib;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Kitchen.Centre);
        c.Spot("KivaL05FeederPickCheckpoint", PickSpot, shown: true, tag: InteractionTag);
        c.Marker("KivaL05MotherPos01", PickSpot);
        c.CutSceneCamera("KivaL05PickCamera", PickSpot.Position + new Vector3(-1.9f, 1.5f, 0.3f), PickSpot.Position + new Vector3(0.1f, 0.85f, 0.35f), shown: false);
        c.Prop("KivaL05FeederOnTable", FeederOnTable, PropModels.Feeder);

        c.Spot("KivaL05BabayCheckPoint", FeedSpot, tag: ActionTag);
        c.Baby("KivaL05Baby", BabySeat);
        // Held to the baby's lips once she hands it over; tipped towards him like a bottle being drunk.
        var mouth = BabySeat.Position + new Vector3(0, 0.42f, -0.18f);
        var feeder = c.Prop("FeederInBabyMouth", mouth, PropModels.Feeder, shown: false, shadow: false);
        feeder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.1f);

        var scene = c.Group("KivaL05LevelEndCutScene", shown: false);
        // Close on the baby drinking, over the crib's solid side: she may have stopped anywhere in
        // the spot, so the shot does not count on her standing in a given place.
        c.CutSceneCamera("KivaL05LevelEndCutSceneCamera", BabySeat.Position + new Vector3(1.0f, 1.3f, -0.7f), BabySeat.Position + new Vector3(0, 0.35f, -0.1f), parent: scene);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.HudCanvas(); gm.ShowMother(); gm.Follow();
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter == 0 ? InteractionFraming.Local("KivaL05PickCamera", "KivaL05MotherPos01") : null;

    public override bool HasPress(int counter) => counter == 0;

    public override IEnumerator? Press(LevelStepContext s) => s.Counter == 0 ? PickFeeder(s) : null;

    public override ActionStep Action(int counter, string spot) => counter == 1 ? ActionStep.Play(FeedingBaby) : ActionStep.End;

    private IEnumerator PickFeeder(LevelStepContext s)
    {
        yield return Wait.Seconds(1);
        KivaL05FeederOnTable.Hide();
        s.Mother.KivaFeederinHand.Show();
        KivaL05PickCamera.Hide();
        s.Game.PauseButton.Show();
        s.Follow();
        s.Game.KivaMotherCanvas.Show();
        s.Objective("Now give feeder to baby");
        s.Advance(KivaL05FeederPickCheckpoint, KivaL05BabayCheckPoint, 1);
    }

    /// <summary>The baby drinks, then the win.</summary>
    private IEnumerator FeedingBaby(LevelStepContext s)
    {
        s.Mother.KivaFeederinHand.Hide();
        s.Game.CustomizeBabyRoomButton.Hide();
        KivaL05LevelEndCutScene.Show();
        FeederInBabyMouth.Show();
        s.CutSceneOn();
        yield return Wait.Seconds(1.5);
        s.Mother.ConfettiParticles.Show();
        yield return Wait.Seconds(3.5);
        s.StartWin();
    }
}

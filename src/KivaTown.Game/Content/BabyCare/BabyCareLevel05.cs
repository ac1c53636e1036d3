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
internal sealed class BabyCareLevel05 : ILevelContent
{
    /// <summary>On the kitchen table's near side, clear of the jug in its middle.</summary>
    public static readonly Vector3 FeederOnTable = TownMap.HouseOrigin + new Vector3(9.85f, 0.83f, -2.85f);

    /// <summary>Facing the table from the kitchen, an arm's length from its edge.</summary>
    public static readonly Anchor PickSpot = new(TownMap.HouseOrigin + new Vector3(9.85f, 0, -3.7f), Anchor.South);

    /// <summary>In front of the crib's rail, facing the baby.</summary>
    public static readonly Anchor FeedSpot = TownMap.BabyRoom.Crib.Offset(new(0, 0, 0.15f));

    /// <summary>Sitting on the crib's mattress, turned to the room.</summary>
    public static readonly Anchor BabySeat = new(TownMap.HouseOrigin + new Vector3(-3.8f, 0.42f, 12.05f), Anchor.North);

    public void Build(LevelBuildContext c)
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
        var feeder = c.Prop("FeederInBabyMouth", mouth, PropModels.Feeder, shown: false);
        feeder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.1f);

        var scene = c.Group("KivaL05LevelEndCutScene", shown: false);
        // Close on the baby drinking, over the crib's solid side: she may have stopped anywhere in
        // the spot, so the shot does not count on her standing in a given place.
        c.CutSceneCamera("KivaL05LevelEndCutSceneCamera", BabySeat.Position + new Vector3(1.0f, 1.3f, -0.7f), BabySeat.Position + new Vector3(0, 0.35f, -0.1f), parent: scene);
    }
}

/// <summary>Picking up the feeder; feeding the baby is the shared action scene.</summary>
internal sealed class BabyCareLevel05Steps : LevelSteps
{
    public override IEnumerator? Press(KivaMother mother) => mother.KivaCounter == 0 ? PickFeeder(mother) : null;

    private static IEnumerator PickFeeder(KivaMother mother)
    {
        yield return Wait.Seconds(1);
        var gm = GameManager.Instance;
        Find(mother, "KivaL05FeederOnTable")?.SetActive(false);
        mother.KivaFeederinHand.Show();
        Find(mother, "KivaL05PickCamera").Hide();
        gm?.PauseButton.Show();
        Find(mother, "KivaL05FeederPickCheckpoint").Hide();
        Find(mother, "KivaL05BabayCheckPoint").Show();
        gm?.Follow();
        gm?.KivaMotherCanvas.Show();
        gm?.KivashowMiniInstruction("Now give feeder to baby");
        mother.KivaCounter = 1;
    }

    private static SceneObject? Find(KivaMother mother, string name) => mother.World.FindObject(name, includeInactive: true);
}

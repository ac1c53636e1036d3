using System.Collections;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>The school bag and the bus stop: the opening shows Sara ready for school; the bag is on her desk.</summary>
internal sealed class BabyCareLevel08 : BabyCareLevel
{
    public SceneObject KivaL08StartCutScene = null!;
    public SceneObject KivaL08BagPickCheckPoint = null!;

    // The walk to the bus stop comes with the rest of the level's story.
    [Optional] public SceneObject? KivaL08GivBagToKidCheckPoint;
    [Optional] public SceneObject? KivaL08BagOnBack;
    [Optional] public SceneObject? KivaL08SaraWalkCamera;
    [Optional] public SceneObject? KivaL08SaraStand;
    [Optional] public SceneObject? KivaL08GBusStopPoint;

    public override int Number => 8;
    public override string Instruction => "Give Sara her school bag and walk with her to the bus stop.";
    public override string FirstObjective => "Pick up the school bag from the shelf";
    public override LevelOpening Opening => LevelOpening.CutScene(240, 5);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.KidsRoom.Centre.Offset(new(-1.5f, 0, -1.5f)));
        var scene = c.Group("KivaL08StartCutScene");
        var (eye, target) = CutSceneCameras.Establishing(TownMap.KidsRoom.Centre, 2.8f, 1.4f);
        c.CutSceneCamera("KivaL08StartCutSceneCamera", eye, target, parent: scene);
        c.Person(TownRole.Girl, "KivaL08Sara", TownMap.KidsRoom.Centre.Offset(new(0.5f, 0, 1.2f)));

        var desk = TownMap.KidsRoom.Desk;
        c.Checkpoint("KivaL08BagPickCheckPoint", desk, tag: InteractionTag);
        c.Marker("ZephL2FatherPos04", desk);
        c.Prop("KivaL08BagOnShelf", desk.Position + desk.Forward * 0.7f + new System.Numerics.Vector3(0, 0.8f, 0), PropModels.Bag);
        c.CloseUpCamera("KivaL08BagPickCamera", desk);
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOff(); gm.HudCanvas(); gm.ShowMother();
    }

    public override void OpeningEnded(GameManager gm)
    {
        KivaL08StartCutScene.Hide();
        KivaL08BagPickCheckPoint.Show();
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        counter == 0 ? InteractionFraming.Local("KivaL08BagPickCamera", "ZephL2FatherPos04") : null;

    public override bool HasPress(int counter) => counter == 0;

    public override ActionStep Action(int counter, string spot) => counter switch
    {
        1 => ActionStep.Play(BagHandedOver),
        2 => ActionStep.Play(BusStop),
        _ => ActionStep.End,
    };

    private IEnumerator BagHandedOver(LevelStepContext s)
    {
        KivaL08GivBagToKidCheckPoint.Hide();
        s.Mother.KivaBaginHand.Hide();
        KivaL08BagOnBack.Show();
        var camera = KivaL08SaraWalkCamera;
        camera.Show();
        var sara = KivaL08SaraStand;
        LevelStepContext.Animate(sara, "isWalk", true);
        // Her walker comes with the walkers' own part; until then the released body is all that moves.
        var body = sara?.GetComponent<PhysicsBody>();
        if (body != null) body.IsKinematic = false;
        s.CutSceneOn();
        yield return Wait.Seconds(5);
        camera.Hide();
        s.Follow();
        s.HudOn();
        s.TimeStop(false);
        KivaL08GBusStopPoint.Show();
        s.Objective("Follow Sara now");
        s.SetCounter(2);
    }

    private static IEnumerator BusStop(LevelStepContext s)
    {
        s.HudOff();
        s.TimeStop(true);
        s.Follow();
        s.Win();
        yield break;
    }
}

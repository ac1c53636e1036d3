using System.Collections;
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Mother.Walkers;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Navigation;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>
/// The school bag and the bus stop: Sara waits in the living room by the main door, ready for
/// school; her bag is on the desk in the kids' room. Handed her bag, she walks out through the
/// door and the gate, along Main Street's north pavement to the bus stop by the school, and the
/// mother follows her there.
/// </summary>
internal sealed class BabyCareLevel08 : BabyCareLevel
{
    public SceneObject KivaL08StartCutScene = null!;
    public SceneObject KivaL08BagPickCheckPoint = null!;
    public SceneObject KivaL08BagOnShelf = null!;
    public SceneObject KivaL08BagPickCamera = null!;
    public SceneObject KivaL08GivBagToKidCheckPoint = null!;
    public SceneObject KivaL08BagOnBack = null!;
    public SceneObject KivaL08SaraWalkCamera = null!;
    public SceneObject KivaL08SaraStand = null!;
    public SceneObject KivaL08GBusStopPoint = null!;

    public override int Number => 8;
    public override string Instruction => "Give Sara her school bag and walk with her to the bus stop.";
    public override string FirstObjective => "Pick up the school bag from the desk";
    public override LevelOpening Opening => LevelOpening.CutScene(240, 5);

    private static Anchor H(float x, float z, float yaw) => new(TownMap.HouseOrigin + new Vector3(x, 0, z), yaw);

    /// <summary>In the kids' room, turned to the desk.</summary>
    internal static readonly Anchor Start = H(8.5f, 9f, 155f);

    /// <summary>Sara, ready for school by the main door, turned to the room; and where her mother hands her the bag.</summary>
    internal static readonly Anchor SaraWaits = H(1.2f, -7.2f, Anchor.South), HandOver = H(1.2f, -5.8f, Anchor.North);

    /// <summary>In the bus shelter, turned to the street, and the stop's spot beside her.</summary>
    internal static readonly Vector3 InTheShelter = new(-131f, 0, -11.6f), FacingTheStreet = new(-131f, 0, -10.9f);
    internal static readonly Anchor AtTheStop = new(new Vector3(-133.2f, 0, -10.6f), Anchor.South);

    public const float SaraSpeed = 2.4f;

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(Start);
        var scene = c.Group("KivaL08StartCutScene");
        c.CutSceneCamera("KivaL08StartCutSceneCamera", SaraWaits.Position + new Vector3(2.3f, 1.55f, 3.0f), SaraWaits.Position + new Vector3(-0.2f, 0.75f, 0),
            parent: scene);

        var desk = TownMap.KidsRoom.Desk;
        c.Spot("KivaL08BagPickCheckPoint", desk, tag: InteractionTag);
        c.Marker("ZephL2FatherPos04", desk);
        // Lying on the desk top, strap up.
        c.Prop("KivaL08BagOnShelf", desk.Position + desk.Forward * 0.85f + new Vector3(0, 0.95f, 0), PropModels.Bag);
        // From her left and a little behind: her reaching over the desk, the bag in front of her.
        c.CutSceneCamera("KivaL08BagPickCamera", desk.Position + new Vector3(2.5f, 2.0f, -1.5f), desk.Position + new Vector3(0, 1.1f, 0.45f), shown: false);

        Sara(c);
        c.Spot("KivaL08GivBagToKidCheckPoint", HandOver, tag: ActionTag);
        // Outside on the front path, looking back at the main door she comes out of.
        c.CutSceneCamera("KivaL08SaraWalkCamera", TownMap.HouseOrigin + new Vector3(2.6f, 1.9f, -17f), TownMap.HouseOrigin + new Vector3(-0.6f, 0.9f, -11.5f),
            shown: false);
        c.Spot("KivaL08GBusStopPoint", AtTheStop, tag: ActionTag);
    }

    /// <summary>Sara with her walk to the bus stop along the town's footpaths, and the bag she will carry on her back.</summary>
    private static void Sara(LevelBuildContext c)
    {
        var sara = c.Person(TownRole.Girl, "KivaL08SaraStand", SaraWaits);
        var route = TownNav.Walk(c.World).PathTo(SaraWaits.Position, InTheShelter);
        route.RemoveAt(0);
        route.Add(FacingTheStreet);
        // A close reach keeps her on the pavement at the corners and ends her walk facing the street.
        Walks.KidsWalk(c, sara, route, SaraSpeed, enabled: false).reachDistance = 0.2f;

        var body = CharacterParts.Find(sara, BodyPart.Body) ?? sara;
        var bag = c.Prop("KivaL08BagOnBack", Vector3.Zero, PropModels.Bag, shown: false, parent: body);
        var scale = body.Transform.LossyScale.X;
        bag.Transform.LocalScale = new Vector3(0.8f / scale);
        bag.Transform.LocalPosition = new Vector3(0, 0.4f, 0.16f);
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

    public override IEnumerator? Press(LevelStepContext s) => s.Counter == 0 ? PickBag(s) : null;

    public override ActionStep Action(int counter, string spot) => counter switch
    {
        1 => ActionStep.Play(BagHandedOver),
        2 => ActionStep.Play(BusStop),
        _ => ActionStep.End,
    };

    private IEnumerator PickBag(LevelStepContext s)
    {
        yield return Wait.Seconds(1);
        KivaL08BagOnShelf.Hide();
        s.Mother.KivaBaginHand.Show();
        s.CloseUpOff(KivaL08BagPickCamera);
        KivaL08BagPickCheckPoint.Hide();
        KivaL08GivBagToKidCheckPoint.Show();
        s.Objective("Give bag to Sara now");
        s.SetCounter(1);
    }

    private IEnumerator BagHandedOver(LevelStepContext s)
    {
        KivaL08GivBagToKidCheckPoint.Hide();
        s.Mother.KivaBaginHand.Hide();
        KivaL08BagOnBack.Show();
        KivaL08SaraWalkCamera.Show();
        var sara = KivaL08SaraStand;
        LevelStepContext.Animate(sara, "isWalk", true);
        var walk = sara.GetComponent<KivaKidsWalk>()!;
        walk.Arrived += () => SaraAtTheStop(sara);
        walk.Enabled = true;
        sara.GetComponent<PhysicsBody>()!.IsKinematic = false;
        s.CutSceneOn();
        yield return Wait.Seconds(5);
        KivaL08SaraWalkCamera.Hide();
        s.Follow();
        s.HudOn();
        s.TimeStop(false);
        KivaL08GBusStopPoint.Show();
        s.Objective("Follow Sara now");
        s.SetCounter(2);
    }

    /// <summary>At the end of her walk Sara stands still at the stop.</summary>
    private static void SaraAtTheStop(SceneObject sara)
    {
        var body = sara.GetComponent<PhysicsBody>()!;
        body.IsKinematic = true;
        body.FreezeRotation = true;
        LevelStepContext.Animate(sara, "isWalk", false);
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

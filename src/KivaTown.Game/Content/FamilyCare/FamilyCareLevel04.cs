using System.Collections;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Mother.Walkers;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>
/// Breakfast for the children: back from the shops, she carries the basket in through the main
/// door, puts it on the open shelf by the kitchen door and cooks pancakes; then the serve scene:
/// she waits at the kitchen table calling the children, who walk in and take their places, and
/// the first to get there wins the level.
/// </summary>
internal sealed class FamilyCareLevel04 : FamilyCareLevel
{
    public SceneObject Checkpoint = null!;
    public SceneObject ZephL4CutScene = null!;
    public SceneObject[] ZephL4MotherScene = null!;
    public SceneObject[] ZephL3BasketInHand = null!;
    public SceneObject ZephL4BasketOnShelf = null!;
    public SceneObject ZephL4CookCheckPoint = null!;
    public SceneObject ZephL4CookingCamera = null!;
    public SceneObject ZephL4MotherPos01 = null!;
    public SceneObject ZephL4StoveFire = null!;
    public SceneObject ZephL4CookingSmoke = null!;
    public SceneObject ZephL4MotherServeScene = null!;
    public KivaKidsWalk ZephL4Boy = null!;
    public KivaKidsWalk ZephL4Girl = null!;

    private bool _won;

    public override int Number => 4;
    public override string Instruction => "Put the shopping basket on the kitchen shelf, then cook a tasty breakfast for the kids.";
    public override string FirstObjective => "Put the basket on the kitchen shelf";
    public override LevelOpening Opening => LevelOpening.CutScene(420, 4);

    private static Anchor H(float x, float z, float yaw) => new(TownMap.HouseOrigin + new Vector3(x, 0, z), yaw);

    private static Vector3 At(float x, float y, float z) => TownMap.HouseOrigin + new Vector3(x, y, z);

    /// <summary>Just in through the main door, where the opening's walk begins.</summary>
    internal static readonly Anchor InTheDoor = H(0, -9.3f, Anchor.South);

    /// <summary>Where the opening's walk ends and she takes over, facing the kitchen door.</summary>
    internal static readonly Anchor Start = H(3.2f, -5.5f, Anchor.East);

    /// <summary>The open shelf against the kitchen's west wall, by the door: its foot, and the spot facing it.</summary>
    internal static readonly Vector3 ShelfFoot = At(6.35f, 0, -7.7f);
    internal static readonly Anchor AtTheShelf = H(7.3f, -7.7f, Anchor.West);

    /// <summary>The basket's place: on the shelf's top board.</summary>
    internal static readonly Vector3 BasketPlace = ShelfFoot + new Vector3(0, 1.0f, 0);

    /// <summary>The children's places, side by side along the kitchen table's free north side, facing it.</summary>
    internal static readonly Anchor GirlPlace = H(10.6f, -3.55f, Anchor.South), BoyPlace = H(9.75f, -3.55f, Anchor.South);

    /// <summary>The kitchen table's top.</summary>
    private static readonly Vector3 TableTop = At(10.2f, 0.76f, -2.6f);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(Start);
        ComingHome(c);

        Shelf(c);
        c.Checkpoint("Checkpoint", AtTheShelf);
        HeldProps.PerMother(c, "ZephL3BasketInHand", PropModels.Basket);
        c.Prop("ZephL4BasketOnShelf", BasketPlace, BasketWithGroceries, shown: false);

        KitchenStove.Dress(c, "ZephL4", "ZephL4CookCheckPoint", "ZephL4MotherPos01", PropModels.PancakeInPan);

        ServeScene(c);
    }

    /// <summary>The opening: in the living room, the chosen mother's figure comes in with the basket and heads for the kitchen.</summary>
    private static void ComingHome(LevelBuildContext c)
    {
        var scene = c.Group("ZephL4CutScene", shown: false);
        scene.AddComponent<ShowMotherCutScene>();
        c.CutSceneCamera("ZephL4CutSceneCamera", At(4.6f, 1.9f, -2.9f), At(0.9f, 0.9f, -7.6f), parent: scene);
        var figure = MotherFigures.PerMother(c, "ZephMother", "ZephL4CutSceneMother", InTheDoor, scene);
        var basket = c.Prop("ZephL4CutSceneBasket", Vector3.Zero, PropModels.Basket, parent: figure);
        basket.AddComponent<FollowTransform>().Target = figure.FindDescendant("HandR") ?? figure;
        Walks.MotherWalk(c, figure, [At(0.6f, 0, -7.6f), Start.Position], speed: 1.5f, pathParent: scene);
    }

    /// <summary>Breakfast served: plates at the table, her figure at its corner, the children walking in from the kitchen door.</summary>
    private static void ServeScene(LevelBuildContext c)
    {
        var serve = c.Group("ZephL4MotherServeScene", shown: false);
        // Should the children dawdle, the scene ends on its own timer.
        serve.AddComponent<Level04EndCutScene>();
        // From the washroom wall, over the table: the three of them at its far side face it.
        c.CutSceneCamera("ZephL4ServeCamera", At(10.9f, 1.95f, -1.3f), At(10.35f, 0.8f, -3.5f), parent: serve);
        foreach (var place in new[] { GirlPlace, BoyPlace })
        {
            var plate = new Vector3(place.Position.X, TableTop.Y, TableTop.Z - 0.27f);
            c.Prop("ZephL4Plate", plate, PropModels.PancakeStack, parent: serve);
            c.Prop("ZephL4Milk", plate + new Vector3(0.22f, 0, 0.13f), GlassOfMilk, parent: serve);
        }
        c.Prop("ZephL4Syrup", TableTop + new Vector3(-0.45f, 0, 0.2f), Syrup, parent: serve);

        // One serving figure per mother; the set-up shows the chosen one's. She calls the children
        // to the table until they are there.
        var figure = MotherFigures.PerMother(c, "ZephL4MotherScene", "ZephL4MotherScene", H(11.45f, -3.45f, 135f), serve);
        LevelStepContext.Animate(figure, "isTalk", true);

        Child(c, serve, TownRole.Girl, "ZephL4Girl", H(7.0f, -5.2f, Anchor.East), [At(8.6f, 0, -4.5f), At(10.6f, 0, -4.05f), GirlPlace.Position], 1.2f);
        Child(c, serve, TownRole.Boy, "ZephL4Boy", H(6.5f, -5.8f, Anchor.East), [At(8.2f, 0, -4.7f), At(9.75f, 0, -4.1f), BoyPlace.Position], 1.1f);
    }

    /// <summary>A child walking in to the table; close reach, so each stops right at the table's edge.</summary>
    private static void Child(LevelBuildContext c, SceneObject serve, TownRole role, string name, Anchor start, Vector3[] path, float speed)
    {
        var figure = c.Person(role, name, start, parent: serve);
        Walks.KidsWalk(c, figure, path, speed).reachDistance = 0.15f;
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOff(); Checkpoint.Hide(); gm.At(ZephL4MotherScene, gm.KivaCurrentMother, nameof(ZephL4MotherScene)).Show();
        gm.Placed(); gm.Park(gm.KivaCar1, 2); gm.CarViewsOff();
        gm.At(ZephL3BasketInHand, gm.KivaCurrentMother, nameof(ZephL3BasketInHand)).Show();
        ZephL4CutScene.Show(); gm.ZephMiniInstruction.Hide(); gm.HudCanvas();
    }

    public override void OpeningEnded(GameManager gm)
    {
        ZephL4CutScene.Hide();
        Checkpoint.Show();
    }

    /// <summary>The basket's checkpoint puts it away; any checkpoint once breakfast is under way wins.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        if (s.Counter == 0)
        {
            s.Start(L4PlaceBasket(s));
            return;
        }
        s.Mother.ConfettiParticles.Show();
        Win(s);
    }

    public override ActionStep Action(int counter, string spot) => ActionStep.Play(FamilyBreakfast);

    private IEnumerator FamilyBreakfast(LevelStepContext s)
    {
        s.FollowCameraOff();
        ZephL4CookingCamera.Show();
        s.Game.CustomizeKitchenButton.Hide();
        s.PlaceLocal(ZephL4MotherPos01);
        s.HudOff();
        yield return Wait.Seconds(2);
        ZephL4StoveFire.Show();
        yield return Wait.Seconds(3);
        ZephL4CookingSmoke.Show();
        yield return Wait.Seconds(15);
        // The children's walks to the table end the serve scene.
        foreach (var child in new[] { ZephL4Girl, ZephL4Boy }) child.Arrived += () => AtTheTable(s);
        ZephL4MotherServeScene.Show();
        s.MotherObject.Hide();
        s.FollowCameraOff();
        ZephL4CookingCamera.Hide();
        s.Game.ZephMiniInstruction.Hide();
    }

    /// <summary>A child has reached the table: her serving figure stands easy and the level is won.</summary>
    private void AtTheTable(LevelStepContext s)
    {
        var figure = LevelStepContext.Pick(ZephL4MotherScene, s.MotherIndex);
        LevelStepContext.Animate(figure, "isTalk", false);
        LevelStepContext.Animate(figure, "Idle", true);
        Win(s);
    }

    /// <summary>The win starts once, whichever ending comes first.</summary>
    private void Win(LevelStepContext s)
    {
        if (_won) return;
        _won = true;
        s.StartWin();
    }

    /// <summary>The breakfast shopping put on the shelf; the cooking spot shows.</summary>
    internal IEnumerator L4PlaceBasket(LevelStepContext s)
    {
        s.Fade(true);
        yield return Wait.Seconds(1);
        LevelStepContext.Pick(ZephL3BasketInHand, s.MotherIndex).Hide();
        ZephL4BasketOnShelf.Show();
        ZephL4CookCheckPoint.Show();
        yield return Wait.Seconds(1);
        s.Fade(false);
        s.SetCounter(s.Counter + 1);
        s.Objective("Prepare breakfast for kids");
    }

    /// <summary>An open wooden shelf of three boards with jars below, solid, its front to the kitchen.</summary>
    private static void Shelf(LevelBuildContext c)
    {
        var shelf = c.Prop("ZephL4Shelf", ShelfFoot, (k, o) =>
        {
            const string wood = "#B07A45", dark = "#8A5A2E";
            k.Box(o, "Back", new Vector3(-0.2f, 0.5f, 0), new Vector3(0.03f, 1.0f, 1.3f), dark);
            foreach (var z in new[] { -0.64f, 0.64f }) k.Box(o, "Side", new Vector3(0, 0.5f, z), new Vector3(0.44f, 1.0f, 0.04f), wood);
            foreach (var y in new[] { 0.04f, 0.5f, 0.98f }) k.Box(o, "Board", new Vector3(0, y, 0), new Vector3(0.44f, 0.04f, 1.26f), wood);
            string[] lids = ["#E53950", "#FFD23F", "#3F8EFC"];
            for (var i = 0; i < lids.Length; i++)
            {
                var z = -0.4f + i * 0.4f;
                k.Can(o, "Jar" + i, new Vector3(0, 0.17f, z), new Vector3(0.14f, 0.22f, 0.14f), "#EAF6FF");
                k.Can(o, "Lid" + i, new Vector3(0, 0.29f, z), new Vector3(0.15f, 0.03f, 0.15f), lids[i]);
                k.Box(o, "Box" + i, new Vector3(0, 0.64f, z), new Vector3(0.22f, 0.24f, 0.16f), lids[(i + 1) % lids.Length]);
            }
        });
        var solid = shelf.AddComponent<BoxCollider>();
        solid.Size = new Vector3(0.45f, 1.0f, 1.3f);
        solid.Center = new Vector3(0, 0.5f, 0);
    }

    private static void BasketWithGroceries(PropKit k, SceneObject o)
    {
        // Standing on the counter: the handle up, the weave resting on the top.
        PropModels.Basket(k, o);
        foreach (var part in o.Children) part.Transform.LocalPosition += new Vector3(0, 0.27f, 0);
        k.Box(o, "Milk", new Vector3(-0.06f, 0.17f, 0), new Vector3(0.07f, 0.16f, 0.07f), "#FFFFFF");
        k.Ball(o, "Orange", new Vector3(0.06f, 0.13f, 0.04f), new Vector3(0.08f), "#FF9F1C");
        k.Box(o, "Bread", new Vector3(0.05f, 0.13f, -0.05f), new Vector3(0.12f, 0.07f, 0.07f), "#D99A4E");
    }

    private static void GlassOfMilk(PropKit k, SceneObject o)
    {
        k.Can(o, "Glass", new Vector3(0, 0.06f, 0), new Vector3(0.065f, 0.12f, 0.065f), "#DDEEFF");
        k.Can(o, "Milk", new Vector3(0, 0.055f, 0), new Vector3(0.058f, 0.1f, 0.058f), "#FFFFFF");
    }

    private static void Syrup(PropKit k, SceneObject o)
    {
        k.Can(o, "Bottle", new Vector3(0, 0.08f, 0), new Vector3(0.07f, 0.16f, 0.07f), "#A0522D");
        k.Can(o, "Cap", new Vector3(0, 0.175f, 0), new Vector3(0.04f, 0.03f, 0.04f), "#E53950");
    }
}

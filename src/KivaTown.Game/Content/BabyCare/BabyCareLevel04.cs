using System.Collections;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother.Walkers;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>
/// Cake, the friend's visit and the lunch box. A cake is baked at the stove; a friend drops in
/// with her little boy through the main door, comes through to the kitchen and goes again while
/// the family's cat pads over to her mother; then the baby's new dress at the crib and a lunch box
/// made at the stove.
/// </summary>
internal sealed class BabyCareLevel04 : BabyCareLevel
{
    public const string ChangeDressText = "Go and change baby's dress";
    public const string LunchBoxText = "Go to the kitchen and prepare a lunchbox";

    public SceneObject KivaL04StartCutScene = null!;
    public SceneObject KivaL04PickCakeCheckPoint = null!;
    public SceneObject KivaL04CookingCamera = null!;
    public SceneObject ZephL4MotherPos01 = null!;
    public SceneObject KivaL04StoveFire = null!;
    public SceneObject KivaL04CookingSmoke = null!;
    public SceneObject KivaL04EndCutScene = null!;
    public SceneObject KivaL04MotherFriend = null!;
    public SceneObject KivaL04BabyDressChangeCheckpoint = null!;
    public SceneObject KivaL04PrepareLunchBoxCheckpoint = null!;
    public SceneObject KivaL04LunchBox = null!;

    /// <summary>The house's kitchen door, opened for the guests.</summary>
    public SceneObject KitchenDoor = null!;

    public override int Number => 4;
    public override string Instruction => "Bake a cake, welcome your friend, change the baby's dress and pack a lunch box.";
    public override string FirstObjective => "Go to the kitchen and bake a cake";
    public override LevelOpening Opening => LevelOpening.CutScene(240, 5);

    private static Vector3 House(float x, float z) => TownMap.HouseOrigin + new Vector3(x, 0, z);

    /// <summary>In from the main door, through the living room and the kitchen door to the table, and out again.</summary>
    private static readonly Vector3[] FriendIn = [House(0.6f, -7.6f), House(3.2f, -5.5f), House(6.6f, -5.5f), House(11.9f, -4.6f)];
    private static readonly Anchor FriendStart = new(House(0.3f, -8.9f), Anchor.South);

    /// <summary>The kitchen table's top, where the cake stands while the friend is there.</summary>
    private static readonly Vector3 TableTop = TownMap.HouseOrigin + new Vector3(10.2f, 0.76f, -2.6f);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.Kitchen.Centre);
        var scene = c.Group("KivaL04StartCutScene");
        var (eye, target) = CutSceneCameras.Establishing(TownMap.Kitchen.Stove, 3f, 1.4f);
        c.CutSceneCamera("KivaL04StartCutSceneCamera", eye, target, parent: scene);

        KitchenStove.Dress(c, "KivaL04", "KivaL04PickCakeCheckPoint", "ZephL4MotherPos01", CakeTin);

        FriendsVisit(c);

        c.Baby("KivaL04Baby", new Anchor(TownMap.BabyRoom.Crib.Position + new Vector3(0, 0.45f, 1.6f), Anchor.North));
        c.Checkpoint("KivaL04BabyDressChangeCheckpoint", TownMap.BabyRoom.Crib);
        c.Spot("KivaL04PrepareLunchBoxCheckpoint", KitchenStove.Spot, tag: ActionTag);
        c.Prop("KivaL04LunchBox", KitchenStove.Hob + new Vector3(-0.05f, -0.04f, -0.75f), LunchBox, shown: false);
    }

    /// <summary>The visit, hidden until the cake is done: the friend's walk in and out (its end goes on with the
    /// level), her boy walking beside her, the cat that comes to the mother, the cake on the table and the view
    /// from the kitchen's far corner.</summary>
    private static void FriendsVisit(LevelBuildContext c)
    {
        var visit = c.Group("KivaL04EndCutScene", shown: false);
        // From the kitchen's north-west corner: the mother at the stove, the friend coming in past the view's left edge.
        c.CutSceneCamera("KivaL04EndCutSceneCamera", KitchenStove.CornerEye, TownMap.HouseOrigin + new Vector3(11.6f, 0.8f, -4.6f), parent: visit);
        c.Prop("KivaL04Cake", TableTop, Cake, parent: visit);

        var friend = c.Person(TownRole.Guest, "KivaL04MotherFriend", FriendStart, parent: visit);
        Walks.KidsWalk(c, friend, [.. FriendIn, .. Enumerable.Reverse(FriendIn).Skip(1), FriendStart.Position], speed: 1.3f);
        var boy = c.Person(TownRole.Boy, "KivaL04FriendBoy", FriendStart.Offset(new Vector3(0.55f, 0, 0.3f)), parent: visit, variant: 1);
        var beside = new Vector3(0, 0, 0.55f);
        Walks.KidsWalk(c, boy, [.. FriendIn.Take(3).Select(p => p + beside), House(10.9f, -5.5f)], speed: 1.1f);

        var cat = Pets.Cat(c.World, 0, "KivaL04Cat", visit).Root;
        cat.Transform.Position = House(8.6f, -7.6f);
        cat.AddComponent<Follower>().speed = 0.9f;
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOff(); gm.HudCanvas(); gm.ShowMother(); gm.ResetBabyTexture();
    }

    public override void OpeningEnded(GameManager gm)
    {
        KivaL04StartCutScene.Hide();
        KivaL04PickCakeCheckPoint.Show();
    }

    public override ActionStep Action(int counter, string spot) => counter switch
    {
        0 => ActionStep.Play(CakeBaking),
        2 => ActionStep.Play(LunchBoxCooking),
        _ => ActionStep.End,
    };

    /// <summary>At the crib the dress panel opens; the counter waits for its Next.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        if (s.Counter == 1) s.Game.OpenBabyDressSelection();
    }

    /// <summary>Next puts the chosen dress on the baby at once and sends her to the kitchen.</summary>
    public override void BabyDressChosen(LevelStepContext s)
    {
        if (s.Game.KivaBabyMaterial is { } material && s.Game.ChosenBabyDress is { } dress) material.MainTexture = dress;
        KivaL04PrepareLunchBoxCheckpoint.Show();
        s.Objective(LunchBoxText);
        s.SetCounter(2);
    }

    private IEnumerator CakeBaking(LevelStepContext s)
    {
        yield return KitchenStove.Light(s, KivaL04CookingCamera, ZephL4MotherPos01, KivaL04StoveFire, KivaL04CookingSmoke);
        yield return Wait.Seconds(8);
        KivaL04CookingCamera.Hide();
        // The friend's walk out ends the visit.
        KivaL04MotherFriend.GetComponent<KivaKidsWalk>()!.Arrived += () => s.Start(FriendGone(s));
        LevelStepContext.Animate(KitchenDoor, DoorParameters.Open, true);
        KivaL04EndCutScene.Show();
        s.SetCounter(1);
    }

    /// <summary>She has gone: behind a fade the visit goes and the walking controls come back.</summary>
    private IEnumerator FriendGone(LevelStepContext s)
    {
        LevelStepContext.Animate(KivaL04MotherFriend, Follower.IdleParameter, true);
        yield return Wait.Seconds(1);
        s.Fade(true);
        yield return Wait.Seconds(1);
        s.Fade(false);
        KivaL04EndCutScene.Hide();
        KivaL04MotherFriend.Hide();
        s.Follow();
        s.HudOn();
        KivaL04BabyDressChangeCheckpoint.Show();
        s.Objective(ChangeDressText);
    }

    private IEnumerator LunchBoxCooking(LevelStepContext s)
    {
        yield return KitchenStove.Light(s, KivaL04CookingCamera, ZephL4MotherPos01, KivaL04StoveFire, KivaL04CookingSmoke);
        yield return Wait.Seconds(8);
        KivaL04LunchBox.Show();
        s.Mother.ConfettiParticles.Show();
        yield return Wait.Seconds(3);
        s.StartWin();
    }

    private static void CakeTin(PropKit k, SceneObject pan) =>
        k.Can(pan, "Batter", new Vector3(0, 0.04f, 0), new Vector3(0.2f, 0.03f, 0.2f), "#F3D9A4");

    private static void Cake(PropKit k, SceneObject o)
    {
        k.Can(o, "Plate", new Vector3(0, 0.008f, 0), new Vector3(0.34f, 0.016f, 0.34f), "#FFFFFF");
        k.Can(o, "Sponge", new Vector3(0, 0.07f, 0), new Vector3(0.26f, 0.11f, 0.26f), "#E8B872");
        k.Can(o, "Icing", new Vector3(0, 0.13f, 0), new Vector3(0.27f, 0.025f, 0.27f), "#FF8FB8");
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2;
            k.Ball(o, "Cherry", new Vector3(MathF.Cos(a) * 0.08f, 0.155f, MathF.Sin(a) * 0.08f), new Vector3(0.035f), "#D7263D");
        }
    }

    private static void LunchBox(PropKit k, SceneObject o)
    {
        k.Box(o, "Box", new Vector3(0, 0.04f, 0), new Vector3(0.22f, 0.08f, 0.3f), "#4FC3F7");
        k.Box(o, "Sandwich", new Vector3(0, 0.09f, -0.06f), new Vector3(0.12f, 0.03f, 0.12f), "#F3D9A4");
        k.Ball(o, "Apple", new Vector3(0.03f, 0.11f, 0.08f), new Vector3(0.06f), "#E53950");
    }
}

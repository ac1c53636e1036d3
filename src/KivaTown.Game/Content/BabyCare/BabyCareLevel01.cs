using System.Collections;
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Tweens;
using KivaTown.Engine.Physics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Mother.SceneProps;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>
/// Pacifier, feeder and the guest. The baby cries in the crib; the pacifier waits on the changing
/// table and is thrown away, the feeder on the kitchen table does it. Fed, the baby is happy, the
/// baby room may be restyled, and then a guest rings at the front door and sits with her on the
/// sofa. Three gift boxes stand in the baby room's corner all along: tapped or walked into, they
/// open the toy panel, and the baby playing with its toys also ends the level.
/// </summary>
internal sealed class BabyCareLevel01 : BabyCareLevel
{
    public const double DoorbellAfterSeconds = 3;
    public const double PlayingSeconds = 7;

    public SceneObject KivaL01StartCutScene = null!;
    public SceneObject KivaL01Baby = null!;
    public SceneObject KivaL01BabyCheckpoint = null!;
    public SceneObject KivaL01PacifierOnTable = null!;
    public SceneObject KivaL01PacifierPickCamera = null!;
    public SceneObject KivaL01LevelEndCheckpoint = null!;
    public SceneObject KivaL01PacifierInKidsMouthCamera = null!;
    public SceneObject KivaL01PacifierInKidsMouth = null!;
    public SceneObject KivaL01BabyThrowingPacifierCamera = null!;
    public SceneObject KivaL01FeederInKidsMouth = null!;
    public SceneObject KivaL01PacifierOnFloor = null!;
    public SceneObject KivaL01PacifierOnFloorPosition = null!;
    public SceneObject KivaL01FeederPickCheckpoint = null!;
    public SceneObject KivaL01FeederPickCamera = null!;
    public SceneObject KivaL01FeederOnTable = null!;
    public SceneObject KivaL01BabyDropInBedCheckpoint = null!;
    public SceneObject KivaL01BabyPosition1 = null!;
    public SceneObject KivaL01BabyWithFeederCamera = null!;
    public SceneObject DoorbellSound = null!;
    public SceneObject KivaL01GuestAtDoor = null!;
    public SceneObject KivaL01GuestCheckpoint = null!;
    public SceneObject KivaL01GuestAtDoorCamera = null!;
    public SceneObject KivaL01GuestSitting = null!;
    public SceneObject KivaL01GuestSitCamera = null!;
    public SceneObject KivaL01MotherSitting = null!;
    public SceneObject KivaL01GiftBoxes = null!;
    public SceneObject KivaL01BabyToys = null!;
    public SceneObject KivaL01ToyBlocks = null!;
    public SceneObject KivaL01Ball = null!;
    public SceneObject KivaL01ToyPlane = null!;
    public SceneObject KivaL01BabyPlayingWithToysCamera = null!;
    public SceneObject HappyBabySound = null!;

    /// <summary>True once the doorbell has rung: leaving the baby room's panel again brings no second guest.</summary>
    private bool _guestRang;

    public override int Number => 1;
    public override bool OffersRemoveAdsAtEnd => true;
    public override string Instruction => "The baby is crying! Give him his pacifier and his milk, then answer the door for your guest.";
    public override string FirstObjective => "Pick up the pacifier from the table";
    public override LevelOpening Opening => LevelOpening.CutScene(300, 8);

    // ---- where things are ---------------------------------------------------------------------
    private static readonly Anchor Pacifier = TownMap.BabyRoom.ChangingTable;
    private static readonly Anchor AtCrib = TownMap.BabyRoom.Crib;
    // On the crib's mattress, inside its rails.
    private static readonly Vector3 BabySeat = InTheCrib.Position;
    private static readonly Vector3 OnChangingTable = House(3.45f, 1.02f, 13.25f);
    private static readonly Anchor FeederSpot = new(House(10.4f, 0, -3.9f), Anchor.South);
    private static readonly Vector3 OnKitchenTable = House(10.4f, 0.85f, -2.95f);
    private static readonly Vector3 GiftCorner = House(-4.15f, 0, 7.35f);
    private static readonly Anchor GuestOutside = new(House(0, 0, -11.9f), Anchor.South);
    private static readonly Anchor GuestMeeting = new(TownMap.House.MainDoorInside.Position, Anchor.North);
    private static readonly Vector3 Sofa = House(-3.5f, 0, -3.62f);

    /// <summary>The baby's head seen from the mother's side of the crib, and how far from it the close-ups stand.</summary>
    private static readonly Vector3 BabyFace = BabySeat + new Vector3(0, 0.33f, -0.05f);

    private static Vector3 House(float x, float y, float z) => TownMap.HouseOrigin + new Vector3(x, y, z);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.BabyRoom.Centre);
        var scene = c.Group("KivaL01StartCutScene");
        var (eye, target) = CutSceneCameras.Establishing(AtCrib, 2.4f, 1.3f);
        c.CutSceneCamera("KivaL01StartCutSceneCamera", eye, target, parent: scene);
        var baby = Baby(c);
        Pacifiers(c, baby);
        Feeder(c, baby);
        Guest(c);
        GiftBoxes(c);
        Toys(c);
    }

    /// <summary>The baby in the crib, crying (its own wail, as well as the house's at the opening).</summary>
    private static SceneObject Baby(LevelBuildContext c)
    {
        var baby = c.Baby("KivaL01Baby", new Anchor(BabySeat, Anchor.North));
        baby.GetComponent<Animator>()?.SetBool("Cry", true);
        var cry = baby.AddComponent<AudioSource>();
        cry.Clip = Sounds(c).Get(SoundId.BabyCry);
        cry.Loop = true;
        cry.PlayOnStart = true;
        c.Marker("KivaL01BabyPosition1", new Anchor(BabySeat, Anchor.North));
        var happy = c.Group("HappyBabySound").AddComponent<AudioSource>();
        happy.Clip = Sounds(c).Get(SoundId.BabyLaugh);
        happy.Loop = true;
        return baby;
    }

    private static void Pacifiers(LevelBuildContext c, SceneObject baby)
    {
        c.Prop("KivaL01PacifierOnTable", OnChangingTable, PropModels.Pacifier);
        c.Spot("KivaL01BabyCheckpoint", Pacifier, tag: InteractionTag);
        c.CloseUpCamera("KivaL01PacifierPickCamera", Pacifier);
        c.Marker("KivaL01PacifierPickPostion", Pacifier.Offset(new Vector3(0, 0, 0.45f)));

        c.Checkpoint("KivaL01LevelEndCheckpoint", AtCrib);
        c.CutSceneCamera("KivaL01PacifierInKidsMouthCamera", BabyFace + new Vector3(0.35f, 0.45f, -0.95f), BabyFace, shown: false);
        c.CutSceneCamera("KivaL01BabyThrowingPacifierCamera", BabyFace + new Vector3(1.4f, 0.9f, -1.6f), BabyFace + new Vector3(0, -0.25f, -0.4f), shown: false);
        // In the baby's mouth, so it moves with the baby; the throw tosses it out over the rail.
        var mouth = AtMouth(c, baby, "KivaL01PacifierInKidsMouth", PropModels.Pacifier);
        var toss = mouth.AddComponent<TweenAnimation>();
        toss.Type = TweenAnimationType.Move;
        toss.IsRelative = true;
        toss.EndValue = new Vector3(0.35f, 0.3f, -0.9f);
        toss.Duration = 0.9f;
        toss.Ease = Ease.OutQuad;
        var floor = House(-2.75f, 0.03f, 10.9f);
        c.Prop("KivaL01PacifierOnFloor", floor + new Vector3(-1.5f, 0, 1.5f), PropModels.Pacifier, shown: false);
        c.Marker("KivaL01PacifierOnFloorPosition", new Anchor(floor, 35f));
    }

    private static void Feeder(LevelBuildContext c, SceneObject baby)
    {
        c.Prop("KivaL01FeederOnTable", OnKitchenTable, PropModels.Feeder);
        c.Spot("KivaL01FeederPickCheckpoint", FeederSpot, tag: InteractionTag);
        c.CutSceneCamera("KivaL01FeederPickCamera", House(11.9f, 1.75f, -4.7f), OnKitchenTable + new Vector3(-0.2f, -0.1f, -0.1f), shown: false);
        c.Marker("KivaL01FeederPickPostion", FeederSpot.Offset(new Vector3(0, 0, 0.35f)));
        c.Checkpoint("KivaL01BabyDropInBedCheckpoint", AtCrib);
        c.CutSceneCamera("KivaL01BabyWithFeederCamera", BabyFace + new Vector3(-0.5f, 0.4f, -1.0f), BabyFace, shown: false);
        AtMouth(c, baby, "KivaL01FeederInKidsMouth", PropModels.Feeder).Transform.LocalEulerAngles = new Vector3(-70f, 0, 0);
    }

    /// <summary>A prop held to the baby's mouth, under its head, hidden.</summary>
    private static SceneObject AtMouth(LevelBuildContext c, SceneObject baby, string name, Action<PropKit, SceneObject> model)
    {
        var head = baby.FindChild("Model/Body/Head") ?? baby;
        var prop = c.World.CreateObject(name, head);
        prop.Transform.LocalPosition = new Vector3(0, 0.15f, -0.13f);
        model(new PropKit(c.World), prop);
        prop.SetActive(false);
        return prop;
    }

    /// <summary>The guest at the front door and on the sofa, the mother beside her, the doorbell.</summary>
    private static void Guest(LevelBuildContext c)
    {
        var bell = c.Group("DoorbellSound").AddComponent<AudioSource>();
        bell.Clip = Sounds(c).Get(SoundId.Doorbell);
        c.Person(TownRole.Guest, "KivaL01GuestAtDoor", GuestOutside, shown: false);
        c.Checkpoint("KivaL01GuestCheckpoint", GuestMeeting);
        // In the doorway, so the guest waiting on the step is seen from the front, as the door opens on her.
        c.CutSceneCamera("KivaL01GuestAtDoorCamera", House(0.5f, 1.7f, -10.3f), GuestOutside.Position + new Vector3(0, 1.2f, 0), shown: false);

        // On the sofa: the guest on the left seat, her own figure on the right one.
        // On the cushion, a little forward so the legs rest over its front.
        var seat = 0.5f;
        c.Person(TownRole.Guest, "KivaL01GuestSitting", new Anchor(Sofa + new Vector3(-0.55f, seat, 0), Anchor.North), shown: false, sitting: true);
        var mothers = c.Group("KivaL01MotherSitting");
        for (var i = 0; i < c.Shared.Mothers.Count; i++)
        {
            var slot = c.Group($"KivaL01MotherSitting{i + 1}", shown: false, parent: mothers);
            // The scene is rebuilt for every load, so only the chosen mother's figure is needed.
            if (i != c.CurrentMother) continue;
            var figure = Mothers.BuildFigure(c.World, i, slot, "KivaL01MotherFigure", sitting: true);
            LevelBuildContext.Place(figure.Root, new Anchor(Sofa + new Vector3(0.55f, seat, 0), Anchor.North));
        }
        c.CutSceneCamera("KivaL01GuestSitCamera", Sofa + new Vector3(0.9f, 1.55f, -3.1f), Sofa + new Vector3(0, 0.85f, 0), shown: false);
    }

    /// <summary>Three wrapped boxes in the corner by the door: the group is the volume she walks into, each box a tap target.</summary>
    private static void GiftBoxes(LevelBuildContext c)
    {
        var group = c.Group("KivaL01GiftBoxes");
        group.Transform.Position = GiftCorner;
        group.Tag = TriggerTags.GiftBoxes;
        var volume = group.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.3f, 1.2f, 1.3f);
        volume.Center = new Vector3(0, 0.6f, 0);
        (Vector3 At, float Scale, float Yaw)[] boxes = [(new(-0.2f, 0, 0.15f), 2.2f, 10f), (new(0.28f, 0, -0.1f), 1.8f, -25f), (new(-0.05f, 0.35f, 0.1f), 1.4f, 40f)];
        for (var i = 0; i < boxes.Length; i++)
        {
            var box = c.Prop($"KivaL01GiftBox{i + 1}", GiftCorner + boxes[i].At + new Vector3(0, 0.08f * boxes[i].Scale, 0), PropModels.GiftBox, parent: group);
            box.Transform.LocalScale = new Vector3(boxes[i].Scale);
            box.Transform.LocalEulerAngles = new Vector3(0, boxes[i].Yaw, 0);
            box.Tag = TriggerTags.GiftBoxes;
            box.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.16f, 0.2f);
            box.AddComponent<ClickableGiftBox>();
        }
    }

    /// <summary>The toys the boxes hold, in the crib round the baby; the camera that watches it play.</summary>
    private static void Toys(LevelBuildContext c)
    {
        var toys = c.Group("KivaL01BabyToys", shown: false);
        var blocks = c.Group("KivaL01ToyBlocks", shown: false, parent: toys);
        var k = new PropKit(c.World);
        (Vector3 At, string Colour)[] cubes = [(new(-0.28f, 0, -0.2f), "#E53950"), (new(-0.18f, 0, -0.32f), "#2E86DE"), (new(-0.23f, 0.1f, -0.26f), "#FFD23F")];
        foreach (var (at, colour) in cubes)
        {
            var cube = c.World.CreateObject("ToyBlock", blocks);
            cube.Transform.Position = BabySeat + at;
            k.Box(cube, "Cube", new Vector3(0, 0.05f, 0), new Vector3(0.1f), colour);
        }
        var ball = c.Prop("KivaL01Ball", BabySeat + new Vector3(0.3f, 0.08f, -0.22f), (kit, o) => kit.Ball(o, "Ball", Vector3.Zero, new Vector3(0.16f), "#FF7BAC"), parent: toys);
        ball.SetActive(false);
        var plane = c.Prop("KivaL01ToyPlane", BabySeat + new Vector3(0.05f, 0f, -0.38f), ToyPlane, parent: toys);
        plane.SetActive(false);

        // From high over the rail, the baby low in the view with its toys before it, clear of the objective strip.
        var camera = c.CutSceneCamera("KivaL01BabyPlayingWithToysCamera", BabyFace + new Vector3(0.5f, 0.95f, -1.05f), BabySeat + new Vector3(0, 0.2f, -0.1f), shown: false);
        // Its first child: the sparkle of joy over the baby while it plays.
        var joy = c.World.CreateObject("KivaL01BabyJoy", camera);
        joy.Transform.Position = BabyFace + new Vector3(0, 0.25f, 0);
        LevelEffects.Add(joy, ParticleStyle.Sparkles);
        joy.SetActive(false);
    }

    private static void ToyPlane(PropKit k, SceneObject o)
    {
        k.Box(o, "Body", new Vector3(0, 0.05f, 0), new Vector3(0.06f, 0.06f, 0.26f), "#FFD23F");
        k.Box(o, "Wings", new Vector3(0, 0.06f, 0.02f), new Vector3(0.3f, 0.015f, 0.07f), "#2E86DE");
        k.Box(o, "Tail", new Vector3(0, 0.09f, 0.12f), new Vector3(0.02f, 0.06f, 0.05f), "#E53950");
    }

    private static SoundLibrary Sounds(LevelBuildContext c) => AudioSystem.Of(c.World).Sounds;

    // ---- set-up and opening -------------------------------------------------------------------

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOff(); gm.HudCanvas(); gm.ResetBabyTexture();
        ShellSounds.PlayBabyCrying();
        gm.ZephMiniInstruction.Hide();
    }

    public override void OpeningEnded(GameManager gm)
    {
        KivaL01StartCutScene.Hide();
        KivaL01BabyCheckpoint.Show();
        ShellSounds.StopBabyCrying();
    }

    // ---- the pacifier and the feeder ----------------------------------------------------------

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) => counter switch
    {
        0 => InteractionFraming.InWorld("KivaL01PacifierPickCamera", "KivaL01PacifierPickPostion"),
        // The feeder has a close-up of its own: the pacifier's looks at the changing table, rooms away.
        2 => InteractionFraming.InWorld("KivaL01FeederPickCamera", "KivaL01FeederPickPostion"),
        _ => null,
    };

    public override bool HasPress(int counter) => counter is 0 or 2;

    public override IEnumerator? Press(LevelStepContext s) => s.Counter switch
    {
        0 => PickPacifier(s),
        2 => PickFeeder(s),
        _ => null,
    };

    /// <summary>She takes the pacifier to the baby (what she picked is in her hand).</summary>
    private IEnumerator PickPacifier(LevelStepContext s)
    {
        yield return Wait.Seconds(1);
        KivaL01PacifierOnTable.Hide();
        s.Mother.KivaPacifierinHand.Show();
        s.CloseUpOff(KivaL01PacifierPickCamera);
        s.Objective("Put pacifier in kid's mouth");
        s.Advance(KivaL01BabyCheckpoint, KivaL01LevelEndCheckpoint, 1);
    }

    private IEnumerator PickFeeder(LevelStepContext s)
    {
        yield return Wait.Seconds(1);
        KivaL01FeederOnTable.Hide();
        s.Mother.KivaFeederinHand.Show();
        s.CloseUpOff(KivaL01FeederPickCamera);
        s.Objective("Take the feeder to the baby");
        s.Advance(KivaL01FeederPickCheckpoint, KivaL01BabyDropInBedCheckpoint, 5);
    }

    /// <summary>The two crib checkpoints (the pacifier, then the feeder) and the guest at the door.</summary>
    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        var scene = (s.Counter, checkpoint.Name) switch
        {
            (1, nameof(KivaL01LevelEndCheckpoint)) => FeedBaby(s),
            (5, nameof(KivaL01BabyDropInBedCheckpoint)) => FeedMilkToBaby(s),
            (6, nameof(KivaL01GuestCheckpoint)) => GreetGuest(s),
            _ => null,
        };
        if (scene != null) s.Start(scene);
    }

    /// <summary>The pacifier, which the baby throws away.</summary>
    internal IEnumerator FeedBaby(LevelStepContext s)
    {
        var gm = s.Game;
        var mother = s.Mother;
        s.TimeStop(true);
        gm.KivaMotherCanvas.Hide();
        s.Fade(true);
        var baby = KivaL01Baby;
        LevelStepContext.StopSound(baby);
        KivaL01PacifierOnTable.Hide();
        yield return Wait.Seconds(1);

        s.Fade(false);
        LevelStepContext.Animate(baby, "Cry", false);
        LevelStepContext.Animate(baby, "Idle", true);
        s.FollowCameraOff();
        KivaL01PacifierInKidsMouthCamera.Show();
        gm.PauseButton.Hide();
        var pacifier = KivaL01PacifierInKidsMouth;
        pacifier.Show();
        mother.KivaPacifierinHand.Hide();
        yield return Wait.Seconds(3);

        s.Fade(true);
        yield return Wait.Seconds(1);

        s.Fade(false);
        KivaL01PacifierInKidsMouthCamera.Hide();
        KivaL01BabyThrowingPacifierCamera.Show();
        LevelStepContext.PlayTween(pacifier);
        yield return Wait.Seconds(2);

        KivaL01FeederInKidsMouth.Hide();
        KivaL01BabyThrowingPacifierCamera.Hide();
        gm.PauseButton.Show();
        s.Follow();
        gm.KivaMotherCanvas.Show();
        pacifier.Hide();
        LevelStepContext.PutAt(KivaL01PacifierOnFloor, KivaL01PacifierOnFloorPosition);
        KivaL01PacifierOnFloor.Show();
        LevelStepContext.Animate(baby, "Idle", false);
        LevelStepContext.Animate(baby, "Cry", true);
        LevelStepContext.PlaySound(baby);
        s.Objective("Baby has thrown the pacifier");
        yield return Wait.Seconds(2);

        s.Objective("He wants milk, go and bring the feeder from the kitchen");
        KivaL01FeederPickCheckpoint.Show();
        s.SetCounter(2);
    }

    /// <summary>The feeder; the game is left paused under the baby room's offer.</summary>
    internal IEnumerator FeedMilkToBaby(LevelStepContext s)
    {
        var gm = s.Game;
        var mother = s.Mother;
        gm.KivaMotherCanvas.Hide();
        s.Fade(true);
        yield return Wait.Seconds(1);

        s.Fade(false);
        KivaL01FeederOnTable.Hide();
        mother.KivaBabyInHand.Hide();
        var baby = KivaL01Baby;
        baby.Show();
        LevelStepContext.PutAt(baby, KivaL01BabyPosition1);
        LevelStepContext.Animate(baby, "Cry", true);
        LevelStepContext.PlaySound(baby);
        s.FollowCameraOff();
        var camera = KivaL01BabyWithFeederCamera;
        camera.Show();
        gm.PauseButton.Hide();
        yield return Wait.Seconds(2);

        s.Fade(true);
        yield return Wait.Seconds(1);

        s.Fade(false);
        LevelStepContext.Animate(baby, "Cry", false);
        LevelStepContext.Animate(baby, "Idle", true);
        LevelStepContext.StopSound(baby);
        KivaL01FeederInKidsMouth.Show();
        mother.KivaFeederinHand.Hide();
        s.Objective("Baby is finally happy!");
        yield return Wait.Seconds(5);

        s.Fade(true);
        yield return Wait.Seconds(1);

        s.Fade(false);
        camera.Hide();
        gm.PauseButton.Show();
        s.Follow();
        gm.KivaMotherCanvas.Show();
        yield return Wait.Seconds(3);

        gm.CustomizeBabyRoomPopup.Show();
        s.SetCounter(6);
        s.World.Time.TimeScale = 0;
    }

    // ---- the guest ----------------------------------------------------------------------------

    /// <summary>Whichever way the offer or the panel was left after the feeding, the guest rings, once.</summary>
    public override IEnumerator? BabyRoomCustomizationLeft(LevelStepContext s)
    {
        if (s.Counter != 6 || _guestRang) return null;
        _guestRang = true;
        return GuestAtTheDoor(s);
    }

    private IEnumerator GuestAtTheDoor(LevelStepContext s)
    {
        yield return Wait.Seconds(DoorbellAfterSeconds);
        LevelStepContext.PlaySound(DoorbellSound);
        KivaL01GuestAtDoor.Show();
        s.Objective("Answer the doorbell!");
        KivaL01GuestCheckpoint.Show();
    }

    /// <summary>The guest at the door, then on the sofa with her, and the win.</summary>
    internal IEnumerator GreetGuest(LevelStepContext s)
    {
        var gm = s.Game;
        s.Fade(true);
        yield return Wait.Seconds(1);
        s.Fade(false);
        s.FollowCameraOff();
        gm.KivaMotherCanvas.Hide();
        var doorCamera = KivaL01GuestAtDoorCamera;
        doorCamera.Show();
        gm.PauseButton.Hide();
        s.Objective("It's a special guest, who has arrived to see you!");
        yield return Wait.Seconds(3);
        s.Fade(true);
        yield return Wait.Seconds(1);
        s.Fade(false);
        KivaL01GuestAtDoor.Hide();
        KivaL01GuestSitting.Show();
        doorCamera.Hide();
        KivaL01GuestSitCamera.Show();
        s.ForMother(KivaL01MotherSitting).Show();
        yield return Wait.Seconds(3);
        s.StartWin();
    }

    // ---- the gift boxes -----------------------------------------------------------------------

    /// <summary>Box 1 holds the blocks, box 2 the ball, box 3 (the video's) the plane.</summary>
    public override void GiftBoxOpened(LevelStepContext s, int box)
    {
        KivaL01BabyToys.Show();
        switch (box)
        {
            case 1: KivaL01ToyBlocks.Show(); break;
            case 2: KivaL01Ball.Show(); break;
            case 3: KivaL01ToyPlane.Show(); break;
        }
    }

    /// <summary>The baby plays with its toys, laughing, and the level is won.</summary>
    public override IEnumerator? GiftBoxesConfirmed(LevelStepContext s) => BabyPlaying(s);

    private IEnumerator BabyPlaying(LevelStepContext s)
    {
        var gm = s.Game;
        s.Fade(true);
        gm.KivaMotherCanvas.Hide();
        gm.CustomizeBabyRoomButton.Hide();
        s.FollowCameraOff();
        KivaL01PacifierInKidsMouth.Hide();
        KivaL01BabyPlayingWithToysCamera.Show();
        yield return Wait.Seconds(0.5);

        LevelStepContext.ShowWithFirstChild(KivaL01BabyPlayingWithToysCamera);
        LevelStepContext.StopSound(KivaL01Baby);
        LevelStepContext.Animate(KivaL01Baby, "Cry", false);
        LevelStepContext.Animate(KivaL01Baby, "Happy", true);
        LevelStepContext.PlaySound(HappyBabySound);
        yield return Wait.Seconds(1);

        s.Fade(false);
        s.Objective("Baby is happy now with toys around him!");
        yield return Wait.Seconds(PlayingSeconds);

        LevelStepContext.StopSound(HappyBabySound);
        s.StartWin();
    }
}

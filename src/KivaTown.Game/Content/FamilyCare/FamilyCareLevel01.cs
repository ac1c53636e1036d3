using System.Collections;
using System.Numerics;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>
/// The framed picture and waking the children. A family photo has fallen off the living room's
/// west wall: walking up to it offers it (pick it up or leave it for now); picked, she hangs it
/// back on its nail and earns a little reward. Then the kids' room: at the foot of their bed the
/// alarm clock is hers to ring, the children wake behind a fade and the morning talk ends the level.
/// </summary>
internal sealed class FamilyCareLevel01 : FamilyCareLevel
{
    /// <summary>The action spot that rings the alarm.</summary>
    public const string AlarmSpot = "CheckPoint";

    /// <summary>The action spot where the fallen frame lies.</summary>
    public const string FrameSpot = "Frame on Floor";

    /// <summary>The frame's marker answers to no trigger kind: walking into it does nothing but dim it.</summary>
    public const string FrameMarkerTag = "FrameMarker";

    /// <summary>What hanging the picture back pays.</summary>
    public const int HangingReward = 50;

    public SceneObject ZephL1CutSceneCamera = null!;
    public SceneObject ZephL1MotherPos03 = null!;
    public SceneObject FrameOnWall = null!;
    [BindTo(AlarmSpot)] public SceneObject KidsWakeupTrigger = null!;
    public SceneObject ZephL1EndCutSceneCamera = null!;
    public SceneObject ZephL1MotherPos02 = null!;
    public ShakesWhileSounding ZephL1BedsideClock = null!;

    public override int Number => 1;
    public override bool OffersRemoveAdsAtEnd => true;
    public override string Instruction => "Pick up the fallen picture frame and hang it on the wall, then ring the alarm clock to wake the kids for school.";
    public override string FirstObjective => "Pick up the picture frame from the floor";
    public override LevelOpening Opening => LevelOpening.CutScene(300, 4);

    /// <summary>Where the photo hangs: on the living room's west wall, north of the armchair, eye high.</summary>
    public static readonly Vector3 OnWall = TownMap.HouseOrigin + new Vector3(-6f + 0.12f, 1.62f, -4.2f);

    /// <summary>Where it lies, fallen face up at the foot of its wall, a little askew, by her left foot as she faces the wall.</summary>
    public static readonly Vector3 OnFloor = TownMap.HouseOrigin + new Vector3(-5.35f, 0, -4.15f);

    /// <summary>Where she stands to pick it up and to hang it back: a step into the room, facing the wall.</summary>
    public static readonly Anchor FrameStand = new(TownMap.HouseOrigin + new Vector3(-4.7f, 0, -4.6f), Anchor.West);

    /// <summary>At the foot of the kids' bed, looking along it at the two of them asleep.</summary>
    public static readonly Anchor BedFoot = TownMap.KidsRoom.Bed.Offset(new(0.15f, 0, 0));

    /// <summary>The bedside table by the bed's head, under the east window.</summary>
    public static readonly Vector3 Nightstand = TownMap.HouseOrigin + new Vector3(14.5f, 0, 10.35f);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        var (eye, target) = CutSceneCameras.Establishing(TownMap.KidsRoom.Centre, 3.2f, 1.6f);
        c.CutSceneCamera("ZephL1CutSceneCamera", eye, target, shown: false);
        BuildFrame(c);
        BuildKidsRoom(c);
    }

    private static void BuildFrame(LevelBuildContext c)
    {
        FallenFrame(c);
        c.Marker("ZephL1MotherPos03", FrameStand);
        // Shown once she holds the frame, round where she already stands, so the set button comes up at once.
        c.Spot("FramePlacementTrigger", FrameStand, tag: InteractionTag);
        var wall = c.Prop("FrameOnWall", OnWall, PropModels.Frame, shown: false);
        wall.Transform.Rotation = Yaw(Anchor.East);
        // The nail it hung from, just above the frame's top, so the empty wall says where it goes.
        c.Prop("ZephL1FrameNail", OnWall + new Vector3(0.02f, 0.26f, 0), (k, o) => k.Can(o, "Nail", Vector3.Zero,
            new Vector3(0.025f, 0.05f, 0.025f), "#5D4037", new Vector3(0, 0, 90f)));
        // From her front left, close to the wall: the frame at her feet, then the photo's face in
        // her hands, then its edge on the wall as it goes back up.
        var at = FrameStand.Position;
        c.CutSceneCamera("ZephL1FramePickCamera", at + new Vector3(-0.55f, 1.95f, 2.2f), at + new Vector3(-0.5f, 0.6f, -0.3f), shown: false);

        // One voice line of hers plays as the picture goes back up.
        var voices = c.Group("RandomVoices");
        var sounds = AudioSystem.Of(c.World).Sounds;
        string[] lines = ["there we go", "much better now", "that looks lovely"];
        for (var i = 0; i < lines.Length; i++)
            c.World.CreateObject($"RandomVoice{i + 1}", voices).AddComponent<AudioSource>().Clip = ShellClips.VoiceLine(sounds, $"FrameVoice{i + 1}", lines[i]);
    }

    /// <summary>
    /// The fallen photo is its own action spot: the volume she walks into, a dark rim on the floor
    /// (its own renderer), the photo itself and the glowing marker where she stands, whose glow goes
    /// out while she is in it. Picking it up puts away all three; the level controller rests its
    /// volume after a skip, so the offer comes back a little later.
    /// </summary>
    private static void FallenFrame(LevelBuildContext c)
    {
        var frame = c.World.CreateObject(FrameSpot, c.Root);
        frame.Tag = ActionTag;
        frame.Transform.Position = OnFloor;
        var askew = Yaw(18f);
        frame.Transform.Rotation = askew;
        var volume = frame.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(Diameter, 2f, Diameter);
        // Round where she stands (in the frame's own turned axes), taking in the frame at her feet.
        volume.Center = Vector3.Transform(FrameStand.Position - OnFloor, Quaternion.Inverse(askew)) + new Vector3(0, 1f, 0);
        var rim = frame.AddComponent<MeshRenderer>();
        rim.Mesh = MeshShapes.Box(new Vector3(0.42f, 0.008f, 0.5f));
        rim.Material = new PropKit(c.World).Palette.Flat("#3E2A1E");

        var photo = c.Prop("FramePicture", OnFloor + new Vector3(0, 0.017f, 0), PropModels.Frame, parent: frame);
        photo.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // The frame's own volume is the spot; the marker's only dims its glow while she stands in it.
        var marker = c.Spot("FramePickupTrigger", FrameStand, shown: true, tag: FrameMarkerTag, parent: frame);
        marker.GetComponent<SpotGlowFades>()!.ComesBack = true;
    }

    private static void BuildKidsRoom(LevelBuildContext c)
    {
        // The dialogue box swaps the sleeping children for awake ones.
        c.Sleeper(TownRole.Boy, "KivaLevel1SleepBoy", TownMap.KidsRoom.Bed, across: -0.28f);
        c.Sleeper(TownRole.Girl, "KivaLevel1SleepGirl", TownMap.KidsRoom.Bed, across: 0.28f);
        // Up beside the bed, side by side as the talk's view sees them, turned to her at its foot.
        var bedSide = TownMap.HouseOrigin + new Vector3(12.9f, 0, 10.3f);
        c.Person(TownRole.Boy, "KivaLevel1AwakeBoy", Anchor.Facing(bedSide, BedFoot.Position), shown: false);
        c.Person(TownRole.Girl, "KivaLevel1AwakeGirl", Anchor.Facing(bedSide + new Vector3(0.45f, 0, -0.67f), BedFoot.Position), shown: false);

        c.Spot(AlarmSpot, BedFoot, tag: ActionTag);
        c.Marker("ZephL1MotherPos02", BedFoot);
        var table = c.Prop("ZephL1Nightstand", Nightstand, (k, o) =>
        {
            k.Box(o, "Body", new Vector3(0, 0.25f, 0), new Vector3(0.45f, 0.5f, 0.45f), "#FFFFFF");
            k.Box(o, "Drawer", new Vector3(-0.228f, 0.3f, 0), new Vector3(0.01f, 0.14f, 0.34f), "#4A90E2");
            k.Ball(o, "Knob", new Vector3(-0.24f, 0.3f, 0), new Vector3(0.03f, 0.03f, 0.03f), "#FFC93C");
        });
        table.AddComponent<BoxCollider>().Size = new Vector3(0.45f, 0.5f, 0.45f);
        table.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.25f, 0);
        var clock = c.Prop("ZephL1BedsideClock", Nightstand + new Vector3(0, 0.5f, 0), BedsideClock);
        clock.Transform.Rotation = Yaw(Anchor.West + 30f);
        clock.AddComponent<ShakesWhileSounding>();

        // The alarm: the foot of the bed, the children under the blanket, the clock on its table.
        var foot = BedFoot.Position;
        c.CutSceneCamera("ZephL1EndCutSceneCamera", foot + new Vector3(-1.2f, 2.0f, -2.4f), foot + new Vector3(1.6f, 0.6f, 0.1f), shown: false);
        // The talk: from her side of the room, her and the two of them up beside the bed, above the
        // dialogue box; it outranks the alarm's view.
        var talk = c.CutSceneCamera("TalkTrigger", foot + new Vector3(-1.0f, 1.8f, -1.9f), foot + new Vector3(0.85f, 0.7f, -0.65f), shown: false);
        talk.GetComponent<Camera>()!.Priority = CutSceneCameras.Priority + 1;
    }

    /// <summary>A twin-bell alarm clock, its face turned along −Z.</summary>
    private static void BedsideClock(PropKit k, SceneObject o)
    {
        k.Can(o, "Case", new Vector3(0, 0.1f, 0), new Vector3(0.16f, 0.05f, 0.16f), "#E53950", new Vector3(90f, 0, 0));
        k.Can(o, "Face", new Vector3(0, 0.1f, -0.026f), new Vector3(0.13f, 0.004f, 0.13f), "#FFFFFF", new Vector3(90f, 0, 0));
        k.Box(o, "HourHand", new Vector3(0.015f, 0.1f, -0.03f), new Vector3(0.035f, 0.008f, 0.003f), "#1F1F28");
        k.Box(o, "MinuteHand", new Vector3(0, 0.125f, -0.03f), new Vector3(0.008f, 0.05f, 0.003f), "#1F1F28");
        foreach (var side in new[] { -1f, 1f })
        {
            k.Ball(o, side < 0 ? "BellL" : "BellR", new Vector3(side * 0.05f, 0.195f, 0), new Vector3(0.07f, 0.05f, 0.07f), "#FFC93C");
            k.Rod(o, side < 0 ? "LegL" : "LegR", new Vector3(side * 0.05f, 0.015f, 0), new Vector3(0.015f, 0.02f, 0.015f), "#1F1F28",
                new Vector3(0, 0, side * 20f));
        }
        k.Box(o, "Hammer", new Vector3(0, 0.205f, 0), new Vector3(0.012f, 0.04f, 0.012f), "#1F1F28");
    }

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOff(); gm.HudCanvas(); gm.Placed(); gm.CarViewsOff();
        ZephL1CutSceneCamera.Show(); gm.ZephMiniInstruction.Hide();
    }

    public override void OpeningEnded(GameManager gm) => ZephL1CutSceneCamera.Hide();

    public override string? ContextButton(int counter, bool placeOnTable) => counter switch
    {
        0 => nameof(GameManager.PickObjectButton2),
        1 => nameof(GameManager.SetObject),
        _ => null,
    };

    public override InteractionFraming? Framing(int counter, bool placeOnTable) => counter switch
    {
        0 => new(null, "ZephL1MotherPos03", FramingPlacement.Local),
        1 => InteractionFraming.Nothing,
        _ => null,
    };

    /// <summary>The frame is offered at an action spot, so only hanging it is a press.</summary>
    public override bool HasPress(int counter) => counter == 1;

    public override IEnumerator? Press(LevelStepContext s) => s.Counter == 1 ? HangFrame(s) : null;

    /// <summary>The alarm and the frame are told apart by the spot's name.</summary>
    public override bool RemembersActionSpot => true;

    /// <summary>A skipped frame is offered again when she comes back to it (the step is then 1).</summary>
    public override ActionStep Action(int counter, string spot) => counter switch
    {
        0 when spot == AlarmSpot => ActionStep.Play(AlarmScene),
        0 or 1 when spot == FrameSpot => ActionStep.Play(FrameOffer),
        2 or 3 when spot == AlarmSpot => ActionStep.Play(AlarmScene),
        _ => ActionStep.CounterUp,
    };

    public override IEnumerator? FramePicked(LevelStepContext s) => PickFrame(s);

    public override Conversation Conversation => Conversations.WakingTheKids;

    /// <summary>After the children's last line the level is won.</summary>
    public override IEnumerator ConversationEnded(LevelStepContext s) => s.Game.ShowSpinWheelPanel();

    private IEnumerator AlarmScene(LevelStepContext s)
    {
        GameManager.SetCollider(KidsWakeupTrigger, false);
        ZephL1EndCutSceneCamera.Show();
        s.FollowCameraOff();
        s.CutSceneOn();
        s.Game.ZephMiniInstruction.Hide();
        s.PlaceWorld(ZephL1MotherPos02);
        ShellSounds.Dail01();
        s.Game.AlarmClock.Show();
        // The clock by the bed rattles along with the alarm she rings.
        ZephL1BedsideClock.Source = s.Game.AlarmClock.GetComponent<AudioSource>();
        yield return Wait.Seconds(1);
        s.SetCounter(s.Counter + 1);
    }

    /// <summary>The fallen frame offers itself: the countdown halts under its pick-or-skip pop-up.</summary>
    private IEnumerator FrameOffer(LevelStepContext s)
    {
        s.PlaceLocal(ZephL1MotherPos03);
        s.TimeStop(true);
        s.HudOff();
        s.Game.PickObjectButton.Show();
        s.SetCounter(1);
        yield break;
    }

    /// <summary>The frame picked: a close-up of the pick, then the place to hang it.</summary>
    private static IEnumerator PickFrame(LevelStepContext s)
    {
        var gm = s.Game;
        s.FollowCameraOff();
        gm.HudRoot.Hide();
        gm.ZephL1FramePickCamera.Show();
        yield return Wait.Seconds(2);

        var frame = gm.FrameOnFloor;
        var rim = frame?.GetComponent<MeshRenderer>();
        if (rim != null) rim.Enabled = false;
        LevelStepContext.Child(frame, 0).Hide();
        LevelStepContext.Child(frame, 1).Hide();
        s.Mother.KivaFrameinHand.Show();
        GameManager.SetCollider(gm.FramePickupTrigger, false);
        // The spot is spent: its volume would otherwise offer the frame again.
        GameManager.SetCollider(frame, false);
        yield return Wait.Seconds(3);

        gm.FramePlacementTrigger.Show();
    }

    /// <summary>The picture back on its nail: a word from her, the view back, the reward, then the kids.</summary>
    private IEnumerator HangFrame(LevelStepContext s)
    {
        var gm = s.Game;
        gm.KivaMotherCanvas.Hide();
        s.Mother.KivaFrameinHand.Hide();
        FrameOnWall.Show();
        LevelStepContext.Child(gm.FramePickupTrigger, 0).Hide();
        gm.FramePlacementTrigger.Hide();
        yield return Wait.Seconds(0.5);
        s.Mother.PlayRandomVoice();
        yield return Wait.Seconds(1);

        gm.ZephL1FramePickCamera.Hide();
        // The pause button lives on the heads-up display, which the offer put away.
        s.HudOn();
        gm.PauseButton.Show();
        gm.KivaMotherCanvas.Show();
        s.Follow();
        s.TimeStop(false);
        var prefs = s.World.Prefs;
        prefs.SetInt(PrefKeys.TotalCash, prefs.GetInt(PrefKeys.TotalCash) + HangingReward);
        s.SetCounter(2);
        KidsWakeupTrigger.Show();
        s.Objective("Now go to the kids' room and wake them up");
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}

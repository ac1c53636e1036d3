using System.Collections;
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

/// <summary>The framed picture and waking the children: the morning opens on the sleeping kids' room.</summary>
internal sealed class FamilyCareLevel01 : FamilyCareLevel
{
    /// <summary>The action spot that rings the alarm.</summary>
    public const string AlarmSpot = "CheckPoint";

    /// <summary>The action spot where the fallen frame lies.</summary>
    public const string FrameSpot = "Frame on Floor";

    public SceneObject ZephL1CutSceneCamera = null!;
    public SceneObject ZephL1MotherPos03 = null!;

    // The alarm scene's own objects come with the rest of the level's story.
    [Optional] public SceneObject? KidsWakeupTrigger;
    [Optional] public SceneObject? ZephL1EndCutSceneCamera;
    [Optional] public SceneObject? ZephL1MotherPos02;

    public override int Number => 1;
    public override string Instruction => "Pick up the fallen picture frame and hang it on the wall, then ring the alarm clock to wake the kids for school.";
    public override string FirstObjective => "Pick up the picture frame from the floor";
    public override LevelOpening Opening => LevelOpening.CutScene(300, 4);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom);
        var (eye, target) = CutSceneCameras.Establishing(TownMap.KidsRoom.Centre, 3.2f, 1.6f);
        c.CutSceneCamera("ZephL1CutSceneCamera", eye, target, shown: false);

        var frameSpot = TownMap.House.Sofa.Offset(new(2.2f, 0, -1.2f));
        c.Checkpoint("FramePickupTrigger", frameSpot, shown: true, tag: InteractionTag);
        c.Prop("FrameOnFloor", frameSpot.Position + new System.Numerics.Vector3(0, 0.05f, -0.6f), PropModels.Frame);
        c.Marker("ZephL1MotherPos03", frameSpot);

        // The dialogue box swaps the sleeping children for awake ones.
        c.Sleeper(TownRole.Boy, "KivaLevel1SleepBoy", TownMap.KidsRoom.Bed, across: -0.28f);
        c.Sleeper(TownRole.Girl, "KivaLevel1SleepGirl", TownMap.KidsRoom.Bed, across: 0.28f);
        c.Person(TownRole.Boy, "KivaLevel1AwakeBoy", TownMap.KidsRoom.Centre, shown: false);
        c.Person(TownRole.Girl, "KivaLevel1AwakeGirl", TownMap.KidsRoom.Centre.Offset(new(-1, 0, 0.6f)), shown: false);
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

    public override bool HasPress(int counter) => counter is 0 or 1;

    public override IEnumerator? Press(LevelStepContext s)
    {
        // Hanging the frame: one of her voice lines.
        if (s.Counter == 1) s.Mother.PlayRandomVoice();
        return null;
    }

    /// <summary>The alarm and the frame are told apart by the spot's name.</summary>
    public override bool RemembersActionSpot => true;

    public override ActionStep Action(int counter, string spot) => counter switch
    {
        0 when spot == AlarmSpot => ActionStep.Play(AlarmScene),
        0 when spot == FrameSpot => ActionStep.Play(FrameOffer),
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
        s.SetCounter(s.Counter + 1);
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
        var renderer = frame?.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Enabled = false;
        if (frame != null)
            for (var i = 0; i < 2 && i < frame.Children.Count; i++) frame.Children[i].Hide();
        s.Mother.KivaFrameinHand.Show();
        GameManager.SetCollider(gm.FramePickupTrigger, false);
        yield return Wait.Seconds(3);

        gm.FramePlacementTrigger.Show();
    }
}

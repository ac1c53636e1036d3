/*
 * Drives two scenes of mode 1 and two of mode 3 through rig.Act, so the level's counter and spot
 * pick the scene as in play. The first checks look at what a scene sets up: cameras, the hidden
 * HUD, the mother's place. The later ones look at what it leaves behind. The doctor visit and the
 * gym registration end in the win, while the alarm and the trainer's talk only move the counter
 * on. All four must leave isEnter clear.
 */
using System.Numerics;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Physics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Actions;

/// <summary>Family care and gym action scenes, started as an action spot starts them, run to their end.</summary>
public sealed class FamilyCareAndGymSceneTests
{
    [Fact]
    public void TheAlarmSceneRingsInTheKidsRoomAndWaitsForTheClock()
    {
        using var rig = new ActionRig(1, 1, objects: ["ZephL1EndCutSceneCamera"], extra: r =>
        {
            // The alarm's spot is the kids' wake-up trigger.
            var spot = r.World.CreateObject("CheckPoint");
            // The scene has to disable this collider, which keeps the same spot from firing a
            // second time.
            ActionRig.Box(spot).IsTrigger = true;
            r.Mother.ActionTrigger = spot;
            r.Gm.AlarmClock = r.Hidden("AlarmClock");
            r.Gm.AlarmClock.AddComponent<AudioSource>();
            // The clock has no sound source of its own here. The scene must hand it the
            // AudioSource of Gm.AlarmClock, or it would have nothing to shake to.
            r.World.CreateObject("ZephL1BedsideClock").AddComponent<ShakesWhileSounding>();
            r.Marker("ZephL1MotherPos02", new Vector3(-2, 0, 6));
        });

        var run = rig.Act();
        rig.Host.RunFrame();
        Assert.False(rig.Obj("CheckPoint").GetComponent<Collider>()!.Enabled);
        Assert.Same(rig.Gm.AlarmClock.GetComponent<AudioSource>(), rig.Obj("ZephL1BedsideClock").GetComponent<ShakesWhileSounding>()!.Source);
        Assert.True(rig.Shown("ZephL1EndCutSceneCamera"));
        Assert.False(rig.FollowCameraShown);
        Assert.True(rig.FollowCameraLocked);
        Assert.True(rig.HudHidden);
        Assert.True(rig.Gm.KivaTimeStop);
        Assert.False(rig.Gm.ZephMiniInstruction.ActiveSelf);
        Assert.True(rig.Gm.AlarmClock.ActiveSelf);
        Assert.Equal(new Vector3(-2, 0, 6), rig.MotherObject.Transform.Position);
        // Everything above is in place after one frame, but the counter waits. It goes to 1 only
        // when the scene ends, within the next 1.1 s.
        Assert.Equal(0, rig.Mother.KivaCounter);
        rig.Seconds(1.1);

        Assert.False(run.IsRunning);
        Assert.Equal(1, rig.Mother.KivaCounter);
        Assert.False(rig.Mother.isEnter);
    }

    [Fact]
    public void TheDoctorVisitShowsTheChosenDoctorsAndMothersCutSceneThenWins()
    {
        using var rig = new ActionRig(1, 13, counter: 1, mother: 2, objects: ["ZephL13Cutscene"], extra: r =>
        {
            // Doctor 1 and mother 2 are different on purpose: a scene that mixed up the two
            // indices would show the wrong pair and fail.
            r.World.Prefs.SetInt(PrefKeys.CurrentDoctor, 1);
            // All the doctors stand in the room at first. The chosen one is hidden while the cut
            // scene shows the matching double, and must be back afterwards; the others stay.
            foreach (var doctor in r.Row("ZephL13Doctor", 3)) doctor.SetActive(true);
            r.Row("ZephL13DoctorCutscene", 3);
            r.Row("ZephL13MotherScene", 3);
        });

        rig.Act();
        rig.Host.RunFrame();
        Assert.False(rig.Shown("ZephL13Doctor1"));
        Assert.True(rig.Shown("ZephL13Doctor0"));
        Assert.True(rig.Gm.KivaFadeScreen.ActiveSelf);
        rig.Seconds(1.1);
        Assert.False(rig.Gm.KivaFadeScreen.ActiveSelf);
        Assert.True(rig.Shown("ZephL13Cutscene"));
        Assert.Equal([false, true, false], new[] { 0, 1, 2 }.Select(i => rig.Shown($"ZephL13DoctorCutscene{i}")));
        Assert.Equal([false, false, true], new[] { 0, 1, 2 }.Select(i => rig.Shown($"ZephL13MotherScene{i}")));
        // The cut scene is over by 11.1 s, with the follow camera returned and the win started.
        rig.Seconds(10);

        Assert.False(rig.Shown("ZephL13DoctorCutscene1"));
        Assert.True(rig.Shown("ZephL13Doctor1"));
        Assert.False(rig.Shown("ZephL13Cutscene"));
        Assert.True(rig.FollowCameraShown);
        Assert.True(rig.Mother.ConfettiParticles.ActiveSelf);
        Assert.Equal(LevelEndStage.ClosingScene, rig.Gm.LevelEndStage);
        Assert.False(rig.Mother.isEnter);
    }

    [Fact]
    public void TheGymRegistrationWinsTheLevelAfterEightSeconds()
    {
        using var rig = new ActionRig(3, 1, counter: 1, objects: ["KivaL1GymRegistrationCamera"]);

        rig.Act();
        // The checks at 7.8 s and 8.2 s enclose the 8 s wait. Until then the counter stays at 1,
        // and afterwards it is 2 along with the win.
        rig.Seconds(7.8);
        Assert.True(rig.Shown("KivaL1GymRegistrationCamera"));
        Assert.False(rig.FollowCameraShown);
        Assert.True(rig.HudHidden);
        Assert.True(rig.Gm.KivaTimeStop);
        Assert.Equal(1, rig.Mother.KivaCounter);
        rig.Seconds(0.4);

        Assert.False(rig.Shown("KivaL1GymRegistrationCamera"));
        Assert.True(rig.FollowCameraShown);
        Assert.False(rig.FollowCameraLocked);
        Assert.True(rig.Mother.ConfettiParticles.ActiveSelf);
        Assert.Equal(LevelEndStage.ClosingScene, rig.Gm.LevelEndStage);
        Assert.Equal(2, rig.Mother.KivaCounter);
        Assert.False(rig.Mother.isEnter);
    }

    [Fact]
    public void TheTrainerTalkOpensTheDialogueAndMovesToItsStep()
    {
        using var rig = new ActionRig(3, 6, counter: 8, objects: ["KivaL6TrainerTalkCamera"],
            extra: r => r.Marker("KivaL6MotherPosition09", new Vector3(1, 0, 2)));

        rig.Act();
        // One frame is all this scene needs. It opens the dialogue, moves the counter from 8 to 9
        // and clears the latch, yet leaves the follow camera off and the HUD hidden.
        rig.Host.RunFrame();

        Assert.True(rig.Shown("KivaL6TrainerTalkCamera"));
        Assert.True(rig.Gm.dialougeBox.ActiveSelf);
        Assert.False(rig.Gm.ZephMiniInstruction.ActiveSelf);
        Assert.True(rig.HudHidden);
        Assert.False(rig.FollowCameraShown);
        Assert.Equal(new Vector3(1, 0, 2), rig.MotherObject.Transform.Position);
        Assert.Equal(9, rig.Mother.KivaCounter);
        Assert.False(rig.Mother.isEnter);
    }
}

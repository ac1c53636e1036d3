using KivaTown.Engine.Animation;
using KivaTown.Game.Shell;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>The reception's wait, the booked doctor behind the doctor's room door, and the examination that wins the level.</summary>
public sealed class FamilyCareLevel13Tests
{
    private static bool[] Shown(GameplayRig rig, string container) =>
        rig.Obj(container).Children.Select(c => c.ActiveSelf).ToArray();

    private static bool[] Only(int index, int count) => Enumerable.Range(0, count).Select(i => i == index).ToArray();

    [Theory]
    // A fresh data folder has no booking: the first doctor is met.
    [InlineData(null, 0)]
    [InlineData(2, 1)]
    public void The_reception_the_booked_doctor_and_the_examination_win_the_level(int? booked, int mother)
    {
        using var rig = new GameplayRig(1, 13, mother, beforeLoad: w => { if (booked is { } d) w.Prefs.SetInt(PrefKeys.CurrentDoctor, d); });
        var doctor = booked ?? 0;
        ChainPlay.TapOk(rig);
        ChainPlay.UntilMini(rig, "Go to the hospital reception");
        Assert.Equal(["ZephL13ReceptionCheckpoint"], ChainPlay.ShownMarkers(rig, 13));
        var controller = rig.Gm.CurrentMother!;
        var receptionist = rig.Obj("ZephL13Receptionist").GetComponent<Animator>()!;

        // Checked in: she waits at the desk, without her walking controls, while the receptionist talks.
        ChainPlay.StepOn(rig, "ZephL13ReceptionCheckpoint");
        ChainPlay.AssertAt(rig, "ZephL13MotherPosition2");
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveInHierarchy);
        Assert.True(receptionist.GetBool("isTalk"));
        rig.Host.RunFrames(460);
        Assert.Equal(0, controller.KivaCounter);
        Assert.False(rig.Obj("ZephCutsceneCheckpoint").ActiveInHierarchy);
        rig.Until(() => rig.Obj("ZephCutsceneCheckpoint").ActiveInHierarchy, "the doctor's room checkpoint", 0.5);
        Assert.Equal(1, controller.KivaCounter);
        Assert.True(rig.Gm.KivaMotherCanvas.ActiveInHierarchy);
        Assert.False(receptionist.GetBool("isTalk"));
        ChainPlay.UntilMini(rig, "Go to the doctor's room");

        // The door opens on the doctor she booked, at the desk.
        Assert.Equal(Only(-1, 3), Shown(rig, "ZephL13Doctor"));
        ChainPlay.StepOn(rig, "DoctorRoomDoor");
        Assert.Equal(Only(doctor, 3), Shown(rig, "ZephL13Doctor"));

        // The examination: a fade, then the couch scene with her and the same doctor, then the win.
        ChainPlay.StepOn(rig, "ZephCutsceneCheckpoint");
        Assert.True(rig.Gm.KivaFadeScreen.ActiveInHierarchy);
        Assert.False(rig.Gm.KivaMotherCamera.ActiveInHierarchy);
        Assert.Equal(Only(-1, 3), Shown(rig, "ZephL13Doctor"));
        rig.Host.RunFrames(62);
        Assert.False(rig.Gm.KivaFadeScreen.ActiveInHierarchy);
        Assert.True(rig.Obj("ZephL13Cutscene").ActiveInHierarchy);
        Assert.True(rig.Obj("ZephL13CutsceneCamera").ActiveInHierarchy);
        Assert.Equal(Only(doctor, 3), Shown(rig, "ZephL13DoctorCutscene"));
        Assert.Equal(Only(mother, rig.Gm.KivaMother.Length), Shown(rig, "ZephL13MotherScene"));
        rig.Host.RunFrames(590);
        Assert.True(rig.Obj("ZephL13Cutscene").ActiveInHierarchy, "the examination lasts ten seconds");
        rig.Until(() => !rig.Obj("ZephL13Cutscene").ActiveInHierarchy, "the end of the examination", 0.5);
        Assert.Equal(Only(doctor, 3), Shown(rig, "ZephL13Doctor"));
        Assert.True(rig.Gm.KivaMotherCamera.ActiveInHierarchy);
        Assert.True(controller.ConfettiParticles.ActiveInHierarchy);
        ChainPlay.UntilWon(rig);
    }

    [Theory]
    [InlineData("ZephL13ReceptionCheckpoint")]
    [InlineData("ZephCutsceneCheckpoint")]
    public void Each_objective_marker_is_reachable_on_foot(string spot) => ChainPlay.AssertReachable(13, spot, mode: 1);
}

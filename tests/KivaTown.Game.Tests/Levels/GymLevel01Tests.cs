using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Content.Gym;
using KivaTown.Game.Level;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Gym registration: the tablet at home, the bicycle in the garage, the ride to the gym, the desk.</summary>
public sealed class GymLevel01Tests
{
    [Fact]
    public void The_player_reads_of_a_tablet_never_of_a_trade_name()
    {
        using var rig = new GameplayRig(3, 1);
        var level = rig.Gm.Level!;
        string[] texts = [level.Instruction, level.FirstObjective, GymLevel01.ToTheBicycleText, GymLevel.CycleToTheGymText, GymLevel01.RegisterText];
        Assert.Contains("tablet", level.Instruction, StringComparison.Ordinal);
        Assert.Contains("tablet", level.FirstObjective, StringComparison.Ordinal);
        Assert.All(texts, t => Assert.DoesNotContain("pad", t, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Her_bicycle_waits_in_the_garage_as_the_objective_says()
    {
        using var rig = new GameplayRig(3, 1);
        rig.Host.RunFrames(1);
        var at = RidePlay.Bicycle(rig).Transform.Position - Game.Scenes.Town.TownMap.HouseOrigin;
        // The garage: the house's front left room, x −15..−6 and z −10..−3 in the house's own frame.
        Assert.InRange(at.X, -15f, -6f);
        Assert.InRange(at.Z, -10f, -3f);
        Assert.True(RidePlay.Bicycle(rig).ActiveInHierarchy);
    }

    [Fact]
    public void At_the_gym_s_door_she_registers_at_the_desk_for_8_seconds_and_wins()
    {
        using var rig = GymRidingLevelTests.AtStep(1, 1);
        var gm = rig.Gm;
        rig.Obj("KivaL1GymCheckpoint").SetActive(true);
        // Her bicycle's spot is a checkpoint she can reach at the same step: it leaves the step alone.
        rig.Obj("KivaL1BicycleSitCheckpoint").SetActive(true);
        ChainPlay.WalkOnto(rig, "KivaL1BicycleSitCheckpoint");
        Assert.Equal(1, gm.CurrentMother!.KivaCounter);

        ChainPlay.WalkOnto(rig, "KivaL1GymCheckpoint");
        ChainPlay.AssertAt(rig, "KivaL1MotherPosition05");
        var camera = rig.Obj("KivaL1GymRegistrationCamera");
        Assert.Same(camera.GetComponent<Camera>(), Camera.Active(rig.World));
        Assert.True(gm.KivaTimeStop, "the countdown stops while she registers");
        Assert.False(gm.UIHideCutScene[0].ActiveSelf);
        Assert.True(rig.Obj("KivaL1Receptionist").GetComponent<Animator>()!.GetBool("isTalk"));
        Assert.True(InShot(camera, rig.Mother) && InShot(camera, rig.Obj("KivaL1Receptionist")), "she and the receptionist are not both in the shot");

        rig.Host.RunSeconds(GymLevel01.RegistrationSeconds - 0.2);
        Assert.True(camera.ActiveSelf);
        Assert.False(gm.CurrentMother!.ConfettiParticles.ActiveSelf);
        rig.Host.RunSeconds(0.4);
        Assert.False(camera.ActiveSelf);
        Assert.True(gm.CurrentMother!.ConfettiParticles.ActiveSelf);
        Assert.Equal(2, gm.CurrentMother.KivaCounter);
        ChainPlay.UntilWon(rig);
    }

    /// <summary>The point at chest height lies within the camera's view, nothing solid in between.</summary>
    private static bool InShot(SceneObject camera, SceneObject who)
    {
        var eye = camera.Transform;
        var to = who.Transform.Position + new Vector3(0, 1.2f, 0) - eye.Position;
        var angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(to), eye.Forward)) * 180f / MathF.PI;
        return angle < 25f && !camera.World.Physics.Raycast(eye.Position, Vector3.Normalize(to), to.Length() - 0.4f, out _);
    }
}

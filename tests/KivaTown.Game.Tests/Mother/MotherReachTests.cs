/*
 * Runs the mother's InteractOnButtonClick sequence on a full figure and compares hand and head
 * positions, sampled as frames pass, with her standing pose.
 */
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Tests.Characters;

namespace KivaTown.Game.Tests.Mother;

public sealed class MotherReachTests
{
    [Fact]
    public void A_press_makes_her_bend_and_reach_for_it_then_stand_up_again()
    {
        using var w = new CharacterWorld();
        var rig = Mothers.Build(w.World, 0);
        var mother = rig.Root.AddComponent<KivaMother>();
        // Lets the standing pose settle, since both baselines are read from it.
        w.Frames(30);
        var standing = rig.HandR.Transform.Position;
        var head = rig.Head.Transform.Position.Y;
        mother.StartSequence(mother.InteractOnButtonClick());
        w.Frames(30);
        Assert.True(rig.Animator.GetBool(KivaMother.ReachBool));
        Assert.True(rig.HandR.Transform.Position.Z < standing.Z - 0.2f, $"the hand is still at {rig.HandR.Transform.Position}");
        Assert.True(rig.Head.Transform.Position.Y < head - 0.1f, "she does not bend");
        w.Frames(60);
        Assert.False(rig.Animator.GetBool(KivaMother.ReachBool));
        // The flag is already clear here; the pose gets another 60 frames to return before it is
        // compared.
        w.Frames(60);
        Assert.Equal(head, rig.Head.Transform.Position.Y, 0.02f);
        Assert.Equal(standing.Z, rig.HandR.Transform.Position.Z, 0.04f);
    }
}

/*
 * Walks the chosen mother into a door's trigger and back out in the real gameplay scene, and
 * checks that the right animator opens and closes. Walk moves her through CharacterMover frame by
 * frame, so the triggers see ordinary movement. Only the starting place is set directly.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Physics;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Mother;

/// <summary>The chosen mother in the real gameplay scene, walked through the town's own doors.</summary>
public sealed class GameplayDoorTests
{
    /// <summary>
    /// "MainDoor" animates on the trigger object itself, while "HouseMainDoor" moves a separate
    /// leaf.
    /// </summary>
    [Theory]
    [InlineData("MainDoor", "MainDoor")]
    [InlineData("HouseMainDoor", "NuroHouseMainLeftDoor")]
    public void SheOpensAndClosesTheHouseDoorsAsSheWalksThrough(string door, string leaf)
    {
        using var rig = new GameplayRig(mode: 2, level: 2);
        rig.Host.RunFrames(3);
        var mother = rig.Mother;
        Assert.True(mother.ActiveInHierarchy, "the chosen mother is out");
        Assert.NotNull(mother.GetComponent<KivaMother>()!.NuroHouseMainLeftDoor);
        var trigger = rig.Obj(door);
        var animator = rig.Obj(leaf).GetComponent<Animator>()!;
        var mover = mother.GetComponent<CharacterMover>()!;
        var centre = trigger.GetComponent<BoxCollider>()!.Bounds.Center;
        // She starts one trigger depth in front of the centre, walks to about the centre and
        // returns to the same side.
        var start = new Vector3(centre.X, trigger.Transform.Position.Y, centre.Z + Doors.TriggerDepth);
        mother.Transform.Position = start;
        rig.Host.RunFrames(2);
        Assert.False(animator.GetBool(DoorParameters.Open));

        Walk(rig, mover, -Doors.TriggerDepth);
        Assert.True(animator.GetBool(DoorParameters.Open), $"{door} did not open; she is at {mother.Transform.Position}");
        Walk(rig, mover, Doors.TriggerDepth);
        Assert.False(animator.GetBool(DoorParameters.Open), $"{door} did not close behind her");
        Assert.True(animator.GetBool(DoorParameters.Close));
    }

    private static void Walk(GameplayRig rig, CharacterMover mover, float dz)
    {
        // A speed of 4.5 metres a second gives 0.075 a frame. The count is cut to a whole number,
        // so a dz of 1 makes 13 steps and covers 0.975. dz must not be zero, as the step would be
        // zero too.
        var step = MathF.Sign(dz) * 4.5f / 60f;
        for (var i = 0; i < (int)MathF.Abs(dz / step); i++)
        {
            mover.Move(new Vector3(0, 0, step));
            rig.Host.RunFrame();
        }
        // One more frame lets the trigger react to the last step before the caller looks at the
        // door.
        rig.Host.RunFrame();
    }
}

/*
 * Plays the sandbox headlessly through SandboxRig and checks SwingDoor by its state, angle, swing
 * count and sound as the figure crosses the trigger. Each test stands her in line with the door at
 * z -0.5, then holds W, which carries her towards negative z and out through the doorway. World
 * time moves only when the rig runs frames, so every check sees the state left by the last run.
 */
using KivaTown.Engine.Audio;
using KivaTown.Engine.Input;
using KivaTown.Sandbox;

namespace KivaTown.Game.Tests.Sandbox;

/// <summary>The door opens as she walks into its trigger and closes behind her, with its sound each way.</summary>
public sealed class DoorTests
{
    [Fact]
    public void OpensWhenSheWalksInAndClosesBehindHerWhenSheLeaves()
    {
        using var rig = new SandboxRig();
        rig.PlaceFigure(SandboxRoom.DoorX, -0.5f);
        var door = rig.Get<SwingDoor>();
        var sound = door.Object.GetComponent<AudioSource>();
        rig.Frames(2);
        Assert.False(door.IsOpen);
        Assert.Equal(door.ClosedYaw, door.Angle);

        rig.Input.Press(Key.W);
        Assert.True(rig.Host.RunUntil(() => door.IsOpen, 120), $"the door never opened; she is at {rig.FigureAt}");
        // The trigger is centred in the wall's thickness, so its room-side edge is the wall's
        // middle plane plus half the trigger's depth. Her body touches it one radius before her
        // centre does; the extra 0.1 covers about one frame of walking (4.5 m/s over 60 frames is
        // 0.075 m).
        var triggerEdge = -SandboxScene.HalfDepth - SandboxScene.WallThickness / 2 + SandboxRoom.TriggerDepth / 2;
        Assert.True(rig.FigureAt.Z < triggerEdge + SandboxFigure.Radius + 0.1f, $"opened too early, at {rig.FigureAt}");
        Assert.Equal(1, door.Swings);
        Assert.True((sound ?? door.Object.GetComponent<AudioSource>())!.IsPlaying, "no door sound on opening");

        // Smooth: part way after a fifth of a second, fully open by half a second.
        rig.Seconds(0.2);
        Assert.InRange(door.Angle, door.ClosedYaw + 5f, door.OpenYaw - 5f);
        rig.Seconds(0.3);
        Assert.Equal(door.OpenYaw, door.Angle, 2);

        // On through the doorway and out into the yard, past the trigger.
        Assert.True(rig.Host.RunUntil(() => !door.IsOpen, 180), $"the door never closed; she is at {rig.FigureAt}");
        Assert.True(rig.FigureAt.Z < -SandboxScene.HalfDepth - SandboxRoom.TriggerDepth / 2, $"closed while she was still in the doorway, at {rig.FigureAt}");
        // Swings counts both directions: one for opening, one for closing. A door that flapped at
        // the trigger's edge would give more.
        Assert.Equal(2, door.Swings);
        Assert.True(door.Object.GetComponent<AudioSource>()!.IsPlaying, "no door sound on closing");
        rig.Input.Release(Key.W);
        rig.Seconds(0.5);
        Assert.Equal(door.ClosedYaw, door.Angle, 2);
    }

    [Fact]
    public void StaysOpenWhileSheStandsInTheDoorway()
    {
        using var rig = new SandboxRig();
        rig.PlaceFigure(SandboxRoom.DoorX, -0.5f);
        var door = rig.Get<SwingDoor>();
        rig.Input.Press(Key.W);
        Assert.True(rig.Host.RunUntil(() => rig.FigureAt.Z < -SandboxScene.HalfDepth, 120));
        rig.Input.Release(Key.W);
        // She now stands still inside the trigger, so three idle seconds show that the door does
        // not close on a timer.
        rig.Seconds(3);
        Assert.True(door.IsOpen);
        Assert.Equal(1, door.Swings);
    }

    [Fact]
    public void ATriggerWithoutADoorIgnoresVisitors()
    {
        using var rig = new SandboxRig();
        // The link is cut before she moves, so her entry is handled with no door to open.
        rig.Get<DoorTrigger>().Door = null;
        rig.PlaceFigure(SandboxRoom.DoorX, -0.5f);
        rig.Input.Press(Key.W);
        rig.Seconds(1.5);
        Assert.Equal(0, rig.World.ErrorCount);
        Assert.False(rig.Get<SwingDoor>().IsOpen);
    }
}

/*
 * Checks that KivaChangeMotherPosition puts the mother on a marker that shares her parent, and
 * that a null marker leaves her there.
 */
using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Tests.Mother;

public sealed class MotherPositionTests
{
    [Fact]
    public void ChangingHerPositionCopiesTheMarkersLocalPoseInTheirSharedFrame()
    {
        using var rig = new MotherRig();
        var frame = rig.World.CreateObject("LevelRoot");
        // With the parent both moved and turned, mixing up local and world values would put her
        // somewhere else.
        frame.Transform.Position = new Vector3(10, 0, 20);
        frame.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        rig.MotherObject.SetParent(frame);
        var marker = rig.World.CreateObject("ZephL1MotherPos03", frame);
        marker.Transform.LocalPosition = new Vector3(1, 0, 2);
        marker.Transform.LocalEulerAngles = new Vector3(0, 45, 0);

        rig.Mother.KivaChangeMotherPosition(marker);
        // Runs before the asserts, so they also show that null keeps the pose.
        rig.Mother.KivaChangeMotherPosition(null);

        Assert.Equal(marker.Transform.Position.X, rig.At.X, 4);
        Assert.Equal(marker.Transform.Position.Z, rig.At.Z, 4);
        Assert.Equal(marker.Transform.LocalRotation, rig.MotherObject.Transform.LocalRotation);
    }
}

/*
 * Tests the per-world lookup of level steps by mode and level: its bounds, its separation between
 * worlds and its fallback when nothing was registered. A last test moves the mother onto a marker
 * through KivaChangeMotherPosition.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Mother;

namespace KivaTown.Game.Tests.Mother;

public sealed class StepRegistryTests
{
    /// <summary>
    /// Each case has one value just past an end: mode 0 or 4, level 0 or 16.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(1, 0)]
    [InlineData(3, 16)]
    public void NoLevelHasNoStepsAndCannotBeGivenAny(int mode, int level)
    {
        using var world = new World();
        var registry = LevelStepRegistry.Of(world);
        // A lookup outside the range answers null while registering there throws, so callers of
        // For must handle null.
        Assert.Null(registry.For(mode, level));
        Assert.Throws<ArgumentOutOfRangeException>(() => registry.Register(mode, level, new RecordingSteps()));
    }

    [Fact]
    public void EachWorldHasItsOwnRegistryAndALevelItsOwnSteps()
    {
        using var a = new World();
        using var b = new World();
        var steps = new RecordingSteps();
        LevelStepRegistry.Of(a).Register(2, 15, steps);

        Assert.Same(steps, LevelStepRegistry.Of(a).For(2, 15));
        // This would also pass on null, so the next check is needed to show that the second world
        // still finds steps.
        Assert.NotSame(steps, LevelStepRegistry.Of(b).For(2, 15));
        Assert.NotNull(LevelStepRegistry.Of(b).For(2, 15)); // the level file's own steps
        Assert.Null(LevelStepRegistry.Of(a).For(3, 15)); // a level with no steps of its own
    }

    [Fact]
    public void ChangingHerPositionCopiesTheMarkersLocalPoseInTheirSharedFrame()
    {
        using var rig = new MotherRig();
        var frame = rig.World.CreateObject("LevelRoot");
        frame.Transform.Position = new Vector3(10, 0, 20);
        frame.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        rig.MotherObject.SetParent(frame);
        var marker = rig.World.CreateObject("ZephL1MotherPos03", frame);
        marker.Transform.LocalPosition = new Vector3(1, 0, 2);
        marker.Transform.LocalEulerAngles = new Vector3(0, 45, 0);

        rig.Mother.KivaChangeMotherPosition(marker);
        rig.Mother.KivaChangeMotherPosition(null);

        Assert.Equal(marker.Transform.Position.X, rig.At.X, 4);
        Assert.Equal(marker.Transform.Position.Z, rig.At.Z, 4);
        // The rotation can be compared exactly because it is local on both sides; the world
        // positions above pass through the parent's turn and are compared to four decimals.
        Assert.Equal(marker.Transform.LocalRotation, rig.MotherObject.Transform.LocalRotation);
    }
}

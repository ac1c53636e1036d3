using System.Numerics;
using KivaTown.Game.Level;

namespace KivaTown.Game.Tests.Gameplay;

/// <summary>
/// Every level starts in the real scene: its root shows, the chosen mother stands on its start
/// marker, and after the instruction's OK (tapped through the UI once the panel offers it) the
/// countdown runs. One class per mode so the modes run side by side.
/// </summary>
public abstract class LevelStartTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= LevelCatalog.LevelsPerMode; level++) data.Add(level);
        return data;
    }

    protected static void StartsAndCountsDown(int mode, int level)
    {
        // A different mother per level, so every mother is placed somewhere.
        var mother = (level - 1) % 5;
        using var rig = new GameplayRig(mode, level, mother);
        rig.Host.RunFrames(1);

        var roots = mode switch { 1 => rig.Gm.NuroLevels, 2 => rig.Gm.KivaMode02Levels, _ => rig.Gm.KivaMode03Levels };
        var starts = mode switch { 1 => rig.Gm.ZephMotherPosition, 2 => rig.Gm.KivaMode02MotherPosition, _ => rig.Gm.KivaMode03MotherPosition };
        Assert.True(roots[level - 1].ActiveInHierarchy, "the level root is shown");
        for (var other = 0; other < roots.Length; other++)
            if (other != level - 1) Assert.False(roots[other].ActiveSelf, $"root {other + 1} of mode {mode} is hidden");
        Assert.Equal(mother, rig.Gm.KivaCurrentMother);
        var marker = starts[level - 1].Transform.Position;
        Assert.True(Vector3.Distance(marker, rig.Mother.Transform.Position) < 0.05f,
            $"mother at {rig.Mother.Transform.Position}, start marker at {marker}");
        Assert.True(marker.LengthSquared() > 1f, "the start marker was placed in the town");

        rig.Until(() => rig.Gm.NuroOkButton.ActiveInHierarchy, "the instruction's OK button");
        var before = rig.Gm.KivaLevelTime;
        rig.Tap("NuroOkButton");
        Assert.False(rig.Gm.KivaTimeStop, "OK starts the countdown");
        rig.Host.RunFrames(300);
        Assert.InRange(before - rig.Gm.KivaLevelTime, 4.9f, 5.2f);
        Assert.Equal(GameManager.FormatTime((int)rig.Gm.KivaLevelTime), rig.Gm.NuroLevelTimeText.Value);
        Assert.Equal(0, rig.World.ErrorCount);
    }
}

public sealed class FamilyCareStartTests : LevelStartTests
{
    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_starts_and_counts_down(int level) => StartsAndCountsDown(1, level);
}

public sealed class BabyCareStartTests : LevelStartTests
{
    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_starts_and_counts_down(int level) => StartsAndCountsDown(2, level);
}

public sealed class GymStartTests : LevelStartTests
{
    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_starts_and_counts_down(int level) => StartsAndCountsDown(3, level);
}

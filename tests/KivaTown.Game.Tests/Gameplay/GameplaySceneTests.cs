namespace KivaTown.Game.Tests.Gameplay;

public sealed class GameplaySceneTests
{
    public static TheoryData<int, int> EveryLevel()
    {
        var data = new TheoryData<int, int>();
        for (var mode = 1; mode <= 3; mode++)
            for (var level = 1; level <= 15; level++) data.Add(mode, level);
        return data;
    }

    /// <summary>Each load builds its own level's content, so every level's script and the controller bind in full.</summary>
    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_scene_field_is_bound(int mode, int level)
    {
        using var rig = new GameplayRig(mode, level);
        Assert.True(rig.BindReport.Unbound.Count == 0, string.Join("\n", rig.BindReport.Unbound));
        Assert.Equal((mode, level), (rig.Gm.Level!.Mode, rig.Gm.Level.Number));
    }
}

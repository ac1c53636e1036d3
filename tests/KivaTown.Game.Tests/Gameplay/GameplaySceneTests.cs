namespace KivaTown.Game.Tests.Gameplay;

public sealed class GameplaySceneTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 7)]
    [InlineData(3, 6)]
    public void Every_scene_field_is_bound(int mode, int level)
    {
        using var rig = new GameplayRig(mode, level);
        Assert.True(rig.BindReport.Unbound.Count == 0, string.Join("\n", rig.BindReport.Unbound));
    }
}

using KivaTown.Engine.Physics;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Where a level puts the baby in his crib, he sits on the mattress inside its rails, not in front of them.</summary>
public sealed class BabyInTheCribTests
{
    [Theory]
    [InlineData(1, "KivaL01Baby")]
    [InlineData(3, "KivaL03Baby")]
    [InlineData(5, "KivaL05Baby")]
    public void The_baby_sits_on_the_mattress_inside_the_crib(int level, string baby)
    {
        using var rig = new GameplayRig(2, level);
        var crib = rig.Obj("Crib");
        var box = crib.GetComponent<BoxCollider>()!;
        var inside = crib.Transform.Position;
        var at = rig.Obj(baby).Transform.Position;
        Assert.InRange(at.X, inside.X - box.Size.X / 2 + 0.25f, inside.X + box.Size.X / 2 - 0.25f);
        Assert.InRange(at.Z, inside.Z - box.Size.Z / 2 + 0.25f, inside.Z + box.Size.Z / 2 - 0.25f);
        Assert.Equal(0.42f, at.Y, 0.02f);
    }
}

using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Characters;

/// <summary>
/// Who gets a patch on the floor: every standing figure and the props standing on something, never
/// a part of a figure, a prop carried in her hand (it would slide over the floor under her arm) or
/// a figure lying in bed.
/// </summary>
public sealed class ContactShadowRuleTests
{
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(2, 14)]
    [InlineData(3, 5)]
    public void Patches_lie_under_standing_figures_and_props_only(int mode, int level)
    {
        using var rig = new GameplayRig(mode, level);
        rig.Host.RunFrames(1);
        var shadows = rig.World.Roots.SelectMany(r => r.GetComponentsInChildren<ContactShadow>(includeInactive: true)).ToList();
        Assert.NotEmpty(shadows);
        foreach (var s in shadows)
        {
            var o = s.Object;
            var figure = o.GetComponentInParent<CharacterMotion>();
            Assert.True(figure == null || figure.Object == o, $"{o.Name} is part of {figure?.Object.Name} and has a patch of its own");
            Assert.True(o.GetComponent<FollowTransform>() == null, $"{o.Name} follows a hand and has a patch");
            Assert.InRange(s.Size.X, 0.2f, 6f);
            Assert.InRange(s.Size.Y, 0.2f, 6f);
        }
        foreach (var mother in rig.Gm.KivaMother)
            Assert.NotNull(mother.GetComponent<ContactShadow>());
    }

    [Theory]
    [InlineData(2, 14, "KivaL14SleepingGirl", false)]
    [InlineData(2, 14, "KivaL14AwakeGirl", true)]
    [InlineData(2, 14, "KivaL14LampOff", false)]
    [InlineData(1, 1, "ZephL1FrameNail", false)]
    [InlineData(1, 1, "FrameOnWall", false)]
    [InlineData(1, 1, "ZephL1Nightstand", true)]
    public void Sleepers_and_things_on_a_wall_have_none(int mode, int level, string name, bool patch)
    {
        using var rig = new GameplayRig(mode, level);
        rig.Host.RunFrames(1);
        Assert.Equal(patch, rig.Obj(name).GetComponent<ContactShadow>() != null);
    }
}

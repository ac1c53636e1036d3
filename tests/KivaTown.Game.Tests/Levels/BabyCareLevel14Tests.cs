/*
 * Checks the lights-off level through both its objects and its lighting. The first test presses
 * the switch and compares the world's ambient colour and main light before and after, while the
 * awake children give way to the sleeping ones. The second ties the lighting to the level's root:
 * hiding that root must bring back the daytime ambient measured in another level. The last checks
 * that the switch can be walked to.
 */
using KivaTown.Engine.Rendering;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Lights off: the switch by the kids' room door darkens the room and the children sleep.</summary>
public sealed class BabyCareLevel14Tests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 7)]
    public void The_switch_puts_the_room_in_the_dark_with_the_children_asleep_at_any_step(int chosen, int counter)
    {
        using var rig = new GameplayRig(2, 14, chosen);
        ChainPlay.TapOk(rig);
        ChainPlay.UntilMini(rig, "Switch off the lights in the kids' room");
        Assert.True(rig.Obj("KivaL14KidsAwake").ActiveInHierarchy);
        Assert.False(rig.Obj("KivaL14KidsSleeping").ActiveInHierarchy);
        // These are read before the press, since the later asserts judge darkness only relative to
        // this evening light.
        var look = RenderSettings.Of(rig.World);
        var evening = look.Ambient;
        var sun = RenderScene.Of(rig.World).MainLight!;
        var eveningSun = sun.Intensity;
        rig.Gm.CurrentMother!.KivaCounter = counter;

        ChainPlay.StepOn(rig, "KivaL14SwitchOffLightsCheckpoint");
        rig.Until(() => rig.Gm.SwitchOffLightsButton.ActiveInHierarchy, "the lights button", seconds: 1);
        Assert.True(rig.Obj("KivaL14LightsOffCamera").ActiveInHierarchy);
        ChainPlay.AssertAt(rig, "KivaL14MotherPosition2");
        // At this point only the marker's parts are off. The marker itself is checked as gone
        // after the press.
        Assert.All(rig.Obj("KivaL14SwitchOffLightsCheckpoint").Children, part => Assert.False(part.ActiveSelf));

        rig.Tap("SwitchOffLightsButton");
        Assert.False(rig.Gm.SwitchOffLightsButton.ActiveInHierarchy, "one press per visit");
        // About 0.67 s after the press the room must be unchanged, and after the 60 frames that
        // follow, about 1.67 s in all, it must be dark.
        rig.Host.RunFrames(40);
        Assert.False(rig.Gm.KivaMotherCanvas.ActiveInHierarchy);
        Assert.True(rig.Obj("KivaL14KidsAwake").ActiveInHierarchy, "the room stays lit for a moment");
        Assert.Equal(evening, look.Ambient);

        rig.Host.RunFrames(60);
        Assert.False(rig.Obj("KivaL14SwitchOffLightsCheckpoint").ActiveInHierarchy);
        Assert.False(rig.Obj("KivaL14LightsOffCamera").ActiveInHierarchy);
        Assert.True(rig.Obj("KivaL14KidsSleepingCamera").ActiveInHierarchy);
        Assert.True(rig.Obj("KivaL14SleepingBoy").ActiveInHierarchy);
        Assert.True(rig.Obj("KivaL14SleepingGirl").ActiveInHierarchy);
        Assert.False(rig.Obj("KivaL14KidsAwake").ActiveInHierarchy);
        Assert.True(rig.Gm.CurrentMother!.ConfettiParticles.ActiveInHierarchy);
        // Red and green must each fall below half their evening value, so a red of 0.4 would have
        // to end under 0.2.
        Assert.True(look.Ambient.R < evening.R * 0.5f && look.Ambient.G < evening.G * 0.5f, $"the room goes dark: {look.Ambient} after {evening}");
        Assert.True(sun.Intensity < eveningSun * 0.5f);
        ChainPlay.UntilWon(rig);
    }

    [Fact]
    public void The_evening_belongs_to_the_level_and_the_day_comes_back_when_it_is_hidden()
    {
        Color4 day;
        // Level 13 supplies the daytime reference, and its rig is disposed before the level 14 rig
        // is built.
        using (var other = new GameplayRig(2, 13))
        {
            other.Host.RunFrames(1);
            day = RenderSettings.Of(other.World).Ambient;
        }
        using var rig = new GameplayRig(2, 14);
        ChainPlay.TapOk(rig);
        var look = RenderSettings.Of(rig.World);
        Assert.NotEqual(day, look.Ambient);
        // Showing the sleeping children directly stands in for the button press.
        rig.Obj("KivaL14KidsSleeping").SetActive(true);
        rig.Host.RunFrames(2);
        var dark = look.Ambient;
        // The array counts from zero, so index 13 is the root of level 14.
        rig.Gm.KivaMode02Levels[13].SetActive(false);
        rig.Host.RunFrames(2);
        Assert.Equal(day, look.Ambient);
        // Since the ambient now equals day, this proves that the dark value differed from day and
        // that the return was a real change.
        Assert.NotEqual(dark, look.Ambient);
    }

    [Fact]
    public void The_switch_is_reachable_on_foot() => ChainPlay.AssertReachable(14, "KivaL14SwitchOffLightsCheckpoint");
}

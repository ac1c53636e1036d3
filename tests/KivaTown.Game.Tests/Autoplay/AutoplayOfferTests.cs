using KivaTown.Game.Autoplay;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Tests.Levels;

namespace KivaTown.Game.Tests.Autoplay;

/// <summary>The bot takes an offer only where the level's hint names the button to take, and never skips it there.</summary>
public sealed class AutoplayOfferTests
{
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 13, false)]
    public void The_frame_offer_is_taken_only_where_the_hint_names_its_pick(int mode, int level, bool taken)
    {
        using var rig = new GameplayRig(mode, level);
        ChainPlay.TapOk(rig);
        // The offer up as its spot shows it, the countdown halted under it.
        rig.Gm.KivaTimeStop = true;
        rig.Gm.PickObjectButton.SetActive(true);
        var bot = AutoplayBot.Install(rig.World, rig.Input, new AutoplayOptions());
        rig.Host.RunFrames(30);

        Assert.Equal(taken, bot.Trace.Any(t => t.Contains("tap PickFrameButton", StringComparison.Ordinal)));
        Assert.DoesNotContain(bot.Trace, t => t.Contains("SkipFrameButton", StringComparison.Ordinal));
        Assert.Equal(!taken, rig.Gm.PickObjectButton.ActiveInHierarchy);
    }
}

/*
 * Runs the bot against the menu scene: first the names it looks up, then whole journeys through
 * mode and level selection. Saved progress is written to the prefs by the callback given to
 * MenuRig, and the journey then runs until a condition holds or the time limit passes. What the
 * bot chose is read back from the prefs and the recorded events, and its trace becomes the failure
 * message.
 */
using KivaTown.Engine.Input;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Tests.Menus;
using N = KivaTown.Game.Autoplay.AutoplayMenuNames;

namespace KivaTown.Game.Tests.Autoplay;

/// <summary>The bot in the menus: it reads the menu's own names, unlocks a mode by video only when it must, and says where it is stuck.</summary>
public sealed class AutoplayMenuTests
{
    [Fact]
    public void Every_menu_name_the_bot_reads_is_an_object_of_the_menu()
    {
        using var rig = new MenuRig();
        var names = new List<string>
        {
            N.MainMenu, N.Play, N.WelcomeClose, N.Countdown, N.CountdownSkip, N.Cover, N.ModeSelection, N.ModeNext,
            N.MotherSelection, N.SelectMother, N.Outfits, N.OutfitsDone, N.Promotion, N.PromotionClose, N.PromotionCloseIcon,
        };
        for (var mode = 1; mode <= 3; mode++)
        {
            names.AddRange([N.ModeButton(mode), N.LevelPanel(mode), N.LevelPanelBack(mode), N.LevelPlay(mode)]);
            // A mode without a lock gives null here, and then has no unlock offer or watch button
            // to look for.
            if (N.ModeLock(mode) is { } lockName) names.AddRange([lockName, N.ModeOffer(mode), N.ModeOfferWatch(mode)]);
        }
        for (var level = 1; level <= 15; level++) names.AddRange([N.LevelTile(level), N.LevelDone(level)]);
        // Inactive objects are included because panels that are not open would otherwise count as
        // missing.
        foreach (var name in names) Assert.True(rig.World.FindObject(name, includeInactive: true) != null, $"the menu has no '{name}'");
    }

    [Theory]
    // Family care has an open level: no video is watched.
    [InlineData(0, 1, 1, false)]
    // Family care done, baby care locked: it is unlocked by video and its level 1 chosen.
    [InlineData(15, 2, 1, true)]
    public void The_bot_picks_the_first_mode_with_an_open_level_unlocking_a_locked_one_by_video_only_when_it_must(
        int familyCareDone, int mode, int level, bool video)
    {
        // With 0 levels done, level 1 of the first mode is still open. With 15 that mode is used
        // up, so the bot has to move on to mode 2.
        using var rig = new MenuRig(w => w.Prefs.SetInt("Mode1HighestLevel", familyCareDone));
        var journey = AutoplayJourney.Install(rig.World, rig.Input, new AutoplayJourneyOptions { MenuStuckSeconds = 60 });

        // The limit of 90 is longer than MenuStuckSeconds, which gives a stuck bot time to write
        // its reason into the trace.
        Assert.True(rig.Until(() => rig.World.Scenes.ActiveName == "Gameplay", 90), string.Join("\n", journey.Trace));

        Assert.Equal(mode, rig.Prefs("CurrentMode"));
        Assert.Equal(level, rig.Prefs("CurrentLevel"));
        Assert.Equal(video ? 1 : 0, rig.Prefs("Mode02Unlock"));
        // The third mode stays locked in both cases, so the bot unlocks no more than it needs.
        Assert.Equal(0, rig.Prefs("Mode03Unlock"));
        Assert.Equal(video, rig.Events.Contains("rewarded_ad_for_unlock_mode02"));
        // No event of the in-app kind may appear: the lock is opened by the video alone.
        Assert.DoesNotContain(rig.Events, e => e.StartsWith("inapp_", StringComparison.Ordinal));
    }

    [Fact]
    public void With_every_level_of_every_mode_done_the_journey_stops_saying_so()
    {
        using var rig = new MenuRig(w =>
        {
            foreach (var m in new[] { 1, 2, 3 }) w.Prefs.SetInt($"Mode{m}HighestLevel", 15);
            // Both lockable modes are opened as well, so no unlock is left that could offer the
            // bot another level.
            w.Prefs.SetInt("Mode02Unlock", 1);
            w.Prefs.SetInt("Mode03Unlock", 1);
        });
        var journey = AutoplayJourney.Install(rig.World, rig.Input);

        Assert.True(rig.Until(() => journey.IsFinished, 120), string.Join("\n", journey.Trace));

        // No level was played, yet the journey still reports one result, whose objective names the
        // menu screen and the reason it stopped.
        var result = Assert.Single(journey.Results);
        Assert.Equal(AutoplayOutcome.Stuck, result.Outcome);
        Assert.Equal("menu: mode selection: no level left to play", result.Objective);
        Assert.Equal(1, journey.ExitCode);
    }
}

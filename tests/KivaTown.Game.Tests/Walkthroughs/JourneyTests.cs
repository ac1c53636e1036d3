using System.Text.Json;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Input;
using KivaTown.Engine.Services;
using KivaTown.Engine.Services.Presentation;
using KivaTown.Engine.UI;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Services.CrossPromotion;

namespace KivaTown.Game.Tests.Walkthroughs;

/// <summary>
/// The bot's journey from the app start: privacy gate, splash, the menus, the first open level not
/// yet completed, its win, and back to the menu, with every screen change heard by analytics.
/// </summary>
public sealed class JourneyTests
{
    private const double CapGameSeconds = 900;

    [Theory]
    // The first morning: the frame hung back pays 50 before the level's 500.
    [InlineData(1, 1, 0, false, 550)]
    // Family care all done (a stored 15 marks every level completed) and baby care open: baby care 2 is next.
    [InlineData(2, 2, 15, true, 500)]
    public void From_a_fresh_start_the_bot_goes_through_the_menus_into_the_first_open_level_wins_it_and_is_back_in_the_menu(
        int mode, int level, int familyCareDone, bool babyCareOpen, int earned)
    {
        var dataDir = Directory.CreateTempSubdirectory("kivatown-journey-");
        try
        {
            AutoplayJourney journey;
            string trace;
            using (var world = new World(new WorldOptions { DataDirectory = dataDir.FullName, Seed = 1, BackgroundOnGameThread = true }))
            {
                journey = Journey(world, levels: 1, prefs =>
                {
                    if (familyCareDone > 0) prefs.SetInt("Mode1HighestLevel", familyCareDone);
                    if (babyCareOpen)
                    {
                        prefs.SetInt("Mode02Unlock", 1);
                        prefs.SetInt("Mode2HighestLevel", level - 1);
                    }
                });
                trace = string.Join("\n", journey.Trace.TakeLast(30));

                var result = Assert.Single(journey.Results);
                Assert.True(result.Outcome == AutoplayOutcome.Complete, $"{result.ToLine()}\n{trace}");
                Assert.Equal((mode, level), (result.Mode, result.Level));
                Assert.Equal(0, journey.ExitCode);
                Assert.Equal(0, world.ErrorCount);
                // Back in the menu, with the balance the level paid shown.
                Assert.Equal("ZephMainMenu", world.Scenes.ActiveName);
                Assert.True(world.FindObject("ZephMainMenuPanel", includeInactive: true)!.ActiveInHierarchy, trace);
                Assert.Equal(earned, world.Prefs.GetInt("TotalCash"));
                Assert.Equal(earned.ToString(System.Globalization.CultureInfo.InvariantCulture), world.FindObject("MenuCoinPanelBalance", includeInactive: true)!.GetComponent<Text>()!.Value);
                Assert.Equal(level, world.Prefs.GetInt($"Mode{mode}HighestLevel"));
            }

            var events = File.ReadAllLines(Path.Combine(dataDir.FullName, AnalyticsService.EventsFileName))
                .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()).ToList();
            var modeName = mode == 1 ? "family_care" : "baby_care";
            string[] expected =
            [
                "screen_1_from_main_menu_to_mode_selection",
                "screen_2_from_mode_selection_to_loading",
                $"screen_{2 + mode}_from_loading_to_level_selection_{modeName}_mode",
                $"screen_{5 + mode}_from_level_selection_{modeName}_mode_to_mother_selection",
                "screen_7_from_mother_selection_to_loading",
                "screen_8_from_loading_to_gameplay",
                $"v2start_mode_0{mode}_level0{level}",
                $"v2comp_mode_0{mode}_level0{level}",
            ];
            foreach (var name in expected) Assert.True(events.Contains(name), $"no event {name} in {string.Join(", ", events)}");
            Assert.True(events.IndexOf(expected[^3]) < events.IndexOf(expected[^2]), "the level started before the gameplay scene was loaded");
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    [Fact]
    public void After_a_modes_last_level_the_journey_goes_on_in_the_next_mode_rather_than_replaying_it()
    {
        // Family care 1 to 14 done: its last level, once won, opens baby care but is never marked
        // completed in the level panel, and its Next would replay it.
        using var world = new World(new WorldOptions { Seed = 1, BackgroundOnGameThread = true });
        var journey = Journey(world, levels: 2, prefs => prefs.SetInt("Mode1HighestLevel", 14));
        var trace = string.Join("\n", journey.Trace.TakeLast(30));
        Assert.Equal([(1, 15), (2, 1)], journey.Results.Select(r => (r.Mode, r.Level)));
        Assert.True(journey.Results.All(r => r.Outcome == AutoplayOutcome.Complete), trace);
        Assert.Equal(0, journey.ExitCode);
    }

    [Fact]
    public void From_a_fresh_data_folder_the_journey_plays_the_whole_game_through_the_menus()
    {
        var dataDir = Directory.CreateTempSubdirectory("kivatown-journey-");
        try
        {
            using var world = new World(new WorldOptions { DataDirectory = dataDir.FullName, Seed = 1, BackgroundOnGameThread = true });
            var journey = Journey(world, levels: 45, _ => { });
            var trace = string.Join("\n", journey.Trace.TakeLast(30));
            var expected = Enumerable.Range(1, 3).SelectMany(mode => Enumerable.Range(1, 15).Select(level => (mode, level)));
            Assert.Equal(expected, journey.Results.Select(r => (r.Mode, r.Level)));
            Assert.True(journey.ExitCode == 0, trace);
            Assert.Equal(0, world.ErrorCount);
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    /// <summary>A journey from the privacy gate over <paramref name="levels"/> levels, the keys set first, run to its end.</summary>
    private static AutoplayJourney Journey(World world, int levels, Action<Engine.Prefs.PreferenceStore> keys)
    {
        new ServiceOptions { AnalyticsAnswerDelay = TimeSpan.Zero }.Apply(world);
        ServiceOverlays.Install(world);
        NetworkReachability.Of(world).Override = ReachabilityOverride.Online;
        new CrossPromotionSettings { StartDelaySeconds = 1e6 }.Apply(world);
        keys(world.Prefs);
        var host = new HeadlessHost(world);
        // The events the first test asserts need the analytics service to have answered (at the end of the first frame here).
        var analytics = Game.Services.Analytics.AnalyticsManager.Of(world);
        host.RunFrame();
        Assert.True(analytics.IsReadyToUse);
        GameScenes.Register(world);
        world.Scenes.LoadNow(GameScenes.PrivacyGateIndex);
        var journey = AutoplayJourney.Install(world, VirtualInputDevice.Install(InputSystem.Of(world)),
            new AutoplayJourneyOptions { Levels = levels, Level = new AutoplayOptions { SpinsWheel = false } });
        AutoplayJourney.RunHeadless(host, journey, CapGameSeconds * levels);
        return journey;
    }
}

/*
 * Checks the exact event names AnalyticsManager sends, and what becomes of calls made before,
 * after or without a successful service start. The fixture's analytics service records events,
 * custom keys and crashes, and its delay, worker and down settings control when and how it
 * answers. ReadyAnalytics hands back a facade that can already log, while tests about start-up
 * call AnalyticsManager.Build themselves and advance the frames. Menu transitions come from
 * ScreenTransitions, whose entries carry the finished event name.
 */
using KivaTown.Engine.Services;
using KivaTown.Game.Services.Analytics;
using KivaTown.Game.Tests.Services.Ads;

namespace KivaTown.Game.Tests.Services.Analytics;

public sealed class AnalyticsManagerTests
{
    /// <summary>
    /// Lets one theory cover operations with different signatures. Arguments an operation does not
    /// need are ignored, so rows pass an empty string or 0 for them, and an unknown operation
    /// throws so that a mistyped row cannot pass unnoticed.
    /// </summary>
    private static void Send(AnalyticsManager analytics, string operation, string first, string second, int number)
    {
        switch (operation)
        {
            case "start": analytics.StartLevelWithModeName(first, number); break;
            case "complete": analytics.CompleteLevelWithModeName(first, number); break;
            case "fail": analytics.FailLevelWithModeName(first, number); break;
            case "rewarded": analytics.RewardedAdWatchedFor(first); break;
            case "inapp": analytics.InAppsBought(first); break;
            case "custom": analytics.CustomEvent(first); break;
            case "screen": analytics.ShowScreen(first, second, number); break;
            default: throw new ArgumentOutOfRangeException(nameof(operation), operation, null);
        }
    }

    /// <summary>
    /// Level numbers are padded to two digits, so 3 becomes level03 and 15 stays level15, but
    /// screen numbers are not, so 1 gives screen_1. The space in "clicked_ play" is part of the
    /// expected name and must match exactly.
    /// </summary>
    [Theory]
    [InlineData("start", "02", "", 3, "v2start_mode_02_level03")]
    [InlineData("start", "03", "", 7, "v2start_mode_03_level07")]
    [InlineData("complete", "01", "", 15, "v2comp_mode_01_level15")]
    [InlineData("fail", "02", "", 1, "v2fail_mode_02_level01")]
    [InlineData("rewarded", "free_spin", "", 0, "rewarded_ad_for_free_spin")]
    [InlineData("rewarded", "unlock_dog", "", 0, "rewarded_ad_for_unlock_dog")]
    [InlineData("inapp", "remove_ads", "", 0, "inapp_remove_ads")]
    [InlineData("inapp", "unlock_all_mothers", "", 0, "inapp_unlock_all_mothers")]
    [InlineData("custom", "play", "", 0, "clicked_ play")]
    [InlineData("screen", "main_menu", "mode_selection", 1, "screen_1_from_main_menu_to_mode_selection")]
    [InlineData("screen", "a", "b", 12, "screen_12_from_a_to_b")]
    public void Each_operation_logs_one_event_named_exactly_as_built(string operation, string first, string second, int number, string expected)
    {
        using var f = new AdsFixture();
        var analytics = f.ReadyAnalytics();

        Send(analytics, operation, first, second, number);

        Assert.Equal([expected], f.EventNames);
        // Everything is encoded in the name: the single event must carry no parameters.
        Assert.Empty(Assert.Single(f.Analytics.Events).Parameters);
    }

    /// <summary>
    /// Pairs a ScreenTransitions field name with its event name. The numbers are not unique, since
    /// 7 and 8 each appear twice, so only the whole name identifies a transition.
    /// </summary>
    public static TheoryData<string, string> Screens() => new()
    {
        { nameof(ScreenTransitions.MainMenuToModeSelection), "screen_1_from_main_menu_to_mode_selection" },
        { nameof(ScreenTransitions.ModeSelectionToLoading), "screen_2_from_mode_selection_to_loading" },
        { nameof(ScreenTransitions.LoadingToFamilyCareLevels), "screen_3_from_loading_to_level_selection_family_care_mode" },
        { nameof(ScreenTransitions.LoadingToBabyCareLevels), "screen_4_from_loading_to_level_selection_baby_care_mode" },
        { nameof(ScreenTransitions.LoadingToGymLevels), "screen_5_from_loading_to_level_selection_gym_mode" },
        { nameof(ScreenTransitions.FamilyCareLevelsToMotherSelection), "screen_6_from_level_selection_family_care_mode_to_mother_selection" },
        { nameof(ScreenTransitions.BabyCareLevelsToMotherSelection), "screen_7_from_level_selection_baby_care_mode_to_mother_selection" },
        { nameof(ScreenTransitions.GymLevelsToMotherSelection), "screen_8_from_level_selection_gym_mode_to_mother_selection" },
        { nameof(ScreenTransitions.MotherSelectionToLoading), "screen_7_from_mother_selection_to_loading" },
        { nameof(ScreenTransitions.LoadingToGameplay), "screen_8_from_loading_to_gameplay" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_menu_screen_change_logs_its_event_and_writes_it_to_the_debug_log(string transition, string expected)
    {
        using var f = new AdsFixture();
        var analytics = f.ReadyAnalytics();
        // The row holds only the field's name, so reflection fetches the value. GetField finds
        // public fields only: turning a transition into a property would make it return null and
        // break this line.
        var screen = (ScreenTransition)typeof(ScreenTransitions).GetField(transition)!.GetValue(null)!;

        analytics.ShowScreen(screen);

        Assert.Equal([expected], f.EventNames);
        Assert.Contains(f.World.Log.Recent, entry => entry.Message == expected);
    }

    [Fact]
    public void Screen_numbers_seven_and_eight_each_serve_two_transitions_with_different_names()
    {
        // Splitting "screen_7_from_..." on underscores puts the number at index 1. Grouping by it
        // and counting distinct names shows how many transitions share a number.
        var byNumber = Screens().Select(row => (string)row[1])
            .GroupBy(name => name.Split('_')[1])
            .ToDictionary(g => g.Key, g => g.Distinct().Count());

        Assert.Equal(2, byNumber["7"]);
        Assert.Equal(2, byNumber["8"]);
        // Apart from 7 and 8, a number must belong to one name; a new transition that reuses a
        // number fails here.
        Assert.All(byNumber.Where(p => p.Key is not ("7" or "8")), p => Assert.Equal(1, p.Value));
    }

    [Theory]
    [InlineData(1, "screen_3_from_loading_to_level_selection_family_care_mode", "screen_6_from_level_selection_family_care_mode_to_mother_selection")]
    [InlineData(2, "screen_4_from_loading_to_level_selection_baby_care_mode", "screen_7_from_level_selection_baby_care_mode_to_mother_selection")]
    [InlineData(3, "screen_5_from_loading_to_level_selection_gym_mode", "screen_8_from_level_selection_gym_mode_to_mother_selection")]
    public void A_mode_number_picks_its_level_panel_transitions(int mode, string toLevels, string toMothers)
    {
        Assert.Equal(toLevels, ScreenTransitions.LoadingToLevels(mode)?.EventName);
        Assert.Equal(toMothers, ScreenTransitions.LevelsToMotherSelection(mode)?.EventName);
        // Adding 3 turns modes 1, 2 and 3 into 4, 5 and 6, which have no level panel and must give
        // null rather than a wrong name.
        Assert.Null(ScreenTransitions.LoadingToLevels(mode + 3));
    }

    [Theory]
    [InlineData(1, "01")]
    [InlineData(3, "03")]
    public void Mode_names_have_two_digits(int mode, string expected) => Assert.Equal(expected, AnalyticsNames.ModeName(mode));

    [Fact]
    public void Events_before_the_service_answers_are_lost_not_queued()
    {
        // The 300 ms delay leaves a window in which the facade exists but the service has not
        // answered.
        using var f = new AdsFixture(analyticsDelay: TimeSpan.FromMilliseconds(300));
        var analytics = AnalyticsManager.Build(f.World);
        f.Frames(1);

        analytics.StartLevelWithModeName("02", 3);
        analytics.ShowScreen(ScreenTransitions.MainMenuToModeSelection);
        // Crash keys follow the same rule as events: one set before the service is ready is
        // dropped, as the empty CustomKeys below confirms.
        analytics.CustomCrashEvent("level", "3");
        Assert.False(analytics.IsReadyToUse);

        f.Until(() => analytics.IsReadyToUse);
        // The lower bound shows the flag did not rise early; the extra 0.05 s allows for the
        // answer being noticed on a frame step.
        Assert.InRange(f.World.Time.RealTimeSinceStart, 0.3, 0.35); // the answer came when the service said
        f.Frames(2);
        analytics.CompleteLevelWithModeName("02", 3);

        // The start event and the screen event sent earlier must not turn up late, so only the
        // completion is present.
        Assert.Equal(["v2comp_mode_02_level03"], f.EventNames);
        Assert.Empty(f.Analytics.CustomKeys);
    }

    [Fact]
    public void The_ready_flag_is_set_by_the_service_worker_without_a_game_frame()
    {
        // Here the answer comes from a worker thread, so the facade's flag has to change without
        // help from the frame loop.
        using var f = new AdsFixture(analyticsDelay: TimeSpan.FromMilliseconds(50), analyticsOnWorker: true);
        var analytics = AnalyticsManager.Build(f.World);
        f.Frames(1);
        // Remembered so the test can prove that the wait below ran no game frame.
        var frames = f.World.Time.FrameCount;

        // Waits in real time; stepping frames here would hide a flag that is only updated by the
        // game loop.
        AdsFixture.WaitReal(() => analytics.IsReadyToUse);

        Assert.Equal(frames, f.World.Time.FrameCount);
        Assert.Same(f.Analytics, analytics.app);
        Assert.True(f.Analytics.CollectionEnabled);
        Assert.True(f.Analytics.UncaughtExceptionsFatal);
    }

    [Fact]
    public void A_service_that_cannot_start_leaves_the_facade_silent()
    {
        using var f = new AdsFixture(analytics: AnalyticsMode.Down);
        var analytics = AnalyticsManager.Build(f.World);
        // A status means the service has finished trying to start. The two further frames give the
        // facade a chance to react before its silence is checked.
        f.Until(() => f.Analytics.Status != null);
        f.Frames(2);

        analytics.StartLevelWithModeName("01", 1);
        // Calls on a facade that never became ready must return without throwing and leave no
        // event or key behind.
        analytics.CustomCrashEvent("mode", "1");

        Assert.False(analytics.IsReadyToUse);
        Assert.Null(analytics.app);
        Assert.Empty(f.Analytics.Events);
        Assert.Empty(f.Analytics.CustomKeys);
    }

    [Fact]
    public void The_level_controller_reaches_the_level_start_event_through_its_seam()
    {
        using var f = new AdsFixture();
        var analytics = f.ReadyAnalytics();
        // The level code asks for the interface, so the facade has to be registered under
        // ILevelAnalytics and be the very same object, not a second one with its own ready state.
        var seam = f.World.Services.Get<KivaTown.Game.Level.ILevelAnalytics>();
        Assert.Same(analytics, seam);

        seam!.StartLevelWithModeName("02", 3);

        Assert.Equal(["v2start_mode_02_level03"], f.EventNames);
    }

    [Fact]
    public void Crash_keys_are_attached_once_ready()
    {
        using var f = new AdsFixture();
        var analytics = f.ReadyAnalytics();

        analytics.CustomCrashEvent("last_level", "v2start_mode_01_level02");
        // The key is set before the exception is recorded, because the crash entry is expected to
        // carry the keys present at that moment.
        f.Analytics.RecordException(new InvalidOperationException("boom"));

        Assert.Equal("v2start_mode_01_level02", Assert.Single(f.Analytics.Crashes).CustomKeys["last_level"]);
    }

    [Fact]
    public void Instance_makes_one_persistent_facade_and_a_second_copy_removes_itself()
    {
        using var f = new AdsFixture();
        var first = AnalyticsManager.Instance;
        Assert.NotNull(first);
        Assert.Same(first, AnalyticsManager.Instance);
        Assert.True(first!.Object.IsPersistent);

        // Build creates another copy directly, bypassing the lookup in Instance. The duplicate is
        // gone after one frame, and Existing must still point to the first.
        var second = AnalyticsManager.Build(f.World);
        f.Frames(1);

        Assert.True(second.IsDestroyed);
        Assert.Same(first, AnalyticsManager.Existing);
    }
}

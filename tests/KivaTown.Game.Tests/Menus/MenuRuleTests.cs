/*
 * Drives the main menu through a headless rig and compares what the screen shows with what the
 * preferences hold: level locks, unlocks of modes and mothers, store purchases and quitting. Each
 * test builds its own MenuRig, whose seed callback writes preferences before the menu scene loads,
 * and then presses buttons by name. ToModes and ToLevels lead from the welcome offer to a level
 * panel and have to be called in that order; the outfit tests use them too. The restart and quit
 * tests keep their data in a temporary directory that a finally block deletes.
 */
using System.Text.Json;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Services;
using KivaTown.Game.Menus.Levels;
using KivaTown.Game.Menus.MainMenu;

namespace KivaTown.Game.Tests.Menus;

/// <summary>The menu's rules where faults would hide, pressed through the screen as a player would.</summary>
public sealed class MenuRuleTests
{
    /// <summary>Closes the welcome offer and opens the mode selection.</summary>
    internal static void ToModes(MenuRig rig)
    {
        // Polls for up to 360 frames (6 × 60), since Press asserts at once that its button is
        // reachable and does no waiting of its own.
        Assert.True(rig.Until(() => rig.CanPress(nameof(NuroMainMenu.CloseWelcomePopupButton)), 6));
        rig.Press(nameof(NuroMainMenu.CloseWelcomePopupButton));
        rig.Press("ZephPlayButton");
        Assert.True(rig.IsShown("ZephModeSelectionPanel"));
    }

    /// <summary>From the mode selection into a mode's level panel, through the panel change.</summary>
    internal static void ToLevels(MenuRig rig, string modeButton, string panel)
    {
        // Choosing a mode and confirming it are separate presses. The panel change after them may
        // show an interstitial, which ThroughPanelChange closes at most once while it waits.
        rig.Press(modeButton);
        rig.Press("ModeNextButton");
        rig.ThroughPanelChange(() => rig.IsShown(panel));
    }

    [Fact]
    public void A_locked_level_cannot_be_started()
    {
        // A highest completed level of 1 opens levels 1 and 2, which makes 3 the first locked one.
        using var rig = new MenuRig(w => w.Prefs.SetInt("Mode1HighestLevel", 1));
        ToModes(rig);
        ToLevels(rig, "FamilyCareModeButton", "FamilyCareModeLevelSelection");
        var panel = rig.World.FindComponent<KivaFamilyCareLevelSelection>()!;

        Assert.False(rig.CanPress("Level3Button"));
        // The handler is called directly because Press would fail on an unreachable button. The
        // panel has to refuse the level itself, not just block the tap.
        panel.NuroLevelSelected(3);
        rig.Host.RunFrames(2);
        Assert.False(rig.IsShown("PlayButtonOnLevelSelection"));
        Assert.NotEqual(3, rig.Prefs("CurrentLevel"));
        // Puts the locked level into the preference behind the panel's back, so PlaySelectedLevel
        // must check the lock again and cannot rely on the earlier selection having been refused.
        rig.World.Prefs.SetInt("CurrentLevel", 3);
        panel.PlaySelectedLevel();
        rig.Host.RunFrames(2);
        Assert.False(rig.IsShown("ZephMotherSelectionPanel"));

        // The same steps with an open level show that the refusals above came from the lock and
        // not from a panel that ignores input.
        rig.Press("Level2Button");
        Assert.Equal(2, rig.Prefs("CurrentLevel"));
        rig.Press("PlayButtonOnLevelSelection");
        Assert.True(rig.IsShown("ZephMotherSelectionPanel"));
        Assert.Contains("screen_6_from_level_selection_family_care_mode_to_mother_selection", rig.Events);
    }

    [Theory]
    [InlineData(0, new[] { 1 }, new int[0], 1)]
    [InlineData(3, new[] { 1, 2, 3, 4 }, new[] { 1, 2, 3 }, 4)]
    [InlineData(14, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 }, 15)]
    // A value the game never writes (every level done) opens and ticks them all and lights none, without a fault.
    [InlineData(15, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 }, 0)]
    public void A_level_panel_shows_its_locks_ticks_and_glow_from_the_highest_completed_level(int highest, int[] open, int[] ticked, int glowing)
    {
        // The mode needs its own unlock flag, or its button could not be pressed and the level
        // panel would stay out of reach.
        using var rig = new MenuRig(w =>
        {
            w.Prefs.SetInt("Mode2HighestLevel", highest);
            w.Prefs.SetInt("Mode02Unlock", 1);
        });
        ToModes(rig);
        ToLevels(rig, "BabyCareModeButton", "BabyCareModeLevelSelection");
        var panel = rig.Obj("BabyCareModeLevelSelection");
        // With a highest level of 3, levels 1 to 4 can be pressed, 1 to 3 are ticked, 4 glows and
        // 5 to 15 show a lock. A glowing value of 0 matches no level, so that row expects no glow
        // at all.
        for (var level = 1; level <= 15; level++)
        {
            Assert.Equal(open.Contains(level), rig.CanPress($"Level{level}Button"));
            // A button without a "Locked" child counts as showing no lock, and level 1 is expected
            // to show none in any row.
            Assert.Equal(level > 1 && !open.Contains(level), panel.FindDescendant($"Level{level}Button")!.FindChild("Locked")?.ActiveSelf ?? false);
            Assert.Equal(ticked.Contains(level), panel.FindDescendant($"Level{level}Completed")!.ActiveSelf);
            Assert.Equal(level == glowing, panel.FindDescendant($"LevelGlow{level}")!.ActiveSelf);
        }
        Assert.Equal(0, rig.World.ErrorCount);
    }

    [Fact]
    public void A_mode_unlocked_by_video_stays_unlocked_after_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("kivatown-menu-").FullName;
        try
        {
            // The inner scope disposes the first world before the second one opens the same
            // directory.
            using (var rig = new MenuRig(dataDirectory: dir))
            {
                ToModes(rig);
                Assert.False(rig.CanPress("BabyCareModeButton"));
                rig.Press("KivaMode02Locked");
                Assert.True(rig.IsShown("KivaMode02UnlockedPopUp"));
                Assert.False(rig.IsShown("ModeNextButton"));
                rig.Press("KivaMode02UnlockedPopUpWatchButton");
                // The rig's rewarded video lasts one second, so the reward is due by now; CloseAd
                // then waits for the close button.
                rig.Seconds(1.2);
                rig.CloseAd();
                Assert.False(rig.IsShown("KivaMode02Locked"));
                Assert.False(rig.IsShown("KivaMode02UnlockedPopUp"));
                Assert.True(rig.IsShown("NewModeUnlockedPopup"));
                Assert.Equal(1, rig.Prefs("Mode02Unlock"));
                Assert.Contains("rewarded_ad_for_unlock_mode02", rig.Events);
                // Gym stays locked.
                Assert.True(rig.IsShown("KivaMode03Locked"));
            }
            // This rig gets no seed, so the unlocked mode can only come from what the first run
            // left in the directory.
            using (var rig = new MenuRig(dataDirectory: dir))
            {
                ToModes(rig);
                Assert.False(rig.IsShown("KivaMode02Locked"));
                ToLevels(rig, "BabyCareModeButton", "BabyCareModeLevelSelection");
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// The second mother costs 1000: 999 coins are one short and stay untouched, exactly 1000
    /// leaves 0, and 1700 leaves 700.
    /// </summary>
    [Theory]
    [InlineData(999, false, 999)]
    [InlineData(1000, true, 0)]
    [InlineData(1700, true, 700)]
    public void Buying_a_mother_with_too_few_coins_changes_nothing(int coins, bool bought, int left)
    {
        using var rig = new MenuRig(w => w.Prefs.SetInt("TotalCash", coins));
        ToModes(rig);
        ToLevels(rig, "FamilyCareModeButton", "FamilyCareModeLevelSelection");
        rig.Press("Level1Button");
        rig.Press("PlayButtonOnLevelSelection");
        Assert.Equal("Lily", rig.Obj("NuroMotherName").GetComponent<Engine.UI.Text>()!.Value);
        // The first mother has nothing before her, hence no back button. One press of Next shows
        // the second, who cannot be selected until she is bought.
        Assert.False(rig.IsShown("NuroBackBtn"));
        rig.Press("NuroNextBtn");
        Assert.Equal("1000", rig.Obj("NuroPriceText").GetComponent<Engine.UI.Text>()!.Value);
        Assert.False(rig.CanPress("NuroSelectBtn"));

        rig.Press("NuroBuyFatherBtn");

        Assert.Equal(left, rig.Prefs("TotalCash"));
        // The unlock key counts mothers from one while CurrentMother counts from zero, so buying
        // the second sets NuroUnlockFather2 and makes CurrentMother 1.
        Assert.Equal(bought ? 1 : 0, rig.Prefs("NuroUnlockFather2"));
        Assert.Equal(bought, rig.IsShown("ZephMotherUnlockedPopup"));
        Assert.Equal(!bought, rig.IsShown("ZephlessCash"));
        Assert.Equal(bought, rig.CanPress("NuroSelectBtn"));
        Assert.Equal(!bought, rig.IsShown("NuroBuyFatherBtn"));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Obj("MenuCoinPanelBalance").GetComponent<Engine.UI.Text>()!.Value);
        // The locked mother on display is never the one a level is played with.
        Assert.Equal(bought ? 1 : 0, rig.Prefs("CurrentMother"));
        rig.Seconds(2.1);
        Assert.False(rig.IsShown("ZephlessCash") || rig.IsShown("ZephMotherUnlockedPopup"));
    }

    [Theory]
    [InlineData("UnlockEverythingButton", "UnlockEverythingPopup", "EverythingUnlocked")]
    [InlineData("UnlockAllModesButton", "UnlockModesPopup", "AllModesUnlocked")]
    public void A_purchase_that_the_store_declines_grants_nothing_and_shows_its_notice(string offer, string popup, string flag)
    {
        using var rig = new MenuRig(store: StoreMode.Decline);
        Assert.True(rig.Until(() => rig.CanPress(nameof(NuroMainMenu.CloseWelcomePopupButton)), 6));
        rig.Press(nameof(NuroMainMenu.CloseWelcomePopupButton));
        // The modes offer is on the mode selection, one press further on; the everything offer is
        // pressed on the main menu, which is why ToModes is not used here.
        if (offer == "UnlockAllModesButton") rig.Press("ZephPlayButton");
        rig.Press(offer);
        Assert.True(rig.IsShown(popup));
        Assert.NotEqual("", rig.Obj(popup).FindDescendant(popup switch
        {
            "UnlockEverythingPopup" => "UnlockEverythingPriceText",
            _ => "UnlockModesPriceText",
        })!.GetComponent<Engine.UI.Text>()!.Value);

        rig.Press(popup + "BuyButton");
        // The player confirms the sheet, so the refusal comes from the store's Decline mode and
        // not from a cancel.
        rig.AnswerStore(buy: true);

        Assert.True(rig.IsShown("CantProcessPurchasePopup"));
        // Looks for the key itself, so even a stored zero would fail the test.
        Assert.False(rig.World.Prefs.HasKey(flag));
        Assert.Equal(0, rig.Prefs("Mode02Unlock"));
        Assert.True(rig.IsShown(popup));
        Assert.True(rig.IsShown(offer));
        rig.Seconds(2.1);
        Assert.False(rig.IsShown("CantProcessPurchasePopup"));
    }

    [Fact]
    public void A_purchase_the_store_confirms_unlocks_and_hides_its_offer()
    {
        using var rig = new MenuRig();
        ToModes(rig);
        rig.Press("UnlockAllModesButton");
        rig.Press("UnlockModesPopupBuyButton");
        rig.AnswerStore(buy: true);
        Assert.True(rig.IsShown("AllModesUnlockedPopup"));
        Assert.False(rig.IsShown("UnlockModesPopup") || rig.IsShown("UnlockAllModesButton"));
        Assert.False(rig.IsShown("KivaMode02Locked") || rig.IsShown("KivaMode03Locked"));
        // CanPress asks for a reachable button, which says more than the hidden lock: nothing else
        // may block the mode.
        Assert.True(rig.CanPress("GymModeButton"));
    }

    [Fact]
    public void The_quit_button_saves_and_exits()
    {
        var dir = Directory.CreateTempSubdirectory("kivatown-quit-").FullName;
        try
        {
            using var rig = new MenuRig(dataDirectory: dir);
            // An hour between flushes keeps the timed save out of the test, so the coins have to
            // reach the file through the quit.
            rig.World.Prefs.FlushInterval = TimeSpan.FromHours(1);
            Assert.True(rig.Until(() => rig.CanPress(nameof(NuroMainMenu.CloseWelcomePopupButton)), 6));
            rig.Press(nameof(NuroMainMenu.CloseWelcomePopupButton));
            rig.World.Prefs.SetInt("TotalCash", 4321);

            rig.Press("ZephQuitButton");
            Assert.True(rig.IsShown("ZephExitGamePanel"));
            // Answering no must close the panel without leaving a quit request behind; only then
            // is yes tried.
            rig.Press("ExitNoButton");
            Assert.False(rig.IsShown("ZephExitGamePanel"));
            Assert.False(ApplicationQuit.Of(rig.World).IsRequested);
            rig.Press("ZephQuitButton");
            rig.Press("ExitYesButton");

            Assert.True(ApplicationQuit.Of(rig.World).IsRequested);
            // The file is read while the rig is still alive, so disposing the world cannot be what
            // saved it.
            using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")));
            Assert.Equal(4321, saved.RootElement.GetProperty("values").GetProperty("TotalCash").GetProperty("int").GetInt32());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}

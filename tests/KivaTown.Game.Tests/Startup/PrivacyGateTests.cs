/*
 * Follows the privacy gate from its opening to the splash and on to the menu, for new and
 * returning players, online and offline. The route depends on the IsPrivacyAccepted preference and
 * on reachability, both set through StartupRig before OpenGate. After about a second the gate
 * shows the terms or the loading panel, or holds on a no-internet notice until the connection
 * returns. Once the loading panel is up, the splash follows some 5 s later and the menu 5 s after
 * that. The timed checks use narrow ranges, so changing a delay in the start-up code means
 * changing them here.
 */
using KivaTown.Engine.Services;
using KivaTown.Engine.UI;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Tests.Startup;

/// <summary>The gate asks for the privacy terms once, waits for a connection, starts advertising and hands over to the splash.</summary>
public sealed class PrivacyGateTests
{
    [Fact]
    public void First_run_writes_No_shows_the_terms_and_waits_for_acceptance_which_is_stored_and_moves_on_once()
    {
        using var rig = new StartupRig();
        rig.OpenGate();
        rig.Host.RunSeconds(0.5);
        Assert.Equal("No", rig.World.Prefs.GetString("IsPrivacyAccepted"));
        Assert.False(rig.IsShown("PrivacyPanel"));

        var shownAfter = rig.SecondsUntil(() => rig.IsShown("PrivacyPanel"), 2);
        // Half a second has already passed, so this range puts the terms at 0.95 to 1.1 s after
        // the gate opens.
        Assert.InRange(shownAfter!.Value, 0.45, 0.6);

        // Waits far longer than the normal hand-over to prove that no timeout accepts the terms
        // for the player.
        rig.Host.RunSeconds(20);
        Assert.Equal(GameScenes.PrivacyGateIndex, rig.World.Scenes.ActiveIndex);
        Assert.False(rig.IsShown("LoadingPanel"));
        // Advertising must not begin before consent has been given.
        Assert.False(AdsSdk.Of(rig.World).IsStarting || AdsSdk.Of(rig.World).IsStarted);

        var loads = rig.World.Scenes.LoadCount;
        rig.Press(PrivacyGateScene.AcceptLabel);
        // The button is gone with the card; a late second call must change nothing.
        Assert.Null(UiSystem.Of(rig.World).FindButton(PrivacyGateScene.AcceptLabel));
        // Calls the handler directly, as no button is left to press; the load count at the end
        // shows whether this started a second hand-over.
        rig.Gate!.AcceptPrivacyAndProceed();
        Assert.Equal("Yes", rig.World.Prefs.GetString("IsPrivacyAccepted"));
        Assert.False(rig.IsShown("PrivacyPanel"));
        Assert.True(rig.IsShown("LoadingPanel"));
        var sdk = AdsSdk.Of(rig.World);
        // Either state will do, since starting the SDK may or may not have finished by now.
        Assert.True(sdk.IsStarting || sdk.IsStarted);
        Assert.True(sdk.PrimaryConsent!.UserConsent);

        Assert.NotNull(rig.SecondsUntil(() => rig.World.Scenes.ActiveIndex == GameScenes.SplashIndex, 5.2));
        // One second is enough for a duplicate hand-over to show, yet well short of the 5 s after
        // which the splash loads the menu and raises the count itself.
        rig.Host.RunSeconds(1);
        Assert.Equal(loads + 1, rig.World.Scenes.LoadCount);
    }

    [Fact]
    public void A_returning_player_never_sees_the_terms_and_reaches_the_menu_after_eleven_seconds()
    {
        using var rig = new StartupRig(privacyAccepted: "Yes");
        rig.OpenGate();
        var loadingAfter = rig.SecondsUntil(() => rig.IsShown("LoadingPanel"), 3);
        // The three measured waits add up: about 1 s to the loading panel, 5 s to the splash and 5
        // s to the menu, 11 s in all.
        Assert.InRange(loadingAfter!.Value, 0.98, 1.05);
        var splashAfter = rig.SecondsUntil(() => rig.World.Scenes.ActiveIndex == GameScenes.SplashIndex, 6);
        Assert.InRange(splashAfter!.Value, 4.98, 5.05);
        var menuAfter = rig.SecondsUntil(() => rig.World.Scenes.ActiveName == GameScenes.MenuName, 6);
        Assert.InRange(menuAfter!.Value, 4.98, 5.05);
        Assert.Equal("Yes", rig.World.Prefs.GetString("IsPrivacyAccepted"));
    }

    [Fact]
    public void The_terms_never_show_on_a_later_run()
    {
        using var rig = new StartupRig(privacyAccepted: "Yes");
        rig.OpenGate();
        var shown = false;
        // At most 420 frames, or 7 s at 60 frames a second, which is more than the gate's 6 s. The
        // loop ends early once the gate scene is left.
        for (var i = 0; i < 60 * 7 && rig.World.Scenes.ActiveIndex == GameScenes.PrivacyGateIndex; i++)
        {
            rig.Host.RunFrame();
            // Looks after each frame and keeps any sighting, so terms that flash up for a single
            // frame are caught.
            shown |= rig.IsShown("PrivacyPanel");
        }
        Assert.False(shown);
        Assert.Equal(GameScenes.SplashIndex, rig.World.Scenes.ActiveIndex);
    }

    [Theory]
    [InlineData("No", "PrivacyPanel")]
    [InlineData("Yes", "LoadingPanel")]
    public void Offline_the_no_internet_notice_stays_until_reachability_returns_then_the_gate_goes_on(string accepted, string next)
    {
        using var rig = new StartupRig(online: false, privacyAccepted: accepted);
        rig.OpenGate();
        // Past the one-second point at which the terms or the loading panel would appear if there
        // were a connection.
        rig.Host.RunSeconds(1.2);
        var popup = AdsManager.Of(rig.World).NoInternetPopup!;
        Assert.True(popup.ActiveInHierarchy);
        Assert.True(rig.Gate!.IsWaitingForInternet);

        // A long wait shows that the notice neither times out nor lets the gate go on behind it.
        rig.Host.RunSeconds(30);
        Assert.True(popup.ActiveInHierarchy);
        Assert.False(rig.IsShown("PrivacyPanel") || rig.IsShown("LoadingPanel"));
        Assert.Equal(GameScenes.PrivacyGateIndex, rig.World.Scenes.ActiveIndex);

        rig.Reachability.Override = ReachabilityOverride.Online;
        // Both the notice closing and the next panel opening must happen within two frames, with
        // no new one-second delay.
        rig.Host.RunFrames(2);
        Assert.False(popup.ActiveInHierarchy);
        Assert.True(rig.IsShown(next));
    }

    [Fact]
    public void A_paused_time_scale_does_not_hold_the_start()
    {
        using var rig = new StartupRig(privacyAccepted: "Yes");
        rig.OpenGate();
        rig.World.Time.TimeScale = 0f;
        // The usual 11 s plus a small margin: any wait counted in scaled time would not end here.
        Assert.NotNull(rig.SecondsUntil(() => rig.World.Scenes.ActiveName == GameScenes.MenuName, 11.2));
    }

    [Fact]
    public void The_policy_button_opens_the_policy_page_through_the_ads_facade()
    {
        using var rig = new StartupRig();
        rig.OpenGate();
        rig.Host.RunSeconds(1.1);
        rig.Press(PrivacyGateScene.PolicyLabel);
        // No opener is set by this test, so the world's default in a headless run must be the
        // recording one; the cast fails if that changes.
        var opened = Assert.IsType<RecordingUrlOpener>(UrlOpener.Of(rig.World)).Opened;
        Assert.Equal(NuroURLManager.DefaultPrivacyPolicyUrl, Assert.Single(opened).AbsoluteUri);
        // The ads facade keeps its own copy of the policy link, which must agree with the address
        // opened.
        Assert.Equal(AdsManager.Of(rig.World).PrivacyPolicyLink, opened[0].AbsoluteUri);
        Assert.True(rig.IsShown("PrivacyPanel"));
    }

    [Fact]
    public void The_gate_scene_binds_every_field()
    {
        using var rig = new StartupRig();
        rig.OpenGate();
        Assert.Empty(rig.World.Scenes.LastBindReport.Unbound);
        Assert.NotNull(rig.Gate!.PrivacyPanel);
        Assert.NotNull(rig.Gate.LoadingPanel);
    }
}

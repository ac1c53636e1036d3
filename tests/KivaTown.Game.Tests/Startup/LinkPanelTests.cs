/*
 * Checks what happens when a link is asked for: it goes to the browser opener, and when that
 * refuses, a modal panel shows the address to read or copy. Each test builds a StartupRig and,
 * where no browser should exist, puts NoOpener into the world's services before anything is
 * pressed. One test goes through the privacy gate's own button; the others call NuroURLManager or
 * ExternalLinks directly, after PersistentFacades.EnsureAll has made the facades that the gate
 * scene would otherwise bring.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Services;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Shell;
using KivaTown.Game.Shell.Startup;

namespace KivaTown.Game.Tests.Startup;

public sealed class LinkPanelTests
{
    /// <summary>A system with no browser opener: every address is refused, as an opener that cannot start is.</summary>
    private sealed class NoOpener : IUrlOpener
    {
        public List<string> Asked { get; } = new();

        public bool Open(string address)
        {
            // Recorded before refusing, so a test can tell a refused request from one that did not
            // reach the opener.
            Asked.Add(address);
            return false;
        }
    }

    [Fact]
    public void Without_a_browser_the_gates_policy_button_shows_the_address_to_copy()
    {
        using var rig = new StartupRig();
        var opener = new NoOpener();
        rig.World.Services.Set<IUrlOpener>(opener);
        rig.OpenGate();
        // The terms come up about one second after the gate opens, so 1.1 s leaves the policy
        // button ready to press.
        rig.Host.RunSeconds(1.1);

        rig.Press(PrivacyGateScene.PolicyLabel);
        Assert.Equal([NuroURLManager.DefaultPrivacyPolicyUrl], opener.Asked);
        Assert.True(rig.IsShown(LinkPanel.PanelName));
        Assert.Equal(NuroURLManager.DefaultPrivacyPolicyUrl, rig.World.FindObject("LinkPanelAddress", includeInactive: false)!.GetComponent<Engine.UI.Text>()!.Value);

        rig.Press(LinkPanel.CopyLabel);
        Assert.Equal(NuroURLManager.DefaultPrivacyPolicyUrl, Assert.IsType<MemoryClipboard>(Clipboard.Of(rig.World)).Text);
        Assert.NotNull(Engine.UI.UiSystem.Of(rig.World).FindButton(LinkPanel.CopiedLabel));

        rig.Press(LinkPanel.CloseLabel);
        Assert.False(rig.IsShown(LinkPanel.PanelName));
        Assert.True(rig.IsShown("PrivacyPanel"), "the gate is still there to accept");
        // The panel is modal while up and gone after: the gate's own buttons answer again.
        rig.Press(PrivacyGateScene.PolicyLabel);
        // A second recorded request proves the press got through to the gate's button, which a
        // panel still holding input would have blocked.
        Assert.Equal(2, opener.Asked.Count);
    }

    public static TheoryData<string, Action<World>, string> Links => new()
    {
        { "privacy policy", w => NuroURLManager.Instance!.PrivacyPolicy(), NuroURLManager.DefaultPrivacyPolicyUrl },
        { "rate the game", w => NuroURLManager.Instance!.rateUS(), "https://store.kivatown.example/details?id=" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_opens_in_the_browser_where_one_exists_and_shows_in_the_panel_where_none_does(string link, Action<World> press, string address)
    {
        // Both cases run in one test with a fresh rig each, so a panel opened in one cannot be
        // seen in the other.
        foreach (var browser in new[] { true, false })
        {
            using var rig = new StartupRig();
            if (!browser) rig.World.Services.Set<IUrlOpener>(new NoOpener());
            PersistentFacades.EnsureAll(rig.World);
            rig.Host.RunFrames(1);

            press(rig.World);
            rig.Host.RunFrames(1);
            // One check covers both directions: with a browser the panel must be hidden (true !=
            // false), without one it must be shown (false != true).
            Assert.True(browser != rig.IsShown(LinkPanel.PanelName), $"{link}, browser {browser}");
            // A prefix match, because the expected store address ends at "id=" and may be followed
            // by more.
            if (!browser) Assert.StartsWith(address, LinkPanel.Instance!.Address, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void An_address_that_is_not_a_web_page_is_never_shown()
    {
        using var rig = new StartupRig();
        rig.World.Services.Set<IUrlOpener>(new NoOpener());
        PersistentFacades.EnsureAll(rig.World);
        rig.Host.RunFrames(1);
        Assert.False(ExternalLinks.Open(rig.World, "javascript:alert(1)"));
        // This opener refuses everything, so the false result alone proves little; the panel
        // staying hidden is what shows the address was rejected.
        rig.Host.RunFrames(1);
        Assert.False(rig.IsShown(LinkPanel.PanelName));
    }
}

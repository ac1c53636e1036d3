/*
 * Checks that full-screen panels hide the heads-up display and controls beneath them, and that
 * these return unchanged afterwards. Playing supplies a level past its instruction with the
 * walking pad switched on, and Drawn decides whether an object is visible. The cover works through
 * the alpha of a UiGroup and not through the canvases' own switches, which stay with the level. A
 * frame has to pass after a panel is opened or closed before the cover follows.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;
using KivaTown.Game.Level.Hud;

namespace KivaTown.Game.Tests.Level;

public sealed class HudCoverTests
{
    private static readonly string[] HeadsUp = ["KivaTimerBox", "PauseButton", "ZephMiniInstruction", "KivaCoinBox", "KivaMotherCanvas", "KivaCarCanvas"];

    [Theory]
    [InlineData("SpinWheelPanel")]
    [InlineData("KivaLevelCompletePannel")]
    [InlineData("KivaLevelFail")]
    [InlineData("NuroWatchVideoPopUp")]
    [InlineData("RemoveAdsPopup")]
    [InlineData("KivaPausePanel")]
    [InlineData("KivaInstructionPanel")]
    public void A_screen_of_its_own_puts_the_heads_up_display_and_the_controls_out_of_sight_and_reach(string screen)
    {
        using var f = Playing();
        var ui = UiSystem.Of(f.World);
        Assert.True(ui.FindButton("PauseButton") is { Reachable: true });

        // Notes what is visible beforehand, because this level need not show every name in the
        // list.
        var shown = HeadsUp.Where(n => Drawn(f.Obj(n))).ToArray();
        Assert.Contains("PauseButton", shown);
        Assert.Contains("KivaMotherCanvas", shown);

        f.Obj(screen).SetActive(true);
        f.Frames(1);
        foreach (var name in HeadsUp) Assert.False(Drawn(f.Obj(name)), $"{name} shows under {screen}");
        // Under a cover the button is not found at all, which is stricter than being found but
        // unreachable.
        Assert.Null(ui.FindButton("PauseButton"));

        f.Obj(screen).SetActive(false);
        f.Frames(1);
        // Compared with the earlier note: a layer that was hidden before the panel must not appear
        // once it closes.
        Assert.Equal(shown, HeadsUp.Where(n => Drawn(f.Obj(n))));
        Assert.True(ui.FindButton("PauseButton") is { Reachable: true });
    }

    [Fact]
    public void In_the_real_scene_the_task_panel_and_the_pause_panel_keep_the_heads_up_display_and_the_pad_out_of_sight()
    {
        using var rig = new Gameplay.GameplayRig(2, 14);
        rig.Host.RunFrames(5);
        Assert.True(rig.Gm.KivaInstructionPanel.ActiveInHierarchy);
        foreach (var name in new[] { "KivaTimerBox", "PauseButton", "KivaCoinBox", "KivaMotherCanvas" })
            Assert.False(Drawn(rig.Obj(name)), $"{name} shows under the task panel");

        Levels.ChainPlay.TapOk(rig);
        Assert.True(Drawn(rig.Obj("PauseButton")) && Drawn(rig.Obj("KivaMotherCanvas")));
        rig.Tap("PauseButton");
        rig.Until(() => rig.Obj("KivaPausePanel").ActiveInHierarchy, "the pause panel");
        // The panel is already up, but the cover needs one more frame to follow it.
        rig.Host.RunFrames(1);
        foreach (var name in new[] { "KivaTimerBox", "PauseButton", "KivaCoinBox", "KivaMotherCanvas" })
            Assert.False(Drawn(rig.Obj(name)), $"{name} shows under the pause panel");
    }

    [Theory]
    [InlineData("KivaLevelCompletePannel", "KivaLevelCompletePannelHeader")]
    [InlineData("KivaLevelFail", "KivaLevelFailHeader")]
    [InlineData("NuroWatchVideoPopUp", "NuroWatchVideoPopUpHeader")]
    [InlineData("RemoveAdsPopup", "RemoveAdsPopupHeader")]
    [InlineData("KivaPausePanel", "KivaPausePanelHeader")]
    [InlineData("NuroNotEnoughCoinsPopUp", "NuroNotEnoughCoinsPopUpHeader")]
    [InlineData("KivaInstructionPanel", "KivaInstructionHeader")]
    [InlineData("SpinWheelPanel", "SpinWheelTitle")]
    public void A_screens_title_lies_on_screen_clear_of_every_other_text_shown(string screen, string title)
    {
        using var f = Playing();
        f.Obj(screen).SetActive(true);
        // Skip is switched on by hand so that its label also counts among the texts the title must
        // stay clear of.
        if (screen == "SpinWheelPanel") f.Gm.SkipButtonSpinWheel.SetActive(true);
        f.Frames(1);
        var titleRect = f.Obj(title).GetComponent<UiRect>()!.ScreenRect;
        // The window is 1280 by 720; the extra half pixel on the far edges allows for rounding.
        Assert.True(titleRect.Y >= 0 && titleRect.YMax <= 720.5f && titleRect.X >= 0 && titleRect.XMax <= 1280.5f, $"{title} {titleRect} leaves the window");
        // Empty, hidden and faded texts cannot collide with anything visible, and the title's own
        // text would always overlap itself, so these are left out.
        var texts = f.World.FindComponents<Text>()
            .Where(t => t.Object.ActiveInHierarchy && t.Value.Length > 0 && Drawn(t.Object) && !IsInside(t.Object, f.Obj(title)));
        foreach (var text in texts)
            Assert.False(titleRect.Overlaps(text.Rect!.ScreenRect), $"{title} overlaps '{text.Value}' ({text.Object.Name})");
    }

    /// <summary>
    /// Climbs the parents starting with the object itself, so an object counts as inside itself;
    /// the walk ends with false at the root.
    /// </summary>
    private static bool IsInside(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    [Fact]
    public void A_layer_the_level_switches_on_under_the_wheel_stays_hidden_and_keeps_the_levels_switch_after()
    {
        using var f = Playing();
        var pad = f.Gm.KivaMotherCanvas.GetComponent<Canvas>()!;
        // Switched off before the wheel opens, so that turning it on happens while the cover is in
        // place.
        pad.Enabled = false;
        f.Gm.SpinWheelPanel.SetActive(true);
        f.Frames(1);

        pad.Enabled = true;
        f.Frames(1);
        // The canvas is enabled but its alpha is 0: the cover hides the pad without touching the
        // level's switch.
        Assert.Equal(0f, UiGroup.AlphaOf(pad.Object));

        f.Gm.SpinWheelPanel.SetActive(false);
        f.Frames(1);
        // If the cover had used Enabled to hide and restore, it could have put back the old false
        // and lost the level's change.
        Assert.True(pad.Enabled);
        Assert.Equal(1f, UiGroup.AlphaOf(pad.Object));
    }

    [Fact]
    public void Notices_over_the_game_leave_the_heads_up_display_alone()
    {
        using var f = Playing();
        f.Obj("KivaCoinsEarnedPopup").SetActive(true);
        f.Gm.dialougeBox.SetActive(true);
        f.Frames(1);
        // Pop-ups and the dialogue box lie over a game that goes on, so the display must keep its
        // full alpha.
        Assert.Equal(1f, UiGroup.AlphaOf(f.Obj("PauseButton")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    [InlineData(1234567)]
    public void The_heads_up_coin_box_writes_coins_as_the_level_complete_panel_does(int before)
    {
        using var f = Playing();
        f.World.Prefs.SetInt("TotalCash", before);
        f.Gm.Get500Coins();
        f.Frames(1);
        var panel = f.Gm.NuroLCTotalCoinsText.Value;
        // The sum is written as plain digits without separators: 1234567 becomes "1235067".
        Assert.Equal((before + 500).ToString(System.Globalization.CultureInfo.InvariantCulture), panel);
        Assert.Equal(panel, f.Obj("KivaCoinText").GetComponent<Text>()!.Value);
    }

    /// <summary>Whether the renderer would draw <paramref name="o"/>: active, on an enabled canvas, not faded out.</summary>
    private static bool Drawn(SceneObject o)
    {
        // Being active is not enough, because a covered object stays active with an alpha of 0.
        if (!o.ActiveInHierarchy || UiGroup.AlphaOf(o) <= 0f) return false;
        // A disabled canvas on the object or on any parent hides it, so the whole chain is
        // checked.
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { } c && !c.Enabled) return false;
        return true;
    }

    /// <summary>A gym level past its instruction, the heads-up display and the walking pad live.</summary>
    private static LevelFixture Playing()
    {
        var f = new LevelFixture(3, 2);
        // OK does not show from the start, so the click has to wait for it.
        f.Until(() => f.Gm.NuroOkButton.ActiveSelf, "the OK button");
        f.Click("NuroOkButton");
        GameplayHudCanvases(f);
        f.Frames(2);
        return f;
    }

    /// <summary>
    /// Switches on both the pad's object and its canvas, since Drawn requires the two. The heads-up
    /// canvas is only checked, not set: the level must have enabled it by this point, or the tests
    /// built on Playing would compare nothing useful.
    /// </summary>
    private static void GameplayHudCanvases(LevelFixture f)
    {
        f.Gm.KivaMotherCanvas.SetActive(true);
        f.Gm.KivaMotherCanvas.GetComponent<Canvas>()!.Enabled = true;
        Assert.True(f.Obj(GameplayHud.HeadsUpCanvasName).GetComponent<Canvas>()!.Enabled);
    }
}

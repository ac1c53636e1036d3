/*
 * Checks the gameplay interface as a player meets it: boxes that fit several screen shapes, panels
 * that hold back the buttons beneath them, readable text and the loading cover's progress. Layout
 * is judged by the screen rectangles of the objects, and reach by UiSystem together with taps from
 * a virtual input device. Changes to the screen size or to a panel need a frame to run before the
 * result is read.
 */
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Tests.Level;

public sealed class GameplayHudTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    [InlineData(1024, 768)]
    public void The_heads_up_boxes_sit_on_screen_without_covering_each_other(int width, int height)
    {
        using var f = new LevelFixture(3, 2);
        // The size is set before the frame runs, so the boxes are measured in the new layout and
        // not in the fixture's default one.
        InputSystem.Of(f.World).SetScreenSize(width, height);
        f.Frames(1);
        HudLayout.AssertOnScreenApart(f.World, width, height, "KivaTimerBox", "PauseButton", "KivaCoinBox", "ZephMiniInstruction");
    }

    [Fact]
    public void A_tap_on_the_instruction_ok_starts_the_level_and_the_panel_keeps_the_hud_out_of_reach_until_then()
    {
        using var f = new LevelFixture(3, 4);
        var device = VirtualInputDevice.Install(InputSystem.Of(f.World));
        var ui = UiSystem.Of(f.World);
        f.Until(() => f.Gm.NuroOkButton.ActiveSelf, "the OK button");
        // The pattern accepts both a button that is not found and one that is found but out of
        // reach.
        Assert.False(ui.FindButton("PauseButton") is { Reachable: true }, "the instruction panel is modal");

        var ok = ui.FindButton("OK");
        Assert.NotNull(ok);
        Assert.True(ok.Reachable);
        // The tap lands where the button is really drawn, so a panel lying over it would make the
        // test fail.
        device.Tap(ok.ScreenRect.Center);
        f.Frames(5);
        Assert.False(f.Gm.KivaInstructionPanel.ActiveSelf);
        Assert.False(f.Gm.KivaTimeStop);
        Assert.True(ui.FindButton("PauseButton")!.Reachable);
    }

    [Fact]
    public void The_dialogue_next_button_is_reachable_on_top_of_the_hud()
    {
        using var f = new LevelFixture(1, 1);
        var device = VirtualInputDevice.Install(InputSystem.Of(f.World));
        f.Frames(1);
        f.Gm.dialougeBox.SetActive(true);
        f.Dialogue.showDialougeText("Good Morning, kids! Wake Up!");
        f.Until(() => f.Dialogue.KivaNextBtn.ActiveSelf, "Next");
        var next = UiSystem.Of(f.World).FindButton("KivaNextBtn");
        // The HUD is live underneath, so being active is not enough: the button must also win the
        // tap.
        Assert.True(next is { Reachable: true });
        device.Tap(next.ScreenRect.Center);
        f.Frames(3);
        Assert.Equal(1, f.Dialogue.KivaCounter);
    }

    [Fact]
    public void Overlays_start_hidden_and_texts_read_large()
    {
        using var f = new LevelFixture(3, 2);
        foreach (var name in new[] { "dialougeBox", "KivaFadeScreen", "KivaLoadingPanel" })
            Assert.False(f.Obj(name).ActiveSelf, name);
        foreach (var name in new[] { "NuroLevelTimeText", "ZephMiniInstructionText", "NuroInstructionText", "KivaDialougeText", "LoadingPercentageText" })
            Assert.True(f.Obj(name).GetComponent<Text>()!.FontSize >= 28, $"{name} is large enough to read");
        Assert.NotNull(f.Obj("LoadingFillBar").GetComponent<Image>());
    }

    [Fact]
    public void The_loading_cover_fills_its_bar_over_its_wait_and_reads_the_fill_out()
    {
        using var f = new LevelFixture(2, 6);
        var bar = f.Obj("LoadingFillBar").GetComponent<Image>()!;
        var percent = f.Obj("LoadingPercentageText").GetComponent<Text>()!;
        f.Obj("KivaLoadingPanel").SetActive(true);
        f.Frames(150); // half the cover's wait
        // The fill need not keep an even pace, so at half the wait anything from 50 to 95 percent
        // passes.
        Assert.InRange(bar.FillAmount, 0.5f, 0.95f);
        // The text is refreshed ten times a second, so it may trail the bar by a step.
        var shown = int.Parse(percent.Value.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture);
        // With the bar at 0.62 the text may read 56 to 62; it can lag but must not run ahead.
        Assert.InRange(shown, (int)(bar.FillAmount * 100) - 6, (int)(bar.FillAmount * 100));
        // Together with the first 150 this makes 350 frames, more than the 300 of the whole wait.
        f.Frames(200);
        Assert.Equal(1f, bar.FillAmount);

        // Shown again for the next level end: from empty.
        f.Obj("KivaLoadingPanel").SetActive(false);
        f.Frames(1);
        f.Obj("KivaLoadingPanel").SetActive(true);
        // A single frame may fill a little, hence a limit of 5 percent and not exactly zero.
        f.Frames(1);
        Assert.True(bar.FillAmount < 0.05f, $"the bar starts at {bar.FillAmount}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    [InlineData(1024, 768)]
    public void The_wheels_coin_pill_hides_the_heads_up_coin_box_under_it(int width, int height)
    {
        using var f = new LevelFixture(2, 6);
        InputSystem.Of(f.World).SetScreenSize(width, height);
        f.Obj("SpinWheelPanel").SetActive(true);
        f.Frames(1);
        var box = f.Obj("KivaCoinBox").GetComponent<UiRect>()!.ScreenRect;
        var pill = f.Obj("WheelCoinPanel").GetComponent<UiRect>()!.ScreenRect;
        // Covering the box takes all four edges: the pill must start no later and end no earlier
        // in both directions.
        Assert.True(pill.X <= box.X && pill.Y <= box.Y && pill.XMax >= box.XMax && pill.YMax >= box.YMax,
            $"the pill {pill} leaves part of the box {box} showing");
        // A pill with any transparency would let the box shine through even when it covers it
        // fully.
        Assert.Equal(1f, f.Obj("WheelCoinPanel").GetComponent<Image>()!.Color.A);
    }
}

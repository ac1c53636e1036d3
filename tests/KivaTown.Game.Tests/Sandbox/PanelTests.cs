/*
 * Drives the panel's button, slider, typed line and radial timer in a headless sandbox and
 * compares what they show with the state behind them. Pointer tests look up a widget's screen
 * rectangle, queue a tap or drag there, and call FinishPointer so that every queued step has
 * played before anything is checked. Timed tests run world seconds and allow a small margin for
 * frame steps. One test calls the typing arithmetic directly, without a world.
 */
using KivaTown.Engine.Audio;
using KivaTown.Engine.UI;
using KivaTown.Sandbox;

namespace KivaTown.Game.Tests.Sandbox;

/// <summary>The panel's widgets answer the virtual pointer, and its live lines keep up.</summary>
public sealed class PanelTests
{
    [Fact]
    public void TheButtonCountsClicksAndEachClickSounds()
    {
        using var rig = new SandboxRig();
        rig.Frames(2);
        var counter = rig.Get<ClickCounter>();
        var label = rig.World.Find("ClickCount")!.GetComponent<Text>()!;
        var audio = AudioSystem.Of(rig.World);
        Assert.Equal("Not clicked yet", label.Value);

        var button = rig.ScreenCentreOf("ClickButton");
        for (var i = 1; i <= 3; i++)
        {
            rig.Input.Tap(button);
            rig.FinishPointer();
            Assert.Equal(i, counter.Count);
            Assert.True(audio.InterfaceIsPlaying, $"click {i} made no sound");
            rig.Seconds(0.2); // let the click sound finish so the next one is heard afresh
            Assert.False(audio.InterfaceIsPlaying);
        }
        Assert.Equal("Clicked 3 times", label.Value);
    }

    [Fact]
    public void APressThatSlidesOffTheButtonIsNoClick()
    {
        using var rig = new SandboxRig();
        rig.Frames(2);
        var button = rig.ScreenRectOf("ClickButton");
        // The press starts on the button but is let go 120 pixels below its centre, off the
        // button, and only a release on it counts as a click.
        rig.Input.Drag(button.Center, button.Center + new System.Numerics.Vector2(0f, 120f), frames: 4);
        rig.FinishPointer();
        Assert.Equal(0, rig.Get<ClickCounter>().Count);
    }

    /// <summary>
    /// The last case taps at 0.999 of the width, just inside the track's right edge. The volume is
    /// compared to two decimals, so 0.999 passes as 1.00 and the label must read 100%.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.999f, 1f)]
    public void TheSliderSetsTheMasterVolume(float along, float volume)
    {
        using var rig = new SandboxRig();
        rig.Frames(2);
        var track = rig.ScreenRectOf("Track");
        rig.Input.Tap(new System.Numerics.Vector2(track.X + track.Width * along, track.Center.Y));
        rig.FinishPointer();
        Assert.Equal(volume, AudioSystem.Of(rig.World).Volume, 2);
        Assert.Equal($"Volume {MathF.Round(volume * 100f)}%", rig.World.Find("VolumeLabel")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheLineTypesOneCharacterEveryTwentiethOfASecondAndStartsAgain()
    {
        using var rig = new SandboxRig();
        var typing = rig.Get<TypingLine>();
        var label = rig.World.Find("TypedText")!.GetComponent<Text>()!;
        var line = typing.Line;
        rig.Seconds(0.5);
        // Half a second at 0.05 s a character is 10 characters; one either way allows for frame
        // steps.
        Assert.InRange(label.Value.Length, 9, 11);
        Assert.StartsWith(label.Value, line);
        // Brings the total to the line's full typing time plus 0.05 s, which falls early in the
        // hold, so the whole line must be showing.
        rig.Seconds(line.Length * 0.05 - 0.5 + 0.05);
        Assert.Equal(line, label.Value);
        // The clock is now about 0.05 s into the next pass, where roughly one character shows.
        rig.Seconds(typing.HoldSeconds);
        Assert.True(label.Value.Length < 3, $"did not start again: '{label.Value}'");
    }

    /// <summary>
    /// Ten characters at 0.05 s take 0.5 s, and the one-second hold makes a cycle of 1.5 s. So 0.26
    /// s gives 5.2, cut down to 5, and 1.56 s is 0.06 s into the second cycle, giving 1.
    /// </summary>
    [Theory]
    [InlineData(0.0, 10, 0)]
    [InlineData(0.049, 10, 0)]
    [InlineData(0.05, 10, 1)]
    [InlineData(0.26, 10, 5)]
    [InlineData(0.5, 10, 10)]   // complete …
    [InlineData(1.49, 10, 10)]  // … held for a second …
    [InlineData(1.5, 10, 0)]    // … then typed again
    [InlineData(1.56, 10, 1)]
    [InlineData(-1.0, 10, 10)]  // nonsense times show the whole line
    [InlineData(double.NaN, 10, 10)]
    public void TypedCharactersFollowTheClock(double seconds, int length, int shown) =>
        Assert.Equal(shown, TypingLine.CharactersAt(seconds, length, 0.05f, 1f));

    [Fact]
    public void TheTimerFillsOverTimeAndStartsAgain()
    {
        using var rig = new SandboxRig();
        var fill = rig.World.Find("FillPie")!.GetComponent<Image>()!;
        Assert.Equal(FillMethod.Radial, fill.FillMethod);
        // Half full after 1.5 s means a cycle of about 3 s; the next 1.6 s reach 3.1 s, just past
        // the restart, where about 0.03 is filled.
        rig.Seconds(1.5);
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        rig.Seconds(1.6);
        Assert.True(fill.FillAmount < 0.1f, $"fill {fill.FillAmount} did not start again");
    }

    [Fact]
    public void PanelTextFitsWithoutShrinkingOrOverlapping()
    {
        using var rig = new SandboxRig();
        rig.Seconds(2);
        var panel = rig.ScreenRectOf("Panel");
        // Listed from top to bottom, because the overlap check compares each row only with the one
        // before it. A new panel row belongs at its place in this order.
        var rows = new[] { "Title", "ClickRow", "VolumeLabel", "VolumeSlider", "FillRow", "TypedText", "QualityLabel", "CameraLabel", "ServiceStatus", "Hint" }
            .Select(n => (Name: n, Rect: rig.ScreenRectOf(n))).ToList();
        foreach (var (name, rect) in rows)
            Assert.True(rect.X >= panel.X && rect.XMax <= panel.XMax && rect.Y >= panel.Y && rect.YMax <= panel.YMax, $"{name} {rect} sticks out of the panel {panel}");
        // Half a pixel of overlap is let through as rounding.
        for (var i = 1; i < rows.Count; i++)
            Assert.True(rows[i].Rect.Y >= rows[i - 1].Rect.YMax - 0.5f, $"{rows[i].Name} overlaps {rows[i - 1].Name}");
        foreach (var text in rig.World.Find("Panel")!.GetComponentsInChildren<Text>())
        {
            // Layout gives the font size really used, which drops below the requested size when
            // text is shrunk to fit its box.
            var layout = text.Layout();
            Assert.True(layout.FontSize >= text.FontSize - 0.01f, $"'{text.Value}' was shrunk to {layout.FontSize} to fit {text.Rect!.LocalRect.Size}");
        }
    }
}

/*
 * Checks that what the wheel panel draws agrees with what the wheel pays, and covers its bindings,
 * pointer, button halo and coin counter. Tests either set the manager's turn directly or run a
 * spin, then step a frame so the drawn parts catch up before they are compared with the wheel's
 * own formulas. SegmentUnderPointer samples the painted face and uses Distance to name the nearest
 * palette colour. Tests that look at the face pass face: true, because the fixture otherwise
 * disables it. One test plays the wheel inside a gameplay rig instead.
 */
using System.Numerics;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.Rewards;

namespace KivaTown.Game.Tests.Menus.Rewards;

public sealed class WheelPanelTests
{
    [Fact]
    public void The_scene_binding_fills_every_field_of_the_wheel_from_the_panel()
    {
        using var fx = new WheelFixture();
        var manager = fx.Load();
        Assert.Empty(fx.World.Scenes.LastBindReport.Unbound);
        Assert.Same(fx.Named("SpinButton"), manager.SpinButton);
        Assert.Same(fx.Named("WatchAdIcon"), manager.WatchAdIcon);
        Assert.Same(fx.Named("win"), manager.win);
        Assert.Equal(WheelPanel.PanelName, manager.Object.Parent!.Parent!.Name);
        Assert.NotNull(fx.Named("SkipButtonSpinWheel").GetComponent<Button>());
        Assert.False(fx.Named("FreeSpinReceivedPopup").ActiveSelf);
    }

    [Fact]
    public void The_face_turns_while_the_wheel_spins_and_ends_showing_its_final_turn()
    {
        using var fx = new WheelFixture(seed: 21, face: true);
        var manager = fx.Load();
        var face = fx.Parts.Face;
        // Both counters are read before the spin: turning must raise Turns while the sprite's
        // Version stays put, which shows the face is rotated and not repainted.
        var turns = face.Turns;
        var painted = face.Painter!.Sprite.Version;
        manager.Spin();
        fx.Host.RunFrames(30);
        // 25 turns in 30 frames leaves room for a few frames in which the face does not move.
        Assert.True(face.Turns >= turns + 25);
        Assert.Equal(painted, face.Painter.Sprite.Version);
        fx.RunSpinToEnd();
        // The face follows the wheel frame by frame, so one more frame lets it take up the angle
        // at which the wheel stopped.
        fx.Host.RunFrame();
        Assert.Equal(manager.wheel.Angle, face.ShownTurn, 2);
        Assert.Equal(manager.wheel.SegmentAt(face.ShownTurn), SegmentUnderPointer(face));
    }

    /// <summary>
    /// A seventh of the circle is about 51.4 degrees, and these turns divided by it give 0.19,
    /// 1.17, 2.53, 3.89, 4.86, 5.83 and 6.81, so there is one turn in each seventh.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(60f)]
    [InlineData(130f)]
    [InlineData(200f)]
    [InlineData(250f)]
    [InlineData(300f)]
    [InlineData(350f)]
    public void The_segment_drawn_under_the_pointer_is_the_one_the_formula_pays(float turn)
    {
        using var fx = new WheelFixture(face: true);
        var manager = fx.Load();
        // The turn is set on the manager's transform without a spin; the next frame carries it to
        // the drawn face.
        manager.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        fx.Host.RunFrame();
        Assert.Equal(manager.wheel.SegmentAt(turn), SegmentUnderPointer(fx.Parts.Face));
    }

    /// <summary>The segment whose colour the face shows just under the pointer, half way out: the
    /// sprite is drawn turned anticlockwise by the image's turn, so the pointer at the top shows the
    /// sprite's pixel that far clockwise from its top.</summary>
    private static int SegmentUnderPointer(WheelFace face)
    {
        var painter = face.Painter!;
        var turn = face.GetComponent<Image>()!.SpriteTurn * MathF.PI / 180f;
        var half = painter.Size / 2f;
        // A quarter of the sprite's size is half its radius. Pixel rows grow downward, hence the
        // minus before the cosine: a turn of 0 samples straight above the centre, and 90 degrees
        // straight to its right.
        var x = (int)(half + MathF.Sin(turn) * painter.Size / 4f);
        var y = (int)(half - MathF.Cos(turn) * painter.Size / 4f);
        var (r, g, b, a) = painter.PixelAt(x, y);
        // An opaque pixel shows that the sample hit the painted face and not a transparent part of
        // the sprite.
        Assert.Equal(255, a);
        // Palette entries count from 0 and SegmentAt from 1, so the index of the nearest colour is
        // raised by one.
        return Enumerable.Range(0, 7).OrderBy(i => Distance(WheelPalette.SegmentColor(i), r, g, b)).First() + 1;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(100f)]
    [InlineData(275.5f)]
    public void Segment_labels_ride_round_the_hub_at_their_segment_centres_and_pegs_on_the_lines_between(float turn)
    {
        using var fx = new WheelFixture(face: true);
        var manager = fx.Load();
        manager.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        fx.Host.RunFrame();
        for (var i = 0; i < 7; i++)
        {
            var label = fx.Named($"SpinWheelSegment{i + 1}").GetComponent<UiRect>()!.AnchoredPosition;
            // Passing X before Y measures clockwise from the top: a label at (0, 1) gives 0
            // degrees and one at (1, 0) gives 90.
            var clockwiseFromTop = MathF.Atan2(label.X, label.Y) * 180f / MathF.PI;
            var expected = WheelFace.SegmentScreenAngle(i, 7, turn);
            // Wraps the difference into -180 to 180 so that angles either side of the top compare
            // as close: 359 against 1 gives 358, then 898, then 178, and finally -2.
            var d = ((clockwiseFromTop - expected) % 360f + 540f) % 360f - 180f;
            Assert.InRange(d, -0.5f, 0.5f);

            // Peg i sits on the line where segment i begins, half a segment before its label.
            var peg = fx.Named($"SpinWheelPeg{i + 1}").GetComponent<UiRect>()!.AnchoredPosition;
            var pegAngle = MathF.Atan2(peg.X, peg.Y) * 180f / MathF.PI;
            var toLabel = ((expected - pegAngle) % 360f + 540f) % 360f - 180f;
            // Half of one of seven segments is 360 / 14, about 25.7 degrees.
            Assert.InRange(toLabel, 360f / 14 - 0.5f, 360f / 14 + 0.5f);
        }
    }

    [Fact]
    public void The_pointer_ticks_once_for_every_peg_that_passes_and_comes_to_rest()
    {
        using var fx = new WheelFixture(seed: 21, face: true);
        var manager = fx.Load();
        var pointer = fx.Parts.Pointer;
        // Ten frames with the wheel still show that the pointer moves only when pegs pass.
        fx.Host.RunFrames(10);
        Assert.Equal(0, pointer.Ticks);
        Assert.Equal(0f, pointer.Swing);

        manager.Spin();
        var travelled = 0f;
        var last = manager.wheel.Angle;
        var swung = false;
        while (manager.wheel.IsRunning)
        {
            fx.Host.RunFrame();
            // Adds the shortest signed step, so crossing 360 does not count backward: from 355 to
            // 3 adds 8, not -352. This holds while the wheel turns less than half a circle per
            // frame.
            travelled += ((manager.wheel.Angle - last) % 360f + 540f) % 360f - 180f;
            last = manager.wheel.Angle;
            // Gathered over the whole spin, because the pointer may have swung back by the time
            // the wheel stops.
            swung |= pointer.Swing < -1f;
        }
        fx.Host.RunFrame();
        Assert.True(swung, "a passing peg knocks the pointer aside");
        // One tick for each segment line crossed: the turn's whole segments, give or take the one it started in.
        var pegs = travelled / (360f / 7);
        Assert.InRange(pointer.Ticks, (int)pegs - 1, (int)pegs + 1);
        fx.Host.RunSeconds(WheelPointer.SettleSeconds + 0.05);
        Assert.Equal(0f, pointer.Swing);
    }

    [Fact]
    public void In_the_level_the_pointer_ticks_while_the_wheel_turns()
    {
        using var rig = new Gameplay.GameplayRig(2, 14);
        Levels.ChainPlay.TapOk(rig);
        rig.Gm.StartSequence(rig.Gm.ShowSpinWheelPanel());
        // The tap on SPIN needs the wheel panel on screen, and the skip button becoming visible is
        // the sign waited for.
        rig.Until(() => rig.Gm.SkipButtonSpinWheel.ActiveInHierarchy, "the wheel's skip button", 20);
        var pointer = rig.Obj("SpinWheelPointer").GetComponent<WheelPointer>()!;
        rig.Tap("SPIN");
        var swung = false;
        // A fixed 120 frames samples the turning wheel without waiting for the spin to end.
        for (var i = 0; i < 120; i++)
        {
            rig.Host.RunFrame();
            swung |= pointer.Swing < -5f;
        }
        Assert.True(pointer.Ticks > 3, $"{pointer.Ticks} ticks");
        Assert.True(swung);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_spin_halo_breathes_only_while_the_spin_button_can_be_pressed(int freeSpin, bool lit)
    {
        using var fx = new WheelFixture(face: true);
        fx.World.Prefs.SetInt("FreeSpin", freeSpin);
        var manager = fx.Load();
        fx.Host.RunSeconds(0.3);
        Assert.Equal(lit, fx.Parts.SpinGlow.Lit);
        // With no free spin the button cannot be pressed, so the rest applies to the lit case
        // only.
        if (!lit) return;

        manager.Spin();
        fx.Host.RunFrames(2);
        Assert.False(fx.Parts.SpinGlow.Lit, "no halo while the wheel turns");
        // The disabled look keeps full opacity, so the button does not turn translucent while the
        // wheel runs.
        Assert.Equal(1f, fx.ButtonOf("SpinButton").Look.Disabled.A);
    }

    [Fact]
    public void The_coin_panel_counts_up_to_the_prize()
    {
        using var fx = new WheelFixture();
        fx.World.Prefs.SetInt("TotalCash", 100);
        var manager = fx.Load();
        var label = fx.Parts.CoinLabel;
        fx.Host.RunFrame();
        Assert.Equal("100", label.Value);
        manager.Spin();
        fx.RunSpinToEnd();
        fx.Host.RunSeconds(0.5);
        // The label runs from 100 to 100 + 500 = 600. Half a second after the stop it must lie
        // strictly between the two, and 0.6 s later it must have arrived.
        Assert.InRange(label.GetComponent<CoinBalanceLabel>()!.Shown, 101, 599);
        fx.Host.RunSeconds(0.6);
        Assert.Equal("600", label.Value);
    }

    /// <summary>
    /// Compares each channel's share of the total, so brightness drops out: (200, 100, 0) and (100,
    /// 50, 0) both give 2/3, 1/3 and 0, a distance of 0. Alpha is ignored.
    /// </summary>
    private static float Distance(KivaTown.Engine.Rendering.Color4 c, byte r, byte g, byte b)
    {
        var (cr, cg, cb, _) = c.ToBytes();
        // Compare hue-ish: the face lightens toward the hub, so normalise by brightness.
        var s1 = Math.Max(1, cr + cg + cb);
        // Both sums are held at 1 or more, so black gives shares of 0 and not NaN.
        var s2 = Math.Max(1, r + g + b);
        return MathF.Abs(cr / (float)s1 - r / (float)s2) + MathF.Abs(cg / (float)s1 - g / (float)s2) + MathF.Abs(cb / (float)s1 - b / (float)s2);
    }
}

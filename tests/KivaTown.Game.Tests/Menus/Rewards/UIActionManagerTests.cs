/*
 * Checks the endless shakes and punch of a UI element and the short pulse a press gives its
 * parent, in a world that a headless host steps frame by frame. Element builds a canvas, a holder
 * and the element, and sets the action type before any frame runs, so the component finds it when
 * it starts. xUnit creates the class anew for each test, so each has its own world and disposes it
 * afterwards.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Kits.Tweens;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.Rewards;

namespace KivaTown.Game.Tests.Menus.Rewards;

public sealed class UIActionManagerTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 5, RethrowComponentErrors = true });
    private readonly HeadlessHost _host;

    public UIActionManagerTests() => _host = new HeadlessHost(_world);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The holder is there because the press pulse scales the parent and not the element. The
    /// position (40, 20) is the resting place that later checks measure movement from.
    /// </summary>
    private (UIActionManager Action, UiRect Rect, UiRect Parent) Element(UIActionType type)
    {
        var canvas = _world.CreateObject("Canvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<Canvas>();
        var parent = _world.CreateObject("Holder", canvas).AddComponent<UiRect>();
        var element = _world.CreateObject("Element", parent.Object);
        var rect = element.AddComponent<UiRect>();
        rect.AnchoredPosition = new Vector2(40, 20);
        var action = element.AddComponent<UIActionManager>();
        action.actionType = type;
        return (action, rect, parent);
    }

    [Fact]
    public void Defaults_are_the_stated_ones()
    {
        var a = new UIActionManager();
        Assert.Equal((UIActionType.DoNothing, 2f, 0.1f, 10, 90f, 0.8f, 10, 1f),
            (a.actionType, a.Duration, a.Strength, a.Vibrato, a.Randomness, a.PDuration, a.PVibrato, a.PElasticity));
        // Pins the numbers behind the names, so reordering the enum's members fails here.
        Assert.Equal((0, 1, 2, 3), ((int)UIActionType.DoNothing, (int)UIActionType.ShakeScale, (int)UIActionType.ShakePosition, (int)UIActionType.PUNCH));
    }

    [Theory]
    [InlineData(UIActionType.ShakeScale, OffsetChannel.UiScale)]
    [InlineData(UIActionType.ShakePosition, OffsetChannel.UiPosition)]
    [InlineData(UIActionType.PUNCH, OffsetChannel.UiPosition)]
    public void Each_action_loops_forever_on_real_time_and_keeps_moving_while_the_game_is_paused(UIActionType type, OffsetChannel channel)
    {
        var (action, rect, _) = Element(type);
        // With a time scale of 0 game time stands still, so any movement below must come from real
        // time. The -1 loops checked next stand for repeating without end.
        _world.Time.TimeScale = 0f;
        _host.RunFrames(2);
        var tween = Assert.IsType<OffsetTween>(action.Action);
        Assert.Equal((channel, -1, true), (tween.Channel, tween.Loops, tween.UseRealTime));

        var seen = new HashSet<(float, float, float)>();
        for (var i = 0; i < 300; i++)
        {
            _host.RunFrame();
            // The set drops repeated poses, so its count tells how many different ones the element
            // took over the 300 frames.
            seen.Add((rect.AnchoredPosition.X, rect.AnchoredPosition.Y, rect.Scale));
        }
        // Five seconds cover several passes: the element still moves after the first pass ended.
        Assert.True(tween.IsActive);
        Assert.True(tween.CompletedLoops >= 2);
        Assert.True(seen.Count > 50);
        if (type == UIActionType.PUNCH)
        {
            // The punch moves along x alone: y stays at its resting 20, while x swings from 40 to
            // a peak between 45 and about 50.
            Assert.All(seen, s => Assert.Equal(20f, s.Item2));
            Assert.InRange(seen.Max(s => s.Item1), 45f, 50.01f);
        }
    }

    [Fact]
    public void Do_nothing_starts_no_tween_and_leaves_the_element_still()
    {
        var (action, rect, _) = Element(UIActionType.DoNothing);
        _host.RunFrames(60);
        Assert.Null(action.Action);
        Assert.Equal((new Vector2(40, 20), 1f), (rect.AnchoredPosition, rect.Scale));
    }

    [Fact]
    public void An_element_outside_the_ui_shakes_through_its_transform()
    {
        var o = _world.CreateObject("Prop");
        // This object has no UiRect, so the shake has to show in its transform's local scale.
        o.AddComponent<UIActionManager>().actionType = UIActionType.ShakeScale;
        var seen = new HashSet<Vector3>();
        for (var i = 0; i < 60; i++)
        {
            _host.RunFrame();
            seen.Add(o.Transform.LocalScale);
        }
        Assert.True(seen.Count > 10);
    }

    [Fact]
    public void The_press_pulse_grows_the_parent_to_1_01_and_resets_it_to_1_shortly_after()
    {
        var (action, _, parent) = Element(UIActionType.DoNothing);
        _host.RunFrame();
        action.DoScale();
        // The first 0.12 seconds end with the parent fully grown, the next 0.12 run past the
        // delayed ResetScale. The grown size is compared to three decimals, the reset one exactly,
        // and no reset call may still be waiting.
        _host.RunSeconds(0.12);
        Assert.Equal(1.01f, parent.Scale, 3);
        _host.RunSeconds(0.12);
        Assert.Equal(1f, parent.Scale);
        Assert.False(action.IsCallPending(nameof(UIActionManager.ResetScale)));
    }
}

/*
 * Tests the choice between waiting and walking on in a bare world that holds an objective text,
 * the mother, the walking figure and one stop. No frames are run: the HoldsBack helper places both
 * figures and passes the time in by hand. AutoplayFollow remembers earlier calls, so within a test
 * the order of calls and their rising times matter. xUnit builds a new instance for each case,
 * which starts that memory afresh.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.UI;
using KivaTown.Game.Autoplay;

namespace KivaTown.Game.Tests.Autoplay;

/// <summary>Following a walking figure the objective names: from the objective strip, the figure and the marker only.</summary>
public sealed class AutoplayFollowTests : IDisposable
{
    private static readonly FollowHint Hint = new("Follow Sara now", "Sara");

    private readonly World _world = new(new WorldOptions { Seed = 3 });
    private readonly AutoplayScreen _screen;
    private readonly Text _objective;
    private readonly SceneObject _mother, _figure;
    private readonly List<SceneObject> _markers;
    private readonly AutoplayFollow _follow = new();

    public AutoplayFollowTests()
    {
        // HoldsBack is given neither this text nor the figure, only the screen and the hint, so
        // both have to be found in the world.
        _objective = _world.CreateObject("ZephMiniInstructionText").AddComponent<Text>();
        _objective.Value = Hint.Objective;
        _mother = _world.CreateObject("Mother");
        _figure = _world.CreateObject("Sara");
        var stop = _world.CreateObject("Stop");
        stop.Transform.Position = new Vector3(0, 0, -50);
        _markers = [stop];
        _screen = new AutoplayScreen(_world);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>She stands <paramref name="behind"/> metres behind the walking figure on the way to the stop (negative: ahead of it).</summary>
    private bool HoldsBack(float behind, double now, float figureZ = -20f)
    {
        _figure.Transform.Position = new Vector3(0, 0, figureZ);
        // The stop lies at z = -50, so a larger z is further back: 2.5 behind a figure at -20 puts
        // her at -17.5. The half metre sideways keeps the two apart when the gap is 0.
        _mother.Transform.Position = new Vector3(0.5f, 0, figureZ + behind);
        return _follow.HoldsBack(_screen, Hint, _mother, _markers, now);
    }

    /// <summary>Metres behind (negative: ahead) and whether she waits for the walking figure.</summary>
    public static TheoryData<float, bool> Gaps => new()
    {
        { 12f, false },
        { 6f, false },
        { 2.5f, true },
        { 0f, true },
        { -8f, true },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void She_waits_close_behind_or_ahead_of_a_walking_figure_and_walks_on_from_further_back(float behind, bool waits) =>
        Assert.Equal(waits, HoldsBack(behind, now: 0));

    [Fact]
    public void Having_waited_she_lets_the_figure_gain_a_longer_lead_before_walking_on()
    {
        // The figure moves 0.3 m between calls, so it never counts as standing. A gap of 4 m gives
        // both answers: she keeps waiting if she was waiting, and keeps walking once 6 m has
        // released her.
        Assert.True(HoldsBack(2f, 0.0, figureZ: -20f));
        Assert.True(HoldsBack(4f, 0.1, figureZ: -20.3f), "still inside the longer lead");
        Assert.False(HoldsBack(6f, 0.2, figureZ: -20.6f));
        Assert.False(HoldsBack(4f, 0.3, figureZ: -20.9f), "walking again, the short lead counts");
    }

    [Fact]
    public void A_figure_that_stands_still_is_not_waited_for()
    {
        Assert.True(HoldsBack(1f, 0.0));
        // Neither figure has moved since time 0, so only the clock can change the answer, which is
        // tested 0.1 s either side of the limit.
        Assert.True(HoldsBack(1f, AutoplayFollow.StandingSeconds - 0.1));
        Assert.False(HoldsBack(1f, AutoplayFollow.StandingSeconds + 0.1));
    }

    [Fact]
    public void Without_the_objective_on_screen_or_the_figure_she_walks_on()
    {
        _objective.Value = "Give bag to Sara now";
        Assert.False(HoldsBack(1f, 0));

        // The objective is put back first, so that the hidden figure is the reason for walking on.
        _objective.Value = Hint.Objective;
        _figure.SetActive(false);
        Assert.False(HoldsBack(1f, 0.1));
        // A null hint is accepted and means no waiting.
        Assert.False(_follow.HoldsBack(_screen, null, _mother, _markers, 0.2));
    }
}

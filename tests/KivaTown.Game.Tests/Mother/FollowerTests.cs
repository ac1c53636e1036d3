/*
 * Tests how Follower keeps its distance from a target, using two objects in an otherwise empty
 * world and no scene or rig. Each test runs one frame before it sets Target, then steps the host
 * and reads position, rotation and animator flags.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Game.Mother.Walkers;

namespace KivaTown.Game.Tests.Mother;

/// <summary>The companion that walks after the mother, on a bare world stepped at 60 frames a second.</summary>
public sealed class FollowerTests : IDisposable
{
    /// <summary>
    /// The fixed seed keeps runs alike, and errors thrown in components are rethrown so that they
    /// fail the test.
    /// </summary>
    private readonly World _world = new(new WorldOptions { Seed = 3, RethrowComponentErrors = true });
    private readonly HeadlessHost _host;

    public FollowerTests() => _host = new HeadlessHost(_world);

    public void Dispose() => _world.Dispose();

    /// <summary>Within a metre she stands easy and stays, beyond it she walks to her, at exactly a metre she only turns; she always faces her.</summary>
    [Theory]
    [InlineData(0.6f, false, false)]
    [InlineData(1.0f, false, false)]
    [InlineData(3.0f, true, true)]
    public void She_keeps_a_metre_from_whom_she_follows(float apart, bool moves, bool walks)
    {
        var target = _world.CreateObject("Mother");
        target.Transform.Position = new Vector3(apart, 0, 0);
        var o = _world.CreateObject("Companion");
        var animator = o.AddComponent<Animator>();
        var follower = o.AddComponent<Follower>();
        follower.speed = 1.2f;
        _host.RunFrames(1);
        follower.Target = target.Transform;
        _host.RunFrames(1);

        Assert.Equal(moves, o.Transform.Position != Vector3.Zero);
        Assert.Equal(walks, animator.GetBool(WaypointWalk.WalkParameter));
        // At exactly 1.0 neither flag is set: the distance is not beyond a metre, so she does not
        // walk, and not under it, so she does not idle.
        Assert.Equal(!walks && apart < 1f, animator.GetBool(Follower.IdleParameter));
        // Forward is minus Z here, and the target lies along plus X, so the turned forward vector
        // must come out as plus X.
        var facing = Vector3.Transform(-Vector3.UnitZ, o.Transform.Rotation);
        Assert.True(Vector3.Distance(facing, Vector3.UnitX) < 1e-4f, $"faces her: {facing}");
        // One frame at 1.2 metres a second is 1.2 / 60 = 0.02 metres.
        if (moves) Assert.Equal(1.2f / 60f, o.Transform.Position.X, 4);
    }

    [Fact]
    public void Walking_after_her_she_comes_up_to_a_metre_and_stops_there()
    {
        var target = _world.CreateObject("Mother");
        target.Transform.Position = new Vector3(0, 0, -5);
        var o = _world.CreateObject("Companion");
        o.AddComponent<Animator>();
        var follower = o.AddComponent<Follower>();
        _host.RunFrames(1);
        follower.Target = target.Transform;
        _host.RunFrames(60 * 5);
        // She starts 5 metres away and moves in whole steps, so the last one may carry her
        // slightly inside the metre.
        Assert.InRange(follower.Distance, 0.97f, 1.0f);
        var stopped = o.Transform.Position;
        _host.RunFrames(30);
        Assert.Equal(stopped, o.Transform.Position);
        Assert.True(o.GetComponent<Animator>()!.GetBool(Follower.IdleParameter));
    }
}

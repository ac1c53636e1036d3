/*
 * Checks the two prop motions, spinning and bobbing, by stepping a bare world at 60 steps per
 * second and comparing local poses. The shared theories pick the component by a string key and
 * cover scaled and unscaled time; the two facts check the actual path against computed values.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Tests.Animation;

public sealed class PropMotionTests
{
    public static TheoryData<string> Props() => new("spin", "bob");

    /// <summary>
    /// Any kind other than "spin" yields a Bob, so a new key in Props needs its own branch here.
    /// </summary>
    private static Component AddProp(SceneObject o, string kind, bool unscaled = false) => kind == "spin"
        ? o.AddComponent(new Spin { DegreesPerSecond = 90f, UnscaledTime = unscaled })
        : o.AddComponent(new Bob { Amplitude = 0.2f, Frequency = 1f, UnscaledTime = unscaled });

    private static (Vector3, Quaternion) Pose(SceneObject o) => (o.Transform.LocalPosition, o.Transform.LocalRotation);

    [Theory]
    [MemberData(nameof(Props))]
    public void Props_move_with_scaled_time_and_stop_under_time_scale_zero(string kind)
    {
        using var world = new World();
        var coin = world.CreateObject("Coin");
        coin.Transform.LocalPosition = new Vector3(1, 2, 3);
        AddProp(coin, kind);
        // One step first, so the frozen pose is taken from a prop already in motion and not from
        // its untouched starting pose.
        world.Step(1 / 60.0);
        world.Time.TimeScale = 0f;
        var frozen = Pose(coin);
        for (var i = 0; i < 30; i++) world.Step(1 / 60.0);
        Assert.Equal(frozen, Pose(coin));
        world.Time.TimeScale = 1f;
        for (var i = 0; i < 10; i++) world.Step(1 / 60.0);
        Assert.NotEqual(frozen, Pose(coin));
    }

    [Theory]
    [MemberData(nameof(Props))]
    public void Unscaled_props_keep_moving_while_the_game_is_paused(string kind)
    {
        using var world = new World();
        var marker = world.CreateObject("Marker");
        AddProp(marker, kind, unscaled: true);
        world.Time.TimeScale = 0f;
        world.Step(1 / 60.0);
        var first = Pose(marker);
        for (var i = 0; i < 10; i++) world.Step(1 / 60.0);
        Assert.NotEqual(first, Pose(marker));
    }

    [Fact]
    public void Spin_keeps_its_starting_tilt_and_turns_at_its_rate()
    {
        using var world = new World();
        var coin = world.CreateObject("Coin");
        var tilt = Transform.FromEuler(new Vector3(90, 0, 0));
        coin.Transform.LocalRotation = tilt;
        coin.AddComponent(new Spin { Axis = Vector3.UnitZ, DegreesPerSecond = 90f });
        for (var i = 0; i < 60; i++) world.Step(1 / 60.0);
        // 60 steps of 1/60 s at 90 degrees per second make a quarter turn. The tilt stands on the
        // left, so the turn is about the coin's own Z axis. The dot product is taken as an
        // absolute value because q and -q are the same rotation.
        var expected = tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, coin.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Bob_stays_within_its_amplitude_around_the_start()
    {
        using var world = new World();
        var marker = world.CreateObject("Marker");
        marker.Transform.LocalPosition = new Vector3(0, 1, 0);
        marker.AddComponent(new Bob { Amplitude = 0.25f, Frequency = 0.7f });
        var ys = new List<float>();
        for (var i = 0; i < 300; i++)
        {
            world.Step(1 / 60.0);
            ys.Add(marker.Transform.LocalPosition.Y);
        }
        // 300 steps are 5 s, or 3.5 cycles at 0.7 Hz, so both extremes are reached. The outer
        // limits 0.75 and 1.25 are 1 ± 0.25; the inner ones prove that the prop nearly uses its
        // full amplitude.
        Assert.InRange(ys.Min(), 0.75f - 1e-4f, 0.8f);
        Assert.InRange(ys.Max(), 1.2f, 1.25f + 1e-4f);
    }
}

using System.Numerics;
using KivaTown.Engine.Input;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Scenes.Building;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Tests.Levels;
using Xunit.Abstractions;

namespace KivaTown.Game.Tests.Autoplay;

/// <summary>The bot at the wheel: it drives by the on-screen pedals alone, backs out of a wall,
/// and says it is stuck when the road leads nowhere.</summary>
public sealed class AutoplayDrivingTests(ITestOutputHelper output)
{
    private (AutoplayBot Bot, AutoplayResult Result) Play(GameplayRig rig, double capSeconds, AutoplayOptions? options = null)
    {
        var bot = AutoplayBot.Install(rig.World, rig.Input, options ?? new AutoplayOptions { SpinsWheel = false });
        var result = AutoplayRun.Headless(rig.Host, bot, capSeconds);
        output.WriteLine(result.ToLine());
        foreach (var line in bot.Trace) output.WriteLine(line);
        return (bot, result);
    }

    [Fact]
    public void It_drives_only_through_the_on_screen_pedals_and_steering_one_at_a_time()
    {
        using var rig = new GameplayRig(1, 6);
        var input = InputSystem.Of(rig.World);
        // No keys and no gamepad are used: the virtual stick stays centred, and the car reads only what the controls feed it.
        var car = CarPlay.Car(rig).GetComponent<CarController>()!;
        var bot = AutoplayBot.Install(rig.World, rig.Input, new AutoplayOptions { SpinsWheel = false });
        var held = new HashSet<string>();
        var most = 0;
        for (var i = 0; i < 60 * 20 && !bot.IsFinished; i++)
        {
            rig.Host.RunFrames(1);
            Assert.Equal(Vector2.Zero, input.LeftStick);
            var pressed = new[] { "Throttle", "Brake", "SteerLeft", "SteerRight" }
                .Where(n => rig.Obj("KivaCarCanvas").FindDescendant(n)!.GetComponent<Engine.UI.Button>()!.IsPressed).ToList();
            most = Math.Max(most, pressed.Count);
            held.UnionWith(pressed);
        }
        Assert.Equal(1, most);
        Assert.Contains("Throttle", held);
        Assert.True(car.Transform.Position.X > -20, $"after 20 s the car is at {car.Transform.Position}");
    }

    [Fact]
    public void A_car_against_a_wall_is_backed_out_and_a_road_that_leads_nowhere_reports_stuck_after_90_seconds()
    {
        using var rig = new GameplayRig(1, 6);
        // A wall right across Main Street ahead of the car, from pavement to pavement and beyond.
        var wallX = -44f;
        Build.Box(rig.World, null, "TestRoadBlock", new Vector3(wallX, 1.5f, 0), new Vector3(0.6f, 3, 40), new Material());
        var (bot, result) = Play(rig, 200);

        Assert.Equal(AutoplayOutcome.Stuck, result.Outcome);
        Assert.Equal("Drive to the fuel station following checkpoints", result.Objective);
        Assert.InRange(result.GameSeconds, 90, 110);
        Assert.Contains(bot.Trace, t => t.Contains("back out", StringComparison.Ordinal));
        Assert.True(CarPlay.Car(rig).Transform.Position.X < wallX, "the car never got through the wall");
        Assert.Equal(Game.Level.LevelEndStage.Playing, rig.Gm.LevelEndStage);
    }

    [Fact]
    public void A_car_nosed_into_a_wall_backs_out_and_drives_on_round_it()
    {
        using var rig = new GameplayRig(1, 6);
        ChainPlay.TapOk(rig);
        // Parked nose to a building across the street from its lane: the route is behind it.
        var car = CarPlay.Car(rig);
        car.Transform.SetPositionAndRotation(new Vector3(-42, 0, -11f), Quaternion.Identity);
        rig.Host.RunFrames(2);
        var (bot, _) = Play(rig, 40, new AutoplayOptions { SpinsWheel = false, StuckSeconds = 38 });
        Assert.Contains(bot.Trace, t => t.Contains("back out", StringComparison.Ordinal));
        Assert.Contains(bot.Trace, t => t.Contains("drive to ZephL6FuelCheckPointCrumb02", StringComparison.Ordinal));
    }
}

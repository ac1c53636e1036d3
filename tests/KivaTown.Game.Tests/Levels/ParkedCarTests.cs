using System.Numerics;
using KivaTown.Game.Scenes.Navigation;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Where the car trips start: the car as the level parks it drives off forwards, and its way
/// to the goal never turns back and turns sharply at most twice (out of the yard and onto the street,
/// or into the yard at home).</summary>
public sealed class ParkedCarTests
{
    /// <summary>A car's length of clear road ahead of the bumper.</summary>
    private const float ClearAhead = 4.5f;

    [Theory]
    [InlineData(1, 12, "ZephCarCheckpoint")]
    [InlineData(1, 15, "ZephL15CarCheckpoint")]
    [InlineData(2, 10, "KivaL10CarDropCheckPoint")]
    [InlineData(2, 11, "KivaL11CarCheckpoint")]
    [InlineData(2, 12, "KivaL12CarCheckpoint")]
    public void The_parked_car_drives_off_forwards_and_reaches_its_goal_without_turning_round(int mode, int level, string goal)
    {
        using var rig = new GameplayRig(mode, level);
        rig.Host.RunFrames(2);
        var car = CarPlay.Car(rig).Transform;
        var forward = Vector3.Normalize(car.Forward with { Y = 0 });
        // Nothing solid but the car itself in the strip ahead of its front bumper.
        var ahead = car.Position + forward * (2.1f + ClearAhead / 2) + new Vector3(0, 0.9f, 0);
        var solids = rig.World.Physics.OverlapBox(ahead, new Vector3(0.9f, 0.5f, ClearAhead / 2), car.Rotation)
            .Where(c => c.Object != CarPlay.Car(rig)).Select(c => c.Object.Name).ToList();
        Assert.True(solids.Count == 0, $"ahead of the parked car: {string.Join(", ", solids)}");

        var route = RoadRoute.Plan(TownNav.Roads(rig.World), car.Position, rig.Obj(goal).Transform.Position, forward);
        var turns = new List<float>();
        var heading = forward;
        for (var i = 1; i < route.Count; i++)
        {
            var d = (route[i] - route[i - 1]) with { Y = 0 };
            if (d.Length() < 0.5f) continue;
            d = Vector3.Normalize(d);
            turns.Add(MathF.Acos(Math.Clamp(Vector3.Dot(heading, d), -1f, 1f)) * 180f / MathF.PI);
            heading = d;
        }
        Assert.All(turns, t => Assert.True(t < 120f, $"a turn back of {t:0}° on the way: {string.Join(" ", route)}"));
        Assert.True(turns.Count(t => t > 60f) <= 2, $"sharp turns {string.Join(", ", turns.Select(t => $"{t:0}°"))} on the way: {string.Join(" ", route)}");
    }
}

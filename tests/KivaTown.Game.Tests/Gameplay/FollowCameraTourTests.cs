using System.Numerics;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Scenes.Navigation;

namespace KivaTown.Game.Tests.Gameplay;

/// <summary>
/// She walks at walking pace through every room of the house and the shop, hospital and gym
/// interiors, turning the view right round in each, and on every frame the follow camera must be
/// clear: no collider and no drawn solid at its lens, nothing solid between it and her head.
/// </summary>
public sealed class FollowCameraTourTests
{
    private const float StepPerFrame = MotherWalker.WalkingSpeed / 60f;

    public static TheoryData<string, string[]> Tours => new()
    {
        { "house", ["LivingRoom", "Kitchen", "Washroom", "Laundry", "Garage", "Hall", "BabyRoom", "BedRoom", "KidsRoom", "Terrace", "TopRoom", "Garden"] },
        { "market", ["Market.Outside", "Market.Inside", "Market.CashDesk", "Market.Aisle30", "Market.Back42", "Market.Aisle54", "CashFence.Inside"] },
        { "hospital", ["Hospital.Outside", "Hospital.Lobby", "Hospital.Reception", "Hospital.Corridor", "DoctorRoom", "RadiologyRoom", "Pharmacy"] },
        { "gym", ["Gym.Outside", "Gym.Entrance", "Gym.Registration", "Gym.Centre", "Gym.Treadmill", "Gym.Station1", "Gym.Station2", "Gym.Station3", "Gym.Scale", "Gym.DanceFloor"] },
    };

    [Theory]
    [MemberData(nameof(Tours))]
    public void TheFollowCameraIsClearOnEveryFrameOfATourOfEveryRoom(string place, string[] stops)
    {
        using var rig = new GameplayRig(2, 2);
        rig.Host.RunFrames(2);
        // Only the walk and the doors on the way: the level's own spots would take the view.
        foreach (var marker in ObjectiveMarkers.Of(rig.World).Shown.ToArray()) marker.Object.Hide();
        var mother = rig.Mother;
        var camera = rig.Obj("KivaMotherCamera");
        Assert.True(camera.ActiveInHierarchy, "the follow camera is not the view");
        var follow = camera.GetComponent<MotherFollowCamera>()!;
        var graph = TownNav.Walk(rig.World);
        var lens = new LensCheck(rig.World, mother);
        var problems = new List<string>();

        void Check(string where)
        {
            if (problems.Count >= 8) return;
            var eye = camera.Transform.Position;
            problems.AddRange(lens.Inside(eye).Select(p => $"{where}: {p}"));
            problems.AddRange(lens.Between(eye, mother.Transform.Position + new Vector3(0, follow.LookHeight, 0)).Select(p => $"{where}: {p}"));
        }

        void StandAt(Vector3 at, Vector3 facing)
        {
            mother.Transform.Position = at;
            if (facing.LengthSquared() > 1e-6f) mother.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MotherWalker.YawOf(facing) * MathF.PI / 180f);
            rig.Host.RunFrames(1);
        }

        var here = graph[stops[0]].Position;
        StandAt(here, Vector3.Zero);
        follow.SnapBehind();
        foreach (var stop in stops)
        {
            foreach (var point in graph.PathTo(here, graph[stop].Position).Skip(1))
            {
                var way = point - here;
                var steps = Math.Max(1, (int)MathF.Ceiling(way.Length() / StepPerFrame));
                for (var i = 1; i <= steps; i++)
                {
                    StandAt(here + way * (i / (float)steps), way with { Y = 0 });
                    Check($"walking to {stop}");
                }
                here = point;
            }
            // A full turn of the view, as a player dragging round her.
            for (var turn = 0; turn < 24; turn++)
            {
                follow.Yaw += 15f;
                rig.Host.RunFrames(6);
                Check($"turning in {stop} ({follow.Yaw % 360:0}°)");
            }
        }
        Assert.True(problems.Count == 0, $"{place}:\n" + string.Join("\n", problems));
    }
}

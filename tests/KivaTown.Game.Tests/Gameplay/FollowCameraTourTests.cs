using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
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
    /// <summary>The camera's lens reaches 0.16 m; a little less keeps grazes out of the count.</summary>
    private const float Lens = 0.12f;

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
        var statics = RenderScene.Of(rig.World).StaticRenderers.Where(Counts).Select(r => (r.Object, Box: Obb.Of(r))).ToList();
        var problems = new List<string>();

        void Check(string where)
        {
            if (problems.Count >= 8) return;
            var eye = camera.Transform.Position;
            foreach (var c in rig.World.Physics.OverlapSphere(eye, Lens))
                if (!IsHers(c.Object, mother)) problems.Add($"{where}: the camera at {eye} is in the collider of {Path(c.Object)}");
            foreach (var (o, box) in statics.Concat(RenderScene.Of(rig.World).DynamicRenderers.Where(r => Counts(r) && !IsHers(r.Object, mother)).Select(r => (r.Object, Box: Obb.Of(r)))))
                if (box.Distance(eye) < Lens) problems.Add($"{where}: the camera at {eye} is inside {Path(o)}");
            var head = mother.Transform.Position + new Vector3(0, follow.LookHeight, 0);
            var toHead = head - eye;
            if (toHead.Length() > 1e-3f)
                foreach (var hit in rig.World.Physics.RaycastAll(eye, Vector3.Normalize(toHead), toHead.Length()))
                    if (!IsHers(hit.Collider.Object, mother)) problems.Add($"{where}: {Path(hit.Collider.Object)} stands between the camera at {eye} and her");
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

    /// <summary>Drawn solids: opaque, and more than a rod (legs, cords and posts are seen past).</summary>
    private static bool Counts(MeshRenderer r)
    {
        if (r.Mesh == null || r.Material == null || r.Material.IsTransparent) return false;
        var size = Obb.Of(r).HalfExtents * 2;
        Span<float> s = [size.X, size.Y, size.Z];
        s.Sort();
        return s[1] >= 0.1f;
    }

    private static bool IsHers(SceneObject o, SceneObject mother)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, mother)) return true;
        return false;
    }

    private static string Path(SceneObject o) => o.Parent == null ? o.Name : $"{Path(o.Parent)}/{o.Name}";

    /// <summary>A drawn mesh's bounds as an oriented box in the world.</summary>
    private readonly record struct Obb(Vector3 Centre, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ, Vector3 HalfExtents)
    {
        public static Obb Of(MeshRenderer r)
        {
            var b = r.Mesh!.Bounds;
            var m = r.Transform.LocalToWorld;
            var x = new Vector3(m.M11, m.M12, m.M13);
            var y = new Vector3(m.M21, m.M22, m.M23);
            var z = new Vector3(m.M31, m.M32, m.M33);
            var half = b.Size / 2;
            return new Obb(Vector3.Transform(b.Center, m), Unit(x), Unit(y), Unit(z),
                new Vector3(half.X * x.Length(), half.Y * y.Length(), half.Z * z.Length()));
        }

        public float Distance(Vector3 p)
        {
            var d = p - Centre;
            var local = new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
            return Vector3.Distance(local, Vector3.Clamp(local, -HalfExtents, HalfExtents));
        }

        private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}

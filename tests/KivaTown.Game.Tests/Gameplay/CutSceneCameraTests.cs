using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Content.Shared;

namespace KivaTown.Game.Tests.Gameplay;

/// <summary>
/// Every cut-scene and close-up camera of every level, shown: its eye is clear of everything, and
/// a close-up sees her face and hands (she stands on its spot) past her body with nothing solid
/// between.
/// </summary>
public sealed class CutSceneCameraTests
{
    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        for (var mode = 1; mode <= 3; mode++)
            for (var level = 1; level <= 15; level++) data.Add(mode, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryCameraOfTheLevelSeesItsShotClear(int mode, int level)
    {
        using var rig = new GameplayRig(mode, level);
        rig.Host.RunFrames(2);
        var mother = rig.Mother;
        var lens = new LensCheck(rig.World, mother);
        var problems = new List<string>();
        foreach (var shot in rig.World.FindComponents<ClearShot>(includeInactive: true))
        {
            var camera = shot.Object;
            var wasShown = camera.ActiveSelf;
            if (shot.Subject is { } spot)
            {
                mother.Transform.Position = spot.Position;
                mother.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spot.Yaw * MathF.PI / 180f);
            }
            camera.SetActive(false);
            camera.SetActive(true);
            rig.Host.RunFrames(1);
            var eye = camera.Transform.Position;
            var name = LensCheck.Path(camera);
            problems.AddRange(lens.Inside(eye).Select(p => $"{name}: {p}"));
            if (shot.Subject is { } s)
            {
                var face = s.Position + new Vector3(0, 1.55f, 0);
                var hands = s.Position + s.Forward * 0.45f + new Vector3(0, 1.0f, 0);
                problems.AddRange(lens.Between(eye, face).Concat(lens.Between(eye, hands)).Select(p => $"{name}: {p}"));
                var view = camera.GetComponent<Camera>()!;
                foreach (var point in new[] { face, hands })
                    if (!OnScreen(view, point)) problems.Add($"{name}: {point} is off the shot from {eye}");
                // Her body is not in the way of her hands: the eye sees them from her front or side.
                var toEye = Vector3.Normalize((eye - s.Position) with { Y = 0 });
                if (Vector3.Dot(toEye, s.Forward) < -0.3f) problems.Add($"{name}: the close-up from {eye} looks at her back");
            }
            camera.SetActive(wasShown);
        }
        Assert.True(problems.Count == 0, $"mode {mode} level {level}:\n" + string.Join("\n", problems));
    }

    private static bool OnScreen(Camera camera, Vector3 point)
    {
        var p = camera.WorldToScreen(point, new Vector2(1280, 720));
        return p.Z > 0 && p.X is > 0 and < 1280 && p.Y is > 0 and < 720;
    }
}

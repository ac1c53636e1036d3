using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;
using B = KivaTown.Game.Scenes.Building.Build;
using G = KivaTown.Game.Scenes.Town.TownMap.Gym;

namespace KivaTown.Game.Scenes.Town;

/// <summary>
/// The gym's scale, just behind its spot: a rubber-topped platform with two footprints, a column
/// at its back and, above head height, a round dial with a needle and a read-out strip facing the
/// room, so a weighing reads at a glance even from the close-up.
/// </summary>
public static class GymScale
{
    public const float PlatformTop = 0.1f;
    private const float ColumnBack = 0.36f;
    private const float HeadY = 2.15f;

    /// <summary>The platform's middle on the floor.</summary>
    public static Vector3 Platform => G.Scale.Position + new Vector3(0, 0, -1.1f);

    /// <summary>Standing on the platform, facing the room (and the camera that reads her weight).</summary>
    public static Anchor Stand => new(Platform + new Vector3(0, PlatformTop, 0), Anchor.South);

    /// <summary>The dial's middle, for the cameras that frame her under it.</summary>
    public static Vector3 Dial => Platform + new Vector3(0, HeadY, -ColumnBack + 0.1f);

    public static void Build(World world, SceneObject gym, TownMaterials m)
    {
        var p = Platform;
        var scale = B.Group(world, gym, "Scale");
        B.Box(world, scale, "ScalePlatform", p + new Vector3(0, PlatformTop / 2, 0), new Vector3(0.9f, PlatformTop, 0.8f), m.Blue);
        B.Decal(world, scale, "ScaleMat", p + new Vector3(0, PlatformTop + 0.002f, 0.06f), new Vector3(0.76f, 0.004f, 0.58f), m.Black);
        foreach (var x in new[] { -0.13f, 0.13f })
            B.Decal(world, scale, "ScaleFootprint", p + new Vector3(x, PlatformTop + 0.006f, 0.08f), new Vector3(0.12f, 0.004f, 0.26f), m.Trim);
        B.Box(world, scale, "ScaleColumn", p + new Vector3(0, HeadY / 2, -ColumnBack), new Vector3(0.12f, HeadY, 0.12f), m.Metal);

        var head = B.Box(world, scale, "ScaleHead", p + new Vector3(0, HeadY, -ColumnBack + 0.02f), new Vector3(0.7f, 0.7f, 0.16f), m.WallWhite, solid: false)
            .SeenAsSolid(new Vector3(0.78f, 0.78f, 0.16f));
        B.Box(world, head, "ScaleHeadRim", new Vector3(0, 0, -0.01f), new Vector3(0.78f, 0.78f, 0.14f), m.Blue, solid: false);
        var dial = B.Cylinder(world, head, "ScaleDial", new Vector3(0, 0.06f, 0.085f), new Vector3(0.5f, 0.02f, 0.5f), m.Trim);
        dial.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4;
            var tick = B.Box(world, head, "ScaleTick", new Vector3(MathF.Sin(a) * 0.2f, 0.06f + MathF.Cos(a) * 0.2f, 0.1f), new Vector3(0.02f, 0.05f, 0.01f), m.Black, solid: false);
            tick.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -a);
        }
        var needle = B.Box(world, head, "ScaleNeedle", new Vector3(0.05f, 0.13f, 0.105f), new Vector3(0.025f, 0.17f, 0.01f), m.Red, solid: false);
        needle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.6f);
        B.Cylinder(world, head, "ScaleNeedlePin", new Vector3(0, 0.06f, 0.1f), new Vector3(0.05f, 0.02f, 0.05f), m.Black)
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        B.Box(world, head, "ScaleReadout", new Vector3(0, -0.25f, 0.085f), new Vector3(0.36f, 0.1f, 0.01f), m.Screen, solid: false);
    }
}

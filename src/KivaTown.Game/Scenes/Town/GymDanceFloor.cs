using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Game.Scenes.Building;
using B = KivaTown.Game.Scenes.Building.Build;
using G = KivaTown.Game.Scenes.Town.TownMap.Gym;

namespace KivaTown.Game.Scenes.Town;

/// <summary>
/// The dance floor in the back corner, before the mirror wall: the checked floor inside a glowing
/// edge, a turning mirror ball hung from the ceiling over its middle and coloured spotlights along
/// the mirror wall.
/// </summary>
public static class GymDanceFloor
{
    public static readonly Vector3 Size = new(10f, 0.04f, 8f);

    /// <summary>The floor's middle, on the floor.</summary>
    public static Vector3 Centre => G.DanceFloor.Position;

    public static void Build(World world, SceneObject gym, TownMaterials m)
    {
        var c = Centre;
        var floor = B.Group(world, gym, "DanceFloorArea");
        B.Box(world, floor, "DanceFloor", c + new Vector3(0, 0.05f, 0), Size, m.DanceFloor, solid: false);
        var (hx, hz) = (Size.X / 2, Size.Z / 2);
        B.Box(world, floor, "DanceFloorEdge", c + new Vector3(0, 0.08f, -hz), new Vector3(Size.X + 0.2f, 0.03f, 0.1f), m.Lamp, solid: false);
        B.Box(world, floor, "DanceFloorEdge", c + new Vector3(0, 0.08f, hz), new Vector3(Size.X + 0.2f, 0.03f, 0.1f), m.Lamp, solid: false);
        B.Box(world, floor, "DanceFloorEdge", c + new Vector3(-hx, 0.08f, 0), new Vector3(0.1f, 0.03f, Size.Z), m.Lamp, solid: false);
        B.Box(world, floor, "DanceFloorEdge", c + new Vector3(hx, 0.08f, 0), new Vector3(0.1f, 0.03f, Size.Z), m.Lamp, solid: false);

        const float ballY = 3.9f;
        B.Box(world, floor, "MirrorBallCord", c + new Vector3(0, (ballY + GymBuilder.Height) / 2, 0), new Vector3(0.03f, GymBuilder.Height - ballY, 0.03f), m.Black, solid: false);
        var ball = B.Sphere(world, floor, "MirrorBall", c + new Vector3(0, ballY, 0), new Vector3(0.7f), m.Mirror, isStatic: false);
        // Facets: a few bright tiles round the ball's waist catch the eye as it turns.
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4;
            var facet = B.Box(world, ball, "MirrorBallFacet", new Vector3(MathF.Sin(a) * 0.48f, 0, MathF.Cos(a) * 0.48f), new Vector3(0.14f, 0.14f, 0.14f),
                k % 2 == 0 ? m.Lamp : m.Pastel, solid: false, isStatic: false);
            facet.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
        }
        ball.AddComponent<Spin>().DegreesPerSecond = 40f;

        // Spotlights along the mirror wall, above the banner, each with a coloured lens.
        var colours = new[] { m.Pink, m.Blue, m.Yellow, m.Green };
        for (var k = 0; k < colours.Length; k++)
        {
            var at = new Vector3(c.X - 4.5f + k * 3f, 4.25f, G.MinZ + 0.5f);
            var can = B.Cylinder(world, floor, "DanceSpotlight", at, new Vector3(0.36f, 0.4f, 0.36f), m.Black);
            B.Box(world, can, "DanceSpotlightBracket", new Vector3(0, 0, -0.5f), new Vector3(0.06f, 0.06f, 0.6f), m.Black, solid: false);
            B.Cylinder(world, can, "DanceSpotlightLens", new Vector3(0, -0.62f, 0), new Vector3(0.8f, 0.1f, 0.8f), colours[k]);
        }
    }
}

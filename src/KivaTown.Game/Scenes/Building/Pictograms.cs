/*
 * Builds flat signs out of thin boxes and flattened spheres. Each public method first calls Sign,
 * which makes a group under the caller's parent at the given point and enlarges it, then adds its
 * pieces as children in coordinates centred on that group. Pieces are modelled in the XY plane and
 * are only a few hundredths deep in Z. The boxes are created non-solid, and nothing is returned or
 * kept, so the caller's parent is the way to reach a finished sign.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>Simple signs made of boxes and spheres, readable from the street without text: a cross, a cart, a dumbbell, a book, a paw.</summary>
public static class Pictograms
{
    public static void Cross(World world, SceneObject parent, Vector3 at, Material m)
    {
        var g = Sign(world, parent, at);
        // Bar and post share one centre and depth, so their front faces coincide where they cross;
        // using the same material for both keeps that overlap invisible.
        Build.Box(world, g, "CrossBar", Vector3.Zero, new Vector3(0.8f, 0.25f, 0.06f), m, solid: false);
        Build.Box(world, g, "CrossPost", Vector3.Zero, new Vector3(0.25f, 0.8f, 0.06f), m, solid: false);
    }

    public static void Cart(World world, SceneObject parent, Vector3 at, Material m)
    {
        var g = Sign(world, parent, at);
        Build.Box(world, g, "CartBasket", new Vector3(0, 0.08f, 0), new Vector3(0.7f, 0.35f, 0.06f), m, solid: false);
        Build.Box(world, g, "CartHandle", new Vector3(-0.45f, 0.3f, 0), new Vector3(0.25f, 0.06f, 0.06f), m, solid: false);
        Build.Sphere(world, g, "CartWheel", new Vector3(-0.22f, -0.22f, 0), new Vector3(0.16f, 0.16f, 0.06f), m);
        Build.Sphere(world, g, "CartWheel", new Vector3(0.22f, -0.22f, 0), new Vector3(0.16f, 0.16f, 0.06f), m);
    }

    public static void Dumbbell(World world, SceneObject parent, Vector3 at, Material m)
    {
        var g = Sign(world, parent, at);
        Build.Box(world, g, "DumbbellBar", Vector3.Zero, new Vector3(0.9f, 0.08f, 0.06f), m, solid: false);
        // The weights are 0.08 deep against the bar's 0.06, so they stand 0.01 proud front and
        // back, and their outer edges end level with the bar: 0.38 + 0.07 = 0.45.
        Build.Box(world, g, "DumbbellWeight", new Vector3(-0.38f, 0, 0), new Vector3(0.14f, 0.45f, 0.08f), m, solid: false);
        Build.Box(world, g, "DumbbellWeight", new Vector3(0.38f, 0, 0), new Vector3(0.14f, 0.45f, 0.08f), m, solid: false);
    }

    public static void Book(World world, SceneObject parent, Vector3 at, Material cover, Material pages)
    {
        var g = Sign(world, parent, at);
        Build.Box(world, g, "BookLeft", new Vector3(-0.2f, 0, 0), new Vector3(0.38f, 0.55f, 0.06f), cover, solid: false);
        Build.Box(world, g, "BookRight", new Vector3(0.2f, 0, 0), new Vector3(0.38f, 0.55f, 0.06f), cover, solid: false);
        // Shifted 0.02 towards +Z, the pages reach z = 0.05 while the covers stop at 0.03. Without
        // the shift the front faces would coincide in two different materials. The pages therefore
        // show from the +Z side.
        Build.Box(world, g, "BookPages", new Vector3(0, 0, 0.02f), new Vector3(0.66f, 0.45f, 0.06f), pages, solid: false);
    }

    public static void Paw(World world, SceneObject parent, Vector3 at, Material m)
    {
        var g = Sign(world, parent, at);
        Build.Sphere(world, g, "PawPad", new Vector3(0, -0.12f, 0), new Vector3(0.42f, 0.34f, 0.06f), m);
        for (var i = 0; i < 4; i++)
        {
            // Toes sit at x = -0.27, -0.09, 0.09 and 0.27; the two inner ones are raised to 0.22
            // to form an arc over the pad.
            var x = -0.27f + i * 0.18f;
            var y = i is 0 or 3 ? 0.12f : 0.22f;
            Build.Sphere(world, g, "PawToe", new Vector3(x, y, 0), new Vector3(0.14f, 0.17f, 0.06f), m);
        }
    }

    /// <summary>Pictograms are drawn at sign scale: 1.7 times their modelled size.</summary>
    public const float Scale = 1.7f;

    private static SceneObject Sign(World world, SceneObject parent, Vector3 at)
    {
        var g = Build.Group(world, parent, "Pictogram", at);
        // Scaling the group enlarges the pieces' offsets and sizes together, depth included: a 0.8
        // wide bar becomes 1.36 and a 0.06 depth about 0.1. The group's own position stays as the
        // caller gave it.
        g.Transform.LocalScale = new Vector3(Scale);
        return g;
    }

    /// <summary>A graduation cap for the school: a flat square on a small block.</summary>
    public static void Cap(World world, SceneObject parent, Vector3 at, Material m)
    {
        var g = Sign(world, parent, at);
        Build.Box(world, g, "CapBoard", new Vector3(0, 0.1f, 0), new Vector3(0.8f, 0.1f, 0.06f), m, solid: false);
        // The crown's top at 0.07 overlaps the board's underside at 0.05, so no gap shows between
        // them.
        Build.Box(world, g, "CapCrown", new Vector3(0, -0.08f, 0), new Vector3(0.45f, 0.3f, 0.06f), m, solid: false);
    }

    /// <summary>A briefcase for the office.</summary>
    public static void Briefcase(World world, SceneObject parent, Vector3 at, Material m)
    {
        var g = Sign(world, parent, at);
        Build.Box(world, g, "CaseBody", new Vector3(0, -0.05f, 0), new Vector3(0.75f, 0.45f, 0.06f), m, solid: false);
        Build.Box(world, g, "CaseHandle", new Vector3(0, 0.24f, 0), new Vector3(0.3f, 0.1f, 0.06f), m, solid: false);
    }

    /// <summary>A fuel drop: a sphere under a small point.</summary>
    public static void Drop(World world, SceneObject parent, Vector3 at, Material m)
    {
        var g = Sign(world, parent, at);
        Build.Sphere(world, g, "DropBody", new Vector3(0, -0.08f, 0), new Vector3(0.45f, 0.45f, 0.06f), m);
        Build.Box(world, g, "DropTip", new Vector3(0, 0.18f, 0), new Vector3(0.18f, 0.25f, 0.06f), m, solid: false);
    }
}

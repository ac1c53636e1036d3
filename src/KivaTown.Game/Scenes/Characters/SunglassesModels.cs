/*
 * Builds a group of three sunglasses on a head, placed from the builder's head centre. Build
 * creates each pair through Pair, already inactive, and hands it to the method for its style,
 * which adds lenses and frame parts. Those methods share Temples for the side arms, and the two
 * with separate lenses also share Bridge. Parts go through the local Add, in coordinates centred
 * between the eyes with negative Z facing outwards.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// Three pairs of sunglasses on a character's head, under an object named "Sunglasses" whose
/// children are the pairs in order (pair 1, 2, 3), so a <c>Sunglasses</c> array field binds to
/// them. The group stays active; each pair is hidden until the level puts it on.
/// </summary>
public static class SunglassesModels
{
    /// <summary>
    /// Doubles as the binding key: SubtreeBinder looks an object up by field name, so renaming the
    /// group leaves a plain Sunglasses field without its match.
    /// </summary>
    public const string GroupName = "Sunglasses";
    /// <summary>
    /// Build does not loop up to this number; it makes three separate calls, so adding a pair means
    /// changing both.
    /// </summary>
    public const int PairCount = 3;

    public static SceneObject Build(World world, SceneObject head)
    {
        var group = world.CreateObject(GroupName, head);
        // Shifts the group forward to the face, so moving all three pairs takes just this offset.
        group.Transform.LocalPosition = CharacterBuilder.HeadCentre + new Vector3(0, 0.008f, -0.168f);
        var m = CharacterMeshes.Of(world);
        var p = CharacterPalette.Of(world);
        // Creation order sets which array slot a pair gets when children are bound in order, and
        // another child on the group would take a slot too.
        Classic(world, Pair(world, group, 1), m, p);
        Hearts(world, Pair(world, group, 2), m, p);
        Sport(world, Pair(world, group, 3), m, p);
        return group;
    }

    private static SceneObject Pair(World world, SceneObject group, int number)
    {
        var pair = world.CreateObject($"SunglassesPair{number}", group);
        // Deactivated before its parts are added; showing the pair later means activating this one
        // object.
        pair.SetActive(false);
        return pair;
    }

    private static void Classic(World world, SceneObject pair, CharacterMeshes m, CharacterPalette p)
    {
        var frame = p.Flat("#1E1E1E");
        var lens = Lens(p, "#2B2F3A");
        // Stepping by 2 visits -1 and 1, which mirrors the parts across x.
        for (var side = -1; side <= 1; side += 2)
        {
            // The 90 degree pitch turns the disc to face along Z, so 0.012 becomes its thickness
            // and 0.072 its height. The ring already faces that way and needs no turn.
            Add(world, pair, "Lens", m.SmallCylinder, new Vector3(side * 0.064f, 0, -0.004f), new Vector3(0.086f, 0.012f, 0.072f), lens, new Vector3(90f, 0, 0));
            Add(world, pair, "Rim", m.Ring, new Vector3(side * 0.064f, 0, -0.008f), new Vector3(0.09f, 0.078f, 0.06f), frame);
        }
        Bridge(world, pair, m, frame);
        Temples(world, pair, m, frame);
    }

    private static void Hearts(World world, SceneObject pair, CharacterMeshes m, CharacterPalette p)
    {
        var frame = p.Flat("#FF5C8A");
        var lens = Lens(p, "#B0306A");
        for (var side = -1; side <= 1; side += 2)
        {
            // Two lobes over a point make a heart at this size.
            var x = side * 0.064f;
            Add(world, pair, "LobeL", m.SmallSphere, new Vector3(x - 0.018f, 0.01f, -0.004f), new Vector3(0.05f, 0.05f, 0.014f), lens);
            Add(world, pair, "LobeR", m.SmallSphere, new Vector3(x + 0.018f, 0.01f, -0.004f), new Vector3(0.05f, 0.05f, 0.014f), lens);
            // A 0.045 square turned 45 degrees has a half diagonal of about 0.032, so its lower
            // corner makes the point at y = -0.044 while its upper corner hides between the lobes.
            Add(world, pair, "Tip", m.Box, new Vector3(x, -0.012f, -0.004f), new Vector3(0.045f, 0.045f, 0.012f), lens, new Vector3(0, 0, 45f));
            Add(world, pair, "Rim", m.Ring, new Vector3(x, 0.0f, -0.01f), new Vector3(0.1f, 0.09f, 0.05f), frame);
        }
        Bridge(world, pair, m, frame);
        Temples(world, pair, m, frame);
    }

    private static void Sport(World world, SceneObject pair, CharacterMeshes m, CharacterPalette p)
    {
        var frame = p.Flat("#37474F");
        // Carries an emission colour, which the flat palette lenses are not given here, and is
        // created anew on each Build.
        var lens = new Material(Color4.FromHex("#2E86DE")) { Name = "sport lens", Emission = new Color4(0.05f, 0.12f, 0.25f) };
        // Rolled 90 degrees so the capsule's length crosses both eyes; one visor needs neither a
        // loop nor a bridge.
        Add(world, pair, "Visor", m.SmallCapsule, new Vector3(0, -0.002f, -0.004f), new Vector3(0.068f, 0.12f, 0.03f), lens, new Vector3(0, 0, 90f));
        Temples(world, pair, m, frame);
    }

    private static Material Lens(CharacterPalette p, string hex) => p.Flat(hex);

    /// <summary>
    /// Spans x from -0.02 to 0.02, just meeting the classic rims, whose inner edges are at 0.019.
    /// </summary>
    private static void Bridge(World world, SceneObject pair, CharacterMeshes m, Material frame) =>
        Add(world, pair, "Bridge", m.Box, new Vector3(0, 0.008f, -0.01f), new Vector3(0.04f, 0.01f, 0.01f), frame);

    private static void Temples(World world, SceneObject pair, CharacterMeshes m, Material frame)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // From the rim's outer edge back over the ear, widening with the head.
            Add(world, pair, "Hinge", m.Box, new Vector3(side * 0.118f, 0.01f, -0.004f), new Vector3(0.03f, 0.012f, 0.012f), frame);
            // The 17 degree yaw, mirrored by side, puts the front end near x = 0.130, inside the
            // hinge that ends at 0.133, and the back end near 0.176. Changing the angle or length
            // moves the front end off the hinge.
            Add(world, pair, "Temple", m.Box, new Vector3(side * 0.153f, 0.01f, 0.075f), new Vector3(0.012f, 0.012f, 0.16f), frame,
                new Vector3(0, side * 17f, 0));
        }
    }

    /// <summary>
    /// Leaving out the angles gives a zero vector, meaning no rotation.
    /// </summary>
    private static void Add(World world, SceneObject pair, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material,
        Vector3 euler = default) =>
        CharacterPieces.Add(world, pair, name, mesh, position, scale, material, euler);
}

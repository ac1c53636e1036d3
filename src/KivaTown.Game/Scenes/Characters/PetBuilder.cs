/*
 * Assembles a four-legged pet as a tree of scene objects and hands back its pivots in a PetRig.
 * Build makes a root, a scaled model under it, then legs and body under the model, with head and
 * tail under the body, so moving the body carries those two but not the legs. PropKit supplies the
 * meshes and flat palette materials. A walking pet then gets its animation, tail wag and shadow
 * components, while a carried one returns before that step.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// Pointy builds cones standing on the skull; Build's else branch gives the hanging, flattened
/// spheres to every other value.
/// </summary>
public enum EarStyle { Floppy, Pointy }

/// <summary>How one pet looks. <see cref="Coat"/> may carry a texture (spots, stripes).</summary>
public sealed record PetLook
{
    public required Material Coat { get; init; }
    /// <summary>
    /// Colours the paws and snout as well as the belly.
    /// </summary>
    public Color4 Patch { get; init; } = Color4.FromHex("#FFFFFF");
    public Color4 Ears { get; init; } = Color4.FromHex("#6D4C41");
    public EarStyle EarStyle { get; init; } = EarStyle.Floppy;
    /// <summary>
    /// Overall scale: zero, negative or non-finite values fall back to 1, and the rest are held to
    /// 0.2..3.
    /// </summary>
    public float Size { get; init; } = 1f;
    /// <summary>Snout length, 1 = a dog's; cats are about 0.4.</summary>
    public float Snout { get; init; } = 1f;
    public float TailLength { get; init; } = 1f;
    /// <summary>
    /// Null builds no collar piece.
    /// </summary>
    public Color4? Collar { get; init; }
}

/// <summary>A built pet: legs at their hips and shoulders, so the walk swings them.</summary>
public sealed class PetRig
{
    public required SceneObject Root { get; init; }
    public required SceneObject Body { get; init; }
    public required SceneObject Head { get; init; }
    public required SceneObject Tail { get; init; }
    /// <summary>Front left, front right, back left, back right.</summary>
    public required IReadOnlyList<SceneObject> Legs { get; init; }
    /// <summary>
    /// Null on a carried pet, as is Motion, so callers must check before driving either.
    /// </summary>
    public Animator? Animator { get; init; }
    public CharacterMotion? Motion { get; init; }
}

/// <summary>
/// Four-legged pets from primitives. A walking pet names its front legs "ArmL"/"ArmR" and its back
/// legs "LegL"/"LegR", so the walk's arm swing moves the front legs against the back legs on the
/// same side, the way four-legged animals step. A carried pet (in a mother's arms) gets plain
/// names and no motion, so nothing under the mother's hands passes for one of her limbs.
/// </summary>
public static class PetBuilder
{
    public static PetRig Build(World world, string name, PetLook look, SceneObject? parent = null, bool carried = false)
    {
        var k = new PropKit(world);
        // Picks the limb name the walk looks for, or the plain one when carried; renaming the
        // walking names would detach the limbs from the walk.
        string Part(string walking, string plain) => carried ? plain : walking;
        var root = world.CreateObject(string.IsNullOrEmpty(name) ? "Pet" : name, parent);
        var model = world.CreateObject(carried ? "Pose" : "Model", root);
        var size = float.IsFinite(look.Size) && look.Size > 0 ? Math.Clamp(look.Size, 0.2f, 3f) : 1f;
        // Only the model is scaled, so the root keeps its own scale and anything sized on the root
        // must apply size itself.
        model.Transform.LocalScale = new Vector3(size);
        var patch = k.Palette.Flat(look.Patch);
        var ears = k.Palette.Flat(look.Ears);
        var dark = k.Palette.Pupil;

        // Hip height: a paw centre ends at 0.27 - 0.245 = 0.025 above the model's origin, half the
        // paw's 0.05 height scale, so change both together.
        const float legTop = 0.27f;
        var legs = new List<SceneObject>(4);
        // The tuple order sets the order of PetRig.Legs; x -1 is left and z -1 is front, since the
        // pet faces negative z.
        foreach (var (part, plain, x, z) in new[] { ("ArmL", "PawFL", -1, -1), ("ArmR", "PawFR", 1, -1), ("LegL", "PawBL", -1, 1), ("LegR", "PawBR", 1, 1) })
        {
            var leg = world.CreateObject(Part(part, plain), model);
            leg.Transform.LocalPosition = new Vector3(x * 0.085f, legTop, z * 0.16f);
            k.Add(leg, "Limb", k.Meshes.SmallCapsule, new Vector3(0, -0.12f, 0), new Vector3(0.075f, 0.12f, 0.075f), look.Coat);
            k.Add(leg, "Paw", k.Meshes.SmallSphere, new Vector3(0, -0.245f, -0.02f), new Vector3(0.085f, 0.05f, 0.1f), patch);
            legs.Add(leg);
        }

        var body = world.CreateObject(Part("Body", "Trunk"), model);
        body.Transform.LocalPosition = new Vector3(0, 0.34f, 0);
        k.Add(body, "Barrel", k.Meshes.Capsule, Vector3.Zero, new Vector3(0.23f, 0.2f, 0.22f), look.Coat, new Vector3(90f, 0, 0));
        k.Add(body, "Belly", k.Meshes.SmallSphere, new Vector3(0, -0.05f, -0.02f), new Vector3(0.18f, 0.14f, 0.34f), patch);
        if (look.Collar is { } collar)
            k.Add(body, "Collar", k.Meshes.SmallCylinder, new Vector3(0, 0.07f, -0.2f), new Vector3(0.17f, 0.03f, 0.16f), k.Palette.Flat(collar),
                new Vector3(-35f, 0, 0));

        var head = world.CreateObject(Part("Head", "Muzzle"), body);
        head.Transform.LocalPosition = new Vector3(0, 0.13f, -0.26f);
        k.Add(head, "Skull", k.Meshes.Sphere, Vector3.Zero, new Vector3(0.22f, 0.2f, 0.2f), look.Coat);
        // Snout and nose move together: at 1 the snout's centre is at z -0.105 with depth 0.14,
        // and the nose sits at -0.175, exactly half that depth further out. Changing one formula
        // alone sinks or detaches the nose.
        var snout = Math.Clamp(look.Snout, 0.2f, 2f);
        k.Add(head, "Snout", k.Meshes.SmallSphere, new Vector3(0, -0.035f, -0.085f - 0.02f * snout), new Vector3(0.11f, 0.085f, 0.08f + 0.06f * snout), patch);
        k.Add(head, "Nose", k.Meshes.SmallSphere, new Vector3(0, -0.015f, -0.125f - 0.05f * snout), new Vector3(0.04f, 0.03f, 0.03f), dark);
        // Runs for -1 and then 1; multiplying x and the ear's roll by side mirrors the pieces, but
        // the glint's extra 0.008 keeps its sign so both highlights sit to the same side.
        for (var side = -1; side <= 1; side += 2)
        {
            k.Add(head, "Eye", k.Meshes.SmallSphere, new Vector3(side * 0.05f, 0.025f, -0.085f), new Vector3(0.035f, 0.04f, 0.025f), dark);
            k.Add(head, "Glint", k.Meshes.SmallSphere, new Vector3(side * 0.05f + 0.008f, 0.035f, -0.097f), new Vector3(0.01f), k.Palette.Glint);
            if (look.EarStyle == EarStyle.Pointy)
                k.Add(head, "Ear", k.Meshes.Cone, new Vector3(side * 0.065f, 0.1f, 0.0f), new Vector3(0.07f, 0.08f, 0.04f), ears, new Vector3(0, 0, -side * 18f));
            else
                k.Add(head, "Ear", k.Meshes.SmallSphere, new Vector3(side * 0.1f, -0.01f, 0.01f), new Vector3(0.045f, 0.13f, 0.08f), ears, new Vector3(0, 0, side * 15f));
        }

        var tail = world.CreateObject("Tail", body);
        tail.Transform.LocalPosition = new Vector3(0, 0.06f, 0.26f);
        tail.Transform.LocalEulerAngles = new Vector3(-50f, 0, 0);
        var tailLength = Math.Clamp(look.TailLength, 0.3f, 2f);
        // The centre offset grows with the length, so a longer tail extends away from its pivot
        // instead of through the body.
        k.Add(tail, "Brush", k.Meshes.SmallCapsule, new Vector3(0, 0, 0.09f * tailLength), new Vector3(0.045f, 0.1f * tailLength, 0.045f), look.Coat,
            new Vector3(90f, 0, 0));

        if (carried) return new PetRig { Root = root, Body = body, Head = head, Tail = tail, Legs = legs };
        var animator = root.AddComponent<Animator>();
        var motion = root.AddComponent<CharacterMotion>();
        CharacterBuilder.BindSceneBools(motion);
        root.AddComponent<TailWag>().Tail = tail.Transform;
        var shadow = root.AddComponent<ContactShadow>();
        // Multiplied by size because the shadow sits on the unscaled root.
        shadow.Size = new Vector2(0.36f, 0.62f) * size;
        return new PetRig { Root = root, Body = body, Head = head, Tail = tail, Legs = legs, Animator = animator, Motion = motion };
    }
}
